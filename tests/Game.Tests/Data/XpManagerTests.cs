/*
 * Checks how experience is gained, turned into levels, computed from a run and kept on disk. The
 * tests start the managers, feed gains through AddXp and compare the level and the remaining xp,
 * while the run test fills the current run's statistics and upgrades by hand. A saved record must
 * be written before StartManagers, which reads it.
 */
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Tests.Data;

public class XpManagerTests : DataTestBase
{
    private XpManager Xp => XpManager.Instance!;

    [Fact]
    public void ANewPlayerIsLevelZeroNeeding250AndNothingIsWrittenBeforeTheFirstGain()
    {
        StartManagers();

        Assert.Equal((0, 0, 250, 300), (Xp.GetLevel(), Xp.GetXp(), Xp.GetMaxXpLevel(), Xp.GetMaxXpNextLevel()));
        Assert.False(SaveFiles.Exists(SaveFiles.XPInfo));
        // Each requirement is about 1.2 times the one before, in whole numbers: 250, 300, 360,
        // 432, then 518.
        Assert.Equal(new[] { 250, 300, 360, 432, 518, 622, 746, 895, 1074, 1289 }, Enumerable.Range(0, 10).Select(new XP().CalulationMaxXPForLevel));
    }

    /// <summary>
    /// 200 + 100 = 300 is above 250, so level 1 keeps 50. Exactly 250 is not enough. 1000 pays one
    /// level only and keeps 750, although level 1 needs just 300.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 1, 50)]
    [InlineData(200, 50, 0, 250)]
    [InlineData(0, 1000, 1, 750)]
    public void AGainLevelsUpOnlyAboveTheRequirementAndAtMostOnce(int start, int gain, int level, int xp)
    {
        StartManagers();
        Xp.AddXp(start);

        Xp.AddXp(gain);

        Assert.Equal((level, xp), (Xp.GetLevel(), Xp.GetXp()));
        // The log line carries the xp from before the gain, hence start and not the sum.
        Assert.True(Debug.HasLogged(LogLevel.Log, $"XPAdded{gain} _xp.xp ={start}  Max Xp = 250"));
        Assert.True(SaveFiles.TryRead<XP>(SaveFiles.XPInfo, out var saved));
        Assert.Equal((level, xp), (saved.level, saved.xp));
    }

    [Fact]
    public void ALevelLeftWithMoreThanItsNextRequirementLevelsUpAgainOnTheNextGain()
    {
        StartManagers();
        Xp.AddXp(1000);

        Xp.AddXp(1);

        // 750 + 1 = 751 is above level 1's requirement of 300, which leaves 451 at level 2.
        Assert.Equal((2, 451), (Xp.GetLevel(), Xp.GetXp()));
    }

    [Fact]
    public void ARunEarnsDistancePlusCoinsOverTheUpgradeDivisor()
    {
        var data = StartManagers();
        SetUpgrades(data, crew: 5, pick: 3, time: 4);
        var stats = DataInfoManager.Instance!;
        stats.StartGame();
        stats.dataInfoGameplayGameplayCurrent!.CurrencyDictionary[Constant.CurrencyType.Coin] = 1200;
        stats.dataInfoGameplayGameplayCurrent.travelledDistance = 300f;

        // Distance 300 plus 1200 coins gives 1500. The divisor is 17 for upgrades 5, 3 and 4,
        // giving 88 in whole numbers, and 4 when they are all 1, giving 375.
        Assert.Equal(1500 / 17, Xp.CalculationXpSection());
        SetUpgrades(data, 1, 1, 1);
        Assert.Equal(375, Xp.CalculationXpSection());
        // A zero divisor yields 0 rather than infinity.
        Assert.Equal(0, XpManager.Divide(100f, 0f));
    }

    [Fact]
    public void TheSavedRecordIsReadAtStart()
    {
        SaveFiles.Write(SaveFiles.XPInfo, new XP { xp = 120, level = 4 });

        StartManagers();

        Assert.Equal((4, 120, 518), (Xp.GetLevel(), Xp.GetXp(), Xp.GetMaxXpLevel()));
    }

    [Fact]
    public void AGainAtTheTopOfTheRangeDoesNotWrap()
    {
        // The stored xp plus 500 passes the int range by 490, so the sum must be held in a wider
        // type until the requirement is subtracted.
        SaveFiles.Write(SaveFiles.XPInfo, new XP { xp = int.MaxValue - 10, level = 87 });
        StartManagers();
        var max = Xp.GetMaxXpLevel();

        Xp.AddXp(500);

        Assert.Equal(88, Xp.GetLevel());
        Assert.Equal((long)int.MaxValue - 10 + 500 - max, Xp.GetXp());
        Assert.True(Xp.GetXp() >= 0);
    }

    /// <summary>
    /// Changes the live models in place; a type other than Crew or PickPucketing takes the time
    /// value.
    /// </summary>
    private static void SetUpgrades(DataManager data, int crew, int pick, int time)
    {
        foreach (var model in data.playerInformation.updateModels)
        {
            model.value = model.UpdateType switch
            {
                Constant.UpdateType.Crew => crew,
                Constant.UpdateType.PickPucketing => pick,
                _ => time,
            };
        }
    }
}
