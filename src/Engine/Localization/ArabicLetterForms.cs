namespace CobbleRush.Engine.Localization;

/// <summary>
/// The contextual presentation forms of the Arabic-script letters Persian uses and how each
/// character joins its neighbours. Every letter's forms are consecutive codepoints starting at
/// its isolated form: isolated, final, then initial and medial for the dual-joining letters.
/// </summary>
internal static class ArabicLetterForms
{
    internal const char Tatweel = '\u0640';
    internal const char ZeroWidthNonJoiner = '\u200C';
    internal const char ZeroWidthJoiner = '\u200D';
    internal const char Lam = '\u0644';

    private enum Joining : byte { None, Right, Dual }

    private static readonly Dictionary<char, (char Isolated, Joining Joining)> _letters = new()
    {
        ['\u0621'] = ('\uFE80', Joining.None),  // hamza
        ['\u0622'] = ('\uFE81', Joining.Right), // alef with madda
        ['\u0623'] = ('\uFE83', Joining.Right),
        ['\u0624'] = ('\uFE85', Joining.Right),
        ['\u0625'] = ('\uFE87', Joining.Right),
        ['\u0626'] = ('\uFE89', Joining.Dual),
        ['\u0627'] = ('\uFE8D', Joining.Right), // alef
        ['\u0628'] = ('\uFE8F', Joining.Dual),
        ['\u0629'] = ('\uFE93', Joining.Right),
        ['\u062A'] = ('\uFE95', Joining.Dual),
        ['\u062B'] = ('\uFE99', Joining.Dual),
        ['\u062C'] = ('\uFE9D', Joining.Dual),
        ['\u062D'] = ('\uFEA1', Joining.Dual),
        ['\u062E'] = ('\uFEA5', Joining.Dual),
        ['\u062F'] = ('\uFEA9', Joining.Right), // dal
        ['\u0630'] = ('\uFEAB', Joining.Right), // thal
        ['\u0631'] = ('\uFEAD', Joining.Right), // reh
        ['\u0632'] = ('\uFEAF', Joining.Right), // zain
        ['\u0633'] = ('\uFEB1', Joining.Dual),
        ['\u0634'] = ('\uFEB5', Joining.Dual),
        ['\u0635'] = ('\uFEB9', Joining.Dual),
        ['\u0636'] = ('\uFEBD', Joining.Dual),
        ['\u0637'] = ('\uFEC1', Joining.Dual),
        ['\u0638'] = ('\uFEC5', Joining.Dual),
        ['\u0639'] = ('\uFEC9', Joining.Dual),
        ['\u063A'] = ('\uFECD', Joining.Dual),
        ['\u0641'] = ('\uFED1', Joining.Dual),
        ['\u0642'] = ('\uFED5', Joining.Dual),
        ['\u0643'] = ('\uFED9', Joining.Dual),  // arabic kaf
        ['\u0644'] = ('\uFEDD', Joining.Dual),  // lam
        ['\u0645'] = ('\uFEE1', Joining.Dual),
        ['\u0646'] = ('\uFEE5', Joining.Dual),
        ['\u0647'] = ('\uFEE9', Joining.Dual),
        ['\u0648'] = ('\uFEED', Joining.Right), // waw
        ['\u0649'] = ('\uFEEF', Joining.Right), // alef maksura
        ['\u064A'] = ('\uFEF1', Joining.Dual),  // arabic yeh
        ['\u067E'] = ('\uFB56', Joining.Dual),  // pe
        ['\u0686'] = ('\uFB7A', Joining.Dual),  // che
        ['\u0698'] = ('\uFB8A', Joining.Right), // zhe
        ['\u06A9'] = ('\uFB8E', Joining.Dual),  // keheh (persian kaf)
        ['\u06AF'] = ('\uFB92', Joining.Dual),  // gaf
        ['\u06CC'] = ('\uFBFC', Joining.Dual),  // farsi yeh
    };

    /// <summary>Lam followed by one of these alefs becomes one ligature (isolated form; the final form is one above).</summary>
    private static readonly Dictionary<char, char> _lamAlef = new()
    {
        ['\u0622'] = '\uFEF5',
        ['\u0623'] = '\uFEF7',
        ['\u0625'] = '\uFEF9',
        ['\u0627'] = '\uFEFB',
    };

    internal static IEnumerable<char> Letters => _letters.Keys;

    internal static bool IsLetter(char c) => _letters.ContainsKey(c);

    /// <summary>Harakat and other combining marks: ignored when deciding how letters join.</summary>
    internal static bool IsTransparent(char c) =>
        c is (>= '\u064B' and <= '\u065F') or '\u0670' or (>= '\u06D6' and <= '\u06DC') or (>= '\u06DF' and <= '\u06E4')
            or '\u06E7' or '\u06E8' or (>= '\u06EA' and <= '\u06ED');

    /// <summary>Whether <paramref name="c"/> connects to the letter that follows it.</summary>
    internal static bool JoinsForward(char c) =>
        c is Tatweel or ZeroWidthJoiner || (_letters.TryGetValue(c, out var l) && l.Joining == Joining.Dual);

    /// <summary>Whether <paramref name="c"/> connects to the letter before it.</summary>
    internal static bool JoinsBackward(char c) =>
        c is Tatweel or ZeroWidthJoiner || (_letters.TryGetValue(c, out var l) && l.Joining != Joining.None);

    /// <summary>The presentation form of a letter given its joins; the letter itself when it has no forms.</summary>
    internal static char Form(char letter, bool joinedBefore, bool joinedAfter)
    {
        if (!_letters.TryGetValue(letter, out var l))
        {
            return letter;
        }
        return l.Joining switch
        {
            Joining.None => l.Isolated,
            Joining.Right => joinedBefore ? (char)(l.Isolated + 1) : l.Isolated,
            _ => (joinedBefore, joinedAfter) switch
            {
                (true, true) => (char)(l.Isolated + 3),
                (false, true) => (char)(l.Isolated + 2),
                (true, false) => (char)(l.Isolated + 1),
                _ => l.Isolated,
            },
        };
    }

    /// <summary>The lam-alef ligature for <paramref name="alef"/>, or '\0' when the letter is not an alef.</summary>
    internal static char LamAlef(char alef, bool joinedBefore) =>
        _lamAlef.TryGetValue(alef, out var iso) ? (joinedBefore ? (char)(iso + 1) : iso) : '\0';
}
