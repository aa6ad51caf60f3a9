/*
 * Plays the bot from boot through three results screens and checks that its runs raise the daily
 * mission, unlock achievements and lead to claimed gems. A loopback stub answers the time request,
 * and a scene-change handler samples the mission's value between runs. After the loop the
 * in-memory state is compared with the recorded gem events, and after a simulated quit with the
 * saved files.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Content;
using CobbleRush.Game.Content.Scenes;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Achievements;
using CobbleRush.Game.Screens.Missions;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Services.Autoplay;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.Tests.Timing;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Tests.Autoplay;

/// <summary>From a fresh data folder with a loopback time service: the bot's runs feed the daily mission and the achievements, and both reach their files.</summary>
public class AutoplayMissionsTests : GameTestBase
{
    private readonly RecordingAnalyticsSdk _sdk = new();

    [Fact]
    public void Runs_of_the_bot_raise_the_daily_mission_and_unlock_achievements_it_claims_on_the_home_screen()
    {
        var now = DateTime.UtcNow;
        // The stub replies with the current UTC time, so the mission's saved date can be compared
        // with today; it stays alive until the test method ends.
        using var service = new TimeServiceStub((200, TimeServiceStub.Answer(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second)));
        WorldTimeManager.HostOverride = service.Host;
        AnalyticsSdk.Current = _sdk;
        LaunchOptions.Autoplay = true;
        SceneCatalog.RegisterAll();
        // The mission's progress as each results screen is left, after its checks ran.
        var progress = new List<int>();
        var visitedHub = false;
        var scenes = new List<string>();
        SceneManager.activeSceneChanged += (_, next) =>
        {
            // The new scene is added only at the end of this handler, so the last entry still
            // names the scene being left. A missing manager or mission is recorded as -1, which
            // fails the check that progress is above zero.
            if (scenes.LastOrDefault() == Constant.AFTERGAME)
            {
                progress.Add(MissionManager.Instance?.DailyMission()?.value ?? -1);
            }
            visitedHub |= next.name == Constant.MAINMENU;
            scenes.Add(next.name);
        };
        // Opening the boot scene creates the MissionManager used next; its missions are narrowed
        // before the first frame is stepped.
        SceneCatalog.Open(BootScene.Name);
        // Coins earned always grow, whatever the bot robs.
        MissionManager.Instance!.allMissionData = MissionManager.Instance.allMissionData.Where(m => m.MissionFunc is MissionFuncGainMoney).ToList();

        for (var frame = 0; frame < 40000 && progress.Count < 3; frame++)
        {
            // Frames are stepped faster than real time, so a millisecond of sleep every 50 frames
            // gives the reply from the time service a chance to arrive. Over 40000 frames that is
            // 800 sleeps.
            if (frame % 50 == 0)
            {
                Thread.Sleep(1);
            }
            GameLoop.Step(1);
        }

        // When the bot gets stuck, the message shows the route it took.
        Assert.True(progress.Count == 3, string.Join(" > ", scenes));
        Assert.True(progress[0] > 0 && progress[1] > progress[0] && progress[2] > progress[1], string.Join(", ", progress));
        Assert.True(visitedHub);
        var models = AchievementManager.Instance!.Achievement.achievementModels;
        // Copied to a list now, because the file is compared with it after the quit.
        var unlocked = models.Where(m => m.isUnlocked).Select(m => m.achievementData.id).ToList();
        Assert.NotEmpty(unlocked);
        // On the home screen the bot claimed what the shaking button offered, and the balance holds it.
        var gems = _sdk.OfKind(AnalyticsEventKind.Resource).Where(e => e.Currency == nameof(Constant.CurrencyType.Gem)).ToList();
        var claimed = gems.Where(e => e.ItemType == "Achivment").ToList();
        Assert.NotEmpty(claimed);
        // The event's item id is the level's id as text, which links each payment back to a model
        // that must be marked as claimed.
        Assert.All(claimed, e => Assert.True(models.Single(m => m.achievementData.id.ToString() == e.ItemId).isAchieved));
        // Gems in count as plus and gems out as minus: 5 gained and 2 spent give 3. The sum equals
        // the balance only because recording began before the boot scene opened.
        var balance = gems.Sum(e => e.Flow == ResourceFlowType.Source ? e.Amount : -e.Amount);
        Assert.Equal((long)(balance ?? 0f), DataManager.Instance!.GetTotalCurrency(Constant.CurrencyType.Gem));

        // Quitting and saving come before the reads below, so the files hold the final state.
        GameLoop.SendApplicationQuit();
        PlayerPrefs.Save();
        Assert.True(SaveFiles.TryRead<List<MissionModelSave>>(SaveFiles.MissionmodelSave, out var missions));
        // Exactly one mission may be in the file, and it carries the same value as the one in
        // memory.
        Assert.Equal(MissionManager.Instance.DailyMission()!.value, Assert.Single(missions).value);
        Assert.True(missions[0].value >= progress[2]);
        Assert.Equal(DateTime.UtcNow.Date, missions[0].dateTime.Date);
        Assert.True(SaveFiles.TryRead<AchievementSave>(SaveFiles.AchievementInfo, out var achievements));
        // Both lists must match in order as well as content, since the comparison is by sequence.
        Assert.Equal(unlocked, achievements.achievementModelSaves.Where(a => a.isUnlocked).Select(a => a.id));
        Assert.Equal(models.Where(m => m.isAchieved).Select(m => m.achievementData.id), achievements.achievementModelSaves.Where(a => a.isAchieved).Select(a => a.id));
    }

    public override void Dispose()
    {
        // Options and routing are static, so they are restored for the tests that follow.
        LaunchOptions.Reset();
        DataManager.RouteOnStart = true;
        base.Dispose();
    }
}
