using System.Numerics;

namespace CobbleRush.Engine.Navigation;

/// <summary>
/// Shortest paths over a grid's cells with eight moves (a diagonal only when both sides it passes are
/// open, so it never cuts a building's corner). A* runs over jump points only (<see cref="JumpPoints"/>),
/// which gives paths as short as a search of every cell while expanding a few hundred cells across a
/// city. A goal cut off from the start is swapped for the nearest cell of the start's region before
/// searching, so such queries cost no more than others. The per-cell scratch arrays live with the grid
/// and are invalidated by a generation stamp.
/// </summary>
internal sealed class GridSearch
{
    private const float Diagonal = 1.41421356f;

    // Ties on f go to the cell nearer the goal; too small a weight to lengthen a path measurably.
    private const float TieBreak = 1.00001f;

    private static readonly (int dx, int dz)[] AllMoves = { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1) };

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly GridLayerCache _layers;
    private int _generation;
    private int _goalX;
    private int _goalZ;

    public GridSearch(NavGrid grid)
    {
        _grid = grid;
        _layers = new GridLayerCache(grid);
        var n = grid.width * grid.depth;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
    }

    /// <summary>Cells from start to goal inclusive; when the goal cannot be reached, to the reachable cell nearest to it.</summary>
    public bool FindCells(int start, int goal, int areaMask, List<int> cells)
    {
        cells.Clear();
        var layer = _layers.For(areaMask);
        var region = layer.Regions[start];
        if (region == 0)
        {
            cells.Add(start);
            return start == goal;
        }
        var target = layer.Regions[goal] == region ? goal : GridRegions.NearestInRegion(layer, start, goal);
        if (!Search(layer, start, target))
        {
            // Unreachable in spite of the regions: stay put rather than follow stale parents.
            cells.Add(start);
            return false;
        }
        var w = layer.Width;
        for (var c = target; c != start;)
        {
            // Back to the parent: the straight stretch first, then the diagonal one.
            var p = _parent[c];
            while (c != p)
            {
                cells.Add(c);
                var (rx, rz) = (p % w - c % w, p / w - c / w);
                var sx = Math.Abs(rx) >= Math.Abs(rz) ? Math.Sign(rx) : 0;
                var sz = Math.Abs(rz) >= Math.Abs(rx) ? Math.Sign(rz) : 0;
                c += sz * w + sx;
            }
        }
        cells.Add(start);
        cells.Reverse();
        return target == goal;
    }

    /// <summary>True when the straight segment between two ground points crosses only walkable cells.</summary>
    public bool LineOfSight(Vector3 from, Vector3 to, int areaMask) => SightLine.Clear(_grid, from, to, areaMask);

    /// <summary>A* from <paramref name="start"/> to <paramref name="target"/>, which must be in the same region.</summary>
    private bool Search(GridLayer layer, int start, int target)
    {
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 1;
        }
        var w = layer.Width;
        _goalX = target % w;
        _goalZ = target / w;
        var jumps = new JumpPoints(layer, _goalX, _goalZ);
        _open.Clear();
        _seen[start] = _generation;
        _cost[start] = 0f;
        _parent[start] = -1;
        _open.Enqueue(start, 0f);
        while (_open.TryDequeue(out var current, out _))
        {
            if (_closed[current] == _generation)
            {
                continue;
            }
            _closed[current] = _generation;
            if (current == target)
            {
                return true;
            }
            var cx = current % w;
            var cz = current / w;
            var parent = _parent[current];
            if (parent < 0)
            {
                foreach (var (dx, dz) in AllMoves)
                {
                    Explore(jumps, current, cx, cz, dx, dz);
                }
                continue;
            }
            // The direction of the last stretch in: diagonal only when the whole way was.
            var (ox, oz) = (cx - parent % w, cz - parent / w);
            var mx = Math.Abs(ox) >= Math.Abs(oz) ? Math.Sign(ox) : 0;
            var mz = Math.Abs(oz) >= Math.Abs(ox) ? Math.Sign(oz) : 0;
            if (mx != 0 && mz != 0)
            {
                Explore(jumps, current, cx, cz, mx, 0);
                Explore(jumps, current, cx, cz, 0, mz);
                Explore(jumps, current, cx, cz, mx, mz);
                continue;
            }
            Explore(jumps, current, cx, cz, mx, mz);
            for (var s = -1; s <= 1; s += 2)
            {
                // A side cell open beside us but walled behind: reachable best from here, straight or slanting on.
                var (sx, sz) = mx != 0 ? (0, s) : (s, 0);
                if (layer.IsOpen(cx + sx, cz + sz) && !layer.IsOpen(cx + sx - mx, cz + sz - mz))
                {
                    Explore(jumps, current, cx, cz, sx, sz);
                    Explore(jumps, current, cx, cz, mx + sx, mz + sz);
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Pushes the turning cells ahead of <paramref name="current"/> going (dx, dz). A diagonal run is not
    /// stopped at: every turning cell seen straight ahead from one of its cells is pushed at once, with
    /// <paramref name="current"/> as parent (the way there slants first, then runs straight).
    /// </summary>
    private void Explore(JumpPoints jumps, int current, int cx, int cz, int dx, int dz)
    {
        if (dz == 0)
        {
            Push(current, cx, cz, jumps.AlongX(cx, cz, dx));
            return;
        }
        if (dx == 0)
        {
            Push(current, cx, cz, jumps.AlongZ(cx, cz, dz));
            return;
        }
        var w = _grid.width;
        for (int x = cx, z = cz; jumps.CanSlant(x, z, dx, dz);)
        {
            x += dx;
            z += dz;
            if (jumps.IsGoal(x, z))
            {
                Push(current, cx, cz, z * w + x);
            }
            Push(current, cx, cz, jumps.AlongX(x, z, dx));
            Push(current, cx, cz, jumps.AlongZ(x, z, dz));
        }
    }

    private void Push(int current, int cx, int cz, int next)
    {
        if (next < 0 || _closed[next] == _generation)
        {
            return;
        }
        var w = _grid.width;
        var nx = next % w;
        var nz = next / w;
        var cost = _cost[current] + Octile(nx - cx, nz - cz);
        if (_seen[next] == _generation && cost >= _cost[next])
        {
            return;
        }
        _seen[next] = _generation;
        _cost[next] = cost;
        _parent[next] = current;
        _open.Enqueue(next, cost + Octile(nx - _goalX, nz - _goalZ) * TieBreak);
    }

    internal static float Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }
}
