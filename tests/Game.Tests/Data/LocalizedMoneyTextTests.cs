/*
 * Checks that the short money text follows the selected locale: each case sets the locale first,
 * then compares the result, which for "fa" includes Persian digits, decimal separator and
 * magnitude word.
 */
using CobbleRush.Engine.Localization;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Data;

public class LocalizedMoneyTextTests : GameTestBase
{
    [Theory]
    [InlineData("en", 1500, "1.50 K")]
    [InlineData("en", 999, "999")]
    [InlineData("fa", 1500, "۱٫۵۰ هزار")]
    [InlineData("fa", 2_500_000, "۲٫۵۰ میلیون")]
    public void The_short_money_text_speaks_the_selected_language(string locale, long money, string expected)
    {
        LocalizationSettings.SetLocale(locale);
        Assert.Equal(expected, NumberConvertor.GetMoneyShowLocalized(money));
    }
}
