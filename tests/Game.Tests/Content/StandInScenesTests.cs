/*
 * Plays the end of a run: it opens the main menu, gives the run coins and money, loads the
 * after-game scene and taps its button. The constructor installs a recording analytics SDK and
 * registers the scenes before a test opens one.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Content;

/// <summary>The after-game stand-in keeps the loop of a real game going.</summary>
public class StandInScenesTests : GameTestBase
{
    private readonly RecordingAnalyticsSdk _analytics = new();

    public StandInScenesTests()
    {
        AnalyticsSdk.Current = _analytics;
        SceneCatalog.RegisterAll();
    }

    /// <summary>
    /// Presses at the centre of the named widget for one step, then releases and runs two more
    /// steps so that the click and the scene change it may ask for are carried out. A missing
    /// widget throws with its name.
    /// </summary>
    private static void Tap(string name)
    {
        var widget = GameObject.Find(name) ?? throw new InvalidOperationException($"no '{name}' on screen");
        Input.SetMousePosition(widget.GetComponent<RectTransform>()!.GetScreenRect().center);
        Input.SetKey(KeyCode.Mouse0, true);
        GameLoop.Step(1);
        Input.SetKey(KeyCode.Mouse0, false);
        GameLoop.Step(2);
    }

    [Fact]
    public void The_after_game_screen_pays_the_haul_once_and_a_finished_level_opens_its_bonus_map()
    {
        SceneCatalog.Open(Constant.MAINMENU);
        // The home screen has loaded its pages and lifted its overlay before the run is over.
        GameLoop.StepSeconds(2f);
        var data = DataManager.Instance!;
        var stats = DataInfoManager.Instance!;
        stats.StartGame();
        stats.AddCurrency(Constant.CurrencyType.Coin, 120);
        data.OnCollectMoney(1_000_000);
        SceneManager.LoadScene(Constant.AFTERGAME);
        GameLoop.Step(2);

        // A second payout would make this 240 and would add a second matching analytics event.
        Assert.Equal(120, data.GetTotalCurrency(Constant.CurrencyType.Coin));
        Assert.Single(_analytics.Events, e => e.Kind == AnalyticsEventKind.Resource && e.ItemType == "Gameplay" && e.ItemId == "WithOutAd");
        Tap("Btn_PlayAgain");
        Assert.True(data.IsBounceModeActive());
        Assert.Equal(1, data.GetLevelGame());
        Assert.Equal(Constant.BOUNCE, SceneManager.GetActiveScene().name);
    }
}
