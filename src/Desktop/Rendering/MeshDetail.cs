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

    private static readonly float[] SphereSag = Sags(Sphere);
    private static readonly float[] CapsuleSag = Sags(Capsule);
    private static readonly float[] CylinderSag = Sags(Cylinder);

    /// <summary>Screen pixels one world unit spans at <paramref name="depth"/> in front of the camera.</summary>
    public static float PixelsPerUnit(float screenHeight, float fieldOfViewDegrees, float depth) =>
        screenHeight / (2f * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f) * MathF.Max(depth, 1e-3f));

    /// <summary>The mesh for <paramref name="type"/> drawn at <paramref name="world"/>, <paramref name="pixelsPerUnit"/> from the camera.</summary>
    public static MeshShape Choose(PrimitiveType type, in Matrix4x4 world, float pixelsPerUnit) => Choose(type, AxisLengths(world), pixelsPerUnit);

    /// <summary>How far a world matrix stretches each of the mesh's axes.</summary>
    public static Vector3 AxisLengths(in Matrix4x4 world) => new(
        new Vector3(world.M11, world.M12, world.M13).Length(),
        new Vector3(world.M21, world.M22, world.M23).Length(),
        new Vector3(world.M31, world.M32, world.M33).Length());

    /// <summary>Like <see cref="Choose(PrimitiveType, in Matrix4x4, float)"/>, from the lengths of the world matrix's axes.</summary>
    public static MeshShape Choose(PrimitiveType type, Vector3 axes, float pixelsPerUnit)
    {
        var (x, y, z) = (axes.X, axes.Y, axes.Z);
        switch (type)
        {
            case PrimitiveType.Sphere:
                return Level(Sphere, SphereSag, 0.5f * MathF.Max(x, MathF.Max(y, z)) * pixelsPerUnit);
            case PrimitiveType.Capsule:
                // The caps are half spheres stretched by the height scale, so the tightest curve is the largest axis.
                return Level(Capsule, CapsuleSag, 0.5f * MathF.Max(x, MathF.Max(y, z)) * pixelsPerUnit);
            case PrimitiveType.Cylinder:
                // Unit cylinder: 2 high, 1 wide.
                return 2f * y < MathF.Min(x, z) * FlatRatio
                    ? MeshShape.Disc
                    : Level(Cylinder, CylinderSag, 0.5f * MathF.Max(x, z) * pixelsPerUnit);
            default:
                return (MeshShape)type;
        }
    }

    /// <summary>The coarsest level whose outline stays within the tolerance for a circle of <paramref name="radiusPixels"/>.</summary>
    public static MeshShape Level((MeshShape Shape, int Sides)[] levels, float radiusPixels) => Level(levels, Sags(levels), radiusPixels);

    private static MeshShape Level((MeshShape Shape, int Sides)[] levels, float[] sags, float radiusPixels)
    {
        for (var i = levels.Length - 1; i > 0; i--)
        {
            if (radiusPixels * sags[i] <= TolerancePixels)
            {
                return levels[i].Shape;
            }
        }
        return levels[0].Shape;
    }

    // A polygon of n sides inside a circle of radius r is at most r(1 - cos(π/n)) from it: the factor per level.
    private static float[] Sags((MeshShape Shape, int Sides)[] levels) => levels.Select(l => 1f - MathF.Cos(MathF.PI / l.Sides)).ToArray();
}
