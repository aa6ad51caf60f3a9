using System.Numerics;

namespace CobbleRush.Engine.Physics;

/// <summary>
/// The sliding move of a character controller: the motion is cut into steps shorter than half the
/// radius (so thin walls cannot be skipped), and after each step the capsule is pushed out of every
/// solid it overlaps along the contact normal, which leaves the motion along the surface. A step
/// that cannot be resolved (a gap narrower than the capsule) is undone, so the capsule never ends
/// up inside a solid.
/// </summary>
internal static class ControllerMotion
{
    private const int MaxSteps = 512;
    private const int Iterations = 4;

    // Reused by every move; a move never runs game code, so a second one can only start inside a
    // first from another thread, which the engine does not do. A nested one gets its own lists.
    private static readonly List<WorldShape> _solids = new();
    private static readonly List<Collider> _near = new();
    private static bool _busy;

    public static Vector3 Move(CharacterController controller, Vector3 start, Vector3 motion, out CollisionFlags flags)
    {
        flags = CollisionFlags.None;
        var (r, low, high) = controller.Dimensions();
        var reach = r + MathF.Max(0f, controller.skinWidth);
        var nested = _busy;
        _busy = true;
        try
        {
            var solids = nested ? new List<WorldShape>() : _solids;
            var near = nested ? new List<Collider>() : _near;
            return Move(controller, start, motion, r, low, high, reach, solids, near, out flags);
        }
        finally
        {
            _busy = nested;
            if (!nested)
            {
                _solids.Clear();
                _near.Clear();
            }
        }
    }

    private static Vector3 Move(CharacterController controller, Vector3 start, Vector3 motion, float r, Vector3 low, Vector3 high, float reach,
        List<WorldShape> solids, List<Collider> near, out CollisionFlags flags)
    {
        flags = CollisionFlags.None;
        var region = Candidates(controller, start, start + motion, low, high, reach, solids, near);
        var steps = (int)Math.Clamp(MathF.Ceiling(motion.Length() / MathF.Max(r * 0.5f, 0.01f)), 1, MaxSteps);
        var step = motion / steps;
        var pos = start;
        for (var s = 0; s < steps; s++)
        {
            var before = pos;
            pos += step;
            var resolved = Resolve(ref pos, low, high, r, reach, solids, ref flags);
            if (!Within(region, pos + low, pos + high, reach))
            {
                // Pushed beyond the solids gathered for this move: gather again where it is and re-check.
                region = Candidates(controller, pos, start + motion, low, high, reach, solids, near);
                resolved = Resolve(ref pos, low, high, r, reach, solids, ref flags) && Within(region, pos + low, pos + high, reach);
            }
            if (!resolved)
            {
                pos = before;
                break;
            }
        }
        if (pos.Y + low.Y - r <= controller.skinWidth + 1e-4f && motion.Y <= 0f)
        {
            flags |= CollisionFlags.Below;
        }
        return pos;
    }

    private static bool Resolve(ref Vector3 pos, Vector3 low, Vector3 high, float r, float reach, List<WorldShape> solids, ref CollisionFlags flags)
    {
        for (var iteration = 0; iteration < Iterations; iteration++)
        {
            var pushed = false;
            foreach (var shape in solids)
            {
                if (Penetration(pos + low, pos + high, reach, shape, out var normal, out var depth) && depth > 1e-5f)
                {
                    pos += normal * depth;
                    flags |= normal.Y > 0.7f ? CollisionFlags.Below : normal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
                    pushed = true;
                }
            }
            var bottom = pos.Y + low.Y - r;
            if (bottom < 0f)
            {
                pos.Y -= bottom;
                flags |= CollisionFlags.Below;
            }
            if (!pushed)
            {
                return true;
            }
        }
        foreach (var shape in solids)
        {
            // The skin may be squeezed, the capsule itself may not enter.
            if (Penetration(pos + low, pos + high, r, shape, out _, out var depth) && depth > 1e-4f)
            {
                return false;
            }
        }
        return true;
    }

