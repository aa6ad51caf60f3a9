using System.Globalization;
using System.Text;

namespace CobbleRush.Engine.Localization;

/// <summary>
/// Fills the named placeholders of a localised text. <c>{name}</c> is replaced by the value of
/// the argument member called <c>name</c>; <c>{name:0.0}</c> formats a number; <c>{name:choose(1|2):a|b|other}</c>
/// picks the option of the first matching value (the extra last option when none matches).
/// <c>{{</c> and <c>}}</c> stand for braces. An argument that cannot be found is left as written
/// and reported to <paramref name="missing"/>.
/// </summary>
public static class StringFormatter
{
    public static string Format(string text, IReadOnlyList<object> arguments, Locale locale, Action<string>? missing = null)
    {
        if (text.IndexOf('{') < 0 && text.IndexOf('}') < 0)
        {
            return text;
        }
        var output = new StringBuilder(text.Length + 16);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if ((c == '{' || c == '}') && i + 1 < text.Length && text[i + 1] == c)
            {
                output.Append(c);
                i += 2;
                continue;
            }
            var close = c == '{' ? text.IndexOf('}', i + 1) : -1;
            if (close < 0)
            {
                output.Append(c);
                i++;
                continue;
            }
            var placeholder = text.Substring(i + 1, close - i - 1);
            output.Append(Fill(placeholder, arguments, locale, missing));
            i = close + 1;
        }
        return output.ToString();
    }

    private static string Fill(string placeholder, IReadOnlyList<object> arguments, Locale locale, Action<string>? missing)
    {
        var colon = placeholder.IndexOf(':');
        var name = (colon < 0 ? placeholder : placeholder[..colon]).Trim();
        var format = colon < 0 ? null : placeholder[(colon + 1)..];
        if (!ArgumentReader.TryRead(arguments, name, out var value))
        {
            missing?.Invoke(name);
            return "{" + placeholder + "}";
        }
        if (format is not null && format.StartsWith("choose(", StringComparison.Ordinal))
        {
            return Choose(format, value);
        }
        var shown = value switch
        {
            null => "",
            IFormattable f when format is not null => f.ToString(format, CultureInfo.InvariantCulture),
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
        return locale.UsesPersianDigits ? PersianDigits.FromNumberText(shown) : shown;
    }

    private static string Choose(string format, object? value)
    {
        var end = format.IndexOf("):", StringComparison.Ordinal);
        if (end < 0)
        {
            return Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }
        var keys = format["choose(".Length..end].Split('|');
        var options = format[(end + 2)..].Split('|');
        var key = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        var index = Array.IndexOf(keys, key);
        if (index >= 0 && index < options.Length)
        {
            return options[index];
        }
        return options.Length > keys.Length ? options[^1] : "";
    }
}
