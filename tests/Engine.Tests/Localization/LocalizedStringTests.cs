/*
 * Checks how the placeholders of a localized template are filled from argument objects. Most tests
 * build a LocalizedString with a Screen or a dictionary as argument and compare the finished text,
 * in English and in Persian. The others cover the order in which arguments are searched, a value
 * that is missing, and the digit conversion on its own.
 */
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Localization;

public class LocalizedStringTests : EngineTestBase
{
    public LocalizedStringTests() => LocalizationTestTables.Register();

    /// <summary>
    /// Member names equal the placeholder names in the test tables. Level is a property and the
    /// rest are fields, so both kinds of lookup are covered.
    /// </summary>
    private sealed class Screen
    {
        public string coins = "1250";
        public int hour = 7;
        public int min = 5;
        public string value = "1.23";
        public int symbol = 1;

        public int Level { get; set; } = 12;
    }

    /// <summary>
    /// Timer pads 7 and 5 to "07:05" through the :00 format. Price ends in a space because the
    /// chosen option " K " keeps its own. In Persian, digits inside string values are converted
    /// too, and the decimal point becomes "٫".
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // locale, entry, expected
        { "en", "Coins", "Coins: 1250" },
        { "en", "Level", "Level 12" },
        { "en", "Timer", "07:05" },
        { "en", "Price", "1.23 K " },
        { "en", "Braces", "{not an argument} 1250" },
        { "fa", "Coins", "سکه: ۱۲۵۰" },
        { "fa", "Level", "سطح ۱۲" },
        { "fa", "Timer", "۰۷:۰۵" },
        { "fa", "Price", "۱٫۲۳ هزار " },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Fills_placeholders_from_public_fields_and_properties(string locale, string entry, string expected)
    {
        LocalizationSettings.SetLocale(locale);
        var text = new LocalizedString("UI", entry) { Arguments = { new Screen() } };

        Assert.Equal(expected, text.GetLocalizedString());
    }

    [Fact]
    public void Reads_the_arguments_in_order_and_current_values()
    {
        var screen = new Screen();
        // The first argument has no "coins", so the search moves on to the screen.
        var text = new LocalizedString("UI", "Coins") { Arguments = { new Dictionary<string, object?> { ["other"] = 1 }, screen } };

        // Changed after the string was built, so the expected 7 shows that values are read when
        // formatting.
        screen.coins = "7";
        Assert.Equal("Coins: 7", text.GetLocalizedString());
        // Here both arguments know "coins", and the earlier one wins.
        Assert.Equal("Coins: 9", StringFormatter.Format("Coins: {coins}", new object[] { new Dictionary<string, object?> { ["coins"] = 9 }, screen }, Locale.English));
    }

    [Fact]
    public void A_missing_argument_stays_visible_and_warns_once()
    {
        var text = new LocalizedString("UI", "Coins") { Arguments = { new object() } };

        Assert.Equal("Coins: {coins}", text.GetLocalizedString());
        Assert.Equal("Coins: {coins}", text.GetLocalizedString());

        // Two calls, one warning: a repeat of the same missing argument is not logged again.
        Assert.Single(Debug.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("no argument 'coins'"));
    }

    /// <summary>
    /// Text is converted only when all of it reads as a number, with signs and separators allowed.
    /// "Character07" contains a letter, so its digits stay.
    /// </summary>
    [Theory]
    [InlineData("1.23", "۱٫۲۳")]
    [InlineData("12:05", "۱۲:۰۵")]
    [InlineData("-40", "-۴۰")]
    [InlineData("Character07", "Character07")]
    [InlineData("", "")]
    public void Persian_digits_only_replace_number_texts(string text, string expected)
    {
        Assert.Equal(expected, PersianDigits.FromNumberText(text));
    }
}
