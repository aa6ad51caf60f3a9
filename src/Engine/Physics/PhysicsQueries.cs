using System.Numerics;

namespace CobbleRush.Engine.Physics;

/// <summary>
/// Ray and overlap queries over the live colliders. They read every shape as it is at the call,
/// so objects moved in Update are seen at once; a bounding-box test skips most shapes cheaply.
/// </summary>
internal static class PhysicsQueries
{
    public static bool Raycast(IReadOnlyList<Collider> colliders, Vector3 origin, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance, int layerMask, bool hitTriggers)
    {
        hitInfo = default;
        var length = direction.Length();
        if (length < 1e-9f || !(maxDistance >= 0f))
        {
            return false;
        }
        var dir = direction / length;
        var best = float.PositiveInfinity;
        Collider? bestCollider = null;
        var bestNormal = Vector3.Zero;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, hitTriggers))
            {
                continue;
            }
            ref readonly var shape = ref c.CurrentShape(out _);
            if (!RayHitsBox(origin, dir, MathF.Min(maxDistance, best), shape.Min, shape.Max))
            {
                continue;
            }
            if (!ShapeRaycast.Cast(shape, origin, dir, maxDistance, out var distance, out var normal))
            {
                continue;
            }
            // Equal distances go to the older collider so the answer never depends on registry order.
            if (distance < best || (distance == best && bestCollider is not null && c._id < bestCollider._id))
            {
                best = distance;
                bestCollider = c;
                bestNormal = normal;
            }
        }
        if (bestCollider is null)
        {
            return false;
        }
        hitInfo = new RaycastHit { collider = bestCollider, distance = best, normal = bestNormal, point = origin + dir * best };
        return true;
    }

    public static Collider[] OverlapSphere(IReadOnlyList<Collider> colliders, Vector3 position, float radius, int layerMask, bool hitTriggers)
    {
        var probe = WorldShape.Segment(position, position, MathF.Max(0f, radius));
        var found = new List<Collider>();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Accepts(c, layerMask, hitTriggers) && ShapeMath.Overlap(probe, c.CurrentShape(out _), 0f))
            {
                found.Add(c);
            }
        }
        found.Sort(static (a, b) => a._id.CompareTo(b._id));
        return found.ToArray();
    }

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << (c.gameObject.layer & 31))) != 0 && (hitTriggers || !c.isTrigger);

    private static bool RayHitsBox(Vector3 o, Vector3 d, float maxDistance, Vector3 min, Vector3 max)
    {
        var tMin = 0f;
        var tMax = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var oi = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            var di = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            var hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < lo || oi > hi)
                {
                    return false;
                }
                continue;
            }
            var t1 = (lo - oi) / di;
            var t2 = (hi - oi) / di;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }
        return true;
    }
}
