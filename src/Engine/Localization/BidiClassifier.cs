/*
 * Sorts a UTF-16 unit into the bidirectional type that the rules in BidiResolver work on, and
 * swaps brackets for right-to-left runs. Classify goes from specific to general: listed
 * characters, combining marks, script ranges, then other letters as L and the rest as ON. Both
 * methods are pure lookups without shared state.
 */
using System.Globalization;

namespace CobbleRush.Engine.Localization;

/// <summary>Bidirectional types of the characters the game's texts use.</summary>
internal static class BidiClassifier
{
    internal static BidiType Classify(char c)
    {
        // Must come before the range checks: U+06F5, U+0665 and U+060C lie inside U+0600 to U+07BF
        // and would otherwise come out as AL.
        switch (c)
        {
            case >= '0' and <= '9':
            case >= '\u06F0' and <= '\u06F9':
            case '\u00B2' or '\u00B3' or '\u00B9':
                return BidiType.EN;
            case >= '\u0660' and <= '\u0669':
            case '\u066B' or '\u066C':
                return BidiType.AN;
            case '+' or '-' or '\u2212':
                return BidiType.ES;
            case '#' or '$' or '%' or '\u00A2' or '\u00A3' or '\u00A4' or '\u00A5' or '\u00B0' or '\u00B1' or '\u066A' or '\u2030' or (>= '\u20A0' and <= '\u20CF'):
                return BidiType.ET;
            case ',' or '.' or '/' or ':' or '\u00A0' or '\u060C' or '\u202F':
                return BidiType.CS;
            case ' ' or '\t' or '\u2000' or '\u2001' or '\u2002' or '\u2003' or '\u2009' or '\u200A':
                return BidiType.WS;
            case '\u200E':
                return BidiType.L;
            case '\u200F':
                return BidiType.R;
        }
        // Arabic marks such as U+064E also lie inside the AL range below, so this test has to run
        // first.
        if (ArabicLetterForms.IsTransparent(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
        {
            return BidiType.NSM;
        }
        if (c is (>= '\u0600' and <= '\u07BF') or (>= '\uFB50' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFE'))
        {
            return BidiType.AL;
        }
        if (c is (>= '\u0590' and <= '\u05FF') or (>= '\uFB1D' and <= '\uFB4F'))
        {
            return BidiType.R;
        }
        // Surrogate halves are not letters to char.IsLetter, so characters beyond U+FFFF come out
        // as two ON units.
        return char.IsLetter(c) ? BidiType.L : BidiType.ON;
    }

    /// <summary>The mirrored counterpart of a bracket, drawn in right-to-left runs; the character itself otherwise.</summary>
    internal static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        '‹' => '›',
        '›' => '‹',
        _ => c,
    };
}
