using System.Numerics;
using CobbleRush.Engine.Rendering;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Picks the mesh an object is drawn with. Round primitives get fewer sides when they are small on
/// screen: a level is used only while its outline stays within <see cref="TolerancePixels"/> of the
/// true curve, so the picture does not change while people's eyes and hands stop costing hundreds of
/// triangles each. A cylinder squashed flat is drawn as its caps.
/// </summary>
public static class MeshDetail
{
    /// <summary>Most an outline may move off the true curve, in pixels.</summary>
    public const float TolerancePixels = 0.4f;

    /// <summary>A cylinder whose height is below this share of its width is drawn as its two caps.</summary>
    public const float FlatRatio = 0.02f;

    /// <summary>Sides around the full circle of each level, finest first (what <see cref="PrimitiveMeshes"/> builds).</summary>
    public static readonly (MeshShape Shape, int Sides)[] Sphere = { (MeshShape.Sphere, 24), (MeshShape.SphereHigh, 16), (MeshShape.SphereMedium, 12), (MeshShape.SphereLow, 8), (MeshShape.SphereTiny, 4) };
    public static readonly (MeshShape Shape, int Sides)[] Capsule = { (MeshShape.Capsule, 20), (MeshShape.CapsuleHigh, 14), (MeshShape.CapsuleMedium, 10), (MeshShape.CapsuleLow, 6), (MeshShape.CapsuleTiny, 4) };
    public static readonly (MeshShape Shape, int Sides)[] Cylinder = { (MeshShape.Cylinder, 24), (MeshShape.CylinderHigh, 16), (MeshShape.CylinderMedium, 12), (MeshShape.CylinderLow, 8) };

    /// <summary>Screen pixels one world unit spans at <paramref name="depth"/> in front of the camera.</summary>
    public static float PixelsPerUnit(float screenHeight, float fieldOfViewDegrees, float depth) =>
        screenHeight / (2f * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f) * MathF.Max(depth, 1e-3f));

    /// <summary>The mesh for <paramref name="type"/> drawn at <paramref name="world"/>, <paramref name="pixelsPerUnit"/> from the camera.</summary>
    public static MeshShape Choose(PrimitiveType type, in Matrix4x4 world, float pixelsPerUnit)
    {
        var x = new Vector3(world.M11, world.M12, world.M13).Length();
        var y = new Vector3(world.M21, world.M22, world.M23).Length();
        var z = new Vector3(world.M31, world.M32, world.M33).Length();
        switch (type)
        {
            case PrimitiveType.Sphere:
                return Level(Sphere, 0.5f * MathF.Max(x, MathF.Max(y, z)) * pixelsPerUnit);
            case PrimitiveType.Capsule:
                // The caps are half spheres stretched by the height scale, so the tightest curve is the largest axis.
                return Level(Capsule, 0.5f * MathF.Max(x, MathF.Max(y, z)) * pixelsPerUnit);
            case PrimitiveType.Cylinder:
                // Unit cylinder: 2 high, 1 wide.
                return 2f * y < MathF.Min(x, z) * FlatRatio
                    ? MeshShape.Disc
                    : Level(Cylinder, 0.5f * MathF.Max(x, z) * pixelsPerUnit);
            default:
                return (MeshShape)type;
        }
    }

    /// <summary>The coarsest level whose outline stays within the tolerance for a circle of <paramref name="radiusPixels"/>.</summary>
    public static MeshShape Level((MeshShape Shape, int Sides)[] levels, float radiusPixels)
    {
        for (var i = levels.Length - 1; i > 0; i--)
        {
            // A polygon of n sides inside a circle of radius r is at most r(1 - cos(π/n)) from it.
            if (radiusPixels * (1f - MathF.Cos(MathF.PI / levels[i].Sides)) <= TolerancePixels)
            {
                return levels[i].Shape;
            }
        }
        return levels[0].Shape;
    }
}
