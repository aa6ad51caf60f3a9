using System.Diagnostics;
using CobbleRush.Desktop.Tests.Support;
using Raylib_cs;

namespace CobbleRush.Desktop.Tests;

/// <summary>The after-game screen played in the real window with a mouse click and an arrow key (xdotool).</summary>
public sealed class AfterGameWindowTests : TempFolderTest
{
    [WindowFact]
    public void A_click_on_collect_pays_and_the_right_arrow_slides_to_the_results()
    {
        if (!WindowFactAttribute.UseXvfb || !GameProcess.OnPath("xdotool"))
        {
            return;
        }
        var data = Path.Combine(Folder, "data");
        var shot = Path.Combine(Folder, "results.png");
        // The celebration takes a little over 3 s; then the collect button waits at (270, 865) of the 540 × 960 window.
        var script = $"""
            dotnet "{GameProcess.GameAssembly}" --scene AfterGame --frames 1500 --screenshot "{shot}" --data-dir "{data}" &
            game=$!
            win=$(xdotool search --sync --name "Cobble Rush" | head -1)
            sleep 7
            xdotool mousemove --window "$win" 270 865 mousedown 1 sleep 0.1 mouseup 1
            sleep 1.5
            xdotool keydown --window "$win" Right sleep 0.1 keyup --window "$win" Right
            wait $game
            """;
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1024x1024x24", "bash", "-c", script })
        {
            info.ArgumentList.Add(a);
        }
        var (code, output, errors) = GameProcess.Run(info, TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");

        var log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.Contains("XPAdded", log, StringComparison.Ordinal);
        // The results sheet has slid over where the home button of the main view would be.
        Assert.False(IsButtonBlue(shot, 270, 865), "the main view is still shown");
    }

    private static unsafe bool IsButtonBlue(string path, int x, int y)
    {
        var image = Raylib.LoadImage(path);
        var pixels = Raylib.LoadImageColors(image);
        try
        {
            var c = pixels[y * image.Width + x];
            return c.B > 180 && c.R < 90;
        }
        finally
        {
            Raylib.UnloadImageColors(pixels);
            Raylib.UnloadImage(image);
        }
    }
}
