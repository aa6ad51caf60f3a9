using System.Numerics;

namespace CobbleRush.Engine.Physics;

/// <summary>A sphere around <see cref="center"/> (local); its radius grows with the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center { get; set { field = value; ShapeChanged(); } }

    public float radius { get; set { field = value; ShapeChanged(); } } = 0.5f;

    internal override WorldShape ComputeShape()
    {
        var t = Body;
        var s = t.lossyScale;
        var c = t.TransformPoint(center);
        return WorldShape.Segment(c, c, MathF.Abs(radius) * MaxAbs(s.X, MaxAbs(s.Y, s.Z)));
    }
}
