using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// The per-instance data of a whole frame in one vertex buffer, uploaded once per frame, and the
/// instanced draw of a run of it: one draw call per run of the same mesh instead of one per object.
/// </summary>
public sealed unsafe class InstanceBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private float[] _staging = new float[InstanceLayout.Floats * 256];
    private uint _vbo;
    private int _capacity;

    /// <summary>Instances packed since <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Room for the next instance's floats (see <see cref="InstanceLayout"/>).</summary>
    public Span<float> Next()
    {
        if ((Count + 1) * InstanceLayout.Floats > _staging.Length)
        {
            Array.Resize(ref _staging, _staging.Length * 2);
        }
        return _staging.AsSpan(Count++ * InstanceLayout.Floats, InstanceLayout.Floats);
    }

    /// <summary>Sends what was packed to the GPU, growing the buffer when the frame holds more than ever.</summary>
    /// <returns>The bytes sent.</returns>
    public int Upload()
    {
        if (Count == 0)
        {
            return 0;
        }
        fixed (float* data = _staging)
        {
            if (Count > _capacity)
            {
                if (_vbo != 0)
                {
                    Rlgl.UnloadVertexBuffer(_vbo);
                }
                _capacity = Math.Max(Count, _staging.Length / InstanceLayout.Floats);
                _vbo = Rlgl.LoadVertexBuffer(null, _capacity * InstanceLayout.Stride, true);
            }
            Rlgl.UpdateVertexBuffer(_vbo, data, Count * InstanceLayout.Stride, 0);
        }
        return Count * InstanceLayout.Stride;
    }

    /// <summary>Draws <paramref name="count"/> instances of <paramref name="mesh"/> from instance <paramref name="first"/> on.</summary>
    public void Draw(in Mesh mesh, int first, int count)
    {
        if (count <= 0 || !Rlgl.EnableVertexArray(mesh.VaoId))
        {
            return;
        }
        Rlgl.EnableVertexBuffer(_vbo);
        var offset = first * InstanceLayout.Stride;
        for (var column = 0; column < 4; column++)
        {
            Attribute(InstanceLayout.ModelLocation + column, offset + column * 16);
        }
        Attribute(InstanceLayout.ColorLocation, offset + 64);
        Attribute(InstanceLayout.SurfaceLocation, offset + 80);
        if (mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (_vbo != 0)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
            _vbo = 0;
        }
    }

    private static void Attribute(int location, int offset)
    {
        var index = (uint)location;
        Rlgl.SetVertexAttribute(index, 4, GlFloat, false, InstanceLayout.Stride, offset);
        Rlgl.EnableVertexAttribute(index);
        Rlgl.SetVertexAttributeDivisor(index, 1);
    }
}
