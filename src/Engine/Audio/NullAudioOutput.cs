namespace CobbleRush.Engine.Audio;

/// <summary>The output when there is no sound device: everything is silently accepted.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public static readonly NullAudioOutput Instance = new();

    public bool isReady => false;

    public void Play(in AudioVoice voice) { }

    public void SetGain(int id, float gain) { }

    public void SetPitch(int id, float pitch) { }

    public void Pause(int id) { }

    public void Resume(int id) { }

    public void Stop(int id) { }
}
