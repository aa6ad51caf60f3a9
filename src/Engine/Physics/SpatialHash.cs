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
    private int[] _entryShape = Array.Empty<int>();
    private int[] _entryCellX = Array.Empty<int>();
    private int[] _entryCellZ = Array.Empty<int>();
    private int[] _minX = Array.Empty<int>();
    private int[] _minZ = Array.Empty<int>();
    private int[] _maxX = Array.Empty<int>();
    private int[] _maxZ = Array.Empty<int>();
    private readonly List<int> _large = new();

    /// <summary>Calls <paramref name="pair"/> (i &lt; j not guaranteed) for each pair whose boxes overlap within <paramref name="margin"/>.</summary>
    public void FindPairs(WorldShape[] shapes, int count, float cellSize, float margin, List<(int, int)> pairs)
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
        while (size < entries * 2)
        {
            size <<= 1;
        }
        EnsureEntries(entries, size);
        var mask = size - 1;
        Array.Clear(_bucketStart, 0, size + 1);
        ForEachCell(count, (x, z, _) => _bucketStart[Hash(x, z, mask) + 1]++);
        for (var b = 0; b < size; b++)
        {
            _bucketStart[b + 1] += _bucketStart[b];
        }
        ForEachCell(count, (x, z, i) =>
        {
            var slot = _bucketStart[Hash(x, z, mask)]++;
            _entryShape[slot] = i;
            _entryCellX[slot] = x;
            _entryCellZ[slot] = z;
        });
        // The fill pass moved each start to the next bucket's start; walk buckets from the end back.
        for (var b = size; b > 0; b--)
        {
            _bucketStart[b] = _bucketStart[b - 1];
        }
        _bucketStart[0] = 0;
        for (var b = 0; b < size; b++)
        {
            var end = _bucketStart[b + 1];
            for (var p = _bucketStart[b]; p < end; p++)
            {
                var i = _entryShape[p];
                var cx = _entryCellX[p];
                var cz = _entryCellZ[p];
                for (var q = p + 1; q < end; q++)
                {
                    if (_entryCellX[q] != cx || _entryCellZ[q] != cz)
                    {
                        continue;
                    }
                    var j = _entryShape[q];
                    if (Math.Max(_minX[i], _minX[j]) != cx || Math.Max(_minZ[i], _minZ[j]) != cz)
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
        foreach (var i in _large)
        {
            for (var j = 0; j < count; j++)
            {
                var otherLarge = _minX[j] == int.MinValue;
                if (j == i || (otherLarge && j < i))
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

    private void ForEachCell(int count, Action<int, int, int> visit)
    {
        for (var i = 0; i < count; i++)
        {
            if (_minX[i] == int.MinValue)
            {
                continue;
            }
            for (var x = _minX[i]; x <= _maxX[i]; x++)
            {
                for (var z = _minZ[i]; z <= _maxZ[i]; z++)
                {
                    visit(x, z, i);
                }
            }
        }
    }

    private static int Hash(int x, int z, int mask) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)mask);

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
    }

    private void EnsureEntries(int entries, int size)
    {
        if (_bucketStart.Length < size + 1)
        {
            _bucketStart = new int[size + 1];
        }
        if (_entryShape.Length < entries)
        {
            var n = Math.Max(entries, _entryShape.Length * 2);
            _entryShape = new int[n];
            _entryCellX = new int[n];
            _entryCellZ = new int[n];
        }
    }
}
