/*
 * Opens the tutorial scene and gives derived tests the means to play it: thefts, screen taps and
 * card confirmations. OpenTutorial must run first, as Tut, Boss and JoystickShown depend on it.
 * Thefts go straight to the statistics and the boss, while taps pass through the input system and
 * need game loop steps to take effect.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Content.Tutorial;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Levels.Tutorial;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Levels;

/// <summary>The real "tutorial" scene from a fresh player, tapped through to the start of the run.</summary>
public abstract class TutorialFixture : GameTestBase
{
    protected TutManager Tut { get; private set; } = null!;

    protected Player Boss => Tut._player!;

    /// <summary>
    /// With start set to false it stops before the tap, so a test can look at the waiting state.
    /// </summary>
    protected void OpenTutorial(bool start = true)
    {
        SceneCatalog.RegisterAll();
        SceneCatalog.Open(Constant.TutScene);
        GameLoop.StepSeconds(0.5f);
        Tut = EngineObject.FindObjectOfType<TutManager>()!;
        Assert.NotNull(Tut._player);
        if (start)
        {
            TapScreen();
            GameLoop.StepSeconds(3.5f);
            Assert.True(Tut.GameStarted);
        }
    }

    protected static string Scene => SceneManager.GetActiveScene().name;

    /// <summary>A theft of one item of this kind, counted and paid the way the theft trigger does it.</summary>
    protected void RobItem(string id, int coins = 10)
    {
        var kind = ItemCatalog.Get(id)!;
        DataInfoManager.Instance!.SteelItem(kind);
        // Only the reward uses the coins argument; the statistics get the catalogue entry as it
        // is.
        Boss.AddReward(Coins(coins));
    }

    protected void RobPerson(int coins = 10)
    {
        // Coins is called twice, so the statistics and the reward don't share one prize list.
        DataInfoManager.Instance!.SteelPeople(Constant.PeopleType.Regular, Coins(coins).bundlePrizeData);
        Boss.AddReward(Coins(coins));
    }

    protected static BundlePrize Coins(int value)
    {
        var bundle = new BundlePrize();
        bundle.bundlePrizeData.prizeModel.Add(new PrizeData(PrizeType.Coin, PrizeTypeMode.SingleMod, value, value, value, Constant.CoinAddressResource));
        return bundle;
    }

    protected static bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;

    protected bool JoystickShown => Tut._floatingJoystick!.gameObject.activeSelf;

    /// <summary>Taps a step card's own confirm button through the event system.</summary>
    protected static void Confirm(GameObject panel)
    {
        // Single fails the test unless exactly one button of that name is found.
        var button = panel.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == TutorialPanels.GotItButton);
        TapAt(button.GetComponent<RectTransform>()!.GetScreenRect().center);
    }

    protected static void TapScreen() => TapAt(new Vector2(Screen.width / 2f, Screen.height * 0.3f));

    /// <summary>
    /// Press and release each get their own step, so the loop sees the button go down and then up;
    /// both in one step would show no press.
    /// </summary>
    private static void TapAt(Vector2 point)
    {
        Input.SetMousePosition(point);
        Input.SetKey(KeyCode.Mouse0, true);
        GameLoop.Step(1);
        Input.SetKey(KeyCode.Mouse0, false);
        GameLoop.Step(1);
    }
}
