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

/// <summary>The home and tutorial stand-ins keep the loop of a real game going.</summary>
public class StandInScenesTests : GameTestBase
{
    private readonly RecordingAnalyticsSdk _analytics = new();

    public StandInScenesTests()
    {
        AnalyticsSdk.Current = _analytics;
        SceneCatalog.RegisterAll();
    }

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
    public void A_new_player_goes_from_the_tutorial_card_to_the_city_with_the_tutorial_marked_done()
    {
        SceneCatalog.Open(Constant.TutScene);
        Tap("Btn_Go");
        Assert.Equal(Constant.GAMEPlAY, SceneManager.GetActiveScene().name);
        var record = DataManager.Instance!.playerInformation;
        Assert.True(record.startFirstTimeGameplay_tut && record.endFirstTimeGameplay_tut);
    }

    [Theory]
    [InlineData(false, Constant.TutScene)]
    [InlineData(true, Constant.GAMEPlAY)]
    public void The_home_play_button_follows_the_tutorial_flag(bool tutorialDone, string expected)
    {
        SceneCatalog.Open(Constant.MAINMENU);
        DataManager.Instance!.playerInformation.endFirstTimeGameplay_tut = tutorialDone;
        Tap("Btn_Play");
        Assert.Equal(expected, SceneManager.GetActiveScene().name);
    }
}
