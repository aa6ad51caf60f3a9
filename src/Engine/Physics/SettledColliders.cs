namespace CobbleRush.Engine.Physics;

/// <summary>
/// Colliders that have stayed put for a while (walls, props, zones), filed in ground cells so that
/// a step only tests the colliders that move against them. Joining and leaving touch only the
/// cells of that one collider; the whole filing is redone only when the cell size or margin changes.
/// </summary>
internal sealed class SettledColliders
{
    private const int MaxCellsPerShape = 256;

    private readonly List<Collider> _members = new();
    private readonly List<WorldShape> _shapes = new();
    private readonly List<CellRange> _ranges = new();
    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _large = new();
    private float _cellSize = float.NaN;
    private float _margin = float.NaN;

    public int Count => _members.Count;

    public void Add(Collider collider, in WorldShape shape)
    {
        collider._settledIndex = _members.Count;
        _members.Add(collider);
        _shapes.Add(shape);
        _ranges.Add(default);
        if (!float.IsNaN(_cellSize))
        {
            File(collider._settledIndex);
        }
    }

    public void Remove(Collider collider)
    {
        var index = collider._settledIndex;
        if (index < 0)
        {
            return;
        }
        if (!float.IsNaN(_cellSize))
        {
            Unfile(index);
        }
        var last = _members.Count - 1;
        _members[index] = _members[last];
        _shapes[index] = _shapes[last];
        _ranges[index] = _ranges[last];
        _members[index]._settledIndex = index;
        _members.RemoveAt(last);
        _shapes.RemoveAt(last);
        _ranges.RemoveAt(last);
        collider._settledIndex = -1;
    }

    public void Clear()
    {
        foreach (var c in _members)
        {
            c._settledIndex = -1;
        }
        _members.Clear();
        _shapes.Clear();
        _ranges.Clear();
        _cells.Clear();
        _large.Clear();
        _cellSize = float.NaN;
    }

    /// <summary>Adds to <paramref name="found"/> each settled collider whose box overlaps <paramref name="shape"/> within <paramref name="margin"/>, once.</summary>
    public void Query(in WorldShape shape, float cellSize, float margin, List<Collider> found)
    {
        if (_members.Count == 0)
        {
            return;
        }
        if (cellSize != _cellSize || margin != _margin)
        {
            Refile(cellSize, margin);
        }
        var inv = 1f / cellSize;
        var half = margin * 0.5f;
        var minX = shape.Min.X - half;
        var minZ = shape.Min.Z - half;
        var maxX = shape.Max.X + half;
        var maxZ = shape.Max.Z + half;
        var range = Range(shape);
        if (range.Large)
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
        foreach (var c in _large)
        {
            if (shape.BoundsOverlap(_shapes[c._settledIndex], margin))
            {
                found.Add(c);
            }
        }
        for (var z = range.Z0; z <= range.Z1; z++)
        {
            for (var x = range.X0; x <= range.X1; x++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var cell))
                {
                    continue;
                }
                foreach (var c in cell)
                {
                    ref readonly var other = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_shapes)[c._settledIndex];
                    var oMinX = other.Min.X - half;
                    var oMinZ = other.Min.Z - half;
                    if (oMinX > maxX || minX > other.Max.X + half || oMinZ > maxZ || minZ > other.Max.Z + half)
                    {
                        continue;
                    }
                    // A pair counts only in the first cell both boxes share.
                    if (Cell(MathF.Max(minX, oMinX), inv) == x && Cell(MathF.Max(minZ, oMinZ), inv) == z && shape.BoundsOverlap(other, margin))
                    {
                        found.Add(c);
                    }
                }
            }
        }
    }

    private void Refile(float cellSize, float margin)
    {
        _cellSize = cellSize;
        _margin = margin;
        _cells.Clear();
        _large.Clear();
        for (var i = 0; i < _members.Count; i++)
        {
            File(i);
        }
    }

    private void File(int index)
    {
        var range = _ranges[index] = Range(_shapes[index]);
        var collider = _members[index];
        if (range.Large)
        {
            _large.Add(collider);
            return;
        }
        for (var z = range.Z0; z <= range.Z1; z++)
        {
            for (var x = range.X0; x <= range.X1; x++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell))
                {
                    _cells[key] = cell = new List<Collider>(4);
                }
                cell.Add(collider);
            }
        }
    }

    private void Unfile(int index)
    {
        var range = _ranges[index];
        var collider = _members[index];
        if (range.Large)
        {
            _large.Remove(collider);
            return;
        }
        for (var z = range.Z0; z <= range.Z1; z++)
        {
            for (var x = range.X0; x <= range.X1; x++)
            {
                if (_cells.TryGetValue(Key(x, z), out var cell))
                {
                    cell.Remove(collider);
                }
            }
        }
    }

    private CellRange Range(in WorldShape s)
    {
        var inv = 1f / _cellSize;
        var half = _margin * 0.5f;
        var range = new CellRange(Cell(s.Min.X - half, inv), Cell(s.Min.Z - half, inv), Cell(s.Max.X + half, inv), Cell(s.Max.Z + half, inv));
        return (long)(range.X1 - range.X0 + 1) * (range.Z1 - range.Z0 + 1) > MaxCellsPerShape ? range with { Large = true } : range;
    }

    private static int Cell(float v, float inv) => (int)MathF.Floor(v * inv);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>The ground cells a settled shape is filed in; a large one is kept aside and tested against every mover.</summary>
    private readonly record struct CellRange(int X0, int Z0, int X1, int Z1, bool Large = false);
}
