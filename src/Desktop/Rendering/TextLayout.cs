using System.Numerics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Breaks a text into lines and places them in a box. Texts hold logical order; right-to-left
/// ones are wrapped on their shaped width and each line is put in visual order for drawing.
/// </summary>
public static class TextLayout
{
    /// <summary>Space between baselines as a multiple of the letter height.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>The lines of <paramref name="text"/>; with <paramref name="wrap"/> none is wider than <paramref name="maxWidth"/> unless one word is.</summary>
    public static TextLine[] Lines(string text, bool rightToLeft, bool wrap, float maxWidth, Func<string, float> measure)
    {
        if (text.Length == 0)
        {
            return Array.Empty<TextLine>();
        }
        IReadOnlyList<string> visual;
        if (rightToLeft)
        {
            visual = wrap ? RtlText.WrapForDisplay(text, maxWidth, measure) : RtlText.ForDisplay(text).Split('\n');
        }
        else
        {
            visual = wrap ? TextWrapper.Wrap(text, maxWidth, measure) : text.Replace("\r", "").Split('\n');
        }
        var lines = new TextLine[visual.Count];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = new TextLine(visual[i], measure(visual[i]));
        }
        return lines;
    }

    /// <summary>Smallest size a text is shrunk to so that it stays in its box, as a share of its own size.</summary>
    public const float SmallestFit = 0.6f;

    /// <summary>
    /// The letter height <paramref name="text"/> is drawn at so it stays inside a box of
    /// <paramref name="width"/> × <paramref name="height"/>: its own <paramref name="pixelSize"/> when it
    /// fits, else the largest smaller size (down to <see cref="SmallestFit"/>) that keeps it on the lines the box holds.
    /// </summary>
    public static float FitSize(string text, bool rightToLeft, bool wrap, float width, float height, float pixelSize, Func<string, float, float> measure)
    {
        for (var size = pixelSize; ; size *= 0.92f)
        {
            if (size <= pixelSize * SmallestFit)
            {
                return pixelSize * SmallestFit;
            }
            var at = size;
            var lines = Lines(text, rightToLeft, wrap, width, s => measure(s, at));
            var tall = lines.Length > 1 && lines.Length * at * LineSpacing > height + at * 0.25f;
            var wide = lines.Length > 0 && lines.Max(l => l.Width) > width + at * 0.1f;
            if (!tall && !wide)
            {
                return size;
            }
        }
    }

    /// <summary>
    /// Alignment as drawn: a right-to-left text mirrors its horizontal alignment, so a label set to
    /// start on the left for English starts on the right in Persian.
    /// </summary>
    public static TextAnchor Effective(TextAnchor anchor, bool rightToLeft)
    {
        if (!rightToLeft)
        {
            return anchor;
        }
        return anchor switch
        {
            TextAnchor.UpperLeft => TextAnchor.UpperRight,
            TextAnchor.UpperRight => TextAnchor.UpperLeft,
            TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
            TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
            TextAnchor.LowerLeft => TextAnchor.LowerRight,
            TextAnchor.LowerRight => TextAnchor.LowerLeft,
            _ => anchor,
        };
    }

    /// <summary>Top-left corner of each line in <paramref name="box"/> (pixels, y down).</summary>
    public static Vector2 LineOrigin(TextLine[] lines, int index, Rect box, TextAnchor anchor, float pixelSize)
    {
        var lineHeight = pixelSize * LineSpacing;
        var blockHeight = lines.Length * lineHeight;
        var row = (int)anchor / 3;
        var column = (int)anchor % 3;
        var top = row switch
        {
            0 => box.y,
            1 => box.y + (box.height - blockHeight) / 2f,
            _ => box.yMax - blockHeight,
        };
        var width = lines[index].Width;
        var left = column switch
        {
            0 => box.x,
            1 => box.x + (box.width - width) / 2f,
            _ => box.xMax - width,
        };
        // Half the extra line spacing above the letters keeps a single line visually centred.
        return new Vector2(left, top + index * lineHeight + (lineHeight - pixelSize) / 2f);
    }
}
