using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along solid colliders instead of
/// entering them and stands on the ground plane y = 0. It is itself a solid collider, so triggers
/// see it. The capsule ignores the object's rotation; <see cref="center"/> defaults to (0, 1, 0) so
/// that the object's origin is at the feet. It has no gravity of its own: callers move it down.
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 _frameMotion;
    private int _frameOfMotion = -1;

    public Vector3 center { get; set { field = value; ShapeChanged(); } } = new(0f, 1f, 0f);

    public float radius { get; set { field = value; ShapeChanged(); } } = 0.5f;

    public float height { get; set { field = value; ShapeChanged(); } } = 2f;

    /// <summary>Gap kept between the capsule and what it slides along.</summary>
    public float skinWidth { get; set; } = 0.01f;

    /// <summary>True when the last move ended standing on the ground plane or on top of a solid.</summary>
    public bool isGrounded { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>Distance actually travelled by the moves of the current frame, per second of that frame.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along what blocks the way.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!isActiveAndEnabled)
        {
            return CollisionFlags.None;
        }
        var start = transform.position;
        var end = ControllerMotion.Move(this, start, motion, out var flags);
        transform.position = end;
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        // A frame usually moves twice (walk, then fall); the velocity is what the frame achieved overall.
        if (_frameOfMotion != Time.frameCount)
        {
            _frameOfMotion = Time.frameCount;
            _frameMotion = Vector3.Zero;
        }
        _frameMotion += end - start;
        var dt = Time.deltaTime;
        velocity = dt > 0f ? _frameMotion / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Moves at <paramref name="speed"/> (units per second) over the frame time, ignoring its vertical part, then settles on the ground.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        Move(new Vector3(speed.X, 0f, speed.Z) * Time.deltaTime + new Vector3(0f, -0.5f, 0f));
        return isGrounded;
    }

    /// <summary>World radius and the offsets from the feet origin to the two sphere centres.</summary>
    internal (float radius, Vector3 low, Vector3 high) Dimensions()
    {
        var t = Body;
        var s = Vector3.Abs(t.lossyScale);
        var r = MathF.Abs(radius) * MathF.Max(s.X, s.Z);
        var half = MathF.Max(0f, MathF.Abs(height) * s.Y * 0.5f - r);
        var c = center * t.lossyScale;
        return (r, c - Vector3.UnitY * half, c + Vector3.UnitY * half);
    }

    internal override WorldShape ComputeShape()
    {
        var (r, low, high) = Dimensions();
        var p = Body.position;
        return WorldShape.Segment(p + low, p + high, r);
    }
}
