using System.Diagnostics;
using CobbleRush.Desktop.Tests.Support;
using Raylib_cs;

namespace CobbleRush.Desktop.Tests;

/// <summary>The statue gallery in the real window: a real mouse click on a statue brings up its card.</summary>
public sealed class GalleryWindowTests : TempFolderTest
{
    [HubWindowFact]
    public void A_click_on_a_statue_flies_to_it_and_shows_its_card()
    {
        var shot = Path.Combine(Folder, "gallery.png");
        using var screen = new XvfbDisplay(Path.Combine(Folder, "x"));
        var args = new[] { "--scene", "ResumeScene", "--frames", "600", "--screenshot", shot, "--data-dir", Path.Combine(Folder, "data") };
        using var game = Process.Start(screen.Use(GameProcess.StartInfo(args)))!;
        try
        {
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            var window = screen.XDoTool("search", "--sync", "--onlyvisible", "--name", "Cobble Rush").Split('\n')[0];
            Thread.Sleep(2500);
            // The first statue stands at the left of the home view; the button is held a moment so a frame sees it.
            screen.XDoTool("mousemove", "--window", window, "90", "470", "mousedown", "1");
            Thread.Sleep(100);
            screen.XDoTool("mouseup", "1");
            Assert.True(game.WaitForExit(60_000), "the game did not finish its frames");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }

        // The card's gold title ("Locked": nothing is found in a fresh data folder) is only there after the click.
        Assert.True(File.Exists(shot), "no screenshot");
        var gold = ScreenshotPixels.Count(shot, new Rectangle(180, 765, 180, 40), c => c.R > 200 && c.G > 150 && c.B < 110);
        Assert.True(gold > 40, $"no statue card after the click ({gold} gold pixels)");
    }
}
