/*
 * Loads the bonus scene for derived test classes and hands them its manager, HUD and spawner.
 * OpenBonus must come first because it fills those properties; StartRun then waits for the intro,
 * taps and ends with the status at start.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Levels.Bonus;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Levels;

/// <summary>The real "BounceMap" scene for a player of a given level and crew upgrade.</summary>
public abstract class BonusFixture : GameTestBase
{
    protected readonly RecordingAnalyticsSdk Sdk = new();

    protected GameManagerBonce Game { get; private set; } = null!;

    protected UIManagerBonce Hud { get; private set; } = null!;

    protected CrewSpawnerBounce Spawner { get; private set; } = null!;

    protected readonly List<string> Scenes = new();

    protected void OpenBonus(int level = 1, int crew = 0)
    {
        // Set before any scene opens, so events raised during loading are recorded too.
        AnalyticsSdk.Current = Sdk;
        SceneCatalog.RegisterAll();
        SceneCatalog.Open(Constant.MAINMENU);
        var record = DataManager.Instance!.playerInformation;
        // The player record is changed before the bonus scene loads, so the scene is set up from
        // these values.
        record.endFirstTimeGameplay_tut = true;
        record.gameLevel = level;
        record.isBounceMode = true;
        record.updateModels.First(u => u.UpdateType == Constant.UpdateType.Crew).value = crew;
        // Subscribed before the load, so Scenes can also hold the bonus scene itself.
        SceneManager.activeSceneChanged += (_, s) => Scenes.Add(s.name);
        SceneManager.LoadSceneImmediate(Constant.BOUNCE);
        GameLoop.Step(1);
        Game = EngineObject.FindObjectOfType<GameManagerBonce>()!;
        Hud = EngineObject.FindObjectOfType<UIManagerBonce>()!;
        Spawner = EngineObject.FindObjectOfType<CrewSpawnerBounce>()!;
    }

    /// <summary>Lets the intro end, then taps to start and waits out the countdown.</summary>
    protected void StartRun()
    {
        GameLoop.StepSeconds(CobbleRush.Game.Content.Bonus.BonusIntro.Duration);
        Assert.True(Shown(Hud.Panel_TapToStart));
        Hud.Btn_TapToStart();
        GameLoop.StepSeconds(3.2f);
        Assert.Equal(Constant.Status.start, Game.statusInGame);
    }

    /// <summary>
    /// A panel under an inactive parent counts as hidden, and so does a missing one.
    /// </summary>
    protected static bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;
}
