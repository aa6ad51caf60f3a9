using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Physics;

/// <summary>
/// Base of the collision shapes. A collider takes part in physics while it is enabled on an active
/// object; its shape follows the object's world position, rotation and lossy scale. A pair with a
/// trigger reports <c>OnTriggerEnter</c>/<c>OnTriggerExit</c>; two solid colliders report
/// <c>OnCollisionEnter</c> when they come within <see cref="Physics.defaultContactOffset"/>.
/// </summary>
public abstract class Collider : Component, ITransformWatcher
{
    internal int _registryIndex = -1;
    internal int _id;
    private Transform? _body;

    // The world shape is kept until the transform's world version or a shape setting changes.
    private WorldShape _shape;
    private int _shapeVersion;
    private int _cachedShapeVersion = -1;
    private int _cachedWorldVersion = -1;
    private int _shapeStamp;

    // What the last physics step saw, so that a pair of two colliders that stayed put keeps its state untested.
    internal int _steppedStamp = -1;
    internal bool _steppedTrigger;

    // How many steps in a row it stayed put, and its place among the settled colliders (-1 when not
    // settled) or among the others that a step visits (-1 when settled or out of the world).
    internal int _stillSteps;
    internal int _settledIndex = -1;
    internal int _activeIndex = -1;

    // The settled colliders around it when it last moved, kept while it stays in the same cells.
    internal SettledNeighbours? _neighbours;

    // Marks the last query that looked at it, so a query that meets it in several cells tests it once.
    internal int _queryMark;

    // Keys of the pairs it is touching now, kept by the contact tracker, and beside each the step that last found it.
    internal List<long>? _touchingKeys;
    internal List<int>? _touchingSeen;

    /// <summary>A trigger reports contacts but never blocks a character controller.</summary>
    public bool isTrigger
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Physics.Unsettle(this);
            }
        }
    }

    /// <summary>The world-space bounding box of the shape as it is now.</summary>
    public Bounds bounds
    {
        get
        {
            ref readonly var shape = ref CurrentShape(out _);
            return Bounds.FromMinMax(shape.Min, shape.Max);
        }
    }

    /// <summary>The point of the shape (surface or inside) nearest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        ref readonly var shape = ref CurrentShape(out _);
        if (shape.IsBox)
        {
            var local = Vector3.Clamp(shape.ToLocal(position), -shape.HalfExtents, shape.HalfExtents);
            return shape.Center + shape.ToWorldDirection(local);
        }
        var axis = ShapeMath.ClosestOnSegment(shape.A, shape.B, position);
        var offset = position - axis;
        var distance = offset.Length();
        return distance <= shape.Radius ? position : axis + offset / distance * shape.Radius;
    }

    protected internal sealed override void OnEnable() => Physics.Register(this);

    protected internal sealed override void OnDisable() => Physics.Unregister(this);

    /// <summary>The shape in world space as it is now, recomputed only when it may have changed since the last call.</summary>
    internal ref readonly WorldShape CurrentShape(out bool changed)
    {
        var world = Body.WorldVersion;
        changed = world != _cachedWorldVersion || _shapeVersion != _cachedShapeVersion;
        if (changed)
        {
            _shape = ComputeShape();
            _cachedWorldVersion = world;
            _cachedShapeVersion = _shapeVersion;
            _shapeStamp++;
        }
        return ref _shape;
    }

    /// <summary>
    /// Whether the shape or the trigger flag may differ from what the previous step saw (always true
    /// for a collider that has just joined the world, or when <paramref name="all"/>), and records what this step sees.
    /// </summary>
    internal bool MarkStepped(bool all)
    {
        var moved = all || _steppedStamp != _shapeStamp || _steppedTrigger != isTrigger;
        _steppedStamp = _shapeStamp;
        _steppedTrigger = isTrigger;
        return moved;
    }

    /// <summary>The object's transform, held here: a step reads it for every collider, and it never changes.</summary>
    internal Transform Body => _body ??= transform;

    /// <summary>Called by the shape settings of subclasses so that the cached shape is rebuilt.</summary>
    private protected void ShapeChanged()
    {
        _shapeVersion++;
        Physics.Unsettle(this);
    }

    void ITransformWatcher.TransformChanged() => Physics.Unsettle(this);

    /// <summary>The shape in world space from the transform as it is now.</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>The largest absolute component of a scale, for radii that must stay round.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
