/*
 * Moves a CharacterController against box buildings, the ground plane and a trigger, and checks
 * where it ends up and what it reports. Walker and Building create the scene objects for a test,
 * and Inside measures the result by overlapping the computed shapes. The expected positions rest
 * on a capsule radius of 0.5. Most checks read the state straight after Move, but trigger messages
 * are checked after a GameLoop step.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Physics;

public sealed class CharacterControllerTests : EngineTestBase
{
    private static CharacterController Walker(Vector3 at)
    {
        var go = new GameObject("walker");
        go.transform.position = at;
        return go.AddComponent<CharacterController>();
    }

    private static BoxCollider Building(Vector3 center, Vector3 size, float yaw = 0f)
    {
        var go = new GameObject("building");
        go.transform.position = center;
        go.transform.rotation = Vectors.Euler(0, yaw, 0);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// The negative margin of 0.001 lets surfaces touch, or sink in by a hair, without counting as
    /// inside.
    /// </summary>
    private static bool Inside(CharacterController c, Collider solid) =>
        ShapeMath.Overlap(c.ComputeShape(), solid.ComputeShape(), -1e-3f);

    [Fact]
    public void SlidesAlongAWallKeepingTheMotionAlongIt()
    {
        // The near face is at x = 1, so the capsule stops with its centre at about x = 0.5.
        var wall = Building(new Vector3(2, 5, 0), new Vector3(2, 10, 40));
        var c = Walker(Vector3.Zero);
        for (var i = 0; i < 100; i++)
        {
            var flags = c.Move(new Vector3(0.1f, 0, 0.1f));
            // Contact is due after about five moves of 0.1; the first eleven moves are left
            // unchecked.
            if (i > 10)
            {
                Assert.True((flags & CollisionFlags.Sides) != 0);
            }
        }
        var p = c.transform.position;
        Assert.InRange(p.X, 0.5f - 0.02f, 0.5f);
        // The blocked X part must not slow the Z part: 100 moves of 0.1 give 10.
        Assert.InRange(p.Z, 9.9f, 10.01f);
        Assert.False(Inside(c, wall));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void NeverEndsInsideABuilding_EvenWithLongMovesAndCorners(float yaw)
    {
        // Unrotated, the first two blocks leave a gap of 1.2 from x = 3 to 4.2, just wider than
        // the capsule. The third is a thin wall running through the first, which makes inner
        // corners.
        var blocks = new[]
        {
            Building(new Vector3(0, 5, 0), new Vector3(6, 10, 6), yaw),
            Building(new Vector3(7.2f, 5, 0), new Vector3(6, 10, 6), yaw),
            Building(new Vector3(0, 0.5f, 0.3f), new Vector3(0.2f, 1f, 20f)),
        };
        var random = new Random(7);
        var c = Walker(new Vector3(-10, 0, -10));
        for (var i = 0; i < 400; i++)
        {
            var target = new Vector3(random.NextSingle() * 30 - 15, 0, random.NextSingle() * 30 - 15);
            // The factor of 0 to 2 makes some moves stop short of the target and others overshoot
            // it.
            c.Move((target - c.transform.position) * (random.NextSingle() * 2f));
            foreach (var block in blocks)
            {
                Assert.False(Inside(c, block), $"move {i} ended at {c.transform.position}");
            }
        }
    }

    [Fact]
    public void GapNarrowerThanTheCapsuleCannotBeCrossed()
    {
        // Inner faces at x = -0.45 and 0.45 leave 0.9, less than the capsule's width of 1.
        // Unblocked, fifty moves of 0.4 would end at z = 15.
        Building(new Vector3(-1.45f, 5, 0), new Vector3(2, 10, 2));
        Building(new Vector3(1.45f, 5, 0), new Vector3(2, 10, 2));
        var c = Walker(new Vector3(0, 0, -5));
        for (var i = 0; i < 50; i++)
        {
            c.Move(new Vector3(0, 0, 0.4f));
        }
        Assert.True(c.transform.position.Z < -1f);
    }

    [Fact]
    public void ASpawnInsideABuildingIsPushedOutThroughTheNearestSide()
    {
        var block = Building(new Vector3(0, 5, 0), new Vector3(10, 10, 10));
        var c = Walker(new Vector3(4, 0, 1));
        // A zero move still resolves the overlap. The side at x = 5 is 1 away and the one at z = 5
        // is 4 away, so the walker leaves along X to 5 + 0.5 and keeps its Z.
        c.Move(Vector3.Zero);
        Assert.False(Inside(c, block));
        Assert.InRange(c.transform.position.X, 5.5f, 5.6f);
        Assert.Equal(1f, c.transform.position.Z, 3);
    }

    [Fact]
    public void FallsOntoTheGroundPlaneAndReportsGroundedAndVelocity()
    {
        var c = Walker(new Vector3(0, 1, 0));
        Time.deltaTime = 0.1f;
        c.Move(new Vector3(0, -0.5f, 0));
        Assert.False(c.isGrounded);
        c.Move(new Vector3(0, -2f, 0));
        Assert.True(c.isGrounded);
        Assert.Equal(0f, c.transform.position.Y, 4);

        GameLoop.Step(1, 0.1f);
        Time.deltaTime = 0.1f;
        c.Move(new Vector3(0.3f, 0, 0.4f));
        Assert.True(c.isGrounded);
        // The ground blocks this move, yet velocity still covers the earlier one of the same
        // frame: a length of 0.5 over 0.1 seconds is 5.
        c.Move(new Vector3(0, -0.01f, 0));
        Assert.Equal(5f, c.velocity.Length(), 3);
        c.Move(new Vector3(0, 1f, 0));
        Assert.False(c.isGrounded);
    }

    [Fact]
    public void TriggersDoNotBlockButSeeTheController()
    {
        var zone = new GameObject("zone").AddComponent<SphereCollider>();
        zone.radius = 2f;
        zone.isTrigger = true;
        var journal = new List<string>();
        zone.gameObject.AddComponent<ContactLog>().Journal = journal;
        var c = Walker(new Vector3(-5, 0, 0));
        c.Move(new Vector3(5, 0, 0));
        Assert.Equal(0f, c.transform.position.X, 4);
        GameLoop.Step(1, 0.02f);
        Assert.Equal(new[] { "zone+walker" }, journal);
    }
}
