/*
 * Times real game processes from the outside: builds the release, starts it as a child process
 * with a prepared player save, and prints the median of a few starts per scenario. Run drives the
 * sequence. Measure stops the clock when a known line appears on the child's output, while
 * FirstFrame times a whole run up to its exit. Both take a new data folder from ReturningPlayer
 * for each start and delete it afterwards. The build has to come first, since the unpublished and
 * windowed figures run its assembly.
 */
using System.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens;

namespace CobbleRush.Bench.Groups;

/// <summary>
/// How long a returning player waits for the home screen: from starting the game's process to
/// the first frame on which the hub takes input (its log line), headless and in a window under
/// Xvfb. The start-up route itself waits one second of game time before it opens the hub.
/// </summary>
public sealed class StartupBench : IBenchGroup
{
    private const int Runs = 3;
    /// <summary>
    /// Longest wait for the ready line in one start. A start that exceeds it gives no sample,
    /// rather than a figure of 60 s.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public string Name => "startup";

    public void Run(TextWriter output)
    {
        var root = GameBuild.RepositoryRoot();
        if (root is null)
        {
            output.WriteLine("startup: skipped (needs the repository)");
            return;
        }
        var built = GameBuild.BuildRelease(root);
        if (built.Code != 0)
        {
            output.WriteLine($"startup: build failed\n{built.Output}");
            return;
        }
        var game = GameBuild.GameAssembly(root);
        Report(output, "startup hub", Measure(root, "dotnet", game, "--headless"));
        Report(output, "first GamePlay frame", FirstFrame(root, game));
        // The process id in the name keeps two benches running at once from publishing into the
        // same folder.
        var published = Path.Combine(Path.GetTempPath(), "cobblerush-bench-published-" + Environment.ProcessId);
        try
        {
            var publish = GameBuild.PublishRelease(root, published);
            if (publish.Code == 0)
            {
                var shipped = Path.Combine(published, "CobbleRush.dll");
                Report(output, "startup hub published", Measure(root, "dotnet", shipped, "--headless"));
                Report(output, "first GamePlay frame published", FirstFrame(root, shipped));
            }
            else
            {
                output.WriteLine($"startup published: publish failed\n{publish.Output}");
            }
        }
        finally
        {
            // Publishing can fail before the folder exists, and deleting a missing folder would
            // throw.
            if (Directory.Exists(published))
            {
                Directory.Delete(published, true);
            }
        }
        if (GameBuild.OnPath("xvfb-run"))
        {
            // Without --headless the game opens its window on the virtual display; -a lets
            // xvfb-run pick a free display number.
            Report(output, "startup hub window", Measure(root, "xvfb-run", "-a", "-s", "-screen 0 1024x1024x24", "dotnet", game));
        }
        else
        {
            output.WriteLine("startup hub window: skipped (needs xvfb-run)");
        }
    }

    private static void Report(TextWriter output, string name, List<double> runs)
    {
        if (runs.Count == 0)
        {
            output.WriteLine($"{name}: failed");
            return;
        }
        // Three samples give index 1, the middle one; if one start failed, index 1 of the
        // remaining two is the slower.
        runs.Sort();
        output.WriteLine($"{name}: {runs[runs.Count / 2]:0} ms");
    }

    /// <summary>The median of a few cold starts (a fresh data folder each time, the player already past the tutorial).</summary>
    private static List<double> Measure(string root, string file, params string[] args)
    {
        var results = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var data = ReturningPlayer();
            var info = GameBuild.StartInfo(file, root, args.Concat(new[] { "--data-dir", data }).ToArray());
            // Started before the process, so that loading the runtime counts towards the figure.
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(info)!;
            // Stderr is read and dropped, because a redirected pipe that nobody empties fills up
            // and blocks the child.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            double? ready = null;
            // ReadLine can block without limit, so it runs in a task that Wait can give up on. If
            // the game exits early, its output ends, the loop finishes and ready stays null.
            var reader = Task.Run(() =>
            {
                for (var line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
                {
                    if (line.Contains(UIManagerCompeleted.ReadyLogLine, StringComparison.Ordinal))
                    {
                        ready = clock.Elapsed.TotalMilliseconds;
                        return;
                    }
                }
            });
            reader.Wait(Limit);
            // Under xvfb-run the game is a child of the wrapper, so the whole tree is killed. The
            // exit is awaited before the data folder is deleted.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            if (ready is { } ms)
            {
                results.Add(ms);
            }
            Directory.Delete(data, true);
        }
        return results;
    }

    /// <summary>Process start to exit of a headless run that opens the city and draws one frame (a fresh data folder each time).</summary>
    private static List<double> FirstFrame(string root, string game)
    {
        var results = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var data = ReturningPlayer();
            var clock = Stopwatch.StartNew();
            var run = GameBuild.Run("dotnet", root, game, "--headless", "--scene", "GamePlay", "--frames", "1", "--time-service", "off", "--data-dir", data);
            // A failed run is dropped, as its time would let a crash pass for a fast start.
            if (run.Code == 0)
            {
                results.Add(clock.Elapsed.TotalMilliseconds);
            }
            Directory.Delete(data, true);
        }
        return results;
    }

    /// <summary>
    /// The data directory is a process-wide setting, so it points at the new folder only while the
    /// save is written and is then reset with null. The child learns of the folder through
    /// --data-dir.
    /// </summary>
    private static string ReturningPlayer()
    {
        var data = Path.Combine(Path.GetTempPath(), "cobblerush-bench-startup", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        DataPaths.SetDataDirectory(data);
        SaveFiles.Write(SaveFiles.PlayerInfo, PlayerInformation.CreateReturningPlayer());
        DataPaths.SetDataDirectory(null);
        return data;
    }
}
