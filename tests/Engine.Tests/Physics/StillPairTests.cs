using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Physics;

/// <summary>Pairs of colliders that stay put keep their state untested; these check that nothing reported changes for it.</summary>
public sealed class StillPairTests : EngineTestBase
{
    private static void FixedStep() => GameLoop.Step(1, 0.02f);

    /// <summary>
    /// A crowd of still and moving shapes with every kind of change a still collider can see (moved,
    /// resized, turned into a trigger, parented without moving, disabled, contact offset changed),
    /// journalled once as it runs and once with every pair retested each step. Colliders settle among
    /// the still ones after a few steps (at once, soon, or as in a game), so that every way in and out is seen.
    /// </summary>
    [Theory]
    [InlineData(11, 50, false)]
    [InlineData(12, 1, false)]
    [InlineData(13, 3, false)]
    [InlineData(14, 10, false)]
    [InlineData(15, 1, true)]
    [InlineData(16, 10, true)]
    public void ReportsTheSameSequenceAsRetestingEveryPair(int seed, int settleSteps, bool hugeSlab)
    {
        Engine.Physics.Physics.settleSteps = settleSteps;
        var optimised = Run(seed, retest: false, hugeSlab);
        EngineRuntime.ResetAll();
        var reference = Run(seed, retest: true, hugeSlab);
        Assert.True(reference.Count > 100, $"only {reference.Count} messages; the scene should touch more");
        Assert.Equal(reference, optimised);
    }

    [Fact]
    public void ParentingAStillItemUnderAStillZoneEndsTheirContact()
    {
        var journal = new List<string>();
        var zone = Make("zone", Vector3.Zero, trigger: true, journal);
        var item = Make("item", new Vector3(0.5f, 0, 0), trigger: false, journal);
        FixedStep();
        FixedStep();
        Assert.Equal(new[] { "zone+item", "item+zone" }, journal);

        item.transform.SetParent(zone.transform, worldPositionStays: true);
        FixedStep();
        Assert.Equal(new[] { "zone+item", "item+zone", "zone-item", "item-zone" }, journal);
    }

    private static GameObject Make(string name, Vector3 position, bool trigger, List<string> journal)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = trigger;
        go.AddComponent<ContactLog>().Journal = journal;
        return go;
    }

    private static List<string> Run(int seed, bool retest, bool hugeSlab)
    {
        Engine.Physics.Physics.retestStillPairs = retest;
        var random = new Random(seed);
        var journal = new List<string>();
        var bodies = new List<GameObject>();
        for (var i = 0; i < 80; i++)
        {
            var go = new GameObject("b" + i);
            go.transform.position = new Vector3(random.NextSingle() * 16, random.NextSingle(), random.NextSingle() * 16);
            go.transform.rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 3, 0, 0);
            Collider collider = (i % 4) switch
            {
                0 => go.AddComponent<BoxCollider>(),
                1 => go.AddComponent<CapsuleCollider>(),
                _ => go.AddComponent<SphereCollider>(),
            };
            collider.isTrigger = i % 3 == 0;
            if (collider is BoxCollider box)
            {
                box.size = new Vector3(0.5f + random.NextSingle() * 3, 1, 0.5f + random.NextSingle() * 3);
            }
            go.AddComponent<ContactLog>().Journal = journal;
            bodies.Add(go);
        }
        // Two zone slabs wider than the broadphase keeps in its cells.
        for (var i = 0; i < 2; i++)
        {
            var slab = new GameObject("slab" + i);
            slab.transform.position = new Vector3(8, 0, 4 + i * 8);
            var box = slab.AddComponent<BoxCollider>();
            box.size = new Vector3(200, 0.2f, 6);
            box.isTrigger = true;
            slab.AddComponent<ContactLog>().Journal = journal;
            bodies.Add(slab);
        }
        if (hugeSlab)
        {
            // Too many cells to be filed in them: kept aside, both while it moves and once it has settled.
            var slab = new GameObject("huge");
            slab.transform.position = new Vector3(8, 0, 8);
            var box = slab.AddComponent<BoxCollider>();
            box.size = new Vector3(300, 0.3f, 24);
            box.isTrigger = true;
            slab.AddComponent<ContactLog>().Journal = journal;
            bodies.Add(slab);
        }
        for (var step = 0; step < 120; step++)
        {
            // Only a few move in any one step, so that most pairs are still ones.
            for (var k = 0; k < 6; k++)
            {
                var t = bodies[random.Next(bodies.Count)].transform;
                t.position += new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f) * 2f;
            }
            var target = bodies[random.Next(80)];
            switch (random.Next(8))
            {
                case 0 when target.GetComponent<SphereCollider>() is { } sphere:
                    sphere.radius = 0.2f + random.NextSingle() * 1.5f;
                    break;
                case 1:
                    var collider = target.GetComponent<Collider>()!;
                    collider.isTrigger = !collider.isTrigger;
                    break;
                case 2:
                    var other = bodies[random.Next(80)].transform;
                    if (!other.IsChildOf(target.transform))
                    {
                        target.transform.SetParent(random.Next(3) == 0 ? null : other, worldPositionStays: true);
                    }
                    break;
                case 3:
                    target.SetActive(!target.activeSelf);
                    break;
                case 4 when step % 40 == 0:
                    Engine.Physics.Physics.defaultContactOffset = random.NextSingle() * 0.5f;
                    break;
                case 5 when target.transform.parent is { } parent:
                    parent.position += Vector3.UnitX * 0.7f;
                    break;
            }
            FixedStep();
        }
        return journal;
    }
}
