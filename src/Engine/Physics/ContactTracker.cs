using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Physics;

/// <summary>
/// Remembers which pairs are touching (entered and not yet exited) and tells both objects what
/// changed in a fixed step: exits first, then enters, each in the order of the colliders' creation
/// ids. A collider that leaves the world (disabled, deactivated, destroyed) exits its trigger pairs at
/// once, so both objects are told while they still exist. Only pairs with a collider that moved this
/// step are handed in; a touching pair of two colliders that stayed put is left as it is. Each collider
/// knows its own touching pairs, so a step looks only at the pairs of the colliders that moved.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, Contact> _touching = new(MixedKeyComparer.Instance);
    private readonly Dictionary<long, Contact> _found = new(MixedKeyComparer.Instance);
    private readonly List<long> _keys = new();

    public int Count => _touching.Count;

    public void BeginStep() => _found.Clear();

    public void Add(Collider a, Collider b, bool trigger)
    {
        if (a._id > b._id)
        {
            (a, b) = (b, a);
        }
        _found[((long)a._id << 33) | ((long)b._id << 1) | (trigger ? 1L : 0L)] = new Contact(a, b, trigger);
    }

    /// <summary>Reports what changed; <paramref name="moved"/> holds every collider that moved this step.</summary>
    public void EndStep(IReadOnlyList<Collider> moved)
    {
        _keys.Clear();
        if (moved.Count * 2 >= _touching.Count)
        {
            // Most things moved: one sweep over the pairs is cheaper than visiting each mover's.
            foreach (var (key, c) in _touching)
            {
                if ((c.A._movedThisStep || c.B._movedThisStep) && !_found.ContainsKey(key))
                {
                    _keys.Add(key);
                }
            }
        }
        else
        {
            foreach (var collider in moved)
            {
                if (collider._touchingKeys is not { } keys)
                {
                    continue;
                }
                foreach (var key in keys)
                {
                    if (!_found.ContainsKey(key))
                    {
                        _keys.Add(key);
                    }
                }
            }
        }
        _keys.Sort();
        foreach (var key in _keys)
        {
            // A handler may already have ended this pair by disabling one of its colliders; a pair of two movers is listed twice.
            if (_touching.Remove(key, out var c))
            {
                Unlink(c, key);
                Exit(c);
            }
        }
        _keys.Clear();
        foreach (var key in _found.Keys)
        {
            if (!_touching.ContainsKey(key))
            {
                _keys.Add(key);
            }
        }
        _keys.Sort();
        foreach (var key in _keys)
        {
            var c = _found[key];
            if (c.A._registryIndex < 0 || c.B._registryIndex < 0)
            {
                continue;
            }
            _touching[key] = c;
            (c.A._touchingKeys ??= new List<long>()).Add(key);
            (c.B._touchingKeys ??= new List<long>()).Add(key);
            Enter(c);
        }
        _found.Clear();
    }

    /// <summary>Ends every pair of a collider that left the world, telling both sides of its triggers.</summary>
    public void Remove(Collider collider)
    {
        if (collider._touchingKeys is not { Count: > 0 } own)
        {
            return;
        }
        var keys = own.ToArray();
        Array.Sort(keys);
        foreach (var key in keys)
        {
            if (_touching.Remove(key, out var c))
            {
                Unlink(c, key);
                Exit(c);
            }
        }
    }

    public void Reset()
    {
        foreach (var c in _touching.Values)
        {
            c.A._touchingKeys?.Clear();
            c.B._touchingKeys?.Clear();
        }
        _touching.Clear();
        _found.Clear();
    }

    private static void Unlink(Contact c, long key)
    {
        c.A._touchingKeys?.Remove(key);
        c.B._touchingKeys?.Remove(key);
    }

    private static void Exit(Contact c)
    {
        if (c.Trigger)
        {
            Tell(c.A, c.B, static (comp, other) => comp.OnTriggerExit(other));
            Tell(c.B, c.A, static (comp, other) => comp.OnTriggerExit(other));
        }
    }

    private static void Enter(Contact c)
    {
        if (c.Trigger)
        {
            Tell(c.A, c.B, static (comp, other) => comp.OnTriggerEnter(other));
            Tell(c.B, c.A, static (comp, other) => comp.OnTriggerEnter(other));
        }
        else
        {
            Tell(c.A, c.B, static (comp, other) => comp.OnCollisionEnter(new Collision(other)));
            Tell(c.B, c.A, static (comp, other) => comp.OnCollisionEnter(new Collision(other)));
        }
    }

    /// <summary>Every living component of <paramref name="self"/>'s object hears about <paramref name="other"/>.</summary>
    private static void Tell(Collider self, Collider other, Action<Component, Collider> message)
    {
        var go = self.gameObject;
        if (go._destroyed)
        {
            return;
        }
        foreach (var c in go._components.ToArray())
        {
            if (!c._destroyed)
            {
                Lifecycle.Guard(c, () => message(c, other));
            }
        }
    }

    private readonly record struct Contact(Collider A, Collider B, bool Trigger);
}
