/*
 * Follows daily missions from the draw through progress and saving to a restart. StartMissions
 * takes the current time, or null when there is no trusted time, and the date decides whether a
 * saved mission is restored or a new one drawn. Player levels and save files must therefore be in
 * place before that call. Cheker adds the figures of the run to the mission in memory, while the
 * draw and a pause write to the file.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Missions;

namespace CobbleRush.Game.Tests.Missions;

public class MissionManagerTests : MissionTestBase
{
    /// <summary>
    /// Must match both the saved fixture and an asset in the catalogue; otherwise the restore tests
    /// would get a freshly drawn mission.
    /// </summary>
    private const string FixtureMissionId = "6f1c2a9e-0d3b-4c55-9a0e-3b7d2f1e8c40";
    /// <summary>
    /// Has a time of day on purpose, so the tests can see that missions store the date alone.
    /// </summary>
    private static readonly DateTime FixtureDay = new(2026, 12, 22, 9, 30, 0);

    /// <summary>
    /// A fresh mission has no progress, five open and unclaimed stages, the date without its time,
    /// and token prizes.
    /// </summary>
    private static void AssertFresh(MissionModel mission, DateTime day)
    {
        Assert.Equal(MissionGroup.Daily, mission.missionData.missionGroup);
        Assert.Equal(0, mission.value);
        Assert.Equal(new bool[5], mission.isEnded);
        Assert.Equal(new bool[5], mission.isAchieved);
        Assert.Equal(day.Date, mission.dateTime);
        Assert.Equal(MissionFunc.TokenPrizes, mission.missionData.dataMissionValueAndPrizeList.Select(p => (int)p.value));
        Assert.All(mission.missionData.dataMissionValueAndPrizeList, p => Assert.Equal(Constant.CurrencyType.Token, p.typeCurrency));
    }

    [Fact]
    public void First_launch_draws_one_daily_mission_from_the_upgrade_levels_and_writes_it_at_once()
    {
        SavePlayerWithLevels(crew: 2, time: 3, pickPocket: 1);
        var missions = StartMissions(FixtureDay);

        var mission = Assert.Single(missions._missionModelsActived);
        AssertFresh(mission, FixtureDay);
        // The draw is not fixed to one mission, so the targets are compared with what the drawn
        // function itself returns.
        Assert.Equal(mission.missionData.MissionFunc!.ListValueWant(), mission.valueWanted);
        var saved = Assert.Single(SavedMissions());
        Assert.Equal((mission.missionData.id, 0, FixtureDay.Date), (saved.id, saved.value, saved.dateTime));
        Assert.Equal(mission.valueWanted, saved.valueWanted);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt(MissionManager.DailyMissionCompletedKey, -1));
    }

    [Fact]
    public void Relaunch_on_the_same_date_restores_progress_flags_and_targets_even_after_upgrades()
    {
        PlaceFixture("MissionmodelSave.dat", SaveFiles.MissionmodelSave);
        // Levels this high would give larger targets if they were worked out again, so the
        // fixture's 200 to 4683 must come from the file.
        SavePlayerWithLevels(crew: 9, time: 9, pickPocket: 9);

        var mission = Assert.Single(StartMissions(FixtureDay)._missionModelsActived);

        Assert.Equal(FixtureMissionId, mission.missionData.id);
        Assert.Equal(new[] { 200, 440, 968, 2129, 4683 }, mission.valueWanted);
        // Progress of 250 has passed the first target, 200, but not the second, 440.
        Assert.Equal(new[] { true, false, false, false, false }, mission.isEnded);
        Assert.Equal(new bool[5], mission.isAchieved);
        Assert.Equal((250, new DateTime(2026, 12, 22)), (mission.value, mission.dateTime));
    }

    [Fact]
    public void A_later_date_draws_afresh_and_keeps_the_completed_count()
    {
        PlaceFixture("MissionmodelSave.dat", SaveFiles.MissionmodelSave);
        PlayerPrefs.SetInt(MissionManager.DailyMissionCompletedKey, 3);
        var nextDay = FixtureDay.AddDays(1);

        var missions = StartMissions(nextDay);

        AssertFresh(Assert.Single(missions._missionModelsActived), nextDay);
        // The new day clears the mission's progress and flags but not this count, which is kept
        // under its own key.
        Assert.Equal(3, missions.DailyMissionCompleted);
        Assert.Equal(nextDay.Date, Assert.Single(SavedMissions()).dateTime);
    }

    [Fact]
    public void One_run_can_end_several_stages_and_the_fifth_is_counted_once()
    {
        PlaceFixture("MissionmodelSave.dat", SaveFiles.MissionmodelSave);
        var missions = StartMissions(FixtureDay);
        var stats = DataInfoManager.Instance!;

        stats.StartGame();
        stats.AddCurrency(Constant.CurrencyType.Coin, 2000);
        missions.Cheker();
        var mission = missions._missionModelsActived[0];
        // 250 from the file plus 2000 from the run. That passes 2129, the fourth target, but not
        // 4683, so four stages end in one check and the count stays at 0.
        Assert.Equal(2250, mission.value);
        Assert.Equal(new[] { true, true, true, true, false }, mission.isEnded);
        Assert.Equal(0, missions.DailyMissionCompleted);

        stats.StartGame();
        stats.AddCurrency(Constant.CurrencyType.Coin, 5000);
        missions.Cheker();
        // The fifth stage has already ended by now, so a second check must not raise the count
        // again.
        missions.Cheker();
        Assert.All(mission.isEnded, Assert.True);
        Assert.Equal(1, missions.DailyMissionCompleted);
        // Ending a stage does not claim it; isAchieved is separate and stays false.
        Assert.Equal(new bool[5], mission.isAchieved);
        // The check itself writes nothing: the file still holds the restored state.
        Assert.Equal(250, Assert.Single(SavedMissions()).value);
    }

    [Fact]
    public void Distance_progress_is_truncated_to_whole_units()
    {
        var missions = StartMissions(FixtureDay);
        var function = new MissionFuncDistance();
        // Replaces the drawn function, so the result does not hang on the draw. valueWanted still
        // belongs to the drawn mission, so only the value is checked.
        missions._missionModelsActived[0].missionData.MissionFunc = function;
        DataInfoManager.Instance!.StartGame();
        DataInfoManager.Instance.SetTravelledDistance(1234.9f);

        Assert.Equal(1234, function.AddValueFunc());
        missions.Cheker();
        Assert.Equal(1234, missions._missionModelsActived[0].value);
        // Three tracks at their starting level of 1 make L = 3, which gives the same list as the
        // worked row in the catalogue tests.
        Assert.Equal(new[] { 500, 1500, 4000, 10000, 18000 }, function.ListValueWant());
    }

    [Fact]
    public void Without_trusted_time_there_is_no_mission_and_nothing_is_written()
    {
        PlaceFixture("MissionmodelSave.dat", SaveFiles.MissionmodelSave);
        // Keeps the exact bytes, so even a rewrite with changed formatting would be noticed.
        var before = File.ReadAllBytes(SaveFiles.PathOf(SaveFiles.MissionmodelSave));

        var missions = StartMissions(null);
        DataInfoManager.Instance!.StartGame();
        DataInfoManager.Instance.AddCurrency(Constant.CurrencyType.Coin, 900);
        missions.Cheker();
        // Goes through pause, quit and a preferences save in turn; none of them may write mission
        // data while the time is unknown.
        GameLoop.SendApplicationPause(true);
        GameLoop.SendApplicationQuit();
        PlayerPrefs.Save();

        Assert.Empty(missions._missionModelsActived);
        Assert.Empty(missions.GetListMissionData(MissionGroup.Daily));
        Assert.Equal(before, File.ReadAllBytes(SaveFiles.PathOf(SaveFiles.MissionmodelSave)));
        Assert.False(PlayerPrefs.HasKey(MissionManager.DailyMissionCompletedKey));
    }

    [Fact]
    public void A_saved_mission_missing_from_the_catalogue_is_skipped_and_dropped_at_the_next_save()
    {
        // Carries the current date, so the unknown id is the only reason to drop it, not its age.
        var stray = new MissionModelSave { id = "not-a-mission", valueWanted = { 1, 2, 3, 4, 5 }, isEnded = { true, true, true, true, true }, isAchieved = { false, false, false, false, false }, value = 9, dateTime = FixtureDay.Date };
        Assert.True(SaveFiles.Write(SaveFiles.MissionmodelSave, new List<MissionModelSave> { stray }));

        var mission = Assert.Single(StartMissions(FixtureDay)._missionModelsActived);

        AssertFresh(mission, FixtureDay);
        Assert.True(Debug.HasLogged(LogLevel.Warning, "not-a-mission"));
        // The draw has already saved over the file, so the stray entry is gone without a pause or
        // quit.
        Assert.Equal(mission.missionData.id, Assert.Single(SavedMissions()).id);
    }

    [Fact]
    public void A_run_and_a_claim_survive_pause_and_restart()
    {
        var missions = StartMissions(FixtureDay);
        var mission = missions._missionModelsActived[0];
        // Reaches the second target exactly, which fits the two stages marked as ended below.
        mission.value = mission.valueWanted[1];
        mission.isEnded[0] = mission.isEnded[1] = true;
        mission.isAchieved[0] = true;
        missions.DailyMissionCompleted = 2;
        // The pause is what writes these changes to disk; without it the restart would bring back
        // the state saved at the draw.
        GameLoop.SendApplicationPause(true);
        var id = mission.missionData.id;

        Restart();
        // Five hours on is 14:30 on the same date, so the mission is restored and not drawn again.
        var restored = Assert.Single(StartMissions(FixtureDay.AddHours(5))._missionModelsActived);

        Assert.Equal((id, mission.value, 2), (restored.missionData.id, restored.value, MissionManager.Instance!.DailyMissionCompleted));
        Assert.Equal(new[] { true, true, false, false, false }, restored.isEnded);
        Assert.Equal(new[] { true, false, false, false, false }, restored.isAchieved);
        Assert.Equal(mission.valueWanted, restored.valueWanted);
    }
}
