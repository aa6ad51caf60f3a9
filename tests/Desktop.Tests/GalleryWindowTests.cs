using System.Diagnostics;
using CobbleRush.Desktop.Tests.Support;
using Raylib_cs;

namespace CobbleRush.Desktop.Tests;

/// <summary>The statue gallery in the real window: a real mouse click on a statue brings up its card.</summary>
public sealed class GalleryWindowTests : TempFolderTest
{
    [WindowFact]
    public void A_click_on_a_statue_flies_to_it_and_shows_its_card()
    {
        if (!WindowFactAttribute.UseXvfb || !GameProcess.OnPath("xdotool"))
        {
            return;
        }
        var shot = Path.Combine(Folder, "gallery.png");
        var game = $"'{GameProcess.DotnetHost}' '{GameProcess.GameAssembly}' --scene ResumeScene --frames 600 --screenshot '{shot}' --data-dir '{Path.Combine(Folder, "data")}'";
        // The first statue stands at the left of the home view; the click is held a moment so a frame sees it.
        var script = $"{game} & pid=$!; wid=$(xdotool search --sync --name 'Cobble Rush' | head -1); sleep 2.5; "
            + "xdotool mousemove --window \"$wid\" 90 470 mousedown 1; sleep 0.1; xdotool mouseup 1; wait $pid";
        var info = new ProcessStartInfo { FileName = "xvfb-run", RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1024x1024x24", "sh", "-c", script })
        {
            info.ArgumentList.Add(a);
        }
        var (code, output, errors) = GameProcess.Run(info);
        Assert.True(code == 0 && File.Exists(shot), $"exit {code}\n{output}\n{errors}");

        // The card's gold title ("Locked": nothing is found in a fresh data folder) is only there after the click.
        var gold = ScreenshotPixels.Count(shot, new Rectangle(180, 765, 180, 40), c => c.R > 200 && c.G > 150 && c.B < 110);
        Assert.True(gold > 40, $"no statue card after the click ({gold} gold pixels)");
    }
}
