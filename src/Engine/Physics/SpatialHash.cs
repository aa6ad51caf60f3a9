namespace CobbleRush.Engine.Physics;

/// <summary>
/// Broadphase over the ground plane: every shape is filed in the square cells (X/Z) its bounding
/// box covers, bucketed by a hash of the cell with a counting sort, so building and querying cost
/// grows with the number of shapes. A pair is produced once, in the first cell both boxes share.
/// Shapes that cover too many cells are kept aside and tested against everything.
/// </summary>
internal sealed class SpatialHash
{
    private const int MaxCellsPerShape = 256;

    private int[] _bucketStart = new int[2];
    private Entry[] _entries = Array.Empty<Entry>();
    private Entry[] _unsorted = Array.Empty<Entry>();
    private int[] _minX = Array.Empty<int>();
    private int[] _minZ = Array.Empty<int>();
    private int[] _maxX = Array.Empty<int>();
    private int[] _maxZ = Array.Empty<int>();

    // The shapes' boxes on their own, a quarter of the shapes' size, for the exact test the scan ends with.
    private Box[] _boxes = Array.Empty<Box>();
    private readonly List<int> _large = new();


    /// <summary>
    /// Fills <paramref name="pairs"/> with each pair of shapes whose boxes overlap within <paramref name="margin"/>, once, in no set order.
    /// With <paramref name="moved"/>, pairs of two shapes that are not marked in it are left out.
    /// </summary>
    public void FindPairs(WorldShape[] shapes, int count, float cellSize, float margin, List<(int, int)> pairs, bool[]? moved = null)
    {
        pairs.Clear();
        _large.Clear();
        EnsureShapes(count);
        var inv = 1f / cellSize;
        var half = margin * 0.5f;
        var entries = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var s = ref shapes[i];
            _boxes[i] = new Box(s.Min, s.Max);
            _minX[i] = (int)MathF.Floor((s.Min.X - half) * inv);
            _minZ[i] = (int)MathF.Floor((s.Min.Z - half) * inv);
            _maxX[i] = (int)MathF.Floor((s.Max.X + half) * inv);
            _maxZ[i] = (int)MathF.Floor((s.Max.Z + half) * inv);
            var cells = (long)(_maxX[i] - _minX[i] + 1) * (_maxZ[i] - _minZ[i] + 1);
            if (cells > MaxCellsPerShape)
            {
                _large.Add(i);
                _minX[i] = int.MinValue;
                continue;
            }
            entries += (int)cells;
        }
        var size = 2;
        while (size < entries)
        {
            size <<= 1;
        }
        EnsureEntries(entries, size);
        var mask = size - 1;
        Array.Clear(_bucketStart, 0, size);
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            if (_minX[i] == int.MinValue)
            {
                continue;
            }
            ref readonly var s = ref shapes[i];
            var isMoved = moved is null || moved[i];
            for (var z = _minZ[i]; z <= _maxZ[i]; z++)
            {
                for (var x = _minX[i]; x <= _maxX[i]; x++)
                {
                    var bucket = Hash(x, z, mask);
                    _unsorted[n++] = new Entry(i, x, z, bucket, isMoved, s.Min.X - half, s.Min.Z - half, s.Max.X + half, s.Max.Z + half);
                    _bucketStart[bucket]++;
                }
            }
        }
        // Counting sort by bucket: each bucket's entries end up side by side.
        var start = 0;
        for (var b = 0; b < size; b++)
        {
            var c = _bucketStart[b];
            _bucketStart[b] = start;
            start += c;
        }
        for (var t = 0; t < n; t++)
        {
            _entries[_bucketStart[_unsorted[t].Bucket]++] = _unsorted[t];
        }
        Scan(n, inv, margin, pairs);
        foreach (var i in _large)
        {
            var largeMoved = moved is null || moved[i];
            for (var j = 0; j < count; j++)
            {
                var otherLarge = _minX[j] == int.MinValue;
                if (j == i || (otherLarge && j < i) || (!largeMoved && !moved![j]))
                {
                    continue;
                }
                if (shapes[i].BoundsOverlap(shapes[j], margin))
                {
                    pairs.Add((i, j));
                }
            }
        }
    }

    /// <summary>The pairs among the <paramref name="n"/> sorted entries, in entry order.</summary>
    private void Scan(int n, float inv, float margin, List<(int, int)> pairs)
    {
        var boxes = _boxes;
        var entries = _entries;
        for (var p = 0; p < n - 1; p++)
        {
            ref readonly var e = ref entries[p];
            for (var q = p + 1; q < n && entries[q].Bucket == e.Bucket; q++)
            {
                ref readonly var other = ref entries[q];
                if (!e.Moved && !other.Moved)
                {
                    continue;
                }
                // Same bucket may mean another cell; a pair counts only in the first cell both boxes share.
                if (other.CellX != e.CellX || other.CellZ != e.CellZ ||
                    e.MinX > other.MaxX || other.MinX > e.MaxX || e.MinZ > other.MaxZ || other.MinZ > e.MaxZ)
                {
                    continue;
                }
                var firstX = (int)MathF.Floor(MathF.Max(e.MinX, other.MinX) * inv);
                var firstZ = (int)MathF.Floor(MathF.Max(e.MinZ, other.MinZ) * inv);
                if (firstX == e.CellX && firstZ == e.CellZ && boxes[e.Shape].Overlaps(boxes[other.Shape], margin))
                {
                    pairs.Add((e.Shape, other.Shape));
                }
            }
        }
    }

    private static int Hash(int x, int z, int mask)
    {
        // Mixed so that neighbouring cells spread over the whole table.
        var h = (uint)x * 0x9E3779B1u ^ (uint)z * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (int)(h & (uint)mask);
    }

    private void EnsureShapes(int count)
    {
        if (_minX.Length >= count)
        {
            return;
        }
        var n = Math.Max(count, _minX.Length * 2);
        _minX = new int[n];
        _minZ = new int[n];
        _maxX = new int[n];
        _maxZ = new int[n];
        _boxes = new Box[n];
    }

    private void EnsureEntries(int entries, int size)
    {
        if (_bucketStart.Length < size)
        {
            _bucketStart = new int[size];
        }
        if (_entries.Length < entries)
        {
            _entries = new Entry[Math.Max(entries, _entries.Length * 2)];
            _unsorted = new Entry[_entries.Length];
        }
    }

    /// <summary>A world bounding box; the same test as <see cref="WorldShape.BoundsOverlap"/>.</summary>
    private readonly record struct Box(System.Numerics.Vector3 Min, System.Numerics.Vector3 Max)
    {
        public bool Overlaps(in Box other, float margin) => WorldShape.BoxesOverlap(Min, Max, other.Min, other.Max, margin);
    }

    /// <summary>A shape filed in one cell, carrying what the pair test needs so that a bucket is read in one sweep.</summary>
    private readonly record struct Entry(int Shape, int CellX, int CellZ, int Bucket, bool Moved, float MinX, float MinZ, float MaxX, float MaxZ);
}
