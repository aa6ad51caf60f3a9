/*
 * Times the first scene in three ways and prints microseconds: loading it, stepping it without a
 * window, and walking its renderers. The order matters, because the frame and walk figures use the
 * scene left by the last timed load. Median does the timing in milliseconds, so Run multiplies by
 * 1000.
 */
using System.Diagnostics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Bench.Groups;

/// <summary>The demo street: building it, one headless frame, and the scene walk the renderer does each frame.</summary>
public sealed class DemoSceneBench : IBenchGroup
{
    public string Name => "demo";

    public void Run(TextWriter output)
    {
        EngineRuntime.ResetAll();
        Debug.ConsoleEnabled = false;
        SceneCatalog.RegisterAll();
        // This untimed load keeps first-use costs, such as JIT compilation, out of the samples.
        SceneManager.LoadSceneImmediate(SceneCatalog.FirstScene);
        var build = Median(10, () => SceneManager.LoadSceneImmediate(SceneCatalog.FirstScene));
        output.WriteLine($"demo build: {build * 1000:0.0} us");

        GameLoop.Step(120);
        // A sample spans 20 frames, so 4 ms would mean 0.2 ms, printed as 200 us.
        var frame = Median(15, () => GameLoop.Step(20)) / 20;
        output.WriteLine($"demo frame: {frame * 1000:0.0} us");

        var renderers = 0;
        var walk = Median(15, () =>
        {
            // What the renderer reads per frame before any drawing: visible renderers and their matrices.
            var sum = 0f;
            // The walk runs 15 times; without the reset the count would add up over the rounds.
            renderers = 0;
            foreach (var r in EngineObject.FindObjectsOfType<MeshRenderer>())
            {
                if (r.isVisible)
                {
                    sum += r.transform.LocalToWorld.M41;
                    renderers++;
                }
            }
            // Using the sum keeps the JIT from dropping the matrix reads as dead work.
            GC.KeepAlive(sum);
        });
        output.WriteLine($"demo render walk ({renderers} renderers): {walk * 1000:0.0} us");
    }

    private static double Median(int rounds, Action action)
    {
        var samples = new List<double>();
        for (var i = 0; i < rounds; i++)
        {
            var sw = Stopwatch.StartNew();
            action();
            samples.Add(sw.Elapsed.TotalMilliseconds);
        }
        samples.Sort();
        // With an even count this is the upper middle: of 10 samples, the sixth smallest.
        return samples[samples.Count / 2];
    }
}
