using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Tests.City.Run;
using CobbleRush.Game.Tests.Core;

namespace CobbleRush.Game.Tests.Hud;

/// <summary>
/// A city run with the real HUD, the ad service playing half-second house videos, and a status
/// listener; the boss has announced itself, so the tap-to-start screen is up.
/// </summary>
public abstract class HudFixture : RunFixture
{
    public const float VideoSeconds = 0.5f;
    private const string QuickAds = """{ "rewardedSeconds": 0.5, "engine": { "loadSeconds": 0.1 } }""";

    protected UIManager Hud { get; private set; } = null!;

    protected AdManager Ads { get; private set; } = null!;

    protected StatusListener Statuses { get; private set; } = null!;

    protected Player Boss { get; private set; } = null!;

    protected readonly List<string> Loaded = new();

    protected void StartHud(int crew = 0, float mapMoney = 1000f, params (string id, float money)[] unlocks)
    {
        File.WriteAllText(Path.Combine(DataDirectory, AdSettings.FileName), QuickAds);
        StartManagers(crew: crew);
        var services = new GameObject("Services");
        services.AddComponent<ErrorManagerUi>();
        Ads = services.AddComponent<AdManager>();
        RegisterLevel(Data.GetLevelGame(), mapMoney, unlocks);
        foreach (var name in new[] { Constant.AFTERGAME, Constant.MAINMENU })
        {
            SceneManager.Register(name, _ => Loaded.Add(name));
        }
        StartRunController();
        Hud = HudBuilder.Build();
        Statuses = new GameObject("Statuses").AddComponent<StatusListener>();
        GameLoop.Step(1);
        Boss = SpawnPlayer();
        // Let the ad service preload its rewarded video.
        GameLoop.StepSeconds(0.3f);
    }

    protected int Count(Constant.Status status) => Statuses.Received.Count(p => p.statuseInGame == status);

    /// <summary>A finger down and up at a screen point, one frame each, through the event system.</summary>
    protected static void TapAt(Vector2 screenPoint)
    {
        Input.SetMousePosition(screenPoint);
        Input.SetKey(KeyCode.Mouse0, true);
        GameLoop.Step(1);
        Input.SetKey(KeyCode.Mouse0, false);
        GameLoop.Step(1);
    }

    protected static void Tap(GameObject widget) => TapAt(widget.GetComponent<RectTransform>()!.GetScreenRect().center);

    protected static void TapScreenMiddle() => TapAt(new Vector2(Screen.width / 2f, Screen.height * 0.4f));

    /// <summary>Taps to start and steps through the countdown, so the run is on.</summary>
    protected void StartRun()
    {
        TapScreenMiddle();
        GameLoop.StepSeconds(3.5f);
        Assert.Equal(Constant.Status.start, Game.statusInGame);
    }

    /// <summary>Lets the timer run out from <paramref name="secondsLeft"/>.</summary>
    protected void RunOut(float secondsLeft = 0.5f)
    {
        Game.TimeInGame = secondsLeft;
        GameLoop.StepSeconds(secondsLeft + 0.05f);
        Assert.Equal(Constant.Status.end, Game.statusInGame);
    }

    protected static bool Shown(GameObject? panel) => panel != null && panel.activeSelf;
}
