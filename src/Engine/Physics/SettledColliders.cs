using System.Numerics;
using System.Runtime.InteropServices;

namespace CobbleRush.Engine.Physics;

/// <summary>
/// Colliders that have stayed put for a while (walls, props, zones), filed in ground cells so that
/// a step only tests the colliders that move against them, and queries visit only the cells they
/// cross. Joining and leaving touch only the cells of that one collider; the whole filing is redone
/// only when the cell size or margin changes. A member's shape is kept as it was filed: any change
/// of the collider takes it out first.
/// </summary>
internal sealed class SettledColliders
{
    private const int MaxCellsPerShape = 256;

    private readonly List<Collider> _members = new();
    private readonly List<WorldShape> _shapes = new();
    private readonly List<CellRange> _ranges = new();
    // Cells and the large ones hold each member's box beside it, so a test that fails never visits the collider.
    private readonly Dictionary<long, List<Member>> _cells = new(MixedKeyComparer.Instance);
    private readonly List<Member> _large = new();
    private readonly List<SettledNeighbours.Neighbour> _largeNeighbours = new();
    private int _largeNeighboursVersion = -1;
    private float _cellSize = float.NaN;
    private float _margin = float.NaN;

    // A box around every member filed since the last refiling (it never shrinks on leaving).
    private Vector3 _boundsMin = new(float.PositiveInfinity);
    private Vector3 _boundsMax = new(float.NegativeInfinity);

    // Grows on every change of the membership or the filing, so that a cached neighbourhood knows it is stale.
    private int _version;

    public int Count => _members.Count;

    public float CellSize => _cellSize;

    public IReadOnlyList<Collider> Members => _members;

    /// <summary>The members kept aside because they cover too many cells; every query tests them.</summary>
    public IReadOnlyList<Member> Large => _large;

    public ref readonly WorldShape ShapeOf(Collider member) => ref CollectionsMarshal.AsSpan(_shapes)[member._settledIndex];

