using System.Numerics;

namespace CobbleRush.Engine.Navigation;

/// <summary>
/// Numbers the regions of a layer: open runs of each row, joined with the runs they touch in the row
/// below. Side by side is enough, since a diagonal move needs both cells beside it open anyway.
/// </summary>
internal static class GridRegions
{
    public static int[] Label(GridLayer layer)
    {
        var width = layer.Width;
        var regions = new int[width * layer.Depth];
        var starts = new List<int>();
        var ends = new List<int>();
        var rows = new List<int>();
        var parents = new List<int>();
        var previousFirst = 0;
        for (var z = 0; z < layer.Depth; z++)
        {
            var first = starts.Count;
            var row = layer.Row(z);
            for (var x = NextSet(row, 0, width); x < width;)
            {
                var end = NextClear(row, x, width);
                starts.Add(x);
                ends.Add(end);
                rows.Add(z);
                parents.Add(starts.Count - 1);
                x = NextSet(row, end, width);
            }
            // Join each run with the runs of the row below that share a column with it.
            for (int a = previousFirst, b = first; a < first && b < starts.Count;)
            {
                if (starts[a] < ends[b] && starts[b] < ends[a])
                {
                    Union(parents, a, b);
                }
                if (ends[a] < ends[b])
                {
                    a++;
                }
                else
                {
                    b++;
                }
            }
            previousFirst = first;
        }
        for (var run = 0; run < starts.Count; run++)
        {
            Array.Fill(regions, Find(parents, run) + 1, rows[run] * width + starts[run], ends[run] - starts[run]);
        }
        return regions;
    }

    /// <summary>
    /// The cell of <paramref name="start"/>'s region nearest to <paramref name="goal"/> (octile distance), searched in
    /// growing rings around the goal; of equally near cells, the one nearest the start.
    /// </summary>
    public static int NearestInRegion(GridLayer layer, int start, int goal)
    {
        var w = layer.Width;
        var region = layer.Regions[start];
        int gx = goal % w, gz = goal / w, sx = start % w, sz = start / w;
        var best = start;
        var bestGoal = Octile(sx - gx, sz - gz);
        var bestStart = 0.0;
        var lastRing = Math.Max(Math.Max(gx, w - 1 - gx), Math.Max(gz, layer.Depth - 1 - gz));
        // Every cell of ring r is at least r from the goal.
        for (var ring = 1; ring <= lastRing && ring < bestGoal + 1e-9; ring++)
        {
            for (var z = Math.Max(0, gz - ring); z <= Math.Min(layer.Depth - 1, gz + ring); z++)
            {
                var edge = z == gz - ring || z == gz + ring;
                for (var x = gx - ring; x <= gx + ring; x += edge ? 1 : 2 * ring)
                {
                    if ((uint)x >= (uint)w || layer.Regions[z * w + x] != region)
                    {
                        continue;
                    }
                    var toGoal = Octile(x - gx, z - gz);
                    var toStart = Octile(x - sx, z - sz);
                    if (toGoal < bestGoal - 1e-9 || (toGoal < bestGoal + 1e-9 && toStart < bestStart))
                    {
                        (best, bestGoal, bestStart) = (z * w + x, toGoal, toStart);
                    }
                }
            }
        }
        return best;
    }

    private static double Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return Math.Max(dx, dz) + (Math.Sqrt(2) - 1) * Math.Min(dx, dz);
    }

    private static int Find(List<int> parents, int i)
    {
        while (parents[i] != i)
        {
            parents[i] = parents[parents[i]];
            i = parents[i];
        }
        return i;
    }

    private static void Union(List<int> parents, int a, int b)
    {
        var ra = Find(parents, a);
        var rb = Find(parents, b);
        if (ra != rb)
        {
            parents[Math.Max(ra, rb)] = Math.Min(ra, rb);
        }
    }

    private static int NextSet(ReadOnlySpan<ulong> row, int from, int limit) => Next(row, from, limit, invert: false);

    private static int NextClear(ReadOnlySpan<ulong> row, int from, int limit) => Next(row, from, limit, invert: true);

    /// <summary>The first bit at or after <paramref name="from"/> that is set (or clear); <paramref name="limit"/> when none is.</summary>
    private static int Next(ReadOnlySpan<ulong> row, int from, int limit, bool invert)
    {
        for (var w = from >> 6; w < row.Length && w << 6 < limit; w++)
        {
            var word = invert ? ~row[w] : row[w];
            if (w == from >> 6)
            {
                word &= ~0UL << (from & 63);
            }
            if (word != 0)
            {
                return Math.Min(limit, (w << 6) + BitOperations.TrailingZeroCount(word));
            }
        }
        return limit;
    }
}
