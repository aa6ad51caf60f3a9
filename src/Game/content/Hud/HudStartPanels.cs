/*
 * Builds the start screen as one tree under a full-screen tap layer and hands the pieces that
 * change later to the UIManager through its fields. Build makes the layer, shade, caption,
 * countdown and finger hint, then calls BuildBoosts, which makes three cards through Card and
 * stores each card's two buttons and number. Nothing is kept here: after Build returns, the hud's
 * fields are the handles to the screen. The hud's handlers are bound while building, so the hud
 * must exist first.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Core.Hud;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Hud;

/// <summary>The tap-to-start screen: the whole-screen tap target, the countdown, the hand hint and the three boosts.</summary>
internal static class HudStartPanels
{
    public static void Build(UIManager hud, Transform parent)
    {
        // An alpha of 0.001 leaves the layer practically invisible, while Layer still makes it a
        // raycast target that catches taps across the screen.
        var tap = Layer("Panel_TapToStart", parent, new Color(0f, 0f, 0f, 0.001f));
        tap.gameObject.AddComponent<Button>().onClick.AddListener(hud.Btn_TapToStart);
        hud.Panel_TapToStart = tap.gameObject;
        var t = tap.transform;

        // Dark under the boost cards, fading out in bands above them so no edge cuts across the street.
        var shade = Box("Shade", t, new Color(0.02f, 0.03f, 0.08f, 0.45f), ImageShape.Rectangle);
        shade.rectTransform.Place(Bottom, Vector2.Zero, new Vector2(1080f, 560f), Bottom);
        const int bands = 12;
        for (var i = 0; i < bands; i++)
        {
            // Runs from 12/13 for the lowest band to 1/13 for the highest, never reaching 0 or 1.
            // It is squared below, so alpha falls from about 0.38 to 0.003, starting close to the
            // shade's 0.45.
            var fade = 1f - (i + 1f) / (bands + 1f);
            // Bands are 30 high and start at 560, the top edge of the shade, so they stack without
            // gaps up to 920. Changing the shade's height means changing this start too.
            Box("ShadeFade" + i, t, new Color(0.02f, 0.03f, 0.08f, 0.45f * fade * fade), ImageShape.Rectangle)
                .rectTransform.Place(Bottom, new Vector2(0f, 560f + i * 30f), new Vector2(1080f, 30f), Bottom);
        }

        // Wide enough for the Persian caption on one line.
        var caption = Box("TapPill", t, Panel).At(new Vector2(0f, 330f), new Vector2(860f, 130f));
        // Half of the pill's height of 130, which makes its ends fully round.
        caption.cornerRadius = 65f;
        hud.Text_TapToStart = Localised("Text_TapToStart", caption.transform, "HUD_TapToStart", 72f, Color.white, bold: true)
            .At(Vector2.Zero, new Vector2(840f, 120f));
        // Scales the pill rather than the text, so the caption inside pulses with it; at 1.06 the
        // 860 width grows to about 912, still within the 1080 layout width used by the shade.
        Tween.Scale(caption.transform, new Vector3(1.06f, 1.06f, 1f), 0.7f).SetEase(Ease.InOutSine).SetLoopPingPong();

        // Shares the pill's centre at height 330, so the two would overlap if both were visible;
        // the countdown therefore starts inactive.
        hud.Text_countDown = Label("Text_countDown", t, 280f, Gold, bold: true).At(new Vector2(0f, 330f), new Vector2(900f, 340f));
        hud.Text_countDown.gameObject.SetActive(false);

        var finger = Element("InfinityFinger", t).Place(Bottom, new Vector2(0f, 420f), new Vector2(120f, 120f), Centre);
        var halo = Box("Halo", finger.transform, new Color(1f, 1f, 1f, 0.25f), ImageShape.Circle);
        halo.rectTransform.Stretch();
        Box("Tip", finger.transform, Color.white, ImageShape.Circle).At(Vector2.Zero, new Vector2(64f, 64f));
        finger.gameObject.AddComponent<InfinityHint>();
        finger.gameObject.SetActive(false);
        hud.InfinityFinger = finger.gameObject;

        BuildBoosts(hud, t);
    }

    private static void BuildBoosts(UIManager hud, Transform parent)
    {
        // Spans heights 110 to 580 from the bottom. The cards' centres are 330 apart and each is
        // 310 wide, which leaves gaps of 20 and a total of 970 inside the panel's 1000.
        var panel = Element("Panel_Ads2", parent).Place(Bottom, new Vector2(0f, 110f), new Vector2(1000f, 470f), Bottom);
        hud.Panel_Ads2 = panel.gameObject;
        var p = panel.transform;
        Localised("Title", p, "HUD_BoostsTitle", 50f, Gold, bold: true).At(new Vector2(0f, 200f), new Vector2(900f, 70f));

        (hud.Btn_IntheMoment, hud.Btn_IntheMomentAD, hud.Text_IntheMomentNum) =
            Card(p, -330f, "HUD_BoostInstantSteal", "clock", Pink, hud.OnClick_InTheMomentSteel);
        (hud.Btn_Capacity2X, hud.Btn_Capacity2XAD, hud.Text_Capacity2XNum) =
            Card(p, 0f, "HUD_BoostDoubleCapacity", "coin", Gold, hud.Onclick_Capacity2X);
        (hud.Btn_Speed2X, hud.Btn_Speed2XAD, hud.Text_Speed2XNum) =
            Card(p, 330f, "HUD_BoostDoubleSpeed", "arrow-right", Blue, hud.Onclick_playerCrew2xSpeed);
    }

    /// <summary>
    /// Builds one card centred at x and returns both button objects and the stock number, in the
    /// order that the tuple assignments in BuildBoosts rely on. The entry serves twice: as the
    /// string table key of the name and as part of the object's name.
    /// </summary>
    private static (GameObject count, GameObject video, Text number) Card(Transform parent, float x, string entry, string icon, Color accent, Action onClick)
    {
        // The card swallows taps so that missing its button does not start the run without the boost.
        var card = Box("Boost_" + entry, parent, Panel, blocks: true).At(new Vector2(x, -40f), new Vector2(310f, 360f));
        card.cornerRadius = 40f;
        var c = card.transform;
        var badge = Box("Badge", c, accent, ImageShape.Circle).At(new Vector2(0f, 95f), new Vector2(140f, 140f));
        Icon("Icon", badge.transform, icon, Color.white, 84f, Vector2.Zero);
        var times = Box("Times", badge.transform, Color.white, ImageShape.Circle).At(new Vector2(56f, -50f), new Vector2(64f, 64f));
        Localised("x2", times.transform, "HUD_Times2", 30f, Ink, bold: true).At(Vector2.Zero, new Vector2(64f, 64f));
        Localised("Name", c, entry, 36f, Color.white, bold: true).At(new Vector2(0f, -20f), new Vector2(290f, 60f));

        // Occupies exactly the same rectangle as the video button below and runs the same onClick,
        // so the handler itself has to tell a stocked boost from a video one. Both are left active
        // here; they are returned separately so that each can be shown or hidden.
        var count = Button("Count", c, HudWidgets.Green, onClick).At(new Vector2(0f, -115f), new Vector2(260f, 84f));
        Localised("Free", count.transform, "Common_Free", 36f, Color.white, bold: true).At(new Vector2(-30f, 0f), new Vector2(160f, 70f));
        var bubble = Box("Stock", count.transform, Color.white, ImageShape.Circle).At(new Vector2(80f, 0f), new Vector2(60f, 60f));
        var number = Label("Number", bubble.transform, 34f, HudWidgets.Green, bold: true).At(Vector2.Zero, new Vector2(60f, 60f));

        var video = Button("Video", c, Blue, onClick).At(new Vector2(0f, -115f), new Vector2(260f, 84f));
        Icon("VideoIcon", video.transform, "video", Color.white, 44f, new Vector2(-96f, 0f));
        Localised("Label", video.transform, "HUD_BoostFreeWithVideo", 26f, Color.white, bold: true).At(new Vector2(26f, 0f), new Vector2(190f, 76f));
        return (count.gameObject, video.gameObject, number);
    }
}
