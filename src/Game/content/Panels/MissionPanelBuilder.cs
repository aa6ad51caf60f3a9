/*
 * Assembles the daily mission panel and returns its MissionUIManager with the widget references
 * filled in. Build puts the manager on a host object and the panel below it, so the manager's
 * object stays active while the panel is hidden. It then calls Stage once for each mission stage,
 * in ascending order. Stage appends to several lists of the manager, and one index means the same
 * stage in each of them.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Screens.Missions;

namespace CobbleRush.Game.Content.Panels;

/// <summary>
/// Lays out the daily mission panel: the mission's icon and title, the five stages along one bar
/// (prize above, target or check mark below, claim button under it) and the countdown.
/// </summary>
internal static class MissionPanelBuilder
{
    public const float CardWidth = 980f;
    public const float CardHeight = 1040f;
    /// <summary>
    /// Sets both the length of the bar and the spacing of the stage columns, so the two stay
    /// aligned when it changes.
    /// </summary>
    public const float BarWidth = 780f;

    public static MissionUIManager Build(Transform parent)
    {
        var host = new GameObject("MissionUI", parent);
        host.AddComponent<RectTransform>().Stretch();
        var ui = host.AddComponent<MissionUIManager>();
        // The close callback is a toggle. It acts as a close because the dim layer and the close
        // button lie inside the panel and can be pressed only while it is shown.
        var (panel, card) = PanelKit.Frame("Panel_Mission", host.transform, new Vector2(CardWidth, CardHeight), "Mission_Title", () => ui.ToggleShowMission());
        ui._panelMission = panel;
        ui._rectBackground = card;
        var c = card.transform;

        var badge = HudWidgets.Box("IconBadge", c, PanelKit.Row, ImageShape.Circle);
        badge.At(new Vector2(-320f, 260f), new Vector2(190f, 190f));
        ui.iconDailyMission = HudWidgets.Icon("Icon", badge.transform, "coin", Color.white, 120f, Vector2.Zero);
        var title = HudWidgets.Localised("MissionTitle", c, "", 52f, Color.white, bold: true);
        title.alignment = TextAnchor.MiddleLeft;
        title.At(new Vector2(110f, 260f), new Vector2(620f, 170f));
        ui.titleDailyMissionText = title;

        ui.fillerImage = PanelKit.Bar("Bar", c, new Vector2(0f, -30f), new Vector2(BarWidth, 40f), HudWidgets.Gold);
        for (var i = 0; i < MissionFunc.Stages; i++)
        {
            Stage(ui, c, i);
        }

        var progress = HudWidgets.Localised("Progress", c, "Mission_Progress", 42f, Color.white, bold: true, ui);
        progress.At(new Vector2(0f, -330f), new Vector2(800f, 70f));
        ui._localizeStringEvents.Add(progress.GetComponent<LocalizeStringEvent>()!);
        HudWidgets.Icon("ClockIcon", c, "clock", HudWidgets.Soft, 56f, new Vector2(-330f, -420f));
        var countdown = HudWidgets.Localised("Countdown", c, "Mission_NewIn", 44f, HudWidgets.Soft, bold: true, ui);
        countdown.alignment = TextAnchor.MiddleLeft;
        countdown.At(new Vector2(40f, -420f), new Vector2(660f, 80f));
        // Kept in a field of its own, outside _localizeStringEvents, so the countdown can be
        // refreshed without the other texts.
        ui._localizeStringShowTime = countdown.GetComponent<LocalizeStringEvent>();

        panel.AddComponent<LayoutMirror>();
        return ui;
    }

    /// <summary>
    /// Adds exactly one entry to each of stageMarks, statusDaily, greenTik and _buttons, so a
    /// skipped or repeated stage would shift the indexes of those after it.
    /// </summary>
    private static void Stage(MissionUIManager ui, Transform card, int i)
    {
        // Puts the column at the end of the stage's share of the bar. With five stages a share is
        // 780 / 5 = 156, so i = 0 gives -390 + 156 = -234 and i = 4 gives 390, the end of the bar.
        var x = -BarWidth / 2f + BarWidth * (i + 1) / MissionFunc.Stages;
        var stage = HudWidgets.Element("Stage" + (i + 1), card);
        stage.Place(HudWidgets.Centre, new Vector2(x, 0f), new Vector2(150f, 700f));
        var s = stage.transform;

        var chip = HudWidgets.Box("Prize", s, PanelKit.Row);
        chip.cornerRadius = 30f;
        chip.At(new Vector2(0f, 100f), new Vector2(146f, 70f));
        HudWidgets.Icon("Token", chip.transform, "token", Color.white, 48f, new Vector2(-40f, 0f));
        var prize = HudWidgets.Localised("Value", chip.transform, "Mission_Prize" + (i + 1), 38f, Color.white, bold: true, ui);
        prize.At(new Vector2(24f, 0f), new Vector2(90f, 64f));
        ui._localizeStringEvents.Add(prize.GetComponent<LocalizeStringEvent>()!);

        var node = HudWidgets.Box("Node", s, HudWidgets.Ink, ImageShape.Circle);
        // The column is centred at height 0 of the card, so -30 here is the height of the bar and
        // the node sits on it.
        node.At(new Vector2(0f, -30f), new Vector2(84f, 84f));
        ui.stageMarks.Add(HudWidgets.Icon("Star", node.transform, "star", Color.white, 52f, Vector2.Zero));

        var target = HudWidgets.Label("Target", s, 38f, HudWidgets.Soft, bold: true);
        target.At(new Vector2(0f, -120f), new Vector2(150f, 60f));
        ui.statusDaily.Add(target);
        var tick = HudWidgets.Box("Tick", s, HudWidgets.Green, ImageShape.Circle);
        tick.At(new Vector2(0f, -120f), new Vector2(72f, 72f));
        HudWidgets.Icon("Check", tick.transform, "check", Color.white, 46f, Vector2.Zero);
        // The tick shares the point (0, -120) with the target text, so it starts hidden and the
        // two do not overlap.
        tick.gameObject.SetActive(false);
        ui.greenTik.Add(tick);

        // The click handler runs after Stage has returned and keeps this local, which belongs to
        // this call alone: the button named Btn_Claim3 passes 2.
        var stageIndex = i;
        var claim = PanelKit.ClaimButton(s, new Vector2(0f, -220f), new Vector2(148f, 84f), () => ui.OnClickPrizeDailyMission(stageIndex));
        claim.gameObject.name = "Btn_Claim" + (i + 1);
        claim.gameObject.SetActive(false);
        ui._buttons.Add(claim);
        // The button is already inactive here, so the search has to include inactive objects to
        // find the label.
        ui._localizeStringEvents.Add(claim.GetComponentInChildren<LocalizeStringEvent>(true)!);
    }
}
