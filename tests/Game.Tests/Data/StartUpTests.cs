/*
 * Boots the game through its boot scene and checks which scene follows, which manager objects
 * survive and what the save files hold afterwards. Boot registers the scene and loads it at once,
 * after which the tests step the game loop by hand so that delays and end-of-frame destruction
 * take place. Saved state has to be written before Boot, because the boot reads it.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content.Scenes;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Data;

public class StartUpTests : GameTestBase
{
    private static void Boot()
    {
        BootScene.Register();
        SceneManager.LoadSceneImmediate(BootScene.Name);
    }

    private static string Active => SceneManager.GetActiveScene().name;

    /// <summary>
    /// With no player file the boot waits 3 seconds and opens the tutorial; with a finished
    /// tutorial on disk it waits 1 second and opens the hub.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, Constant.TutScene)]
    [InlineData(true, 1f, Constant.MAINMENU)]
    public void TheBootSceneOpensTheTutorialOrTheHubAfterItsDelay(bool tutorialFinished, float delay, string next)
    {
        if (tutorialFinished)
        {
            var saved = PlayerInformation.CreateNewPlayer();
            saved.endFirstTimeGameplay_tut = true;
            SaveFiles.Write(SaveFiles.PlayerInfo, saved);
        }
        Boot();

        // The two steps bracket the delay: for 3 seconds, the scene is unchanged at 2.9 and
        // replaced by 3.02.
        GameLoop.StepSeconds(delay - 0.1f, 0.02f);
        Assert.Equal(BootScene.Name, Active);
        GameLoop.StepSeconds(0.12f, 0.02f);

        Assert.Equal(next, Active);
        var managers = GameObject.Find(BootScene.ManagersObjectName)!;
        // The managers sit in the survivor scene, so loading the next scene does not destroy them
        // with the boot scene.
        Assert.Equal(SceneManager.SurvivorSceneName, managers.scene.name);
        Assert.Same(managers, DataManager.Instance!.gameObject);
        Assert.Same(managers, DataInfoManager.Instance!.gameObject);
        Assert.NotNull(EventManager.instance);
        Assert.Equal(Screen.NeverSleep, Screen.sleepTimeout);
    }

    [Fact]
    public void ASecondBootKeepsTheFirstManagersAndNeverActsTwice()
    {
        Boot();
        GameLoop.Step(2);
        var first = DataManager.Instance!;
        first.AddCurrency(Constant.CurrencyType.Coin, 500, "Gameplay", "WithOutAd");

        // The duplicate is awake (and enabled) until the end of the frame it is destroyed in.
        SceneManager.LoadSceneImmediate(BootScene.Name, LoadSceneMode.Additive);
        EventManager.TriggerEvent(nameof(EventName.UpdateEvent), new EventParam { updateType = Constant.UpdateType.Crew });
        GameLoop.Step(2);

        Assert.True(SaveFiles.TryRead<PlayerInformation>(SaveFiles.PlayerInfo, out var saved));
        // If the duplicate manager also handled the upgrade event, it could raise the value past 2
        // or save its own state without the 500 coins.
        Assert.Equal((2, 500L), (saved.updateModels[0].value, saved.currency[0].value));

        Assert.Same(first, DataManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<DataManager>());
    }

    [Fact]
    public void AnUnreadablePlayerFileIsMovedAsideAndTheGameStartsAsANewPlayer()
    {
        var path = SaveFiles.PathOf(SaveFiles.PlayerInfo);
        var good = PlayerInformation.CreateNewPlayer();
        good.gameLevel = 7;
        SaveFiles.Write(SaveFiles.PlayerInfo, good);
        var bytes = File.ReadAllBytes(path);
        // Half of the bytes leaves a file that exists but cannot be parsed, which is a different
        // case from having no file.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);

        Boot();
        GameLoop.Step(1);

        // Level 1 instead of the saved 7 shows that nothing of the damaged record was used.
        Assert.Equal(1, DataManager.Instance!.GetLevelGame());
        Assert.True(File.Exists(path + ".corrupt"));
        Assert.False(File.Exists(path));
        Assert.True(Debug.HasLogged(LogLevel.Warning, "PlayerInfo.dat' is unreadable"));

        // The original path stays empty until the next change, which writes a fresh, readable file
        // there.
        DataManager.Instance.SetSpeed2x();
        Assert.True(SaveFiles.TryRead<PlayerInformation>(SaveFiles.PlayerInfo, out var rewritten));
        Assert.Equal(1, rewritten.Speed2xNum);
    }
}
