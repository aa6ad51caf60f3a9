/*
 * Builds the scene for the run tests step by step, with frames stepped between so that each
 * component's start has run before it is used. StartManagers comes first, because it fills Data,
 * which the later steps and the tests read. Level and general settings are registered next, then
 * StartRunController loads them, and SpawnPlayer adds the boss where a test needs one. Raise then
 * drives the run through status events.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.City.Run;

/// <summary>
/// A small city run: the surviving managers, level settings registered as assets, a run controller,
/// a joystick and (on request) the boss. Nothing here loads scenes.
/// </summary>
public abstract class RunFixture : GameTestBase
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test begins with an empty
    /// recorder.
    /// </summary>
    protected readonly RecordingAnalyticsSdk Sdk = new();

    /// <summary>
    /// Null until StartManagers has run, as Game and Joystick are until StartRunController has.
    /// </summary>
    protected DataManager Data { get; private set; } = null!;

    protected GameManager Game { get; private set; } = null!;

    protected FloatingJoystick Joystick { get; private set; } = null!;

    protected void StartManagers(bool tutorialDone = true, int crew = 0, int time = 0, int pickPocket = 0)
    {
        AnalyticsSdk.Current = Sdk;
        // Must be off before the frame below runs the data manager's start, which would otherwise
        // route away from the test scene.
        DataManager.RouteOnStart = false;
        var managers = new GameObject("GameManagers");
        managers.AddComponent<EventManager>();
        Data = managers.AddComponent<DataManager>();
        managers.AddComponent<DataInfoManager>();
        managers.AddComponent<AnalyticsGame>();
        managers.AddComponent<CalculateUpdate>();
        // The saved player data is there only after this frame, so the tutorial flag and the
        // upgrade levels are set after it.
        GameLoop.Step(1);
        Data.playerInformation.endFirstTimeGameplay_tut = tutorialDone;
        SetLevel(Constant.UpdateType.Crew, crew);
        SetLevel(Constant.UpdateType.Time, time);
        SetLevel(Constant.UpdateType.PickPucketing, pickPocket);
        // Setup may have reported events of its own. Clearing them lets tests expect a single
        // event.
        Sdk.Clear();
    }

    /// <summary>
    /// First throws if no upgrade of this type exists, so a missing model stops the test during
    /// setup.
    /// </summary>
    private void SetLevel(Constant.UpdateType type, int level)
    {
        var model = Data.playerInformation.updateModels.First(u => u.UpdateType == type);
        model.value = level;
    }

    /// <summary>
    /// Call it before StartRunController, which reads the asset by its path. The registered object
    /// itself is returned, so a test can check later that the run left it unchanged. The unlocks
    /// keep the order they are given in.
    /// </summary>
    protected static LevelSettings RegisterLevel(int level, float mapMoney, params (string id, float money)[] unlocks)
    {
        var settings = new LevelSettings
        {
            level = level,
            mapMoney = mapMoney,
            itemUnlockModels = unlocks.Select(u => new ItemUnlockModel { itemDataID = u.id, unlockMapMoney = u.money }).ToList(),
        };
        Resources.Register(LevelSettings.PathFor(level), settings);
        return settings;
    }

    protected static void RegisterGeneral(params PositionDefine[] layouts) =>
        Resources.Register(GeneralSetting.ResourcePath, new GeneralSetting { ListPositionDefine = layouts.ToList() });

    /// <summary>Run controller and joystick; one frame runs their start (the settings load).</summary>
    protected GameManager StartRunController()
    {
        Joystick = new GameObject("Joystick").AddComponent<FloatingJoystick>();
        // The tests write the stick's input themselves, so the keyboard is kept out of it.
        Joystick.acceptKeys = false;
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        GameLoop.Step(2);
        return Game;
    }

    /// <summary>The boss standing at <paramref name="position"/>, with controller, movement and bags; started.</summary>
    protected Player SpawnPlayer(Vector3 position = default)
    {
        var boss = new GameObject("Boss") { tag = "Player" };
        boss.transform.position = position;
        // Made before the bags so that it is the first child, the one the boss hides and shows
        // again.
        new GameObject("Marker", boss.transform);
        boss.AddComponent<CharacterController>();
        var player = boss.AddComponent<Player>();
        player.BagBig = new GameObject("BagBig", boss.transform);
        player.BagSmall = new GameObject("BagSmall", boss.transform);
        boss.AddComponent<PlayerMovement>();
        GameLoop.Step(1);
        return player;
    }

    /// <summary>
    /// Listeners run inside the call, so a test can check the result at once without stepping a
    /// frame.
    /// </summary>
    protected static void Raise(Constant.Status status) =>
        EventManager.TriggerEvent(nameof(EventName.StatusEvent), new EventParam { statuseInGame = status });

    public override void Dispose()
    {
        // The switch is static and would stay off for later tests if it were not put back.
        DataManager.RouteOnStart = true;
        base.Dispose();
    }
}
