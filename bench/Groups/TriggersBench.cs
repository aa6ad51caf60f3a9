using System.Diagnostics;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Bench.Groups;

/// <summary>
/// One fixed step with N colliders walking about a 400 m square: nine in ten are solid pedestrian
/// capsules, one in ten a trigger sphere. The figure is the median cost of a physics frame. Beside it,
/// for scale: the bench's own loop that moves every body once before each step (no physics at all),
/// and the smaller crowd packed as densely as the larger one, so that the growth of the memory walked
/// and of the pairs met can be told apart from the step's own.
/// </summary>
public sealed class TriggersBench : IBenchGroup
{
    private const float Side = 400f;

    public string Name => "triggers";

    public void Run(TextWriter output)
    {
        Measure(2000, 600, Side);
        foreach (var n in new[] { 1000, 10000 })
        {
            var (step, walk) = Measure(n, 300, Side);
            output.WriteLine($"triggers N={n}: {step:0.0} us/step");
            output.WriteLine($"triggers walk N={n}: {walk:0.0} us/step");
        }
        // The same density as N=10000 in the square: a tenth of the area.
        var dense = Side * MathF.Sqrt(0.1f);
        output.WriteLine($"triggers N=1000 dense: {Measure(1000, 300, dense).Step:0.0} us/step");
    }

    private static (double Step, double Walk) Measure(int count, int steps, float side)
    {
        EngineRuntime.ResetAll();
        Debug.ConsoleEnabled = false;
        var random = new Random(1234);
        var bodies = new Transform[count];
        var velocities = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("body" + i);
            go.transform.position = new Vector3(random.NextSingle() * side, 0f, random.NextSingle() * side);
            if (i % 10 == 0)
            {
                var zone = go.AddComponent<SphereCollider>();
                zone.radius = 1.5f;
                zone.isTrigger = true;
            }
            else
            {
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.center = new Vector3(0f, 1f, 0f);
                capsule.radius = 0.3f;
            }
            var angle = random.NextSingle() * MathF.Tau;
            velocities[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 1.5f;
            bodies[i] = go.transform;
        }
        GameLoop.Frame(0.02f);
        var samples = new double[steps];
        var walks = new double[steps];
        for (var s = 0; s < steps; s++)
        {
            var sw = Stopwatch.StartNew();
            Walk(bodies, velocities, 0.02f, side);
            walks[s] = sw.Elapsed.TotalMicroseconds;
            sw.Restart();
            GameLoop.Frame(0.02f);
            samples[s] = sw.Elapsed.TotalMicroseconds;
        }
        Array.Sort(samples);
        Array.Sort(walks);
        return (samples[steps / 2], walks[steps / 2]);
    }

    private static void Walk(Transform[] bodies, Vector3[] velocities, float dt, float side)
    {
        for (var i = 0; i < bodies.Length; i++)
        {
            var p = bodies[i].position + velocities[i] * dt;
            if (p.X < 0f || p.X > side)
            {
                velocities[i].X = -velocities[i].X;
            }
            if (p.Z < 0f || p.Z > side)
            {
                velocities[i].Z = -velocities[i].Z;
            }
            bodies[i].position = p;
        }
    }
}
