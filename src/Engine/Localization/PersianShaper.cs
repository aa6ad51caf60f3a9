using System.Text;

namespace CobbleRush.Engine.Localization;

/// <summary>
/// Turns logical Arabic-script text into its contextual presentation forms (isolated, initial,
/// medial, final, lam-alef ligatures) so that a renderer that draws one glyph per codepoint shows
/// connected Persian. Harakat pass through after their letter and do not break a join; the
/// zero-width non-joiner breaks a join and is dropped; the zero-width joiner forces one and is
/// dropped after a letter (it is kept in emoji sequences). Characters outside the Arabic letters are copied unchanged. The result is still in
/// logical order.
/// </summary>
public static class PersianShaper
{
    public static string Shape(string logical)
    {
        ArgumentNullException.ThrowIfNull(logical);
        if (!NeedsShaping(logical))
        {
            return logical;
        }
        var output = new StringBuilder(logical.Length);
        for (var i = 0; i < logical.Length; i++)
        {
            var c = logical[i];
            if (c == ArabicLetterForms.ZeroWidthNonJoiner || (c == ArabicLetterForms.ZeroWidthJoiner && AfterArabic(logical, i)))
            {
                continue; // joiners only steer the forms; a joiner inside an emoji sequence is kept
            }
            if (!ArabicLetterForms.IsLetter(c))
            {
                output.Append(c);
                continue;
            }
            var before = Previous(logical, i);
            var joinedBefore = ArabicLetterForms.JoinsBackward(c) && before >= 0 && ArabicLetterForms.JoinsForward(logical[before]);
            var next = Next(logical, i);
            if (c == ArabicLetterForms.Lam && next >= 0)
            {
                var ligature = ArabicLetterForms.LamAlef(logical[next], joinedBefore);
                if (ligature != '\0')
                {
                    output.Append(ligature);
                    // Marks on the lam stay with the ligature; the alef is consumed.
                    output.Append(logical, i + 1, next - i - 1);
                    i = next;
                    continue;
                }
            }
            var joinedAfter = ArabicLetterForms.JoinsForward(c) && next >= 0 && ArabicLetterForms.JoinsBackward(logical[next]);
            output.Append(ArabicLetterForms.Form(c, joinedBefore, joinedAfter));
        }
        return output.ToString();
    }

    /// <summary>True when the text has any character the shaper changes.</summary>
    public static bool NeedsShaping(string text)
    {
        foreach (var c in text)
        {
            if (c is ArabicLetterForms.ZeroWidthNonJoiner or ArabicLetterForms.ZeroWidthJoiner || ArabicLetterForms.IsLetter(c))
            {
                return true;
            }
        }
        return false;
    }

    private static bool AfterArabic(string text, int index)
    {
        var before = Previous(text, index);
        return before >= 0 && (ArabicLetterForms.IsLetter(text[before]) || text[before] == ArabicLetterForms.Tatweel);
    }

    private static int Previous(string text, int index)
    {
        for (var i = index - 1; i >= 0; i--)
        {
            if (!ArabicLetterForms.IsTransparent(text[i]))
            {
                return i;
            }
        }
        return -1;
    }

    private static int Next(string text, int index)
    {
        for (var i = index + 1; i < text.Length; i++)
        {
            if (!ArabicLetterForms.IsTransparent(text[i]))
            {
                return i;
            }
        }
        return -1;
    }
}
