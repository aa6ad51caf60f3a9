using System.Buffers;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Physics;

/// <summary>
/// Remembers which pairs are touching (entered and not yet exited) and tells both objects what
/// changed in a fixed step: exits first, then enters, each in the order of the colliders' creation
/// ids. A collider that leaves the world (disabled, deactivated, destroyed) exits its trigger pairs at
/// once, so both objects are told while they still exist. Only pairs with a collider that moved this
/// step are handed in; a touching pair of two colliders that stayed put is left as it is. Each collider
/// keeps its own touching pairs with the step that last found each, so a pair found again is stamped
/// in the mover's own short list, and a step looks only at the pairs of the colliders that moved.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, Contact> _touching = new(MixedKeyComparer.Instance);
    private readonly List<Found> _found = new();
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
    /// A touching pair, with the creation ids of both colliders at hand and whether each moved this step
    /// (one of them did). Each pair must be handed in once a step.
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
        // Both sides list every pair they touch, so the list of one that moved tells whether this one is new.
        var still = aMoved ? Stamp(a, key) : Stamp(b, key);
        if (still && aMoved && bMoved)
        {
            Stamp(b, key);
        }
        _found.Add(new Found(new Contact(key, a, b, trigger), still));
    }

    /// <summary>Marks <paramref name="key"/> as found this step in <paramref name="c"/>'s own list; false when it is not there.</summary>
    private bool Stamp(Collider c, long key)
    {
        if (c._touchingKeys is not { } keys)
        {
            return false;
        }
        var index = keys.IndexOf(key);
        if (index < 0)
        {
            return false;
        }
        c._touchingSeen![index] = _stamp;
        return true;
    }

    /// <summary>
    /// Reports what changed. <paramref name="colliders"/> are the ones the step visited, <paramref name="moved"/>
    /// marks those that moved and <paramref name="touching"/> those that touched something as the step began
    /// (so that the others are never visited); every other collider stayed put, so its pairs stand as they were.
    /// </summary>
    public void EndStep(ReadOnlySpan<Collider> colliders, ReadOnlySpan<bool> moved, ReadOnlySpan<bool> touching)
    {
        _keys.Clear();
        for (var i = 0; i < colliders.Length; i++)
        {
            if (!moved[i] || !touching[i] || colliders[i]._touchingKeys is not { Count: > 0 } keys)
            {
                continue;
            }
            var seen = colliders[i]._touchingSeen!;
            for (var k = 0; k < keys.Count; k++)
            {
                if (seen[k] != _stamp)
                {
                    _keys.Add(keys[k]);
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
                Unlink(c);
                Exit(c);
            }
        }
        // Pairs that were touching go on untold, unless a handler ended them: then they begin again like new ones.
        var ended = _removals != removals;
        _entering.Clear();
        foreach (var f in _found)
        {
            if (!f.Still || (ended && !_touching.ContainsKey(f.Contact.Key)))
            {
                _entering.Add(f.Contact);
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
            Link(c.A, c.Key);
            Link(c.B, c.Key);
            Enter(c);
        }
        _entering.Clear();
        _found.Clear();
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
                    Unlink(c);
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
            c.A._touchingSeen?.Clear();
            c.B._touchingKeys?.Clear();
            c.B._touchingSeen?.Clear();
        }
        _touching.Clear();
        _found.Clear();
        _entering.Clear();
    }

    private static void Link(Collider c, long key)
    {
        (c._touchingKeys ??= new List<long>()).Add(key);
        (c._touchingSeen ??= new List<int>()).Add(0);
    }

    private static void Unlink(in Contact c)
    {
        Unlink(c.A, c.Key);
        Unlink(c.B, c.Key);
    }

    private static void Unlink(Collider c, long key)
    {
        var index = c._touchingKeys?.IndexOf(key) ?? -1;
        if (index >= 0)
        {
            c._touchingKeys!.RemoveAt(index);
            c._touchingSeen!.RemoveAt(index);
        }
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

    private readonly record struct Contact(long Key, Collider A, Collider B, bool Trigger);

    /// <summary>A pair found touching this step, and whether it was touching already.</summary>
    private readonly record struct Found(Contact Contact, bool Still);
}
