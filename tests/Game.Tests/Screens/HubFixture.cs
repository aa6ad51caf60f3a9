using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content;
using CobbleRush.Game.Content.Scenes;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Services;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Tests.Screens;

/// <summary>
/// The real hub of a returning player, opened the way start-up opens it, with half-second house
/// videos and the level scenes replaced by recorders of their names.
/// </summary>
public abstract class HubFixture : GameTestBase
{
    private const string QuickAds = """{ "rewardedSeconds": 0.5, "engine": { "loadSeconds": 0.1 } }""";

    protected readonly RecordingAnalyticsSdk Analytics = new();
    protected readonly List<string> Loaded = new();

    protected HubFixture()
    {
        AnalyticsSdk.Current = Analytics;
        File.WriteAllText(Path.Combine(DataDirectory, AdSettings.FileName), QuickAds);
        // Nothing listens there: the shop's time check fails at once, as it does offline.
        PlayerPrefs.SetString(WorldTimeManager.HostPrefsKey, "http://127.0.0.1:9");
        SceneCatalog.RegisterAll();
        foreach (var level in new[] { Constant.GAMEPlAY, Constant.TutScene, Constant.BOUNCE })
        {
            SceneManager.Register(level, _ => Loaded.Add(level));
        }
    }

    protected DataManager Data => DataManager.Instance!;

    protected UIManagerCompeleted Hub { get; private set; } = null!;

    protected CharacterUIManager Upgrade { get; private set; } = null!;

    protected MainMenuUiManager Menu { get; private set; } = null!;

    protected long Coins => Data.GetTotalCurrency(Constant.CurrencyType.Coin);

    /// <summary>A player past both tutorials, changed by <paramref name="setup"/>; with a trusted date when one is given.</summary>
    protected void OpenHub(Action<PlayerInformation>? setup = null, string? date = null)
    {
        var record = PlayerInformation.CreateReturningPlayer();
        setup?.Invoke(record);
        SaveFiles.Write(SaveFiles.PlayerInfo, record);
        DataManager.RouteOnStart = false;
        SceneManager.LoadSceneImmediate(BootScene.Name);
        GameLoop.Step(1);
        if (date is not null)
        {
            WorldTimeManager.Instance!.timeAPI = new TimeAPI { year = 2026, month = 12, day = 24, date = date };
        }
        SceneManager.LoadSceneImmediate(Constant.MAINMENU);
        Hub = EngineObject.FindObjectOfType<UIManagerCompeleted>()!;
        for (var i = 0; i < 120 && !Hub.isAssembled; i++)
        {
            GameLoop.Step(1);
        }
        Assert.True(Hub.isAssembled, "the hub did not assemble its pages");
        // A player waits for the loading overlay to lift before tapping.
        for (var i = 0; i < 200 && ErrorManagerUi.Instance!.IsLoadingShown; i++)
        {
            GameLoop.Step(1);
        }
        Upgrade = EngineObject.FindObjectOfType<CharacterUIManager>()!;
        Menu = EngineObject.FindObjectOfType<MainMenuUiManager>()!;
        GameLoop.StepSeconds(0.5f);
    }

    /// <summary>Sets a balance and asks every open screen to refresh, as a payout does.</summary>
    protected void SetCoins(long coins)
    {
        Data.AddCurrency(Constant.CurrencyType.Coin, coins - Coins, "Test", "Test");
        EventManager.TriggerEvent(nameof(EventName.UpdateEveryThings), new EventParam());
    }

    protected static void Tap(Component widget)
    {
        Press(widget.GetComponent<RectTransform>()!.GetScreenRect().center);
        Release();
        GameLoop.Step(1);
    }

    protected static void Tap(string name) =>
        Tap(GameObject.Find(name)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"no '{name}' on screen"));

    /// <summary>A finger pressed at <paramref name="from"/>, moved to <paramref name="to"/> over a few frames and lifted.</summary>
    protected static void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            Input.SetMousePosition(Vector2.Lerp(from, to, i / (float)steps));
            GameLoop.Step(1);
        }
        Release();
    }

    protected static void Press(Vector2 at)
    {
        Input.SetMousePosition(at);
        Input.SetKey(KeyCode.Mouse0, true);
        GameLoop.Step(1);
    }

    protected static void Release()
    {
        Input.SetKey(KeyCode.Mouse0, false);
        GameLoop.Step(1);
    }

    protected static void Key(KeyCode key)
    {
        Input.Tap(key);
        GameLoop.Step(1);
    }

    protected static bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;

    protected static bool Shown(Component? widget) => widget != null && widget.gameObject.activeInHierarchy;

    /// <summary>The x of each page panel, in page order.</summary>
    protected float[] PageX() => Hub.pagePanels.Select(p => p!.anchoredPosition.X).ToArray();
}
