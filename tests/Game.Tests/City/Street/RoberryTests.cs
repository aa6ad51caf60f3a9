/*
 * Exercises the boss's theft trigger against people, items and glass placed within its reach. Each
 * test sets the boss's stealing rate, capacity or permission to steal, steps the loop so the
 * trigger notices its neighbours, and then reads their modes, the boss's money and the trigger's
 * tables of running thefts. A timed theft sits in one of those tables until it is paid out or
 * cancelled, so an empty table shows that it has ended.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.World;
using static CobbleRush.Game.Core.Constant;

namespace CobbleRush.Game.Tests.City.Street;

public class RoberryTests : GameTestBase
{
    private const string Kiosk = "kiosk-kind";

    public RoberryTests() => StreetFixture.OpenStreet();

    /// <summary>
    /// The theft component sits on the boss's own object; the tests reach through it to the tables
    /// of running thefts.
    /// </summary>
    private static Roberry Trigger(Player boss) => boss.GetComponent<Roberry>()!;

    [Fact]
    public void Timed_theft_lasts_coins_over_rate_then_pays_the_boss()
    {
        var boss = StreetFixture.Boss(Vector3.Zero, rate: 30f);
        var person = StreetFixture.SpawnPerson(PeopleType.Regular, new Vector3(0.5f, 0, 0), coins: 120, canMove: false);
        GameLoop.Step(2);
        Assert.Equal(PeopleMode.Steeling, person.GetMode());
        // 120 coins at a rate of 30 a second take 4 s.
        Assert.Equal(4f, person.timeToSteelPeople);

        // Stops shortly before the 4 s are over: nothing is paid in parts, and the full 120 arrive
        // only once the theft is complete.
        GameLoop.StepSeconds(3.8f);
        Assert.Equal((PeopleMode.Steeling, 0), (person.GetMode(), boss.currectMoneyHandeled));
        GameLoop.StepSeconds(0.3f);
        Assert.True(person.isSteeled);
        Assert.Equal(120, boss.currectMoneyHandeled);
        Assert.Empty(Trigger(boss)._peopleWithTime);
    }

    [Fact]
    public void Without_a_stealing_rate_no_timed_theft_starts_and_nothing_is_paid()
    {
        // The duration is coins divided by rate, so a rate of zero has no usable result. No theft
        // may start then, for a person or for an item.
        var boss = StreetFixture.Boss(Vector3.Zero, rate: 0f);
        var person = StreetFixture.SpawnPerson(PeopleType.Regular, new Vector3(0.5f, 0, 0), coins: 120, canMove: false);
        var kiosk = StreetFixture.Item(StreetFixture.Kind(Kiosk, 40), new Vector3(-0.5f, 0, 0));
        GameLoop.StepSeconds(1f);

        Assert.NotEqual(PeopleMode.Steeling, person.GetMode());
        Assert.Equal(ItemMode.Active, kiosk.GetItemMode());
        Assert.Equal(0, boss.currectMoneyHandeled);
        Assert.Empty(Trigger(boss)._peopleWithTime);
    }

    [Fact]
    public void Only_one_timed_theft_runs_and_walking_over_5_m_away_cancels_it()
    {
        // 100 coins at 10 a second take 10 s, far longer than this test runs, so neither theft can
        // finish and pay.
        var boss = StreetFixture.Boss(Vector3.Zero, rate: 10f);
        var first = StreetFixture.SpawnPerson(PeopleType.Regular, new Vector3(0.5f, 0, 0), coins: 100, canMove: false);
        var second = StreetFixture.SpawnPerson(PeopleType.Regular, new Vector3(-0.5f, 0, 0), coins: 100, canMove: false);
        GameLoop.Step(2);
        Assert.Single(Trigger(boss)._peopleWithTime);
        // Both people are equally near and the test does not rely on which is chosen, so it sorts
        // them by who is being robbed.
        var (robbed, waiting) = first.isSteeling ? (first, second) : (second, first);
        Assert.False(waiting.isSteeling);

        // Just past 5 m from the robbed person. The other one, 1 m to the side, is then about 5.1
        // m away, so no new theft can begin.
        boss.transform.position = robbed.transform.position + new Vector3(0, 0, 5.01f);
        GameLoop.Step(2);
        Assert.Equal(PeopleMode.Potrol, robbed.GetMode());
        Assert.False(robbed.isSteeling);
        Assert.Empty(Trigger(boss)._peopleWithTime);
        Assert.Equal(0, boss.currectMoneyHandeled);

        // Back in reach: a fresh theft from the start.
        boss.transform.position = waiting.transform.position;
        GameLoop.Step(3);
        // Each entry pairs a person with the seconds left on the theft.
        var (again, remaining) = Assert.Single(Trigger(boss)._peopleWithTime);
        Assert.True(again.isSteeling);
        Assert.False(again.isSteeled);
        // From the start: the whole robbing time is still ahead, none of the cancelled theft counts.
        Assert.InRange(remaining, again.timeToSteelPeople - 0.1f, again.timeToSteelPeople);
        Assert.False((again == robbed ? waiting : robbed).isSteeling);
    }

    [Fact]
    public void Instant_items_go_before_the_run_starts_but_timed_thefts_wait()
    {
        // Without permission to steal, cash is still taken at once and paid in full, while the
        // kiosk, which needs time, stays untouched.
        var boss = StreetFixture.Boss(Vector3.Zero, canSteal: false);
        var cash = StreetFixture.Item(StreetFixture.Kind(IDCash, 40), new Vector3(0.5f, 0, 0));
        var kiosk = StreetFixture.Item(StreetFixture.Kind(Kiosk, 40), new Vector3(-0.5f, 0, 0));
        GameLoop.Step(3);

        Assert.Equal(ItemMode.Steeled, cash.GetItemMode());
        Assert.Equal(ItemMode.Active, kiosk.GetItemMode());
        Assert.Equal(40, boss.currectMoneyHandeled);
        // The kiosk was never entered, and an instant item leaves no entry behind.
        Assert.Empty(Trigger(boss)._itemWithTime);
    }

    [Fact]
    public void Full_boss_takes_nothing_but_still_breaks_glass()
    {
        var boss = StreetFixture.Boss(Vector3.Zero, capacity: 100);
        // Carrying exactly the capacity counts as full, which blocks even the instant cash.
        boss.currectMoneyHandeled = 100;
        var cash = StreetFixture.Item(StreetFixture.Kind(IDCash, 40), new Vector3(0.5f, 0, 0));
        var person = StreetFixture.SpawnPerson(PeopleType.Regular, new Vector3(-0.5f, 0, 0), canMove: false);
        // The pane stands at the origin like the boss, so they overlap from the first step.
        var pane = new GameObject("Pane") { tag = "Glass" };
        pane.AddComponent<BoxCollider>().isTrigger = true;
        var glass = pane.AddComponent<Glass>();
        var mesh = pane.AddComponent<MeshRenderer>();
        GameLoop.Step(3);

        Assert.True(glass.glassBroken);
        // The pane wears one of the shipped cracked materials, not a stand-in, and looks unlike whole glass.
        var shipped = Roberry.BrokenGlassPaths.Select(Resources.Load<Material>).ToList();
        Assert.All(shipped, m => Assert.NotNull(m));
        Assert.Contains(mesh.material, shipped);
        // High alpha and red values keep the cracks pale and nearly opaque. The material's name is
        // the failure message, so a bad one can be told apart.
        Assert.All(shipped, m => Assert.True(m!.color.a > 0.75f && m.color.r > 0.75f, m.name));
        Assert.Equal(ItemMode.Active, cash.GetItemMode());
        Assert.False(person.isSteeling);
        Assert.Equal(100, boss.currectMoneyHandeled);
    }

    /// <summary>
    /// The same kiosk, not unlocked in either row, is closed to the boss once the tutorial is done
    /// and open to him during it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Locked_kinds_are_never_robbed_and_every_kind_is_robbable_in_the_tutorial(bool tutorialDone, bool robbed)
    {
        StreetFixture.StartData(tutorialDone);
        // At this rate 40 coins take 0.04 s, so after half a second an item that was not robbed
        // must have been refused and not merely unfinished.
        var boss = StreetFixture.Boss(Vector3.Zero, rate: 1000f);
        var kiosk = StreetFixture.Item(StreetFixture.Kind(Kiosk, 40), new Vector3(0.5f, 0, 0));
        GameLoop.StepSeconds(0.5f);
        Assert.Equal(robbed ? ItemMode.Steeled : ItemMode.Disable, kiosk.GetItemMode());
        Assert.Equal(robbed ? 40 : 0, boss.currectMoneyHandeled);
    }

    [Fact]
    public void Theft_started_below_capacity_is_paid_up_to_the_cap()
    {
        // The theft is worth 80 but there is room for only 50, so 100 becomes 150 and the other 30
        // are not paid.
        var boss = StreetFixture.Boss(Vector3.Zero, rate: 100f, capacity: 150);
        boss.currectMoneyHandeled = 100;
        StreetFixture.Item(StreetFixture.Kind(Kiosk, 80), new Vector3(0.5f, 0, 0));
        GameLoop.StepSeconds(1.5f);
        Assert.Equal(150, boss.currectMoneyHandeled);
    }

    [Fact]
    public void Item_theft_is_cancelled_back_to_active_without_an_animation()
    {
        // A rate of 1 stretches the 40 coins to 40 s, so the theft is surely still running when
        // the boss leaves.
        var boss = StreetFixture.Boss(Vector3.Zero, rate: 1f);
        var kiosk = StreetFixture.Item(StreetFixture.Kind(Kiosk, 40), new Vector3(0.5f, 0, 0));
        GameLoop.Step(3);
        Assert.Equal(ItemMode.Steeling, kiosk.GetItemMode());
        Assert.Equal(40f, kiosk.TimeToSteel);
        // Leaves the boss 7.5 m from the kiosk, beyond the 5 m at which a theft is dropped.
        boss.transform.position = new Vector3(8, 0, 0);
        GameLoop.Step(2);
        Assert.Equal(ItemMode.Active, kiosk.GetItemMode());
        Assert.Empty(Trigger(boss)._itemWithTime);
    }
}
