using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Engine.Localization;

/// <summary>
/// The string tables of one locale, read from the resource "Localization/&lt;code&gt;": a JSON
/// object of table names, each an object of entry keys and texts.
/// </summary>
public sealed class StringTables
{
    public const string ResourceFolder = "Localization";

    private readonly Dictionary<string, Dictionary<string, string>> _tables;

    private StringTables(Dictionary<string, Dictionary<string, string>> tables) => _tables = tables;

    public IEnumerable<string> TableNames => _tables.Keys;

    /// <summary>Loads the tables of <paramref name="code"/>; a missing or unreadable file gives empty tables and a warning.</summary>
    public static StringTables Load(string code)
    {
        var tables = Resources.Load<Dictionary<string, Dictionary<string, string>>>(ResourceFolder + "/" + code);
        if (tables is null)
        {
            Debug.LogWarning($"string tables for '{code}' not found");
            return new StringTables(new Dictionary<string, Dictionary<string, string>>());
        }
        return new StringTables(tables);
    }

    public bool TryGet(string table, string key, out string text)
    {
        text = "";
        return _tables.TryGetValue(table, out var entries) && entries.TryGetValue(key, out text!) && text is not null;
    }

    /// <summary>The entries of one table (empty when there is no such table).</summary>
    public IReadOnlyDictionary<string, string> Entries(string table) =>
        _tables.TryGetValue(table, out var entries) ? entries : new Dictionary<string, string>();
}
