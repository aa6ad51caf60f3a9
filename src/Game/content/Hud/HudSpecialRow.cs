/*
 * Creates the row object once under the in-game panel, and separately offers a template that
 * stamps out one icon. The two meet only at run time: icons parented to the row are spaced by its
 * SpecialIconRow, so neither method here positions an icon.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.World;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Hud;

/// <summary>The HUD row of the level's special items, under the level bar, and the template of one icon.</summary>
public static class HudSpecialRow
{
    public const string RowName = "SpecialRow";

    public static Transform Build(UIManager hud)
    {
        // Falls back to the hud's own transform when no in-game panel is set.
        var parent = hud.Panel_InGame?.transform ?? hud.transform;
        var row = Element(RowName, parent);
        row.Place(Top, new Vector2(0f, -334f), new Vector2(600f, 100f), Centre);
        row.gameObject.AddComponent<SpecialIconRow>();
        return row.transform;
    }

    /// <summary>
    /// The mark is a child of the disc and ends inactive, so a fresh icon shows only its picture
    /// until robbedMark is switched on.
    /// </summary>
    public static Template Icon() => new("SpecialIcon", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(96f, 96f);
        var disc = root.AddComponent<Image>();
        disc.shape = ImageShape.Circle;
        disc.color = Panel;
        disc.raycastTarget = false;
        var picture = HudWidgets.Icon("Picture", root.transform, "", Color.white, 70f, Vector2.Zero);
        var mark = Box("Robbed", root.transform, Green, ImageShape.Circle).At(new Vector2(0f, -40f), new Vector2(38f, 38f));
        HudWidgets.Icon("Tick", mark.transform, "check", Color.white, 24f, Vector2.Zero);
        var icon = root.AddComponent<SpecialIconUI>();
        icon._icon = picture;
        icon.robbedMark = mark.gameObject;
        mark.gameObject.SetActive(false);
    });
}
