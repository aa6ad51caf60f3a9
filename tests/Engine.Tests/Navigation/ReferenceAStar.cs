using CobbleRush.Engine.Navigation;

namespace CobbleRush.Engine.Tests.Navigation;

/// <summary>
/// A plain A* over every cell, written for clarity only: eight moves, a diagonal only when both cells
/// beside it are open, the octile distance as heuristic. When the goal is cut off it runs dry, so the
/// distances it leaves are exact for the start's whole region.
/// </summary>
public static class ReferenceAStar
{
    public static double Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return Math.Max(dx, dz) + (Math.Sqrt(2) - 1) * Math.Min(dx, dz);
    }

    /// <summary>Shortest distances (in cells) from the start to every cell it closed; the goal's when it was reached.</summary>
    public static Dictionary<(int x, int z), double> Search(NavGrid grid, (int x, int z) start, (int x, int z) goal, int areaMask)
    {
        var best = new Dictionary<(int, int), double> { [start] = 0 };
        var closed = new Dictionary<(int, int), double>();
        var open = new PriorityQueue<(int x, int z), double>();
        open.Enqueue(start, Octile(start.x - goal.x, start.z - goal.z));
        while (open.TryDequeue(out var cell, out _))
        {
            if (closed.ContainsKey(cell))
            {
                continue;
            }
            closed[cell] = best[cell];
            if (cell == goal)
            {
                break;
            }
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dz = -1; dz <= 1; dz++)
                {
                    var next = (cell.x + dx, cell.z + dz);
                    if ((dx, dz) == (0, 0) || !CanStep(grid, cell, dx, dz, areaMask))
                    {
                        continue;
                    }
                    var cost = best[cell] + (dx != 0 && dz != 0 ? Math.Sqrt(2) : 1);
                    if (!best.TryGetValue(next, out var known) || cost < known)
                    {
                        best[next] = cost;
                        open.Enqueue(next, cost + Octile(next.Item1 - goal.x, next.Item2 - goal.z));
                    }
                }
            }
        }
        return closed;
    }

    /// <summary>True when one move from <paramref name="cell"/> by (dx, dz) is allowed.</summary>
    public static bool CanStep(NavGrid grid, (int x, int z) cell, int dx, int dz, int areaMask) =>
        Math.Abs(dx) <= 1 && Math.Abs(dz) <= 1 && (dx, dz) != (0, 0) &&
        grid.IsWalkable(cell.x + dx, cell.z + dz, areaMask) &&
        (dx == 0 || dz == 0 || (grid.IsWalkable(cell.x + dx, cell.z, areaMask) && grid.IsWalkable(cell.x, cell.z + dz, areaMask)));
}
