using CobbleRush.Engine.Localization;

namespace CobbleRush.Game.Timing;

/// <summary>The notification texts of the string table "Notifications", in English or Persian by the data store's flag.</summary>
public static class NotificationTexts
{
    public const string Table = "Notifications";

    private static readonly Dictionary<string, StringTables> _byLocale = new();

    public static string Get(string key, bool farsi)
    {
        var code = farsi ? "fa" : "en";
        if (!_byLocale.TryGetValue(code, out var tables))
        {
            _byLocale[code] = tables = StringTables.Load(code);
        }
        return tables.TryGet(Table, key, out var text) ? text : key;
    }

    internal static void Reset() => _byLocale.Clear();
}
