/*
 * Builds the fixed frame of the results page: a sheet, three section headers and an empty row
 * container under each. Build stores the containers, the two totals and a row template on the
 * AfterGameUiManager, which has what it needs to add the rows later. Section and RowTemplate share
 * RowWidth, so rows match their container.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Screens;
using static CobbleRush.Game.Content.AfterGame.AfterGameLook;

namespace CobbleRush.Game.Content.AfterGame;

/// <summary>The results view: people robbed by type, items stolen by kind, and the run's distance and broken glass.</summary>
internal static class AfterGameResultsView
{
    /// <summary>
    /// Narrower than the 900 header, so rows sit 20 in from it on each side.
    /// </summary>
    public const float RowWidth = 860f;

    public static void Build(AfterGameUiManager ui, Transform view)
    {
        // The sheet stops short of the bottom corners, where the swipe buttons sit.
        Panel("Sheet", view, 0f, 0f, 1000f, 1520f).At(new Vector2(0f, 50f), new Vector2(1000f, 1520f));
        HudWidgets.Localised("Title", view, "After_ResultsTitle", 72f, HudWidgets.Gold, bold: true).At(new Vector2(0f, 735f), new Vector2(900f, 100f));
        // The header heights fix the room for rows: about 221 units under the first, 651 under the
        // second, and 216 from the last down to the sheet's edge. Moving a header or adding rows
        // has to respect that.
        ui.textTotalPeople = Section(view, "Pickpocketing", "After_Pickpocketing", "heart", 630f, out var people);
        ui.pickpocketingRows = people;
        ui.textTotalItems = Section(view, "Stealth", "After_Stealth", "gift", 310f, out var stealth);
        ui.stealthRows = stealth;
        Section(view, "State", "After_State", "clock", -440f, out var state);
        ui.stateRows = state;
        ui.rowTemplate = RowTemplate();
    }

    /// <summary>A section header with its icon and total, and the container its rows stack down from.</summary>
    private static Text? Section(Transform view, string name, string entry, string icon, float y, out Transform rows)
    {
        var header = Panel(name + "Header", view, 0f, y, 900f, 90f, HudWidgets.Blue with { a = 0.9f }, 45f);
        HudWidgets.Icon("Icon", header.transform, icon, Color.white, 58f, new Vector2(X(-385f), 0f));
        var title = HudWidgets.Localised("Label", header.transform, entry, 46f, Color.white, bold: true).Place(-60f, 0f, 560f, 86f);
        title.alignment = TextAnchor.MiddleLeft;
        Text? total = null;
        // The State section has no total, so null is returned and Build ignores it.
        if (name != "State")
        {
            total = HudWidgets.Label("Total", header.transform, 52f, HudWidgets.Gold, bold: true).Place(340f, 0f, 170f, 86f);
            total.alignment = TextAnchor.MiddleRight;
        }
        // Rows hang from the container's top edge, just under the header.
        rows = HudWidgets.Element(name + "Rows", view).Place(0f, y - 54f, RowWidth, 0f).transform;
        return total;
    }

    /// <summary>
    /// Anchor and pivot are both the top edge, so a row's offset is measured from the container's
    /// top. The height is 8 less than RowHeight, leaving a gap between rows spaced by RowHeight.
    /// </summary>
    private static Template RowTemplate() => new("ResultRow", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(HudWidgets.Top, Vector2.Zero, new Vector2(RowWidth, AfterGameElementUiManager.RowHeight - 8f), HudWidgets.Top);
        var row = root.AddComponent<AfterGameElementUiManager>();
        var stripe = HudWidgets.Box("Stripe", root.transform, new Color(1f, 1f, 1f, 0.06f));
        stripe.rectTransform.Stretch();
        stripe.cornerRadius = 30f;
        // The name spans -410 to 190 and the value 190 to 410, so widening either makes them
        // overlap.
        row.nameText = HudWidgets.Label("Name", root.transform, 38f, Color.white).Place(-110f, 0f, 600f, 62f);
        row.nameText.alignment = TextAnchor.MiddleLeft;
        row.valueText = HudWidgets.Label("Value", root.transform, 42f, HudWidgets.Gold, bold: true).Place(300f, 0f, 220f, 62f);
        row.valueText.alignment = TextAnchor.MiddleRight;
    });
}
