/*
 * Opens the mission and achievement panels from the home screen by tapping, scrolling and
 * dragging, so that hit testing and layout are covered along with the panel logic. OpenHub has to
 * come first, because it brings up the screen and the managers that the tests then look up.
 * Progress is put in directly, and the checks read the panels, the wallet and the hub's pop-up
 * flag.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Screens.Achievements;
using CobbleRush.Game.Screens.Missions;
using CobbleRush.Game.Tests.Screens;

namespace CobbleRush.Game.Tests.Panels;

/// <summary>The panels opened from the home screen's buttons with the pointer, as a player does.</summary>
public class HubPanelsTests : HubFixture
{
    [Fact]
    public void The_mission_button_shakes_opens_the_panel_over_the_hub_and_a_tap_claims_a_stage()
    {
        OpenHub();
        var missions = MissionManager.Instance!;
        // Sets the day by hand and draws its mission, so the test does not depend on an answer
        // from a time service.
        missions._currentDate = new DateTime(2026, 12, 24);
        missions.SelectedMission();
        missions.DailyMission()!.isEnded[0] = true;
        var button = GameObject.Find("Btn_Mission")!;
        var shake = button.GetComponent<DailyQuestShake>()!;
        shake.CheckQuest();
        Assert.True(shake.IsShaking);

        Tap("Btn_Mission");
        var panel = MissionUIManager.Instance!;
        Assert.True(panel.IsShown);
        // The hub keeps its own pop-up flag; it must follow the panel both on opening and on
        // closing.
        Assert.True(Hub.isPopUpOpen);
        Tap(panel._buttons[0]);
        Assert.Equal(10L, Data.GetTotalCurrency(Constant.CurrencyType.Token));
        // Stage one was the sole finished stage, so its claim leaves no reason to shake.
        Assert.False(shake.IsShaking);
        Tap(panel._panelMission!.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "Btn_Close"));

        Assert.False(panel.IsShown);
        Assert.False(Hub.isPopUpOpen);
    }

    [Fact]
    public void The_achievement_list_scrolls_with_the_wheel_and_by_dragging_and_a_row_is_claimed_with_a_tap()
    {
        OpenHub();
        for (var i = 0; i < 12; i++)
        {
            Data.SetAdsNum();
        }
        Tap("Btn_Achivments");
        GameLoop.StepSeconds(0.3f);
        var ui = AchievementUIManager.Instance!;
        Assert.True(ui.IsShown);
        var content = (RectTransform)ui.panelContentAchievement!.GetComponent<RectTransform>()!;
        var view = content.parentRect!;
        var top = content.anchoredPosition.Y;

        // The pointer is put over the list first, so the wheel movement goes to this view.
        Input.SetMousePosition(view.GetScreenRect().center);
        Input.AddMouseScroll(-40f);
        GameLoop.Step(2);
        Assert.True(content.anchoredPosition.Y > top + 2000f, "the wheel did not bring the lower rows up");
        var bottom = view.GetScreenRect();
        // The drag starts and ends 40 units inside the view's edges, so both the press and the
        // release land on the list.
        Drag(new System.Numerics.Vector2(bottom.center.X, bottom.yMax - 40f), new System.Numerics.Vector2(bottom.center.X, bottom.yMin + 40f));
        GameLoop.Step(2);

        // The last group, videos watched: 12 passes 1, 3 and 10; its first level waits at the bottom.
        var row = ui._elementAchievement.Last(r => r.gameObject.activeSelf);
        Assert.Equal("AdCount", row._achievementModel!.achievementData.achievementGroup!.nameGroup);
        Assert.True(row.ButtonObj!.activeSelf);
        Tap(row.ButtonObj.GetComponent<Button>()!);
        GameLoop.StepSeconds(0.2f);
        Assert.Equal(2L, Data.GetTotalCurrency(Constant.CurrencyType.Gem));
    }
}
