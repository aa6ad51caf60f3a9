namespace CobbleRush.Engine.Localization;

/// <summary>Writes numbers with Persian digits (۰–۹) and the Persian decimal separator.</summary>
public static class PersianDigits
{
    /// <summary>
    /// Converts the digits of a number text ("1.23", "12:05", "-40", "50%"); text holding
    /// anything else, such as a name with digits in it, is returned unchanged.
    /// </summary>
    public static string FromNumberText(string text)
    {
        if (text.Length == 0 || !IsNumberText(text))
        {
            return text;
        }
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            var c = chars[i];
            if (c is >= '0' and <= '9')
            {
                chars[i] = (char)('\u06F0' + (c - '0'));
            }
            else if (c == '.' && i > 0 && i + 1 < chars.Length && char.IsAsciiDigit(text[i - 1]) && char.IsAsciiDigit(text[i + 1]))
            {
                chars[i] = '\u066B'; // momayyez, the Persian decimal point
            }
            else if (c == '%')
            {
                chars[i] = '\u066A';
            }
        }
        return new string(chars);
    }

    private static bool IsNumberText(string text)
    {
        var digits = false;
        foreach (var c in text)
        {
            if (char.IsAsciiDigit(c))
            {
                digits = true;
            }
            else if (c is not ('.' or ',' or ':' or '/' or '%' or '+' or '-' or ' '))
            {
                return false;
            }
        }
        return digits;
    }
}
