namespace CobbleRush.Engine.Audio;

/// <summary>A request to an <see cref="IAudioOutput"/> to start one sound.</summary>
/// <param name="id">Handle for later changes of this sound.</param>
/// <param name="clip">What to play.</param>
/// <param name="gain">Linear gain: source volume × one-shot scale × mixer gain (0 when muted).</param>
/// <param name="pitch">Playback rate multiplier.</param>
/// <param name="loop">Repeat until stopped.</param>
/// <param name="group">The mixer group it plays through.</param>
public readonly record struct AudioVoice(int id, AudioClip clip, float gain, float pitch, bool loop, string group);
