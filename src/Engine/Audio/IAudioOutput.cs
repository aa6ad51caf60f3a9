namespace CobbleRush.Engine.Audio;

/// <summary>
/// Where sounds are heard. The engine decides what plays and at which gain; an output only
/// renders it. Every call must be safe when no device exists (then it does nothing).
/// </summary>
public interface IAudioOutput
{
    /// <summary>True when sounds are actually heard.</summary>
    bool isReady { get; }

    void Play(in AudioVoice voice);

    void SetGain(int id, float gain);

    void SetPitch(int id, float pitch);

    void Pause(int id);

    void Resume(int id);

    /// <summary>Stops a voice; unknown or finished ids are ignored.</summary>
    void Stop(int id);
}
