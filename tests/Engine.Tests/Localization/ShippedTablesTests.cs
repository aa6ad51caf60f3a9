/*
 * Holds the two shipped translations against each other and against the loaded font. Both JSON
 * files are parsed once into static dictionaries, table name first and entry name second, which
 * the tests share and only read. One test compares keys and placeholders, one looks up the
 * characters of the display text among the loaded codepoints, and the last pins a few known
 * values.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using CobbleRush.Engine.Localization;

namespace CobbleRush.Engine.Tests.Localization;

/// <summary>Checks the English and Persian tables the game ships, read from the source tree.</summary>
public partial class ShippedTablesTests
{
    private static readonly Dictionary<string, Dictionary<string, string>> English = Read("en");
    private static readonly Dictionary<string, Dictionary<string, string>> Persian = Read("fa");

    [Fact]
    public void Both_languages_have_the_same_entries_and_placeholders()
    {
        Assert.Equal(English.Keys.Order(), Persian.Keys.Order());
        foreach (var (table, entries) in English)
        {
            Assert.Equal(entries.Keys.Order(), Persian[table].Keys.Order());
            foreach (var (key, text) in entries)
            {
                Assert.True(Placeholders(text).SequenceEqual(Placeholders(Persian[table][key])), $"{table}/{key} has other arguments in Persian");
            }
        }
    }

    [Fact]
    public void Every_shown_character_has_a_glyph_loaded()
    {
        var loaded = FontFacts.RequiredCodepoints().ToHashSet();
        foreach (var tables in new[] { English, Persian })
        {
            foreach (var text in tables.Values.SelectMany(t => t.Values))
            {
                // The lookup uses the text ForDisplay returns, since that is what gets drawn, not
                // the stored string.
                var shown = RtlText.ForDisplay(text);
                var missing = shown.Where(c => !loaded.Contains(c)).Distinct().Select(c => ((int)c).ToString("X4")).ToList();
                Assert.True(missing.Count == 0, $"'{text}' needs {string.Join(", ", missing)}");
            }
        }
    }

    [Fact]
    public void The_countdown_and_tap_texts_read_naturally()
    {
        Assert.Equal("GO", English["UI"]["HUD_Go"]);
        Assert.Equal("برو", Persian["UI"]["HUD_Go"]);
        Assert.Equal(30, Persian["CharacterName"].Count);
    }

    /// <summary>
    /// Doubled braces are dropped first so that escaped ones don't count as arguments. "{count:N0}
    /// of {max}" gives count and max: the format after the colon is ignored, and sorting lets a
    /// translation reorder its arguments.
    /// </summary>
    private static IEnumerable<string> Placeholders(string text) =>
        PlaceholderPattern().Matches(text.Replace("{{", "").Replace("}}", "")).Select(m => m.Groups[1].Value).Order();

    [GeneratedRegex(@"\{([^{}:]+)(:[^{}]*)?\}")]
    private static partial Regex PlaceholderPattern();

    /// <summary>
    /// Climbs from the test binaries to the folder holding the solution file, so the depth of the
    /// output folder doesn't matter.
    /// </summary>
    private static Dictionary<string, Dictionary<string, string>> Read(string code)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "CobbleRush.slnx")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        var path = Path.Combine(dir.FullName, "src", "Game", "content", "Resources", "Localization", code + ".json");
        return JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(path))!;
    }
}
