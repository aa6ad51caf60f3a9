using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Physics;

/// <summary>
/// Base of the collision shapes. A collider takes part in physics while it is enabled on an active
/// object; its shape follows the object's world position, rotation and lossy scale. A pair with a
/// trigger reports <c>OnTriggerEnter</c>/<c>OnTriggerExit</c>; two solid colliders report
/// <c>OnCollisionEnter</c> when they come within <see cref="Physics.defaultContactOffset"/>.
/// </summary>
public abstract class Collider : Component
{
    internal int _registryIndex = -1;
    internal int _id;

    /// <summary>A trigger reports contacts but never blocks a character controller.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The world-space bounding box of the shape as it is now.</summary>
    public Bounds bounds
    {
        get
        {
            var shape = ComputeShape();
            return Bounds.FromMinMax(shape.Min, shape.Max);
        }
    }

    /// <summary>The point of the shape (surface or inside) nearest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var shape = ComputeShape();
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

    /// <summary>The shape in world space from the transform as it is now.</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>The largest absolute component of a scale, for radii that must stay round.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
