using CobbleRush.Engine.Diagnostics;

namespace CobbleRush.Engine.Localization;

/// <summary>
/// A reference to one entry of a string table plus the objects whose public fields and
/// properties fill its <c>{name}</c> placeholders (see <see cref="StringFormatter"/>).
/// </summary>
public sealed class LocalizedString
{
    private static readonly HashSet<(string, string, string)> _reportedArguments = new();

    public LocalizedString() { }

    public LocalizedString(string table, string entry)
    {
        TableReference = table;
        TableEntryReference = entry;
    }

    /// <summary>The string table, "UI" unless set.</summary>
    public string TableReference { get; set; } = LocalizationSettings.DefaultTable;

    /// <summary>The entry key inside the table.</summary>
    public string TableEntryReference { get; set; } = "";

    /// <summary>The objects read for placeholders, searched in order; a screen usually adds itself.</summary>
    public List<object> Arguments { get; } = new();

    public bool IsEmpty => string.IsNullOrEmpty(TableEntryReference);

    /// <summary>The text of the entry in the selected locale with its placeholders filled.</summary>
    public string GetLocalizedString()
    {
        if (IsEmpty)
        {
            return "";
        }
        var locale = LocalizationSettings.SelectedLocale;
        var text = LocalizationSettings.Get(TableReference, TableEntryReference);
        return StringFormatter.Format(text, Arguments, locale, ReportMissingArgument);
    }

    public override string ToString() => $"{TableReference}/{TableEntryReference}";

    internal static void ResetReports() => _reportedArguments.Clear();

    private void ReportMissingArgument(string name)
    {
        if (_reportedArguments.Add((TableReference, TableEntryReference, name)))
        {
            Debug.LogWarning($"localised text '{TableEntryReference}' has no argument '{name}'");
        }
    }
}
