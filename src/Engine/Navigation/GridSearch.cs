using System.Numerics;

namespace CobbleRush.Engine.Navigation;

/// <summary>
/// A* over a grid's cells with eight moves (a diagonal only when both sides it passes are open, so
/// it never cuts a building's corner) and the octile distance as heuristic. The per-cell scratch
/// arrays are kept with the grid and invalidated by a generation stamp instead of being cleared.
/// </summary>
internal sealed class GridSearch
{
    private const float Diagonal = 1.41421356f;
    private static readonly (int dx, int dz)[] Moves = { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1) };

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly PriorityQueue<int, float> _open = new();
    private int _generation;

    public GridSearch(NavGrid grid)
    {
        _grid = grid;
        var n = grid.width * grid.depth;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
    }

    /// <summary>Cells from start to goal inclusive; when the goal cannot be reached, to the reached cell nearest to it.</summary>
    public bool FindCells(int start, int goal, int areaMask, List<int> cells)
    {
        cells.Clear();
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 1;
        }
        var w = _grid.width;
        var depth = _grid.depth;
        var open = _grid._cells;
        bool Open(int x, int z) => (uint)x < (uint)w && (uint)z < (uint)depth && NavGrid.Accepts(open[z * w + x], areaMask);
        var gx = goal % w;
        var gz = goal / w;
        _open.Clear();
        _seen[start] = _generation;
        _cost[start] = 0f;
        _parent[start] = -1;
        _open.Enqueue(start, Heuristic(start % w, start / w, gx, gz));
        var nearest = start;
        var nearestH = Heuristic(start % w, start / w, gx, gz);
        while (_open.TryDequeue(out var current, out _))
        {
            if (_closed[current] == _generation)
            {
                continue;
            }
            _closed[current] = _generation;
            if (current == goal)
            {
                nearest = goal;
                break;
            }
            var cx = current % w;
            var cz = current / w;
            var h = Heuristic(cx, cz, gx, gz);
            if (h < nearestH)
            {
                nearestH = h;
                nearest = current;
            }
            foreach (var (dx, dz) in Moves)
            {
                var nx = cx + dx;
                var nz = cz + dz;
                if (!Open(nx, nz))
                {
                    continue;
                }
                if (dx != 0 && dz != 0 && (!Open(cx + dx, cz) || !Open(cx, cz + dz)))
                {
                    continue;
                }
                var next = nz * w + nx;
                if (_closed[next] == _generation)
                {
                    continue;
                }
                var cost = _cost[current] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (_seen[next] == _generation && cost >= _cost[next])
                {
                    continue;
                }
                _seen[next] = _generation;
                _cost[next] = cost;
                _parent[next] = current;
                // A hair of extra weight on the heuristic breaks ties toward the goal in open squares.
                _open.Enqueue(next, cost + Heuristic(nx, nz, gx, gz) * 1.001f);
            }
        }
        for (var c = nearest; c >= 0; c = _parent[c])
        {
            cells.Add(c);
        }
        cells.Reverse();
        return nearest == goal;
    }

    /// <summary>True when the straight segment between two ground points crosses only walkable cells.</summary>
    public bool LineOfSight(Vector3 from, Vector3 to, int areaMask)
    {
        var cs = _grid.cellSize;
        var ux = (from.X - _grid.originX) / cs;
        var uz = (from.Z - _grid.originZ) / cs;
        var vx = (to.X - _grid.originX) / cs;
        var vz = (to.Z - _grid.originZ) / cs;
        var x = (int)MathF.Floor(ux);
        var z = (int)MathF.Floor(uz);
        var ex = (int)MathF.Floor(vx);
        var ez = (int)MathF.Floor(vz);
        var dx = vx - ux;
        var dz = vz - uz;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var deltaX = dx == 0 ? float.PositiveInfinity : MathF.Abs(1f / dx);
        var deltaZ = dz == 0 ? float.PositiveInfinity : MathF.Abs(1f / dz);
        var maxX = dx == 0 ? float.PositiveInfinity : (stepX > 0 ? x + 1 - ux : ux - x) * deltaX;
        var maxZ = dz == 0 ? float.PositiveInfinity : (stepZ > 0 ? z + 1 - uz : uz - z) * deltaZ;
        if (!_grid.IsWalkable(ex, ez, areaMask))
        {
            return false;
        }
        var guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        for (var i = 0; i <= guard; i++)
        {
            if (!_grid.IsWalkable(x, z, areaMask))
            {
                return false;
            }
            // Done once the segment ends in this cell (an end on a cell border counts as reached).
            if ((x == ex && z == ez) || MathF.Min(maxX, maxZ) >= 1f - 1e-6f)
            {
                return true;
            }
            if (MathF.Abs(maxX - maxZ) < 1e-5f)
            {
                // Through a cell corner: both cells beside it must be open, as for a diagonal move.
                if (!_grid.IsWalkable(x + stepX, z, areaMask) || !_grid.IsWalkable(x, z + stepZ, areaMask))
                {
                    return false;
                }
                x += stepX;
                z += stepZ;
                maxX += deltaX;
                maxZ += deltaZ;
            }
            else if (maxX < maxZ)
            {
                x += stepX;
                maxX += deltaX;
            }
            else
            {
                z += stepZ;
                maxZ += deltaZ;
            }
        }
        return false;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }
}
