using System.Globalization;
using CobbleRush.Engine.Localization;

namespace CobbleRush.Game.Data;

/// <summary>Short money texts: at most three leading digits and a magnitude symbol.</summary>
public static class NumberConvertor
{
    /// <summary>Symbol texts for symbols 1 to 4 (thousand, million, billion, trillion).</summary>
    public static readonly IReadOnlyList<string> SymbolTexts = new[] { " K ", " M ", " B ", " T " };

    public const int Trillion = 4;

    /// <summary>The text of a symbol; empty for 0 and for values outside 1…4.</summary>
    public static string SymbolText(int symbol) => symbol >= 1 && symbol <= SymbolTexts.Count ? SymbolTexts[symbol - 1] : "";

    public static TextWithSymbol GetMoneyShowSymbole(long money)
    {
        var digits = money.ToString(CultureInfo.InvariantCulture);
        if (money <= 1000)
        {
            return new TextWithSymbol(digits, 0);
        }
        var d = digits.Length;
        if (d >= 16)
        {
            // No symbol beyond trillion: show the whole number of trillions (4 to 7 digits), dropping the rest.
            return new TextWithSymbol(digits[..(d - 12)], Trillion);
        }
        var symbol = (d - 1) / 3;
        var dotAfter = (d - 1) % 3 + 1;
        var value = dotAfter == 3 ? digits[..3] : digits[..dotAfter] + "." + digits[dotAfter..3];
        return new TextWithSymbol(value, symbol);
    }

    public static string GetMoneyShow(long money)
    {
        var text = GetMoneyShowSymbole(money);
        return text.value + SymbolText(text.symbol);
    }

    /// <summary>The short money text in the selected language ("1.50 K", or "۱٫۵۰ هزار" in Persian).</summary>
    public static string GetMoneyShowLocalized(long money)
    {
        var text = GetMoneyShowSymbole(money);
        var arguments = new Dictionary<string, object?> { ["value"] = text.value, ["symbol"] = text.symbol };
        return StringFormatter.Format(LocalizationSettings.Get("Common_MoneyShort"), new object[] { arguments }, LocalizationSettings.SelectedLocale).Trim();
    }
}
