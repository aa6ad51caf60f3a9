/*
 * Compares the English and Persian string tables by table name, by key and by the placeholders
 * inside each text.
 */
using System.Text.RegularExpressions;
using CobbleRush.Engine.Localization;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Content;

public partial class StringTableParityTests : GameTestBase
{
    /// <summary>
    /// Captures the name up to a closing brace or a colon, so {count:N0} gives count, while the
    /// doubled braces of {{count}} give nothing.
    /// </summary>
    [GeneratedRegex(@"(?<!\{)\{(\w+)[}:]")]
    private static partial Regex Placeholder();

    /// <summary>
    /// A set drops order and repeats, so a translation may move or reuse a placeholder.
    /// </summary>
    private static SortedSet<string> Placeholders(string text) => new(Placeholder().Matches(text).Select(m => m.Groups[1].Value));

    [Fact]
    public void Persian_has_every_English_entry_with_the_same_placeholders()
    {
        var en = StringTables.Load("en");
        var fa = StringTables.Load("fa");
        Assert.Equal(en.TableNames.Order(), fa.TableNames.Order());
        foreach (var table in en.TableNames)
        {
            Assert.Equal(en.Entries(table).Keys.Order(), fa.Entries(table).Keys.Order());
            foreach (var (key, text) in en.Entries(table))
            {
                Assert.True(Placeholders(text).SetEquals(Placeholders(fa.Entries(table)[key])), $"{table}/{key}: placeholders differ");
            }
        }
    }
}
