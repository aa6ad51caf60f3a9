using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.UI;
using EColor = CobbleRush.Engine.Core.Color;

namespace CobbleRush.Engine.Tweening;

/// <summary>
/// Makes tweens and cancels them. Every tween runs on scaled time unless told otherwise, so a
/// time scale of 0 freezes it, and it stops silently when its object is destroyed.
/// <code>Tween.Scale(label.transform, new Vector3(1.2f, 1.2f, 1f), 0.1f).SetEase(Ease.OutBack).SetOnComplete(Next);</code>
/// </summary>
public static class Tween
{
    /// <summary>Moves to a world position.</summary>
    public static TweenHandle Move(Transform target, Vector3 to, float seconds) =>
        Make(TweenKind.Move, target, seconds, () =>
        {
            var from = target.position;
            return t => target.position = Lerp(from, to, t);
        });

    /// <summary>
    /// Moves to a position relative to the parent. On an interface element this drives
    /// <see cref="RectTransform.localPosition"/> (x and y; the pivot relative to the parent's pivot).
    /// </summary>
    public static TweenHandle MoveLocal(Transform target, Vector3 to, float seconds) =>
        Make(TweenKind.MoveLocal, target, seconds, () =>
        {
            if (target.GetComponent<RectTransform>() is { } rect)
            {
                var fromRect = rect.localPosition;
                var toRect = new Vector2(to.X, to.Y);
                return t => rect.localPosition = Lerp(fromRect, toRect, t);
            }
            var from = target.localPosition;
            return t => target.localPosition = Lerp(from, to, t);
        });

    /// <summary>Moves only the local x (interface elements: <see cref="RectTransform.localPosition"/> x).</summary>
    public static TweenHandle MoveLocalX(Transform target, float x, float seconds) =>
        Make(TweenKind.MoveLocal, target, seconds, () =>
        {
            if (target.GetComponent<RectTransform>() is { } rect)
            {
                var fromRect = rect.localPosition.X;
                return t => rect.localPosition = rect.localPosition with { X = Lerp(fromRect, x, t) };
            }
            var from = target.localPosition.X;
            return t => target.localPosition = target.localPosition with { X = Lerp(from, x, t) };
        });

    /// <summary>Moves an interface element's anchored position.</summary>
    public static TweenHandle MoveAnchored(RectTransform target, Vector2 to, float seconds) =>
        Make(TweenKind.MoveAnchored, target, seconds, () =>
        {
            var from = target.anchoredPosition;
            return t => target.anchoredPosition = Lerp(from, to, t);
        });

    /// <summary>Turns to local Euler angles (degrees), each axis the short way round.</summary>
    public static TweenHandle Rotate(Transform target, Vector3 toEuler, float seconds) =>
        Make(TweenKind.Rotate, target, seconds, () =>
        {
            var from = target.localEulerAngles;
            var delta = new Vector3(
                Mathf.DeltaAngle(from.X, toEuler.X),
                Mathf.DeltaAngle(from.Y, toEuler.Y),
                Mathf.DeltaAngle(from.Z, toEuler.Z));
            return t => target.localEulerAngles = from + delta * t;
        });

    /// <summary>Turns by <paramref name="degrees"/> about a local axis (a door swinging on its hinge).</summary>
    public static TweenHandle RotateAround(Transform target, Vector3 localAxis, float degrees, float seconds) =>
        Make(TweenKind.RotateAround, target, seconds, () =>
        {
            var from = target.localRotation;
            var axis = Vectors.Normalized(localAxis);
            return t => target.localRotation = from * Quaternion.CreateFromAxisAngle(axis, degrees * t * Mathf.Deg2Rad);
        });

    public static TweenHandle Scale(Transform target, Vector3 to, float seconds) =>
        Make(TweenKind.Scale, target, seconds, () =>
        {
            var from = target.localScale;
            return t => target.localScale = Lerp(from, to, t);
        });

    /// <summary>Changes an interface element's size (<see cref="RectTransform.sizeDelta"/>).</summary>
    public static TweenHandle Size(RectTransform target, Vector2 to, float seconds) =>
        Make(TweenKind.Size, target, seconds, () =>
        {
            var from = target.sizeDelta;
            return t => target.sizeDelta = Lerp(from, to, t);
        });

