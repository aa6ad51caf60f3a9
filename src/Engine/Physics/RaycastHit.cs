using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 point { get; internal set; }

    /// <summary>Unit normal of the surface at <see cref="point"/>, pointing back out of the shape.</summary>
    public Vector3 normal { get; internal set; }

    public float distance { get; internal set; }

    public Collider collider { get; internal set; }

    public Transform transform => collider.transform;
}
