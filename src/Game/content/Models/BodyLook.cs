namespace CobbleRush.Game.Content.Models;

/// <summary>What a body model wears: colours as hex texts, a hat, a build and an optional accessory.</summary>
public sealed record BodyLook(
    string Name,
    string Skin,
    string Top,
    string Bottom,
    string Hair,
    HatKind Hat = HatKind.None,
    string HatColor = "#222222",
    float Height = 1f,
    float Width = 1f,
    bool Skirt = false,
    string? Accent = null,
    bool Mask = false);
