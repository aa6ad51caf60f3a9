using System.Numerics;
using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// One mesh to draw this frame, with what the sort orders need; <paramref name="Merged"/> tells that
/// its mesh is small enough to be merged with others into the still geometry once it stays put.
/// </summary>
public readonly record struct MeshDraw(MeshShape Mesh, Color Color, float Emission, Matrix4x4 World, float DistanceSquared, bool Merged = false)
{
    /// <summary>
    /// Each mesh's instances together (one draw for each mesh), nearest first within each, so the depth
    /// test spares the shading of what ends up hidden.
    /// </summary>
    public static readonly Comparison<MeshDraw> FrontToBack = static (a, b) =>
        a.Mesh != b.Mesh ? ((int)a.Mesh).CompareTo((int)b.Mesh) : a.DistanceSquared.CompareTo(b.DistanceSquared);

    /// <summary>Farthest first, so nearer see-through surfaces blend over farther ones.</summary>
    public static readonly Comparison<MeshDraw> BackToFront = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
}
