/*
 * Maps the engine's voice ids onto raylib sounds and music streams. Play files each voice under
 * its id, loops in one dictionary and one-shots in another, and the control methods look the id up
 * there, music first; an unknown id is ignored. FreeSound keeps a small pool of sounds per clip
 * and reuses them, so an id is dropped as soon as its sound goes to another voice. Without a
 * device the dictionaries stay empty, which makes the control methods do nothing.
 */
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Diagnostics;
using Raylib_cs;

namespace CobbleRush.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib: one-shots as sounds (with aliases so a clip can
/// overlap itself), loops as music streams fed from the clip's WAV bytes. With no sound device it
/// stays silent and every call is a no-op. Call <see cref="Update"/> once per frame to keep music
/// streams fed, and <see cref="Dispose"/> before the window closes.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// Limits the whole list of a clip, the loaded sound included: one loaded sound and up to five
    /// aliases.
    /// </summary>
    private const int MaxAliasesPerClip = 6;

    /// <summary>
    /// Keyed by object identity, so two clip objects with equal samples are loaded separately.
    /// </summary>
    private readonly Dictionary<AudioClip, List<Sound>> _sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Voice id to the pooled sound it uses. Two ids must not share a sound, or stopping the older
    /// voice would cut off the newer one; ForgetVoicesOf keeps this true.
    /// </summary>
    private readonly Dictionary<int, Sound> _playingSounds = new();
    private readonly Dictionary<int, Music> _music = new();
    private bool _ready;

    /// <summary>Opens the default sound device; logs and stays silent when there is none.</summary>
    public RaylibAudioOutput()
    {
        // The caught exceptions mean that the native library is missing or does not fit this
        // platform. _ready then stays false, and the game goes on without sound.
        try
        {
            Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Debug.LogWarning($"audio: {e.Message}");
        }
        if (!_ready)
        {
            Debug.LogWarning("audio: no sound device, playing silently");
        }
    }

    public bool isReady => _ready;

    public void Play(in AudioVoice voice)
    {
        // An empty clip gets no entry, so later calls with its id find nothing.
        if (!_ready || voice.clip.samples == 0)
        {
            return;
        }
        if (voice.loop)
        {
            // Each loop gets a stream of its own, which Stop can therefore unload; one-shots stay
            // loaded in the pool for reuse.
            var music = RaylibClips.LoadMusic(voice.clip);
            Raylib.SetMusicVolume(music, Gain(voice.gain));
            Raylib.SetMusicPitch(music, voice.pitch);
            Raylib.PlayMusicStream(music);
            _music[voice.id] = music;
            return;
        }
        var sound = FreeSound(voice.clip);
        Raylib.SetSoundVolume(sound, Gain(voice.gain));
        Raylib.SetSoundPitch(sound, voice.pitch);
        Raylib.PlaySound(sound);
        _playingSounds[voice.id] = sound;
    }

    public void SetGain(int id, float gain)
    {
        if (_music.TryGetValue(id, out var music))
        {
            Raylib.SetMusicVolume(music, Gain(gain));
        }
        else if (TryLiveSound(id, out var sound))
        {
            Raylib.SetSoundVolume(sound, Gain(gain));
        }
    }

    public void SetPitch(int id, float pitch)
    {
        if (_music.TryGetValue(id, out var music))
        {
            Raylib.SetMusicPitch(music, pitch);
        }
        else if (TryLiveSound(id, out var sound))
        {
            Raylib.SetSoundPitch(sound, pitch);
        }
    }

    public void Pause(int id)
    {
        if (_music.TryGetValue(id, out var music))
        {
            Raylib.PauseMusicStream(music);
        }
        else if (TryLiveSound(id, out var sound))
        {
            Raylib.PauseSound(sound);
        }
    }

    public void Resume(int id)
    {
        if (_music.TryGetValue(id, out var music))
        {
            Raylib.ResumeMusicStream(music);
        }
        else if (_playingSounds.TryGetValue(id, out var sound))
        {
            Raylib.ResumeSound(sound);
        }
    }

    public void Stop(int id)
    {
        if (_music.Remove(id, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        else if (_playingSounds.Remove(id, out var sound))
        {
            // Only stopped, not unloaded: the sound still belongs to its clip's pool, and
            // FreeSound can hand it out again.
            Raylib.StopSound(sound);
        }
    }

    /// <summary>Feeds the music streams and forgets one-shots that have ended.</summary>
    public void Update()
    {
        if (!_ready)
        {
            return;
        }
        foreach (var music in _music.Values)
        {
            Raylib.UpdateMusicStream(music);
        }
        // The ids are copied to an array first, so the dictionary is not changed while the query
        // walks it.
        foreach (var id in _playingSounds.Where(p => !Raylib.IsSoundPlaying(p.Value)).Select(p => p.Key).ToArray())
        {
            _playingSounds.Remove(id);
        }
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }
        foreach (var music in _music.Values)
        {
            Raylib.UnloadMusicStream(music);
        }
        foreach (var list in _sounds.Values)
        {
            for (var i = list.Count - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(list[i]);
            }
            Raylib.UnloadSound(list[0]);
        }
        _music.Clear();
        _sounds.Clear();
        _playingSounds.Clear();
        // Closed last, since the streams and sounds unloaded above belong to the device. Clearing
        // _ready then turns a second Dispose or a later Play into a no-op.
        Raylib.CloseAudioDevice();
        _ready = false;
    }

    /// <summary>
    /// Keeps the volume in raylib's range: 1.4 becomes 1 and -0.2 becomes 0. Pitch is passed on
    /// unchanged.
    /// </summary>
    private static float Gain(float gain) => Math.Clamp(gain, 0f, 1f);

    /// <summary>A sound of the clip that is not playing now: the loaded one, an alias, or (when all are busy) the oldest.</summary>
    private Sound FreeSound(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var list))
        {
            list = new List<Sound> { RaylibClips.LoadSound(clip) };
            _sounds[clip] = list;
        }
        foreach (var sound in list)
        {
            if (!Raylib.IsSoundPlaying(sound))
            {
                // The sound has gone quiet, but its old id may still be recorded until the next
                // Update; without this, a late Stop for that id would silence the new voice.
                ForgetVoicesOf(sound);
                return sound;
            }
        }
        if (list.Count < MaxAliasesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(list[0]);
            list.Add(alias);
            return alias;
        }
        // All six are busy, so a seventh overlapping play takes the sound at the front and moves
        // it to the back; the next one then takes a different sound. The voice that held it loses
        // its id and is cut off when the sound restarts.
        var oldest = list[0];
        list.RemoveAt(0);
        list.Add(oldest);
        ForgetVoicesOf(oldest);
        return oldest;
    }

    private void ForgetVoicesOf(Sound sound)
    {
        foreach (var id in _playingSounds.Where(p => SameSound(p.Value, sound)).Select(p => p.Key).ToArray())
        {
            _playingSounds.Remove(id);
        }
    }

    /// <summary>
    /// Only looks the id up; the device is not asked whether the sound still plays.
    /// </summary>
    private bool TryLiveSound(int id, out Sound sound) => _playingSounds.TryGetValue(id, out sound);

    /// <summary>
    /// Sound is a struct, so copies are compared by the native buffer they point to. An alias
    /// shares the samples but has a buffer of its own, and so counts as a different sound.
    /// </summary>
    private static unsafe bool SameSound(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;
}
