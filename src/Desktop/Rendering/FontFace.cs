using System.Numerics;
using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// One loaded font atlas with a codepoint look-up of its own (raylib's is a linear search per
/// glyph). Draws visual-order strings glyph by glyph; combining marks sit centred over the glyph
/// before them and do not move the pen.
/// </summary>
public sealed unsafe class FontFace : ITextMeasure, IDisposable
{
    private readonly Dictionary<int, int> _index = new();
    private readonly int _fallback;
    private readonly bool _owned;

    public FontFace(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            _index.TryAdd(font.Glyphs[i].Value, i);
        }
        _fallback = _index.TryGetValue('?', out var q) ? q : 0;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public Font Font { get; }

    /// <summary>Pixel height the atlas was rasterised at.</summary>
    public int BaseSize => Font.BaseSize;

    /// <summary>Whether the atlas has a glyph of its own for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

    /// <summary>Width of a visual-order string at <paramref name="pixelSize"/>.</summary>
    public float Measure(string visual, float pixelSize)
    {
        var scale = pixelSize / Font.BaseSize;
        var width = 0f;
        foreach (var rune in visual.EnumerateRunes())
        {
            if (!IsMark(rune))
            {
                width += Advance(Glyph(rune.Value)) * scale;
            }
        }
        return width;
    }

    /// <summary>Draws a visual-order string with its top-left at <paramref name="origin"/>.</summary>
    public void Draw(string visual, Vector2 origin, float pixelSize, Color color)
    {
        var scale = pixelSize / Font.BaseSize;
        var pen = origin.X;
        var previousLeft = origin.X;
        var previousAdvance = 0f;
        foreach (var rune in visual.EnumerateRunes())
        {
            if (rune.Value is ' ' or '\t')
            {
                var space = Advance(Glyph(' ')) * scale;
                previousLeft = pen;
                previousAdvance = space;
                pen += space;
                continue;
            }
            var i = Glyph(rune.Value);
            if (IsMark(rune))
            {
                // Centre the mark over the letter it belongs to.
                var markWidth = Font.Recs[i].Width * scale;
                DrawGlyph(i, new Vector2(previousLeft + (previousAdvance - markWidth) / 2f, origin.Y), scale, color, keepOffsetX: false);
                continue;
            }
            DrawGlyph(i, new Vector2(pen, origin.Y), scale, color, keepOffsetX: true);
            previousLeft = pen;
            previousAdvance = Advance(i) * scale;
            pen += previousAdvance;
        }
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static bool IsMark(System.Text.Rune rune) =>
        rune.Value < 0x10000 && Engine.Localization.RtlText.IsCombiningMark((char)rune.Value);

    private int Glyph(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallback;

    private float Advance(int i) => Font.Glyphs[i].AdvanceX != 0 ? Font.Glyphs[i].AdvanceX : Font.Recs[i].Width;

    private void DrawGlyph(int i, Vector2 at, float scale, Color color, bool keepOffsetX)
    {
        var rec = Font.Recs[i];
        var glyph = Font.Glyphs[i];
        var pad = Font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var x = at.X + ((keepOffsetX ? glyph.OffsetX : 0) - pad) * scale;
        var y = at.Y + (glyph.OffsetY - pad) * scale;
        var target = new Rectangle(x, y, source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(Font.Texture, source, target, Vector2.Zero, 0f, color);
    }
}
