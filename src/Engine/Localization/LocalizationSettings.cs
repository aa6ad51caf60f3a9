using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Engine.Localization;

/// <summary>
/// The selected language and its string tables. The choice is kept in the settings store under
/// "Locale" (default "en"). A key missing from the tables shows as the key itself and is
/// reported once per locale, table and key.
/// </summary>
public static class LocalizationSettings
{
    public const string PrefsKey = "Locale";

    /// <summary>The table <see cref="Get(string)"/> looks in first.</summary>
    public const string DefaultTable = "UI";

    private static readonly Locale[] _available = { Locale.English, Locale.Persian };
    private static readonly HashSet<(string, string, string)> _reportedMissing = new();
    private static Locale? _selected;
    private static StringTables? _tables;

    static LocalizationSettings() => EngineRuntime.AddReset(Reset);

    /// <summary>Raised after the selected locale changed; localised texts refresh on it.</summary>
    public static event Action<Locale>? LocaleChanged;

    public static IReadOnlyList<Locale> AvailableLocales => _available;

    public static Locale SelectedLocale => _selected ??= FindLocale(PlayerPrefs.GetString(PrefsKey, Locale.English.Code)) ?? Locale.English;

    public static bool IsRightToLeft => SelectedLocale.IsRightToLeft;

    /// <summary>The tables of the selected locale, loaded on first use.</summary>
    public static StringTables Tables => _tables ??= StringTables.Load(SelectedLocale.Code);

    public static Locale? FindLocale(string? code) =>
        _available.FirstOrDefault(l => string.Equals(l.Code, code?.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>Selects and stores a locale by code; an unknown code is logged and changes nothing.</summary>
    public static bool SetLocale(string code)
    {
        var locale = FindLocale(code);
        if (locale is null)
        {
            Debug.LogWarning($"unknown locale '{code}'");
            return false;
        }
        PlayerPrefs.SetString(PrefsKey, locale.Code);
        PlayerPrefs.Save();
        if (locale == SelectedLocale)
        {
            return true;
        }
        _selected = locale;
        _tables = null;
        LocaleChanged?.Invoke(locale);
        return true;
    }

    /// <summary>The text of <paramref name="key"/>: from the default table, else from the first other table (by name) that has it.</summary>
    public static string Get(string key)
    {
        var tables = Tables;
        if (tables.TryGet(DefaultTable, key, out var text))
        {
            return text;
        }
        foreach (var table in tables.TableNames.Where(t => t != DefaultTable).Order(StringComparer.Ordinal))
        {
            if (tables.TryGet(table, key, out text))
            {
                return text;
            }
        }
        return Missing(DefaultTable, key);
    }

    /// <summary>The text of <paramref name="key"/> in <paramref name="table"/>.</summary>
    public static string Get(string table, string key) =>
        Tables.TryGet(table, key, out var text) ? text : Missing(table, key);

    public static bool HasEntry(string table, string key) => Tables.TryGet(table, key, out _);

    /// <summary>A number text as the selected language writes it (Persian digits in Persian); other text is left alone.</summary>
    public static string Digits(string numberText) =>
        SelectedLocale.UsesPersianDigits ? PersianDigits.FromNumberText(numberText) : numberText;

    /// <summary>A whole number in the selected language's digits.</summary>
    public static string Digits(long value) => Digits(value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Forgets the selection, the loaded tables and the listeners.</summary>
    public static void Reset()
    {
        _selected = null;
        _tables = null;
        _reportedMissing.Clear();
        LocaleChanged = null;
        LocalizedString.ResetReports();
    }

    private static string Missing(string table, string key)
    {
        if (_reportedMissing.Add((SelectedLocale.Code, table, key)))
        {
            Debug.LogWarning($"no '{SelectedLocale.Code}' text for '{key}' in table '{table}'");
        }
        return key;
    }
}
