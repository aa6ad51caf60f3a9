/*
 * Times three text operations on one sentence mixing Persian and Latin letters with both kinds of
 * digits. Each goes through Measure, which makes 2000 untimed calls and then prints the mean of
 * 50000, so a slow outlier does raise the figure.
 */
using System.Diagnostics;
using CobbleRush.Engine.Localization;

namespace CobbleRush.Bench.Groups;

/// <summary>Cost of preparing Persian texts for display, which a renderer may do every frame.</summary>
public sealed class RtlTextBench : IBenchGroup
{
    private const string Sentence = "گروه شما در نبودتان 1250 سکه به دست آورد. بازی Cobble Rush ساعت ۱۲:۳۰";

    public string Name => "rtltext";

    public void Run(TextWriter output)
    {
        Measure(output, "rtltext.shape", () => PersianShaper.Shape(Sentence));
        Measure(output, "rtltext.fordisplay", () => RtlText.ForDisplay(Sentence));
        // The width function counts characters, so the limit of 20 means 20 characters and no font
        // is involved.
        Measure(output, "rtltext.wrap", () => RtlText.WrapForDisplay(Sentence, 20, s => s.Length));
    }

    private static void Measure(TextWriter output, string name, Func<object> work)
    {
        for (var i = 0; i < 2000; i++)
        {
            work();
        }
        const int runs = 50000;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < runs; i++)
        {
            work();
        }
        // A total of 100 ms would print 2.00 us.
        output.WriteLine($"{name}: {watch.Elapsed.TotalMilliseconds * 1000 / runs:F2} us");
    }
}
