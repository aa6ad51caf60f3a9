namespace CobbleRush.Engine.Navigation;

/// <summary>
/// Finds, from a cell and a direction, the next cell where a shortest path may have to turn: where a
/// straight run passes a side street opening behind a wall, where a diagonal run sees such a cell
/// straight ahead on either axis, or the goal. Every cell skipped on the way has a path at least as
/// short that does not pass through the run, so the search need not stop there.
/// </summary>
internal readonly struct JumpPoints
{
    private readonly GridLayer _layer;
    private readonly int _goalX;
    private readonly int _goalZ;

    public JumpPoints(GridLayer layer, int goalX, int goalZ)
    {
        _layer = layer;
        _goalX = goalX;
        _goalZ = goalZ;
    }

    /// <summary>The next turning cell (z * width + x) from (x, z) going (dx, dz), each -1, 0 or 1; -1 when there is none.</summary>
    public int Jump(int x, int z, int dx, int dz)
    {
        if (dz == 0)
        {
            return AlongX(x, z, dx);
        }
        if (dx == 0)
        {
            return AlongZ(x, z, dz);
        }
        var layer = _layer;
        while (layer.IsOpen(x + dx, z + dz) && layer.IsOpen(x + dx, z) && layer.IsOpen(x, z + dz))
        {
            x += dx;
            z += dz;
            if ((x == _goalX && z == _goalZ) || AlongX(x, z, dx) >= 0 || AlongZ(x, z, dz) >= 0)
            {
                return z * layer.Width + x;
            }
        }
        return -1;
    }

    private int AlongX(int x, int z, int dx)
    {
        var layer = _layer;
        var line = layer.Row(z);
        var left = layer.Row(z - 1);
        var right = layer.Row(z + 1);
        var stop = dx > 0 ? JumpScan.Up(line, left, right, x, out var blocked) : JumpScan.Down(line, left, right, x, out blocked);
        if (z == _goalZ && (dx > 0 ? _goalX > x && _goalX <= stop : _goalX < x && _goalX >= stop))
        {
            return z * layer.Width + _goalX;
        }
        return blocked ? -1 : z * layer.Width + stop;
    }

    private int AlongZ(int x, int z, int dz)
    {
        var layer = _layer;
        var line = layer.Column(x);
        var left = layer.Column(x - 1);
        var right = layer.Column(x + 1);
        var stop = dz > 0 ? JumpScan.Up(line, left, right, z, out var blocked) : JumpScan.Down(line, left, right, z, out blocked);
        if (x == _goalX && (dz > 0 ? _goalZ > z && _goalZ <= stop : _goalZ < z && _goalZ >= stop))
        {
            return _goalZ * layer.Width + x;
        }
        return blocked ? -1 : stop * layer.Width + x;
    }
}
