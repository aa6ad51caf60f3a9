using System.Diagnostics;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// What the frame-rate bench reports besides the rate: mesh bytes sent per measured frame, where the
/// main thread's time went (see <see cref="FramePhase"/>), and the draw calls, triangles and pixels
/// of one frame counted by <see cref="Query"/>.
/// </summary>
public sealed class FrameLoad
{
    private readonly long[] _phaseTicks = new long[Enum.GetValues<FramePhase>().Length];
    private readonly long[] _pending = new long[Enum.GetValues<FramePhase>().Length];
    private long _mark;
    private long _uploaded;
    private int _frames;
    private int _calls;

    public FrameQuery Query { get; } = new();

    /// <summary>The counted frame: the mesh pass's draw calls, and primitives and samples over the whole frame.</summary>
    public (int Calls, long Primitives, long Samples)? Last { get; private set; }

    public double UploadPerFrame => _frames == 0 ? 0 : _uploaded / (double)_frames;

    /// <summary>Starts timing a frame's phases.</summary>
    public void Begin() => _mark = Stopwatch.GetTimestamp();

    /// <summary>Charges the time since the last mark to <paramref name="phase"/>.</summary>
    public void Lap(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        _pending[(int)phase] += now - _mark;
        _mark = now;
    }

    /// <summary>Mean microseconds a measured frame spent in <paramref name="phase"/>.</summary>
    public double MicrosecondsPerFrame(FramePhase phase) =>
        _frames == 0 ? 0 : _phaseTicks[(int)phase] * 1e6 / Stopwatch.Frequency / _frames;

    /// <summary>Call right after the frame whose count <see cref="Query"/> began.</summary>
    public void Counted(int meshPassCalls)
    {
        _calls = meshPassCalls;
        if (Query.End() is { } counts)
        {
            Last = (_calls, counts.Primitives, counts.Samples);
        }
    }

    /// <summary>Call after <see cref="FrameRateMeter.FrameDone"/>; frames of its warm-up are left out.</summary>
    public void FrameDone(FrameRateMeter meter, int uploadedBytes)
    {
        if (meter.MeasuredFrames > _frames)
        {
            _frames = meter.MeasuredFrames;
            _uploaded += uploadedBytes;
            for (var i = 0; i < _pending.Length; i++)
            {
                _phaseTicks[i] += _pending[i];
            }
        }
        Array.Clear(_pending);
    }
}
