using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Screens.Achievements;
using CobbleRush.Game.Screens.Missions;
using CobbleRush.Game.Services;
using CobbleRush.Game.Services.Autoplay;

namespace CobbleRush.Game.Content.Panels;

/// <summary>
/// The mission and achievement panels live with the surviving managers, drawn above every screen,
/// so unlocks are announced wherever they happen (the after-game results, the first check at start).
/// A menu opens them by wiring its buttons here.
/// </summary>
public static class MenuPanels
{
    public const int PanelsSortingOrder = 600;
    public const int PopUpsSortingOrder = 800;

    /// <summary>Builds both panels and the pop-up corner under the managers' object.</summary>
    public static void AddTo(GameObject managers)
    {
        var panels = OverlayWidgets.ScreenCanvas("MenuPanelsCanvas", managers.transform, PanelsSortingOrder);
        var popUps = OverlayWidgets.ScreenCanvas("AchievementPopUpsCanvas", managers.transform, PopUpsSortingOrder);
        popUps.gameObject.AddComponent<LayoutMirror>();
        MissionPanelBuilder.Build(panels.transform);
        AchievementPanelBuilder.Build(panels.transform, popUps.transform);
        AutoplayPanels.AttachWhenAutoplay(panels.gameObject);
    }

    /// <summary>A menu's mission button: opens and closes the panel, and shakes while a stage's prize waits.</summary>
    public static DailyQuestShake WireMissionButton(Button button)
    {
        button.onClick.AddListener(() => MissionUIManager.Instance?.ToggleShowMission());
        var shake = button.gameObject.AddComponent<DailyQuestShake>();
        if (MissionUIManager.Instance is { } ui)
        {
            ui.questShake = shake;
        }
        return shake;
    }

    /// <summary>A menu's achievement button: opens and closes the panel, and shakes while an unlocked achievement waits.</summary>
    public static AchivmentShake WireAchievementButton(Button button)
    {
        button.onClick.AddListener(() => AchievementUIManager.Instance?.ToggleAchievementPanel());
        var shake = button.gameObject.AddComponent<AchivmentShake>();
        if (AchievementUIManager.Instance is { } ui)
        {
            ui.achivmentShake = shake;
        }
        return shake;
    }
}
