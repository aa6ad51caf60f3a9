/*
 * Describes the boss during a run: how much it can carry, when it may steal, how rewards and
 * carried money are paid, and how it walks and shows its bags. Each test starts the managers with
 * chosen upgrade levels and spawns the boss, whose start reads those levels. Status events then
 * change its state, and the tests read the boss's fields, the store or the events it raises.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Tests.City.Run;

public class RunPlayerTests : RunFixture
{
    /// <summary>
    /// With the tutorial done the crew level sets the capacity, for example 3 gives 400. On the
    /// first run that is overruled by 2000, and the factor rises from 1 to 100.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 150, 1f)]
    [InlineData(true, 2, 250, 1f)]
    [InlineData(true, 3, 400, 1f)]
    [InlineData(true, 7, 700, 1f)]
    [InlineData(false, 3, 2000, 100f)]
    public void CapacityAndStealingFactorFollowCrewLevelAndTheFirstRun(bool tutorialDone, int crew, int capacity, float factor)
    {
        StartManagers(tutorialDone, crew: crew);

        var player = SpawnPlayer();

        Assert.Equal((crew, capacity, 0, factor), (player.crewLevel, player.capecityMoneyCanHandel, player.currectMoneyHandeled, player.pickPocketMulitplier));
        Raise(Constant.Status.start);
        // The base rate is 10 coins a second, so the first run steals 1000 a second and later runs
        // 10.
        Assert.Equal(10f * factor, player._coinPerSecondsSteel);
        Assert.True(player.playerCanSteel);
    }

    /// <summary>
    /// In the first row 50 of 100 are carried, so only 50 of the 80 coins fit and 50 is reported.
    /// In the last row the room would be 150 - 300 = -150. It counts as 0, and a coin prize of 0 is
    /// still reported.
    /// </summary>
    public static TheoryData<int, int, (PrizeType type, int value)[], int, (PrizeType type, int value)[]> Rewards => new()
    {
        // carried, capacity, bundle, carried after, prizes reported in order
        { 50, 100, new[] { (PrizeType.Coin, 80) }, 100, new[] { (PrizeType.Coin, 50) } },
        { 0, 150, new[] { (PrizeType.Coin, 30), (PrizeType.Gem, 2) }, 30, new[] { (PrizeType.Gem, 2), (PrizeType.Coin, 30) } },
        // Arrests left the boss carrying more than the bags now hold: nothing more fits, nothing is lost.
        { 300, 150, new[] { (PrizeType.Coin, 40) }, 300, new[] { (PrizeType.Coin, 0) } },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void RewardsArePaidLastFirstAndCoinsOnlyAsFarAsTheBagsHold(
        int carried, int capacity, (PrizeType type, int value)[] bundle, int after, (PrizeType type, int value)[] reported)
    {
        StartManagers();
        var player = SpawnPlayer();
        // Set after the spawn, because the boss's start works out its own capacity and would
        // overwrite this one.
        player.capecityMoneyCanHandel = capacity;
        player.currectMoneyHandeled = carried;
        var heard = new List<PrizeData>();
        EventManager.StartListening(nameof(EventName.PrizeEvent), p => heard.Add(p.prizeSteeled!));
        var prize = new BundlePrize();
        prize.bundlePrizeData.prizeModel.AddRange(bundle.Select(b => new PrizeData(b.type, PrizeTypeMode.SingleMod, 0, 0, b.value, "")));

        player.AddReward(prize);

        Assert.Equal(after, player.currectMoneyHandeled);
        Assert.Equal(reported, heard.Select(p => (p.prizeType, p.prizeValue)).ToArray());
        // The prizes reported are new objects. Coins may be cut to what fits, and that must not
        // change the values kept in the bundle.
        Assert.All(heard, p => Assert.DoesNotContain(p, prize.bundlePrizeData.prizeModel));
    }

    [Fact]
    public void CompletingTheRunBanksWhatIsCarriedWithTheDataStoreFirst()
    {
        StartManagers();
        var player = SpawnPlayer();
        var levelMoneyBefore = Data.GetCurrentMoney();
        var seen = new List<(int amount, int levelMoney)>();
        // The store is read inside the handler, so the pair shows whether the money was already
        // booked when this listener ran.
        Player.OnCollectMoney += amount => seen.Add((amount, Data.GetCurrentMoney()));
        Raise(Constant.Status.start);
        player.currectMoneyHandeled = 70;

        Raise(Constant.Status.compeleted);
        GameLoop.Step(1);

        Assert.Equal((70, levelMoneyBefore + 70), Assert.Single(seen));
        // Unlike a deposit at an ATM, finishing the run leaves the carried amount standing.
        // Stealing also stays allowed, while the end status turns it off.
        Assert.Equal(70, player.currectMoneyHandeled);
        Assert.True(player.GameEnded);
        Assert.True(player.playerCanSteel);
    }

    [Theory]
    [InlineData(Constant.Status.ready, false)]
    [InlineData(Constant.Status.end, false)]
    [InlineData(Constant.Status.pause, false)]
    [InlineData(Constant.Status.resume, true)]
    public void StealingIsAllowedOnlyWhileTheRunIsOn(Constant.Status status, bool canSteal)
    {
        StartManagers();
        var player = SpawnPlayer();
        // Stealing is switched on first, so a false at the end comes from the status under test
        // and not from the initial state.
        Raise(Constant.Status.start);

        Raise(status);

        Assert.Equal(canSteal, player.playerCanSteel);
    }

    [Fact]
    public void BagsFollowTheBagLevelAndAWrongLevelChangesNothing()
    {
        StartManagers();
        var player = SpawnPlayer();

        // Level 2 shows the big bag, 1 the small one and 0 neither. Level 3 is out of range: it
        // logs a warning and keeps the bags of level 2.
        player.ChangeBag(2);
        Assert.Equal((true, false), (player.BagBig!.activeSelf, player.BagSmall!.activeSelf));
        player.ChangeBag(3);
        Assert.Equal((true, false), (player.BagBig.activeSelf, player.BagSmall.activeSelf));
        Assert.True(Debug.HasLogged(LogLevel.Warning, "vorodi level eshtebah ast baraye kifha"));
        player.ChangeBag(1);
        Assert.Equal((false, true), (player.BagBig.activeSelf, player.BagSmall.activeSelf));
        player.ChangeBag(0);
        Assert.Equal((false, false), (player.BagBig.activeSelf, player.BagSmall.activeSelf));
    }

    [Fact]
    public void FirstChildHidesAfterHalfASecondAndShowsAgainAtStart()
    {
        StartManagers();
        var player = SpawnPlayer();
        var marker = player.transform.GetChild(0).gameObject;

        // 0.4 and 0.6 seconds lie on either side of the half second after which the marker hides.
        GameLoop.StepSeconds(0.4f);
        Assert.True(marker.activeSelf);
        GameLoop.StepSeconds(0.2f);
        Assert.False(marker.activeSelf);
        Raise(Constant.Status.start);
        Assert.True(marker.activeSelf);
    }

    [Fact]
    public void WalkingFollowsTheStickAndReleasedKeepsPlaceAndHeading()
    {
        StartManagers();
        // Needed for the joystick, which the movement reads.
        StartRunController();
        var player = SpawnPlayer();
        var movement = player.GetComponent<PlayerMovement>()!;
        Raise(Constant.Status.start);
        GameLoop.StepSeconds(0.5f);
        // The run is on but the stick is at rest, so no distance may build up.
        Assert.Equal(0f, movement.travelleDistance, 3);

        Joystick.input = new Vector2(1f, 0f);
        GameLoop.StepSeconds(1f);
        var walked = player.transform.position;
        // A full push to the right moves the boss about 2 units along world X in a second and
        // turns it to face that way.
        Assert.InRange(walked.X, 1.9f, 2.1f);
        Assert.InRange(movement.travelleDistance, 1.9f, 2.1f);
        var heading = player.transform.forward;
        Assert.True(Vector3.Distance(Vector3.UnitX, heading) < 1e-3f);

        Joystick.input = Vector2.Zero;
        GameLoop.StepSeconds(1f);
        // Height is left out of the comparison, since only the place on the ground has to stay the
        // same.
        Assert.True(Vector3.Distance(Vectors.Flat(walked), Vectors.Flat(player.transform.position)) < 1e-3f);
        Assert.True(Vector3.Distance(heading, player.transform.forward) < 1e-3f);
        Assert.InRange(movement.travelleDistance, 1.9f, 2.1f);

        Raise(Constant.Status.compeleted);
        // The distance is handed over when the run completes, so it can be read straight after the
        // event.
        Assert.Equal(movement.travelleDistance, DataInfoManager.Instance!.GetTravelledDistance());
    }

    [Fact]
    public void MoneyLabelShowsCarriedOverCapacity()
    {
        StartManagers();
        // Built by hand and not with SpawnPlayer, because the label has to be assigned before the
        // frame that runs the boss's start.
        var boss = new GameObject("Boss") { tag = "Player" };
        var labelObject = new GameObject("Label", boss.transform);
        var label = labelObject.AddComponent<WorldText>();
        var localized = labelObject.AddComponent<Engine.Localization.LocalizeStringEvent>();
        var player = boss.AddComponent<Player>();
        player.localizeStringEvent = localized;
        GameLoop.Step(1);

        player.currectMoneyHandeled = 40;
        GameLoop.Step(1);

        // 150 is the capacity at crew level 0, the default of StartManagers.
        Assert.Equal("40/150", label.text);

        // A reward shows at once, not only at the next frame's refresh.
        var coins = new BundlePrize();
        coins.bundlePrizeData.prizeModel.Add(new PrizeData(PrizeType.Coin, PrizeTypeMode.SingleMod, 25, 25, 25, ""));
        // 40 + 25 = 65 is within the capacity, so the reward is paid in full. No frame is stepped
        // before the check.
        player.AddReward(coins);
        Assert.Equal("65/150", label.text);
    }
}
