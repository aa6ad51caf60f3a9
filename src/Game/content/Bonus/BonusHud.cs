/*
 * Builds the canvas of the bonus run in code and returns its UIManagerBonce with the panels and
 * texts filled in. InGame, TapToStart and Completed each make one panel, connect its buttons to
 * the manager and leave it inactive. Nothing is visible when Build returns, so the manager decides
 * which panel to show and when.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Levels.Bonus;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Bonus;

/// <summary>The bonus run's HUD: the tap card after the intro, the countdown, the time and home, and the completed card.</summary>
public static class BonusHud
{
    public const int SortingOrder = 20;

    /// <summary>
    /// Each call creates a new root object and canvas, so call it once per scene.
    /// </summary>
    public static UIManagerBonce Build()
    {
        var root = new GameObject("BonusHUD");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var hud = root.AddComponent<UIManagerBonce>();
        var t = root.transform;
        InGame(hud, t);
        TapToStart(hud, t);
        Completed(hud, t);
        return hud;
    }

    private static void InGame(UIManagerBonce hud, Transform parent)
    {
        var panel = Stretched("Panel_InGame", parent);
        hud.Panel_InGame = panel;
        // Inside the pill the icon spans -128 to -56 and the text -54 to 126, so a wider time
        // label would run into the clock.
        var pill = Box("TimePill", panel.transform, Panel).At(new Vector2(0f, -100f), new Vector2(300f, 116f), Top);
        pill.cornerRadius = 58f;
        Icon("ClockIcon", pill.transform, "clock", Gold, 72f, new Vector2(-92f, 0f));
        hud.TextTimeInGame = Label("TextTimeInGame", pill.transform, 76f, Color.white, bold: true).At(new Vector2(36f, 0f), new Vector2(180f, 110f));
        // Anchored to the top left corner, where x 170 and width 260 put the badge 40 to 300 from
        // the edge.
        var badge = Box("BonusBadge", panel.transform, Gold).At(new Vector2(170f, -100f), new Vector2(260f, 90f), new Vector2(0f, 1f));
        badge.cornerRadius = 45f;
        Localised("Label", badge.transform, "Bonus_Badge", 46f, Ink, bold: true).At(Vector2.Zero, new Vector2(250f, 84f));
        HomeButton(panel.transform, hud.On_Click_Home);
        panel.SetActive(false);
    }

    private static void TapToStart(UIManagerBonce hud, Transform parent)
    {
        // The layer is all but invisible, so the yard shows through, while its Button takes taps
        // across the whole layer and not just on the card.
        var tap = Layer("Panel_TapToStart", parent, new Color(0f, 0f, 0f, 0.001f));
        tap.gameObject.AddComponent<Button>().onClick.AddListener(hud.Btn_TapToStart);
        hud.Panel_TapToStart = tap.gameObject;
        // Raised to span 260 to 780 above the centre, which keeps it clear of the countdown at
        // -170 to 170.
        var card = Box("Card", tap.transform, HudWidgets.Card).At(new Vector2(0f, 520f), new Vector2(940f, 520f));
        card.cornerRadius = 60f;
        var c = card.transform;
        Icon("CoinL", c, "coin", Gold, 100f, new Vector2(-330f, 150f));
        Icon("Star", c, "star", Gold, 130f, new Vector2(0f, 160f));
        Icon("CoinR", c, "coin", Gold, 100f, new Vector2(330f, 150f));
        Localised("Title", c, "Bonus_Title", 66f, Gold, bold: true).At(new Vector2(0f, 40f), new Vector2(880f, 90f));
        Localised("Text", c, "Bonus_Text", 42f, Color.white).At(new Vector2(0f, -70f), new Vector2(860f, 120f));
        hud.Text_TapToStart = Localised("Text_TapToStart", c, "HUD_TapToStart", 60f, Color.white, bold: true).At(new Vector2(0f, -190f), new Vector2(860f, 90f));
        // Swells the text by 6% and back, 0.7 seconds each way, without end. Depth stays at 1
        // because the text is flat.
        Tween.Scale(hud.Text_TapToStart.transform, new Vector3(1.06f, 1.06f, 1f), 0.7f).SetEase(Ease.InOutSine).SetLoopPingPong();
        // A child of the tap layer rather than of the card, so the card can be hidden while the
        // count shows, but the layer itself must stay active. It has its own inactive flag, so
        // showing the layer does not reveal it.
        hud.Text_countDown = Label("Text_countDown", tap.transform, 280f, Gold, bold: true).At(new Vector2(0f, 0f), new Vector2(900f, 340f));
        hud.Text_countDown.gameObject.SetActive(false);
        tap.gameObject.SetActive(false);
    }

    /// <summary>
    /// This panel has no button, so leaving it is up to the manager.
    /// </summary>
    private static void Completed(UIManagerBonce hud, Transform parent)
    {
        var panel = Layer("Panel_levelCompelted", parent, Dim);
        var card = Box("Card", panel.transform, HudWidgets.Card).At(new Vector2(0f, 80f), new Vector2(900f, 560f));
        card.cornerRadius = 60f;
        Icon("Trophy", card.transform, "trophy", Gold, 200f, new Vector2(0f, 130f));
        Localised("Title", card.transform, "Bonus_DoneTitle", 70f, Gold, bold: true).At(new Vector2(0f, -40f), new Vector2(860f, 100f));
        Localised("Text", card.transform, "Bonus_DoneText", 44f, Color.white).At(new Vector2(0f, -160f), new Vector2(820f, 120f));
        // Scales the card itself, so the trophy and texts pulse with it while the dim layer stays
        // still; at its peak the card is 936 wide.
        Tween.Scale(card.transform, new Vector3(1.04f, 1.04f, 1f), 0.6f).SetEase(Ease.InOutSine).SetLoopPingPong();
        panel.gameObject.SetActive(false);
        hud.Panel_levelCompelted = panel.gameObject;
    }
}
