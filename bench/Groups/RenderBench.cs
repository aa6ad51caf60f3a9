using System.Globalization;
using System.Text.RegularExpressions;

namespace CobbleRush.Bench.Groups;

/// <summary>
/// Frames per second of the real window under Xvfb at 540 × 960: builds the game in Release, runs
/// each scene for 600 frames with --bench-fps as a child process and reads what it prints. The
/// headline "render fps" is the city when it is there, the demo street otherwise; "RenderStress" is a
/// denser block grid than the city for seeing how the mesh pass scales. GamePlay is compared with
/// <see cref="BareRaylib"/> drawing the draw calls, triangles and pixels the game counted in its frame,
/// run right after it ("render ratio GamePlay/bare").
/// </summary>
public sealed class RenderBench : IBenchGroup
{
    private const int Frames = 600;
    private static readonly string[] Scenes = { "GamePlay", "RenderStress", "Demo", "WidgetGallery" };

    // The main thread's frame as the game times it: its own update, the world, the interface, the hand-over.
    private static readonly string[] Phases = { "game", "scene", "interface", "present" };

    public string Name => "render";

    public void Run(TextWriter output)
    {
        var root = GameBuild.RepositoryRoot();
        if (root is null || !GameBuild.OnPath("xvfb-run"))
        {
            output.WriteLine("render: skipped (needs the repository and xvfb-run)");
            return;
        }
        var built = GameBuild.BuildRelease(root);
        if (built.Code != 0)
        {
            output.WriteLine($"render: build failed\n{built.Output}");
            return;
        }
        var game = GameBuild.GameAssembly(root);
        double? headline = null;
        foreach (var scene in Scenes)
        {
            var data = Path.Combine(Path.GetTempPath(), "cobblerush-bench-render", Guid.NewGuid().ToString("N"));
            var run = GameBuild.Run("xvfb-run", root, "-a", "-s", "-screen 0 1024x1024x24", "dotnet", game,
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
            output.WriteLine($"render upload {scene}: {Figure(run.Output, "render upload"):0} B/frame");
            foreach (var phase in Phases)
            {
                output.WriteLine($"render time {phase} {scene}: {Figure(run.Output, "render time " + phase):0} us/frame");
            }
            headline ??= scene is "GamePlay" or "Demo" ? fps : null;
            if (scene == "GamePlay")
            {
                Compare(output, root, run.Output, fps.Value);
            }
        }
        if (headline is { } h)
        {
            output.WriteLine($"render fps: {h:0.0}");
        }
    }

    /// <summary>Runs the bare program with the frame's counts and prints it beside the game.</summary>
    private static void Compare(TextWriter output, string root, string game, double fps)
    {
        var counts = new[] { "render draw calls", "render triangles", "render pixels" }.Select(name => Figure(game, name)).ToArray();
        if (counts.Any(c => c is null))
        {
            output.WriteLine("render bare: skipped (the game printed no frame counts)");
            return;
        }
        var figures = counts.Select(c => c!.Value.ToString("0", CultureInfo.InvariantCulture)).ToArray();
        output.WriteLine($"render frame GamePlay: {figures[0]} mesh draw calls, {figures[1]} triangles, {figures[2]} pixels");
        var bench = typeof(BareRaylib).Assembly.Location;
        var run = GameBuild.Run("xvfb-run", root, new[] { "-a", "-s", "-screen 0 1024x1024x24", "dotnet", bench, BareRaylib.Mode }
            .Concat(figures).Append(Frames.ToString(CultureInfo.InvariantCulture)).ToArray());
        if (Figure(run.Output, "bare fps") is not { } bare || bare <= 0)
        {
            output.WriteLine($"render bare: failed (exit {run.Code})");
            return;
        }
        output.WriteLine($"render fps bare: {bare:0.0} fps");
        output.WriteLine($"render ratio GamePlay/bare: {fps / bare:0.00}");
    }

    private static double? Figure(string text, string name)
    {
        var match = Regex.Match(text, "^" + Regex.Escape(name) + @": ([0-9.]+)", RegexOptions.Multiline);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }
}
