/*
 * Builds the strip along the top edge of the hub and connects it to the hub's UIManagerCompeleted.
 * Build makes a transparent bar, hangs the XP badge and three HubKit pills from it, and passes hub
 * into the texts that need its values. The XP fill is stored in hub.fillerXP, so the hub must
 * exist before Build runs.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Screens;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Hub;

/// <summary>The hub's top bar: the experience level with its bar, and the coin, gem and token balances.</summary>
internal static class HubTopBar
{
    public static void Build(UIManagerCompeleted hub, Transform root)
    {
        var bar = Box("TopBar", root, new Color(0.06f, 0.08f, 0.16f, 0.0f), ImageShape.Rectangle);
        // Anchors at both top corners with a zero x in sizeDelta make the bar as wide as its
        // parent; the height stays 170 and hangs down from the top pivot.
        bar.rectTransform.anchorMin = new Vector2(0f, 1f);
        bar.rectTransform.anchorMax = new Vector2(1f, 1f);
        bar.rectTransform.pivot = new Vector2(0.5f, 1f);
        bar.rectTransform.sizeDelta = new Vector2(0f, 170f);
        bar.rectTransform.anchoredPosition = Vector2.Zero;
        var left = new Vector2(0f, 0.5f);

        // Level: a star with the number, and the bar filling towards the next level.
        var xp = Box("XpBadge", bar.transform, new Color(0.05f, 0.07f, 0.14f, 0.78f)).At(new Vector2(150f, -10f), new Vector2(250f, 110f), left);
        xp.cornerRadius = 55f;
        MirrorInRtl.On(xp);
        var star = Icon("Star", xp.transform, "star", Gold, 100f, new Vector2(-75f, 4f));
        MirrorInRtl.On(star);
        var level = Localised("Level", star.transform, "Menu_XpLevel", 40f, Ink, bold: true, hub);
        level.wrap = false;
        level.At(new Vector2(0f, -4f), new Vector2(90f, 60f));
        var track = Box("XpTrack", xp.transform, new Color(1f, 1f, 1f, 0.16f)).At(new Vector2(42f, 0f), new Vector2(150f, 30f));
        track.cornerRadius = 15f;
        MirrorInRtl.On(track);
        var fill = Box("fillerXP", track.transform, HubKit.Teal);
        // Anchored and pivoted on the track's left edge with zero width, so widening it extends
        // the bar to the right. The track is 150 wide, which is therefore the width of a full bar.
        fill.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 30f), new Vector2(0f, 0.5f));
        fill.cornerRadius = 15f;
        hub.fillerXP = fill;

        HubKit.Pill("Coins", bar.transform, "coin", Gold, "Menu_Coins", hub, new Vector2(470f, -10f), 330f, left);
        HubKit.Pill("Gems", bar.transform, "gem", Color.FromHex("5FD1FF"), "Menu_Gems", hub, new Vector2(760f, -10f), 230f, left);
        HubKit.Pill("Tokens", bar.transform, "token", Color.white, "Menu_Tokens", hub, new Vector2(955f, -10f), 190f, left);
    }
}
