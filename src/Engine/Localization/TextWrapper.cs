namespace CobbleRush.Engine.Localization;

/// <summary>
/// Greedy word wrapping of logical text. Widths are measured on the shaped text, since Persian
/// letters change width with their joining form; a word wider than the line is broken between
/// characters. Explicit line breaks are kept.
/// </summary>
public static class TextWrapper
{
    public static IReadOnlyList<string> Wrap(string logical, float maxWidth, Func<string, float> measure)
    {
        ArgumentNullException.ThrowIfNull(logical);
        ArgumentNullException.ThrowIfNull(measure);
        var lines = new List<string>();
        foreach (var paragraph in logical.Split('\n'))
        {
            WrapParagraph(paragraph.TrimEnd('\r'), maxWidth, s => measure(PersianShaper.Shape(s)), lines);
        }
        return lines;
    }

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> width, List<string> lines)
    {
        var current = "";
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (width(candidate) <= maxWidth)
            {
                current = candidate;
                continue;
            }
            if (current.Length > 0)
            {
                lines.Add(current);
            }
            current = word;
            while (current.Length > 1 && width(current) > maxWidth)
            {
                var cut = FittingLength(current, maxWidth, width);
                lines.Add(current[..cut]);
                current = current[cut..];
            }
        }
        lines.Add(current);
    }

    // The longest prefix that fits, at least one character and never splitting a surrogate pair or a mark from its letter.
    private static int FittingLength(string word, float maxWidth, Func<string, float> width)
    {
        var cut = 1;
        for (var k = 2; k < word.Length; k++)
        {
            if (char.IsLowSurrogate(word[k]) || BidiClassifier.Classify(word[k]) == BidiType.NSM)
            {
                continue;
            }
            if (width(word[..k]) > maxWidth)
            {
                break;
            }
            cut = k;
        }
        while (cut < word.Length && (char.IsLowSurrogate(word[cut]) || BidiClassifier.Classify(word[cut]) == BidiType.NSM))
        {
            cut++;
        }
        return cut;
    }
}
