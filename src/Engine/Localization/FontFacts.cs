using System.Diagnostics;

namespace CobbleRush.Engine.Localization;

/// <summary>
/// What the desktop needs to draw the game's texts: where DejaVu Sans is installed (it covers
/// Latin, Arabic and the Persian presentation forms) and which codepoints to load glyphs for.
/// </summary>
public static class FontFacts
{
    public const string FontFileName = "DejaVuSans.ttf";

    /// <summary>The usual install places, tried in order before asking fontconfig.</summary>
    public static readonly IReadOnlyList<string> CandidatePaths = new[]
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/DejaVuSans.ttf",
    };

    private static int[]? _codepoints;

    /// <summary>The path of DejaVu Sans on this system, or null when it cannot be found.</summary>
    public static string? FindDejaVuSans()
    {
        foreach (var path in CandidatePaths)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        foreach (var dir in new[] { Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts") })
        {
            var local = Path.Combine(dir, FontFileName);
            if (File.Exists(local))
            {
                return local;
            }
        }
        return AskFontconfig();
    }

    /// <summary>
    /// Every codepoint the game's texts can draw, sorted: ASCII, Latin-1 and general punctuation,
    /// the Persian and Arabic letters with their presentation forms and ligatures, Persian and
    /// Arabic digits and signs, and the symbols the money texts use.
    /// </summary>
    public static IReadOnlyList<int> RequiredCodepoints() => _codepoints ??= BuildCodepoints();

    private static int[] BuildCodepoints()
    {
        var set = new SortedSet<int>();
        AddRange(set, 0x20, 0x7E);
        AddRange(set, 0xA0, 0xFF);
        foreach (var c in "–—‘’“”•…‹›€×÷−\u200C\u200D\u200E\u200F")
        {
            set.Add(c);
        }
        foreach (var letter in ArabicLetterForms.Letters)
        {
            set.Add(letter);
            for (var joinedBefore = 0; joinedBefore < 2; joinedBefore++)
            {
                for (var joinedAfter = 0; joinedAfter < 2; joinedAfter++)
                {
                    set.Add(ArabicLetterForms.Form(letter, joinedBefore == 1, joinedAfter == 1));
                }
            }
        }
        AddRange(set, 0xFEF5, 0xFEFC);  // lam-alef ligatures
        AddRange(set, 0x064B, 0x0655);  // harakat
        set.Add(0x0670);
        set.Add(ArabicLetterForms.Tatweel);
        AddRange(set, 0x06F0, 0x06F9);  // Persian digits
        AddRange(set, 0x0660, 0x066C);  // Arabic-Indic digits, percent, decimal and thousands separators
        foreach (var c in "،؛؟")
        {
            set.Add(c);
        }
        return set.ToArray();
    }

    private static void AddRange(SortedSet<int> set, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            set.Add(c);
        }
    }

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("DejaVu Sans");
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            var path = process.StandardOutput.ReadToEnd().Trim();
            return path.EndsWith(FontFileName, StringComparison.OrdinalIgnoreCase) && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
