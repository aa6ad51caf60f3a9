using System.Numerics;
using CobbleRush.Game.Content.Models;

namespace CobbleRush.Game.Content.City;

/// <summary>A robbable thing of the map: its kind, ground point, yaw and a variant for colours.</summary>
public readonly record struct PlacedItem(StreetKind Kind, Vector3 Position, float Yaw, int Variant);
