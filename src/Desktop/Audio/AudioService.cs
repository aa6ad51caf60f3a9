using CobbleRush.Desktop.Hosting;
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Diagnostics;

namespace CobbleRush.Desktop.Audio;

/// <summary>
/// Makes the game audible: registers the WAV clips of the resource folder, opens the sound device
/// (a window run only; headless runs stay silent) and installs it as the engine's output, feeds
/// music every frame, and closes the device before the window goes.
/// </summary>
public sealed class AudioService : IDesktopService
{
    private RaylibAudioOutput? _output;

    /// <summary>Clips registered at start.</summary>
    public int ClipCount { get; private set; }

    /// <summary>True when a sound device is open and playing.</summary>
    public bool IsAudible => _output?.isReady == true;

    public void Start(bool headless)
    {
        ClipCount = AudioClipLibrary.RegisterFolder();
        if (headless)
        {
            Debug.Log($"audio: {ClipCount} clips, silent (headless)");
            return;
        }
        _output = new RaylibAudioOutput();
        AudioSystem.output = _output;
        Debug.Log($"audio: {ClipCount} clips, {(_output.isReady ? "playing" : "silent")}");
    }

    public void AfterFrame() => _output?.Update();

    public void Stop()
    {
        if (_output is null)
        {
            return;
        }
        AudioSystem.output = null!;
        _output.Dispose();
        _output = null;
    }
}
