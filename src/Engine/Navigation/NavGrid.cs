using System.Numerics;

namespace CobbleRush.Engine.Navigation;

/// <summary>
/// The walkable ground of a level as square cells on the plane y = <see cref="height"/>. Each cell is
/// blocked or belongs to one area (0–31, 0 being plain street). Built from the level's layout:
/// rectangles of street marked walkable, then rectangles of buildings marked blocked, grown by the
/// agents' radius so that a path keeps their bodies off the walls.
/// </summary>
public sealed class NavGrid
{
    internal const byte Blocked = 255;
    internal readonly byte[] _cells;

    /// <summary>Counts edits, so that searches rebuild what they packed from the cells.</summary>
    internal int _version;
    private GridSearch? _search;

    /// <summary>A grid covering <paramref name="area"/>, every cell blocked until marked walkable.</summary>
    public NavGrid(NavRect area, float cellSize = 0.5f, float height = 0f)
    {
        if (!(cellSize > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), "a cell needs a positive size");
        }
        this.cellSize = cellSize;
        this.height = height;
        originX = area.xMin;
        originZ = area.zMin;
        width = Math.Max(1, (int)MathF.Ceiling((area.xMax - area.xMin) / cellSize - 1e-4f));
        depth = Math.Max(1, (int)MathF.Ceiling((area.zMax - area.zMin) / cellSize - 1e-4f));
        _cells = new byte[width * depth];
        Array.Fill(_cells, Blocked);
    }

    public float cellSize { get; }

    public float height { get; }

    public float originX { get; }

    public float originZ { get; }

    /// <summary>Cells along X.</summary>
    public int width { get; }

    /// <summary>Cells along Z.</summary>
    public int depth { get; }

    /// <summary>The grid over the walkable rectangles with the blocked ones (grown by <paramref name="agentRadius"/>) cut out.</summary>
    public static NavGrid Build(IEnumerable<NavRect> walkable, IEnumerable<NavRect> blocked, float cellSize = 0.5f, float agentRadius = 0f, float height = 0f)
    {
        var streets = walkable.ToList();
        if (streets.Count == 0)
        {
            throw new ArgumentException("a grid needs at least one walkable rectangle", nameof(walkable));
        }
        var area = new NavRect(streets.Min(r => r.xMin), streets.Min(r => r.zMin), streets.Max(r => r.xMax), streets.Max(r => r.zMax));
        var grid = new NavGrid(area, cellSize, height);
        foreach (var street in streets)
        {
            grid.MarkWalkable(street);
        }
        foreach (var building in blocked)
        {
            grid.MarkBlocked(building.Inflate(agentRadius));
        }
        return grid;
    }

    /// <summary>Makes walkable (in <paramref name="area"/>) every cell whose centre lies in the rectangle.</summary>
    public void MarkWalkable(NavRect rect, int area = 0)
    {
        if (area is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(area), "areas are numbered 0 to 31");
        }
        var (x0, z0, x1, z1) = Span(rect, centres: true);
        _version++;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                _cells[z * width + x] = (byte)area;
            }
        }
    }

    /// <summary>Blocks every cell that the rectangle covers even partly.</summary>
    public void MarkBlocked(NavRect rect)
    {
        var (x0, z0, x1, z1) = Span(rect, centres: false);
        _version++;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                _cells[z * width + x] = Blocked;
            }
        }
    }

    public bool IsWalkable(int x, int z, int areaMask = NavMesh.AllAreas) =>
        x >= 0 && z >= 0 && x < width && z < depth && Accepts(_cells[z * width + x], areaMask);

    public bool IsWalkable(Vector3 point, int areaMask = NavMesh.AllAreas) =>
        TryGetCell(point, out var x, out var z) && IsWalkable(x, z, areaMask);

    /// <summary>The cell holding a point's ground position; false outside the grid.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - originX) / cellSize);
        z = (int)MathF.Floor((point.Z - originZ) / cellSize);
        return x >= 0 && z >= 0 && x < width && z < depth;
    }

    public Vector3 CellCenter(int x, int z) => new(originX + (x + 0.5f) * cellSize, height, originZ + (z + 0.5f) * cellSize);

    /// <summary>The area of a cell, or -1 when it is blocked or outside.</summary>
    public int AreaAt(int x, int z) =>
        x >= 0 && z >= 0 && x < width && z < depth && _cells[z * width + x] != Blocked ? _cells[z * width + x] : -1;

    internal static bool Accepts(byte cell, int areaMask) => cell != Blocked && (areaMask & (1 << cell)) != 0;

    internal GridSearch Search => _search ??= new GridSearch(this);

    private (int x0, int z0, int x1, int z1) Span(NavRect r, bool centres)
    {
        // Centres: cells whose centre is inside. Otherwise: cells the open rectangle overlaps.
        var off = centres ? 0.5f : 0f;
        var x0 = (int)MathF.Ceiling((r.xMin - originX) / cellSize - off - (centres ? 0f : 1f) + (centres ? 0f : 1e-4f));
        var z0 = (int)MathF.Ceiling((r.zMin - originZ) / cellSize - off - (centres ? 0f : 1f) + (centres ? 0f : 1e-4f));
        var x1 = (int)MathF.Floor((r.xMax - originX) / cellSize - off - (centres ? 0f : 1e-4f));
        var z1 = (int)MathF.Floor((r.zMax - originZ) / cellSize - off - (centres ? 0f : 1e-4f));
        return (Math.Max(0, x0), Math.Max(0, z0), Math.Min(width - 1, x1), Math.Min(depth - 1, z1));
    }
}
