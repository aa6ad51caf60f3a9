using System.Numerics;

namespace CobbleRush.Engine.Physics;

/// <summary>
/// A collider's shape in world space for one query: a rounded segment (sphere when both ends meet,
/// capsule otherwise) or an oriented box, with its world bounding box.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Segment(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            A = a,
            B = b,
            Radius = radius,
            Center = (a + b) * 0.5f,
            Rotation = Quaternion.Identity,
            Min = Vector3.Min(a, b) - r,
            Max = Vector3.Max(a, b) + r,
        };
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        // The world box of an oriented box: each world axis gets the projected extents.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new WorldShape
        {
            IsBox = true,
            A = center,
            B = center,
            Center = center,
            Rotation = rotation,
            HalfExtents = halfExtents,
            Min = center - extent,
            Max = center + extent,
        };
    }

    public readonly bool BoundsOverlap(in WorldShape other, float margin) => BoxesOverlap(Min, Max, other.Min, other.Max, margin);

    /// <summary>Whether two world boxes overlap or lie within <paramref name="margin"/> of each other.</summary>
    public static bool BoxesOverlap(in Vector3 min, in Vector3 max, in Vector3 otherMin, in Vector3 otherMax, float margin) =>
        min.X <= otherMax.X + margin && otherMin.X <= max.X + margin &&
        min.Y <= otherMax.Y + margin && otherMin.Y <= max.Y + margin &&
        min.Z <= otherMax.Z + margin && otherMin.Z <= max.Z + margin;

    /// <summary>A point in the box's own frame (box shapes only).</summary>
    public readonly Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, Quaternion.Conjugate(Rotation));

    public readonly Vector3 ToWorldDirection(Vector3 local) => Vector3.Transform(local, Rotation);
}
