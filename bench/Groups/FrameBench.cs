/*
 * Times a headless frame at 1000 and 10000 objects, each carrying one Spinner that changes its
 * rotation on every update. Measure rebuilds the world from a reset engine on each call, so the
 * sizes don't add up, and returns the median of 15 rounds in microseconds per frame.
 */
using System.Diagnostics;
using CobbleRush.Engine.Core;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Bench.Groups;

/// <summary>Cost of one headless frame with many active components doing a little work each.</summary>
public sealed class FrameBench : IBenchGroup
{
    public string Name => "frame";

    public void Run(TextWriter output)
    {
        // Warm up both sizes first so tiered compilation has settled before anything is timed.
        Measure(1000);
        Measure(10000);
        foreach (var n in new[] { 1000, 10000 })
        {
            output.WriteLine($"frame N={n}: {Measure(n):0.0} us");
        }
    }

    private static double Measure(int count)
    {
        EngineRuntime.ResetAll();
        Debug.ConsoleEnabled = false;
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("spinner" + i);
            // Lays the objects out in rows of 100; i / 100 is integer division, so object 250
            // stands at x 50, z 2.
            go.transform.position = new System.Numerics.Vector3(i % 100, 0, i / 100);
            go.AddComponent<Spinner>();
        }
        // Untimed frames let the new components start before sampling.
        GameLoop.Step(120);
        var samples = new List<double>();
        for (var round = 0; round < 15; round++)
        {
            var sw = Stopwatch.StartNew();
            GameLoop.Step(20);
            // Milliseconds for 20 frames become microseconds for one: 4 ms gives 200 us.
            samples.Add(sw.Elapsed.TotalMilliseconds * 1000.0 / 20);
        }
        samples.Sort();
        return samples[samples.Count / 2];
    }

    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update()
        {
            _angle += 90f * Time.deltaTime;
            transform.localEulerAngles = new System.Numerics.Vector3(0, _angle, 0);
        }
    }
}
