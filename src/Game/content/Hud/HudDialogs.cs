/*
 * Builds the HUD's four pop-ups and stores each one's outer layer in the UIManager. Every builder
 * starts from Dialog, which supplies a hidden layer with a card, and then adds texts and Wide
 * buttons bound to the manager's click methods. The dialogs stay hidden until something activates
 * the layer kept in the manager's field. The level's extra-time bar is also stored, so the manager
 * can change it while the offer is open.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Hud;

/// <summary>The HUD's pop-ups: pause, the back-key question, the extra-time offer and the run-complete card.</summary>
internal static class HudDialogs
{
    public static void Build(UIManager hud, Transform parent)
    {
        hud.Panel_ExtraTime = ExtraTime(hud, parent);
        hud.Panel_Puase = Pause(hud, parent);
        hud.Panel_NextGame = NextGame(parent);
        hud.Panel_Escape = Escape(hud, parent);
    }

    /// <summary>A dimmed full-screen layer that swallows taps, with a card in the middle.</summary>
    private static (GameObject layer, Transform card) Dialog(string name, Transform parent, float height)
    {
        // The caller gets both parts: the card, to put content on, and the layer, to show or hide
        // everything at once.
        var layer = Layer(name, parent, Dim);
        var card = Box("Card", layer.transform, Panel with { a = 0.97f }).At(new Vector2(0f, 40f), new Vector2(860f, height));
        card.cornerRadius = 56f;
        // Hidden before its content exists, so the children added afterwards do not appear while
        // the HUD is being built.
        layer.gameObject.SetActive(false);
        return (layer.gameObject, card.transform);
    }

    private static Button Wide(string name, Transform card, Color color, float y, string entry, string icon, Action onClick)
    {
        // The corner radius of 65 is half the height of 130, which gives fully round ends; change
        // them together. The icon ends at -208 and the label begins at -200, so the text stays
        // clear of it.
        var button = Button(name, card, color, onClick).At(new Vector2(0f, y), new Vector2(640f, 130f));
        button.GetComponent<Image>()!.cornerRadius = 65f;
        Icon("Icon", button.transform, icon, Color.white, 64f, new Vector2(-240f, 0f));
        Localised("Label", button.transform, entry, 46f, Color.white, bold: true).At(new Vector2(40f, 0f), new Vector2(480f, 120f));
        return button;
    }

    private static GameObject ExtraTime(UIManager hud, Transform parent)
    {
        var (layer, card) = Dialog("Panel_ExtraTime", parent, 820f);
        Localised("Title", card, "HUD_ExtraTimeTitle", 80f, Gold, bold: true).At(new Vector2(0f, 310f), new Vector2(800f, 110f));
        var ring = Box("ClockRing", card, new Color(1f, 0.78f, 0.24f, 0.18f), ImageShape.Circle).At(new Vector2(0f, 120f), new Vector2(230f, 230f));
        Icon("Clock", ring.transform, "clock", Gold, 150f, Vector2.Zero);
        // The cast drops any fraction of the constant, so 10.5 would be shown as 10. The number is
        // put in the dictionary once, when the dialog is built.
        Localised("Plus", card, "HUD_PlusSeconds", 64f, Color.white, true, new Dictionary<string, object?> { ["seconds"] = (int)UIManager.ExtraTimeSeconds })
            .At(new Vector2(210f, 120f), new Vector2(200f, 90f));
        Localised("Offer", card, "HUD_ExtraTimeOffer", 44f, Soft).At(new Vector2(0f, -60f), new Vector2(760f, 130f));
        Wide("Btn_ExtraTime", card, HudWidgets.Green, -220f, "Common_WatchVideo", "video", hud.OnClick_ExtraTime);
        // How long the offer has left: drained by the HUD while the offer waits.
        var track = Box("OfferTimeTrack", card, new Color(1f, 1f, 1f, 0.14f)).At(new Vector2(0f, -340f), new Vector2(600f, 26f));
        track.cornerRadius = 13f;
        // Stretched to the full track, so the offer starts with a full bar. The reference goes to
        // the manager, while the track behind it stays fixed.
        hud.imgExtraTimeLeft = Box("OfferTimeLeft", track.transform, Gold);
        hud.imgExtraTimeLeft.rectTransform.Stretch();
        hud.imgExtraTimeLeft.cornerRadius = 13f;
        return layer;
    }

    private static GameObject Pause(UIManager hud, Transform parent)
    {
        var (layer, card) = Dialog("Panel_Puase", parent, 620f);
        Localised("Title", card, "HUD_Paused", 90f, Color.white, bold: true).At(new Vector2(0f, 200f), new Vector2(800f, 120f));
        // Resume calls On_ClickPaues, the same method as the HUD's pause button, so that one
        // method has to handle both pausing and resuming.
        Wide("Btn_Resume", card, HudWidgets.Green, 20f, "HUD_Resume", "play", hud.On_ClickPaues);
        Wide("Btn_Home", card, Blue, -170f, "HUD_Home", "home", hud.On_Click_Home);
        return layer;
    }

    /// <summary>
    /// Takes no manager because it has no buttons: the player cannot dismiss this card from the
    /// card itself, and its layer must be hidden or left by other code.
    /// </summary>
    private static GameObject NextGame(Transform parent)
    {
        var (layer, card) = Dialog("Panel_NextGame", parent, 520f);
        Icon("Trophy", card, "trophy", Gold, 170f, new Vector2(0f, 130f));
        Localised("Title", card, "HUD_NextGameTitle", 76f, Gold, bold: true).At(new Vector2(0f, -40f), new Vector2(800f, 110f));
        Localised("Message", card, "HUD_NextGameMessage", 44f, Soft).At(new Vector2(0f, -150f), new Vector2(760f, 80f));
        return layer;
    }

    private static GameObject Escape(UIManager hud, Transform parent)
    {
        var (layer, card) = Dialog("Panel_Escape", parent, 700f);
        Localised("Title", card, "HUD_QuitTitle", 70f, Color.white, bold: true).At(new Vector2(0f, 240f), new Vector2(800f, 110f));
        Localised("Message", card, "HUD_QuitMessage", 42f, Soft).At(new Vector2(0f, 110f), new Vector2(760f, 120f));
        // Staying only closes this question, through its own handler. Leaving shares On_Click_Home
        // with the pause dialog's home button, so both ways out run the same code.
        Wide("Btn_Stay", card, HudWidgets.Green, -60f, "HUD_QuitStay", "play", hud.On_Click_CloseEscape);
        Wide("Btn_Leave", card, Pink, -230f, "HUD_QuitLeave", "home", hud.On_Click_Home);
        return layer;
    }
}
