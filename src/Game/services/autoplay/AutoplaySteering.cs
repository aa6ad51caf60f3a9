using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Navigation;

namespace CobbleRush.Game.Services.Autoplay;

/// <summary>Turns "go there" into a stick direction, along a walkable path when the level has one.</summary>
public sealed class AutoplaySteering
{
    public const float ReplanSeconds = 0.5f;
    public const float CornerReached = 0.7f;

    private readonly NavMeshPath _path = new();
    private Vector3[] _corners = Array.Empty<Vector3>();
    private float _plannedAt = float.NegativeInfinity;
    private int _next;

    public void Reset() => _plannedAt = float.NegativeInfinity;

    public Vector2 Towards(Vector3 from, Vector3 to)
    {
        if (Time.time - _plannedAt >= ReplanSeconds)
        {
            _plannedAt = Time.time;
            _corners = NavMesh.activeGrid != null && NavMesh.CalculatePath(from, to, NavMesh.AllAreas, _path) && _path.status != NavMeshPathStatus.PathInvalid
                ? _path.corners
                : Array.Empty<Vector3>();
            // The first corner is where the plan starts: already left behind.
            _next = Math.Min(1, _corners.Length);
        }
        // Corners reached stay behind; walking back to one would only make the boss pace on the spot.
        while (_next < _corners.Length && AutoplayTargets.FlatDistance(from, _corners[_next]) <= CornerReached)
        {
            _next++;
        }
        var next = _next < _corners.Length ? _corners[_next] : to;
        var direction = new Vector2(next.X - from.X, next.Z - from.Z);
        // Close enough to touch: keep leaning in gently so the theft trigger stays in contact.
        return direction.LengthSquared() < 1e-4f ? Vector2.Zero : Vector2.Normalize(direction) * MathF.Min(1f, 0.35f + direction.Length());
    }
}
