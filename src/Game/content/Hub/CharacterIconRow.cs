/*
 * Lays out a masked, sideways-scrolling strip for character icons and describes how one icon is
 * built. Build leaves the strip empty and hands the page two things: the content transform to put
 * icons under, and a template whose builder is Icon. Icon wires its buttons to the
 * CharacterIconShow on the same root, so each icon answers its own taps.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Screens;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Hub;

/// <summary>The upgrade page's sideways-scrolling row of character icons, and the template of one icon.</summary>
internal static class CharacterIconRow
{
    public const float IconSize = 128f;

    public static void Build(CharacterUIManager page, Transform root, float y)
    {
        var view = Box("IconRow", root, new Color(0.05f, 0.07f, 0.14f, 0.72f), blocks: true).At(new Vector2(0f, y), new Vector2(1040f, 200f), new Vector2(0.5f, 0f));
        view.cornerRadius = 40f;
        view.gameObject.AddComponent<RectMask>();
        var content = Element("contentCharacter", view.transform);
        // Anchored and pivoted on the left edge, the content keeps its start in place and grows to
        // the right; a height delta of 0 keeps it as tall as the strip.
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(1040f, 0f);
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 18f;
        row.paddingLeft = row.paddingRight = 20f;
        // Icons keep their own height of 190 instead of being stretched to the strip's 200.
        row.controlChildCrossSize = false;
        // The content's width follows its icons, which gives the scroll its range: seven icons of
        // 128 need 40 + 896 + 108 = 1044, just over the 1040 viewport.
        row.fitContent = true;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.viewport = view.rectTransform;
        scroll.content = content;
        page.contentCharacter = content.transform;
        page.iconTemplate = new Template("CharacterIcon", Icon);
    }

    private static void Icon(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(IconSize, 190f);
        // Added before the buttons, because their listeners bind to this instance.
        var show = root.AddComponent<CharacterIconShow>();
        Box("Ring", root.transform, new Color(1f, 1f, 1f, 0.18f), ImageShape.Circle).At(new Vector2(0f, 22f), new Vector2(IconSize + 10f, IconSize + 10f));
        // The picture is the character's portrait, tinted bright while shown and dim otherwise.
        var frame = Box("Image", root.transform, Color.white, ImageShape.Circle, blocks: true).At(new Vector2(0f, 22f), new Vector2(IconSize, IconSize));
        var showButton = frame.gameObject.AddComponent<Button>();
        showButton.onClick.AddListener(show.OnClick_Show);
        // Drawn at twice its size while shown; flattened to nothing otherwise.
        var select = Button("Btn_Select", root.transform, Green, show.OnClick_Select).At(new Vector2(0f, -68f), new Vector2(60f, 22f));
        select.GetComponent<Image>()!.cornerRadius = 11f;
        var label = Localised("Label", select.transform, "Upgrade_Select", 14f, Color.white, bold: true);
        label.wrap = false;
        label.At(Vector2.Zero, new Vector2(60f, 22f));
        // Y scale 0 hides the button at first. At scale 2 it measures 120 by 44 and spans -90 to
        // -46, inside the icon's lower edge at -95 and below the portrait, which ends at -42.
        select.transform.localScale = new Vector3(2f, 0f, 2f);
        show.image = frame;
        show.button = select;
    }
}
