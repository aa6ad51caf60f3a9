/*
 * Checks how crew bags follow the crew level, what an arrest costs the boss, and how officers and
 * robbed strong people chase. Each test builds a small scene by hand with StreetFixture and
 * Member, sets a mode or level, advances time through GameLoop and reads the resulting state. Mode
 * changes and timers only play out while the loop is stepped, so the length of each step is part
 * of what is asserted. xUnit creates the class anew for each test, so the constructor opens a
 * street before each one.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.World;
using static CobbleRush.Game.Core.Constant;

namespace CobbleRush.Game.Tests.City.Street;

public class CrewAndChaseTests : GameTestBase
{
    public CrewAndChaseTests() => StreetFixture.OpenStreet();

    /// <summary>
    /// Builds a crew member without the spawner. The agent and the child with the animator are
    /// added before Crew, so they already exist when Crew is attached, while the two bags are only
    /// assigned afterwards.
    /// </summary>
    private static Crew Member(Vector3 at)
    {
        var go = new GameObject("Crew");
        go.transform.position = at;
        go.AddComponent<NavMeshAgent>();
        new GameObject("Body", go.transform).AddComponent<Engine.Animation.Animator>();
        var crew = go.AddComponent<Crew>();
        crew.BagBig = new GameObject("BagBig", go.transform);
        crew.BagSmall = new GameObject("BagSmall", go.transform);
        return crew;
    }

    /// <summary>
    /// A member's bag depends on the levels left after three for itself and three for each member
    /// before it: 0 gives none, 1 small, 2 or more big. At level 7 the first member has 7 - 3 = 4
    /// left and shows big, the second has 7 - 6 = 1 and shows small. The boss follows the same
    /// scale from level 0, so it shows big from level 2 on.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "none", "")]
    [InlineData(1, 0, "small", "")]
    [InlineData(2, 0, "big", "")]
    [InlineData(3, 1, "big", "none")]
    [InlineData(4, 1, "big", "small")]
    [InlineData(5, 1, "big", "big")]
    [InlineData(6, 2, "big", "big none")]
    [InlineData(7, 2, "big", "big small")]
    [InlineData(8, 2, "big", "big big")]
    public void Bags_follow_the_crew_level(int level, int members, string bossBag, string memberBags)
    {
        var boss = StreetFixture.Boss(new Vector3(20, 0, 20));
        var spawner = new GameObject("CrewSpawner").AddComponent<CrewSpawner>();
        spawner._player = boss;
        spawner.crewLevel = level;
        var crew = Enumerable.Range(0, level / 3).Select(_ => Member(Vector3.Zero)).ToList();
        // Checks the table against the integer division above, so a row with a wrong member count
        // fails here and not in the bag comparison.
        Assert.Equal(level < 3 ? 0 : members, crew.Count);
        // Below level 3 there is no crew, and the boss's own object is passed instead. From level
        // 3 on only members are passed, yet the boss must still show its big bag.
        if (crew.Count == 0)
        {
            spawner.BagCheker(boss.gameObject, 0);
        }
        for (var i = 0; i < crew.Count; i++)
        {
            spawner.BagCheker(crew[i].gameObject, i);
        }

        // The big bag is looked at first, so it wins if both are active. activeSelf reads the
        // bag's own switch, whatever the state of its parents.
        static string Shown(GameObject? big, GameObject? small) => big!.activeSelf ? "big" : small!.activeSelf ? "small" : "none";
        Assert.Equal(bossBag, Shown(boss.BagBig, boss.BagSmall));
        Assert.Equal(memberBags, string.Join(" ", crew.Select(c => Shown(c.BagBig, c.BagSmall))));
    }

    [Fact]
    public void Wrong_bag_level_logs_and_changes_nothing()
    {
        var crew = Member(Vector3.Zero);
        // Puts the small bag on first, so the refused level 3 has a visible state it could have
        // disturbed.
        crew.ChangeBag(1);
        crew.ChangeBag(3);
        Assert.Contains(Debug.Captured, e => e.Message == "vorodi level eshtebah ast baraye kifha");
        Assert.True(crew.BagSmall!.activeSelf);
        Assert.False(crew.BagBig!.activeSelf);
    }

    /// <summary>
    /// Capacity drops by 150 with no floor at zero, so 100 becomes -50. Carried money is lowered to
    /// the new capacity only when it equalled the old one: 400 of 400 becomes 250 of 250, but 300
    /// of 400 stays 300 over a capacity of 250.
    /// </summary>
    [Theory]
    [InlineData(400, 400, 250, 250)]
    [InlineData(300, 400, 300, 250)]
    [InlineData(100, 100, -50, -50)]
    [InlineData(0, 100, 0, -50)]
    public void Arrest_costs_150_capacity_and_clamps_only_an_exactly_full_boss(int carried, int capacity, int carriedAfter, int capacityAfter)
    {
        var boss = StreetFixture.Boss(new Vector3(20, 0, 20), capacity: capacity);
        boss.currectMoneyHandeled = carried;
        People.ApplyArrestPenalty(boss);
        Assert.Equal((carriedAfter, capacityAfter), (boss.currectMoneyHandeled, boss.capecityMoneyCanHandel));
    }

    /// <summary>
    /// The person takes back its 100 coins, but no more than the boss carries: 500 becomes 400, and
    /// 50 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(500, 400)]
    [InlineData(50, 0)]
    public void Robbed_strong_person_waits_2_5_s_then_runs_down_the_boss_and_takes_its_money_back(int carried, int carriedAfter)
    {
        var boss = StreetFixture.Boss(new Vector3(6, 0, 0));
        // With stealing switched off on the boss, the money read at the end shows only what the
        // chase took.
        boss.playerCanSteel = false;
        boss.currectMoneyHandeled = carried;
        var strong = StreetFixture.SpawnPerson(PeopleType.Strong, Vector3.Zero, coins: 100, canMove: false);
        strong.ChangeMode(PeopleMode.Steeled);
        GameLoop.StepSeconds(2.4f);
        Assert.Equal(PeopleMode.Steeled, strong.GetMode());
        Assert.True(strong.isSteeled);
        // The two waits stop at 2.4 s and 2.6 s, on either side of the 2.5 s delay.
        GameLoop.StepSeconds(0.2f);
        Assert.Equal(PeopleMode.Detected, strong.GetMode());
        GameLoop.Step(2);
        Assert.Equal(12f, strong.agent!.speed);

        // At speed 12 the 6 m to the boss take about half a second, so 2 s leaves ample room for
        // the catch and the return to patrol.
        GameLoop.StepSeconds(2f);
        Assert.Equal(PeopleMode.Potrol, strong.GetMode());
        Assert.Equal(carriedAfter, boss.currectMoneyHandeled);
        Assert.Contains(Debug.Captured, e => e.Message == "Strong Gereftesh gereftesh");
    }

    [Fact]
    public void Chaser_targets_the_nearest_crew_member_and_gives_up_beyond_10_m()
    {
        // The boss stands about 35 m from the officer, so the member at 4 m is the nearest target,
        // ahead of the one at 8 m.
        var boss = StreetFixture.Boss(new Vector3(25, 0, 25));
        boss.currectMoneyHandeled = 300;
        var near = Member(new Vector3(4, 0, 0));
        Member(new Vector3(8, 0, 0));
        var officer = StreetFixture.SpawnPerson(PeopleType.Police, Vector3.Zero, canMove: false);
        officer.ChangeMode(PeopleMode.Detected);
        GameLoop.StepSeconds(1.5f);

        Assert.Equal(PeopleMode.Idle, officer.GetMode());
        // The caught member keeps its game object but loses its Crew component and has its agent
        // switched off. The arrest is still charged to the boss's capacity.
        Assert.Null(near.GetComponent<Crew>());
        Assert.False(near.GetComponent<NavMeshAgent>()!.enabled);
        Assert.Equal(1000 - 150, boss.capecityMoneyCanHandel);
        Assert.Single(EngineObject.FindObjectsOfType<Crew>());

        // From here the remaining member is about 34 m away and the boss about 64 m, both beyond
        // the 10 m limit.
        var strong = StreetFixture.SpawnPerson(PeopleType.Strong, new Vector3(-20, 0, -20), canMove: false);
        strong.ChangeMode(PeopleMode.Detected);
        GameLoop.Step(3);
        Assert.Equal(PeopleMode.UnDetected, strong.GetMode());
        // A further second shows that giving up lasts and the chase does not start again by
        // itself.
        GameLoop.StepSeconds(1f);
        Assert.Equal(PeopleMode.UnDetected, strong.GetMode());
        Assert.False(strong._anim!.GetBool(People.IsChasing));
        Assert.True(strong._anim.GetBool(People.UnDetect));
    }

    [Fact]
    public void Officer_reaching_the_boss_sends_him_to_the_station_with_3_s_without_joystick()
    {
        var boss = StreetFixture.Boss(new Vector3(2, 0, 0));
        var joystick = new GameObject("Joystick").AddComponent<FloatingJoystick>();
        var station = new GameObject("Station").transform;
        station.position = new Vector3(-25, 0, 25);
        var capture = new GameObject("Capture").AddComponent<PlayerDieSpawner>();
        capture.policeStationSpawnPoint = station;
        var officer = StreetFixture.SpawnPerson(PeopleType.Police, Vector3.Zero, canMove: false);
        GameLoop.Step(1);
        officer.ChangeMode(PeopleMode.Detected);

        // Counted from the chase, the boss is moved at about 2 s and the joystick returns at about
        // 3 s. The checks at 1.9, 2.2, 2.9 and 3.05 s bracket both moments.
        GameLoop.StepSeconds(1.9f);
        Assert.False(joystick.gameObject.activeSelf);
        Assert.NotEqual(station.position, boss.transform.position);
        GameLoop.StepSeconds(0.3f);
        Assert.Equal(station.position, boss.transform.position);
        Assert.False(joystick.gameObject.activeSelf);
        // The officer asked for a capture every frame the boss was in reach; still 3 s in all.
        GameLoop.StepSeconds(0.7f);
        Assert.False(joystick.gameObject.activeSelf);
        GameLoop.StepSeconds(0.15f);
        Assert.True(joystick.gameObject.activeSelf);
        // Another 3 s would expose a second capture, which would have switched the joystick off
        // again.
        GameLoop.StepSeconds(3f);
        Assert.True(joystick.gameObject.activeSelf);
    }
}
