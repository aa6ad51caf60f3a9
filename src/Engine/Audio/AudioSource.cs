using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Audio;

/// <summary>
/// Plays clips through a mixer group: one main voice (<see cref="Play"/>, looping or not) and any
/// number of overlapping one-shots. Whether something is still playing is worked out from the
/// unscaled clock and the clip lengths, so game logic behaves the same with or without a device.
/// Disabling or destroying the source stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<SourceVoice> _oneShots = new();
    private SourceVoice? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private string _group = AudioMixer.SfxGroup;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>Linear volume in [0, 1]; applies to the main voice and to one-shots.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            RefreshVoices();
        }
    }

    /// <summary>Playback rate (clamped to [0.05, 3]); also shortens or lengthens the time a clip plays.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            var next = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.05f, 3f);
            var now = AudioSystem.clock;
            _main?.Rebase(now);
            foreach (var v in _oneShots)
            {
                v.Rebase(now);
            }
            _pitch = next;
            ForEachLive(v => AudioSystem.output.SetPitch(v.Id, _pitch));
        }
    }

    public bool loop { get; set; }

    /// <summary>Silences the source without stopping it; playback time keeps running.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVoices();
        }
    }

    /// <summary>Starts the clip when the source is enabled (default true).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Mixer group: "Master", "Music" or "SFX" (default).</summary>
    public string outputAudioMixerGroup
    {
        get => _group;
        set
        {
            _group = string.IsNullOrEmpty(value) ? AudioMixer.MasterGroup : value;
            RefreshVoices();
        }
    }

    /// <summary>True while the main clip or any one-shot is still sounding (paused does not count).</summary>
    public bool isPlaying
    {
        get
        {
            Prune();
            return (_main is not null && !_main.Paused) || _oneShots.Count > 0;
        }
    }

    /// <summary>Seconds into the main clip (0 when nothing plays).</summary>
    public float time
    {
        get
        {
            Prune();
            return _main is null ? 0f : (float)_main.Position(AudioSystem.clock, true);
        }
    }

    /// <summary>Restarts the main voice with <see cref="clip"/> from the beginning.</summary>
    public void Play()
    {
        StopMain();
        if (clip is null || clip.samples == 0 || !isActiveAndEnabled)
        {
            return;
        }
        _main = Start(clip, 1f, loop);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once on top of whatever plays, at <paramref name="volumeScale"/> × volume.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || oneShotClip.samples == 0 || !isActiveAndEnabled)
        {
            return;
        }
        Prune();
        _oneShots.Add(Start(oneShotClip, MathF.Max(0f, volumeScale), false));
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var v in _oneShots)
        {
            AudioSystem.output.Stop(v.Id);
        }
        _oneShots.Clear();
        AudioSystem.Untrack(this);
    }

    /// <summary>Holds the main voice where it is; <see cref="UnPause"/> resumes it.</summary>
    public void Pause()
    {
        Prune();
        if (_main is { Paused: false })
        {
            _main.Rebase(AudioSystem.clock);
            _main.Paused = true;
            AudioSystem.output.Pause(_main.Id);
        }
    }

    public void UnPause()
    {
        if (_main is { Paused: true })
        {
            _main.Paused = false;
            _main.RebasedAt = AudioSystem.clock;
            AudioSystem.output.Resume(_main.Id);
        }
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>The gain the output should apply to a voice of this source.</summary>
    internal float GainFor(float scale) =>
        _mute ? 0f : _volume * scale * AudioSystem.mixer.GetGroupGain(_group);

    internal void RefreshVoices()
    {
        Prune();
        ForEachLive(v => AudioSystem.output.SetGain(v.Id, GainFor(v.Scale)));
    }

    private SourceVoice Start(AudioClip c, float scale, bool looping)
    {
        var voice = new SourceVoice(AudioSystem.NextVoiceId(), c, scale, looping, AudioSystem.clock, this);
        AudioSystem.Track(this);
        AudioSystem.output.Play(new AudioVoice(voice.Id, c, GainFor(scale), _pitch, looping, _group));
        return voice;
    }

    private void StopMain()
    {
        if (_main is not null)
        {
            AudioSystem.output.Stop(_main.Id);
            _main = null;
        }
    }

    /// <summary>Forgets voices whose clip has run out.</summary>
    private void Prune()
    {
        var now = AudioSystem.clock;
        if (_main is not null && _main.Finished(now))
        {
            _main = null;
        }
        _oneShots.RemoveAll(v => v.Finished(now));
        if (_main is null && _oneShots.Count == 0)
        {
            AudioSystem.Untrack(this);
        }
    }

    private void ForEachLive(Action<SourceVoice> action)
    {
        if (_main is not null)
        {
            action(_main);
        }
        foreach (var v in _oneShots)
        {
            action(v);
        }
    }

    internal float CurrentPitch => _pitch;
}
