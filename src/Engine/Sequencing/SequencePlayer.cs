using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Engine.Sequencing;

/// <summary>
/// Plays a <see cref="Sequence"/> on scaled game time: a time scale of 0, a pause or a disabled
/// object freeze it. Keys fire once each, in time order, when the playhead reaches them; the
/// end callback <see cref="stopped"/> comes once per play, when the playhead reaches the end.
/// Binding names are resolved to objects with <see cref="Bind"/>; "" is the player's object.
/// </summary>
public sealed class SequencePlayer : Component
{
    private readonly Dictionary<string, GameObject> _bindings = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private SequenceEvent[] _events = Array.Empty<SequenceEvent>();
    private List<TransformChannel> _channels = new();
    private int _next;
    private int _playCount;

    /// <summary>The sequence <see cref="Play()"/> starts.</summary>
    public Sequence? sequence { get; set; }

    public SequenceState state { get; private set; }

    /// <summary>Playhead in seconds from the start.</summary>
    public double time { get; private set; }

    /// <summary>Raised with a signal key's name when the playhead reaches it.</summary>
    public event Action<string>? signalReceived;

    /// <summary>Raised once when a play reaches the end (not on <see cref="Stop"/>).</summary>
    public event Action<SequencePlayer>? stopped;

    /// <summary>One-shot sounds play here; without one the player adds its own source.</summary>
    public AudioSource? audioSource { get; set; }

    public void Bind(string name, GameObject target) => _bindings[name] = target;

    public GameObject? Resolve(string name)
    {
        if (name.Length == 0)
        {
            return gameObject;
        }
        if (_bindings.TryGetValue(name, out var bound) && bound != null)
        {
            return bound;
        }
        if (_warned.Add(name))
        {
            Debug.LogWarning($"sequence '{sequence?.name}': nothing bound to '{name}'");
        }
        return null;
    }

    /// <summary>Starts <paramref name="toPlay"/> (or the set sequence) from its beginning; keys at 0 s fire at once.</summary>
    public void Play(Sequence? toPlay = null)
    {
        sequence = toPlay ?? sequence;
        if (sequence is null)
        {
            Debug.LogWarning("sequence player has nothing to play");
            return;
        }
        _events = sequence.events.OrderBy(e => e.time).ToArray();
        _channels = TransformChannel.From(sequence.transformKeys);
        _next = 0;
        time = 0;
        state = SequenceState.Playing;
        _playCount++;
        Advance(0f);
    }

    public void Pause()
    {
        if (state == SequenceState.Playing)
        {
            state = SequenceState.Paused;
        }
    }

    public void Resume()
    {
        if (state == SequenceState.Paused)
        {
            state = SequenceState.Playing;
        }
    }

    /// <summary>Halts where it is, without the end callback.</summary>
    public void Stop()
    {
        state = SequenceState.Stopped;
        _playCount++;
    }

    protected internal override void Update()
    {
        if (state == SequenceState.Playing)
        {
            Advance(Time.deltaTime);
        }
    }

    /// <summary>Moves the playhead on by <paramref name="seconds"/>, firing what it passes and posing the keyed transforms.</summary>
    public void Advance(float seconds)
    {
        if (state != SequenceState.Playing || sequence is null)
        {
            return;
        }
        var play = _playCount;
        time = Math.Min(time + Math.Max(seconds, 0f), sequence.duration);
        Pose((float)time);
        while (_next < _events.Length && _events[_next].time <= time)
        {
            Fire(_events[_next++]);
            // A handler may stop or restart the player: this play is then over.
            if (play != _playCount || state != SequenceState.Playing)
            {
                return;
            }
        }
        if (time >= sequence.duration)
        {
            state = SequenceState.Stopped;
            stopped?.Invoke(this);
        }
    }

    private void Pose(float at)
    {
        foreach (var channel in _channels)
        {
            if (!channel.TrySample(at, out var value) || Resolve(channel.Target) is not { } target)
            {
                continue;
            }
            switch (channel.Channel)
            {
                case 0:
                    target.transform.localPosition = value;
                    break;
                case 1:
                    target.transform.localEulerAngles = value;
                    break;
                default:
                    target.transform.localScale = value;
                    break;
            }
        }
    }

    private void Fire(SequenceEvent key)
    {
        switch (key.kind)
        {
            case SequenceEventKind.Signal:
                signalReceived?.Invoke(key.name);
                return;
            case SequenceEventKind.Sound:
                PlaySound(key);
                return;
        }
        if (Resolve(key.target) is not { } target)
        {
            return;
        }
        if (key.kind == SequenceEventKind.Activation)
        {
            target.SetActive(key.value != 0f);
            return;
        }
        if (target.GetComponentInChildren<Animator>(true) is not { } animator)
        {
            Debug.LogWarning($"sequence '{sequence?.name}': '{key.target}' has no animator");
            return;
        }
        switch (key.kind)
        {
            case SequenceEventKind.AnimatorFloat:
                animator.SetFloat(key.name, key.value);
                break;
            case SequenceEventKind.AnimatorBool:
                animator.SetBool(key.name, key.value != 0f);
                break;
            default:
                animator.SetTrigger(key.name);
                break;
        }
    }

    private void PlaySound(SequenceEvent key)
    {
        var clip = Resources.Load<AudioClip>(key.name);
        if (clip is null)
        {
            Debug.LogWarning($"sequence '{sequence?.name}': no clip '{key.name}'");
            return;
        }
        audioSource ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        audioSource.PlayOneShot(clip, key.value);
    }
}
