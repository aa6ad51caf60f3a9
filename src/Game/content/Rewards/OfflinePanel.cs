/*
 * Builds the offline-earnings pop-up and ties its two buttons to an OfflineMode component. The
 * component goes on the host while the pop-up's layer starts inactive, and it holds that layer in
 * Panel_OfflineMode. It is added partway through Build, because the message text and both buttons
 * need the instance. RewardsMount takes the returned component and passes its panel on to the hub.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Timing;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Rewards;

/// <summary>The offline-earnings pop-up: what the crew earned while the game was closed, collect or collect ×4 after a video.</summary>
public static class OfflinePanel
{
    public const string PanelName = "Panel_OfflineMode";

    /// <summary>Builds the panel closed, with its <see cref="OfflineMode"/> on <paramref name="host"/> (an object that stays active, so the absence is measured when the hub starts).</summary>
    public static OfflineMode Build(Transform parent, GameObject host)
    {
        // The layer blocks presses from reaching the hub below. It is a plain box without a click
        // handler, so pressing beside the card does not close the pop-up.
        var layer = Box(PanelName, parent, Dim, ImageShape.Rectangle, blocks: true);
        layer.rectTransform.Stretch();
        layer.gameObject.SetActive(false);
        // The with expression copies the shared panel colour and changes the alpha of the copy
        // only.
        var card = Box("Card", layer.transform, Panel with { a = 0.97f }).At(new Vector2(0f, 40f), new Vector2(880f, 980f));
        card.cornerRadius = 56f;
        var c = card.transform;
        Localised("Title", c, "Offline_Title", 72f, Gold, bold: true).At(new Vector2(0f, 390f), new Vector2(820f, 110f));

        var glow = Box("Glow", c, new Color(1f, 0.78f, 0.24f, 0.18f), ImageShape.Circle).At(new Vector2(0f, 175f), new Vector2(280f, 280f));
        Icon("Bag", glow.transform, "coin", Gold, 180f, Vector2.Zero);
        // Only pieces placed off centre are mirrored, here and on the ×4 button; a centred piece
        // looks the same in either reading direction.
        MirrorInRtl.On(Icon("Clock", glow.transform, "clock", Color.white, 80f, new Vector2(100f, -85f)));

        var offline = host.AddComponent<OfflineMode>();
        offline.Panel_OfflineMode = layer.gameObject;
        var earned = Localised("Earned", c, "Offline_Message", 50f, Color.white, bold: true, offline).At(new Vector2(0f, -45f), new Vector2(800f, 140f));
        offline.localizeStringEvent = earned.GetComponent<LocalizeStringEvent>();

        var collect = Button("Btn_Collect", c, Blue, offline.OnClick_OfflineModeCollect).At(new Vector2(0f, -225f), new Vector2(640f, 130f));
        // Half the button's height of 130, which makes its ends fully round.
        collect.GetComponent<Image>()!.cornerRadius = 65f;
        Localised("Label", collect.transform, "Offline_Collect", 52f, Color.white, bold: true).At(Vector2.Zero, new Vector2(560f, 120f));

        var x4 = Button("Btn_CollectX4", c, Green, offline.OnClick_OfflineModeCollectX4).At(new Vector2(0f, -385f), new Vector2(640f, 130f));
        x4.GetComponent<Image>()!.cornerRadius = 65f;
        MirrorInRtl.On(Icon("Video", x4.transform, "video", Color.white, 64f, new Vector2(-230f, 0f)));
        // Shifted by 40 and narrower than the 560 of the plain collect label, to leave room for
        // the video icon.
        MirrorInRtl.On(Localised("Label", x4.transform, "Offline_CollectX4", 52f, Color.white, bold: true).At(new Vector2(40f, 0f), new Vector2(480f, 120f)));
        return offline;
    }
}
