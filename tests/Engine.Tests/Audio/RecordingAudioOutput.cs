using CobbleRush.Engine.Audio;

namespace CobbleRush.Engine.Tests.Audio;

/// <summary>An output that remembers what it was asked to play, at which gain, and what was stopped.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly List<AudioVoice> Started = new();
    public readonly Dictionary<int, float> Gains = new();
    public readonly HashSet<int> Stopped = new();
    public readonly HashSet<int> Paused = new();

    public bool isReady => true;

    public void Play(in AudioVoice voice)
    {
        Started.Add(voice);
        Gains[voice.id] = voice.gain;
    }

    public void SetGain(int id, float gain) => Gains[id] = gain;

    public void SetPitch(int id, float pitch) { }

    public void Pause(int id) => Paused.Add(id);

    public void Resume(int id) => Paused.Remove(id);

    public void Stop(int id) => Stopped.Add(id);
}
