/*
 * Exercises the run controller: its countdown, the unlocking of items by banked money, the choice
 * of level settings and the draw of a start layout. Tests start the managers first, then register
 * settings, then make the controller, because it reads the settings during its start frames.
 * Status events drive the run, and frames stepped by hand move the clock, so the results can be
 * checked at exact moments. A listener component records the statuses that the controller sends
 * back.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Tests.Core;

namespace CobbleRush.Game.Tests.City.Run;

public class RunControllerTests : RunFixture
{
    private const string ItemA = "item-a";
    private const string ItemB = "item-b";
    private const string ItemC = "item-c";

    /// <summary>
    /// The base run is 40 seconds and each time level adds 2, so level 3 gives 40 + 3 * 2 = 46 and
    /// level 5 gives 50.
    /// </summary>
    [Theory]
    [InlineData(0, 40f)]
    [InlineData(3, 46f)]
    [InlineData(5, 50f)]
    public void RunLengthGrowsTwoSecondsPerTimeLevelAndAnnouncesNotReady(int timeLevel, float seconds)
    {
        StartManagers(time: timeLevel);
        RegisterLevel(1, 1000);
        var game = StartRunController();
        // The listener gets a frame of its own before the boss exists. The single notReady it then
        // holds shows that the announcement comes with the boss, not with the controller's start.
        var listener = new GameObject("Listener").AddComponent<StatusListener>();
        GameLoop.Step(1);

        SpawnPlayer();

        Assert.Equal(seconds, game.maxTime);
        Assert.Equal(seconds, game.TimeInGame);
        Assert.Equal(Constant.Status.notReady, Assert.Single(listener.Received).statuseInGame);
    }

    [Fact]
    public void TimerCountsScaledTimeEndsOnceAndRunsAgainAfterResume()
    {
        // With time level 0 the run lasts 40 seconds. Ten are played, so about 30 must still be
        // left after the next 30 pass at time scale 0.
        StartManagers();
        RegisterLevel(1, 1000);
        var game = StartRunController();
        SpawnPlayer();
        var listener = new GameObject("Listener").AddComponent<StatusListener>();
        GameLoop.Step(1);
        Joystick.input = new System.Numerics.Vector2(1f, 0f);

        Raise(Constant.Status.start);
        GameLoop.StepSeconds(10f);
        Engine.Core.Time.timeScale = 0f;
        GameLoop.StepSeconds(30f);
        Assert.InRange(game.TimeInGame, 29.9f, 30.1f);
        Engine.Core.Time.timeScale = 1f;

        // 31 seconds is just more than the 30 left, so the run ends inside this step. The frames
        // after the end must not raise a second one.
        GameLoop.StepSeconds(31f);
        Assert.Equal(Constant.Status.end, game.statusInGame);
        // The stick was held to the right before the start, so zero here shows that the end of the
        // run lets go of it.
        Assert.Equal(System.Numerics.Vector2.Zero, Joystick.input);
        var ends = listener.Received.Count(p => p.statuseInGame == Constant.Status.end);
        Assert.Equal(1, ends);

        // The clock stands at about 0, so this gives 20 more seconds. After 10 the run is still
        // on, and after 21 it ends for the second time.
        game.TimeInGame += 20f;
        Raise(Constant.Status.resume);
        GameLoop.StepSeconds(10f);
        Assert.Equal(Constant.Status.resume, game.statusInGame);
        GameLoop.StepSeconds(11f);
        Assert.Equal(2, listener.Received.Count(p => p.statuseInGame == Constant.Status.end));
    }

    [Fact]
    public void StartRestartsTheTimerFromFullAndReportsTheRun()
    {
        StartManagers();
        RegisterLevel(1, 1000);
        var game = StartRunController();
        SpawnPlayer();
        // A start that kept the time left would show 3 below, not 40.
        game.TimeInGame = 3f;

        Raise(Constant.Status.start);

        Assert.Equal(40f, game.TimeInGame);
        var run = Assert.Single(Sdk.OfKind(AnalyticsEventKind.Progression));
        Assert.Equal(new[] { "Level_1", Data.GetSelectedCharacter().ToString() }, run.Parts);
    }

    [Fact]
    public void ItemsUnlockOnlyAboveTheirThresholdInListOrderAndOnce()
    {
        StartManagers();
        RegisterLevel(1, 1000, (ItemA, 100), (ItemB, 150), (ItemC, 150));
        StartRunController();
        var player = SpawnPlayer();
        var atm = new GameObject("Atm").AddComponent<Atm>();
        GameLoop.Step(1);
        Raise(Constant.Status.start);

        // Gives the boss just the difference to the wanted total. Going from 100 to 101, for
        // example, carries and banks 1, so each threshold can be met to the unit.
        void DepositUpTo(int levelMoney)
        {
            player.currectMoneyHandeled = levelMoney - Data.GetCurrentMoney();
            atm.Deposit(player);
        }

        // The threshold itself is not enough: 100 leaves the item locked and 101 unlocks it.
        DepositUpTo(100);
        Assert.DoesNotContain(ItemA, Data.GetItemUnlock());
        DepositUpTo(101);
        Assert.Contains(ItemA, Data.GetItemUnlock());
        // 151 passes two items that share the threshold 150, so one deposit must unlock both, in
        // the order of the level's list. The deposit up to 500 passes nothing new.
        DepositUpTo(151);
        DepositUpTo(500);
        // A banked run end is a collection too, and must not report anything again.
        player.currectMoneyHandeled = 0;
        Raise(Constant.Status.compeleted);

        var reported = DataInfoManager.Instance!.GetNewUnlock().Select(m => m.itemDataID).ToArray();
        Assert.Equal(new[] { ItemA, ItemB, ItemC }, reported);
        // The filter on the prefix leaves only this test's ids, so other entries in the unlock
        // list cannot disturb the comparison.
        Assert.Equal(new[] { ItemA, ItemB, ItemC }, Data.GetItemUnlock().Where(id => id.StartsWith("item-")).ToArray());
        Assert.Equal(3, Debug.Captured.Count(e => e.Message == "unlock it"));
    }

    [Fact]
    public void LevelsPastTheLastAssetReuseItWithTheLevelSetAndTheTargetGrown()
    {
        StartManagers();
        // Far above the shipped levels, so only these two count.
        Data.playerInformation.gameLevel = 904;
        RegisterLevel(901, 1000);
        var last = RegisterLevel(902, 2000, (ItemA, 100));
        var raised = new List<LevelSettings>();
        // Subscribed before the controller is made, since the event comes while its start loads
        // the settings.
        GameManager.EndedLevel += raised.Add;

        var game = StartRunController();

        var settings = Assert.Single(raised);
        Assert.Same(settings, game.LevelSetting);
        Assert.Equal(904, settings.level);
        // Level 904 lies two past the last asset, 902, and each level beyond multiplies the target
        // by 1.25: 2000 * 1.5625 = 3125.
        Assert.Equal(2000f * 1.25f * 1.25f, settings.mapMoney, 3);
        Assert.Equal(ItemA, Assert.Single(settings.itemUnlockModels).itemDataID);
        // The grown settings must be a separate object. Changing the registered asset would make
        // the target grow again on the next load.
        Assert.Equal((902, 2000f), (last.level, last.mapMoney));
    }

    /// <summary>
    /// Nothing is registered here, so the rows rest on the shipped assets, the last of which is
    /// level 20. Level 25 thus gives asset 20 and 5 beyond, while 0 and below are raised to level
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 0)]
    [InlineData(25, 20, 5)]
    [InlineData(SaveRepairRules.MaxGameLevel, 20, SaveRepairRules.MaxGameLevel - 20)]
    // Out of range is damage: held to the range, found by a search, not a walk down every level.
    [InlineData(16_777_217, 20, SaveRepairRules.MaxGameLevel - 20)]
    [InlineData(0, 1, 0)]
    [InlineData(int.MinValue, 1, 0)]
    public void TheNearestAuthoredLevelAtOrBelowIsFoundForAnyLevel(int level, int asset, int beyond)
    {
        Assert.Equal((LevelSettings.PathFor(asset), beyond), GameManager.LevelSettingsPath(level));
        var grown = Engine.Storage.Resources.Load<LevelSettings>(LevelSettings.PathFor(asset))!.ExtendedTo(level, beyond);
        // The target is multiplied for each level beyond, so the highest level is where it could
        // pass the int range or become infinite.
        Assert.True(float.IsFinite(grown.mapMoney) && grown.mapMoney <= int.MaxValue, $"target {grown.mapMoney}");
    }

    [Fact]
    public void ShippedLevelSettingsLoadIntoTheRecord()
    {
        var shipped = Engine.Storage.Resources.Load<LevelSettings>(LevelSettings.PathFor(1));

        Assert.NotNull(shipped);
        Assert.Equal(1, shipped.level);
        Assert.True(shipped.mapMoney > 0f);
        Assert.All(shipped.itemUnlockModels, m => Assert.False(string.IsNullOrEmpty(m.itemDataID)));
    }

    [Fact]
    public void StartLayoutIsDrawnFromTheGeneralSettingsAndTheUnlockListIsTheStoresOwn()
    {
        StartManagers();
        var layouts = Enumerable.Range(0, 3).Select(i => new PositionDefine { SpawnPosPlayer = new(i, 0, 0) }).ToArray();
        RegisterGeneral(layouts);
        RegisterLevel(1, 1000);
        var seen = new HashSet<PositionDefine>();
        // Forty draws make a miss very unlikely: with three equally likely layouts the chance that
        // one never comes up is below one in a million.
        for (var i = 0; i < 40; i++)
        {
            var game = StartRunController();
            seen.Add(game.positionDefine!);
            // The same list object, not an equal one, so an unlock added on either side is seen by
            // both.
            Assert.Same(Data.GetItemUnlock(), game._unlockedItem);
            // Each round makes a new controller and joystick. Without this the old ones would stay
            // in the scene and keep running beside them.
            EngineObject.Destroy(game.gameObject);
            EngineObject.Destroy(Joystick.gameObject);
        }
        Assert.Equal(layouts.ToHashSet(), seen);
    }
}
