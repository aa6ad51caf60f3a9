using System.Numerics;
using CobbleRush.Engine.Navigation;

namespace CobbleRush.Game.Services.Autoplay;

/// <summary>Walking distances on the level's walkable ground, straight-line where it has none.</summary>
public static class AutoplayRoute
{
    private static readonly NavMeshPath Path = new();

    /// <summary>Metres on foot from <paramref name="from"/> to <paramref name="to"/>, guessed with a detour when the ground gives no path.</summary>
    public static float WalkDistance(Vector3 from, Vector3 to)
    {
        var straight = AutoplayTargets.FlatDistance(from, to);
        if (NavMesh.activeGrid == null)
        {
            return straight;
        }
        if (!NavMesh.CalculatePath(from, to, NavMesh.AllAreas, Path) || Path.status == NavMeshPathStatus.PathInvalid)
        {
            return straight * 1.5f;
        }
        var corners = Path.corners;
        if (corners.Length == 0)
        {
            return straight;
        }
        var length = AutoplayTargets.FlatDistance(from, corners[0]);
        for (var i = 1; i < corners.Length; i++)
        {
            length += AutoplayTargets.FlatDistance(corners[i - 1], corners[i]);
        }
        // A partial path ends short of the target: the rest is at best a straight line.
        return length + AutoplayTargets.FlatDistance(corners[^1], to);
    }
}
