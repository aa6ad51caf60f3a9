/*
 * Pins how a money amount becomes short text. The theories cover the pair of digits and magnitude
 * index, the single string with the magnitude letter, and the reversed digits for right-to-left
 * display.
 */
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Tests.Data;

public class NumberConvertorTests
{
    /// <summary>
    /// Digits are cut, not rounded: 1,999 gives "1.99". Exactly 1,000 stays whole while 1,001 is
    /// shortened, yet 1,000,000 already moves to index 2. Index 4 is the last, so beyond it the
    /// digits grow instead, as in "1234567".
    /// </summary>
    [Theory]
    [InlineData(999L, "999", 0)]
    [InlineData(1_000L, "1000", 0)]
    [InlineData(0L, "0", 0)]
    [InlineData(-12_345L, "-12345", 0)]
    [InlineData(1_001L, "1.00", 1)]
    [InlineData(1_234L, "1.23", 1)]
    [InlineData(1_999L, "1.99", 1)]
    [InlineData(10_000L, "10.0", 1)]
    [InlineData(12_345L, "12.3", 1)]
    [InlineData(100_000L, "100", 1)]
    [InlineData(123_456L, "123", 1)]
    [InlineData(999_999L, "999", 1)]
    [InlineData(1_000_000L, "1.00", 2)]
    [InlineData(98_765_432L, "98.7", 2)]
    [InlineData(1_234_567_890L, "1.23", 3)]
    [InlineData(999_999_999_999L, "999", 3)]
    [InlineData(12_345_678_901_234L, "12.3", 4)]
    [InlineData(999_999_999_999_999L, "999", 4)]
    [InlineData(1_000_000_000_000_000L, "1000", 4)]
    [InlineData(1_234_567_890_123_456_789L, "1234567", 4)]
    [InlineData(long.MaxValue, "9223372", 4)]
    public void Money_is_shortened_to_three_leading_digits_and_a_magnitude(long money, string value, int symbol)
    {
        var text = NumberConvertor.GetMoneyShowSymbole(money);

        Assert.Equal(value, text.value);
        Assert.Equal(symbol, text.symbol);
    }

    /// <summary>
    /// The symbol text carries a space on both sides, so the trailing space is part of the expected
    /// value; an unshortened amount gets no symbol and no space.
    /// </summary>
    [Theory]
    [InlineData(1_000L, "1000")]
    [InlineData(1_234L, "1.23 K ")]
    [InlineData(98_765_432L, "98.7 M ")]
    [InlineData(1_234_567_890L, "1.23 B ")]
    [InlineData(123_456_789_012_345L, "123 T ")]
    public void The_one_string_form_puts_the_symbol_text_right_after_the_digits(long money, string expected)
    {
        Assert.Equal(expected, NumberConvertor.GetMoneyShow(money));
    }

    /// <summary>
    /// Text with a decimal point is reversed character by character, "12.3" to "3.21", while "1000"
    /// must not turn into "0001".
    /// </summary>
    [Theory]
    [InlineData("1.23", "32.1")]
    [InlineData("12.3", "3.21")]
    [InlineData("123", "123")]
    [InlineData("1000", "1000")]
    public void The_right_to_left_form_reverses_decimal_texts_only(string value, string expected)
    {
        Assert.Equal(expected, new TextWithSymbol(value, 1).GetRightToLeftValue());
    }
}
