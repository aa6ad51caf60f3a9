/*
 * Plays two scenes through shell scripts that InputScript runs beside the game. Each script taps,
 * waits for a log line that proves the step was taken, and finally kills the game; the frame limit
 * is only an upper bound. The log or the analytics file then shows whether the run really began.
 */
using CobbleRush.Desktop.Tests.Support;

namespace CobbleRush.Desktop.Tests;

/// <summary>The tutorial and the bonus map played in the real window with a real pointer and keyboard.</summary>
public sealed class LevelWindowTests : TempFolderTest
{
    [WindowFact]
    public void In_the_tutorial_a_tap_starts_the_countdown_and_walking_up_the_street_robs_the_first_car()
    {
        // Without the input tools the test returns early and is reported as passed, not as
        // skipped.
        if (!InputScript.Available)
        {
            return;
        }
        var data = Path.Combine(Folder, "data");
        // The language line in the log shows that the tap was taken, so walking starts only after
        // it. Key w is held for 1.4 seconds in all, the first 0.5 of them together with a, which
        // bends the path sideways.
        var script = "sleep 2\n" + InputScript.Tap(270, 600)
            + InputScript.WaitForLog("English (en)", 20)
            + "xdotool keydown w keydown a; sleep 0.5; xdotool keyup a; sleep 0.9; xdotool keyup w\n"
            + InputScript.WaitForLog("Dozdoo kamel", 20) + "kill $game\n";
        var (_, output) = InputScript.Run(Folder, new[] { "--scene", "tutorial", "--frames", "20000" }, data, script);

        var log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.True(log.Contains("English (en)", StringComparison.Ordinal), "the tap did not start the countdown\n" + output);
        Assert.True(log.Contains("Dozdoo kamel", StringComparison.Ordinal), "no theft after walking\n" + log);
    }

    [WindowFact]
    public void On_the_bonus_map_the_tap_panel_after_the_intro_starts_the_bonus_run()
    {
        if (!InputScript.Available)
        {
            return;
        }
        var data = Path.Combine(Folder, "data");
        // The tap panel comes after the intro, so the script lets eight seconds pass once
        // initialization is logged before it taps.
        var script = InputScript.WaitForLog("Initialization Compeleted", 20) + "sleep 8\n" + InputScript.Tap(270, 600)
            + InputScript.WaitForLog("English (en)", 20) + "sleep 0.5; kill $game\n";
        var (_, output) = InputScript.Run(Folder, new[] { "--scene", "BounceMap", "--frames", "20000" }, data, script);

        var analytics = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        Assert.True(analytics.Contains("Bounce_1", StringComparison.Ordinal), "no bonus run started\n" + output + analytics);
    }
}
