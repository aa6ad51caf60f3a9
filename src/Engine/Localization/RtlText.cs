using System.Text;

namespace CobbleRush.Engine.Localization;

/// <summary>
/// Right-to-left text for a renderer that draws codepoints from left to right without shaping
/// or reordering. <see cref="ForDisplay"/> shapes Persian into presentation forms and returns the
/// visual order: right-to-left text reversed, runs of Latin letters and numbers (with their
/// separators) kept reading left to right, brackets mirrored. Combining marks stay after their
/// letter and surrogate pairs stay whole. Lines are reordered one by one, so wrap the logical
/// text first (<see cref="WrapForDisplay"/> does both).
/// </summary>
public static class RtlText
{
    /// <summary>
    /// Combining marks (harakat, hamza above) follow their letter in the visual string; a renderer
    /// draws them over the glyph before them without advancing the pen.
    /// </summary>
    public static bool IsCombiningMark(char c) => BidiClassifier.Classify(c) == BidiType.NSM;

    /// <summary>The visual form of <paramref name="logical"/> for a right-to-left layout.</summary>
    public static string ForDisplay(string logical)
    {
        ArgumentNullException.ThrowIfNull(logical);
        if (logical.IndexOf('\n') < 0)
        {
            return ReorderLine(PersianShaper.Shape(logical));
        }
        var lines = logical.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = ReorderLine(PersianShaper.Shape(lines[i].TrimEnd('\r')));
        }
        return string.Join('\n', lines);
    }

    /// <summary>
    /// Wraps <paramref name="logical"/> to lines no wider than <paramref name="maxWidth"/> as
    /// measured by <paramref name="measure"/> (given shaped text), and returns each line in visual order.
    /// </summary>
    public static IReadOnlyList<string> WrapForDisplay(string logical, float maxWidth, Func<string, float> measure)
    {
        var lines = TextWrapper.Wrap(logical, maxWidth, measure);
        var visual = new string[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            visual[i] = ReorderLine(PersianShaper.Shape(lines[i]));
        }
        return visual;
    }

    private static string ReorderLine(string line)
    {
        if (line.Length == 0)
        {
            return line;
        }
        var levels = BidiResolver.ResolveLevels(line);
        var units = Units(line);
        // Reverse every run at level 2, then the whole line: left-to-right runs end up in reading order.
        ReverseRuns(units, levels, 2);
        units.Reverse();
        var output = new StringBuilder(line.Length);
        foreach (var (start, length) in units)
        {
            if (levels[start] == 1 && length == 1)
            {
                output.Append(BidiClassifier.Mirror(line[start]));
            }
            else
            {
                output.Append(line, start, length);
            }
        }
        return output.ToString();
    }

    // A unit is a character with the marks, joiners and low surrogates that must follow it.
    private static List<(int Start, int Length)> Units(string line)
    {
        var units = new List<(int, int)>(line.Length);
        var i = 0;
        while (i < line.Length)
        {
            var start = i++;
            while (i < line.Length && Continues(line, i))
            {
                i++;
            }
            units.Add((start, i - start));
        }
        return units;
    }

    private static bool Continues(string line, int i) =>
        char.IsLowSurrogate(line[i])
        || BidiClassifier.Classify(line[i]) == BidiType.NSM
        || line[i] == ArabicLetterForms.ZeroWidthJoiner
        || line[i - 1] == ArabicLetterForms.ZeroWidthJoiner;

    private static void ReverseRuns(List<(int Start, int Length)> units, byte[] levels, byte level)
    {
        var i = 0;
        while (i < units.Count)
        {
            if (levels[units[i].Start] < level)
            {
                i++;
                continue;
            }
            var end = i;
            while (end < units.Count && levels[units[end].Start] >= level)
            {
                end++;
            }
            units.Reverse(i, end - i);
            i = end;
        }
    }
}
