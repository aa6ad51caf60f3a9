/*
 * Casts rays and overlap spheres at three colliders lined up along the X axis: a box wall, a ball
 * and an upright capsule pole. xUnit creates the class anew for each test, so the constructor
 * rebuilds the row and a test may move, turn or disable its colliders. Rays from the world origin
 * along +X meet the wall first, then the ball, then the pole, and the tests use masks, triggers
 * and start points to choose which one is hit.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Tests.Support;
using PhysicsWorld = CobbleRush.Engine.Physics.Physics;

namespace CobbleRush.Engine.Tests.Physics;

public sealed class RaycastTests : EngineTestBase
{
    private static readonly Vector3Comparer Near = new(1e-3f);
    private readonly BoxCollider _wall;
    private readonly SphereCollider _ball;
    private readonly CapsuleCollider _pole;

    public RaycastTests()
    {
        LayerMask.Define(8, "Walls");
        _wall = new GameObject("wall") { layer = 8 }.AddComponent<BoxCollider>();
        // With the sizes set here the wall spans x 4.5 to 5.5 and the ball 9 to 11. The pole keeps
        // its default size; the tests expect a radius of 0.5 and a top at y = 1.
        _wall.transform.position = new Vector3(5, 0, 0);
        _wall.size = new Vector3(1, 3, 3);
        _ball = new GameObject("ball").AddComponent<SphereCollider>();
        _ball.transform.position = new Vector3(10, 0, 0);
        _ball.radius = 1f;
        _pole = new GameObject("pole").AddComponent<CapsuleCollider>();
        _pole.transform.position = new Vector3(15, 0, 0);
    }

    [Fact]
    public void NearestHitCarriesPointNormalDistanceAndCollider()
    {
        // The direction has length 2, but the distance must still come out in world units: 4.5,
        // not 2.25.
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, new Vector3(2, 0, 0), out var hit));
        Assert.Same(_wall, hit.collider);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(new Vector3(4.5f, 0, 0), hit.point, Near);
        Assert.Equal(-Vector3.UnitX, hit.normal, Near);
    }

    [Fact]
    public void LayerMaskTriggersAndDistanceDecideWhatIsSeen()
    {
        var notWalls = ~LayerMask.GetMask("Walls");
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, notWalls));
        Assert.Same(_ball, hit.collider);
        Assert.Equal(9f, hit.distance, 3);

        // With the ball as a trigger, the default call follows queriesHitTriggers, while Ignore
        // and Collide override it. Skipping the ball makes the pole behind it the nearest hit.
        _ball.isTrigger = true;
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 100f, notWalls));
        Assert.Same(_ball, hit.collider);
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 100f, notWalls, QueryTriggerInteraction.Ignore));
        Assert.Same(_pole, hit.collider);
        PhysicsWorld.queriesHitTriggers = false;
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 100f, notWalls));
        Assert.Same(_pole, hit.collider);
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 100f, notWalls, QueryTriggerInteraction.Collide));
        Assert.Same(_ball, hit.collider);

        // The wall starts at 4.5, just past this limit.
        Assert.False(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitX, 4.4f));
        Assert.False(PhysicsWorld.Raycast(Vector3.Zero, -Vector3.UnitX, 100f));
        // A zero direction gives no hit.
        Assert.False(PhysicsWorld.Raycast(Vector3.Zero, Vector3.Zero, 100f));
    }

    [Fact]
    public void RayFromInsideAColliderSkipsItAndFindsTheNextOne()
    {
        // Starts at the wall's centre, so its far face at x = 5.5 must not be reported.
        Assert.True(PhysicsWorld.Raycast(new Vector3(5, 0, 0), Vector3.UnitX, out var hit));
        Assert.Same(_ball, hit.collider);
    }

    [Fact]
    public void CurvedAndRotatedSurfacesGiveTheirNormals()
    {
        // At height 0.2 the ray meets the straight part of the pole, at z = -0.5, so it travels
        // 4.5.
        Assert.True(PhysicsWorld.Raycast(new Vector3(15, 0.2f, -5), Vector3.UnitZ, out var side));
        Assert.Same(_pole, side.collider);
        Assert.Equal(4.5f, side.distance, 3);
        Assert.Equal(-Vector3.UnitZ, side.normal, Near);

        Assert.True(PhysicsWorld.Raycast(new Vector3(15, 5, 0), -Vector3.UnitY, out var cap));
        Assert.Equal(new Vector3(15, 1, 0), cap.point, Near);
        Assert.Equal(Vector3.UnitY, cap.normal, Near);

        _wall.transform.rotation = Vectors.Euler(0, 45, 0);
        Assert.True(PhysicsWorld.Raycast(new Vector3(0, 0, 0), Vector3.UnitX, out var edge));
        Assert.Same(_wall, edge.collider);
        // The turned face lies 0.5 from the wall's centre. Along X at 45 degrees that is 0.5 / cos
        // 45°, or about 0.707, which is the root of 0.5, so the hit is at about 4.293.
        Assert.Equal(5f - MathF.Sqrt(0.5f), edge.distance, 3);
    }

    [Fact]
    public void AnEndlessRayThroughTheCornerOfACapsulesBoxMisses()
    {
        // (15.45, 0, 0.45) is inside the pole's bounding box but 0.64 from its axis.
        var along = Vector3.Normalize(new Vector3(1, 0, -1));
        // The offset from the axis is at right angles to the ray, so this point is the ray's
        // closest approach: 0.64 against a radius of 0.5. The start is 5 units back along the ray.
        var origin = new Vector3(15.45f, 0, 0.45f) - along * 5f;
        Assert.False(PhysicsWorld.Raycast(origin, along, out var hit), $"hit {hit.collider} at {hit.distance}");
    }

    [Fact]
    public void OverlapSphereListsTouchedCollidersInCreationOrder()
    {
        // The wall's face is 2 away and the ball's surface 1.5, both within 2.1. The wall is still
        // listed first because it was created first, not because it is nearer.
        var found = PhysicsWorld.OverlapSphere(new Vector3(7.5f, 0, 0), 2.1f);
        Assert.Equal(new Collider[] { _wall, _ball }, found);
        Assert.Equal(new Collider[] { _ball }, PhysicsWorld.OverlapSphere(new Vector3(7.5f, 0, 0), 2.1f, ~LayerMask.GetMask("Walls")));
        Assert.Empty(PhysicsWorld.OverlapSphere(new Vector3(7.5f, 0, 0), 0.5f));
        // Switching the ball off must take it out of queries without a step in between.
        _ball.gameObject.SetActive(false);
        Assert.Equal(new Collider[] { _wall }, PhysicsWorld.OverlapSphere(new Vector3(7.5f, 0, 0), 2.1f));
    }
}
