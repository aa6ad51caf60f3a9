using System.Numerics;
using CobbleRush.Engine.Rendering;
using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>One mesh to draw this frame, with what the sort orders need.</summary>
public readonly record struct MeshDraw(PrimitiveType Mesh, Color Color, float Emission, Matrix4x4 World, float DistanceSquared)
{
    /// <summary>Same mesh, then same colour and glow, next to each other: fewer state changes.</summary>
    public static readonly Comparison<MeshDraw> ByBatch = static (a, b) =>
    {
        var byMesh = a.Mesh.CompareTo(b.Mesh);
        if (byMesh != 0)
        {
            return byMesh;
        }
        var byColour = Key(a.Color).CompareTo(Key(b.Color));
        return byColour != 0 ? byColour : a.Emission.CompareTo(b.Emission);
    };

    /// <summary>Farthest first, so nearer see-through surfaces blend over farther ones.</summary>
    public static readonly Comparison<MeshDraw> BackToFront = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    private static uint Key(Color c) => (uint)c.R << 24 | (uint)c.G << 16 | (uint)c.B << 8 | c.A;
}