    /// <summary>Fades any colour reached through a getter and a setter; ends with <paramref name="owner"/>.</summary>
    public static TweenHandle Color(EngineObject? owner, Func<EColor> get, Action<EColor> set, EColor to, float seconds) =>
        Make(TweenKind.Color, owner, seconds, () =>
        {
            var from = get();
            return t => set(t == 1f ? to : EColor.LerpUnclamped(from, to, t));
        });

    /// <summary>Fades an image's or a text's colour.</summary>
    public static TweenHandle Color(Graphic target, EColor to, float seconds) =>
        Color(target, () => target.color, c => target.color = c, to, seconds);

    /// <summary>Fades the main material colour of a renderer.</summary>
    public static TweenHandle Color(MeshRenderer target, EColor to, float seconds) =>
        Color(target, () => target.material.color, c => target.material.color = c, to, seconds);

    /// <summary>Fades a whole group of widgets.</summary>
    public static TweenHandle Alpha(CanvasGroup target, float to, float seconds) =>
        Make(TweenKind.Alpha, target, seconds, () =>
        {
            var from = target.alpha;
            return t => target.alpha = Lerp(from, to, t);
        });

    /// <summary>Fades one image or text.</summary>
    public static TweenHandle Alpha(Graphic target, float to, float seconds) =>
        Make(TweenKind.Alpha, target, seconds, () =>
        {
            var from = target.color.a;
            return t => target.color = target.color with { a = Lerp(from, to, t) };
        });

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static TweenHandle Value(EngineObject? owner, float from, float to, float seconds, Action<float> onValue) =>
        Make(TweenKind.Value, owner, seconds, () => t => onValue(Lerp(from, to, t)));

    public static TweenHandle Value(EngineObject? owner, Vector2 from, Vector2 to, float seconds, Action<Vector2> onValue) =>
        Make(TweenKind.Value, owner, seconds, () => t => onValue(Lerp(from, to, t)));

    public static TweenHandle Value(EngineObject? owner, Vector3 from, Vector3 to, float seconds, Action<Vector3> onValue) =>
        Make(TweenKind.Value, owner, seconds, () => t => onValue(Lerp(from, to, t)));

    /// <summary>Stops one tween; false when no live tween has this id.</summary>
    public static bool Cancel(int id, bool callComplete = false)
    {
        var tween = TweenRunner.Find(id);
        if (tween is null)
        {
            return false;
        }
        tween.Cancel(callComplete);
        return true;
    }

    /// <summary>Stops every tween of an object (a game object, or any of its components); returns how many.</summary>
    public static int Cancel(EngineObject? target)
    {
        var go = ObjectOf(target);
        if (go is null)
        {
            return 0;
        }
        var n = 0;
        foreach (var t in TweenRunner.Live)
        {
            if (t.isAlive && ReferenceEquals(t.ownerObject, go))
            {
                t.Cancel();
                n++;
            }
        }
        return n;
    }

    public static void CancelAll()
    {
        foreach (var t in TweenRunner.Live)
        {
            t.Cancel();
        }
    }

    public static bool IsTweening(int id) => TweenRunner.Find(id) is not null;

    /// <summary>Whether any live tween belongs to the object (a game object, or any of its components).</summary>
    public static bool IsTweening(EngineObject? target)
    {
        var go = ObjectOf(target);
        return go is not null && TweenRunner.Live.Any(t => t.isAlive && !t.OwnerGone && ReferenceEquals(t.ownerObject, go));
    }

    /// <summary>The live tween with this id, or null.</summary>
    public static TweenHandle? Find(int id) => TweenRunner.Find(id);

    /// <summary>Number of live tweens.</summary>
    public static int Count => TweenRunner.Live.Count(t => t.isAlive && !t.OwnerGone);

    private static TweenHandle Make(TweenKind kind, EngineObject? owner, float seconds, Func<Action<float>> begin)
    {
        ArgumentNullException.ThrowIfNull(begin);
        EngineObject? lifetime = owner is Transform tr ? tr.gameObject : owner;
        return TweenRunner.Add(id => new TweenHandle(id, kind, lifetime, seconds, begin));
    }

    private static GameObject? ObjectOf(EngineObject? o) => o switch
    {
        GameObject g => g,
        Component c => c.gameObject,
        _ => null,
    };

    private static float Lerp(float a, float b, float t) => t == 1f ? b : a + (b - a) * t;

    private static Vector2 Lerp(Vector2 a, Vector2 b, float t) => t == 1f ? b : a + (b - a) * t;

    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => t == 1f ? b : a + (b - a) * t;
}
