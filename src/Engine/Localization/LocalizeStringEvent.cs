using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Localization;

/// <summary>
/// Shows a <see cref="LocalizedString"/> in the text widget of its object. It refreshes when it
/// is enabled and when the locale changes; a screen calls <see cref="RefreshString"/> after it
/// changed the fields the text reads.
/// </summary>
public sealed class LocalizeStringEvent : Component
{
    /// <summary>The entry shown and its format arguments.</summary>
    public LocalizedString StringReference { get; set; } = new();

    /// <summary>The text last produced (logical order).</summary>
    public string Current { get; private set; } = "";

    /// <summary>Raised with every refreshed text, for users other than a text widget.</summary>
    public event Action<string>? OnUpdateString;

    /// <summary>Points the component at another entry and refreshes.</summary>
    public void SetEntry(string entry, string? table = null)
    {
        StringReference.TableEntryReference = entry;
        if (table is not null)
        {
            StringReference.TableReference = table;
        }
        RefreshString();
    }

    /// <summary>Rebuilds the text from the table and the arguments' current values and writes it out.</summary>
    public void RefreshString()
    {
        Current = StringReference.GetLocalizedString();
        var target = GetComponent<ILocalizedTextTarget>();
        if (target is not null)
        {
            target.rightToLeft = LocalizationSettings.IsRightToLeft;
            target.text = Current;
        }
        OnUpdateString?.Invoke(Current);
    }

    protected internal override void OnEnable()
    {
        LocalizationSettings.LocaleChanged += OnLocaleChanged;
        RefreshString();
    }

    protected internal override void OnDisable() => LocalizationSettings.LocaleChanged -= OnLocaleChanged;

    private void OnLocaleChanged(Locale locale) => RefreshString();
}
