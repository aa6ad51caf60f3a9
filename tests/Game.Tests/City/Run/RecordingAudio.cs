using CobbleRush.Engine.Audio;

namespace CobbleRush.Game.Tests.City.Run;

/// <summary>An audio output that only remembers which sounds were started, with their gains.</summary>
internal sealed class RecordingAudio : IAudioOutput
{
    public List<AudioVoice> Started { get; } = new();

    public bool isReady => true;

    /// <summary>Installs a fresh recorder as the game's output.</summary>
    public static RecordingAudio Install()
    {
        var output = new RecordingAudio();
        AudioSystem.output = output;
        return output;
    }

    public void Play(in AudioVoice voice) => Started.Add(voice);

    public void SetGain(int id, float gain)
    {
    }

    public void SetPitch(int id, float pitch)
    {
    }

    public void Pause(int id)
    {
    }

    public void Resume(int id)
    {
    }

    public void Stop(int id)
    {
    }
}
