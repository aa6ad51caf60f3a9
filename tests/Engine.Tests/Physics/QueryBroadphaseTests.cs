/*
 * Tests the physics queries by comparing them with slow reference scans over
 * PhysicsWorld.Colliders. The random test builds a crowd with Body, then in each round changes it
 * with Mutate, runs CompareQueries, steps the game loop, checks the settled set and runs
 * CompareQueries again. ScanRaycast and ScanOverlap give the expected answers without using the
 * cells. One seeded Random is passed through the helpers, so adding, removing or reordering a draw
 * changes the whole scenario after it. A second test uses fixed positions for long rays and for
 * moving a settled wall.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Tests.Support;
using PhysicsWorld = CobbleRush.Engine.Physics.Physics;

namespace CobbleRush.Engine.Tests.Physics;

/// <summary>
/// Queries read settled colliders through their ground cells; these compare every query with a plain
/// scan of every collider while colliders move, join, leave, resize, turn into triggers and settle.
/// </summary>
public sealed class QueryBroadphaseTests : EngineTestBase
{
    [Theory]
    [InlineData(21, 3, 4f)]
    [InlineData(22, 1, 1f)]
    [InlineData(23, 8, 2.5f)]
    public void EveryQueryFindsWhatAScanOfEveryColliderFinds(int seed, int settleSteps, float cellSize)
    {
        PhysicsWorld.settleSteps = settleSteps;
        PhysicsWorld.broadphaseCellSize = cellSize;
        // Body puts each fifth index on layer 9, and CompareQueries looks the layer up by this
        // name to mask it out.
        LayerMask.Define(9, "Props");
        var random = new Random(seed);
        var bodies = new List<GameObject>();
        for (var i = 0; i < 120; i++)
        {
            bodies.Add(Body(random, i));
        }
        // Twins in one place, so that equal ray distances are decided by age.
        for (var i = 0; i < 4; i++)
        {
            // The offset of 200 is a multiple of 4, so Body's i % 4 gives a twin the same collider
            // type as its partner: 1 and 201 are both capsules.
            var twin = Body(random, 200 + i);
            twin.transform.position = bodies[i].transform.position;
            twin.transform.rotation = bodies[i].transform.rotation;
            bodies.Add(twin);
        }
        // Counts queries that hit something, not comparisons made, so the final check shows that
        // the test did not pass on empty results.
        var checks = 0;
        for (var round = 0; round < 60; round++)
        {
            Mutate(random, bodies);
            // Queries between steps see moves made since the last one.
            checks += CompareQueries(random, 40);
            // One to three steps a round, so with settleSteps at 8 a collider has to stay
            // untouched over several rounds before it can settle.
            GameLoop.Step(1 + random.Next(3), 0.02f);
            AssertSettledAreClean();
            checks += CompareQueries(random, 40);
        }
        Assert.True(PhysicsWorld.Settled.Count > 20, "the test world should settle");
        Assert.True(checks > 1000, $"only {checks} queries hit anything");
    }

    [Fact]
    public void ARayThroughFarCellsAndAnEndlessRayFindTheSettledWall()
    {
        PhysicsWorld.settleSteps = 1;
        var wall = new GameObject("wall").AddComponent<BoxCollider>();
        // The wall spans x 299.5 to 300.5, y 0 to 4 and z 40.5 to 41.5.
        wall.transform.position = new Vector3(300, 2, 41);
        wall.size = new Vector3(1, 4, 1);
        var far = new GameObject("far").AddComponent<SphereCollider>();
        // Lies in the opposite direction from the wall, so the settled set spans a wide area while
        // the ray to the wall stays clear.
        far.transform.position = new Vector3(-500, 1, -500);
        GameLoop.Step(3, 0.02f);
        Assert.Equal(2, PhysicsWorld.Settled.Count);

        var origin = new Vector3(0, 2, 0);
        var toWall = Vector3.Normalize(new Vector3(299.5f, 0, 41) - origin);
        Assert.True(PhysicsWorld.Raycast(origin, toWall, out var hit));
        Assert.Same(wall, hit.collider);
        // The wall is about 302 away (the root of 299.5² + 41²), so a limit of 250 falls short.
        Assert.False(PhysicsWorld.Raycast(origin, toWall, 250f));
        Assert.True(PhysicsWorld.Raycast(new Vector3(300, 50, 41), -Vector3.UnitY, out hit, 100f));
        Assert.Same(wall, hit.collider);
        // From y = 50 down to the wall's top at y = 4.
        Assert.Equal(46f, hit.distance, 3);

        // Moving a settled wall takes it out of the cells at once: the old place is empty straight away.
        wall.transform.position = new Vector3(300, 2, -41);
        Assert.False(PhysicsWorld.Raycast(origin, toWall, 1000f));
        // No step has run since the move, yet the wall must be found at its new place, and Single
        // also fails if it is listed twice.
        Assert.Same(wall, PhysicsWorld.OverlapSphere(new Vector3(300, 2, -41), 0.1f).Single());
    }

    /// <summary>
    /// Derives the traits from i by remainders, so the mix is the same for each seed: i % 4 picks
    /// the collider type, i % 5 the layer, i % 7 the tilt and i % 3 the trigger flag. Index 15, for
    /// example, is an untilted CharacterController on layer 9, and stays solid because controllers
    /// are left out of the trigger rule.
    /// </summary>
    private static GameObject Body(Random random, int i)
    {
        var go = new GameObject("b" + i) { layer = i % 5 == 0 ? 9 : 0 };
        go.transform.position = new Vector3(random.NextSingle() * 60 - 30, random.NextSingle() * 3, random.NextSingle() * 60 - 30);
        go.transform.rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 3, i % 7 == 0 ? 0.4f : 0f, 0);
        Collider collider = (i % 4) switch
        {
            0 => go.AddComponent<BoxCollider>(),
            1 => go.AddComponent<CapsuleCollider>(),
            2 => go.AddComponent<SphereCollider>(),
            _ => go.AddComponent<CharacterController>(),
        };
        collider.isTrigger = i % 3 == 0 && collider is not CharacterController;
        if (collider is BoxCollider box)
        {
            // Now and then a slab wider than the cells keep apart.
            box.size = i % 40 == 0 ? new Vector3(300, 0.5f, 4) : new Vector3(0.5f + random.NextSingle() * 6, 2, 0.5f + random.NextSingle() * 6);
        }
        return go;
    }

    /// <summary>
    /// Makes eight random picks of a body and a change. A case whose guard fails does nothing, such
    /// as a radius change drawn for a box, so fewer than eight changes may happen. Moving has two
    /// of the nine numbers and is twice as likely to be drawn as any other change.
    /// </summary>
    private static void Mutate(Random random, List<GameObject> bodies)
    {
        for (var k = 0; k < 8; k++)
        {
            var target = bodies[random.Next(bodies.Count)];
            switch (random.Next(9))
            {
                case 0 or 1:
                    target.transform.position += new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f) * 6f;
                    break;
                case 2 when target.GetComponent<SphereCollider>() is { } sphere:
                    sphere.radius = 0.2f + random.NextSingle() * 3f;
                    break;
                case 3 when target.GetComponent<BoxCollider>() is { } box:
                    box.size = new Vector3(0.5f + random.NextSingle() * 8, 2, 0.5f + random.NextSingle() * 8);
                    break;
                case 4 when target.GetComponent<Collider>() is { } c and not CharacterController:
                    c.isTrigger = !c.isTrigger;
                    break;
                case 5:
                    target.SetActive(!target.activeSelf);
                    break;
                case 6:
                    var other = bodies[random.Next(bodies.Count)].transform;
                    // Keeps a body from being hung under its own descendant, which would close a
                    // loop in the hierarchy.
                    if (!other.IsChildOf(target.transform))
                    {
                        target.transform.SetParent(random.Next(2) == 0 ? null : other, worldPositionStays: true);
                    }
                    break;
                case 7 when target.transform.parent is { } parent:
                    // Turns the parent, so the child's world position changes although nothing is
                    // set on the child itself.
                    parent.Rotate(new Vector3(0, 30, 0));
                    break;
                case 8:
                    // The index is taken first and the slot refilled at once, so the list stays at
                    // 124 entries and the destroyed body cannot be picked through it.
                    var index = bodies.IndexOf(target);
                    EngineObject.DestroyImmediate(target);
                    bodies[index] = Body(random, 300 + random.Next(1000));
                    break;
            }
        }
    }

    /// <summary>
    /// Runs count rounds of random queries and returns how many hit. A round adds at most 2, one
    /// for the ray and one for the sphere; the box query is compared but not counted.
    /// </summary>
    private static int CompareQueries(Random random, int count)
    {
        var hits = 0;
        for (var q = 0; q < count; q++)
        {
            var origin = new Vector3(random.NextSingle() * 80 - 40, random.NextSingle() * 4, random.NextSingle() * 80 - 40);
            // About one ray in six points straight down; the others run nearly level. The
            // direction is not normalised, so Raycast has to do that itself to match the scan.
            var direction = random.Next(6) == 0
                ? new Vector3(0, -1, 0)
                : new Vector3(random.NextSingle() - 0.5f, (random.NextSingle() - 0.5f) * 0.2f, random.NextSingle() - 0.5f);
            var maxDistance = random.Next(3) switch { 0 => float.PositiveInfinity, 1 => random.NextSingle() * 10f, _ => random.NextSingle() * 60f };
            var mask = random.Next(3) == 0 ? ~LayerMask.GetMask("Props") : PhysicsWorld.DefaultRaycastLayers;
            // Casts 0, 1 or 2 to the enum, so the trigger setting varies from query to query.
            var triggers = (QueryTriggerInteraction)random.Next(3);
            var expected = ScanRaycast(origin, direction, maxDistance, mask, triggers);
            var got = PhysicsWorld.Raycast(origin, direction, out var hit, maxDistance, mask, triggers);
            Assert.True(got == expected is not null, $"{origin} {direction} {maxDistance} {expected?.collider?.gameObject.name} {expected?.distance} {expected?.collider?.CurrentShape(out _).Min} {expected?.collider?.CurrentShape(out _).Max}");
            if (expected is { } e)
            {
                Assert.Same(e.collider, hit.collider);
                // Compared without a tolerance: the query must give exactly the distance and
                // normal that the scan gets from ShapeRaycast.Cast.
                Assert.Equal(e.distance, hit.distance);
                Assert.Equal(e.normal, hit.normal);
                hits++;
            }

            var radius = random.NextSingle() * 6f;
            var overlaps = PhysicsWorld.OverlapSphere(origin, radius, mask, triggers);
            // The scan is sorted by _id, so this checks the order of the result as well as its
            // content.
            Assert.Equal(ScanOverlap(origin, radius, mask, triggers), overlaps);
            Assert.Equal(overlaps.Length > 0, PhysicsWorld.CheckSphere(origin, radius, mask, triggers));
            hits += overlaps.Length > 0 ? 1 : 0;

            // The gathering behind character moves: a box query over settled and moving colliders.
            var size = new Vector3(random.NextSingle() * 5, random.NextSingle() * 3, random.NextSingle() * 5);
            var found = new List<Collider>();
            // Here size is a half extent: the box reaches from origin - size to origin + size.
            // Mask and trigger settings play no part in this query.
            PhysicsWorld.CollectBox(origin - size, origin + size, found);
            var box = WorldShape.Box(origin, Quaternion.Identity, size);
            var scan = PhysicsWorld.Colliders.Where(c => c.CurrentShape(out _).BoundsOverlap(box, 0f)).ToList();
            Assert.Equal(scan.Count, found.Count);
            // Both sides are sorted because the order CollectBox returns is not part of the check.
            // A collider listed twice would already fail the count above.
            Assert.Equal(scan.OrderBy(c => c._id), found.OrderBy(c => c._id));
        }
        return hits;
    }

    /// <summary>
    /// The reference answer for Raycast: casts against each collider that passes the mask and
    /// trigger filters, and keeps the nearest hit, or null if there is none. At equal distance the
    /// lower _id wins, which decides between twins.
    /// </summary>
    private static RaycastHit? ScanRaycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        var hitTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && PhysicsWorld.queriesHitTriggers);
        var dir = Vector3.Normalize(direction);
        RaycastHit? best = null;
        foreach (var c in PhysicsWorld.Colliders)
        {
            // The mask has one bit per layer: a collider on layer 9 passes if bit 1 << 9, or 512,
            // is set.
            if ((mask & (1 << c.gameObject.layer)) == 0 || (!hitTriggers && c.isTrigger))
            {
                continue;
            }
            if (ShapeRaycast.Cast(c.CurrentShape(out _), origin, dir, maxDistance, out var distance, out var normal) &&
                (best is not { } b || distance < b.distance || (distance == b.distance && c._id < b.collider!._id)))
            {
                best = new RaycastHit { collider = c, distance = distance, normal = normal };
            }
        }
        return best;
    }

    private static Collider[] ScanOverlap(Vector3 position, float radius, int mask, QueryTriggerInteraction triggers)
    {
        var hitTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && PhysicsWorld.queriesHitTriggers);
        // A segment with equal ends is a sphere of the given radius.
        var probe = WorldShape.Segment(position, position, radius);
        return PhysicsWorld.Colliders
            .Where(c => (mask & (1 << c.gameObject.layer)) != 0 && (hitTriggers || !c.isTrigger) && ShapeMath.Overlap(probe, c.CurrentShape(out _), 0f))
            .OrderBy(c => c._id)
            .ToArray();
    }

    /// <summary>A settled collider must keep a clean transform and the shape it was filed with, or its next change would go unheard.</summary>
    private static void AssertSettledAreClean()
    {
        foreach (var c in PhysicsWorld.Settled.Members)
        {
            Assert.True(c.transform.IsClean, $"{c.gameObject.name} is settled with a dirty transform");
            // Settled colliders are still registered but must have no place in the active list.
            Assert.True(c._registryIndex >= 0 && c._activeIndex < 0);
            var filed = PhysicsWorld.Settled.ShapeOf(c);
            var now = c.ComputeShape();
            Assert.Equal(now.Min, filed.Min);
            Assert.Equal(now.Max, filed.Max);
        }
        // The two groups must add up to the total, so a collider lost from both or counted in both
        // shows here.
        Assert.Equal(PhysicsWorld.colliderCount, PhysicsWorld.Settled.Count + PhysicsWorld.Active.Count);
    }
}
