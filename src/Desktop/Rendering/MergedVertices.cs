using System.Numerics;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Small meshes transformed into the world on the CPU and laid end to end, so the hundreds of boxes of
/// a stretch of street become a few draw calls from buffers that stay on the GPU (see
/// <see cref="StillCell"/>). Chunks stay within what 16-bit indices address.
/// </summary>
public sealed class MergedVertices
{
    /// <summary>Floats per vertex: world position, world normal, colour, glow.</summary>
    public const int Floats = 11;
    public const int Stride = Floats * sizeof(float);
    public const int MaxChunkVertices = ushort.MaxValue + 1;

    private readonly List<MergedChunk> _chunks = new();
    private float[] _vertices = new float[Floats * 4096];
    private ushort[] _indices = new ushort[8192];
    private bool _open;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public IReadOnlyList<MergedChunk> Chunks => _chunks;

    public ReadOnlySpan<float> Vertices => _vertices.AsSpan(0, VertexCount * Floats);

    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>The indices, for reordering triangles within their chunk before the upload.</summary>
    public Span<ushort> WritableIndices => _indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        _chunks.Clear();
        VertexCount = IndexCount = 0;
        _open = false;
    }

    /// <summary>Ends the current chunk: what is added next is drawn by a later call.</summary>
    public void Close() => _open = false;

    /// <summary>
    /// Appends <paramref name="mesh"/> moved by <paramref name="model"/> (a row-vector matrix in the
    /// space the shader lights in) with one colour and glow for all its corners. Triangles turned away
    /// from <paramref name="eye"/> are left out: the GPU would cull them, but only after shading their corners.
    /// Without an eye every triangle is kept, for geometry that stays on the GPU while the camera moves.
    /// </summary>
    public void Add(WeldedMesh mesh, in Matrix4x4 model, Vector4 colour, float emission, Vector3? eye)
    {
        var count = mesh.VertexCount;
        if (count > MaxChunkVertices)
        {
            throw new ArgumentException("a mesh this large is drawn instanced, not merged", nameof(mesh));
        }
        if (!_open || _chunks[^1].VertexCount + count > MaxChunkVertices)
        {
            _chunks.Add(new MergedChunk(VertexCount, IndexCount, 0, 0));
            _open = true;
        }
        var chunk = _chunks[^1];
        Reserve(count, mesh.Indices.Length);
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var into = _vertices.AsSpan(VertexCount * Floats, count * Floats);
        ReadOnlySpan<float> positions = mesh.Positions;
        ReadOnlySpan<float> normals = mesh.Normals;
        for (var v = 0; v < count; v++)
        {
            var p = Vector3.Transform(new Vector3(positions[v * 3], positions[v * 3 + 1], positions[v * 3 + 2]), model);
            var n = Vector3.Normalize(Vector3.TransformNormal(new Vector3(normals[v * 3], normals[v * 3 + 1], normals[v * 3 + 2]), normalMatrix));
            var at = v * Floats;
            into[at] = p.X;
            into[at + 1] = p.Y;
            into[at + 2] = p.Z;
            into[at + 3] = n.X;
            into[at + 4] = n.Y;
            into[at + 5] = n.Z;
            into[at + 6] = colour.X;
            into[at + 7] = colour.Y;
            into[at + 8] = colour.Z;
            into[at + 9] = colour.W;
            into[at + 10] = emission;
        }
        var offset = VertexCount - chunk.BaseVertex;
        var kept = 0;
        var triangles = mesh.Indices;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var a = Position(into, triangles[t]);
            var b = Position(into, triangles[t + 1]);
            var c = Position(into, triangles[t + 2]);
            // Counter-clockwise seen from the eye is the front, as the GPU decides it.
            if (eye is { } from && Vector3.Dot(Vector3.Cross(b - a, c - a), from - a) <= 0f)
            {
                continue;
            }
            _indices[IndexCount + kept] = (ushort)(triangles[t] + offset);
            _indices[IndexCount + kept + 1] = (ushort)(triangles[t + 1] + offset);
            _indices[IndexCount + kept + 2] = (ushort)(triangles[t + 2] + offset);
            kept += 3;
        }
        VertexCount += count;
        IndexCount += kept;
        _chunks[^1] = chunk with { IndexCount = chunk.IndexCount + kept, VertexCount = chunk.VertexCount + count };
    }

    private static Vector3 Position(ReadOnlySpan<float> vertices, int v) => new(vertices[v * Floats], vertices[v * Floats + 1], vertices[v * Floats + 2]);

    private void Reserve(int vertices, int indices)
    {
        if ((VertexCount + vertices) * Floats > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, (VertexCount + vertices) * Floats));
        }
        if (IndexCount + indices > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, IndexCount + indices));
        }
    }
}
