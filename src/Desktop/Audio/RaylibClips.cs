using CobbleRush.Engine.Audio;
using Raylib_cs;

namespace CobbleRush.Desktop.Audio;

/// <summary>Turns engine clips into raylib sounds and music streams.</summary>
internal static class RaylibClips
{
    /// <summary>A raylib sound holding a copy of the clip's 16-bit PCM.</summary>
    public static unsafe Sound LoadSound(AudioClip clip)
    {
        fixed (short* data = clip.pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples, // frames, whatever the binding calls it
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>A looping music stream decoded from the clip's WAV bytes (the stream keeps its own copy).</summary>
    public static Music LoadMusic(AudioClip clip)
    {
        var music = Raylib.LoadMusicStreamFromMemory(".wav", WavFile.Encode(clip));
        music.Looping = true;
        return music;
    }
}
