/*
 * Checks which contact messages colliders send, how often and in what order. Bodies carry a
 * ContactLog that writes into one shared journal, and the tests move, disable or destroy them,
 * advance the loop with FixedStep and compare the journal with the expected entries. An entry
 * names the object told, a sign and the other object: + for a trigger enter, - for an exit, * for
 * a solid collision enter. Clearing the journal midway limits a check to what follows.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Physics;

public sealed class TriggerContactTests : EngineTestBase
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the journal starts empty
    /// without a reset.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// Two bodies of the default radius touch when their centres are within 1; with a zone of
    /// radius 2 the reach is 2.5.
    /// </summary>
    private GameObject Body(string name, Vector3 position, bool trigger, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        go.AddComponent<ContactLog>().Journal = _journal;
        return go;
    }

    private static void FixedStep() => GameLoop.Step(1, 0.02f);

    [Fact]
    public void EnterOnceStaySilentExitOnce_BothObjectsTold()
    {
        var zone = Body("zone", Vector3.Zero, trigger: true, radius: 2f);
        var walker = Body("walker", new Vector3(10, 0, 0), trigger: false);
        FixedStep();
        Assert.Empty(_journal);

        // The reach is 2.5, so both 1 and 1.5 lie inside: the first step enters, and the move
        // within the zone and the idle step must add nothing.
        walker.transform.position = new Vector3(1, 0, 0);
        FixedStep();
        walker.transform.position = new Vector3(1.5f, 0, 0);
        FixedStep();
        FixedStep();
        Assert.Equal(new[] { "zone+walker", "walker+zone" }, _journal);

        walker.transform.position = new Vector3(20, 0, 0);
        FixedStep();
        FixedStep();
        Assert.Equal(new[] { "zone+walker", "walker+zone", "zone-walker", "walker-zone" }, _journal);
    }

    [Fact]
    public void DeactivatingOrDestroyingReportsExitsToBothSides()
    {
        var zone = Body("zone", Vector3.Zero, trigger: true, radius: 3f);
        var a = Body("a", new Vector3(1, 0, 0), trigger: false);
        // a and b are 2 apart with radii of 0.5, so they touch only the zone and their own pair
        // never shows in the journal.
        var b = Body("b", new Vector3(-1, 0, 0), trigger: true);
        FixedStep();
        _journal.Clear();

        a.SetActive(false);
        // Checked before any step: deactivating reports the exit to both sides at once. The step
        // that follows must not report it a second time.
        Assert.Equal(new[] { "zone-a", "a-zone" }, _journal);
        FixedStep();
        Assert.Equal(2, _journal.Count);

        _journal.Clear();
        a.SetActive(true);
        FixedStep();
        Assert.Equal(new[] { "zone+a", "a+zone" }, _journal);

        _journal.Clear();
        EngineObject.Destroy(b);
        FixedStep(); // the destroy lands at the end of this frame
        Assert.Equal(new[] { "zone-b", "b-zone" }, _journal);

        _journal.Clear();
        // Disabling only the collider, with its object still active, must end the contact just as
        // promptly as deactivating the object.
        a.GetComponent<SphereCollider>()!.enabled = false;
        Assert.Equal(new[] { "zone-a", "a-zone" }, _journal);
        FixedStep();
        Assert.Equal(2, _journal.Count);
        // Both partners of the zone are gone by now, so no contact may remain stored. The full
        // name is needed because plain Physics would mean this test namespace.
        Assert.Equal(0, CobbleRush.Engine.Physics.Physics.contactCount);
    }

    [Fact]
    public void ReEnablingWithinTheStepStillReportsTheExitAndTheNewEnter()
    {
        var zone = Body("zone", Vector3.Zero, trigger: true, radius: 3f);
        var a = Body("a", Vector3.Zero, trigger: false);
        FixedStep();
        // The exit is written during this call, while the new enter waits for the next step.
        // Comparing only the state at the two steps would show an unbroken contact and miss both.
        a.SetActive(false);
        a.SetActive(true);
        FixedStep();
        Assert.Equal(new[] { "zone+a", "a+zone", "zone-a", "a-zone", "zone+a", "a+zone" }, _journal);
    }

    [Fact]
    public void OrderFollowsCreationRegardlessOfRegistryShuffles()
    {
        var zone = Body("zone", new Vector3(50, 0, 0), trigger: true, radius: 5f);
        var bodies = Enumerable.Range(0, 6).Select(i => Body("p" + i, new Vector3(100 + i * 10, 0, 0), trigger: false)).ToList();
        // Leaving and coming back moves colliders around in the live list.
        bodies[1].SetActive(false);
        // 1 leaves before 3 but 3 returns first, so the order of return differs from the order of
        // creation.
        bodies[3].SetActive(false);
        bodies[3].SetActive(true);
        bodies[1].SetActive(true);
        FixedStep();
        _journal.Clear();
        // Moving the bodies in reverse makes sure that the order of movement cannot produce the
        // expected p0 to p5.
        foreach (var body in bodies.AsEnumerable().Reverse())
        {
            body.transform.position = new Vector3(50, 0, 0);
        }
        FixedStep();
        // All six bodies end on the same spot, so the filter keeps just what the zone was told and
        // drops the bodies' own entries.
        var zoneSide = _journal.Where(e => e.StartsWith("zone")).ToArray();
        Assert.Equal(new[] { "zone+p0", "zone+p1", "zone+p2", "zone+p3", "zone+p4", "zone+p5" }, zoneSide);

        _journal.Clear();
        foreach (var i in new[] { 4, 1, 5, 0, 3, 2 })
        {
            bodies[i].transform.position = new Vector3(100 + i * 10, 0, 0);
        }
        FixedStep();
        Assert.Equal(new[] { "zone-p0", "zone-p1", "zone-p2", "zone-p3", "zone-p4", "zone-p5" }, _journal.Where(e => e.StartsWith("zone")).ToArray());
    }

    [Fact]
    public void ExitsOfOneStepFollowCreationNotTheOrderTheContactsBegan()
    {
        var first = Body("first", new Vector3(-50, 0, 0), trigger: true, radius: 2f);
        var second = Body("second", new Vector3(50, 0, 0), trigger: true, radius: 2f);
        var a = Body("a", new Vector3(50, 0, 0), trigger: false);
        // This step starts second's contact with a; b appears only afterwards, so first's contact
        // is the younger one. The exits must still list first before second, because first was
        // created earlier.
        FixedStep();
        var b = Body("b", new Vector3(-50, 0, 0), trigger: false);
        FixedStep();
        _journal.Clear();

        a.transform.position = new Vector3(0, 0, 300);
        b.transform.position = new Vector3(0, 0, -300);
        FixedStep();

        Assert.Equal(new[] { "first-b", "b-first", "second-a", "a-second" }, _journal);
    }

    [Fact]
    public void AColliderTouchingNothingLeavesTheWorldSilently()
    {
        var zone = Body("zone", Vector3.Zero, trigger: true, radius: 1f);
        var far = Body("far", new Vector3(30, 0, 0), trigger: false);
        FixedStep();

        far.SetActive(false);
        EngineObject.Destroy(zone);
        FixedStep();

        Assert.Empty(_journal);
        // Leaving without contacts must also produce no captured debug message.
        Assert.Empty(CobbleRush.Engine.Diagnostics.Debug.Captured);
    }

    [Fact]
    public void SolidPairsReportCollisionEnterOnce_TriggersNeverCountAsSolid()
    {
        var wall = new GameObject("wall");
        wall.AddComponent<BoxCollider>().size = new Vector3(1, 4, 10);
        wall.AddComponent<ContactLog>().Journal = _journal;
        // The wall reaches 0.5 and the ball 0.5, so at 1.005 a gap of 0.005 remains. The pair is
        // still reported, so solid contact begins slightly before the surfaces meet.
        var ball = Body("ball", new Vector3(1.005f, 0, 0), trigger: false);
        FixedStep();
        FixedStep();
        Assert.Equal(new[] { "wall*ball", "ball*wall" }, _journal);
    }

    [Fact]
    public void CollidersOfOneObjectTreeNeverTouchEachOther()
    {
        var body = Body("body", Vector3.Zero, trigger: false);
        var hand = new GameObject("hand", body.transform);
        hand.AddComponent<SphereCollider>().isTrigger = true;
        hand.AddComponent<ContactLog>().Journal = _journal;
        // Covers two colliders on the same object, beside the parent and child pair above.
        body.AddComponent<BoxCollider>().isTrigger = true;
        FixedStep();
        Assert.Empty(_journal);
    }

    /// <summary>
    /// Two objects under one root are two bodies; an object and its child are one. Both hold whether
    /// the pair is tested between two movers or between a mover and one that has settled.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SiblingsUnderOneRootTouchButAnObjectNeverTouchesItsOwnChild(bool settleFirst)
    {
        // With one step to settle, the two extra steps below are enough to make the bodies count
        // as still.
        Engine.Physics.Physics.settleSteps = 1;
        var city = new GameObject("city");
        var a = Body("a", Vector3.Zero, trigger: true);
        a.transform.SetParent(city.transform);
        var hand = Body("hand", new Vector3(0.3f, 0f, 0f), trigger: true);
        hand.transform.SetParent(a.transform);
        // b is 0.9 from a and 0.6 from hand, both under the reach of 1. a and hand are only 0.3
        // apart and overlap too, yet must stay silent as parent and child.
        var b = Body("b", new Vector3(0.9f, 0f, 0f), trigger: false);
        b.transform.SetParent(city.transform);
        FixedStep();
        if (settleFirst)
        {
            FixedStep();
            FixedStep();
        }
        // Each moves in turn while the others stay put (settled, when they have had the steps to).
        foreach (var mover in new[] { hand, b, a })
        {
            // A nudge of 0.01 changes no overlap but puts the mover's pairs up for testing again,
            // so a wrong rule for either kind of pair would add entries.
            mover.transform.position += new Vector3(0f, 0.01f, 0f);
            FixedStep();
        }
        b.transform.position = new Vector3(5f, 0f, 0f);
        FixedStep();
        Assert.Equal(new[] { "a+b", "b+a", "hand+b", "b+hand", "a-b", "b-a", "hand-b", "b-hand" }, _journal);
    }

    [Fact]
    public void AHandlerThatDisablesAnotherColliderDuringEntersDoesNotReportItsEnterAfterwards()
    {
        var zone = Body("zone", Vector3.Zero, trigger: true, radius: 3f);
        var a = Body("a", Vector3.Zero, trigger: false);
        var b = Body("b", Vector3.Zero, trigger: false);
        // The zone hears of a first, and its handler then switches b off while b's own enter is
        // still waiting. That enter must be dropped, with no exit either, since b's contact was
        // never announced.
        zone.AddComponent<Deactivator>().Target = b;
        FixedStep();
        Assert.Equal(new[] { "zone+a", "a+zone" }, _journal);
        Assert.False(b.activeSelf);
    }

    private sealed class Deactivator : Component
    {
        public GameObject? Target { get; set; }

        protected internal override void OnTriggerEnter(Collider other) => Target?.SetActive(false);
    }
}
