namespace CobbleRush.Engine.Physics;

/// <summary>
/// Colliders that have stayed put for a while (walls, props, zones), filed once in ground cells so
/// that a step only tests the colliders that move against them. The cells are rebuilt when one joins
/// or leaves, which for a city happens at start and then rarely.
/// </summary>
internal sealed class SettledColliders
{
    private const int MaxCellsPerShape = 256;

    private readonly List<Collider> _members = new();
    private readonly List<WorldShape> _shapes = new();
    private readonly Dictionary<long, (int Start, int Count)> _cells = new();
    private readonly List<(long Cell, int Member)> _filing = new();
    private readonly List<int> _large = new();
    private int[] _byCell = Array.Empty<int>();
    private float _cellSize = float.NaN;
    private float _margin = float.NaN;
    private bool _dirty;

    public int Count => _members.Count;

    public void Add(Collider collider, in WorldShape shape)
    {
        collider._settledIndex = _members.Count;
        _members.Add(collider);
        _shapes.Add(shape);
        _dirty = true;
    }

    public void Remove(Collider collider)
    {
        var index = collider._settledIndex;
        if (index < 0)
        {
            return;
        }
        var last = _members.Count - 1;
        _members[index] = _members[last];
        _shapes[index] = _shapes[last];
        _members[index]._settledIndex = index;
        _members.RemoveAt(last);
        _shapes.RemoveAt(last);
        collider._settledIndex = -1;
        _dirty = true;
    }

    public void Clear()
    {
        foreach (var c in _members)
        {
            c._settledIndex = -1;
        }
        _members.Clear();
        _shapes.Clear();
        _dirty = true;
    }

    /// <summary>Adds to <paramref name="found"/> each settled collider whose box overlaps <paramref name="shape"/> within <paramref name="margin"/>, once.</summary>
    public void Query(in WorldShape shape, float cellSize, float margin, List<Collider> found)
    {
        if (_members.Count == 0)
        {
            return;
        }
        Rebuild(cellSize, margin);
        var inv = 1f / cellSize;
        var half = margin * 0.5f;
        var minX = shape.Min.X - half;
        var minZ = shape.Min.Z - half;
        var maxX = shape.Max.X + half;
        var maxZ = shape.Max.Z + half;
        int x0 = Cell(minX, inv), z0 = Cell(minZ, inv), x1 = Cell(maxX, inv), z1 = Cell(maxZ, inv);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerShape)
        {
            // A huge mover: a plain sweep is cheaper than visiting its cells.
            for (var i = 0; i < _members.Count; i++)
            {
                if (shape.BoundsOverlap(_shapes[i], margin))
                {
                    found.Add(_members[i]);
                }
            }
            return;
        }
        foreach (var i in _large)
        {
            if (shape.BoundsOverlap(_shapes[i], margin))
            {
                found.Add(_members[i]);
            }
        }
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var run))
                {
                    continue;
                }
                for (var k = run.Start; k < run.Start + run.Count; k++)
                {
                    var i = _byCell[k];
                    var other = _shapes[i];
                    var oMinX = other.Min.X - half;
                    var oMinZ = other.Min.Z - half;
                    if (oMinX > maxX || minX > other.Max.X + half || oMinZ > maxZ || minZ > other.Max.Z + half)
                    {
                        continue;
                    }
                    // A pair counts only in the first cell both boxes share.
                    if (Cell(MathF.Max(minX, oMinX), inv) == x && Cell(MathF.Max(minZ, oMinZ), inv) == z && shape.BoundsOverlap(other, margin))
                    {
                        found.Add(_members[i]);
                    }
                }
            }
        }
    }

    private void Rebuild(float cellSize, float margin)
    {
        if (!_dirty && cellSize == _cellSize && margin == _margin)
        {
            return;
        }
        _dirty = false;
        _cellSize = cellSize;
        _margin = margin;
        _cells.Clear();
        _filing.Clear();
        _large.Clear();
        var inv = 1f / cellSize;
        var half = margin * 0.5f;
        for (var i = 0; i < _shapes.Count; i++)
        {
            var s = _shapes[i];
            int x0 = Cell(s.Min.X - half, inv), z0 = Cell(s.Min.Z - half, inv), x1 = Cell(s.Max.X + half, inv), z1 = Cell(s.Max.Z + half, inv);
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerShape)
            {
                _large.Add(i);
                continue;
            }
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    _filing.Add((Key(x, z), i));
                }
            }
        }
        _filing.Sort();
        if (_byCell.Length < _filing.Count)
        {
            _byCell = new int[Math.Max(_filing.Count, _byCell.Length * 2)];
        }
        for (var k = 0; k < _filing.Count; k++)
        {
            var (cell, member) = _filing[k];
            _byCell[k] = member;
            _cells[cell] = _cells.TryGetValue(cell, out var run) ? (run.Start, run.Count + 1) : (k, 1);
        }
    }

    private static int Cell(float v, float inv) => (int)MathF.Floor(v * inv);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
