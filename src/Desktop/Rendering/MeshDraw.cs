using System.Numerics;
using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// One mesh to draw this frame, with what the sort orders need; <paramref name="Merged"/> tells that
/// its mesh is small enough to be merged with others rather than instanced.
/// </summary>
public readonly record struct MeshDraw(MeshShape Mesh, Color Color, float Emission, Matrix4x4 World, float DistanceSquared, bool Merged = false)
{
    /// <summary>
    /// Merged meshes first, then each larger mesh's instances together; nearest first within each, so
    /// the depth test spares the shading of what ends up hidden.
    /// </summary>
    public static readonly Comparison<MeshDraw> FrontToBack = static (a, b) =>
    {
        if (a.Merged != b.Merged)
        {
            return a.Merged ? -1 : 1;
        }
        if (!a.Merged && a.Mesh != b.Mesh)
        {
            return ((int)a.Mesh).CompareTo((int)b.Mesh);
        }
        return a.DistanceSquared.CompareTo(b.DistanceSquared);
    };

    /// <summary>Farthest first, so nearer see-through surfaces blend over farther ones.</summary>
    public static readonly Comparison<MeshDraw> BackToFront = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
}
