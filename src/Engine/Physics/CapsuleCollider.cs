using System.Numerics;

namespace CobbleRush.Engine.Physics;

/// <summary>
/// A capsule along a local axis (<see cref="direction"/> 0 = X, 1 = Y, 2 = Z): <see cref="height"/>
/// from end to end, hemispherical caps of <see cref="radius"/>. A height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center { get; set { field = value; ShapeChanged(); } }

    public float radius { get; set { field = value; ShapeChanged(); } } = 0.5f;

    public float height { get; set { field = value; ShapeChanged(); } } = 2f;

    public int direction { get; set { field = value; ShapeChanged(); } } = 1;

    internal override WorldShape ComputeShape()
    {
        var t = Body;
        var s = t.lossyScale;
        var (axis, along, across) = direction switch
        {
            0 => (Vector3.UnitX, MathF.Abs(s.X), MaxAbs(s.Y, s.Z)),
            2 => (Vector3.UnitZ, MathF.Abs(s.Z), MaxAbs(s.X, s.Y)),
            _ => (Vector3.UnitY, MathF.Abs(s.Y), MaxAbs(s.X, s.Z)),
        };
        var r = MathF.Abs(radius) * across;
        var half = MathF.Max(0f, MathF.Abs(height) * along * 0.5f - r);
        var c = t.TransformPoint(center);
        var worldAxis = Vector3.Transform(axis, t.rotation) * half;
        return WorldShape.Segment(c - worldAxis, c + worldAxis, r);
    }
}
