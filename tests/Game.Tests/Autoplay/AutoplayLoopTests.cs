/*
 * Follows the bot through whole stretches of the game: from boot to the second city run, on the
 * home screen, and with autoplay off as the contrast. Options and the recording analytics are set
 * before the first scene opens, then frames are stepped until a scene condition or a frame limit
 * is met. The results are read from the scene list, the recorded currency events, the captured log
 * and the player's data.
 */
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
    public void From_boot_the_bot_plays_the_tutorial_a_city_run_and_the_bonus_map_and_goes_on_at_level_2()
    {
        AnalyticsSdk.Current = _sdk;
        LaunchOptions.Autoplay = true;
        SceneCatalog.RegisterAll();
        var scenes = new List<string>();
        // Subscribed before the boot scene opens, so that scene is the first entry. Scene changes
        // are recorded one by one, so a repeated scene appears again.
        SceneManager.activeSceneChanged += (_, scene) => scenes.Add(scene.name);
        SceneCatalog.Open(BootScene.Name);

        // The tutorial's deposit fills level 1 far enough that its first city run earns the bonus map;
        // a new player goes home from that first after-game screen, and plays the bonus map from there.
        for (var frame = 0; frame < 15000 && scenes.Count(s => s == Constant.GAMEPlAY) < 2; frame++)
        {
            GameLoop.Step(1);
        }

        // The loop stops at the second city run, which is therefore the last entry; a bot that
        // hangs gives a shorter list.
        Assert.Equal(
            new[] { BootScene.Name, Constant.TutScene, Constant.GAMEPlAY, Constant.AFTERGAME, Constant.MAINMENU, Constant.BOUNCE, Constant.AFTERGAME, Constant.GAMEPlAY },
            scenes);
        // Keeps only coins flowing in from gameplay, so prizes of other kinds and money spent do
        // not disturb the counts.
        var paid = _sdk.OfKind(AnalyticsEventKind.Resource)
            .Where(e => e.Flow == ResourceFlowType.Source && e.ItemType == "Gameplay" && e.Currency == Constant.CurrencyType.Coin.ToString())
            .ToList();
        // Two such payments match the two after-game screens in the scene list.
        Assert.Equal(2, paid.Count(e => e.ItemId == "WithOutAd"));
        Assert.Single(paid, e => e.ItemId == "firstplay");
        Assert.All(paid, e => Assert.True(e.Amount > 0));
        var data = DataManager.Instance!;
        Assert.True(data.playerInformation.endFirstTimeGameplay_tut);
        Assert.Equal(2, data.GetLevelGame());
        Assert.True(data.GetTotalCurrency(Constant.CurrencyType.Coin) > 0);
        // Progress may show in either figure: a level above 0 passes even when the xp reads 0.
        Assert.True(XpManager.Instance!.GetXp() > 0 || XpManager.Instance.GetLevel() > 0);
        // The bot logs its steps with a fixed prefix, which is cut off here. Steps named card are
        // dropped, so their number does not matter to the sequence.
        var steps = Debug.Captured.Where(e => e.Message.StartsWith(AutoplayAfterGame.StepLog, StringComparison.Ordinal))
            .Select(e => e.Message[AutoplayAfterGame.StepLog.Length..]).Where(s => s != "card");
        // Two passes through the after-game screen: the first leaves by home, the second, after
        // the bonus map, goes straight on by next.
        Assert.Equal(new[] { "collect", "results", "back", "home", "collect", "results", "back", "next" }, steps);
        // Errors that mention time, in any letter case, are tolerated; any other error fails the
        // test and its text becomes the message.
        var errors = Debug.Captured.Where(e => e.Level == LogLevel.Error && !e.Message.Contains("time", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.Message)));
    }

    [Fact]
    public void On_the_home_screen_the_bot_follows_the_upgrade_tutorial_buys_the_cheapest_upgrade_and_taps_play()
    {
        LaunchOptions.Autoplay = true;
        SceneCatalog.RegisterAll();
        SceneCatalog.Open(Constant.MAINMENU);
        var data = DataManager.Instance!;
        data.playerInformation.isFirstTimeGame = false;
        data.playerInformation.endFirstTimeGameplay_tut = true;
        // The upgrade tutorial is started but not ended, so the bot has to finish it; the end flag
        // is checked last.
        data.playerInformation.startFirstTimeUpdate_tut = true;
        data.AddCurrency(Constant.CurrencyType.Coin, 140, "Test", "Test");

        // Half of the bot's looking time passes first, and it must still be on the home screen
        // then.
        GameLoop.StepSeconds(AutoplayHub.LookSeconds * 0.5f);
        Assert.Equal(Constant.MAINMENU, SceneManager.GetActiveScene().name);
        for (var frame = 0; frame < 1200 && SceneManager.GetActiveScene().name == Constant.MAINMENU; frame++)
        {
            GameLoop.Step(1);
        }

        Assert.Equal(Constant.GAMEPlAY, SceneManager.GetActiveScene().name);
        // 140 coins buy pickpocketing (125), the cheapest track at level 1.
        Assert.Equal(2, data.GetUpdateLevel(Constant.UpdateType.PickPucketing));
        // 140 - 125 = 15: exactly one purchase was made.
        Assert.Equal(15, data.GetTotalCurrency(Constant.CurrencyType.Coin));
        Assert.True(data.playerInformation.endFirstTimeUpdate_tut);
    }

    [Fact]
    public void Without_autoplay_the_screens_between_runs_wait_for_the_player()
    {
        SceneCatalog.RegisterAll();
        SceneCatalog.Open(Constant.TutScene);

        // Six seconds without autoplay must change nothing: the scene stays and no bot object
        // exists.
        GameLoop.StepSeconds(6f);

        Assert.Equal(Constant.TutScene, SceneManager.GetActiveScene().name);
        Assert.Null(EngineObject.FindObjectOfType<AutoplayBot>());
    }

    public override void Dispose()
    {
        // Resets the static options and routing, which would otherwise carry over into later
        // tests.
        LaunchOptions.Reset();
        DataManager.RouteOnStart = true;
        base.Dispose();
    }
}
