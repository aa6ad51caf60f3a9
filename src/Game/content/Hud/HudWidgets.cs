/*
 * Wraps the creation of UI objects so that a panel can be written as a chain of calls. Element is
 * the root of them all: Box and Label add an image or a text to it, and Icon, Button, Layer and
 * Localised build on those two. Most results still need a position, which At gives while returning
 * the same component, so the call can sit inside an assignment. The colours and anchors are shared
 * by the HUD builders.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Content.Hud;

/// <summary>Small builders for the run HUD: boxes, localised labels, icons and buttons placed in one call.</summary>
internal static class HudWidgets
{
    public static readonly Color Ink = Color.FromHex("141B2D");
    public static readonly Color Panel = new(0.08f, 0.1f, 0.18f, 0.94f);

    /// <summary>The panel colour without its see-through: for cards of text over the busy street.</summary>
    public static readonly Color Card = new(0.08f, 0.1f, 0.18f, 1f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.62f);
    public static readonly Color Gold = Color.FromHex("FFC83D");
    public static readonly Color Green = Color.FromHex("3FBF5A");
    public static readonly Color Blue = Color.FromHex("2F8CEB");
    public static readonly Color Pink = Color.FromHex("E8508C");
    public static readonly Color Soft = new(1f, 1f, 1f, 0.82f);

    /// <summary>
    /// Anchors are fractions of the parent's rectangle, with y growing upwards: y = 1 is the top
    /// edge and y = 0 the bottom.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public static RectTransform Element(string name, Transform parent) =>
        new GameObject(name, parent).AddComponent<RectTransform>();

    public static GameObject Stretched(string name, Transform parent)
    {
        var rect = Element(name, parent).Stretch();
        return rect.gameObject;
    }

    /// <summary>
    /// Images ignore taps unless blocks is true, so that decoration laid over a button does not
    /// take the button's taps.
    /// </summary>
    public static Image Box(string name, Transform parent, Color color, ImageShape shape = ImageShape.RoundedRectangle, bool blocks = false)
    {
        var image = Element(name, parent).gameObject.AddComponent<Image>();
        image.color = color;
        image.shape = shape;
        image.raycastTarget = blocks;
        return image;
    }

    public static Image Icon(string name, Transform parent, string icon, Color color, float size, Vector2 position)
    {
        var image = Box(name, parent, color, ImageShape.Rectangle);
        image.icon = icon;
        image.preserveAspect = true;
        image.rectTransform.Place(Centre, position, new Vector2(size, size), Centre);
        return image;
    }

    /// <summary>
    /// Wrapping is on, so a text wider than its rectangle breaks into lines; give the label a size
    /// wide enough where one line is wanted.
    /// </summary>
    public static Text Label(string name, Transform parent, float fontSize, Color color, bool bold = false)
    {
        var label = Element(name, parent).gameObject.AddComponent<Text>();
        label.fontSize = fontSize;
        label.color = color;
        label.bold = bold;
        label.wrap = true;
        return label;
    }

    /// <summary>A label whose text comes from the string table (and follows the selected locale).</summary>
    public static Text Localised(string name, Transform parent, string entry, float fontSize, Color color, bool bold = false, object? arguments = null)
    {
        var label = Label(name, parent, fontSize, color, bold);
        var localised = label.gameObject.AddComponent<LocalizeStringEvent>();
        // Arguments first: the entry is filled in as soon as it is set.
        if (arguments != null)
        {
            localised.StringReference.Arguments.Add(arguments);
        }
        localised.SetEntry(entry);
        return label;
    }

    public static Button Button(string name, Transform parent, Color color, Action onClick)
    {
        // The image must block raycasts, since it is the surface that receives the button's taps.
        var image = Box(name, parent, color, blocks: true);
        image.cornerRadius = 36f;
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A full-screen layer that swallows taps.</summary>
    public static Image Layer(string name, Transform parent, Color color)
    {
        var layer = Box(name, parent, color, ImageShape.Rectangle, blocks: true);
        layer.rectTransform.Stretch();
        return layer;
    }

    /// <summary>The round home button in the top right corner of a level's bar.</summary>
    public static Button HomeButton(Transform parent, Action onClick)
    {
        // Anchored to the parent's top right corner, with the centre 90 left of it and 100 below.
        // Half the size is 56, which leaves margins of 34 and 44.
        var home = Button("Btn_Home", parent, Panel, onClick).At(new Vector2(-90f, -100f), new Vector2(112f, 112f), new Vector2(1f, 1f));
        home.GetComponent<Image>()!.shape = ImageShape.Circle;
        Icon("HomeIcon", home.transform, "home", Color.white, 60f, Vector2.Zero);
        return home;
    }

    /// <summary>
    /// Places the component's rectangle by its centre, whichever anchor is used, so position is the
    /// offset from the anchor to the middle of the element. Without an anchor it counts from the
    /// parent's centre. The object must already have a RectTransform, as those made through Element
    /// do. Being generic, it hands back an Image as an Image and a Button as a Button.
    /// </summary>
    public static T At<T>(this T c, Vector2 position, Vector2 size, Vector2? anchor = null) where T : Component
    {
        var a = anchor ?? Centre;
        c.GetComponent<RectTransform>()!.Place(a, position, size, Centre);
        return c;
    }
}
