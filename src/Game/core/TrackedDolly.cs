using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Core;

/// <summary>
/// Moves its virtual camera along a polyline of waypoints. Path units count waypoints: position
/// 0 is the first point, 1 the second, and so on; fractions lie between them.
/// </summary>
public class TrackedDolly : Component
{
    public List<Vector3> waypoints = new();
    public float m_PathPosition;

    /// <summary>Path position of the last waypoint.</summary>
    public float EndPosition => Math.Max(0, waypoints.Count - 1);

    public Vector3 EvaluatePosition(float pathPosition)
    {
        if (waypoints.Count == 0)
        {
            return transform.position;
        }
        var p = Math.Clamp(pathPosition, 0f, EndPosition);
        var i = Math.Min((int)p, waypoints.Count - 1);
        var next = Math.Min(i + 1, waypoints.Count - 1);
        return Vector3.Lerp(waypoints[i], waypoints[next], p - i);
    }

    protected override void LateUpdate()
    {
        if (waypoints.Count > 0)
        {
            transform.position = EvaluatePosition(m_PathPosition);
        }
    }
}
