/*
 * Checks that PersianShaper.Shape replaces letters with the presentation forms their neighbours
 * call for. Each row holds a word, the expected code points and the rule it shows, which becomes
 * the failure message. The output stays in logical order, first letter first; turning it round for
 * display is the work of RtlText.
 */
using CobbleRush.Engine.Localization;

namespace CobbleRush.Engine.Tests.Localization;

public class PersianShaperTests
{
    /// <summary>
    /// In "سلام", seen takes its initial form FEB3, lam and alef merge into the single FEFC, and
    /// meem stands isolated as FEE1 because alef does not join forwards. Four letters become three
    /// characters.
    /// </summary>
    public static TheoryData<string, string, string> Words => new()
    {
        // word, expected presentation forms, what the case shows
        { "کتاب", "\uFB90\uFE98\uFE8E\uFE8F", "initial keheh, medial teh, final alef, isolated beh after a non-joiner" },
        { "بیب", "\uFE91\uFBFF\uFE90", "farsi yeh medial between two behs" },
        { "پول", "\uFB58\uFEEE\uFEDD", "pe initial, waw final, lam isolated after waw" },
        { "گچ", "\uFB94\uFB7B", "gaf initial, che final" },
        { "ژ", "\uFB8A", "zhe isolated" },
        { "باژن", "\uFE91\uFE8E\uFB8A\uFEE5", "alef and zhe join only backwards" },
        { "ذرزد", "\uFEAB\uFEAD\uFEAF\uFEA9", "dal, thal, reh, zain never join forwards" },
        { "سلام", "\uFEB3\uFEFC\uFEE1", "lam-alef final ligature after seen" },
        { "لا", "\uFEFB", "lam-alef isolated" },
        { "آلآ", "\uFE81\uFEF5", "madda alef, then isolated lam-alef-madda" },
        { "می\u200Cشود", "\uFEE3\uFBFD\uFEB7\uFEEE\uFEA9", "zero-width non-joiner breaks the join and is dropped" },
        { "بـ", "\uFE91\u0640", "tatweel keeps beh in its initial form" },
        { "بَب", "\uFE91\u064E\uFE90", "a haraka passes through without breaking the join" },
        { "لَا", "\uFEFB\u064E", "a haraka on lam stays with the ligature" },
        { "ء", "\uFE80", "hamza has only its isolated form" },
        { "۱۲ سکه", "۱۲ \uFEB3\uFB91\uFEEA", "digits untouched, heh final" },
        { "یک Coin", "\uFBFE\uFB8F Coin", "a Latin word is copied as it is" },
        { "a\u200Db", "a\u200Db", "a joiner outside Arabic text (emoji sequences) is kept" },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void Shapes_words_into_their_joining_forms(string word, string expected, string because)
    {
        Assert.True(expected == PersianShaper.Shape(word), because + ": got " + Hex(PersianShaper.Shape(word)));
    }

    /// <summary>
    /// Shaped forms are hard to tell apart by eye, so a failure prints each UTF-16 unit as four hex
    /// digits.
    /// </summary>
    private static string Hex(string s) => string.Join(' ', s.Select(c => ((int)c).ToString("X4")));
}
