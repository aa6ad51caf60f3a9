using CobbleRush.Desktop.Rendering;
using CobbleRush.Desktop.Tests.Support;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content;
using CobbleRush.Game.Data;

namespace CobbleRush.Desktop.Tests;

/// <summary>
/// Every string-table text shown by a widget of any scene, in English and in Persian, laid out
/// the way the renderer lays it out at the widget's own size: it must not wrap into more lines
/// than the widget's height holds, nor run wider than its box. Per-screen tables that land later
/// are covered too: their texts are found through the widgets that show them.
/// </summary>
public sealed class TextFitTests : TempFolderTest
{
    private static readonly (GlyphAdvances Regular, GlyphAdvances Bold)? Faces = GlyphAdvances.Load();

    public static TheoryData<string> Locales => new() { Locale.English.Code, Locale.Persian.Code };

    [Theory]
    [MemberData(nameof(Locales))]
    public void Every_localised_widget_text_fits_its_box(string locale)
    {
        if (Faces is null)
        {
            return; // no DejaVu Sans: the renderer draws a stand-in font and this check means nothing
        }
        var misfits = new List<string>();
        var checkedEntries = new HashSet<string>();
        foreach (var scene in SceneCatalog.Names)
        {
            OpenIn(scene, locale);
            foreach (var text in EngineObject.FindObjectsOfType<Text>(includeInactive: true))
            {
                if (text.GetComponent<LocalizeStringEvent>() is not { } localised || localised.StringReference.IsEmpty)
                {
                    continue;
                }
                localised.RefreshString();
                checkedEntries.Add(localised.StringReference.TableEntryReference);
                if (Misfit(text) is { } why)
                {
                    misfits.Add($"{scene} {Path(text)} '{localised.StringReference.TableEntryReference}': {why}");
                }
            }
        }
        EngineRuntime.ResetAll();
        Assert.True(checkedEntries.Count > 20, $"only {checkedEntries.Count} entries were found on widgets");
        Assert.True(misfits.Count == 0, string.Join("\n", misfits.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Locales))]
    public void The_longest_money_texts_fit_the_run_coin_pill(string locale)
    {
        if (Faces is null)
        {
            return;
        }
        OpenIn(Game.Core.Constant.GAMEPlAY, locale);
        var hud = EngineObject.FindObjectOfType<Game.Core.UIManager>()!;
        var pill = hud.Text_SectionMoney!;
        var misfits = new List<string>();
        var face = Faces.Value.Bold;
        var box = pill.GetComponent<RectTransform>()!.rect;
        foreach (var coins in new[] { 0, 999, 2000, 2250, 99_990, 999_999, 2_000_000_000 })
        {
            pill.text = NumberConvertor.GetMoneyShowLocalized(coins);
            // Drawn on one line, shrunk by the renderer if need be, but never to a squint.
            var size = TextLayout.FitSize(pill.text, pill.rightToLeft, pill.wrap, box.width, box.height, pill.fontSize, face.Measure);
            var lines = TextLayout.Lines(pill.text, pill.rightToLeft, pill.wrap, box.width, s => face.Measure(s, size));
            if (lines.Length != 1 || lines[0].Width > box.width + 1f || size < pill.fontSize * 0.75f)
            {
                misfits.Add($"{coins} as '{pill.text}': {lines.Length} lines at {size:0} of {pill.fontSize:0}");
            }
        }
        EngineRuntime.ResetAll();
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    private void OpenIn(string scene, string locale)
    {
        EngineRuntime.ResetAll();
        Engine.Diagnostics.Debug.ConsoleEnabled = false;
        DataPaths.SetDataDirectory(System.IO.Path.Combine(Folder, locale, scene));
        LocalizationSettings.SetLocale(locale);
        SceneCatalog.RegisterAll();
        SceneCatalog.Open(scene);
        GameLoop.Step(90, 1f / 60f);
    }

    /// <summary>Why the text does not fit its box, or null when it does.</summary>
    private static string? Misfit(Text text)
    {
        var box = text.GetComponent<RectTransform>()!.rect;
        if (text.text.Length == 0 || box.width <= 0f)
        {
            return null;
        }
        var face = text.bold ? Faces!.Value.Bold : Faces!.Value.Regular;
        var size = text.fontSize;
        var lines = TextLayout.Lines(text.text, text.rightToLeft, text.wrap, box.width, s => face.Measure(s, size));
        var widest = lines.Max(l => l.Width);
        // Letters may reach a little past the box (glyph overhang); more than that shows.
        if (widest > box.width + size * 0.1f)
        {
            return $"a line is {widest:0} wide in a box of {box.width:0}";
        }
        var height = lines.Length * size * TextLayout.LineSpacing;
        if (lines.Length > 1 && height > box.height + size * 0.25f)
        {
            return $"{lines.Length} lines need {height:0} in a box {box.height:0} high";
        }
        return null;
    }

    private static string Path(Component c)
    {
        var names = new List<string>();
        for (var t = c.transform; t != null; t = t.parent)
        {
            names.Add(t.gameObject.name);
        }
        names.Reverse();
        return string.Join("/", names.TakeLast(3));
    }
}
