namespace CobbleRush.Engine.Navigation;

/// <summary>
/// What one area mask may walk on a grid, packed for fast searches: a bit per cell by rows and again
/// by columns (so both axes scan a 64-cell word at a time), and a region number per cell (cells of one
/// region reach each other, cells of two never do). Rows and columns carry a blocked border on every side.
/// </summary>
internal sealed class GridLayer
{
    public GridLayer(NavGrid grid, int areaMask)
    {
        Mask = areaMask;
        Version = grid._version;
        Width = grid.width;
        Depth = grid.depth;
        RowWords = (Width >> 6) + 1;
        ColumnWords = (Depth >> 6) + 1;
        Rows = new ulong[(Depth + 2) * RowWords];
        Columns = new ulong[(Width + 2) * ColumnWords];
        var cells = grid._cells;
        for (var z = 0; z < Depth; z++)
        {
            var row = (z + 1) * RowWords;
            for (var x = 0; x < Width; x++)
            {
                if (NavGrid.Accepts(cells[z * Width + x], areaMask))
                {
                    Rows[row + (x >> 6)] |= 1UL << x;
                    Columns[(x + 1) * ColumnWords + (z >> 6)] |= 1UL << z;
                }
            }
        }
        Regions = GridRegions.Label(this);
    }

    public int Mask { get; }

    /// <summary>The grid's edit count the layer was built from; a later edit makes it stale.</summary>
    public int Version { get; }

    public int Width { get; }

    public int Depth { get; }

    public int RowWords { get; }

    public int ColumnWords { get; }

    /// <summary>Row z (-1 to depth) starts at word (z + 1) * <see cref="RowWords"/>; bit x is cell x.</summary>
    public ulong[] Rows { get; }

    /// <summary>Column x (-1 to width) starts at word (x + 1) * <see cref="ColumnWords"/>; bit z is cell z.</summary>
    public ulong[] Columns { get; }

    /// <summary>Per cell (z * width + x): 0 when blocked, otherwise the number of its region.</summary>
    public int[] Regions { get; }

    public bool IsOpen(int x, int z) =>
        (uint)x < (uint)Width && (uint)z < (uint)Depth && (Rows[(z + 1) * RowWords + (x >> 6)] & (1UL << x)) != 0;

    /// <summary>The words of row <paramref name="z"/> (-1 to depth).</summary>
    public ReadOnlySpan<ulong> Row(int z) => Rows.AsSpan((z + 1) * RowWords, RowWords);

    /// <summary>The words of column <paramref name="x"/> (-1 to width).</summary>
    public ReadOnlySpan<ulong> Column(int x) => Columns.AsSpan((x + 1) * ColumnWords, ColumnWords);
}
