using System.Runtime.InteropServices;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Counts what the GPU did over one frame: the primitives it was handed and the samples that passed
/// the depth test. For the frame-rate bench only (the read waits for the GPU); where the system's GL
/// library does not offer queries, <see cref="Begin"/> answers false and nothing is counted.
/// </summary>
public sealed class FrameQuery
{
    private const string Gl = "libGL.so.1";
    private const uint SamplesPassed = 0x8914;
    private const uint PrimitivesGenerated = 0x8C87;
    private const uint QueryResult = 0x8866;
    private readonly uint[] _ids = new uint[2];
    private bool _running;

    public bool Begin()
    {
        try
        {
            if (_ids[0] == 0)
            {
                glGenQueries(2, _ids);
            }
            glBeginQuery(SamplesPassed, _ids[0]);
            glBeginQuery(PrimitivesGenerated, _ids[1]);
            _running = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _running = false;
        }
        return _running;
    }

    /// <summary>Ends the count begun by <see cref="Begin"/>; null when none was running.</summary>
    public (long Primitives, long Samples)? End()
    {
        if (!_running)
        {
            return null;
        }
        _running = false;
        glEndQuery(SamplesPassed);
        glEndQuery(PrimitivesGenerated);
        glGetQueryObjectui64v(_ids[0], QueryResult, out var samples);
        glGetQueryObjectui64v(_ids[1], QueryResult, out var primitives);
        return ((long)primitives, (long)samples);
    }

    [DllImport(Gl)]
    private static extern void glGenQueries(int count, uint[] ids);

    [DllImport(Gl)]
    private static extern void glBeginQuery(uint target, uint id);

    [DllImport(Gl)]
    private static extern void glEndQuery(uint target);

    [DllImport(Gl)]
    private static extern void glGetQueryObjectui64v(uint id, uint name, out ulong value);
}
