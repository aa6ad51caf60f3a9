/*
 * Covers the choice of locale, its storage in PlayerPrefs, and the lookup of strings with its
 * fallbacks. The constructor registers the small English and Persian tables, and most tests then
 * go through LocalizationSettings, which is static and so keeps its state between calls. The last
 * two tests drop the registered tables and point DataPaths.ResourceRoot at the test's own data
 * directory to exercise loading from files. They must put the shared root back, which they do in a
 * finally block.
 */
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Localization;

public class LocalizationSettingsTests : EngineTestBase
{
    public LocalizationSettingsTests() => LocalizationTestTables.Register();

    [Fact]
    public void Starts_in_English_and_keeps_a_chosen_locale_across_launches()
    {
        Assert.Equal("en", LocalizationSettings.SelectedLocale.Code);
        Assert.False(LocalizationSettings.IsRightToLeft);

        Assert.True(LocalizationSettings.SetLocale("fa"));
        // Both resets together stand for a new launch: what was held in memory is dropped, so the
        // locale read below has to come from what SetLocale stored.
        PlayerPrefs.Reset();
        LocalizationSettings.Reset();

        Assert.Equal("fa", PlayerPrefs.GetString(LocalizationSettings.PrefsKey));
        Assert.Equal("fa", LocalizationSettings.SelectedLocale.Code);
        Assert.True(LocalizationSettings.IsRightToLeft);
        Assert.Equal("سکه: {coins}", LocalizationSettings.Get("Coins"));
    }

    [Fact]
    public void Raises_the_change_once_and_refuses_unknown_codes()
    {
        var changes = new List<string>();
        LocalizationSettings.LocaleChanged += l => changes.Add(l.Code);

        // English is already selected, so this raises nothing. "FA" matches regardless of case and
        // is reported as "fa", which makes the next call another repeat. One event is left from
        // four calls.
        LocalizationSettings.SetLocale("en");
        LocalizationSettings.SetLocale("FA");
        LocalizationSettings.SetLocale("fa");
        Assert.False(LocalizationSettings.SetLocale("xx"));

        Assert.Equal(new[] { "fa" }, changes);
        Assert.Equal("fa", LocalizationSettings.SelectedLocale.Code);
        Assert.True(Debug.HasLogged(LogLevel.Warning, "unknown locale 'xx'"));
    }

    [Fact]
    public void An_unknown_stored_code_falls_back_to_English()
    {
        // The code is stored before this test first reads SelectedLocale, because that read is
        // where the stored value is taken up.
        PlayerPrefs.SetString(LocalizationSettings.PrefsKey, "de");

        Assert.Same(Locale.English, LocalizationSettings.SelectedLocale);
    }

    [Fact]
    public void The_countdown_word_follows_the_locale_name()
    {
        // The run's countdown shows "GO" when the locale's name contains "en".
        Assert.Contains("en", Locale.English.LocaleName);
        Assert.DoesNotContain("en", Locale.Persian.LocaleName);
    }

    [Fact]
    public void A_missing_key_shows_the_key_and_warns_once_per_locale()
    {
        Assert.Equal("Rook", LocalizationSettings.Get("Name_Character00")); // found in another table
        Assert.Equal("Nope", LocalizationSettings.Get("Nope"));
        Assert.Equal("Nope", LocalizationSettings.Get("Nope"));
        // With a table named, only that table is searched. "Coins" exists in the UI table as
        // "Coins: {coins}", so getting the bare key back shows that no other table was tried.
        Assert.Equal("Coins", LocalizationSettings.Get("CharacterName", "Coins"));
        LocalizationSettings.SetLocale("fa");
        Assert.Equal("Nope", LocalizationSettings.Get("Nope"));

        var warnings = Debug.Captured.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        // The three are 'Nope' in English, 'Coins' missing from CharacterName, and 'Nope' in
        // Persian. The repeated English lookup adds none, and neither does the name found in
        // another table.
        Assert.Equal(3, warnings.Count);
        Assert.Single(warnings, w => w.Contains("'en'") && w.Contains("'Nope'"));
        Assert.Single(warnings, w => w.Contains("'fa'") && w.Contains("'Nope'"));
    }

    [Fact]
    public void A_locale_without_a_table_file_shows_keys()
    {
        // The constructor's tables must go first, or "Localization/en" would still be found among
        // the registered resources.
        Resources.Reset();
        var shipped = DataPaths.ResourceRoot;
        DataPaths.ResourceRoot = DataDirectory;
        try
        {
            Assert.Equal("Coins", LocalizationSettings.Get("Coins"));
            Assert.True(Debug.HasLogged(LogLevel.Warning, "string tables for 'en' not found"));
        }
        finally
        {
            // The root is static, so it is restored even when an assertion throws; later tests
            // would otherwise look in the wrong directory.
            DataPaths.ResourceRoot = shipped;
        }
    }
    [Fact]
    public void Per_screen_files_under_the_locale_folder_add_and_override_entries()
    {
        Resources.Reset();
        var shipped = DataPaths.ResourceRoot;
        DataPaths.ResourceRoot = DataDirectory;
        try
        {
            var dir = Path.Combine(DataDirectory, "Localization", "en");
            Directory.CreateDirectory(dir);
            // The main file is the base, and the files in the "en" folder are laid over it in name
            // order. Merging is by entry, not by table: "Gems" is replaced from a.json while
            // "Coins" in the same table survives, and "Buy" from a.json gives way to b.json.
            File.WriteAllText(Path.Combine(DataDirectory, "Localization", "en.json"), """{"Main":{"Coins":"Coins","Gems":"Gems"}}""");
            File.WriteAllText(Path.Combine(dir, "a.json"), """{"Main":{"Gems":"Diamonds"},"Shop":{"Buy":"Buy"}}""");
            File.WriteAllText(Path.Combine(dir, "b.json"), """{"Shop":{"Buy":"Purchase"}}""");

            var tables = StringTables.Load("en");
            Assert.True(tables.TryGet("Main", "Coins", out var coins) && coins == "Coins");
            Assert.True(tables.TryGet("Main", "Gems", out var gems) && gems == "Diamonds");
            Assert.True(tables.TryGet("Shop", "Buy", out var buy) && buy == "Purchase"); // later file wins
        }
        finally
        {
            DataPaths.ResourceRoot = shipped;
            // Clears Resources again so that nothing loaded from the test's directory is left for
            // later tests.
            Resources.Reset();
        }
    }
}
