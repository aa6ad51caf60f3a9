/*
 * Builds the UI objects that the overlay classes assemble into their screens. Element makes a game
 * object with a RectTransform, and the other builders go through it, adding the one component they
 * return. None of them sets a position or size, so a caller places the result afterwards through
 * Rect or Place, both of which rely on that RectTransform being there.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Services;

/// <summary>Small builders for the service overlays (loading, network error, house ads).</summary>
internal static class OverlayWidgets
{
    public static RectTransform Element(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>A root canvas that covers the window, drawn above the game's screens.</summary>
    public static Canvas ScreenCanvas(string name, Transform parent, int sortingOrder)
    {
        var rect = Element(name, parent);
        var canvas = rect.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static Image Box(string name, Transform parent, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var image = Element(name, parent).gameObject.AddComponent<Image>();
        image.color = color;
        image.shape = shape;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, float fontSize, Color color, bool bold = false)
    {
        var label = Element(name, parent).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.bold = bold;
        return label;
    }

    /// <summary>A label whose text comes from the string table and follows the selected locale.</summary>
    public static Text Localised(string name, Transform parent, string entry, float fontSize, Color color, bool bold = false, object? arguments = null)
    {
        var label = Label(name, parent, "", fontSize, color, bold);
        var localised = label.gameObject.AddComponent<LocalizeStringEvent>();
        if (arguments != null)
        {
            // Added before the entry is set, so the text can read values from this object.
            // SaveTroubleNotice passes itself here.
            localised.StringReference.Arguments.Add(arguments);
        }
        localised.SetEntry(entry);
        return label;
    }

    public static RectTransform Rect(Component c) => c.GetComponent<RectTransform>()!;

    /// <summary>
    /// Fixes the anchor at the middle (0.5, 0.5). Callers needing another one, such as the stripes
    /// at (0.5, 1), use Rect(c).Place instead.
    /// </summary>
    public static void Place(Component c, Vector2 position, Vector2 size) =>
        Rect(c).Place(new Vector2(0.5f, 0.5f), position, size);
}
