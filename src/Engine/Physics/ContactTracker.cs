using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Physics;

/// <summary>
/// Remembers which pairs are touching (entered and not yet exited) and tells both objects what
/// changed in a fixed step: exits first, then enters, each in the order of the colliders' creation
/// ids. A collider that leaves the world (disabled, deactivated, destroyed) exits its trigger pairs at
/// once, so both objects are told while they still exist. Only pairs with a collider that moved this
/// step are handed in; a touching pair of two colliders that stayed put is left as it is. Each collider
/// knows its own touching pairs, so a step looks only at the pairs of the colliders that moved. A pair
/// found again is only stamped as seen; a step keeps no table of its own.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, Contact> _touching = new(MixedKeyComparer.Instance);
    private readonly List<Contact> _found = new();
    private readonly List<Contact> _entering = new();
    private readonly List<long> _keys = new();
    private int _stamp;
    private int _removals;

    public int Count => _touching.Count;

    public void BeginStep()
    {
        _found.Clear();
        _stamp++;
    }

    /// <summary>
    /// A touching pair, with the creation ids of both colliders at hand and whether each moved this step.
    /// Each pair must be handed in once a step.
    /// </summary>
    public void Add(Collider a, int idA, bool aMoved, Collider b, int idB, bool bMoved, bool trigger)
    {
        if (idA > idB)
        {
            (a, b) = (b, a);
            (idA, idB) = (idB, idA);
            (aMoved, bMoved) = (bMoved, aMoved);
        }
        var key = ((long)idA << 33) | ((long)idB << 1) | (trigger ? 1L : 0L);
        ref var touching = ref CollectionsMarshal.GetValueRefOrNullRef(_touching, key);
        var still = !Unsafe.IsNullRef(ref touching);
        if (still)
        {
            touching.Seen = _stamp;
            // A mover whose every pair is found again cannot have exits: the step need not look its pairs up.
            if (aMoved)
            {
                CountSeen(a);
            }
            if (bMoved)
            {
                CountSeen(b);
            }
        }
        _found.Add(new Contact(key, a, b, trigger) { Seen = still ? _stamp : 0 });
    }

    /// <summary>
    /// Reports what changed. <paramref name="colliders"/> are the ones the step visited, <paramref name="moved"/>
    /// marks those that moved (<paramref name="movedCount"/> of them); every other collider stayed put.
    /// </summary>
    public void EndStep(ReadOnlySpan<Collider> colliders, ReadOnlySpan<bool> moved, int movedCount)
    {
        _keys.Clear();
        if (movedCount * 2 >= _touching.Count)
        {
            // Most things moved: one sweep over the pairs is cheaper than visiting each mover's.
            foreach (var (key, c) in _touching)
            {
                if ((c.A._movedThisStep || c.B._movedThisStep) && c.Seen != _stamp)
                {
                    _keys.Add(key);
                }
            }
        }
        else
        {
            for (var i = 0; i < colliders.Length; i++)
            {
                var c = colliders[i];
                if (!moved[i] || c._touchingKeys is not { } keys || (c._seenStamp == _stamp && c._seenCount == keys.Count))
                {
                    continue;
                }
                foreach (var key in keys)
                {
                    if (_touching[key].Seen != _stamp)
                    {
                        _keys.Add(key);
                    }
                }
            }
        }
        _keys.Sort();
        var removals = _removals;
        foreach (var key in _keys)
        {
            // A handler may already have ended this pair by disabling one of its colliders; a pair of two movers is listed twice.
            if (_touching.Remove(key, out var c))
            {
                Unlink(c, key);
                Exit(c);
            }
        }
        // Pairs that were touching go on untold, unless a handler ended them: then they begin again like new ones.
        var ended = _removals != removals;
        _entering.Clear();
        foreach (var c in _found)
        {
            if (c.Seen != _stamp || (ended && !_touching.ContainsKey(c.Key)))
            {
                _entering.Add(c);
            }
        }
        _entering.Sort(static (x, y) => x.Key.CompareTo(y.Key));
        for (var i = 0; i < _entering.Count; i++)
        {
            var c = _entering[i];
            if (c.A._registryIndex < 0 || c.B._registryIndex < 0 || _touching.ContainsKey(c.Key))
            {
                continue;
            }
            _touching[c.Key] = c;
            (c.A._touchingKeys ??= new List<long>()).Add(c.Key);
            (c.B._touchingKeys ??= new List<long>()).Add(c.Key);
            Enter(c);
        }
        _entering.Clear();
        _found.Clear();
    }

    private void CountSeen(Collider c)
    {
        if (c._seenStamp != _stamp)
        {
            c._seenStamp = _stamp;
            c._seenCount = 0;
        }
        c._seenCount++;
    }

    /// <summary>Ends every pair of a collider that left the world, telling both sides of its triggers.</summary>
    public void Remove(Collider collider)
    {
        if (collider._touchingKeys is not { Count: > 0 } own)
        {
            return;
        }
        _removals++;
        var count = own.Count;
        var keys = ArrayPool<long>.Shared.Rent(count);
        own.CopyTo(keys);
        Array.Sort(keys, 0, count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (_touching.Remove(keys[i], out var c))
                {
                    Unlink(c, keys[i]);
                    Exit(c);
                }
            }
        }
        finally
        {
            ArrayPool<long>.Shared.Return(keys);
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
        _entering.Clear();
    }

    private static void Unlink(in Contact c, long key)
    {
        c.A._touchingKeys?.Remove(key);
        c.B._touchingKeys?.Remove(key);
    }

    private static void Exit(in Contact c)
    {
        if (c.Trigger)
        {
            Tell(c.A, c.B, static (comp, other) => comp.OnTriggerExit(other));
            Tell(c.B, c.A, static (comp, other) => comp.OnTriggerExit(other));
        }
    }

    private static void Enter(in Contact c)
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

    /// <summary>Every living component of <paramref name="self"/>'s object hears about <paramref name="other"/>, as the object was when the message began.</summary>
    private static void Tell(Collider self, Collider other, Action<Component, Collider> message)
    {
        var go = self.gameObject;
        if (go._destroyed)
        {
            return;
        }
        // Handlers may add or remove components, and tell others in turn: each call copies into a rented array of its own.
        var count = go._components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        go._components.CopyTo(components);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = components[i];
                if (!c._destroyed)
                {
                    Lifecycle.Guard(c, other, message);
                }
            }
        }
        finally
        {
            Array.Clear(components, 0, count);
            ArrayPool<Component>.Shared.Return(components);
        }
    }

    private record struct Contact(long Key, Collider A, Collider B, bool Trigger)
    {
        /// <summary>The step that last found this pair touching.</summary>
        public int Seen;
    }
}
