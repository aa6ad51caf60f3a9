/*
 * Turns one line of text into an embedding level per UTF-16 unit. ResolveLevels classifies the
 * characters, then passes one type array through ResolveWeak and ResolveNeutral, which rewrite it
 * in place. The order matters: the weak pass leaves only L, R, EN, AN, WS and ON for the neutral
 * pass, after which only L and R remain. An empty line gives an empty array.
 */
namespace CobbleRush.Engine.Localization;

/// <summary>
/// Embedding levels of one line of a right-to-left paragraph without explicit embeddings: the
/// weak and neutral type rules of the bidirectional algorithm, then level 1 for right-to-left
/// text and level 2 for left-to-right letters and numbers.
/// </summary>
internal static class BidiResolver
{
    internal static byte[] ResolveLevels(string line)
    {
        var n = line.Length;
        var types = new BidiType[n];
        for (var i = 0; i < n; i++)
        {
            types[i] = BidiClassifier.Classify(line[i]);
        }
        ResolveWeak(types);
        ResolveNeutral(types);
        var levels = new byte[n];
        for (var i = 0; i < n; i++)
        {
            levels[i] = types[i] == BidiType.R ? (byte)1 : (byte)2;
        }
        // Whitespace at the end of the line goes back to the paragraph level.
        for (var i = n - 1; i >= 0 && BidiClassifier.Classify(line[i]) == BidiType.WS; i--)
        {
            levels[i] = 1;
        }
        return levels;
    }

    private static void ResolveWeak(BidiType[] t)
    {
        var n = t.Length;
        var strong = BidiType.R; // start of line counts as right-to-left
        for (var i = 0; i < n; i++)
        {
            if (t[i] == BidiType.NSM)
            {
                // The left neighbour is already resolved, so stacked marks all take the type of
                // their base.
                t[i] = i == 0 ? BidiType.R : t[i - 1];
            }
            if (t[i] is BidiType.L or BidiType.R or BidiType.AL)
            {
                strong = t[i];
            }
            else if (t[i] == BidiType.EN && strong == BidiType.AL)
            {
                t[i] = BidiType.AN;
            }
        }
        // AL becomes R only now, because the loop above had to tell them apart: digits after AL
        // turn into AN, digits after R stay EN.
        for (var i = 0; i < n; i++)
        {
            if (t[i] == BidiType.AL)
            {
                t[i] = BidiType.R;
            }
        }
        for (var i = 1; i + 1 < n; i++)
        {
            // In 3.5 the dot sits between two EN and becomes EN; in 3..5 each dot has another
            // beside it, so both stay CS and later become ON.
            var between = t[i - 1] == t[i + 1] ? t[i - 1] : BidiType.ON;
            if ((t[i] == BidiType.ES && between == BidiType.EN) || (t[i] == BidiType.CS && between is BidiType.EN or BidiType.AN))
            {
                t[i] = between;
            }
        }
        for (var i = 0; i < n; i++)
        {
            if (t[i] != BidiType.ET)
            {
                continue;
            }
            var end = i;
            while (end < n && t[end] == BidiType.ET)
            {
                end++;
            }
            // Only EN counts: in a lone 50% the sign becomes EN, but after an Arabic letter the
            // digits are already AN and the sign becomes ON.
            var nextToNumber = (i > 0 && t[i - 1] == BidiType.EN) || (end < n && t[end] == BidiType.EN);
            for (var k = i; k < end; k++)
            {
                t[k] = nextToNumber ? BidiType.EN : BidiType.ON;
            }
            i = end - 1;
        }
        strong = BidiType.R;
        for (var i = 0; i < n; i++)
        {
            if (t[i] is BidiType.ES or BidiType.CS)
            {
                t[i] = BidiType.ON;
            }
            else if (t[i] is BidiType.L or BidiType.R)
            {
                strong = t[i];
            }
            else if (t[i] == BidiType.EN && strong == BidiType.L)
            {
                // In "Level 5" the 5 becomes L, so the neutral pass sees L on both sides of the
                // space and keeps the whole text at level 2.
                t[i] = BidiType.L;
            }
        }
    }

    private static void ResolveNeutral(BidiType[] t)
    {
        var n = t.Length;
        for (var i = 0; i < n; i++)
        {
            if (t[i] is not (BidiType.WS or BidiType.ON))
            {
                continue;
            }
            var end = i;
            while (end < n && t[end] is BidiType.WS or BidiType.ON)
            {
                end++;
            }
            var before = i == 0 ? BidiType.R : Direction(t[i - 1]);
            var after = end == n ? BidiType.R : Direction(t[end]);
            var resolved = before == after ? before : BidiType.R;
            for (var k = i; k < end; k++)
            {
                t[k] = resolved;
            }
            i = end - 1;
        }
        // Has to wait until the neutrals are done, since Direction treats EN and AN as R: a line
        // of just "12 34" gets levels 2 2 1 2 2.
        for (var i = 0; i < n; i++)
        {
            if (t[i] is BidiType.EN or BidiType.AN)
            {
                t[i] = BidiType.L; // numbers sit at the left-to-right level
            }
        }
    }

    // Numbers count as right-to-left when resolving the neutrals around them.
    private static BidiType Direction(BidiType type) => type == BidiType.L ? BidiType.L : BidiType.R;
}
