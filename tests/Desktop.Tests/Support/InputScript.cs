using System.Diagnostics;

namespace CobbleRush.Desktop.Tests.Support;

/// <summary>
/// Plays the game in a visible window under Xvfb with real pointer and keyboard events from xdotool:
/// the game runs in the background while a shell script waits for lines in its log and sends input.
/// Presses are held for a tenth of a second so no frame misses them.
/// </summary>
public static class InputScript
{
    public static bool Available => WindowFactAttribute.UseXvfb && GameProcess.OnPath("xdotool");

    /// <summary>Shell lines that wait (up to <paramref name="seconds"/>) until the game's log holds <paramref name="text"/>.</summary>
    public static string WaitForLog(string text, int seconds = 40) =>
        $"for i in $(seq {seconds * 10}); do grep -qF '{text}' \"$LOG\" 2>/dev/null && break; sleep 0.1; done\n";

    /// <summary>A tap at a point of the 540 × 960 window.</summary>
    public static string Tap(int x, int y) =>
        $"xdotool mousemove --window \"$WIN\" {x} {y} mousedown 1; sleep 0.1; xdotool mouseup 1\n";

    /// <summary>Runs the game with <paramref name="args"/> and <paramref name="script"/> beside it; returns what the game printed.</summary>
    public static (int ExitCode, string Output) Run(string folder, IEnumerable<string> args, string dataDir, string script)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "input.sh");
        File.WriteAllText(path, "#!/usr/bin/env bash\n\"$@\" &\ngame=$!\n"
            + $"LOG='{Path.Combine(dataDir, "log.txt")}'\n"
            + "WIN=$(xdotool search --sync --onlyvisible --name 'Cobble Rush' | head -1)\n"
            + script
            + "wait $game\n");
        var info = new ProcessStartInfo { FileName = "xvfb-run", RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1024x1024x24", "bash", path, GameProcess.DotnetHost, GameProcess.GameAssembly })
        {
            info.ArgumentList.Add(a);
        }
        var given = args.ToList();
        var time = given.Contains("--time-service") ? Array.Empty<string>() : new[] { "--time-service", "off" };
        foreach (var a in given.Concat(new[] { "--data-dir", dataDir }).Concat(time))
        {
            info.ArgumentList.Add(a);
        }
        var (code, output, errors) = GameProcess.Run(info, TimeSpan.FromSeconds(150));
        return (code, output + errors);
    }
}
