using System.Diagnostics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Content.Panels;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Achievements;
using CobbleRush.Game.Screens.Missions;
using CobbleRush.Game.Tests.Data;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Tests.Panels;

/// <summary>The surviving managers with both panels, a daily mission drawn for a fixed day and the bus events recorded.</summary>
public abstract class PanelTestBase : DataTestBase
{
    protected static readonly DateTime Day = new(2026, 12, 22);

    protected readonly List<EventName> BusEvents = new();

    protected MissionUIManager MissionPanel => MissionUIManager.Instance!;

    protected AchievementUIManager AchievementPanel => AchievementUIManager.Instance!;

    protected MissionManager Missions => MissionManager.Instance!;

    protected AchievementManager Achievements => AchievementManager.Instance!;

    /// <summary>Starts everything without a time service; <paramref name="withMission"/> then draws the day's mission by hand.</summary>
    protected void StartPanels(bool withMission = true, Action<DataManager>? configure = null)
    {
        PlayerPrefs.SetString(WorldTimeManager.HostPrefsKey, "http://127.0.0.1:1");
        // The menu under test stays: no routing to the tutorial a few seconds in.
        DataManager.RouteOnStart = false;
        StartManagers(data =>
        {
            configure?.Invoke(data);
            Managers.AddComponent<MissionManager>().allMissionData = Resources.LoadAll<MissionData>(MissionData.ResourceFolder).ToList();
        });
        Managers.AddComponent<AchievementManager>();
        Managers.AddComponent<Game.Services.ErrorManagerUi>();
        MenuPanels.AddTo(Managers);
        // The achievements load when their manager starts, in the next frame.
        GameLoop.Step(1);
        foreach (var name in new[] { EventName.OpenPopUp, EventName.ClosePopUp, EventName.UpdateEveryThings })
        {
            EventManager.StartListening(name.ToString(), e => BusEvents.Add(e.EventName));
        }
        var clock = Stopwatch.StartNew();
        while (!Missions.IsSetUp && clock.Elapsed.TotalSeconds < 10)
        {
            Thread.Sleep(2);
            GameLoop.Step();
        }
        Clock.SetTime(TimeAPI.FromDateTime(Day.AddHours(18)));
        if (withMission)
        {
            Missions._currentDate = Day;
            Missions.SelectedMission();
        }
        Sdk.Clear();
    }

    protected MissionModel Mission => Missions.DailyMission()!;

    protected static void Seconds(float seconds) => GameLoop.StepSeconds(seconds);
}
