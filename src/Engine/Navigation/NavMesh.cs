using System.Numerics;

namespace CobbleRush.Engine.Navigation;

/// <summary>
/// Navigation queries over the one walkable grid the level sets (<see cref="SetGrid"/>). Every agent
/// type walks the same grid; a query naming an agent type that is not declared fails.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    private static readonly NavMeshBuildSettings[] _defaultTypes = { new(0, 0.5f, 2f), new(1, 0.5f, 2f) };
    private static NavMeshBuildSettings[] _types = _defaultTypes;
    private static readonly List<int> _cells = new();
    private static readonly List<Vector3> _points = new();
    private static readonly List<Vector3> _corners = new();

    /// <summary>The grid paths are planned on; null before a level sets one.</summary>
    public static NavGrid? activeGrid { get; private set; }

    /// <summary>How far a path's start or end may lie from walkable ground and still be placed on it.</summary>
    public static float snapDistance { get; set; } = 2f;

    public static void SetGrid(NavGrid? grid) => activeGrid = grid;

    /// <summary>Declares the agent types (the default is two, ids 0 and 1).</summary>
    public static void SetAgentTypes(params NavMeshBuildSettings[] types) => _types = types.ToArray();

    public static int GetSettingsCount() => _types.Length;

    /// <summary>The agent type at <paramref name="index"/>; its id is -1 when there is none.</summary>
    public static NavMeshBuildSettings GetSettingsByIndex(int index) =>
        index >= 0 && index < _types.Length ? _types[index] : new NavMeshBuildSettings(-1, 0f, 0f);

    public static NavMeshBuildSettings GetSettingsByID(int agentTypeID) =>
        _types.FirstOrDefault(t => t.agentTypeID == agentTypeID, new NavMeshBuildSettings(-1, 0f, 0f));

    /// <summary>The walkable point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>; false when there is none.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = NavMeshHit.None;
        var grid = activeGrid;
        if (grid is null || !NearestWalkable.Find(grid, sourcePosition, maxDistance, areaMask, out var point, out var x, out var z))
        {
            return false;
        }
        hit = new NavMeshHit
        {
            position = point,
            normal = Vector3.UnitY,
            distance = Vector3.Distance(point, sourcePosition),
            mask = 1 << grid.AreaAt(x, z),
            hit = true,
        };
        return true;
    }

    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, NavMeshQueryFilter filter)
    {
        hit = NavMeshHit.None;
        return IsKnownType(filter.agentTypeID) && SamplePosition(sourcePosition, out hit, maxDistance, filter.areaMask);
    }

    /// <summary>
    /// Plans a path and writes it into <paramref name="path"/>: complete, or partial (to the reachable
    /// point nearest the target) when the target's ground is cut off. False, with an invalid path, when the
    /// start or the target is farther than <see cref="snapDistance"/> from walkable ground.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        var grid = activeGrid;
        if (grid is null ||
            !NearestWalkable.Find(grid, sourcePosition, snapDistance, areaMask, out var start, out var sx, out var sz) ||
            !NearestWalkable.Find(grid, targetPosition, snapDistance, areaMask, out var end, out var ex, out var ez))
        {
            return false;
        }
        var search = grid.Search;
        var complete = search.FindCells(sz * grid.width + sx, ez * grid.width + ex, areaMask, _cells);
        if (!complete)
        {
            var last = _cells[^1];
            end = grid.CellCenter(last % grid.width, last / grid.width);
        }
        _points.Clear();
        _points.Add(start);
        for (var i = 1; i < _cells.Count - 1; i++)
        {
            _points.Add(grid.CellCenter(_cells[i] % grid.width, _cells[i] / grid.width));
        }
        _points.Add(end);
        // Keep a corner only where the straight way from the last kept one is blocked.
        _corners.Clear();
        _corners.Add(start);
        var anchor = start;
        for (var i = 1; i < _points.Count - 1; i++)
        {
            if (!search.LineOfSight(anchor, _points[i + 1], areaMask))
            {
                _corners.Add(_points[i]);
                anchor = _points[i];
            }
        }
        _corners.Add(end);
        path.Set(_corners, complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial);
        return true;
    }

    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshQueryFilter filter, NavMeshPath path)
    {
        if (!IsKnownType(filter.agentTypeID))
        {
            path.ClearCorners();
            return false;
        }
        return CalculatePath(sourcePosition, targetPosition, filter.areaMask, path);
    }

    internal static bool IsKnownType(int agentTypeID) => Array.Exists(_types, t => t.agentTypeID == agentTypeID);

    internal static void Reset()
    {
        activeGrid = null;
        _types = _defaultTypes;
        snapDistance = 2f;
    }
}
