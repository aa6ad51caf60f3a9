using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Navigation;

/// <summary>One frame of an agent's walk along its corners, and the distance left on them.</summary>
internal static class NavMeshAgentMotion
{
    public static float Remaining(Vector3 position, Vector3[] corners, int next)
    {
        if (next >= corners.Length)
        {
            return 0f;
        }
        var total = Vectors.FlatDistance(position, corners[next]);
        for (var i = next + 1; i < corners.Length; i++)
        {
            total += Vectors.FlatDistance(corners[i - 1], corners[i]);
        }
        return total;
    }

    /// <summary>The position after <paramref name="dt"/> seconds; advances <paramref name="next"/> past the corners reached.</summary>
    public static Vector3 Step(NavMeshAgent agent, Vector3 position, Vector3[] corners, ref int next, float dt, out Vector3 velocity)
    {
        var topSpeed = MathF.Max(0f, agent.speed);
        var accel = MathF.Max(0f, agent.acceleration);
        var current = MathF.Min(agent.velocity.Length(), topSpeed);
        if (next >= corners.Length || agent.isStopped)
        {
            // No way to go: brake along the current heading, staying on walkable ground.
            var slowed = Mathf.MoveTowards(current, 0f, accel * dt);
            var heading = Vectors.Normalized(Vectors.Flat(agent.velocity));
            var target = Constrain(position, position + heading * slowed * dt, agent.areaMask);
            velocity = (target - position) / dt;
            return target;
        }
        var remaining = Remaining(position, corners, next);
        var allowed = MathF.Max(0f, remaining - MathF.Max(0f, agent.stoppingDistance));
        var desired = topSpeed;
        if (agent.autoBraking && accel > 0f)
        {
            desired = MathF.Min(desired, MathF.Sqrt(2f * accel * allowed));
        }
        current = accel > 0f ? Mathf.MoveTowards(current, desired, accel * dt) : desired;
        var travel = MathF.Min(current * dt, allowed);
        var pos = position;
        while (travel > 0f && next < corners.Length)
        {
            var corner = corners[next];
            var flat = Vectors.Flat(corner - pos);
            var d = flat.Length();
            if (d <= travel)
            {
                pos = corner;
                travel -= d;
                next++;
            }
            else
            {
                pos += flat / d * travel;
                pos.Y = corner.Y;
                travel = 0f;
            }
        }
        if (next < corners.Length && Vectors.FlatDistance(pos, corners[^1]) < 1e-3f && next == corners.Length - 1)
        {
            next = corners.Length;
        }
        // Arrived: stand still rather than drift on past the end.
        velocity = next >= corners.Length ? Vector3.Zero : Vectors.Flat(pos - position) / dt;
        return pos;
    }

    /// <summary>Keeps a free move on walkable cells, sliding along the blocked side when it can.</summary>
    private static Vector3 Constrain(Vector3 from, Vector3 to, int areaMask)
    {
        var grid = NavMesh.activeGrid;
        if (grid is null || to == from || grid.IsWalkable(to, areaMask))
        {
            return to;
        }
        var alongX = new Vector3(to.X, to.Y, from.Z);
        if (grid.IsWalkable(alongX, areaMask))
        {
            return alongX;
        }
        var alongZ = new Vector3(from.X, to.Y, to.Z);
        return grid.IsWalkable(alongZ, areaMask) ? alongZ : from;
    }
}
