namespace CobbleRush.Engine.Navigation;

/// <summary>
/// Finds, from a cell and a straight direction, the next cell where a shortest path may have to turn:
/// where the run passes a side street opening behind a wall, or the goal. Every cell skipped on the
/// way has a path at least as short that does not pass through the run, so the search need not stop there.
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

    /// <summary>True when a diagonal move from (x, z) by (dx, dz) is allowed.</summary>
    public bool CanSlant(int x, int z, int dx, int dz) =>
        _layer.IsOpen(x + dx, z + dz) && _layer.IsOpen(x + dx, z) && _layer.IsOpen(x, z + dz);

    public bool IsGoal(int x, int z) => x == _goalX && z == _goalZ;

    /// <summary>The next turning cell (z * width + x) from (x, z) going <paramref name="dx"/> (-1 or 1) along X; -1 when there is none.</summary>
    public int AlongX(int x, int z, int dx)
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

    /// <summary>As <see cref="AlongX"/>, going <paramref name="dz"/> along Z.</summary>
    public int AlongZ(int x, int z, int dz)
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
