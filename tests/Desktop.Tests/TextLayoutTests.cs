/*
 * Checks text layout without a font or window: line breaking, right-to-left order, anchor
 * placement and the cache of laid-out blocks. A fake measure gives each character a fixed width,
 * so the expected breaks and positions can be worked out by hand.
 */
using System.Numerics;
using CobbleRush.Desktop.Rendering;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;

namespace CobbleRush.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>Every character 10 pixels wide at size 10, marks none: enough to see where lines break.</summary>
    private sealed class FixedWidth : ITextMeasure
    {
        public int Calls { get; private set; }

        public float Measure(string visual, float pixelSize)
        {
            Calls++;
            // Combining marks add no width, so a marked letter is as wide as a bare one.
            return visual.Count(c => !RtlText.IsCombiningMark(c)) * pixelSize;
        }
    }

    private static TextLine[] Lay(string text, bool rtl, bool wrap, float width) =>
        TextLayout.Lines(text, rtl, wrap, width, s => new FixedWidth().Measure(s, 10f));

    [Fact]
    public void LeftToRightTextsWrapAtWordsAndKeepLineBreaks()
    {
        // "steal five" is 10 characters, 100 pixels, and fits in 110; adding "wallets" would make
        // 180, so it wraps. The newline then forces the third line.
        var lines = Lay("steal five wallets\nnow", rtl: false, wrap: true, width: 110f);
        Assert.Equal(new[] { "steal five", "wallets", "now" }, lines.Select(l => l.Visual));
        Assert.All(lines, l => Assert.True(l.Width <= 110f));
        Assert.Equal(new[] { "one line that overflows" }, Lay("one line that overflows", false, wrap: false, width: 50f).Select(l => l.Visual));
        Assert.Empty(Lay("", false, true, 100f));
    }

    [Fact]
    public void RightToLeftLinesAreWrappedInReadingOrderThenShownInDisplayOrder()
    {
        // Two words that do not fit on one line: the first word read must be on the first line.
        var lines = Lay("فروشگاه روزانه", rtl: true, wrap: true, width: 80f);
        // The words are 70 and 60 pixels wide, 140 with the space, so 80 holds one per line. Each
        // line is reordered for display only after the break is chosen.
        Assert.Equal(new[] { RtlText.ForDisplay("فروشگاه"), RtlText.ForDisplay("روزانه") }, lines.Select(l => l.Visual));
        // With wrapping off, even a width of 0 leaves the text on one line.
        var single = Lay("کیف ۲۵ ATM", rtl: true, wrap: false, width: 0f);
        Assert.Equal(RtlText.ForDisplay("کیف ۲۵ ATM"), Assert.Single(single).Visual);
    }

    /// <summary>
    /// Only left and right swap, and only for right-to-left text; the vertical part and centred
    /// anchors stay as given.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, false, TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.UpperLeft, true, TextAnchor.UpperRight)]
    [InlineData(TextAnchor.MiddleRight, true, TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.LowerLeft, true, TextAnchor.LowerRight)]
    [InlineData(TextAnchor.MiddleCenter, true, TextAnchor.MiddleCenter)]
    public void RightToLeftTextsMirrorTheirHorizontalAlignment(TextAnchor given, bool rtl, TextAnchor drawn) =>
        Assert.Equal(drawn, TextLayout.Effective(given, rtl));

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 200f)]
    [InlineData(TextAnchor.MiddleCenter, 150f, 244f)]
    [InlineData(TextAnchor.LowerRight, 200f, 288f)]
    public void LinesArePlacedByTheirAnchorInsideTheBox(TextAnchor anchor, float x, float y)
    {
        // A 100-pixel line of 10-pixel letters in a 200 × 100 box at (100, 200): the block is 12 high.
        var lines = new[] { new TextLine("0123456789", 100f) };
        // Middle centre, for example: x is 100 + (200 - 100) / 2 = 150 and the block's top is 200
        // + (100 - 12) / 2 = 244. The line's origin is one pixel below that top.
        var origin = TextLayout.LineOrigin(lines, 0, new Rect(100f, 200f, 200f, 100f), anchor, 10f);
        Assert.Equal(new Vector2(x, y + 1f), origin);
    }

    [Fact]
    public void TheCacheLaysATextOutOncePerTextWidthAndSizeAndStaysBounded()
    {
        var face = new FixedWidth();
        var cache = new TextBlockCache(capacity: 3);
        var first = cache.Get("فروشگاه روزانه", true, true, 80f, 10f, false, face);
        // A width of 80.2 must find the entry made for 80, so tiny width changes cause no new
        // layout.
        Assert.Same(first, cache.Get("فروشگاه روزانه", true, true, 80.2f, 10f, false, face));
        Assert.Equal(1, cache.Misses);
        Assert.NotSame(first, cache.Get("فروشگاه روزانه", true, true, 200f, 10f, false, face));
        cache.Get("فروشگاه روزانه", true, true, 80f, 12f, false, face);
        cache.Get("a timer 0:41", false, true, 80f, 10f, false, face);
        // Four misses: the first layout, the 200 width, size 12 and the timer text. That is one
        // more than the capacity of 3, so the count below shows the bound holding.
        Assert.Equal(4, cache.Misses);
        Assert.True(cache.Count <= 3);
    }
}
