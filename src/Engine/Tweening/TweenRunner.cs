/*
 * Keeps tweens in a list for advancing in order and in a dictionary for lookup by id. Tick
 * advances them, then Compact drops the finished ones from both. A dead tween stays listed until
 * then, so Find checks for it.
 */
namespace CobbleRush.Engine.Tweening;

/// <summary>Advances every live tween once per frame, after LateUpdate.</summary>
internal static class TweenRunner
{
    private static readonly List<TweenHandle> _tweens = new();
    private static readonly Dictionary<int, TweenHandle> _byId = new();
    private static int _nextId = 1;

    internal static IReadOnlyList<TweenHandle> Live => _tweens;

    internal static TweenHandle Add(Func<int, TweenHandle> make)
    {
        var tween = make(_nextId++);
        _tweens.Add(tween);
        _byId[tween.id] = tween;
        return tween;
    }

    internal static TweenHandle? Find(int id) =>
        _byId.TryGetValue(id, out var t) && t.isAlive && !t.OwnerGone ? t : null;

    internal static void Tick(float scaledDeltaTime, float unscaledDeltaTime)
    {
        // Tweens made by callbacks during this pass start moving next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            t.Advance(t.useUnscaledTime ? unscaledDeltaTime : scaledDeltaTime);
        }
        Compact();
    }

    internal static void Compact()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t.isAlive && !t.OwnerGone)
            {
                // Survivors slide down in order, and write never passes read: A, dead, C becomes
                // A, C.
                _tweens[write++] = t;
            }
            else
            {
                // Marks tweens whose owner went after their own Advance, so a kept handle reads as
                // dead.
                t.Kill();
                _byId.Remove(t.id);
            }
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    internal static void Reset()
    {
        foreach (var t in _tweens)
        {
            t.Kill();
        }
        _tweens.Clear();
        _byId.Clear();
        // Ids restart, so one kept from before the reset can match a new tween.
        _nextId = 1;
    }
}
