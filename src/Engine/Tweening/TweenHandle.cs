using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;

namespace CobbleRush.Engine.Tweening;

/// <summary>
/// One tween: what it drives, how long, and how it eases and loops. Made by the factories of
/// <see cref="Tween"/>; the setters return the handle so a tween reads as one chained line.
/// The start value is taken when the tween starts (after its delay), not when it is made.
/// </summary>
public sealed class TweenHandle
{
    private readonly Func<Action<float>> _begin;
    private Action<float>? _apply;
    private Action? _onStart;
    private Action<float>? _onUpdate;
    private Action? _onComplete;
    private double _elapsed;
    private float _delayLeft;

    internal TweenHandle(int id, TweenKind kind, EngineObject? owner, float seconds, Func<Action<float>> begin)
    {
        this.id = id;
        this.kind = kind;
        this.owner = owner;
        ownerObject = owner switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        duration = MathF.Max(0f, seconds);
        _begin = begin;
    }

    /// <summary>Unique for the life of the process (until the engine is reset); never 0.</summary>
    public int id { get; }

    public TweenKind kind { get; }

    /// <summary>The object whose destruction silently ends the tween (null: lives until done).</summary>
    public EngineObject? owner { get; }

    /// <summary>The scene object the tween belongs to, for cancelling all tweens of an object.</summary>
    public GameObject? ownerObject { get; }

    /// <summary>Seconds of one pass.</summary>
    public float duration { get; }

    public float delay { get; private set; }

    public Ease ease { get; private set; } = Ease.Linear;

    public Func<float, float> easeFunction { get; private set; } = Easing.Get(Ease.Linear);

    /// <summary>Passes (or there-and-back cycles when <see cref="pingPong"/>); 0 means forever.</summary>
    public int loops { get; private set; } = 1;

    public bool pingPong { get; private set; }

    /// <summary>Runs on real time, so a paused game (time scale 0) does not stop it.</summary>
    public bool useUnscaledTime { get; private set; }

    /// <summary>Whether the delay is over and the start value has been taken.</summary>
    public bool started { get; private set; }

    /// <summary>False once the tween completed, was cancelled or lost its owner.</summary>
    public bool isAlive { get; private set; } = true;

    /// <summary>Seconds played since the start (the delay excluded).</summary>
    public float elapsed => (float)_elapsed;

    public TweenHandle SetEase(Ease value)
    {
        ease = value;
        easeFunction = Easing.Get(value);
        return this;
    }

    /// <summary>A custom curve with f(0) = 0 and f(1) = 1.</summary>
    public TweenHandle SetEase(Func<float, float> curve)
    {
        easeFunction = curve;
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        delay = MathF.Max(0f, seconds);
        _delayLeft = started ? 0f : delay;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes from the start value each time (0 = forever).</summary>
    public TweenHandle SetLoopCount(int count)
    {
        loops = Math.Max(0, count);
        pingPong = false;
        return this;
    }

    /// <summary>Goes there and back <paramref name="count"/> times (0 = forever), ending at the start value.</summary>
    public TweenHandle SetLoopPingPong(int count = 0)
    {
        loops = Math.Max(0, count);
        pingPong = true;
        return this;
    }

    public TweenHandle SetIgnoreTimeScale(bool value = true)
    {
        useUnscaledTime = value;
        return this;
    }

    /// <summary>Called once when the delay is over, just after the start value is taken.</summary>
    public TweenHandle SetOnStart(Action callback)
    {
        _onStart = callback;
        return this;
    }

    /// <summary>Called every frame the tween moves, with the eased ratio it applied.</summary>
    public TweenHandle SetOnUpdate(Action<float> callback)
    {
        _onUpdate = callback;
        return this;
    }

    /// <summary>Called once after the last pass (never for endless loops or cancelled tweens).</summary>
    public TweenHandle SetOnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; <paramref name="callComplete"/> still runs its complete callback.</summary>
    public void Cancel(bool callComplete = false)
    {
        if (!isAlive)
        {
            return;
        }
        isAlive = false;
        if (callComplete)
        {
            Guard(_onComplete);
        }
    }

    internal bool OwnerGone => owner is not null && (owner.IsDestroyed || (ownerObject is not null && ownerObject.IsDestroyed));

    /// <summary>Advances by the frame's seconds on the tween's clock.</summary>
    internal void Advance(float seconds)
    {
        if (!isAlive)
        {
            return;
        }
        if (OwnerGone)
        {
            isAlive = false;
            return;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= seconds;
            if (_delayLeft > 0f)
            {
                return;
            }
            seconds = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!started)
        {
            started = true;
            try
            {
                _apply = _begin();
            }
            catch (Exception e)
            {
                Debug.LogError($"tween {id} could not start: {e.Message}");
                isAlive = false;
                return;
            }
            Guard(_onStart);
            if (!isAlive)
            {
                return;
            }
        }
        _elapsed += seconds;
        var passes = loops == 0 ? double.PositiveInfinity : loops * (pingPong ? 2.0 : 1.0);
        if (duration <= 0f || _elapsed >= passes * duration - 1e-5)
        {
            Apply(pingPong ? 0f : 1f);
            isAlive = false;
            Guard(_onComplete);
            return;
        }
        var pass = Math.Floor(_elapsed / duration);
        var phase = (float)((_elapsed - pass * duration) / duration);
        Apply(pingPong && pass % 2.0 == 1.0 ? 1f - phase : phase);
    }

    internal void Kill() => isAlive = false;

    private void Apply(float t)
    {
        var ratio = t <= 0f ? 0f : t >= 1f ? 1f : easeFunction(t);
        try
        {
            _apply?.Invoke(ratio);
        }
        catch (Exception e)
        {
            Debug.LogError($"tween {id} stopped: {e.Message}");
            isAlive = false;
            return;
        }
        if (_onUpdate is not null)
        {
            try
            {
                _onUpdate(ratio);
            }
            catch (Exception e)
            {
                Debug.LogError($"tween {id} update callback: {e}");
            }
        }
    }

    private void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogError($"tween {id} callback: {e}");
        }
    }

    public override string ToString() => $"tween {id} {kind} {duration}s";
}
