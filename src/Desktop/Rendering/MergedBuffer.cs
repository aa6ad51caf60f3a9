/*
 * Keeps merged geometry in GPU buffers tied to one vertex array and draws it chunk by chunk.
 * Upload copies all vertices and indices, replacing a buffer only when it is too small, and must
 * run before Draw, which reads what the last upload left. Draw points the attributes at a chunk's
 * first vertex and issues one indexed call. The buffers and the array are owned here and released
 * by Dispose.
 */
using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>The GPU side of <see cref="MergedVertices"/>: one vertex and one index buffer, refilled when its vertices change.</summary>
public sealed unsafe class MergedBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private readonly uint _vao;
    /// <summary>
    /// Either location may be negative when the shader has no such input; Attribute then skips it.
    /// </summary>
    private readonly int _position;
    private readonly int _normal;
    private uint _vbo;
    private uint _ebo;
    private int _vertexCapacity;
    private int _indexCapacity;

    /// <param name="position">The shader's location of "vertexPosition".</param>
    /// <param name="normal">The shader's location of "vertexNormal".</param>
    public MergedBuffer(int position, int normal)
    {
        _position = position;
        _normal = normal;
        _vao = Rlgl.LoadVertexArray();
    }

    /// <summary>Sends <paramref name="merged"/> to the GPU; returns the bytes sent.</summary>
    public int Upload(MergedVertices merged)
    {
        // An empty merge leaves the previous contents on the GPU untouched.
        if (merged.VertexCount == 0 || !Rlgl.EnableVertexArray(_vao))
        {
            return 0;
        }
        var sent = 0;
        fixed (float* vertices = merged.Vertices)
        fixed (ushort* indices = merged.Indices)
        {
            var vertexBytes = merged.VertexCount * MergedVertices.Stride;
            if (merged.VertexCount > _vertexCapacity)
            {
                Unload(ref _vbo, Rlgl.UnloadVertexBuffer);
                // Half as much again is reserved, so slow growth does not reallocate each time:
                // 1000 vertices reserve 1500, and the next replacement comes at 1501.
                _vertexCapacity = merged.VertexCount * 3 / 2;
                _vbo = Rlgl.LoadVertexBuffer(null, _vertexCapacity * MergedVertices.Stride, true);
            }
            Rlgl.UpdateVertexBuffer(_vbo, vertices, vertexBytes, 0);
            if (merged.IndexCount > _indexCapacity)
            {
                Unload(ref _ebo, Rlgl.UnloadVertexBuffer);
                _indexCapacity = merged.IndexCount * 3 / 2;
                // Loading it while the array is bound ties it to the array.
                _ebo = Rlgl.LoadVertexBufferElement(null, _indexCapacity * sizeof(ushort), true);
            }
            Rlgl.EnableVertexBufferElement(_ebo);
            Rlgl.UpdateVertexBufferElements(_ebo, indices, merged.IndexCount * sizeof(ushort), 0);
            sent = vertexBytes + merged.IndexCount * sizeof(ushort);
        }
        Rlgl.DisableVertexArray();
        return sent;
    }

    /// <summary>Draws one chunk with the world-space lighting program already current.</summary>
    public void Draw(in MergedChunk chunk)
    {
        if (chunk.IndexCount == 0 || !Rlgl.EnableVertexArray(_vao))
        {
            return;
        }
        Rlgl.EnableVertexBuffer(_vbo);
        // Indices are 16 bits wide and count from the chunk's base vertex. Shifting the attribute
        // start lets a chunk lie beyond vertex 65,535.
        var at = chunk.BaseVertex * MergedVertices.Stride;
        // Byte offsets within one vertex: position at 0, normal at 12, colour at 24 and glow at
        // 40. They must agree with how MergedVertices writes its floats.
        Attribute(_position, 3, at);
        Attribute(_normal, 3, at + 12);
        Attribute(InstanceLayout.ColorLocation, 4, at + 24);
        Attribute(InstanceLayout.SurfaceLocation, 1, at + 40);
        Rlgl.EnableVertexBufferElement(_ebo);
        // With a null pointer, the first argument counts indices, not bytes, into the bound index
        // buffer.
        Rlgl.DrawVertexArrayElements(chunk.FirstIndex, chunk.IndexCount, null);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Unload(ref _vbo, Rlgl.UnloadVertexBuffer);
        Unload(ref _ebo, Rlgl.UnloadVertexBuffer);
        Rlgl.UnloadVertexArray(_vao);
    }

    /// <summary>
    /// No divisor is set, so values advance per vertex, unlike the per-instance attributes of
    /// InstanceBuffer.
    /// </summary>
    private static void Attribute(int location, int size, int offset)
    {
        if (location < 0)
        {
            return;
        }
        Rlgl.SetVertexAttribute((uint)location, size, GlFloat, false, MergedVertices.Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>
    /// Clearing the id through the reference keeps a buffer from being released twice, and zero
    /// means none was created yet.
    /// </summary>
    private static void Unload(ref uint id, Action<uint> unload)
    {
        if (id != 0)
        {
            unload(id);
            id = 0;
        }
    }
}
