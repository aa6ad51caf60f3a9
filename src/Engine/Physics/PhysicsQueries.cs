using System.Numerics;

namespace CobbleRush.Engine.Physics;

/// <summary>
/// Ray and overlap queries over the live colliders: the ones that are not settled are each tested,
/// the settled ones only where the query reaches their ground cells. Shapes are read as they are at
/// the call, so objects moved in Update are seen at once (a settled collider that moves leaves the
/// settled ones there and then); a bounding-box test skips most shapes cheaply.
/// </summary>
internal static class PhysicsQueries
{
    private static readonly List<Collider> _found = new();

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask, bool hitTriggers)
    {
        hitInfo = default;
        var length = direction.Length();
        if (length < 1e-9f || !(maxDistance >= 0f))
        {
            return false;
        }
        var ray = new RayBest(origin, direction / length, maxDistance, layerMask, hitTriggers);
        foreach (var c in Physics.Active)
        {
            ray.Consider(c, c.CurrentShape(out _));
        }
        var settled = Physics.Settled;
        if (settled.Count > 0)
        {
            var mark = Physics.NextQueryMark();
            foreach (var m in settled.Large)
            {
                ray.Consider(m, settled, mark);
            }
            WalkCells(ref ray, settled, mark);
        }
        if (ray.Collider is null)
        {
            return false;
        }
        hitInfo = new RaycastHit { collider = ray.Collider, distance = ray.Best, normal = ray.Normal, point = origin + ray.Dir * ray.Best };
        return true;
    }

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask, bool hitTriggers)
    {
        var probe = WorldShape.Segment(position, position, MathF.Max(0f, radius));
        var found = _found;
        found.Clear();
        Physics.CollectBox(probe.Min, probe.Max, found);
        var kept = 0;
        for (var i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (Accepts(c, layerMask, hitTriggers) && ShapeMath.Overlap(probe, c.CurrentShape(out _), 0f))
            {
                found[kept++] = c;
            }
        }
        found.RemoveRange(kept, found.Count - kept);
        found.Sort(static (a, b) => a._id.CompareTo(b._id));
        var result = found.ToArray();
        found.Clear();
        return result;
    }

    /// <summary>
    /// Visits the settled cells the ray crosses, column by column along its main ground axis and in
    /// order along the ray, until the nearest hit so far lies before the next column. Columns and
    /// their cells are padded a little so rounding at cell edges never skips a cell.
    /// </summary>
    private static void WalkCells(ref RayBest ray, SettledColliders settled, int mark)
    {
        if (!settled.Bounds(out var min, out var max))
        {
            return;
        }
        var cell = settled.CellSize;
        var pad = cell * 1e-3f + 1e-4f * MathF.Max(MathF.Abs(ray.Origin.X), MathF.Abs(ray.Origin.Z));
        if (!Clip(ray.Origin, ray.Dir, min - new Vector3(pad), max + new Vector3(pad), MathF.Min(ray.MaxDistance, ray.Best), out var t0, out var t1))
        {
            return;
        }
        var alongX = MathF.Abs(ray.Dir.X) >= MathF.Abs(ray.Dir.Z);
        var ou = alongX ? ray.Origin.X : ray.Origin.Z;
        var ov = alongX ? ray.Origin.Z : ray.Origin.X;
        var du = alongX ? ray.Dir.X : ray.Dir.Z;
        var dv = alongX ? ray.Dir.Z : ray.Dir.X;
        var inv = 1f / cell;
        var u0 = ou + du * t0;
        var u1 = ou + du * t1;
        var first = SettledColliders.Cell(MathF.Min(u0, u1) - pad, inv);
        var last = SettledColliders.Cell(MathF.Max(u0, u1) + pad, inv);
        var flat = MathF.Abs(du) < 1e-9f;
        var columns = last - first + 1;
        for (var n = 0; n < columns; n++)
        {
            var k = du >= 0f ? first + n : last - n;
            var ta = t0;
            var tb = t1;
            if (!flat)
            {
                var ea = (k * cell - ou) / du;
                var eb = ((k + 1) * cell - ou) / du;
                ta = MathF.Max(t0, MathF.Min(ea, eb) - pad);
                tb = MathF.Min(t1, MathF.Max(ea, eb) + pad);
            }
            if (ta > MathF.Min(ray.Best, t1) + pad)
            {
                break;
            }
            if (ta > tb)
            {
                continue;
            }
            var va = ov + dv * ta;
            var vb = ov + dv * tb;
            var lo = SettledColliders.Cell(MathF.Min(va, vb) - pad, inv);
            var hi = SettledColliders.Cell(MathF.Max(va, vb) + pad, inv);
            for (var j = lo; j <= hi; j++)
            {
                if (!settled.TryGetCell(alongX ? k : j, alongX ? j : k, out var members))
                {
                    continue;
                }
                foreach (var m in members)
                {
                    ray.Consider(m, settled, mark);
                }
            }
        }
    }

    /// <summary>The part of the ray from 0 to <paramref name="maxDistance"/> inside the box, if any.</summary>
    private static bool Clip(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float maxDistance, out float tMin, out float tMax)
    {
        tMin = 0f;
        tMax = maxDistance;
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

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << (c.gameObject.layer & 31))) != 0 && (hitTriggers || !c.isTrigger);

    /// <summary>The nearest hit of one ray so far; equal distances go to the older collider so the answer never depends on the order of the tests.</summary>
    private struct RayBest(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool hitTriggers)
    {
        public readonly Vector3 Origin = origin;
        public readonly Vector3 Dir = dir;
        public readonly float MaxDistance = maxDistance;
        public float Best = float.PositiveInfinity;
        public Collider? Collider;
        public Vector3 Normal;

        /// <summary>A settled member, once per query: its filed box is tried before the collider is visited.</summary>
        public void Consider(in SettledColliders.Member m, SettledColliders settled, int mark)
        {
            if (!Clip(Origin, Dir, m.Min, m.Max, MathF.Min(MaxDistance, Best), out _, out _) || m.Collider._queryMark == mark)
            {
                return;
            }
            m.Collider._queryMark = mark;
            Consider(m.Collider, settled.ShapeOf(m.Collider));
        }

        public void Consider(Collider c, in WorldShape shape)
        {
            if (!Accepts(c, layerMask, hitTriggers) || !Clip(Origin, Dir, shape.Min, shape.Max, MathF.Min(MaxDistance, Best), out _, out _))
            {
                return;
            }
            if (!ShapeRaycast.Cast(shape, Origin, Dir, MaxDistance, out var distance, out var normal))
            {
                return;
            }
            if (distance < Best || (distance == Best && Collider is not null && c._id < Collider._id))
            {
                Best = distance;
                Collider = c;
                Normal = normal;
            }
        }
    }
}
