using System.Numerics;
using CobbleRush.Engine.Rendering;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Opaque small meshes that have stayed exactly as they were for a while (the streets, buildings and
/// furniture of a level) kept on the GPU in cells of the ground, so a frame sends only what moved.
/// A renderer that moves, changes mesh or colour, or stops drawing leaves its cell, and only that cell
/// is merged and sent again. Cells are culled by their bounds and drawn nearest first.
/// </summary>
public sealed class StillGeometry : IDisposable
{
    /// <summary>Frames a draw must repeat unchanged before it is kept: things that move now and then stay out.</summary>
    public const int SettleFrames = 30;

    /// <summary>Side of a cell in world units: small enough to cull (and leave out turned-away sides) closely, large enough for few draws.</summary>
    public const float CellSize = 8f;

    /// <summary>Bounding radius above which a mesh stays in the frame's sorted lists: the ground and long roads.</summary>
    public const float MaxRadius = 24f;

    private readonly PrimitiveMeshes _meshes;
    private readonly Func<MergedBuffer> _newBuffer;
    private readonly Dictionary<MeshRenderer, StillMesh> _known = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int X, int Z), StillCell> _cells = new();
    private readonly List<MeshRenderer> _gone = new();
    private readonly List<(float Distance, StillCell Cell)> _visible = new();
    private readonly MergedVertices _scratch = new();
    private readonly FacingSorter _sorter = new();
    private int _frame;

    public StillGeometry(PrimitiveMeshes meshes, Func<MergedBuffer> newBuffer)
    {
        _meshes = meshes;
        _newBuffer = newBuffer;
    }

    /// <summary>
    /// Tells what <paramref name="renderer"/> draws this frame; true when it is settled and drawn from
    /// its cell, so the caller leaves it out of the frame's own lists. Only opaque merged draws can settle.
    /// </summary>
    public bool Offer(MeshRenderer renderer, in MeshDraw draw, Vector3 centre, float radius, bool transparent) =>
        Offer(Track(renderer), draw, centre, radius, transparent);

    /// <summary>The record kept for <paramref name="renderer"/>, made on the first call; hold on to it to offer through it.</summary>
    public StillMesh Track(MeshRenderer renderer)
    {
        if (!_known.TryGetValue(renderer, out var mesh))
        {
            mesh = new StillMesh(renderer);
            _known.Add(renderer, mesh);
        }
        return mesh;
    }

    /// <summary>Like <see cref="Offer(MeshRenderer, in MeshDraw, Vector3, float, bool)"/>, through the record <see cref="Track"/> gave.</summary>
    public bool Offer(StillMesh mesh, in MeshDraw draw, Vector3 centre, float radius, bool transparent)
    {
        if (!mesh.Tracked)
        {
            // Forgotten after a frame unoffered: it starts again from nothing.
            mesh.Tracked = true;
            mesh.Unchanged = 0;
            mesh.Draw = draw;
            _known[mesh.Renderer] = mesh;
        }
        else if (mesh.SameAs(draw))
        {
            mesh.Unchanged++;
        }
        else
        {
            mesh.Unchanged = 0;
            mesh.Draw = draw;
        }
        mesh.Seen = _frame;
        // Large surfaces are few corners but, drawn early, would be shaded where what stands on them covers them.
        var settled = draw.Merged && !transparent && radius <= MaxRadius && mesh.Unchanged >= SettleFrames;
        if (settled && mesh.Cell is null)
        {
            mesh.Centre = centre;
            mesh.Radius = radius;
            Join(mesh);
        }
        else if (!settled && mesh.Cell is not null)
        {
            Leave(mesh);
        }
        return settled;
    }

    /// <summary>
    /// Keeps a settled mesh whose caller knows it draws exactly as in the last frame, without its draw;
    /// false (and nothing done) when it is not settled, and the caller offers its draw instead.
    /// </summary>
    public bool KeepSettled(StillMesh mesh)
    {
        if (mesh.Cell is null || !mesh.Tracked)
        {
            return false;
        }
        mesh.Unchanged++;
        mesh.Seen = _frame;
        return true;
    }

    /// <summary>The cells holding settled meshes.</summary>
    public IEnumerable<StillCell> Cells => _cells.Values;

    /// <summary>Drops renderers not offered this frame and refills the cells that changed; returns the bytes sent.</summary>
    public int EndFrame()
    {
        Sweep();
        var sent = 0;
        foreach (var cell in _cells.Values)
        {
            if (cell.Dirty)
            {
                sent += cell.Rebuild(_scratch, _sorter, _meshes);
            }
        }
        return sent;
    }

    /// <summary>Ends the frame's offers: renderers not offered in it (disabled, destroyed) leave their cells.</summary>
    public void Sweep()
    {
        foreach (var (renderer, mesh) in _known)
        {
            if (mesh.Seen != _frame)
            {
                _gone.Add(renderer);
            }
        }
        foreach (var renderer in _gone)
        {
            if (_known.Remove(renderer, out var mesh))
            {
                mesh.Tracked = false;
                if (mesh.Cell is not null)
                {
                    Leave(mesh);
                }
            }
        }
        _gone.Clear();
        _frame++;
    }

    /// <summary>
    /// Draws the cells in view, nearest first, with the world-space program already current; returns
    /// draw calls and triangles. <paramref name="gameEye"/> is the game's, <paramref name="eye"/> raylib's.
    /// </summary>
    public (int Calls, int Triangles) Draw(in ViewFrustum frustum, Vector3 gameEye, Vector3 eye)
    {
        _visible.Clear();
        foreach (var cell in _cells.Values)
        {
            if (cell.Ranges.Count > 0 && frustum.Intersects(cell.Centre, cell.Radius))
            {
                _visible.Add((Vector3.DistanceSquared(gameEye, cell.Centre), cell));
            }
        }
        _visible.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var calls = 0;
        var triangles = 0;
        foreach (var (_, cell) in _visible)
        {
            var drawn = cell.Draw(eye);
            calls += drawn.Calls;
            triangles += drawn.Triangles;
        }
        return (calls, triangles);
    }

    public void Dispose()
    {
        foreach (var cell in _cells.Values)
        {
            cell.Dispose();
        }
        _cells.Clear();
    }

    private void Join(StillMesh mesh)
    {
        var key = ((int)MathF.Floor(mesh.Centre.X / CellSize), (int)MathF.Floor(mesh.Centre.Z / CellSize));
        if (!_cells.TryGetValue(key, out var cell))
        {
            cell = new StillCell(_newBuffer);
            _cells.Add(key, cell);
        }
        cell.Members.Add(mesh);
        cell.Dirty = true;
        mesh.Cell = cell;
    }

    private static void Leave(StillMesh mesh)
    {
        mesh.Cell!.Members.Remove(mesh);
        mesh.Cell.Dirty = true;
        mesh.Cell = null;
    }
}
