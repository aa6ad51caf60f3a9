using System.Numerics;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// The settled meshes of one square of the ground, kept in GPU buffers of their own: drawn whole when
/// its bounds are in view, merged and sent again only when one of them leaves, changes or arrives.
/// </summary>
public sealed class StillCell : IDisposable
{
    private readonly List<FacingRange> _ranges = new();
    private readonly Func<MergedBuffer> _newBuffer;
    private MergedBuffer? _buffer;

    /// <param name="newBuffer">Makes the cell's GPU buffers, on its first rebuild.</param>
    public StillCell(Func<MergedBuffer> newBuffer) => _newBuffer = newBuffer;

    public List<StillMesh> Members { get; } = new();

    /// <summary>Set when the members changed since the buffers were filled.</summary>
    public bool Dirty { get; set; }

    public Vector3 Centre { get; private set; }

    public float Radius { get; private set; }

    /// <summary>The triangles in the buffers, by chunk and by the way they face.</summary>
    public IReadOnlyList<FacingRange> Ranges => _ranges;

    /// <summary>Refills the buffers from the members through <paramref name="scratch"/>; returns the bytes sent.</summary>
    public int Rebuild(MergedVertices scratch, FacingSorter sorter, PrimitiveMeshes meshes)
    {
        Dirty = false;
        scratch.Clear();
        // Highest first: roofs and walls hide what lies lower, so the depth test spares the pavement's shading.
        Members.Sort(static (a, b) => b.Centre.Y.CompareTo(a.Centre.Y));
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var member in Members)
        {
            var draw = member.Draw;
            var model = meshes.Fit(draw.Mesh) * Handedness.Mirror * draw.World * Handedness.Mirror;
            scratch.Add(meshes.Geometry(draw.Mesh), model, InstanceLayout.Normalized(draw.Color), draw.Emission, eye: null);
            low = Vector3.Min(low, member.Centre - new Vector3(member.Radius));
            high = Vector3.Max(high, member.Centre + new Vector3(member.Radius));
        }
        sorter.Sort(scratch, _ranges);
        Centre = (low + high) / 2f;
        Radius = Members.Count == 0 ? 0f : Vector3.Distance(high, low) / 2f;
        if (Members.Count == 0)
        {
            return 0;
        }
        _buffer ??= _newBuffer();
        return _buffer.Upload(scratch);
    }

    /// <summary>
    /// Draws the ranges that can face <paramref name="eye"/> (raylib's), neighbours in one call, with
    /// the world-space program current; returns draw calls and triangles.
    /// </summary>
    public (int Calls, int Triangles) Draw(Vector3 eye)
    {
        var calls = 0;
        var triangles = 0;
        var run = default(MergedChunk);
        foreach (var range in _ranges)
        {
            if (!range.CanFace(eye))
            {
                continue;
            }
            if (run.IndexCount > 0 && (run.BaseVertex != range.BaseVertex || run.FirstIndex + run.IndexCount != range.FirstIndex))
            {
                _buffer!.Draw(run);
                calls++;
                run = default;
            }
            run = run.IndexCount == 0
                ? new MergedChunk(range.BaseVertex, range.FirstIndex, range.IndexCount, 0)
                : run with { IndexCount = run.IndexCount + range.IndexCount };
            triangles += range.IndexCount / 3;
        }
        if (run.IndexCount > 0)
        {
            _buffer!.Draw(run);
            calls++;
        }
        return (calls, triangles);
    }

    public void Dispose() => _buffer?.Dispose();
}
