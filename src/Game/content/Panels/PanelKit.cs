/*
 * Supplies the parts that the menu panels share: a palette and three factory methods. Frame builds
 * a hidden panel and returns both the object to show or hide and the card that callers fill.
 * ClaimButton and Bar add one widget to a given parent and return the part the caller keeps.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;

namespace CobbleRush.Game.Content.Panels;

/// <summary>The frame the menu pop-ups share: a dim layer that closes them, a card, a title and a close button.</summary>
internal static class PanelKit
{
    public static readonly Color Card = Color.FromHex("22304D");
    public static readonly Color Row = Color.FromHex("2E3D5F");
    public static readonly Color Track = Color.FromHex("16203A");
    public static readonly Color Locked = Color.FromHex("5A6786");
    public static readonly Color Purple = Color.FromHex("9A6BF2");

    /// <summary>A hidden full-screen panel under <paramref name="parent"/> with its card; returns (panel, card).</summary>
    public static (GameObject Panel, RectTransform Card) Frame(string name, Transform parent, Vector2 cardSize, string titleEntry, Action close)
    {
        var panel = HudWidgets.Stretched(name, parent);
        // The dim layer is a button, so a press beside the card closes the panel. The pressed
        // scale of 1 keeps it from shrinking and baring the screen's edges.
        var dim = HudWidgets.Button("Dim", panel.transform, HudWidgets.Dim, close);
        dim.GetComponent<Image>()!.shape = ImageShape.Rectangle;
        dim.rectTransform.Stretch();
        dim.pressedScale = 1f;
        // The card blocks presses; otherwise they would reach the dim layer behind it and close
        // the panel.
        var card = HudWidgets.Box("Card", panel.transform, Card, blocks: true);
        card.cornerRadius = 56f;
        card.rectTransform.Place(HudWidgets.Centre, Vector2.Zero, cardSize);
        var top = cardSize.Y / 2f;
        // The title gives up 130 on each side. The close button's centre is 80 from the card's
        // edge and its half width is 48, so it reaches 128 inwards and stays clear of the title.
        HudWidgets.Localised("Title", card.transform, titleEntry, 64f, HudWidgets.Gold, bold: true).At(new Vector2(0f, top - 80f), new Vector2(cardSize.X - 260f, 100f));
        var shut = HudWidgets.Button("Btn_Close", card.transform, HudWidgets.Pink, close);
        shut.GetComponent<Image>()!.shape = ImageShape.Circle;
        shut.At(new Vector2(cardSize.X / 2f - 80f, top - 80f), new Vector2(96f, 96f));
        HudWidgets.Icon("Icon", shut.transform, "close", Color.white, 44f, Vector2.Zero);
        panel.SetActive(false);
        return (panel, card.rectTransform);
    }

    /// <summary>A green claim button with its label.</summary>
    public static Button ClaimButton(Transform parent, Vector2 position, Vector2 size, Action onClick)
    {
        var button = HudWidgets.Button("Btn_Claim", parent, HudWidgets.Green, onClick);
        button.At(position, size);
        HudWidgets.Localised("Label", button.transform, "Common_Claim", 38f, Color.white, bold: true).At(Vector2.Zero, size - new Vector2(16f, 8f));
        return button;
    }

    /// <summary>A bar track with its fill image (full width, filled from the reading start).</summary>
    public static Image Bar(string name, Transform parent, Vector2 position, Vector2 size, Color fillColour)
    {
        var track = HudWidgets.Box(name, parent, Track);
        track.cornerRadius = size.Y / 2f;
        track.At(position, size);
        var fill = HudWidgets.Box("Fill", track.transform, fillColour);
        // The fill is inset by 5 on each side, so its radius shrinks by 5 too and the round ends
        // stay parallel: a bar 40 high has radius 20 outside and 15 inside.
        fill.cornerRadius = size.Y / 2f - 5f;
        fill.rectTransform.Stretch(5f);
        return fill;
    }
}
