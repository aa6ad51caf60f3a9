/*
 * Checks how RtlText turns logical text into the order in which it is drawn from left to right,
 * and how lines are wrapped on the way. Expected values are put together with Rev, which shapes a
 * Persian run and then reverses it. Shaping has to come first, since the form of a letter depends
 * on its neighbours in logical order. Numbers and Latin phrases keep their inner order and only
 * change place.
 */
using CobbleRush.Engine.Localization;

namespace CobbleRush.Engine.Tests.Localization;

public class RtlTextTests
{
    // Right-to-left text on its own is the shaped text reversed.
    private static string Rev(string persian) => new(PersianShaper.Shape(persian).Reverse().ToArray());

    /// <summary>
    /// "سکه: 120" is stored as word, colon, space, number; drawn from the left it becomes the
    /// number, the space, the colon and the reversed word. The haraka row spells out its code
    /// points because Rev would put the mark in front of its letter.
    /// </summary>
    public static TheoryData<string, string, string> Sentences => new()
    {
        { "بازی Cobble Rush خوب است", Rev("است") + " " + Rev("خوب") + " Cobble Rush " + Rev("بازی"), "a Latin phrase keeps its order and spaces" },
        { "سکه: 120", "120 :" + Rev("سکه"), "a number after Persian goes to the left end" },
        { "ساعت 12:30", "12:30 " + Rev("ساعت"), "a colon between digits stays inside the number" },
        { "ساعت ۱۲:۳۰", "۱۲:۳۰ " + Rev("ساعت"), "Persian digits read left to right too" },
        { "از 5 تا 10", "10 " + Rev("تا") + " 5 " + Rev("از"), "two numbers split by words keep the sentence order" },
        { "قیمت 1.23 K", "K 1.23 " + Rev("قیمت"), "a decimal point stays inside the number; the Latin symbol reads after it" },
        { "50% تخفیف", Rev("تخفیف") + " 50%", "a percent sign sticks to its number" },
        { "(سلام)", "(" + Rev("سلام") + ")", "brackets are mirrored" },
        { "بَب", "\uFE90\uFE91\u064E", "a haraka stays after its letter" },
        { "GO", "GO", "Latin-only text is unchanged" },
        { "۲٫۲۵ هزار\u200f / \u200f۱٫۵۰ هزار", Rev("هزار") + " ۱٫۵۰\u200f / \u200f" + Rev("هزار") + " ۲٫۲۵", "two amounts with their unit, split by a slash held by right-to-left marks, each read number then unit" },
        { "سلام\nدنیا", Rev("سلام") + "\n" + Rev("دنیا"), "lines are reordered one by one and keep their order" },
        { "جایزه 😀", "😀 " + Rev("جایزه"), "a surrogate pair is not split" },
    };

    [Theory]
    [MemberData(nameof(Sentences))]
    public void Orders_mixed_text_for_display(string logical, string expected, string because)
    {
        Assert.True(expected == RtlText.ForDisplay(logical), because + ": got '" + RtlText.ForDisplay(logical) + "'");
    }

    [Fact]
    public void Wraps_on_logical_text_before_reordering()
    {
        // One unit per character: "یک دو سه چهار" fits seven units a line.
        var lines = RtlText.WrapForDisplay("یک دو سه چهار", 7, s => s.Length);

        // The first two words take 2 + 1 + 2 = 5 units and a third would make 8, so the line
        // breaks there; the second line fills 7 exactly. Wrapping after reordering would put the
        // sentence's last words on the first line.
        Assert.Equal(new[] { RtlText.ForDisplay("یک دو"), RtlText.ForDisplay("سه چهار") }, lines);
        // A line that fits is shown exactly as it would be unwrapped.
        const string amounts = "۲۴\u200f / \u200f۱٫۵۰ هزار";
        Assert.Equal(new[] { RtlText.ForDisplay(amounts) }, RtlText.WrapForDisplay(amounts, 100, s => s.Length));
    }

    [Fact]
    public void Measures_shaped_text_and_breaks_overlong_words()
    {
        // Keeps each string handed to the measuring callback, to show that widths are taken from
        // shaped text.
        var measured = new List<string>();
        var lines = TextWrapper.Wrap("abcdefgh سلام", 3, s =>
        {
            measured.Add(s);
            return s.Length;
        });

        // The Latin word is longer than a line and is cut every three characters. The Persian word
        // has four letters but measures three once shaped, so it stays whole, and it is returned
        // unshaped.
        Assert.Equal(new[] { "abc", "def", "gh", "سلام" }, lines);
        Assert.Contains(PersianShaper.Shape("سلام"), measured); // lam-alef is one glyph, so it fits in three
        // Two line breaks in a row keep the empty line between them.
        Assert.Equal(new[] { "a", "", "b" }, TextWrapper.Wrap("a\n\nb", 10, s => s.Length));
    }
}
