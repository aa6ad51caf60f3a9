using System.Numerics;

namespace CobbleRush.Engine.Navigation;

/// <summary>A walkable route as the corners of a polyline, filled by <see cref="NavMesh.CalculatePath(Vector3, Vector3, int, NavMeshPath)"/>.</summary>
public sealed class NavMeshPath
{
    private Vector3[] _corners = Array.Empty<Vector3>();

    /// <summary>A copy of the corners, start first.</summary>
    public Vector3[] corners => (Vector3[])_corners.Clone();

    public NavMeshPathStatus status { get; private set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Copies as many corners as fit into <paramref name="results"/>; returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        var n = Math.Min(results.Length, _corners.Length);
        Array.Copy(_corners, results, n);
        return n;
    }

    public void ClearCorners()
    {
        _corners = Array.Empty<Vector3>();
        status = NavMeshPathStatus.PathInvalid;
    }

    internal int CornerCount => _corners.Length;

    /// <summary>The corner array itself: it is replaced, never written into, so followers may share it.</summary>
    internal Vector3[] SharedCorners => _corners;

    internal Vector3 Corner(int index) => _corners[index];

    internal void Set(IReadOnlyList<Vector3> points, NavMeshPathStatus pathStatus)
    {
        _corners = points.ToArray();
        status = pathStatus;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        _corners = other._corners;
        status = other.status;
    }
}
