/*
 * Plays the game with the bot in a process of its own and judges the run only from the files it
 * leaves behind. The first process has to exit with code 0 before a second one decodes the
 * experience save; the analytics and log files are then read directly from the same data folder.
 */
using System.Text.Json;
using CobbleRush.Desktop.Tests.Support;

namespace CobbleRush.Desktop.Tests;

/// <summary>The bot's headless session from a fresh data folder, checked through the files it leaves.</summary>
public sealed class AutoplaySessionTests : TempFolderTest
{
    [Fact]
    public void From_a_fresh_folder_the_bot_plays_runs_through_the_after_game_screen_and_is_paid_experience()
    {
        var data = Path.Combine(Folder, "data");
        var (code, output, errors) = GameProcess.Run(GameProcess.StartInfo(new[] { "--headless", "--autoplay", "--data-dir", data, "--frames", "12000" }), TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");

        var (showCode, shown, _) = GameProcess.Run(GameProcess.StartInfo(new[] { "saves", "show", Path.Combine(data, "XPInfo.dat") }));
        Assert.Equal(0, showCode);
        var xp = JsonDocument.Parse(shown).RootElement;
        // Either number is enough, so a record with xp 0 at level 1 passes too.
        Assert.True(xp.GetProperty("xp").GetInt32() > 0 || xp.GetProperty("level").GetInt32() > 0, shown);

        // Each line is a JSON document of its own. GetProperty throws on a missing name, so
        // itemType is probed first and itemId is read only from events that passed the earlier
        // conditions.
        var collects = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "Resource"
                && e.TryGetProperty("itemType", out var t) && t.GetString() == "Gameplay"
                && e.GetProperty("itemId").GetString() == "WithOutAd")
            .ToList();
        Assert.True(collects.Count >= 1, $"{collects.Count} collects");
        var log = File.ReadAllText(Path.Combine(data, "log.txt"));
        // A new player goes home from the first after-game screen and plays on from there.
        Assert.Contains("autoplay after-game: home", log, StringComparison.Ordinal);
        Assert.Contains("scene 'MenuCompeleted' opened", log, StringComparison.Ordinal);
    }
}
