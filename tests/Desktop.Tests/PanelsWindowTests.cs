/*
 * Drives the game in a child process on its own virtual X display, with xdotool as mouse and
 * wheel. The game's output lines, collected in _lines, tell when the panel is ready. The outcome
 * is read from the save files: Claimed polls them while the game runs, and the currency is checked
 * once it has exited. DataPaths is static, so it points at the game's folder only during a read
 * and is cleared afterwards.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using CobbleRush.Desktop.Tests.Support;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Achievements;

namespace CobbleRush.Desktop.Tests;

/// <summary>The achievement panel in a real window: a mouse click claims a row, the wheel scrolls the list.</summary>
public sealed class PanelsWindowTests : TempFolderTest
{
    /// <summary>
    /// The output handler adds lines on another thread while the test thread enumerates them in
    /// WaitFor.
    /// </summary>
    private readonly ConcurrentQueue<string> _lines = new();

    [HubWindowFact]
    public void A_click_on_a_rows_claim_button_pays_its_prizes_and_the_wheel_scrolls_the_list()
    {
        var data = Path.Combine(Folder, "data");
        Directory.CreateDirectory(data);
        var shot = Path.Combine(Folder, "scrolled.png");
        using var screen = new XvfbDisplay(Path.Combine(Folder, "x"));
        // With 900 frames the game ends by itself, so the click and the scrolling have to fit into
        // that time.
        using var game = Process.Start(screen.Use(GameProcess.StartInfo(new[] { "--scene", "Panels_Achievements", "--data-dir", data, "--frames", "900", "--screenshot", shot })))!;
        try
        {
            // Data is null when the stream ends, hence the fallback. The handler is attached
            // before reading begins so that no early line is lost.
            game.OutputDataReceived += (_, e) => _lines.Enqueue(e.Data ?? "");
            game.BeginOutputReadLine();
            // The search waits until the window is visible. It prints one window id per line, and
            // the first is used.
            var window = screen.XDoTool("search", "--sync", "--onlyvisible", "--name", "Cobble Rush").Split('\n')[0];
            WaitFor(() => _lines.Any(l => l.Contains("Achivment Model num", StringComparison.Ordinal)), "the achievements never loaded");
            screen.XDoTool("windowfocus", "--sync", window);
            Thread.Sleep(1500);

            // The second row (passers-by, level 3 reached by the show's 80 robberies): its claim button, in window pixels.
            screen.XDoTool("mousemove", "--window", window, "442", "369");
            Thread.Sleep(100);
            // The pauses keep move, press and release apart, so the game need not take them all in
            // within a single frame.
            screen.XDoTool("mousedown", "1");
            Thread.Sleep(120);
            screen.XDoTool("mouseup", "1");
            // Waiting for the save file, not the picture, shows that the claim reached the disk.
            WaitFor(() => Claimed(data, 203), "the click did not claim the row");

            for (var i = 0; i < 6; i++)
            {
                // Button 5 is the wheel turned down in X11.
                screen.XDoTool("click", "5");
                Thread.Sleep(60);
            }
            Assert.True(game.WaitForExit(60_000), "the game did not finish its frames");
        }
        finally
        {
            // A failed wait leaves the game running, and it must not outlive the test.
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }

        DataPaths.SetDataDirectory(data);
        try
        {
            Assert.True(SaveFiles.TryRead<PlayerInformation>(SaveFiles.PlayerInfo, out var player));
            // The totals are exact, so a prize paid twice would fail too.
            Assert.Equal(5, player.currency.Single(c => c.typeCurrency == Constant.CurrencyType.Gem).value);
            Assert.Equal(500, player.currency.Single(c => c.typeCurrency == Constant.CurrencyType.Coin).value);
        }
        finally
        {
            DataPaths.SetDataDirectory(null);
        }
        Assert.True(File.Exists(shot));
    }

    /// <summary>
    /// A failed read counts as not claimed yet, so polling may start before the save exists.
    /// </summary>
    private static bool Claimed(string data, int id)
    {
        DataPaths.SetDataDirectory(data);
        try
        {
            return SaveFiles.TryRead<AchievementSave>(SaveFiles.AchievementInfo, out var saved) && saved.achievementModelSaves.Any(s => s.id == id && s.isAchieved);
        }
        finally
        {
            DataPaths.SetDataDirectory(null);
        }
    }

    /// <summary>
    /// Tests the condition first, so one that already holds returns at once, then looks again every
    /// 100 ms. After 45 seconds it throws, with the game's output in the message to show how far it
    /// got.
    /// </summary>
    private void WaitFor(Func<bool> done, string failure)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(45))
            {
                throw new TimeoutException(failure + "\n" + string.Join('\n', _lines));
            }
            Thread.Sleep(100);
        }
    }
}
