using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Navigation;

/// <summary>
/// Walks its object along a path on the active grid each frame (scaled time): it speeds up and slows
/// down by <see cref="acceleration"/>, stops <see cref="stoppingDistance"/> short of the end, and turns
/// toward its motion by <see cref="angularSpeed"/>. Paths are computed at once, so
/// <see cref="pathPending"/> is always false. A disabled agent stands still and keeps its path.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private Vector3[] _corners = Array.Empty<Vector3>();
    private int _next;
    private readonly NavMeshPath _scratch = new();

    /// <summary>Top speed in metres per second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float angularSpeed { get; set; } = 120f;

    /// <summary>Change of speed in metres per second squared.</summary>
    public float acceleration { get; set; } = 8f;

    public float stoppingDistance { get; set; }

    /// <summary>Slow down before the end of the path so as to stop there instead of overshooting.</summary>
    public bool autoBraking { get; set; } = true;

    public float radius { get; set; } = 0.5f;

    public float height { get; set; } = 2f;

    public int agentTypeID { get; set; }

    public int areaMask { get; set; } = NavMesh.AllAreas;

    public bool updateRotation { get; set; } = true;

    /// <summary>Holds the agent where it is (it brakes) without dropping its path.</summary>
    public bool isStopped { get; set; }

    public Vector3 velocity { get; set; }

    /// <summary>Where the agent was last sent.</summary>
    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    private Vector3 _destination;

    public bool hasPath => _next < _corners.Length;

    public bool pathPending => false;

    public NavMeshPathStatus pathStatus { get; private set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Distance along the rest of the path; 0 when there is none.</summary>
    public float remainingDistance => NavMeshAgentMotion.Remaining(transform.position, _corners, _next);

    /// <summary>The corner the agent is heading for now; its own position when it has no path.</summary>
    public Vector3 steeringTarget => hasPath ? _corners[_next] : transform.position;

    /// <summary>A copy of the path being followed.</summary>
    public NavMeshPath path
    {
        get
        {
            var copy = new NavMeshPath();
            copy.Set(_corners, pathStatus);
            return copy;
        }
        set => SetPath(value);
    }

    public bool isOnNavMesh =>
        NavMesh.activeGrid is { } grid && NavMesh.SamplePosition(transform.position, out _, MathF.Max(grid.cellSize, radius), areaMask);

    /// <summary>Plans a path from here to <paramref name="target"/> and follows it; false, keeping the old path, when none can be planned.</summary>
    public bool SetDestination(Vector3 target)
    {
        var filter = new NavMeshQueryFilter { agentTypeID = agentTypeID, areaMask = areaMask };
        if (!NavMesh.CalculatePath(transform.position, target, filter, _scratch))
        {
            return false;
        }
        _destination = target;
        Follow(_scratch);
        return true;
    }

    /// <summary>Follows a copy of <paramref name="newPath"/> from its second corner on; false for an empty or invalid path.</summary>
    public bool SetPath(NavMeshPath newPath)
    {
        if (newPath.status == NavMeshPathStatus.PathInvalid || newPath.CornerCount == 0)
        {
            return false;
        }
        _destination = newPath.Corner(newPath.CornerCount - 1);
        Follow(newPath);
        return true;
    }

    public bool CalculatePath(Vector3 target, NavMeshPath result) =>
        NavMesh.CalculatePath(transform.position, target, new NavMeshQueryFilter { agentTypeID = agentTypeID, areaMask = areaMask }, result);

    public void ResetPath()
    {
        _corners = Array.Empty<Vector3>();
        _next = 0;
        pathStatus = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Moves at once to the walkable point nearest to <paramref name="position"/>, dropping the path; false when it is off the grid.</summary>
    public bool Warp(Vector3 position)
    {
        if (!NavMesh.SamplePosition(position, out var hit, NavMesh.snapDistance, areaMask))
        {
            return false;
        }
        transform.position = hit.position;
        velocity = Vector3.Zero;
        ResetPath();
        return true;
    }

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f)
        {
            return;
        }
        var t = transform;
        var from = t.position;
        var to = NavMeshAgentMotion.Step(this, from, _corners, ref _next, dt, out var newVelocity);
        velocity = newVelocity;
        var flat = Vectors.Flat(to - from);
        if (updateRotation && flat.LengthSquared() > 1e-10f)
        {
            // Both read before either is written: a write makes the next read rebuild the world matrix.
            var turned = Vectors.RotateTowards(t.rotation, Vectors.LookRotation(flat), angularSpeed * dt);
            t.SetPositionAndRotation(to, turned);
        }
        else if (to != from)
        {
            t.position = to;
        }
    }

    protected internal override void OnDisable() => velocity = Vector3.Zero;

    private void Follow(NavMeshPath source)
    {
        _corners = source.SharedCorners;
        _next = _corners.Length > 1 ? 1 : 0;
        pathStatus = source.status;
    }
}
