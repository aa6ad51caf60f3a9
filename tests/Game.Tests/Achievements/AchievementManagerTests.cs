/*
 * Exercises the achievement manager's life cycle: unlocking from statistics, saving and loading,
 * claiming prizes, and choosing the level a group's row shows. Most tests prepare files or
 * resources first, then call StartAchievements, which loads them and runs the first check;
 * Announced collects the ids from the unlock event. Restart imitates a new launch: it resets the
 * engine and empties Announced but keeps the data folder, so only what reached a file survives.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Achievements;
using CobbleRush.Game.Services.Analytics;

namespace CobbleRush.Game.Tests.Achievements;

public class AchievementManagerTests : AchievementTestBase
{
    [Fact]
    public void A_statistic_past_several_thresholds_unlocks_each_level_once_in_catalogue_order()
    {
        // The record has to be on disk before the managers start, because they read it while
        // starting.
        SaveRegularPeopleRobbed(80);
        var manager = StartAchievements();

        // Regular people: thresholds 5, 25, 75 of the passers-by ladder; robbing people also counts for the all-thefts ladder (10, 50).
        Assert.Equal(new[] { 101, 102, 201, 202, 203 }, Announced);
        Assert.True(Model(203).isUnlocked);
        // The count of 80 passes 75 but not the threshold of the fourth level, so the ladder stops
        // at 203.
        Assert.False(Model(204).isUnlocked);
        Assert.True(manager.isHaveAchivmentIsUnlock());
        Assert.True(Debug.HasLogged(LogLevel.Log, "Achivment Model num == " + manager.Achievement.achievementModels.Count));
        Assert.True(Debug.HasLogged(LogLevel.Log, "Achivment Model index == 0"));

        // A second check with the same statistics must leave the five announcements as they are.
        manager.Cheker();
        Assert.Equal(5, Announced.Count);
    }

    [Fact]
    public void A_saved_unlock_is_not_announced_again_but_an_unsaved_one_is()
    {
        SaveRegularPeopleRobbed(6);
        StartAchievements();
        Assert.Equal(new[] { 201 }, Announced);

        // The achievement file has not been written yet, only the statistics, so the new launch
        // finds 201 locked and announces it again.
        Restart();
        StartAchievements();
        Assert.Equal(new[] { 201 }, Announced);

        // Pausing the application writes the achievements. The launch after it loads 201 as
        // unlocked, which is why the event stays silent there.
        GameLoop.SendApplicationPause(true);
        Assert.True(Debug.HasLogged(LogLevel.Log, "Save shode ba tedadeh  " + Achievements.Achievement.achievementModels.Count));
        Restart();
        StartAchievements();
        Assert.Empty(Announced);
        Assert.True(Model(201).isUnlocked);
        Assert.True(Debug.HasLogged(LogLevel.Log, "AchivmentHa save Load Shod"));
        Assert.True(Debug.HasLogged(LogLevel.Log, "In az save load misheh"));
    }

    [Fact]
    public void The_fixture_flags_come_back_and_unknown_saved_ids_are_dropped_at_the_next_save()
    {
        PlaceFixture("AchievementInfo.dat");
        // Id 99999 belongs to no catalogue level, while 101 does, so the save mixes a known entry
        // with an unknown one.
        var stray = new AchievementSave { achievementModelSaves = { new AchievementModelSave { id = 101, isUnlocked = true, isAchieved = true }, new AchievementModelSave { id = 99999, isUnlocked = true } } };
        StartAchievements();

        // The fixture covers the three states a level can be in: claimed (101), unlocked but
        // unclaimed (102) and locked (201).
        Assert.Equal((true, true), (Model(101).isUnlocked, Model(101).isAchieved));
        Assert.Equal((true, false), (Model(102).isUnlocked, Model(102).isAchieved));
        Assert.Equal((false, false), (Model(201).isUnlocked, Model(201).isAchieved));
        Assert.Empty(Announced);

        // This replaces the fixture's file, and Restart keeps it, so the next start loads the
        // stray entry.
        Assert.True(SaveFiles.Write(SaveFiles.AchievementInfo, stray));
        Restart();
        StartAchievements();
        Achievements.SaveAchievement();
        Assert.True(SaveFiles.TryRead<AchievementSave>(SaveFiles.AchievementInfo, out var saved));
        Assert.DoesNotContain(saved.achievementModelSaves, s => s.id == 99999);
        // The saved list follows the catalogue's models, in their order, rather than the entries
        // that were loaded; that is how 99999 disappears.
        Assert.Equal(Achievements.Achievement.achievementModels.Select(m => m.achievementData.id), saved.achievementModelSaves.Select(s => s.id));
        Assert.All(saved.achievementModelSaves, s => Assert.Equal(0, s.currentValue));
        Assert.Equal(Enumerable.Range(1, 19), saved.achievementGroupModelSaves.Select(g => g.id));
    }

    /// <summary>
    /// Columns are three upgrade levels, then the three expected values. Time and pickpocketing
    /// give the level minus one: 4 gives 3 and 7 gives 6. Crew grows more slowly: level 1 gives 0,
    /// 5 gives 1 and 9 gives 3.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1, 1, 0, 0)]
    [InlineData(1, 1, 1, 0, 0, 0)]
    [InlineData(9, 4, 7, 3, 3, 6)]
    public void Upgrade_functions_count_from_the_first_level(int crew, int time, int pickPocket, int squad, int timeUpgrades, int pickUpgrades)
    {
        StartAchievements();
        Data.playerInformation.updateModels = new List<UpdateModel> { new(Constant.UpdateType.Crew, crew), new(Constant.UpdateType.Time, time), new(Constant.UpdateType.PickPucketing, pickPocket) };

        Assert.Equal(
            (squad, timeUpgrades, pickUpgrades),
            (new AchievementFuncSquadNum().GetValue(), new AchievementFuncTimeUpdateNum().GetValue(), new AchievementFuncPickPocketUpdateNum().GetValue()));
    }

    [Fact]
    public void A_group_without_a_function_never_unlocks_and_has_no_row()
    {
        // With a maxValue of 0 any count would reach the threshold, so the missing function is the
        // only thing that keeps this level locked.
        var silent = new AchievementGroup { id = 90, nameGroup = "Silent" };
        var level = new AchievementData { id = 9001, achievementGroup = silent, maxValue = 0, title = "t", description = "d", achievementPrize = { new() { prizeType = PrizeType.Gem, countPrize = 1 } } };
        // Level and group are registered under separate folders and refer to each other; both must
        // be in place before the manager starts and loads its catalogue.
        Resources.Register(AchievementData.ResourceFolder + "99_Silent/Silent_01", level);
        Resources.Register(AchievementGroupData.ResourceFolder + "99_Silent", new AchievementGroupData { id = 90, achievementGroup = silent, achievementDataList = { level } });

        var manager = StartAchievements();
        manager.Cheker();

        Assert.False(Model(9001).isUnlocked);
        Assert.DoesNotContain(9001, Announced);
        // The chain of null checks accepts either outcome: no model for the group, or a model
        // whose group has no function.
        Assert.Null(manager.LastAchievementModelNotUnlock(silent).Model?.achievementData.achievementGroup?.achievmentFunc);
        // Even when forced to unlocked, the level must not count as something to claim.
        Model(9001).isUnlocked = true;
        Assert.False(manager.isHaveAchivmentIsUnlock());
    }

    [Fact]
    public void Claiming_pays_gems_and_coins_labelled_with_the_level_and_moves_the_row_up_the_ladder()
    {
        // A count of 30 passes 5 and 25, so both 201 and 202 are unlocked and the row starts at
        // the lowest unclaimed one, 201, at position 0.
        SaveRegularPeopleRobbed(30);
        var manager = StartAchievements();
        var group = Group("NormalPeople");
        Assert.Equal((201, 0), (manager.LastAchievementModelNotUnlock(group).Model!.achievementData.id, manager.LastAchievementModelNotUnlock(group).Number));

        // OpenAchievement marks the level as claimed and returns its prizes; the balance changes
        // only in ReceivePrize, which takes the id that labels the analytics events.
        var prizes = manager.OpenAchievement(Model(201))!;
        Data.ReceivePrize(prizes, 201);

        Assert.True(Model(201).isAchieved);
        Assert.Equal((2L, 100L), (Data.GetTotalCurrency(Constant.CurrencyType.Gem), Data.GetTotalCurrency(Constant.CurrencyType.Coin)));
        Assert.All(Sdk.OfKind(AnalyticsEventKind.Resource), e => Assert.Equal(("Achivment", "201"), (e.ItemType, e.ItemId)));
        // No explicit save precedes this read, so the claim itself has to have reached the file.
        Assert.True(SaveFiles.TryRead<AchievementSave>(SaveFiles.AchievementInfo, out var saved));
        Assert.True(saved.achievementModelSaves.Single(s => s.id == 201).isAchieved);
        Assert.Equal((202, 1), (manager.LastAchievementModelNotUnlock(group).Model!.achievementData.id, manager.LastAchievementModelNotUnlock(group).Number));
    }

    [Fact]
    public void A_finished_ladder_shows_its_top_level_and_an_unknown_level_pays_nothing()
    {
        var manager = StartAchievements();
        var group = Group("Hidden");
        foreach (var model in manager.GetAchievementModelGroup(group))
        {
            model.isUnlocked = model.isAchieved = true;
        }
        // Positions count from zero, as 201 at 0 and 202 at 1 show. With nothing left to claim,
        // the row stays on the last level, 1309 at position 8, instead of running past the end.
        var top = manager.LastAchievementModelNotUnlock(group);
        Assert.Equal((1309, 8), (top.Model!.achievementData.id, top.Number));

        // Id 4242 is not in the catalogue, so the manager finds no model of its own for it, logs a
        // warning and returns null instead of prizes.
        var stranger = new AchievementModel(new AchievementData { id = 4242 }, true, false);
        Assert.Null(manager.OpenAchievement(stranger));
        Assert.True(Debug.HasLogged(LogLevel.Warning, "We don't have this achivment model in achimentmodel manager, achvment id is :  4242"));

        var empty = new AchievementGroup { id = 77, nameGroup = "Empty" };
        Assert.Null(manager.LastAchievementModelNotUnlock(empty).Model);
        Assert.True(Debug.HasLogged(LogLevel.Log, "Not find achievement For this Group , Group name is Empty"));
    }
}
