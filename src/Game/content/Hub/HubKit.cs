using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Services.Audio;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Hub;

/// <summary>Widgets the hub's pages share: balance pills, cards, icon buttons and page canvases.</summary>
internal static class HubKit
{
    public static readonly Color Card = Color.FromHex("22304D");
    public static readonly Color CardEdge = Color.FromHex("34466B");
    public static readonly Color Orange = Color.FromHex("FF8A3D");
    public static readonly Color Purple = Color.FromHex("8E5CF0");
    public static readonly Color Teal = Color.FromHex("22B8B0");

    /// <summary>A page canvas tagged for the hub to find, with its page panel (first child) stretched over it.</summary>
    public static (Canvas canvas, RectTransform panel) PageCanvas(string tag)
    {
        var canvas = new GameObject(tag + "Canvas").AddComponent<Canvas>();
        canvas.gameObject.tag = tag;
        var panel = Element("Panel_" + tag, canvas.transform).Stretch();
        return (canvas, panel);
    }

    /// <summary>A rounded card with a faint edge.</summary>
    public static Image CardBox(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var edge = Box(name, parent, CardEdge).At(position, size, anchor);
        edge.cornerRadius = 40f;
        var fill = Box("Fill", edge.transform, Card);
        fill.rectTransform.Stretch(5f);
        fill.cornerRadius = 36f;
        return edge;
    }

    /// <summary>A pill with an icon and a localised amount; mirrored (icon on the right) in Persian.</summary>
    public static LocalizeStringEvent Pill(string name, Transform parent, string icon, Color iconColor, string entry, object arguments, Vector2 position, float width, Vector2 anchor)
    {
        var pill = Box(name, parent, new Color(0.05f, 0.07f, 0.14f, 0.78f)).At(position, new Vector2(width, 96f), anchor);
        pill.cornerRadius = 48f;
        MirrorInRtl.On(pill);
        pill.gameObject.AddComponent<PulseOnChange>();
        MirrorInRtl.On(Icon("Icon", pill.transform, icon, iconColor, 70f, new Vector2(-width / 2f + 52f, 0f)));
        var amount = Localised("Amount", pill.transform, entry, 50f, Color.white, bold: true, arguments);
        amount.wrap = false;
        MirrorInRtl.On(amount.At(new Vector2(30f, 0f), new Vector2(width - 120f, 90f)));
        return amount.GetComponent<LocalizeStringEvent>()!;
    }

    /// <summary>A button with an icon above (or beside) a localised label, clicking with a tap sound.</summary>
    public static Button IconButton(string name, Transform parent, Color color, string icon, string entry, Vector2 position, Vector2 size, Action onClick, Vector2? anchor = null, float fontSize = 40f)
    {
        var button = Button(name, parent, color, () =>
        {
            UiSounds.Play(UiSounds.Click);
            onClick();
        }).At(position, size, anchor);
        button.GetComponent<Image>()!.cornerRadius = MathF.Min(size.X, size.Y) * 0.3f;
        var iconSize = MathF.Min(size.X, size.Y) * 0.45f;
        Icon("Icon", button.transform, icon, Color.white, iconSize, new Vector2(0f, size.Y * 0.14f));
        var label = Localised("Label", button.transform, entry, fontSize, Color.white, bold: true);
        label.wrap = false;
        label.At(new Vector2(0f, -size.Y * 0.3f), new Vector2(size.X - 16f, fontSize * 1.3f));
        return button;
    }

    /// <summary>A wide button with a localised label (and an icon on its reading start).</summary>
    public static Button WideButton(string name, Transform parent, Color color, string entry, string? icon, Vector2 position, Vector2 size, Action onClick, Vector2? anchor = null, float fontSize = 48f, object? arguments = null)
    {
        var button = Button(name, parent, color, () =>
        {
            UiSounds.Play(UiSounds.Click);
            onClick();
        }).At(position, size, anchor);
        button.GetComponent<Image>()!.cornerRadius = size.Y / 2f;
        var textX = 0f;
        if (icon is not null)
        {
            MirrorInRtl.On(Icon("Icon", button.transform, icon, Color.white, size.Y * 0.55f, new Vector2(-size.X / 2f + size.Y * 0.55f, 0f)));
            textX = size.Y * 0.3f;
        }
        var label = Localised("Label", button.transform, entry, fontSize, Color.white, bold: true, arguments);
        label.wrap = false;
        MirrorInRtl.On(label.At(new Vector2(textX, 0f), new Vector2(size.X - size.Y, size.Y)));
        return button;
    }

    /// <summary>A small red badge in a corner of <paramref name="parent"/>.</summary>
    public static GameObject Badge(string name, Transform parent, Vector2 position, string? entry = null, object? arguments = null)
    {
        var badge = Box(name, parent, Color.FromHex("F0384A"), ImageShape.Circle).At(position, new Vector2(54f, 54f));
        if (entry is not null)
        {
            Localised("Count", badge.transform, entry, 34f, Color.white, bold: true, arguments).At(Vector2.Zero, new Vector2(54f, 54f)).wrap = false;
        }
        else
        {
            Label("Mark", badge.transform, 38f, Color.white, bold: true).At(Vector2.Zero, new Vector2(54f, 54f)).text = "!";
        }
        return badge.gameObject;
    }

    /// <summary>A dimmed layer that swallows taps, with a card in the middle; hidden until shown.</summary>
    public static (GameObject layer, Transform card) Dialog(string name, Transform parent, Vector2 size, float y = 40f)
    {
        var layer = Box(name, parent, Dim, ImageShape.Rectangle, blocks: true);
        layer.rectTransform.Stretch();
        var card = Box("Card", layer.transform, HudWidgets.Panel with { a = 0.98f }).At(new Vector2(0f, y), size);
        card.cornerRadius = 56f;
        layer.gameObject.AddComponent<PopIn>().card = card.transform;
        layer.gameObject.SetActive(false);
        return (layer.gameObject, card.transform);
    }

    /// <summary>Every localised text under <paramref name="root"/>, for a screen to refresh after it changed its fields.</summary>
    public static List<LocalizeStringEvent> TextsUnder(Component root) => root.GetComponentsInChildren<LocalizeStringEvent>(true).ToList();
}
