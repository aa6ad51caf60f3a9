using System.Numerics;

namespace CobbleRush.Engine.Physics;

/// <summary>An oriented box of <see cref="size"/> around <see cref="center"/>, both local to the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set { field = value; ShapeChanged(); } }

    public Vector3 size { get; set { field = value; ShapeChanged(); } } = Vector3.One;

    internal override WorldShape ComputeShape()
    {
        var t = Body;
        return WorldShape.Box(t.TransformPoint(center), t.rotation, Abs(size * t.lossyScale) * 0.5f);
    }
}
