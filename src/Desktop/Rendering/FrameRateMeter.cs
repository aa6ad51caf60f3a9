using System.Diagnostics;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Frames per second over a run, leaving out the first frames (shader compiles, first uploads,
/// scene start-up and the one-time build of the still geometry, which settles after 30 frames, would
/// otherwise weigh on a short measurement).
/// </summary>
public sealed class FrameRateMeter
{
    private readonly int _warmUpFrames;
    private readonly Stopwatch _clock = new();
    private int _frames;
    private int _seen;

    public FrameRateMeter(int warmUpFrames = 60) => _warmUpFrames = Math.Max(0, warmUpFrames);

    /// <summary>Frames counted after the warm-up.</summary>
    public int MeasuredFrames => _frames;

    /// <summary>Call once after each presented frame.</summary>
    public void FrameDone()
    {
        _seen++;
        if (_seen == _warmUpFrames + 1)
        {
            _clock.Restart();
            return;
        }
        if (_clock.IsRunning)
        {
            _frames++;
        }
    }

    /// <summary>Measured frames per second, or 0 before two frames past the warm-up.</summary>
    public double FramesPerSecond => _frames == 0 || _clock.Elapsed.TotalSeconds <= 0 ? 0 : _frames / _clock.Elapsed.TotalSeconds;
}
