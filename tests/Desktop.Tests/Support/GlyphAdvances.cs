using CobbleRush.Desktop.Rendering;
using CobbleRush.Engine.Localization;
using Raylib_cs;

namespace CobbleRush.Desktop.Tests.Support;

/// <summary>
/// Widths of visual-order strings from DejaVu Sans's own glyph advances, read on the CPU (no window
/// needed), at the largest atlas size the renderer draws from.
/// </summary>
public sealed unsafe class GlyphAdvances : ITextMeasure
{
    private readonly Dictionary<int, float> _advance = new();
    private readonly float _fallback;
    private readonly int _baseSize = FontSet.AtlasSizes[^1];

    private GlyphAdvances(string path)
    {
        var codepoints = FontFacts.RequiredCodepoints().ToArray();
        var bytes = File.ReadAllBytes(path);
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, _baseSize, cps, codepoints.Length, FontType.Default);
            for (var i = 0; i < codepoints.Length; i++)
            {
                _advance[glyphs[i].Value] = glyphs[i].AdvanceX;
            }
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        _fallback = _advance.TryGetValue('?', out var q) ? q : _baseSize * 0.6f;
    }

    /// <summary>The regular and bold faces, or null when DejaVu Sans is not installed.</summary>
    public static (GlyphAdvances Regular, GlyphAdvances Bold)? Load()
    {
        var path = FontFacts.FindDejaVuSans();
        if (path is null)
        {
            return null;
        }
        var boldPath = Path.Combine(Path.GetDirectoryName(path)!, "DejaVuSans-Bold.ttf");
        var regular = new GlyphAdvances(path);
        return (regular, File.Exists(boldPath) ? new GlyphAdvances(boldPath) : regular);
    }

    public float Measure(string visual, float pixelSize)
    {
        var width = 0f;
        foreach (var rune in visual.EnumerateRunes())
        {
            if (rune.Value < 0x10000 && RtlText.IsCombiningMark((char)rune.Value))
            {
                continue;
            }
            width += _advance.TryGetValue(rune.Value, out var a) ? a : _fallback;
        }
        return width * pixelSize / _baseSize;
    }
}
