using System.Numerics;
using CobbleRush.Engine.Rendering;

namespace CobbleRush.Desktop.Rendering;

/// <summary>What <see cref="StillGeometry"/> remembers of one renderer: its last draw and how long it has stayed the same.</summary>
public sealed class StillMesh
{
    public StillMesh(MeshRenderer renderer) => Renderer = renderer;

    public MeshRenderer Renderer { get; }

    /// <summary>False once the geometry has forgotten the renderer (it went a frame without an offer).</summary>
    public bool Tracked { get; set; } = true;

    public MeshDraw Draw { get; set; }

    /// <summary>Frames in a row drawn exactly as the one before.</summary>
    public int Unchanged { get; set; }

    /// <summary>The last frame the renderer was drawn (or offered to be).</summary>
    public int Seen { get; set; }

    public Vector3 Centre { get; set; }

    public float Radius { get; set; }

    /// <summary>The cell holding it while it is settled.</summary>
    public StillCell? Cell { get; set; }

    /// <summary>Whether <paramref name="next"/> puts the same triangles in the same place with the same surface.</summary>
    public bool SameAs(in MeshDraw next) =>
        Draw.Mesh == next.Mesh && SameColor(Draw.Color, next.Color) && Draw.Emission == next.Emission && Draw.World == next.World;

    private static bool SameColor(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
