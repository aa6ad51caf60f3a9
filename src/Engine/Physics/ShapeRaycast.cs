/*
 * Finds where a ray first enters a world shape, giving the distance and outward normal there. Cast
 * sends boxes to a slab test in the box's own frame, and spheres and capsules to a test of the
 * cylinder side, then of a sphere at each end. Both routes zero the outputs first and fill them
 * only on a hit. The direction must have unit length, because SphereHit leaves the squared length
 * of the direction out of its quadratic.
 */
using System.Numerics;

namespace CobbleRush.Engine.Physics;

/// <summary>Ray casts against world shapes. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeRaycast
{
    /// <summary>Distance along the unit direction <paramref name="dir"/> to the first surface point, and the normal there.</summary>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        return shape.IsBox
            ? CastBox(shape, origin, dir, maxDistance, out distance, out normal)
            : CastRounded(shape, origin, dir, maxDistance, out distance, out normal);
    }

    private static bool CastRounded(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var r = s.Radius;
        if (Vector3.DistanceSquared(ShapeMath.ClosestOnSegment(s.A, s.B, origin), origin) <= r * r)
        {
            return false;
        }
        var best = float.PositiveInfinity;
        var axis = s.B - s.A;
        var axisLength = axis.Length();
        if (axisLength > 1e-6f)
        {
            // Side of the cylinder: solve in the plane perpendicular to the axis.
            var u = axis / axisLength;
            var m = origin - s.A;
            var dPerp = dir - u * Vector3.Dot(dir, u);
            var mPerp = m - u * Vector3.Dot(m, u);
            var a = dPerp.LengthSquared();
            // A ray parallel to the axis would divide by zero here and can only meet the end
            // spheres.
            if (a > 1e-12f)
            {
                var b = Vector3.Dot(mPerp, dPerp);
                var c = mPerp.LengthSquared() - r * r;
                var disc = b * b - a * c;
                if (disc >= 0f)
                {
                    // The smaller root is the entry point. With radius 1, an axis from (0,0,0) to
                    // (0,2,0) and a ray from (-3,1,0) along +X: a = 1, b = -3, c = 8, disc = 1, so
                    // t = 2 and along = 1, which lies on the side.
                    var t = (-b - MathF.Sqrt(disc)) / a;
                    var along = Vector3.Dot(m + dir * t, u);
                    if (t >= 0f && along >= 0f && along <= axisLength)
                    {
                        best = t;
                    }
                }
            }
        }
        // The endless cylinder contains both end spheres, so neither can be hit before a valid
        // side hit; they matter only without one.
        if (best == float.PositiveInfinity)
        {
            best = MathF.Min(SphereHit(s.A, r, origin, dir), SphereHit(s.B, r, origin, dir));
        }
        // A miss leaves the distance endless, which an endless ray would otherwise take for a hit.
        if (best > maxDistance || float.IsPositiveInfinity(best))
        {
            return false;
        }
        distance = best;
        var point = origin + dir * best;
        normal = Vector3.Normalize(point - ShapeMath.ClosestOnSegment(s.A, s.B, point));
        return true;
    }

    private static float SphereHit(Vector3 center, float r, Vector3 origin, Vector3 dir)
    {
        var m = origin - center;
        var b = Vector3.Dot(m, dir);
        var c = m.LengthSquared() - r * r;
        var disc = b * b - c;
        if (disc < 0f)
        {
            return float.PositiveInfinity;
        }
        var t = -b - MathF.Sqrt(disc);
        // A negative entry lies behind the origin; infinity lets the caller's Min pass over it.
        return t >= 0f ? t : float.PositiveInfinity;
    }

    private static bool CastBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var o = s.ToLocal(origin);
        // Rotated but not shifted, as it is a direction; its length is kept, so distances in the
        // box's frame are world distances.
        var d = Vector3.Transform(dir, Quaternion.Conjugate(s.Rotation));
        var h = s.HalfExtents;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z)
        {
            return false;
        }
        var tMin = 0f;
        var tMax = maxDistance;
        var hitAxis = -1;
        var hitSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = Component(o, i);
            var di = Component(d, i);
            var hi = Component(h, i);
            // Parallel to this pair of faces, the ray is either outside them all along or not
            // limited by them.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            // Moving towards +, the ray enters by the negative face: hi = 1, oi = -3, di = 1 gives
            // 2 and 4, sign -1. From oi = 3 with di = -1 the two swap and the sign is 1.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                hitAxis = i;
                hitSign = sign;
            }
            // The ray is inside the box only between the latest entry and the earliest exit; tMax
            // starts at maxDistance, so a box too far away fails here too.
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }
        if (hitAxis < 0)
        {
            return false;
        }
        var local = hitAxis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * hitSign;
        distance = tMin;
        normal = s.ToWorldDirection(local);
        return true;
    }

    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
