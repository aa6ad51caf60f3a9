using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Navigation;

namespace CobbleRush.Game.World;

/// <summary>Random draws and walkable-point lookups shared by the street's persons and spawner.</summary>
internal static class WorldRandom
{
    /// <summary>A point drawn uniformly inside the unit sphere (rejection sampling on the game's random source).</summary>
    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(GameRandom.value * 2f - 1f, GameRandom.value * 2f - 1f, GameRandom.value * 2f - 1f);
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    /// <summary>
    /// The walkable point nearest to a random point within <paramref name="radius"/> of
    /// <paramref name="centre"/>, for the street agents' type (build settings index 1), all areas.
    /// </summary>
    public static bool SampleAround(Vector3 centre, float radius, out Vector3 point)
    {
        var source = InsideUnitSphere() * radius + centre;
        var filter = new NavMeshQueryFilter { agentTypeID = NavMesh.GetSettingsByIndex(1).agentTypeID, areaMask = NavMesh.AllAreas };
        if (NavMesh.SamplePosition(source, out var hit, radius, filter))
        {
            point = hit.position;
            return true;
        }
        point = source;
        return false;
    }

    /// <summary>Upright rotation facing the camera's heading: only the y and w parts of its rotation.</summary>
    public static Quaternion CameraHeading(Quaternion camera)
    {
        var q = new Quaternion(0f, camera.Y, 0f, camera.W);
        return q.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.Normalize(q);
    }
}
