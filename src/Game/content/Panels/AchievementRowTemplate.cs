/*
 * Builds one achievement row in code and hands the row's ElementAchivment component the widgets it
 * works with. Create wraps Build in a Template, and Build fills the root object it is given. The
 * component is added before the widgets because most of the texts take it as their argument
 * source. Prize and Left are helpers of Build: the first adds an icon with its amount, the second
 * aligns and places a text.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Screens.Achievements;

namespace CobbleRush.Game.Content.Panels;

/// <summary>
/// One row of the achievement panel: trophy badge with the tier and its three marks at the reading
/// start, title, description and progress bar in the middle, the prizes under them, the claim button at the end.
/// </summary>
internal static class AchievementRowTemplate
{
    /// <summary>Unlit mark, then bronze, silver and gold tiers.</summary>
    public static readonly Color[] TierColours =
    {
        Color.FromHex("46506B"), Color.FromHex("D08A4E"), Color.FromHex("D8DEE9"), Color.FromHex("FFC83D"),
    };

    public static Template Create() => new("ElementAchievement", Build);

    private static void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(900f, AchievementPanelBuilder.RowHeight);
        root.AddComponent<LayoutElement>().preferredHeight = AchievementPanelBuilder.RowHeight;
        var row = root.AddComponent<ElementAchivment>();
        // ToList makes a new list for this row, so a change to it does not reach the shared array.
        // The indexes carry over: 0 is the unlit colour, 1 to 3 are the tiers.
        row.colorSortLevel = TierColours.ToList();
        var plate = HudWidgets.Box("Plate", root.transform, PanelKit.Row);
        plate.cornerRadius = 40f;
        plate.rectTransform.Stretch();
        var t = root.transform;

        var badge = HudWidgets.Box("Badge", t, HudWidgets.Ink, ImageShape.Circle);
        badge.At(new Vector2(-360f, 35f), new Vector2(130f, 130f));
        HudWidgets.Icon("Trophy", badge.transform, "trophy", Color.white, 86f, Vector2.Zero);
        for (var i = 0; i < 3; i++)
        {
            // The marks stand 45 apart: i = 0, 1, 2 gives x = -405, -360, -315, which centres them
            // under the badge at -360. They enter imageList from left to right and start unlit.
            row.imageList.Add(HudWidgets.Icon("Mark" + (i + 1), t, "star", TierColours[0], 40f, new Vector2(-405f + 45f * i, -55f)));
        }
        var tier = HudWidgets.Localised("Tier", t, "Achievement_Tier", 30f, HudWidgets.Soft, bold: true, row);
        tier.At(new Vector2(-360f, -97f), new Vector2(180f, 44f));
        row._localizeStringEvents.Add(tier.GetComponent<LocalizeStringEvent>()!);

        row.textTitle = Left(HudWidgets.Localised("Title", t, "", 44f, Color.white, bold: true, row), new Vector2(10f, 78f), new Vector2(520f, 60f));
        row.textDescription = Left(HudWidgets.Localised("Description", t, "", 28f, HudWidgets.Soft, arguments: row), new Vector2(10f, 25f), new Vector2(520f, 50f));
        row._localizeStringEvents.Add(row.textDescription.GetComponent<LocalizeStringEvent>()!);
        row.FillerImage = PanelKit.Bar("Bar", t, new Vector2(10f, -30f), new Vector2(520f, 38f), HudWidgets.Blue);
        // Bar returns the fill, so its parent is the track. The progress text goes on the track
        // and stretches over the whole bar instead of following the fill.
        var progress = HudWidgets.Localised("Progress", row.FillerImage.transform.parent!, "Achievement_Progress", 28f, Color.white, bold: true, row);
        progress.rectTransform.Stretch();
        row._localizeStringEvents.Add(progress.GetComponent<LocalizeStringEvent>()!);

        Prize(row, t, "gem", "Achievement_Gems", -190f);
        Prize(row, t, "coin", "Achievement_Coins", 40f);

        // Created after the plate and the texts but before the lock, check mark and claim button,
        // so it dims the former and leaves the latter on top.
        var cover = HudWidgets.Box("Cover", t, new Color(0.05f, 0.07f, 0.13f, 0.35f));
        cover.cornerRadius = 40f;
        cover.rectTransform.Stretch();
        row.backGroundImage = cover.gameObject;
        // Lock, done mark and claim button share the point (345, 0), so they overlap unless the
        // row hides those that do not apply. It holds the object of each for that.
        row.lockMark = HudWidgets.Icon("Lock", t, "lock", PanelKit.Locked, 70f, new Vector2(345f, 0f)).gameObject;
        var done = HudWidgets.Box("Done", t, HudWidgets.Green, ImageShape.Circle);
        done.At(new Vector2(345f, 0f), new Vector2(96f, 96f));
        HudWidgets.Icon("Check", done.transform, "check", Color.white, 60f, Vector2.Zero);
        row.doneMark = done.gameObject;
        var claim = PanelKit.ClaimButton(t, new Vector2(345f, 0f), new Vector2(160f, 104f), row.OnClick_Open);
        row.ButtonObj = claim.gameObject;
        // The label sits on a child of the button, so the search goes through the children,
        // inactive ones included.
        row._localizeStringEvents.Add(claim.GetComponentInChildren<LocalizeStringEvent>(true)!);
    }

    /// <summary>
    /// Places the icon 60 before x and the amount 30 after it: x = -190 gives -250 and -160. The
    /// amount's text event joins the row's list with the others.
    /// </summary>
    private static void Prize(ElementAchivment row, Transform parent, string icon, string entry, float x)
    {
        HudWidgets.Icon(icon + "Icon", parent, icon, Color.white, 46f, new Vector2(x - 60f, -88f));
        var value = Left(HudWidgets.Localised(icon + "Value", parent, entry, 36f, HudWidgets.Gold, bold: true, row), new Vector2(x + 30f, -88f), new Vector2(140f, 50f));
        row._localizeStringEvents.Add(value.GetComponent<LocalizeStringEvent>()!);
    }

    /// <summary>
    /// Returns the text it was given, so a call can wrap the creation of a text and still be
    /// assigned.
    /// </summary>
    private static Text Left(Text text, Vector2 position, Vector2 size)
    {
        text.alignment = TextAnchor.MiddleLeft;
        text.At(position, size);
        return text;
    }
}
