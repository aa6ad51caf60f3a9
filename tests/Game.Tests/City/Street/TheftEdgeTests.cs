/*
 * Checks the limits of a theft: the distance at which it stops, the time it takes, and that a
 * robbed person, an item or a pane counts only once. The constructor opens the street, lets the
 * statistics store start and then calls StartGame, so the record of the current run exists before
 * any theft. The repeat tests put the boss on the target, move him 20 m away and bring him back,
 * which forces a second contact. Each move is followed by steps, since contacts are handled in the
 * game loop.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.World;
using static CobbleRush.Game.Core.Constant;

namespace CobbleRush.Game.Tests.City.Street;

/// <summary>The edges of the theft rules, and what the statistics hold after a theft.</summary>
public class TheftEdgeTests : GameTestBase
{
    /// <summary>
    /// Holds two records that the tests compare, one for the current run and one beside it; a theft
    /// has to appear in both.
    /// </summary>
    private readonly DataInfoManager _stats;

    public TheftEdgeTests()
    {
        StreetFixture.OpenStreet();
        _stats = new GameObject("Stats").AddComponent<DataInfoManager>();
        GameLoop.Step(1);
        _stats.StartGame();
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(5.001f, false)]
    public void A_theft_runs_on_at_exactly_5_m_and_is_cancelled_only_beyond(float distance, bool runs)
    {
        var boss = StreetFixture.Boss(Vector3.Zero, rate: 10f);
        // 100 coins at a rate of 10 take 10 s, so the theft cannot finish during the few steps of
        // this test. If it ends, distance is the cause.
        var person = StreetFixture.SpawnPerson(PeopleType.Regular, new Vector3(0.5f, 0, 0), coins: 100, canMove: false);
        GameLoop.Step(2);
        Assert.True(person.isSteeling);

        // The offset lies on Z alone, where the person stands at 0, so the distance is exactly the
        // given number, without rounding from a square root of mixed parts.
        boss.transform.position = person.transform.position + new Vector3(0, 0, distance);
        GameLoop.Step(2);

        Assert.Equal(runs, person.isSteeling);
        Assert.Equal(runs ? PeopleMode.Steeling : PeopleMode.Potrol, person.GetMode());
    }

    /// <summary>
    /// The first row is 120 coins over a rate of 30, which gives 4 s. The other rows cover the
    /// cases where that division has no rate or no coins to work with.
    /// </summary>
    public static TheoryData<string, float, float> Times() => new()
    {
        { "coins over rate", 30f, 4f },
        { "a rate of 0 never ends (no timed theft starts)", 0f, float.PositiveInfinity },
        { "a bundle without coins takes no time", 30f, 0f },
        { "no bundle takes no time", 30f, 0f },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void Theft_time_is_the_coin_prize_over_the_rate_zero_without_coins_and_endless_without_a_rate(string name, float rate, float seconds)
    {
        // The row's name selects the bundle, so renaming a row without its arm here would silently
        // drop it into the default bundle with 120 coins. In that default the gem prize comes
        // first, so the time must come from the coin prize: adding the 2 gems would give more than
        // 4 s.
        var bundle = name switch
        {
            "no bundle takes no time" => null,
            "a bundle without coins takes no time" => new BundlePrizeData { prizeModel = [new PrizeData(PrizeType.Gem, PrizeTypeMode.SingleMod, 3, 3, 3, "")] },
            _ => new BundlePrizeData { prizeModel = [new PrizeData(PrizeType.Gem, PrizeTypeMode.SingleMod, 2, 2, 2, ""), new PrizeData(PrizeType.Coin, PrizeTypeMode.SingleMod, 120, 120, 120, "")] },
        };

        Assert.Equal(seconds, Roberry.TheftTime(bundle, rate));
    }

    [Fact]
    public void A_robbed_person_counts_its_own_bundle_once_and_is_never_robbed_again()
    {
        // At this rate 100 coins take 0.1 s, well inside the half second that follows.
        var boss = StreetFixture.Boss(Vector3.Zero, rate: 1000f);
        var person = StreetFixture.SpawnPerson(PeopleType.Rich, new Vector3(0.5f, 0, 0), coins: 100, canMove: false);
        GameLoop.StepSeconds(0.5f);
        Assert.True(person.isSteeled);
        var paid = boss.currectMoneyHandeled;

        // Leave and come back: a fresh contact with the robbed person.
        boss.transform.position = new Vector3(20, 0, 0);
        GameLoop.Step(2);
        boss.transform.position = Vector3.Zero;
        GameLoop.StepSeconds(0.5f);

        Assert.Equal(paid, boss.currectMoneyHandeled);
        Assert.Empty(boss.GetComponent<Roberry>()!._peopleWithTime);
        var counted = Assert.Single(_stats.dataInfoGameplayGameplayCurrent!.PeopleSteelingDictionary[PeopleType.Rich]);
        // Compares references, not contents: the current record and the other one must both hold
        // the very bundle the person carries.
        Assert.Same(person.bundlePrizeDataCurrent, counted);
        Assert.Same(counted, Assert.Single(_stats.dataInfoGameplayGameplay.PeopleSteelingDictionary[PeopleType.Rich]));
    }

    // Cash goes with its object; safe money stays in the opened safe, so it is touched again.
    [Theory]
    [InlineData(IDCash)]
    [InlineData(IDSafe1)]
    public void An_instant_item_is_taken_and_counted_once_however_often_it_is_touched(string id)
    {
        var boss = StreetFixture.Boss(Vector3.Zero);
        var kind = StreetFixture.Kind(id, 40);
        // The returned item is not kept, because a taken cash item goes away with its object; the
        // checks use the kind and the boss instead.
        StreetFixture.Item(kind, new Vector3(0.5f, 0, 0));
        GameLoop.Step(3);
        boss.transform.position = new Vector3(20, 0, 0);
        GameLoop.Step(2);
        boss.transform.position = Vector3.Zero;
        GameLoop.Step(3);

        // A second payment on the return visit would make this 80.
        Assert.Equal(40, boss.currectMoneyHandeled);
        Assert.Same(kind.bundlePrize.bundlePrizeData, Assert.Single(_stats.dataInfoGameplayGameplayCurrent!.ItemSteelingDictionary[id]));
    }

    [Fact]
    public void Glass_breaks_once_counts_once_and_is_announced_once()
    {
        var announced = 0;
        // Listening starts before the pane exists, so the first contact cannot be missed. The
        // event's key is the enum member's name.
        EventManager.StartListening(nameof(EventName.BrockGlass), _ => announced++);
        var boss = StreetFixture.Boss(Vector3.Zero);
        // The pane has no position set and so shares the origin with the boss; contact happens in
        // the first steps.
        var pane = new GameObject("Pane") { tag = "Glass" };
        pane.AddComponent<BoxCollider>().isTrigger = true;
        pane.AddComponent<Glass>();
        pane.AddComponent<MeshRenderer>();
        GameLoop.Step(3);
        boss.transform.position = new Vector3(20, 0, 0);
        GameLoop.Step(2);
        boss.transform.position = Vector3.Zero;
        GameLoop.Step(3);

        Assert.Equal(1, announced);
        Assert.Equal((1, 1), (_stats.GetNumBrockGlass(), _stats.GetNumBrockGlassDatainfo()));
    }
}
