using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Physics;

/// <summary>
/// The physics world: the enabled colliders of active objects. Stepped once per fixed step after
/// FixedUpdate, when it reports trigger enters/exits and solid collision enters. Pairs of colliders
/// on one object, or on an object and its ancestor, never touch: an object tree is one body.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast" (2), the default of the queries.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = ~0;

    private static readonly List<Collider> _colliders = new();
    private static readonly ContactTracker _contacts = new();
    private static readonly SpatialHash _broadphase = new();
    private static readonly List<(int, int)> _candidates = new();
    private static readonly List<(int Mover, int Slot)> _settledCandidates = new();
    private static readonly SettledColliders _settled = new();

    // The colliders that are not settled: the only ones a step visits.
    private static readonly List<Collider> _active = new();
    private static WorldShape[] _shapes = new WorldShape[64];
    private static Collider[] _stepColliders = new Collider[64];
    private static bool[] _moved = new bool[64];
    private static bool[] _settling = new bool[64];

    // What the pair tests need of each visited collider, side by side so they need not visit the colliders.
    private static int[] _ids = new int[64];
    private static bool[] _triggers = new bool[64];
    private static bool[] _touches = new bool[64];
    private static Transform[] _roots = new Transform[64];
    private static float _steppedMargin = float.NaN;
    private static int _nextId;
    private static int _queryMark;

    /// <summary>Whether queries hit triggers when they pass <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Gap within which two solid colliders count as touching.</summary>
    public static float defaultContactOffset { get; set; } = 0.02f;

    /// <summary>Side of the broadphase's ground cells in metres.</summary>
    public static float broadphaseCellSize { get; set; } = 4f;

    /// <summary>Number of colliders taking part now.</summary>
    public static int colliderCount => _colliders.Count;

    /// <summary>When set, every step tests every pair again as if all colliders had moved; a reference for comparisons.</summary>
    internal static bool retestStillPairs { get; set; }

    /// <summary>Steps a collider must stay put before it is filed with the still ones (walls, props, zones).</summary>
    internal static int settleSteps { get; set; } = DefaultSettleSteps;

    private const int DefaultSettleSteps = 50;

    /// <summary>Number of pairs touching since the last step.</summary>
    public static int contactCount => _contacts.Count;

    /// <summary>The nearest collider hit by the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction));

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>True when anything is hit; for a plain line-of-sight test.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The colliders touching or inside the sphere, in creation order.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.OverlapSphere(position, radius, layerMask, HitsTriggers(queryTriggerInteraction));

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        OverlapSphere(position, radius, layerMask, queryTriggerInteraction).Length > 0;

    internal static IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The colliders that are not settled (new, moving, or changed since they settled).</summary>
    internal static IReadOnlyList<Collider> Active => _active;

    internal static SettledColliders Settled => _settled;

    /// <summary>A fresh mark for a query, so that it tests a collider filed in several cells once.</summary>
    internal static int NextQueryMark()
    {
        if (++_queryMark == 0)
        {
            // Wrapped round: forget the old marks so none can match a new one.
            foreach (var c in _colliders)
            {
                c._queryMark = 0;
            }
            _queryMark = 1;
        }
        return _queryMark;
    }

    /// <summary>Adds to <paramref name="found"/> every collider whose box overlaps the box <paramref name="min"/>–<paramref name="max"/>, each once, in no set order.</summary>
    internal static void CollectBox(Vector3 min, Vector3 max, List<Collider> found)
    {
        _settled.CollectBox(min, max, NextQueryMark(), found);
        foreach (var c in _active)
        {
            ref readonly var shape = ref c.CurrentShape(out _);
            if (shape.Min.X <= max.X && min.X <= shape.Max.X && shape.Min.Y <= max.Y && min.Y <= shape.Max.Y &&
                shape.Min.Z <= max.Z && min.Z <= shape.Max.Z)
            {
                found.Add(c);
            }
        }
    }

    internal static bool SameBody(Collider a, Collider b) =>
        a.Body.IsChildOf(b.Body) || b.Body.IsChildOf(a.Body);

    internal static void Register(Collider collider)
    {
        if (collider._registryIndex >= 0)
        {
            return;
        }
        if (collider._id == 0)
        {
            collider._id = ++_nextId;
        }
        collider._registryIndex = _colliders.Count;
        // A newcomer has no pairs yet, so its next step must test all of them.
        collider._steppedStamp = -1;
        _colliders.Add(collider);
        AddActive(collider);
    }

    internal static void Unregister(Collider collider)
    {
        var index = collider._registryIndex;
        if (index < 0)
        {
            return;
        }
        SwapRemove(_colliders, index, static (c, i) => c._registryIndex = i);
        collider._registryIndex = -1;
        collider._stillSteps = 0;
        if (collider._settledIndex >= 0)
        {
            _settled.Remove(collider);
            collider.transform.Unwatch(collider);
        }
        RemoveActive(collider);
        _contacts.Remove(collider);
    }

    /// <summary>
    /// Takes a settled collider out of the still ones at once, because its placement, shape or trigger
    /// flag may have changed; the next step visits it again and files it anew once it stays put.
    /// </summary>
    internal static void Unsettle(Collider collider)
    {
        if (collider._settledIndex < 0)
        {
            return;
        }
        _settled.Remove(collider);
        collider.transform.Unwatch(collider);
        AddActive(collider);
    }

    /// <summary>Removes entry <paramref name="index"/> by moving the last one into its place, and tells the moved one its new place.</summary>
    private static void SwapRemove(List<Collider> list, int index, Action<Collider, int> placeAt)
    {
        var last = list[^1];
        list[index] = last;
        placeAt(last, index);
        list.RemoveAt(list.Count - 1);
    }

    private static void AddActive(Collider collider)
    {
        collider._activeIndex = _active.Count;
        _active.Add(collider);
    }

    private static void RemoveActive(Collider collider)
    {
        var index = collider._activeIndex;
        if (index < 0)
        {
            return;
        }
        SwapRemove(_active, index, static (c, i) => c._activeIndex = i);
        collider._activeIndex = -1;
    }

    private static void Settle(Collider collider, in WorldShape shape)
    {
        RemoveActive(collider);
        _settled.Add(collider, shape);
        // Its transform is clean (the step has just read it), so its next change will be heard.
        collider.transform.WatchOnce(collider);
    }

    private static void UnsettleAll()
    {
        var members = _settled.Members;
        for (var i = members.Count - 1; i >= 0; i--)
        {
            var c = members[i];
            c.transform.Unwatch(c);
            AddActive(c);
        }
        _settled.Clear();
    }

    /// <summary>
    /// Finds the touching pairs for one fixed step and reports what changed. Colliders that stayed put
    /// for a while are kept in a structure of their own, which a step never visits: it files only the
    /// others and tests the ones that moved against it; pairs of two colliders that did not move keep
    /// last step's state. A settled collider that changes is taken out of it at once.
    /// </summary>
    internal static void Step(float fixedDeltaTime)
    {
        var margin = MathF.Max(0f, defaultContactOffset);
        var all = retestStillPairs || margin != _steppedMargin;
        _steppedMargin = margin;
        if (all)
        {
            UnsettleAll();
        }
        var cellSize = MathF.Max(0.1f, broadphaseCellSize);
        _settled.Configure(cellSize, margin);
        var count = _active.Count;
        if (_shapes.Length < count)
        {
            _shapes = new WorldShape[count * 2];
            _stepColliders = new Collider[count * 2];
            _moved = new bool[count * 2];
            _settling = new bool[count * 2];
            _ids = new int[count * 2];
            _triggers = new bool[count * 2];
            _touches = new bool[count * 2];
            _roots = new Transform[count * 2];
        }
        for (var i = 0; i < count; i++)
        {
            // Stored past the array's type check: every element is a collider, and the check is a fair part of the step.
            var c = _active[i];
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_stepColliders), i) = c;
            Visit(c, i, all);
        }
        FindPairs(count, cellSize, margin);
        TestPairs(margin);
        // Settled before anyone is told (handlers may move things), while every transform is as this step read it.
        for (var i = 0; i < count; i++)
        {
            var c = _stepColliders[i];
            if (_settling[i] && c._activeIndex >= 0 && c.Body.IsClean)
            {
                Settle(c, _shapes[i]);
            }
        }
        _contacts.EndStep(_stepColliders.AsSpan(0, count), _moved.AsSpan(0, count), _touches.AsSpan(0, count));
        Array.Clear(_stepColliders, 0, count);
        Array.Clear(_roots, 0, count);
    }

    /// <summary>Reads <paramref name="c"/>, collider <paramref name="i"/> of the step, as it is now and whether it moved.</summary>
    private static void Visit(Collider c, int i, bool all)
    {
        _shapes[i] = c.CurrentShape(out _);
        _ids[i] = c._id;
        _triggers[i] = c.isTrigger;
        _touches[i] = c._touchingKeys is { Count: > 0 };
        // Two colliders can be one body only under one root, so most pairs are told apart by their roots alone.
        _roots[i] = c.Body.root;
        var moved = _moved[i] = c.MarkStepped(all);
        if (moved)
        {
            c._stillSteps = 0;
            _settling[i] = false;
        }
        else
        {
            _settling[i] = ++c._stillSteps >= settleSteps;
        }
    }

    private static void FindPairs(int count, float cellSize, float margin)
    {
        _broadphase.FindPairs(_shapes, count, cellSize, margin, _candidates, _moved);
        _settledCandidates.Clear();
        if (_settled.Count == 0)
        {
            return;
        }
        for (var i = 0; i < count; i++)
        {
            if (!_moved[i])
            {
                continue;
            }
            _settled.Query(_shapes[i], _stepColliders[i]._neighbours ??= new SettledNeighbours(), _settledCandidates, i);
        }
    }

    private static void TestPairs(float margin)
    {
        _contacts.BeginStep();
        foreach (var (i, j) in CollectionsMarshal.AsSpan(_candidates))
        {
            var trigger = _triggers[i] || _triggers[j];
            if (ShapeMath.Overlap(_shapes[i], _shapes[j], trigger ? 0f : margin) && !SameBody(i, _stepColliders[j], _roots[j]))
            {
                _contacts.Add(_stepColliders[i], _ids[i], _moved[i], _stepColliders[j], _ids[j], _moved[j], trigger);
            }
        }
        // A mover's candidates come together, so its neighbourhood is looked up once for all of them.
        var large = _settled.LargeNeighbours;
        var mover = -1;
        var near = Span<SettledNeighbours.Neighbour>.Empty;
        foreach (var (i, slot) in CollectionsMarshal.AsSpan(_settledCandidates))
        {
            if (i != mover)
            {
                mover = i;
                near = CollectionsMarshal.AsSpan(_stepColliders[i]._neighbours!.Members);
            }
            ref readonly var other = ref slot >= 0 ? ref near[slot] : ref large[~slot];
            var trigger = _triggers[i] || other.Trigger;
            if (ShapeMath.Overlap(_shapes[i], other.Shape, trigger ? 0f : margin) && !SameBody(i, other.Collider, other.Root))
            {
                _contacts.Add(_stepColliders[i], _ids[i], true, other.Collider, other.Id, false, trigger);
            }
        }
    }

    /// <summary>Whether the step's collider <paramref name="i"/> and <paramref name="other"/>, whose transform's root is <paramref name="otherRoot"/>, are one body.</summary>
    private static bool SameBody(int i, Collider other, Transform otherRoot) =>
        _roots[i] == otherRoot && SameBody(_stepColliders[i], other);

    internal static void Reset()
    {
        foreach (var c in _settled.Members)
        {
            c.transform.Unwatch(c);
        }
        foreach (var c in _colliders)
        {
            c._registryIndex = -1;
            c._activeIndex = -1;
            c._stillSteps = 0;
        }
        _colliders.Clear();
        _active.Clear();
        _settled.Clear();
        _settledCandidates.Clear();
        _contacts.Reset();
        _candidates.Clear();
        _nextId = 0;
        _steppedMargin = float.NaN;
        retestStillPairs = false;
        settleSteps = DefaultSettleSteps;
        queriesHitTriggers = true;
        defaultContactOffset = 0.02f;
        broadphaseCellSize = 4f;
    }

    private static bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
}
