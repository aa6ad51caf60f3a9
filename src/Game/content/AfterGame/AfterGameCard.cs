/*
 * Builds the pop-up's objects in code, hands the parts that change to the PopUpAfterGame component
 * and returns it hidden. The layer carries that component and the tap button, and the card on it
 * has two faces: a back with a question mark and a front for the item. Siblings are created from
 * bottom to top, because later ones are drawn over earlier ones.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Screens;

namespace CobbleRush.Game.Content.AfterGame;

/// <summary>The unlocked-item pop-up: a dimmed layer that takes the taps and the card that turns over on it.</summary>
internal static class AfterGameCard
{
    public static PopUpAfterGame Build(Transform canvas)
    {
        var layer = HudWidgets.Box("PopUpAfterGame", canvas, HudWidgets.Dim, ImageShape.Rectangle, blocks: true);
        layer.rectTransform.Stretch();
        var popUp = layer.gameObject.AddComponent<PopUpAfterGame>();
        layer.gameObject.AddComponent<Button>().onClick.AddListener(popUp.OnCLick);
        var card = HudWidgets.Box("Card", layer.transform, Color.FromHex("FFF6E0"));
        // Starts away from the centre by the pop-up's own OffScreenY; negative Y is downwards.
        card.rectTransform.Place(HudWidgets.Centre, new Vector2(0f, -PopUpAfterGame.OffScreenY), new Vector2(680f, 900f), HudWidgets.Centre);
        card.cornerRadius = 56f;
        popUp.card = card.rectTransform;

        var back = HudWidgets.Box("Back", card.transform, HudWidgets.Pink);
        // Both faces are inset by 18, which leaves 644 by 864 of the card, enough for the 620-wide
        // texts on the front.
        back.rectTransform.Stretch(18f);
        back.cornerRadius = 44f;
        HudWidgets.Box("Ring", back.transform, new Color(1f, 1f, 1f, 0.2f), ImageShape.Circle).At(Vector2.Zero, new Vector2(380f, 380f));
        HudWidgets.Label("Mark", back.transform, 260f, Color.white, bold: true).At(Vector2.Zero, new Vector2(380f, 380f)).text = "?";
        popUp.backImage = back.gameObject;

        var front = HudWidgets.Element("Front", card.transform).Stretch(18f).gameObject;
        HudWidgets.Localised("Title", front.transform, "After_NewItem", 52f, HudWidgets.Pink, bold: true).At(new Vector2(0f, 340f), new Vector2(620f, 90f));
        var halo = HudWidgets.Box("Halo", front.transform, HudWidgets.Gold with { a = 0.35f }, ImageShape.Circle).At(new Vector2(0f, 110f), new Vector2(300f, 300f));
        // A child of the halo, so the zero offset centres it there and it follows the halo.
        popUp.itemIcon = HudWidgets.Icon("Icon", halo.transform, "gift", HudWidgets.Ink, 180f, Vector2.Zero);
        popUp.nameText = HudWidgets.Label("Name", front.transform, 64f, HudWidgets.Ink, bold: true).At(new Vector2(0f, -110f), new Vector2(620f, 90f));
        var pill = HudWidgets.Box("LockPill", front.transform, HudWidgets.Green).At(new Vector2(0f, -215f), new Vector2(300f, 80f));
        pill.cornerRadius = 40f;
        popUp.lockText = HudWidgets.Label("Lock", pill.transform, 40f, Color.white, bold: true).At(Vector2.Zero, new Vector2(290f, 76f));
        popUp.descriptionText = HudWidgets.Label("Description", front.transform, 38f, HudWidgets.Ink).At(new Vector2(0f, -330f), new Vector2(600f, 110f));
        popUp.frontPanel = front;
        // The card begins with its back showing; the front stays out of drawing and pointer tests
        // until activated.
        front.SetActive(false);

        // Belongs to the layer, so it stays put when the card moves. Its top edge at -480 clears
        // the bottom of a centred card at -450.
        HudWidgets.Localised("Hint", layer.transform, "After_TapToContinue", 44f, HudWidgets.Soft).At(new Vector2(0f, -515f), new Vector2(800f, 70f));
        // Hidden last, once the parts are wired; the layer has to be activated before anything
        // shows.
        layer.gameObject.SetActive(false);
        return popUp;
    }
}
