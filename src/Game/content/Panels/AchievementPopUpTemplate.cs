/*
 * Provides the template for a single unlock pop-up, which AchievementPanelBuilder hands to the
 * manager. Build layers card, stripe, trophy and two labels on the root, then gives the title
 * label to the ElementAchivmentPopUp component.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Screens.Achievements;

namespace CobbleRush.Game.Content.Panels;

/// <summary>The unlock pop-up: a card at the screen's reading edge with a trophy, "Achievement unlocked!" and the level's title.</summary>
internal static class AchievementPopUpTemplate
{
    public static Template Create() => new("PanelAchievementPopUp", Build);

    private static void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        // These are authored units as wide as the corner that holds the pop-ups; the corner's
        // scale of 1.6 makes 300 by 110 appear as 480 by 176.
        rect.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, 110f));
        var popUp = root.AddComponent<ElementAchivmentPopUp>();
        var card = HudWidgets.Box("Card", root.transform, PanelKit.Card);
        card.cornerRadius = 22f;
        card.rectTransform.Stretch();
        var stripe = HudWidgets.Box("Stripe", root.transform, HudWidgets.Gold);
        stripe.cornerRadius = 4f;
        // Held 6 units inside the right edge, with 12 units free above and below in the 110 high
        // card.
        stripe.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(8f, 86f), new Vector2(1f, 0.5f));
        HudWidgets.Icon("Trophy", root.transform, "trophy", Color.white, 62f, new Vector2(-108f, 0f));
        var header = HudWidgets.Localised("Header", root.transform, "Achievement_Unlocked", 17f, HudWidgets.Gold, bold: true);
        header.alignment = TextAnchor.MiddleLeft;
        // A width of 200 centred on 38 starts the text at -62, clear of the trophy, which ends at
        // -77.
        header.At(new Vector2(38f, 24f), new Vector2(200f, 30f));
        var title = HudWidgets.Localised("Title", root.transform, "", 24f, Color.white, bold: true);
        title.alignment = TextAnchor.MiddleLeft;
        title.At(new Vector2(38f, -16f), new Vector2(200f, 56f));
        // Only the title is exposed, since it changes with each achievement while the header keeps
        // its key.
        popUp.textTitle = title;
    }
}
