using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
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
    public void Runs_of_the_bot_raise_the_daily_mission_and_unlock_achievements_it_then_claims_on_the_home_screen()
    {
        var now = DateTime.UtcNow;
        using var service = new TimeServiceStub((200, TimeServiceStub.Answer(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second)));
        PlayerPrefs.SetString(WorldTimeManager.HostPrefsKey, service.Host);
        AnalyticsSdk.Current = _sdk;
        LaunchOptions.Autoplay = true;
        SceneCatalog.RegisterAll();
        var progress = new List<int>();
        var afterGames = 0;
        SceneManager.activeSceneChanged += (_, scene) =>
        {
            if (scene.name == Constant.AFTERGAME)
            {
                afterGames++;
                progress.Add(MissionManager.Instance?.DailyMission()?.value ?? -1);
            }
        };
        SceneCatalog.Open(BootScene.Name);
        // Coins earned always grow, whatever the bot robs.
        MissionManager.Instance!.allMissionData = MissionManager.Instance.allMissionData.Where(m => m.MissionFunc is MissionFuncGainMoney).ToList();

        for (var frame = 0; frame < 30000 && afterGames < 3; frame++)
        {
            if (frame % 50 == 0)
            {
                Thread.Sleep(1);
            }
            GameLoop.Step(1);
        }

        Assert.Equal(3, afterGames);
        Assert.True(progress[0] > 0 && progress[1] > progress[0] && progress[2] > progress[1], string.Join(", ", progress));
        var unlocked = AchievementManager.Instance!.Achievement.achievementModels.Where(m => m.isUnlocked).Select(m => m.achievementData.id).ToList();
        Assert.NotEmpty(unlocked);
        GameLoop.SendApplicationQuit();
        PlayerPrefs.Save();

        Assert.True(SaveFiles.TryRead<List<MissionModelSave>>(SaveFiles.MissionmodelSave, out var missions));
        Assert.Equal(progress[2], Assert.Single(missions).value);
        Assert.Equal(DateTime.UtcNow.Date, missions[0].dateTime.Date);
        Assert.True(SaveFiles.TryRead<AchievementSave>(SaveFiles.AchievementInfo, out var achievements));
        Assert.Equal(unlocked, achievements.achievementModelSaves.Where(s => s.isUnlocked).Select(s => s.id));

        // Home from the results: on the home screen the bot claims what the shaking buttons offer, then plays on.
        var gems = DataManager.Instance!.GetTotalCurrency(Constant.CurrencyType.Gem);
        Assert.True(AutoplayTap.Tap(GameObject.Find("Btn_Home")?.GetComponent<Button>()));
        for (var frame = 0; frame < 3000 && SceneManager.GetActiveScene().name != Constant.GAMEPlAY; frame++)
        {
            GameLoop.Step(1);
        }
        Assert.Equal(Constant.GAMEPlAY, SceneManager.GetActiveScene().name);
        var claims = _sdk.OfKind(AnalyticsEventKind.Resource).Where(e => e.ItemType == "Achivment").ToList();
        Assert.NotEmpty(claims);
        Assert.Equal(gems + (long)claims.Where(e => e.Currency == nameof(Constant.CurrencyType.Gem)).Sum(e => e.Amount), DataManager.Instance.GetTotalCurrency(Constant.CurrencyType.Gem));
        Assert.All(unlocked, id => Assert.True(AchievementManager.Instance!.Achievement.achievementModels.Single(m => m.achievementData.id == id).isAchieved));
    }

    public override void Dispose()
    {
        LaunchOptions.Reset();
        DataManager.RouteOnStart = true;
        base.Dispose();
    }
}
