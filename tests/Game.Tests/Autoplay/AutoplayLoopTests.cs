using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content;
using CobbleRush.Game.Content.Scenes;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Services.Autoplay;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Autoplay;

/// <summary>The demo loop from a fresh start: the bot taps through every screen between runs with a player's buttons.</summary>
public class AutoplayLoopTests : GameTestBase
{
    private readonly RecordingAnalyticsSdk _sdk = new();

    [Fact]
    public void From_boot_the_bot_passes_the_tutorial_card_and_plays_two_runs_through_the_after_game_screens()
    {
        AnalyticsSdk.Current = _sdk;
        LaunchOptions.Autoplay = true;
        SceneCatalog.RegisterAll();
        var scenes = new List<string>();
        SceneManager.activeSceneChanged += (_, scene) => scenes.Add(scene.name);
        SceneCatalog.Open(BootScene.Name);

        // Three city runs opened means two after-game screens were tapped through: home after the
        // first, as a new player must, straight on after the second.
        for (var frame = 0; frame < 15000 && scenes.Count(s => s == Constant.GAMEPlAY) < 3; frame++)
        {
            GameLoop.Step(1);
        }

        Assert.Equal(
            new[] { BootScene.Name, Constant.TutScene, Constant.GAMEPlAY, Constant.AFTERGAME, Constant.MAINMENU, Constant.GAMEPlAY, Constant.AFTERGAME, Constant.GAMEPlAY },
            scenes);
        var paid = _sdk.OfKind(AnalyticsEventKind.Resource)
            .Where(e => e.Flow == ResourceFlowType.Source && e.ItemType == "Gameplay" && e.Currency == Constant.CurrencyType.Coin.ToString())
            .ToList();
        Assert.Equal(2, paid.Count(e => e.ItemId == "WithOutAd"));
        Assert.Single(paid, e => e.ItemId == "firstplay");
        Assert.All(paid, e => Assert.True(e.Amount > 0));
        var data = DataManager.Instance!;
        Assert.True(data.playerInformation.endFirstTimeGameplay_tut);
        Assert.True(data.GetTotalCurrency(Constant.CurrencyType.Coin) > 0);
        Assert.True(XpManager.Instance!.GetXp() > 0 || XpManager.Instance.GetLevel() > 0);
        var steps = Debug.Captured.Where(e => e.Message.StartsWith(AutoplayAfterGame.StepLog, StringComparison.Ordinal))
            .Select(e => e.Message[AutoplayAfterGame.StepLog.Length..]).Where(s => s != "card");
        Assert.Equal(new[] { "collect", "results", "back", "home", "collect", "results", "back", "next" }, steps);
        var errors = Debug.Captured.Where(e => e.Level == LogLevel.Error && !e.Message.Contains("time", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.Message)));
    }

    [Fact]
    public void On_the_home_screen_the_bot_looks_a_moment_then_taps_play()
    {
        LaunchOptions.Autoplay = true;
        SceneCatalog.RegisterAll();
        SceneCatalog.Open(Constant.MAINMENU);
        DataManager.Instance!.playerInformation.endFirstTimeGameplay_tut = true;

        GameLoop.StepSeconds(AutoplayMenuTapper.LookSeconds - 0.5f);
        Assert.Equal(Constant.MAINMENU, SceneManager.GetActiveScene().name);
        GameLoop.StepSeconds(1f);
        Assert.Equal(Constant.GAMEPlAY, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Without_autoplay_the_screens_between_runs_wait_for_the_player()
    {
        SceneCatalog.RegisterAll();
        SceneCatalog.Open(Constant.TutScene);

        GameLoop.StepSeconds(AutoplayMenuTapper.LookSeconds * 3f);

        Assert.Equal(Constant.TutScene, SceneManager.GetActiveScene().name);
        Assert.Null(EngineObject.FindObjectOfType<AutoplayMenuTapper>());
    }

    public override void Dispose()
    {
        LaunchOptions.Reset();
        DataManager.RouteOnStart = true;
        base.Dispose();
    }
}
