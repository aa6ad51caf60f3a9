using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Engine.Localization;

/// <summary>
/// The string tables of one locale, read from the resource "Localization/&lt;code&gt;": a JSON
/// object of table names, each an object of entry keys and texts. Further files under the folder
/// "Localization/&lt;code&gt;/" add tables or entries (read in path order), so each screen can keep its
/// texts in a file of its own.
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
        var parts = Resources.LoadAll<Dictionary<string, Dictionary<string, string>>>(ResourceFolder + "/" + code);
        if (tables is null && parts.Length == 0)
        {
            Debug.LogWarning($"string tables for '{code}' not found");
            return new StringTables(new Dictionary<string, Dictionary<string, string>>());
        }
        var merged = new Dictionary<string, Dictionary<string, string>>();
        foreach (var part in parts.Prepend(tables ?? new()))
        {
            foreach (var (name, entries) in part)
            {
                if (entries is null)
                {
                    continue;
                }
                if (!merged.TryGetValue(name, out var into))
                {
                    merged[name] = into = new Dictionary<string, string>();
                }
                foreach (var (key, text) in entries)
                {
                    into[key] = text;
                }
            }
        }
        return new StringTables(merged);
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
