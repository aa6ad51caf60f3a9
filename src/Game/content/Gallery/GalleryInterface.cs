/*
 * Builds the gallery's canvas in code and returns the ResumeSceneUiManager that holds its
 * controls. Buttons leave here without a click action; the manager only receives references to
 * them. The layout mirrors for right-to-left languages, and the direction is read once, so a later
 * language change does not move what is already built.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Scenes;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Gallery;
using CobbleRush.Game.World;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Gallery;

/// <summary>The gallery's interface: title and found count, the home button, the hint, the back button and the description card.</summary>
public static class GalleryInterface
{
    public static ResumeSceneUiManager Build(int statues)
    {
        var canvas = new GameObject("GalleryCanvas").AddComponent<Canvas>();
        var root = canvas.transform;
        var ui = canvas.gameObject.AddComponent<ResumeSceneUiManager>();
        var rtl = LocalizationSettings.IsRightToLeft;

        var banner = Box("Banner", root, Panel).At(new Vector2(0f, -110f), new Vector2(700f, 150f), Top);
        banner.cornerRadius = 40f;
        Localised("Title", banner.transform, "Gallery_Title", 60f, Gold, bold: true).At(new Vector2(0f, 26f), new Vector2(660f, 76f));
        // Counts catalogue entries whose ID is unlocked, so an unlocked ID missing from the
        // catalogue adds nothing. No data manager or no unlocked list gives 0. The total shown
        // beside it comes from the caller instead.
        var found = DataManager.Instance?.GetUnlockedHiddenObj() is { } ids ? HiddenObjectData.All().Count(h => ids.Contains(h.ID)) : 0;
        Localised("Found", banner.transform, "Gallery_Found", 40f, Soft, arguments: new Dictionary<string, object?> { ["found"] = found, ["total"] = statues })
            .At(new Vector2(0f, -36f), new Vector2(660f, 56f));

        // The anchor and the sign of the x offset flip together, which keeps the button 90 inside
        // the left edge, or inside the right edge for right-to-left.
        var corner = new Vector2(rtl ? 1f : 0f, 1f);
        var home = Button("Btn_Home", root, Panel, () => { }).At(new Vector2(rtl ? -90f : 90f, -300f), new Vector2(120f, 120f), corner);
        home.GetComponent<Image>()!.shape = ImageShape.Circle;
        Icon("HomeIcon", home.transform, "home", Color.white, 64f, Vector2.Zero);
        home.onClick.RemoveAllListeners();
        ui.Btn_Home = home;

        var hint = Box("Hint", root, Dim).At(new Vector2(0f, 150f), new Vector2(860f, 110f), Bottom);
        hint.cornerRadius = 55f;
        Localised("HintText", hint.transform, "Gallery_Hint", 42f, Color.white).At(Vector2.Zero, new Vector2(800f, 100f));
        ui.Hint = hint.gameObject;

        var back = Button("Btn_Back", root, Blue, () => { }).At(new Vector2(0f, -300f), new Vector2(520f, 120f), Top);
        back.onClick.RemoveAllListeners();
        // The icon sits on the side where reading starts and points that way; the label shifts 30
        // to the opposite side to leave it room.
        Icon("BackIcon", back.transform, rtl ? "arrow-right" : "arrow-left", Color.white, 56f, new Vector2(rtl ? 190f : -190f, 0f));
        Localised("BackText", back.transform, "Gallery_Back", 48f, Color.white, bold: true).At(new Vector2(rtl ? -30f : 30f, 0f), new Vector2(380f, 110f));
        ui.Btn_Back = back;

        var card = Box("Panel_Discription", root, Panel).At(new Vector2(0f, 250f), new Vector2(960f, 300f), Bottom);
        card.cornerRadius = 40f;
        // Both card texts start on their locked entries, so the card reveals no statue before one
        // is filled in.
        ui.Text_statueName = Localised("Text_statueName", card.transform, SpecialHiddenObjSee.LockedEntry, 52f, Gold, bold: true)
            .At(new Vector2(0f, 100f), new Vector2(880f, 70f));
        ui.Text_discription = Localised("Text_discription", card.transform, ResumeSceneUiManager.LockedHintEntry, 40f, Color.white)
            .At(new Vector2(0f, -30f), new Vector2(880f, 190f));
        ui.Panel_Discription = card.gameObject;
        return ui;
    }
}
