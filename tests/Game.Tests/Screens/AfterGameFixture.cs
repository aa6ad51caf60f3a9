using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Screens;

/// <summary>The managers booted, a run record filled in, then the after-game scene opened and its celebration played.</summary>
public abstract class AfterGameFixture : GameTestBase
{
    protected readonly RecordingAnalyticsSdk Sdk = new();

    protected AfterGameFixture()
    {
        AnalyticsSdk.Current = Sdk;
        SceneCatalog.RegisterAll();
        // The surviving managers only, as a run leaves them.
        DataManager.RouteOnStart = false;
        SceneManager.LoadSceneImmediate(Game.Content.Scenes.BootScene.Name);
        GameLoop.Step(1);
        Stats.StartGame();
        // A finished run counts itself before the scene opens; 1 keeps the interstitial away.
        Data.SetAfterGameNum();
    }

    protected static DataManager Data => DataManager.Instance!;

    protected static DataInfoManager Stats => DataInfoManager.Instance!;

    protected static XpManager Xp => XpManager.Instance!;

    protected static AdManager Ads => AdManager.instance!;

    protected AfterGameUiManager Ui { get; private set; } = null!;

    protected void Run(int coins, int gems = 0, float metres = 0f)
    {
        Stats.AddCurrency(Constant.CurrencyType.Coin, coins);
        Stats.AddCurrency(Constant.CurrencyType.Gem, gems);
        Stats.dataInfoGameplayGameplayCurrent!.travelledDistance = metres;
    }

    /// <summary>Opens the scene; with <paramref name="untilPanel"/> steps on until the celebration has shown the panel.</summary>
    protected AfterGameUiManager Open(bool untilPanel = true)
    {
        SceneManager.LoadScene(Constant.AFTERGAME);
        GameLoop.Step(2);
        Ui = EngineObject.FindObjectOfType<AfterGameUiManager>()!;
        if (untilPanel)
        {
            StepUntil(() => Ui.panelUI!.activeSelf, 6f);
        }
        return Ui;
    }

    protected static void StepUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds && !done(); t += 1f / 60f)
        {
            GameLoop.Step(1);
        }
        Assert.True(done(), "waited in vain");
    }

    /// <summary>A finger's tap at the widget's place on the screen, through the pointer routing.</summary>
    protected static void Tap(GameObject widget)
    {
        Input.SetMousePosition(widget.GetComponent<RectTransform>()!.GetScreenRect().center);
        Input.SetKey(KeyCode.Mouse0, true);
        GameLoop.Step(1);
        Input.SetKey(KeyCode.Mouse0, false);
        GameLoop.Step(2);
    }

    protected static void Tap(string name) => Tap(GameObject.Find(name) ?? throw new InvalidOperationException($"no '{name}' on screen"));

    protected static bool Shown(GameObject? go) => go != null && go.activeInHierarchy;

    protected IEnumerable<AnalyticsEvent> Paid(string how) =>
        Sdk.OfKind(AnalyticsEventKind.Resource).Where(e => e.ItemType == "Gameplay" && e.ItemId == how);

    public override void Dispose()
    {
        DataManager.RouteOnStart = true;
        // A stand-in bonus map registered (or one forgotten) by a test must not outlive it.
        SceneCatalog.RegisterAll();
        base.Dispose();
    }
}
