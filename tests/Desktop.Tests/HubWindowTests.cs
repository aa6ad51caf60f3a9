/*
 * Drives the real game on a virtual display and checks the outcome in its save files. A save with
 * 200 coins is written first; then the game starts, its output is collected in a queue, and
 * xdotool sends presses and drags to points given in canvas units. WaitFor ties the script to
 * lines in that output, and fixed pauses cover the moves between screens. Once the process is
 * gone, the same save code the game uses reads back the upgrade, the coins and the language.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using CobbleRush.Desktop.Tests.Support;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens;

namespace CobbleRush.Desktop.Tests;

/// <summary>
/// The home screen in a real window, played with real mouse and keyboard events: drag to the
/// upgrade page, buy an upgrade, drag back, switch to Persian in the settings, press Play.
/// </summary>
public sealed class HubWindowTests : TempFolderTest
{
    private const float Scale = 0.5f;
    private const float CanvasHeight = 1920f;

    /// <summary>
    /// Output events arrive on other threads while the test thread polls, so the queue has to be
    /// safe for both.
    /// </summary>
    private readonly ConcurrentQueue<string> _lines = new();

    [HubWindowFact]
    public void A_player_buys_an_upgrade_switches_language_and_starts_a_run_with_the_mouse()
    {
        var data = Path.Combine(Folder, "data");
        ReturningPlayerWith(data, coins: 200);
        using var screen = new XvfbDisplay(Path.Combine(Folder, "x"));
        using var game = Process.Start(screen.Use(GameProcess.StartInfo(new[] { "--data-dir", data })))!;
        try
        {
            game.OutputDataReceived += (_, e) => _lines.Enqueue(e.Data ?? "");
            game.ErrorDataReceived += (_, e) => _lines.Enqueue(e.Data ?? "");
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            // The --sync flag makes the search wait until the window exists. It can print several
            // ids, one per line, and the first is used.
            var window = screen.XDoTool("search", "--sync", "--onlyvisible", "--name", "Cobble Rush").Split('\n')[0];
            // The window appears before the home screen is ready for input, so the log line is
            // awaited before any event is sent.
            WaitFor(UIManagerCompeleted.ReadyLogLine);
            screen.XDoTool("windowfocus", "--sync", window);
            Thread.Sleep(500);

            // Finger down on the models' area, swept to the left: the upgrade page slides in.
            Drag(screen, window, Canvas(900f, 1450f), Canvas(200f, 1450f));
            Thread.Sleep(800);
            // Pickpocketing's upgrade button, on the lowest card.
            Click(screen, window, Canvas(540f + 355f, 230f + 20f + 102.5f));
            Thread.Sleep(800);
            Drag(screen, window, Canvas(200f, 1450f), Canvas(900f, 1450f));
            Thread.Sleep(800);

            // Opens the settings, then picks Persian at (740, 880). The pauses let each panel
            // settle before the next press.
            Click(screen, window, Canvas(1080f - 110f, 230f + 1050f));
            Thread.Sleep(600);
            Click(screen, window, Canvas(540f + 200f, 1020f - 140f));
            Thread.Sleep(600);
            // In Persian the panel's close button has moved to the left.
            Click(screen, window, Canvas(540f - 390f, 1020f + 660f));
            Thread.Sleep(600);
            Click(screen, window, Canvas(540f, 230f + 190f));
            WaitFor("scene 'GamePlay' opened");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
            // Gives the killed process up to ten seconds to end before its saves are read.
            game.WaitForExit(10_000);
        }

        // The data folder is a setting of the whole process, so the test points its own copy at
        // the game's folder and must put it back to null even when an assertion throws.
        DataPaths.SetDataDirectory(data);
        try
        {
            Assert.True(SaveFiles.TryRead<PlayerInformation>(SaveFiles.PlayerInfo, out var saved), Log());
            Assert.Equal(2, saved.updateModels.Single(u => u.UpdateType == Constant.UpdateType.PickPucketing).value);
            // 75 coins left of 200 means the upgrade cost 125 and was bought exactly once.
            Assert.Equal(75, saved.currency.Single(c => c.typeCurrency == Constant.CurrencyType.Coin).value);
            Assert.Contains("\"fa\"", File.ReadAllText(Path.Combine(data, "settings.json")));
        }
        finally
        {
            DataPaths.SetDataDirectory(null);
        }
    }

    /// <summary>
    /// Has to run before the game starts, since the game is to find this save in its folder. The
    /// coins go into the first currency entry; the test later looks them up by type.
    /// </summary>
    private static void ReturningPlayerWith(string data, long coins)
    {
        Directory.CreateDirectory(data);
        DataPaths.SetDataDirectory(data);
        try
        {
            var record = PlayerInformation.CreateReturningPlayer();
            record.currency[0].value = coins;
            SaveFiles.Write(SaveFiles.PlayerInfo, record);
        }
        finally
        {
            DataPaths.SetDataDirectory(null);
        }
    }

    /// <summary>A point of the 1080-wide canvas (y up from the bottom) in the 540 × 960 window's pixels.</summary>
    private static Vector2 Canvas(float x, float y) => new(x * Scale, (CanvasHeight - y) * Scale);

    /// <summary>
    /// Fractions of a pixel are cut off, as the arguments are written as whole numbers. Canvas
    /// point (900, 1450) arrives as window pixel 450, 235.
    /// </summary>
    private static string[] At(string window, Vector2 p) =>
        new[] { "mousemove", "--window", window, ((int)p.X).ToString(CultureInfo.InvariantCulture), ((int)p.Y).ToString(CultureInfo.InvariantCulture) };

    /// <summary>
    /// The button stays down for 120 ms so that press and release do not fall within a single
    /// frame.
    /// </summary>
    private static void Click(XvfbDisplay screen, string window, Vector2 p)
    {
        screen.XDoTool(At(window, p));
        Thread.Sleep(100);
        screen.XDoTool("mousedown", "1");
        Thread.Sleep(120);
        screen.XDoTool("mouseup", "1");
    }

    private static void Drag(XvfbDisplay screen, string window, Vector2 from, Vector2 to)
    {
        screen.XDoTool(At(window, from));
        Thread.Sleep(100);
        screen.XDoTool("mousedown", "1");
        // Ten small steps with the button held look like a finger moving; a single jump could be
        // missed as a drag. From canvas x 900 to 200 each step is 35 window pixels.
        for (var i = 1; i <= 10; i++)
        {
            Thread.Sleep(40);
            screen.XDoTool(At(window, Vector2.Lerp(from, to, i / 10f)));
        }
        Thread.Sleep(100);
        screen.XDoTool("mouseup", "1");
    }

    /// <summary>
    /// Lines are never taken out of the queue, so one that arrived before the call counts too.
    /// After 60 seconds it throws with the whole output, which shows how far the game got.
    /// </summary>
    private void WaitFor(string line)
    {
        var clock = Stopwatch.StartNew();
        while (!_lines.Any(l => l.Contains(line, StringComparison.Ordinal)))
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60))
            {
                throw new TimeoutException($"the game never wrote '{line}'\n{Log()}");
            }
            Thread.Sleep(50);
        }
    }

    private string Log() => string.Join('\n', _lines);
}
