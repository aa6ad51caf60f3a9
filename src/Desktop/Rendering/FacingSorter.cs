using System.Numerics;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Reorders each merged chunk's triangles by the axis they face (see <see cref="FacingRange"/>), so
/// geometry that stays on the GPU can still leave out whole sides turned away from the eye. The order
/// puts sides that are usually seen together next to each other, so they go in one draw.
/// </summary>
public sealed class FacingSorter
{
    /// <summary>−X, −Z, +Y, any other way, +Z, +X, −Y.</summary>
    private static readonly int[] Order = { 1, 5, 2, FacingRange.Other, 4, 0, 3 };

    private readonly int[] _count = new int[7];
    private readonly int[] _at = new int[7];
    private readonly Vector3[] _low = new Vector3[7];
    private readonly Vector3[] _high = new Vector3[7];
    private byte[] _axes = new byte[1024];
    private ushort[] _sorted = new ushort[3072];

    /// <summary>Reorders <paramref name="merged"/> in place and lists its ranges into <paramref name="ranges"/>, chunk by chunk.</summary>
    public void Sort(MergedVertices merged, List<FacingRange> ranges)
    {
        ranges.Clear();
        var vertices = merged.Vertices;
        var indices = merged.WritableIndices;
        foreach (var chunk in merged.Chunks)
        {
            var triangles = chunk.IndexCount / 3;
            if (_axes.Length < triangles)
            {
                _axes = new byte[triangles * 2];
                _sorted = new ushort[triangles * 6];
            }
            Array.Clear(_count);
            Array.Fill(_low, new Vector3(float.MaxValue));
            Array.Fill(_high, new Vector3(float.MinValue));
            var own = indices.Slice(chunk.FirstIndex, chunk.IndexCount);
            for (var t = 0; t < triangles; t++)
            {
                var a = Corner(vertices, chunk.BaseVertex + own[t * 3]);
                var b = Corner(vertices, chunk.BaseVertex + own[t * 3 + 1]);
                var c = Corner(vertices, chunk.BaseVertex + own[t * 3 + 2]);
                var axis = FacingRange.AxisOf(Vector3.Normalize(Vector3.Cross(b - a, c - a)));
                _axes[t] = (byte)axis;
                _count[axis]++;
                _low[axis] = Vector3.Min(_low[axis], Vector3.Min(a, Vector3.Min(b, c)));
                _high[axis] = Vector3.Max(_high[axis], Vector3.Max(a, Vector3.Max(b, c)));
            }
            var next = 0;
            foreach (var axis in Order)
            {
                _at[axis] = next;
                if (_count[axis] > 0)
                {
                    ranges.Add(new FacingRange(chunk.BaseVertex, chunk.FirstIndex + next, _count[axis] * 3, axis, _low[axis], _high[axis]));
                }
                next += _count[axis] * 3;
            }
            for (var t = 0; t < triangles; t++)
            {
                var at = _at[_axes[t]];
                own.Slice(t * 3, 3).CopyTo(_sorted.AsSpan(at, 3));
                _at[_axes[t]] = at + 3;
            }
            _sorted.AsSpan(0, chunk.IndexCount).CopyTo(own);
        }
    }

    private static Vector3 Corner(ReadOnlySpan<float> vertices, int v) =>
        new(vertices[v * MergedVertices.Floats], vertices[v * MergedVertices.Floats + 1], vertices[v * MergedVertices.Floats + 2]);
}
