using System.Diagnostics;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Navigation;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Bench.Groups;

/// <summary>
/// One path from corner to corner of a 400 m city of 24 m blocks and 8 m streets on a 0.5 m grid
/// (640,000 cells), planned and smoothed, and a short one (about 30 m) around one block's corner, as
/// pedestrians and chasers replan them. Each figure is the median of many plans.
/// </summary>
public sealed class NavPathBench : IBenchGroup
{
    public string Name => "navpath";

    public void Run(TextWriter output)
    {
        EngineRuntime.ResetAll();
        Debug.ConsoleEnabled = false;
        const float side = 400f;
        const float period = 32f;
        var blocks = new List<NavRect>();
        for (var x = 8f; x + 24f <= side; x += period)
        {
            for (var z = 8f; z + 24f <= side; z += period)
            {
                blocks.Add(new NavRect(x, z, x + 24f, z + 24f));
            }
        }
        NavMesh.SetGrid(NavGrid.Build(new[] { new NavRect(0f, 0f, side, side) }, blocks, 0.5f, 0.4f));
        var path = new NavMeshPath();
        output.WriteLine($"navpath: {Median(new Vector3(3f, 0f, 3f), new Vector3(side - 3f, 0f, side - 20f), path, 41):0.0} us");
        output.WriteLine($"navpath short: {Median(new Vector3(36f, 0f, 52f), new Vector3(52f, 0f, 36f), path, 401):0.0} us");
    }

    private static double Median(Vector3 from, Vector3 to, NavMeshPath path, int runs)
    {
        // Plan for a while first, so that the runtime has compiled the search fully before it is timed.
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < 5 || warm.ElapsedMilliseconds < 1500; i++)
        {
            NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        }
        var samples = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
            samples.Add(sw.Elapsed.TotalMicroseconds);
        }
        if (path.status != NavMeshPathStatus.PathComplete)
        {
            throw new InvalidOperationException("the benchmark city should be fully connected");
        }
        samples.Sort();
        return samples[samples.Count / 2];
    }
}