    private static bool Within(in WorldShape region, Vector3 a, Vector3 b, float reach)
    {
        var r = new Vector3(reach);
        var min = Vector3.Min(a, b) - r;
        var max = Vector3.Max(a, b) + r;
        return min.X >= region.Min.X && min.Y >= region.Min.Y && min.Z >= region.Min.Z &&
               max.X <= region.Max.X && max.Y <= region.Max.Y && max.Z <= region.Max.Z;
    }

    /// <summary>
    /// Fills <paramref name="found"/> with the solids near the way from one point to another, in the
    /// order the colliders joined the world (the push-out order); returns the region searched.
    /// </summary>
    private static WorldShape Candidates(CharacterController self, Vector3 from, Vector3 to, Vector3 low, Vector3 high, float reach,
        List<WorldShape> found, List<Collider> near)
    {
        var pad = new Vector3(reach + 0.5f);
        var min = Vector3.Min(from, to) + Vector3.Min(low, high) - pad;
        var max = Vector3.Max(from, to) + Vector3.Max(low, high) + pad;
        var sweep = new WorldShape { Min = min, Max = max };
        found.Clear();
        near.Clear();
        Physics.CollectBox(min, max, near);
        near.Sort(static (a, b) => a._registryIndex.CompareTo(b._registryIndex));
        foreach (var c in near)
        {
            // Walking up both ancestries is dearer than the other tests and rarely needed.
            if (!c.isTrigger && c != (Collider)self && !Physics.SameBody(c, self))
            {
                found.Add(c.CurrentShape(out _));
            }
        }
        return sweep;
    }

    /// <summary>How far, and along which unit normal, the capsule a-b of <paramref name="reach"/> must move to clear the shape.</summary>
    internal static bool Penetration(Vector3 a, Vector3 b, float reach, in WorldShape shape, out Vector3 normal, out float depth)
    {
        normal = Vector3.Zero;
        depth = 0f;
        if (!shape.IsBox)
        {
            var (p, q) = ShapeMath.ClosestSegmentSegment(a, b, shape.A, shape.B);
            var total = reach + shape.Radius;
            var d = Vector3.Distance(p, q);
            if (d >= total)
            {
                return false;
            }
            normal = d > 1e-6f ? (p - q) / d : Vector3.UnitX;
            depth = total - d;
            return true;
        }
        var (onSegment, onBox, distance) = ShapeMath.ClosestSegmentBox(a, b, shape);
        if (distance >= reach)
        {
            return false;
        }
        if (distance > 1e-6f)
        {
            normal = Vector3.Normalize(onSegment - onBox);
            depth = reach - distance;
            return true;
        }
        normal = ExitNormal(shape, onSegment, out var exit);
        depth = exit + reach;
        return true;
    }

    /// <summary>For a point inside a box: the nearest way out through a side (never through the top or bottom).</summary>
    private static Vector3 ExitNormal(in WorldShape box, Vector3 point, out float exit)
    {
        var local = box.ToLocal(point);
        var h = box.HalfExtents;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        Span<float> coords = stackalloc float[] { local.X, local.Y, local.Z };
        Span<float> halves = stackalloc float[] { h.X, h.Y, h.Z };
        var vertical = 0;
        var bestUp = -1f;
        for (var i = 0; i < 3; i++)
        {
            var up = MathF.Abs(box.ToWorldDirection(axes[i]).Y);
            if (up > bestUp)
            {
                bestUp = up;
                vertical = i;
            }
        }
        exit = float.PositiveInfinity;
        var result = Vector3.UnitX;
        for (var i = 0; i < 3; i++)
        {
            if (i == vertical)
            {
                continue;
            }
            var e = halves[i] - MathF.Abs(coords[i]);
            if (e < exit)
            {
                exit = e;
                var sign = coords[i] >= 0f ? 1f : -1f;
                result = Vector3.Normalize(box.ToWorldDirection(axes[i] * sign));
                result.Y = 0f;
                result = result.LengthSquared() > 1e-8f ? Vector3.Normalize(result) : Vector3.UnitX;
            }
        }
        return result;
    }
}
