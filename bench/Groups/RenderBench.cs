using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace CobbleRush.Bench.Groups;

/// <summary>
/// Frames per second of the real window under Xvfb at 540 × 960: builds the game in Release, runs
/// each scene for 600 frames with --bench-fps as a child process and reads what it prints. The
/// headline "render fps" is the city when it is there, the demo street otherwise.
/// </summary>
public sealed class RenderBench : IBenchGroup
{
    private const int Frames = 600;
    private static readonly string[] Scenes = { "GamePlay", "Demo", "WidgetGallery" };

    public string Name => "render";

    public void Run(TextWriter output)
    {
        var root = RepositoryRoot();
        if (root is null || !OnPath("xvfb-run"))
        {
            output.WriteLine("render: skipped (needs the repository and xvfb-run)");
            return;
        }
        var built = Start("dotnet", root, "build", Path.Combine(root, "src", "Desktop"), "-c", "Release", "-nologo", "-v", "quiet");
        if (built.Code != 0)
        {
            output.WriteLine($"render: build failed\n{built.Output}");
            return;
        }
        var game = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "CobbleRush.dll");
        double? headline = null;
        foreach (var scene in Scenes)
        {
            var data = Path.Combine(Path.GetTempPath(), "cobblerush-bench-render", Guid.NewGuid().ToString("N"));
            var run = Start("xvfb-run", root, "-a", "-s", "-screen 0 1024x1024x24", "dotnet", game,
                "--scene", scene, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--bench-fps", "--data-dir", data);
            if (run.Code == 2)
            {
                continue;
            }
            var fps = Figure(run.Output, "render fps");
            var meshes = Figure(run.Output, "render meshes");
            if (fps is null)
            {
                output.WriteLine($"render {scene}: failed (exit {run.Code})");
                continue;
            }
            output.WriteLine($"render fps {scene}: {fps:0.0} fps");
            output.WriteLine($"render meshes {scene}: {meshes:0} meshes");
            headline ??= scene == "WidgetGallery" ? null : fps;
        }
        if (headline is { } h)
        {
            output.WriteLine($"render fps: {h:0.0}");
        }
    }

    private static double? Figure(string text, string name)
    {
        var match = Regex.Match(text, "^" + Regex.Escape(name) + @": ([0-9.]+)", RegexOptions.Multiline);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    private static (int Code, string Output) Start(string file, string folder, params string[] args)
    {
        var info = new ProcessStartInfo(file) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "CobbleRush.slnx")))
            {
                return dir.FullName;
            }
        }
        return null;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));
}
