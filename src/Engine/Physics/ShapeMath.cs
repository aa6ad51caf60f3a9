using System.Numerics;

namespace CobbleRush.Engine.Physics;

/// <summary>Closest points and overlap tests between world shapes.</summary>
internal static class ShapeMath
{
    /// <summary>True when the two shapes overlap or lie within <paramref name="margin"/> of each other.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b, float margin)
    {
        if (!a.BoundsOverlap(b, margin))
        {
            return false;
        }
        if (!a.IsBox && !b.IsBox)
        {
            var (p, q) = ClosestSegmentSegment(a.A, a.B, b.A, b.B);
            var reach = a.Radius + b.Radius + margin;
            return Vector3.DistanceSquared(p, q) <= reach * reach;
        }
        if (a.IsBox && b.IsBox)
        {
            return BoxesOverlap(a, b, margin);
        }
        ref readonly var box = ref a.IsBox ? ref a : ref b;
        ref readonly var round = ref a.IsBox ? ref b : ref a;
        var roundReach = round.Radius + margin;
        // The search never ends farther than either end, so an end within reach settles it: the usual
        // case of someone standing inside a zone.
        var la = box.ToLocal(round.A);
        var lb = box.ToLocal(round.B);
        if (LocalDistance(la, box.HalfExtents) <= roundReach || LocalDistance(lb, box.HalfExtents) <= roundReach)
        {
            return true;
        }
        // The segment's own box, in the box's frame, is never nearer than the segment: beyond reach, no search is needed.
        // For an upright capsule by an upright box that box is the segment itself, the usual near miss.
        if (LocalBoxGap(la, lb, box.HalfExtents) > roundReach)
        {
            return false;
        }
        var (_, _, distance) = ClosestSegmentBox(round.A, round.B, box);
        return distance <= roundReach;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        if (len < 1e-12f)
        {
            return a;
        }
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest pair of points of segments p1-q1 and p2-q2.</summary>
    public static (Vector3 onFirst, Vector3 onSecond) ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            return (p1, p2);
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return (p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>The point of segment a-b nearest to the box, the box's point nearest to it, and their distance.</summary>
    public static (Vector3 onSegment, Vector3 onBox, float distance) ClosestSegmentBox(Vector3 a, Vector3 b, in WorldShape box)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var h = box.HalfExtents;
        float t;
        if (Vector3.DistanceSquared(la, lb) < 1e-12f)
        {
            t = 0f;
        }
        else
        {
            // The distance to a convex set is convex along a line, so a golden-section search finds its minimum.
            float lo = 0f, hi = 1f;
            const float g = 0.618034f;
            var x1 = hi - g * (hi - lo);
            var x2 = lo + g * (hi - lo);
            var f1 = LocalDistanceSquared(Vector3.Lerp(la, lb, x1), h);
            var f2 = LocalDistanceSquared(Vector3.Lerp(la, lb, x2), h);
            for (var i = 0; i < 28; i++)
            {
                if (f1 <= f2)
                {
                    hi = x2;
                    x2 = x1;
                    f2 = f1;
                    x1 = hi - g * (hi - lo);
                    f1 = LocalDistanceSquared(Vector3.Lerp(la, lb, x1), h);
                }
                else
                {
                    lo = x1;
                    x1 = x2;
                    f1 = f2;
                    x2 = lo + g * (hi - lo);
                    f2 = LocalDistanceSquared(Vector3.Lerp(la, lb, x2), h);
                }
            }
            t = (lo + hi) * 0.5f;
            if (LocalDistanceSquared(la, h) <= LocalDistanceSquared(Vector3.Lerp(la, lb, t), h))
            {
                t = 0f;
            }
            if (LocalDistanceSquared(lb, h) < LocalDistanceSquared(Vector3.Lerp(la, lb, t), h))
            {
                t = 1f;
            }
        }
        var local = Vector3.Lerp(la, lb, t);
        var clamped = Vector3.Clamp(local, -h, h);
        var onBox = box.Center + box.ToWorldDirection(clamped);
        var onSegment = Vector3.Lerp(a, b, t);
        return (onSegment, onBox, Vector3.Distance(local, clamped));
    }

    private static float LocalDistance(Vector3 local, Vector3 h) => Vector3.Distance(local, Vector3.Clamp(local, -h, h));

    private static float LocalBoxGap(Vector3 la, Vector3 lb, Vector3 h)
    {
        var gap = Vector3.Max(Vector3.Zero, Vector3.Max(Vector3.Min(la, lb) - h, -h - Vector3.Max(la, lb)));
        return gap.Length();
    }

    private static float LocalDistanceSquared(Vector3 p, Vector3 h) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));

    /// <summary>Separating-axis test of two oriented boxes, the gap allowed up to <paramref name="margin"/>.</summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b, float margin)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.ToWorldDirection(Vector3.UnitX);
        axes[1] = a.ToWorldDirection(Vector3.UnitY);
        axes[2] = a.ToWorldDirection(Vector3.UnitZ);
        axes[3] = b.ToWorldDirection(Vector3.UnitX);
        axes[4] = b.ToWorldDirection(Vector3.UnitY);
        axes[5] = b.ToWorldDirection(Vector3.UnitZ);
        var n = 6;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 3; j < 6; j++)
            {
                var cross = Vector3.Cross(axes[i], axes[j]);
                if (cross.LengthSquared() > 1e-8f)
                {
                    axes[n++] = Vector3.Normalize(cross);
                }
            }
        }
        var offset = b.Center - a.Center;
        for (var k = 0; k < n; k++)
        {
            var axis = axes[k];
            var ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axes[1], axis)) +
                     a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axes[2], axis));
            var rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(axes[3], axis)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axes[4], axis)) +
                     b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axes[5], axis));
            if (MathF.Abs(Vector3.Dot(offset, axis)) > ra + rb + margin)
            {
                return false;
            }
        }
        return true;
    }
}
