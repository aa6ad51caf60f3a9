using System.Numerics;
using CobbleRush.Engine.Tweening;

namespace CobbleRush.Engine.Sequencing;

/// <summary>
/// An authored cut-scene as data: timed keys (activation, animator parameters and triggers,
/// one-shot sounds, signals) and transform keyframes, each aimed at a binding name that the
/// <see cref="SequencePlayer"/> resolves to an object. Built with the fluent methods below.
/// </summary>
public sealed class Sequence
{
    public Sequence(string name, float duration)
    {
        this.name = name;
        this.duration = duration;
    }

    public string name { get; }

    /// <summary>Seconds of scaled time from the start to the end callback.</summary>
    public float duration { get; }

    public List<SequenceEvent> events { get; } = new();

    public List<TransformKey> transformKeys { get; } = new();

    public Sequence Activate(float time, string target, bool active) =>
        Add(new SequenceEvent(time, SequenceEventKind.Activation, target, value: active ? 1f : 0f));

    public Sequence SetFloat(float time, string target, string parameter, float value) =>
        Add(new SequenceEvent(time, SequenceEventKind.AnimatorFloat, target, parameter, value));

    public Sequence SetBool(float time, string target, string parameter, bool value) =>
        Add(new SequenceEvent(time, SequenceEventKind.AnimatorBool, target, parameter, value ? 1f : 0f));

    public Sequence Trigger(float time, string target, string trigger) =>
        Add(new SequenceEvent(time, SequenceEventKind.AnimatorTrigger, target, trigger));

    public Sequence Sound(float time, string clipPath, float volume = 1f) =>
        Add(new SequenceEvent(time, SequenceEventKind.Sound, "", clipPath, volume));

    public Sequence Signal(float time, string signal) =>
        Add(new SequenceEvent(time, SequenceEventKind.Signal, "", signal));

    public Sequence Key(float time, string target, Vector3? position = null, Vector3? eulerAngles = null, Vector3? scale = null, Ease ease = Ease.Linear)
    {
        transformKeys.Add(new TransformKey(time, target, position, eulerAngles, scale, ease));
        return this;
    }

    private Sequence Add(SequenceEvent key)
    {
        events.Add(key);
        return this;
    }
}
