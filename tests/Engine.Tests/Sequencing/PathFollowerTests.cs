/*
 * Drives a PathFollower over an L-shaped path of two 10-unit legs with fixed frames, checking
 * position, facing and arrival along the way.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Sequencing;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Sequencing;

public class PathFollowerTests : EngineTestBase
{
    [Fact]
    public void It_follows_the_points_at_its_speed_facing_along_the_path_and_stops_at_the_end()
    {
        var van = new GameObject("Van").AddComponent<PathFollower>();
        van.points = new List<Vector3> { Vector3.Zero, new(0f, 0f, 10f), new(10f, 0f, 10f) };
        van.speed = 10f;
        var arrived = 0;
        van.arrived += _ => arrived++;

        van.Play();
        GameLoop.Step(30, 1f / 60f);
        Assert.Equal(5f, van.transform.position.Z, 2);
        Assert.True(Vector3.Distance(Vector3.UnitZ, van.transform.forward) < 1e-3f);

        // 75 frames at speed 10 cover 12.5 units: 10 on the first leg and 2.5 carried round the
        // corner.
        GameLoop.Step(45, 1f / 60f);
        Assert.Equal(new Vector3(2.5f, 0f, 10f), van.transform.position, new Vec3Comparer());
        Assert.True(Vector3.Distance(Vector3.UnitX, van.transform.forward) < 1e-3f);

        // 20 more units would overshoot the 20-unit path, so the follower must stop exactly on the
        // last point and report arrival once.
        GameLoop.Step(120, 1f / 60f);
        Assert.Equal(new Vector3(10f, 0f, 10f), van.transform.position);
        Assert.False(van.isMoving);
        Assert.Equal(1, arrived);
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Values within a tolerance cannot be given matching hashes by their digits, so one
        /// constant keeps equal vectors on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
