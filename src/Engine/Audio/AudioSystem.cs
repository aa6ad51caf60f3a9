using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Audio;

/// <summary>
/// The engine's audio state: the output sounds go to, the mixer and the sources that are playing.
/// Playback time runs on the unscaled clock, so a time scale of 0 does not pause sound.
/// </summary>
public static class AudioSystem
{
    private static readonly HashSet<AudioSource> _active = new();
    private static IAudioOutput _output = NullAudioOutput.Instance;
    private static int _nextVoice;

    static AudioSystem()
    {
        mixer.changed += RefreshAll;
        EngineRuntime.AddReset(Reset);
    }

    /// <summary>The one mixer every source plays through.</summary>
    public static AudioMixer mixer { get; } = new();

    /// <summary>Where voices are sent; the null output until the desktop installs its device.</summary>
    public static IAudioOutput output
    {
        get => _output;
        set => _output = value ?? NullAudioOutput.Instance;
    }

    /// <summary>Seconds on the clock playback is measured against.</summary>
    public static double clock => GameLoop.UnscaledClock;

    /// <summary>Sources with a live voice (for diagnostics and tests).</summary>
    public static int activeSourceCount => _active.Count;

    internal static int NextVoiceId() => ++_nextVoice;

    internal static void Track(AudioSource source) => _active.Add(source);

    internal static void Untrack(AudioSource source) => _active.Remove(source);

    /// <summary>Pushes current gains to every live voice (after a mixer change).</summary>
    public static void RefreshAll()
    {
        foreach (var source in _active.ToArray())
        {
            source.RefreshVoices();
        }
    }

    internal static void Reset()
    {
        foreach (var source in _active.ToArray())
        {
            source.Stop();
        }
        _active.Clear();
        _output = NullAudioOutput.Instance;
        mixer.ResetParameters();
        mixer.changed += RefreshAll;
        _nextVoice = 0;
    }
}
