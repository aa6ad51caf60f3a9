using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// DejaVu Sans (regular and bold) rasterised once at a few sizes with every codepoint the game's
/// texts use, Persian presentation forms included; raylib's built-in font when the file is absent.
/// A text is drawn from the smallest atlas at least as large as it, scaled down.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Atlas heights in pixels.</summary>
    public static readonly int[] AtlasSizes = { 20, 32, 52, 84 };

    private readonly FontFace[] _regular;
    private readonly FontFace[]? _bold;

    public FontSet()
    {
        var path = FontFacts.FindDejaVuSans();
        if (path is null)
        {
            Debug.LogWarning("DejaVu Sans not found; texts use the built-in font (no Persian letters)");
            _regular = new[] { new FontFace(Raylib.GetFontDefault(), owned: false) };
            return;
        }
        var codepoints = FontFacts.RequiredCodepoints().ToArray();
        _regular = Load(path, codepoints);
        var boldPath = Path.Combine(Path.GetDirectoryName(path) ?? "", "DejaVuSans-Bold.ttf");
        _bold = File.Exists(boldPath) ? Load(boldPath, codepoints) : null;
        IsDejaVu = true;
    }

    /// <summary>False when the built-in font stands in for DejaVu Sans.</summary>
    public bool IsDejaVu { get; }

    /// <summary>True when bold texts have a face of their own (otherwise they are drawn twice, a pixel apart).</summary>
    public bool HasBoldFace => _bold is not null;

    /// <summary>The face to draw a text of <paramref name="pixelSize"/> with.</summary>
    public FontFace Pick(float pixelSize, bool bold)
    {
        var faces = bold && _bold is not null ? _bold : _regular;
        foreach (var face in faces)
        {
            if (face.BaseSize >= pixelSize)
            {
                return face;
            }
        }
        return faces[^1];
    }

    public void Dispose()
    {
        foreach (var face in _regular.Concat(_bold ?? Array.Empty<FontFace>()))
        {
            face.Dispose();
        }
    }

    private static FontFace[] Load(string path, int[] codepoints)
    {
        var faces = new FontFace[AtlasSizes.Length];
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            faces[i] = new FontFace(Raylib.LoadFontEx(path, AtlasSizes[i], codepoints, codepoints.Length), owned: true);
        }
        return faces;
    }
}