    /// <summary>Sets the cells' size and the margin they are padded by, refiling everything when either changed.</summary>
    public void Configure(float cellSize, float margin)
    {
        if (cellSize == _cellSize && margin == _margin)
        {
            return;
        }
        _cellSize = cellSize;
        _margin = margin;
        _version++;
        _cells.Clear();
        _large.Clear();
        _boundsMin = new Vector3(float.PositiveInfinity);
        _boundsMax = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < _members.Count; i++)
        {
            File(i);
        }
    }

    public void Add(Collider collider, in WorldShape shape)
    {
        _version++;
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
        _version++;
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
        _version++;
        _cellSize = float.NaN;
        _margin = float.NaN;
        _boundsMin = new Vector3(float.PositiveInfinity);
        _boundsMax = new Vector3(float.NegativeInfinity);
    }

    /// <summary>
    /// As <see cref="Query"/>, with the members around the mover kept in <paramref name="near"/> between
    /// steps: the cells are walked again only when the mover covers other cells or the members changed.
    /// Each member found is added to <paramref name="found"/> as a slot, not a copy: a slot of 0 or more
    /// is that place in <paramref name="near"/>'s members, a negative one <c>~k</c> the large member k of
    /// <see cref="LargeNeighbours"/>. The large members are not kept in <paramref name="near"/>; they are tested each time.
    /// </summary>
    public void Query(in WorldShape shape, SettledNeighbours near, List<(int Mover, int Slot)> found, int mover)
    {
        if (_members.Count == 0)
        {
            return;
        }
        var margin = _margin;
        var range = Range(shape);
        var shapes = CollectionsMarshal.AsSpan(_shapes);
        if (range.Large)
        {
            // A mover this big meets most members: its neighbourhood is gathered afresh, and kept for no later step.
            near.Members.Clear();
            near.Boxes.Clear();
            near.Version = -1;
            for (var i = 0; i < _members.Count; i++)
            {
                if (shape.BoundsOverlap(shapes[i], margin))
                {
                    found.Add((mover, near.Members.Count));
                    near.Members.Add(Neighbour(_members[i]));
                }
            }
            return;
        }
        var large = CollectionsMarshal.AsSpan(_large);
        for (var k = 0; k < large.Length; k++)
        {
            ref readonly var m = ref large[k];
            if (WorldShape.BoxesOverlap(shape.Min, shape.Max, m.Min, m.Max, margin))
            {
                found.Add((mover, ~k));
            }
        }
        if (near.Version != _version || near.X0 != range.X0 || near.Z0 != range.Z0 || near.X1 != range.X1 || near.Z1 != range.Z1)
        {
            Gather(range, near);
        }
        var half = margin * 0.5f;
        var minX = shape.Min.X - half;
        var minZ = shape.Min.Z - half;
        var maxX = shape.Max.X + half;
        var maxZ = shape.Max.Z + half;
        // The boxes are read from a list of their own, so that the usual miss touches a quarter of the memory.
        var boxes = CollectionsMarshal.AsSpan(near.Boxes);
        for (var k = 0; k < boxes.Length; k++)
        {
            ref readonly var box = ref boxes[k];
            // The same two tests as the walk of the cells; each member is kept once, so no first-cell rule is needed.
            if (box.Min.X - half > maxX || minX > box.Max.X + half || box.Min.Z - half > maxZ || minZ > box.Max.Z + half)
            {
                continue;
            }
            if (WorldShape.BoxesOverlap(shape.Min, shape.Max, box.Min, box.Max, margin))
            {
                found.Add((mover, k));
            }
        }
    }

    /// <summary>
    /// The large members as pair tests need them, in the order of <see cref="Large"/>; built again only
    /// after the membership or the filing changed (a member's id, trigger flag, body and shape stay as they were while it is settled).
    /// </summary>
    public ReadOnlySpan<SettledNeighbours.Neighbour> LargeNeighbours
    {
        get
        {
            if (_largeNeighboursVersion != _version)
            {
                _largeNeighbours.Clear();
                foreach (var m in _large)
                {
                    _largeNeighbours.Add(Neighbour(m.Collider));
                }
                _largeNeighboursVersion = _version;
            }
            return CollectionsMarshal.AsSpan(_largeNeighbours);
        }
    }

    private void Gather(CellRange range, SettledNeighbours near)
    {
        near.Members.Clear();
        near.Boxes.Clear();
        near.Version = _version;
        (near.X0, near.Z0, near.X1, near.Z1) = (range.X0, range.Z0, range.X1, range.Z1);
        var mark = Physics.NextQueryMark();
        for (var z = range.Z0; z <= range.Z1; z++)
        {
            for (var x = range.X0; x <= range.X1; x++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var cell))
                {
                    continue;
                }
                foreach (var m in cell)
                {
                    if (m.Collider._queryMark != mark)
                    {
                        m.Collider._queryMark = mark;
                        near.Members.Add(Neighbour(m.Collider));
                        near.Boxes.Add(new SettledNeighbours.Box(m.Min, m.Max));
                    }
                }
            }
        }
    }

    private SettledNeighbours.Neighbour Neighbour(Collider c)
    {
        return new SettledNeighbours.Neighbour(c, c._id, c.isTrigger, c.Body.root, _shapes[c._settledIndex]);
    }

    /// <summary>Adds to <paramref name="found"/> each member whose box overlaps <paramref name="shape"/> within the margin, once.</summary>
    public void Query(in WorldShape shape, List<Collider> found)
    {
        if (_members.Count == 0)
        {
            return;
        }
        var margin = _margin;
        var inv = 1f / _cellSize;
        var half = margin * 0.5f;
        var minX = shape.Min.X - half;
        var minZ = shape.Min.Z - half;
        var maxX = shape.Max.X + half;
        var maxZ = shape.Max.Z + half;
        var range = Range(shape);
        var shapes = CollectionsMarshal.AsSpan(_shapes);
        if (range.Large)
        {
            // A huge mover: a plain sweep is cheaper than visiting its cells.
            for (var i = 0; i < _members.Count; i++)
            {
                if (shape.BoundsOverlap(shapes[i], margin))
                {
                    found.Add(_members[i]);
                }
            }
            return;
        }
        foreach (var m in CollectionsMarshal.AsSpan(_large))
        {
            if (WorldShape.BoxesOverlap(shape.Min, shape.Max, m.Min, m.Max, margin))
            {
                found.Add(m.Collider);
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
                foreach (ref readonly var m in CollectionsMarshal.AsSpan(cell))
                {
                    var oMinX = m.Min.X - half;
                    var oMinZ = m.Min.Z - half;
                    if (oMinX > maxX || minX > m.Max.X + half || oMinZ > maxZ || minZ > m.Max.Z + half)
                    {
                        continue;
                    }
                    // A pair counts only in the first cell both boxes share.
                    if (Cell(MathF.Max(minX, oMinX), inv) == x && Cell(MathF.Max(minZ, oMinZ), inv) == z &&
                        WorldShape.BoxesOverlap(shape.Min, shape.Max, m.Min, m.Max, margin))
                    {
                        found.Add(m.Collider);
                    }
                }
            }
        }
    }

    /// <summary>Adds each member whose box overlaps the box <paramref name="min"/>–<paramref name="max"/> and is not yet marked with <paramref name="mark"/>, marking it.</summary>
    public void CollectBox(Vector3 min, Vector3 max, int mark, List<Collider> found)
    {
        if (_members.Count == 0)
        {
            return;
        }
        var shapes = CollectionsMarshal.AsSpan(_shapes);
        var inv = 1f / _cellSize;
        long x0 = Cell(MathF.Max(min.X, _boundsMin.X), inv), x1 = Cell(MathF.Min(max.X, _boundsMax.X), inv);
        long z0 = Cell(MathF.Max(min.Z, _boundsMin.Z), inv), z1 = Cell(MathF.Min(max.Z, _boundsMax.Z), inv);
        if (float.IsNaN(min.X + min.Z + max.X + max.Z) || (x1 - x0 + 1) * (z1 - z0 + 1) > Math.Max(MaxCellsPerShape, _members.Count))
        {
            for (var i = 0; i < _members.Count; i++)
            {
                Consider(_members[i], shapes[i].Min, shapes[i].Max, min, max, mark, found);
            }
            return;
        }
        foreach (ref readonly var m in CollectionsMarshal.AsSpan(_large))
        {
            Consider(m.Collider, m.Min, m.Max, min, max, mark, found);
        }
        for (var z = (int)z0; z <= z1; z++)
        {
            for (var x = (int)x0; x <= x1; x++)
            {
                if (_cells.TryGetValue(Key(x, z), out var cell))
                {
                    foreach (ref readonly var m in CollectionsMarshal.AsSpan(cell))
                    {
                        Consider(m.Collider, m.Min, m.Max, min, max, mark, found);
                    }
                }
            }
        }
    }

    /// <summary>The members filed in the ground cell (<paramref name="x"/>, <paramref name="z"/>); for walks along a ray.</summary>
    public bool TryGetCell(int x, int z, out List<Member> cell) => _cells.TryGetValue(Key(x, z), out cell!);

    /// <summary>The box around every member, or false when there are none.</summary>
    public bool Bounds(out Vector3 min, out Vector3 max)
    {
        min = _boundsMin;
        max = _boundsMax;
        return _members.Count > 0 && min.X <= max.X;
    }

    private static void Consider(Collider c, in Vector3 cMin, in Vector3 cMax, Vector3 min, Vector3 max, int mark, List<Collider> found)
    {
        // The box first, so that a collider out of the way is never visited; a hit is taken once.
        if (WorldShape.BoxesOverlap(cMin, cMax, min, max, 0f) && c._queryMark != mark)
        {
            c._queryMark = mark;
            found.Add(c);
        }
    }

    private void File(int index)
    {
        var shape = _shapes[index];
        _boundsMin = Vector3.Min(_boundsMin, shape.Min);
        _boundsMax = Vector3.Max(_boundsMax, shape.Max);
        var range = _ranges[index] = Range(shape);
        var member = new Member(_members[index], shape.Min, shape.Max);
        if (range.Large)
        {
            _large.Add(member);
            return;
        }
        for (var z = range.Z0; z <= range.Z1; z++)
        {
            for (var x = range.X0; x <= range.X1; x++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell))
                {
                    _cells[key] = cell = new List<Member>(4);
                }
                cell.Add(member);
            }
        }
    }

    private void Unfile(int index)
    {
        var range = _ranges[index];
        var collider = _members[index];
        if (range.Large)
        {
            RemoveFrom(_large, collider);
            return;
        }
        for (var z = range.Z0; z <= range.Z1; z++)
        {
            for (var x = range.X0; x <= range.X1; x++)
            {
                if (_cells.TryGetValue(Key(x, z), out var cell))
                {
                    RemoveFrom(cell, collider);
                }
            }
        }
    }

    private static void RemoveFrom(List<Member> list, Collider collider)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Collider == collider)
            {
                list.RemoveAt(i);
                return;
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

    public static int Cell(float v, float inv) => (int)Math.Clamp(MathF.Floor(v * inv), int.MinValue / 2, int.MaxValue / 2);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>A member as filed: the collider and its world box.</summary>
    public readonly record struct Member(Collider Collider, Vector3 Min, Vector3 Max);

    /// <summary>The ground cells a settled shape is filed in; a large one is kept aside and tested against every mover.</summary>
    private readonly record struct CellRange(int X0, int Z0, int X1, int Z1, bool Large = false);
}
