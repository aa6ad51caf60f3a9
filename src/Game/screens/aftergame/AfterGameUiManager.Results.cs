/*
 * Fills the result rows of the after-game screen from the run's statistics. Start calls
 * FillResults, which writes the two totals and sends each person type, item and run figure through
 * AddRow; that clones rowTemplate under the group's parent and records the row in Rows. Names and
 * units come from string tables and fall back to the key or catalogue name, while numbers take the
 * selected language's digits. Without statistics the rows still appear, showing zeros.
 */
using System.Globalization;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Game.Core;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Screens;

public partial class AfterGameUiManager
{
    /// <summary>
    /// The spaces belong to the value: RowKey strips them for the table lookup, giving "Traveld",
    /// while the row keeps the unstripped text as its rowKey.
    /// </summary>
    public const string TravelledRow = " Traveld ";
    public const string BrokenGlassRow = " Brocken Glass ";
    public const string TextTable = "AfterGame";
    public const string ItemNameTable = "ItemName";

    /// <summary>
    /// Paired by index with peopleNames, so both must keep the same order; an index past the end of
    /// that list shows the enum name instead.
    /// </summary>
    private static readonly Constant.PeopleType[] RowPeople = { Constant.PeopleType.Regular, Constant.PeopleType.Rich, Constant.PeopleType.Strong };

    /// <summary>The rows of the results view, in the order they were added.</summary>
    public List<AfterGameElementUiManager> Rows { get; } = new();

    private void FillResults()
    {
        var stats = Stats;
        SetShownNumber(textTotalPeople, stats?.TotalNumPeopleSteeling() ?? 0);
        for (var i = 0; i < RowPeople.Length; i++)
        {
            var name = i < peopleNames.Count ? Localised(LocalizationSettings.DefaultTable, peopleNames[i]) : RowPeople[i].ToString();
            AddRow(pickpocketingRows, name, Number(stats?.NumPeopleTypeSteeling(RowPeople[i]) ?? 0));
        }
        SetShownNumber(textTotalItems, stats?.TotalItemSteelingNormal() ?? 0);
        foreach (var item in itemDataList)
        {
            AddRow(stealthRows, ItemName(item), Number(stats?.NumItemTypeSteeling(item) ?? 0));
        }
        // Formatted culture-free so that only plain digits reach Digits: 1234.6 becomes "1235".
        // The "Meters" text must contain {value}, or the distance is not shown.
        var metres = (stats?.GetTravelledDistance() ?? 0f).ToString("F0", CultureInfo.InvariantCulture);
        AddRow(stateRows, Localised(TextTable, RowKey(TravelledRow)), Localised(TextTable, "Meters").Replace("{value}", Digits(metres), StringComparison.Ordinal), TravelledRow);
        AddRow(stateRows, Localised(TextTable, RowKey(BrokenGlassRow)), Number(stats?.GetNumBrockGlass() ?? 0), BrokenGlassRow);
    }

    /// <summary>The item's name in the selected language; its catalogue name when the table has none.</summary>
    public static string ItemName(ItemData item)
    {
        // Table keys carry no spaces: an item called "Old Vase" is looked up as "Item_OldVase".
        var key = "Item_" + item.nameItem.Replace(" ", "", StringComparison.Ordinal);
        return LocalizationSettings.HasEntry(ItemNameTable, key) ? LocalizationSettings.Get(ItemNameTable, key) : item.nameItem;
    }

    private void AddRow(Transform? parent, string name, string value, string? key = null)
    {
        if (parent == null || rowTemplate == null)
        {
            return;
        }
        var row = EngineObject.Instantiate(rowTemplate, parent).GetComponent<AfterGameElementUiManager>();
        if (row == null)
        {
            return;
        }
        // Counted before Rows.Add, so the index starts at 0 and runs separately for each parent.
        row.SetUp(name, value, Rows.Count(r => r.transform.parent == parent));
        row.rowKey = key ?? name;
        Rows.Add(row);
    }

    private static string RowKey(string row) => row.Replace(" ", "", StringComparison.Ordinal);

    private static string Localised(string table, string key) =>
        LocalizationSettings.HasEntry(table, key) ? LocalizationSettings.Get(table, key) : key;

    private static string Number(long value) => LocalizationSettings.Digits(value);

    private static string Digits(string number) => LocalizationSettings.Digits(number);
}
