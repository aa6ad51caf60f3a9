/*
 * Draws one flat picture per tutorial step card. Each public method first calls Frame, which makes
 * the rounded panel under the card, and then hangs its shapes and icons on the transform Frame
 * returns, so a picture moves as one. Offsets are in the panel's own units, x to the right and y
 * up, and the panel is 560 by 240, so shapes have to stay within about 280 and 120 of its middle.
 * Nothing is kept between calls, so calling a method twice on one parent adds a second picture.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Tutorial;

/// <summary>The small flat pictures on the tutorial's step cards, drawn from shapes and icons.</summary>
internal static class TutorialPictures
{
    private static readonly Color Sky = Color.FromHex("2B3A67");
    private static readonly Color Red = Color.FromHex("E63946");
    private static readonly Color Skin = Color.FromHex("F1C27D");

    public static void TwoItems(Transform parent)
    {
        var p = Frame(parent);
        var car = Box("Car", p, Red).At(new Vector2(-120f, -20f), new Vector2(210f, 80f));
        car.cornerRadius = 30f;
        Box("Roof", p, Red).At(new Vector2(-130f, 40f), new Vector2(120f, 60f)).cornerRadius = 24f;
        Box("WheelA", p, Ink, ImageShape.Circle).At(new Vector2(-190f, -62f), new Vector2(56f, 56f));
        Box("WheelB", p, Ink, ImageShape.Circle).At(new Vector2(-50f, -62f), new Vector2(56f, 56f));
        var vending = Box("Vending", p, Color.FromHex("D32F2F")).At(new Vector2(140f, 0f), new Vector2(110f, 190f));
        vending.cornerRadius = 14f;
        // Parented to the machine and not to the panel, so its offset counts from the machine:
        // (-12, 20) there is (128, 20) on the panel.
        Box("Front", vending.transform, Color.FromHex("B3E5FC")).At(new Vector2(-12f, 20f), new Vector2(60f, 110f)).cornerRadius = 8f;
        Badge(p, "2", new Vector2(230f, 80f));
    }

    public static void Person(Transform parent)
    {
        var p = Frame(parent);
        // The ring spans y 75 to 115, just clear of the head, whose top is at 30 + 40 = 70.
        Box("Ring", p, new Color(1f, 0.85f, 0.2f, 0.45f), ImageShape.Circle).At(new Vector2(-40f, 95f), new Vector2(130f, 40f));
        Box("Head", p, Skin, ImageShape.Circle).At(new Vector2(-40f, 30f), new Vector2(80f, 80f));
        Box("Body", p, Blue).At(new Vector2(-40f, -65f), new Vector2(120f, 110f)).cornerRadius = 40f;
        Icon("Coin", p, "coin", Gold, 90f, new Vector2(110f, -20f));
    }

    public static void Shop(Transform parent)
    {
        var p = Frame(parent);
        Box("Wall", p, Color.FromHex("F4E3B2")).At(new Vector2(0f, -20f), new Vector2(360f, 150f)).cornerRadius = 10f;
        for (var i = 0; i < 6; i++)
        {
            // Six stripes of 60 have centres from -150 to 150 and so cover -180 to 180, exactly
            // the wall's width of 360. Even indexes are red, so the row starts red and ends white.
            Box("Stripe", p, i % 2 == 0 ? Red : Color.white).At(new Vector2(-150f + i * 60f, 75f), new Vector2(60f, 46f));
        }
        Box("Glass", p, new Color(0.55f, 0.85f, 1f, 0.9f)).At(new Vector2(-90f, -25f), new Vector2(130f, 100f)).cornerRadius = 8f;
        Box("Glass2", p, new Color(0.55f, 0.85f, 1f, 0.9f)).At(new Vector2(90f, -25f), new Vector2(130f, 100f)).cornerRadius = 8f;
        Icon("Cart", p, "shop", Ink, 70f, new Vector2(0f, -25f));
    }

    public static void Atm(Transform parent)
    {
        var p = Frame(parent);
        var atm = Box("Atm", p, Color.FromHex("2F6FD0")).At(new Vector2(-70f, -10f), new Vector2(140f, 200f));
        atm.cornerRadius = 16f;
        Box("Screen", atm.transform, Color.FromHex("9BE7FF")).At(new Vector2(0f, 40f), new Vector2(100f, 70f)).cornerRadius = 8f;
        Box("Top", p, Gold).At(new Vector2(-70f, 95f), new Vector2(160f, 30f)).cornerRadius = 10f;
        // The arrow sits between the coin at 170 and the machine at -70 and points left, so the
        // picture reads as money going in.
        Icon("Arrow", p, "arrow-left", Color.white, 80f, new Vector2(80f, 0f));
        Icon("Coin", p, "coin", Gold, 80f, new Vector2(170f, 0f));
    }

    public static void Story(Transform parent)
    {
        var p = Frame(parent);
        Icon("Star", p, "star", Gold, 150f, new Vector2(0f, 10f));
        Icon("CoinL", p, "coin", Gold, 70f, new Vector2(-150f, -40f));
        Icon("CoinR", p, "coin", Gold, 70f, new Vector2(150f, -40f));
    }

    private static Transform Frame(Transform parent)
    {
        var frame = Box("Picture", parent, Sky).At(new Vector2(0f, 170f), new Vector2(560f, 240f));
        frame.cornerRadius = 40f;
        return frame.transform;
    }

    private static void Badge(Transform parent, string text, Vector2 at)
    {
        var badge = Box("Badge", parent, Gold, ImageShape.Circle).At(at, new Vector2(80f, 80f));
        // The label is as large as the badge, and the number is turned into Persian digits when
        // the language runs right to left.
        Label("Count", badge.transform, 50f, Ink, bold: true).At(Vector2.Zero, new Vector2(80f, 80f)).text =
            Engine.Localization.LocalizationSettings.IsRightToLeft ? Engine.Localization.PersianDigits.FromNumberText(text) : text;
    }
}
