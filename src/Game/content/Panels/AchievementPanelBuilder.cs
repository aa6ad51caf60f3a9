/*
 * Creates the achievement UI and wires it to its manager. Build makes the host and the
 * AchievementUIManager first, then the framed panel with its scrolling list, and last the pop-up
 * corner under a separate parent. Rows and pop-ups are not created here: the manager receives a
 * template for each, along with the containers meant for them.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Screens.Achievements;

namespace CobbleRush.Game.Content.Panels;

/// <summary>Lays out the achievement panel (a scrolling list of group rows) and the corner where unlock pop-ups stack.</summary>
internal static class AchievementPanelBuilder
{
    public const float CardWidth = 1000f;
    public const float CardHeight = 1640f;
    public const float RowHeight = 250f;

    /// <summary>The pop-ups are drawn at this scale, so the slide and stack distances stay in the authored units.</summary>
    public const float PopUpScale = 1.6f;

    public static AchievementUIManager Build(Transform panelParent, Transform popUpParent)
    {
        var host = new GameObject("AchievementUI", panelParent);
        host.AddComponent<RectTransform>().Stretch();
        var ui = host.AddComponent<AchievementUIManager>();
        // The callback captures ui, so the manager has to exist before the frame is made.
        var (panel, card) = PanelKit.Frame("Panel_Achievement", host.transform, new Vector2(CardWidth, CardHeight), "Achievement_Title", () => ui.ToggleAchievementPanel());
        ui.panelAchievement = panel;

        var view = HudWidgets.Box("ScrollView", card.transform, PanelKit.Track, blocks: true);
        view.cornerRadius = 36f;
        // Leaves the view 940 by 1400 in the card. Shifted down by 70, it keeps 190 free above for
        // the title and 50 below.
        view.rectTransform.Place(HudWidgets.Centre, new Vector2(0f, -70f), new Vector2(CardWidth - 60f, CardHeight - 240f));
        var content = HudWidgets.Element("Content", view.transform);
        // Anchored across the view's top edge with the pivot at the top, the content takes the
        // view's width and grows downwards as the column fits its rows.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 18f;
        column.paddingLeft = column.paddingRight = column.paddingTop = column.paddingBottom = 16f;
        column.fitContent = true;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        ui.panelContentAchievement = content.transform;
        ui.elementAchievementTemplate = AchievementRowTemplate.Create();
        panel.AddComponent<LayoutMirror>();

        var corner = HudWidgets.Element("Panel_UnlockedAchievement", popUpParent);
        corner.Place(new Vector2(0f, 1f), new Vector2(0f, -230f), new Vector2(300f, 600f));
        // Scaling the corner enlarges whatever is stacked in it: a pop-up 300 wide is drawn 480
        // wide.
        corner.transform.localScale = new Vector3(PopUpScale, PopUpScale, 1f);
        ui.panelUnlockedAchievement = corner;
        ui.panelAchievementPopUpTemplate = AchievementPopUpTemplate.Create();
        return ui;
    }
}
