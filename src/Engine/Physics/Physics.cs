using System.Numerics;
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
    private static readonly SettledColliders _settled = new();
    private static readonly List<Collider> _settledHits = new();
    private static readonly List<Collider> _movedColliders = new();
    private static WorldShape[] _moverShapes = new WorldShape[64];
    private static int[] _moverOf = new int[64];
    private static bool[] _moverMoved = new bool[64];
    private static WorldShape[] _shapes = new WorldShape[64];
    private static Collider[] _stepColliders = new Collider[64];
    private static bool[] _moved = new bool[64];
    private static float _steppedMargin = float.NaN;
    private static int _nextId;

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
        PhysicsQueries.Raycast(_colliders, origin, direction, out hitInfo, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction));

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
        PhysicsQueries.OverlapSphere(_colliders, position, radius, layerMask, HitsTriggers(queryTriggerInteraction));

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        OverlapSphere(position, radius, layerMask, queryTriggerInteraction).Length > 0;

    internal static IReadOnlyList<Collider> Colliders => _colliders;

    internal static bool SameBody(Collider a, Collider b) =>
        a.transform.IsChildOf(b.transform) || b.transform.IsChildOf(a.transform);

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
    }

    internal static void Unregister(Collider collider)
    {
        var index = collider._registryIndex;
        if (index < 0)
        {
            return;
        }
        var last = _colliders[^1];
        _colliders[index] = last;
        last._registryIndex = index;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider._registryIndex = -1;
        collider._stillSteps = 0;
        _settled.Remove(collider);
        _contacts.Remove(collider);
    }

    /// <summary>
    /// Finds the touching pairs for one fixed step and reports what changed. Colliders that stayed put
    /// for a while are kept in a structure of their own, so each step files only the others and tests
    /// the movers against it; pairs of two colliders that did not move keep last step's state.
    /// </summary>
    internal static void Step(float fixedDeltaTime)
    {
        var count = _colliders.Count;
        if (_shapes.Length < count)
        {
            _shapes = new WorldShape[count * 2];
            _stepColliders = new Collider[count * 2];
            _moved = new bool[count * 2];
            _moverShapes = new WorldShape[count * 2];
            _moverOf = new int[count * 2];
            _moverMoved = new bool[count * 2];
        }
        var margin = MathF.Max(0f, defaultContactOffset);
        var all = retestStillPairs || margin != _steppedMargin;
        _steppedMargin = margin;
        _movedColliders.Clear();
        for (var i = 0; i < count; i++)
        {
            var c = _colliders[i];
            _stepColliders[i] = c;
            _shapes[i] = c.CurrentShape(out _);
            var moved = _moved[i] = c.MarkStepped(all);
            if (moved)
            {
                _movedColliders.Add(c);
                c._stillSteps = 0;
                _settled.Remove(c);
            }
            else if (c._settledIndex < 0 && ++c._stillSteps >= settleSteps)
            {
                _settled.Add(c, _shapes[i]);
            }
        }
        var cellSize = MathF.Max(0.1f, broadphaseCellSize);
        if (_settled.Count == 0)
        {
            // Nothing settled (everything moves, or the world has just been built): no need to gather the movers.
            _broadphase.FindPairs(_shapes, count, cellSize, margin, _candidates, _moved);
        }
        else
        {
            FindMoverPairs(count, cellSize, margin);
        }
        ContactsOf(count, margin);
    }

    private static void FindMoverPairs(int count, float cellSize, float margin)
    {
        var movers = 0;
        for (var i = 0; i < count; i++)
        {
            if (_stepColliders[i]._settledIndex < 0)
            {
                _moverShapes[movers] = _shapes[i];
                _moverOf[movers] = i;
                _moverMoved[movers] = _moved[i];
                movers++;
            }
        }
        _broadphase.FindPairs(_moverShapes, movers, cellSize, margin, _candidates, _moverMoved);
        for (var k = 0; k < _candidates.Count; k++)
        {
            var (a, b) = _candidates[k];
            _candidates[k] = (_moverOf[a], _moverOf[b]);
        }
        for (var m = 0; m < movers; m++)
        {
            if (!_moverMoved[m])
            {
                continue;
            }
            _settledHits.Clear();
            _settled.Query(_moverShapes[m], cellSize, margin, _settledHits);
            foreach (var hit in _settledHits)
            {
                _candidates.Add((_moverOf[m], hit._registryIndex));
            }
        }
    }

    private static void ContactsOf(int count, float margin)
    {
        _contacts.BeginStep();
        foreach (var (i, j) in _candidates)
        {
            var a = _stepColliders[i];
            var b = _stepColliders[j];
            var trigger = a.isTrigger || b.isTrigger;
            if (ShapeMath.Overlap(_shapes[i], _shapes[j], trigger ? 0f : margin) && !SameBody(a, b))
            {
                _contacts.Add(a, b, trigger);
            }
        }
        Array.Clear(_stepColliders, 0, count);
        _contacts.EndStep(_movedColliders);
        _movedColliders.Clear();
    }

    internal static void Reset()
    {
        foreach (var c in _colliders)
        {
            c._registryIndex = -1;
            c._stillSteps = 0;
        }
        _colliders.Clear();
        _settled.Clear();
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
