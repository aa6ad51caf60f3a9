using System.Numerics;
using CobbleRush.Engine.Navigation;

namespace CobbleRush.Game.Content.City;

/// <summary>
/// One building of the map: ground centre, width (along its front), depth, height and the yaw that
/// turns its front (+Z) toward the street. <see cref="Variant"/> picks colours and names.
/// </summary>
public sealed record BuildingLot(BuildingKind Kind, Vector3 Centre, float Width, float Depth, float Height, float Yaw, int Variant)
{
    /// <summary>How far the shop's shelf strip reaches in front of its wall.</summary>
    public const float ShelfStrip = 1.0f;

    /// <summary>Footprint on the ground (yaw is a multiple of 90°), shelves included.</summary>
    public NavRect Footprint
    {
        get
        {
            var front = Kind == BuildingKind.Shop ? ShelfStrip : 0f;
            var along = Vector3.Transform(new Vector3(0f, 0f, front / 2f), Engine.Core.Vectors.Euler(0f, Yaw, 0f));
            var turned = MathF.Abs(MathF.Sin(Yaw * MathF.PI / 180f)) > 0.5f;
            var w = turned ? Depth + front : Width;
            var d = turned ? Width : Depth + front;
            return NavRect.FromCenter(Centre.X + along.X, Centre.Z + along.Z, w, d);
        }
    }
}
