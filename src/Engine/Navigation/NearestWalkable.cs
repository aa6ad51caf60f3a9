using System.Numerics;

namespace CobbleRush.Engine.Navigation;

/// <summary>The walkable ground point nearest to a point, searched in growing rings of cells.</summary>
internal static class NearestWalkable
{
    /// <summary>
    /// The nearest point of any walkable cell (kept a hair inside the cell) within
    /// <paramref name="maxDistance"/> in 3D; the point itself, dropped to the ground, when its cell is walkable.
    /// </summary>
    public static bool Find(NavGrid grid, Vector3 point, float maxDistance, int areaMask, out Vector3 found, out int cellX, out int cellZ)
    {
        found = default;
        cellX = cellZ = -1;
        var dy = point.Y - grid.height;
        if (!(maxDistance >= MathF.Abs(dy)))
        {
            return false;
        }
        var flatReach = MathF.Sqrt(maxDistance * maxDistance - dy * dy);
        var cs = grid.cellSize;
        var px = (int)MathF.Floor((point.X - grid.originX) / cs);
        var pz = (int)MathF.Floor((point.Z - grid.originZ) / cs);
        if (grid.IsWalkable(px, pz, areaMask))
        {
            found = new Vector3(point.X, grid.height, point.Z);
            cellX = px;
            cellZ = pz;
            return true;
        }
        var bestSq = flatReach * flatReach;
        var any = false;
        var inset = cs * 0.01f;
        var maxRing = (int)MathF.Ceiling(flatReach / cs) + 1;
        // No ring needs to reach beyond the grid's farthest corner.
        var lastRing = Math.Max(Math.Max(Math.Abs(px), Math.Abs(px - grid.width + 1)), Math.Max(Math.Abs(pz), Math.Abs(pz - grid.depth + 1)));
        maxRing = Math.Min(maxRing, lastRing);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            var ringNear = (ring - 1) * cs;
            if (ring > 0 && ringNear > 0f && ringNear * ringNear > bestSq)
            {
                break;
            }
            for (var z = pz - ring; z <= pz + ring; z++)
            {
                var edgeRow = z == pz - ring || z == pz + ring;
                for (var x = px - ring; x <= px + ring; x += edgeRow || ring == 0 ? 1 : 2 * ring)
                {
                    if (!grid.IsWalkable(x, z, areaMask))
                    {
                        continue;
                    }
                    var minX = grid.originX + x * cs + inset;
                    var minZ = grid.originZ + z * cs + inset;
                    var q = new Vector2(Math.Clamp(point.X, minX, minX + cs - 2 * inset), Math.Clamp(point.Z, minZ, minZ + cs - 2 * inset));
                    var d = Vector2.DistanceSquared(q, new Vector2(point.X, point.Z));
                    if (d < bestSq || (!any && d <= bestSq))
                    {
                        bestSq = d;
                        any = true;
                        found = new Vector3(q.X, grid.height, q.Y);
                        cellX = x;
                        cellZ = z;
                    }
                }
            }
        }
        return any;
    }
}
