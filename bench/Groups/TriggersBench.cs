using System.Diagnostics;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Bench.Groups;

/// <summary>
/// One fixed step with N colliders walking about a 400 m square: nine in ten are solid pedestrian
/// capsules, one in ten a trigger sphere. The figure is the median cost of a physics frame.
/// </summary>
public sealed class TriggersBench : IBenchGroup
{
    private const float Side = 400f;

    public string Name => "triggers";

    public void Run(TextWriter output)
    {
        Measure(2000, 600);
        foreach (var n in new[] { 1000, 10000 })
        {
            output.WriteLine($"triggers N={n}: {Measure(n, 300):0.0} us/step");
        }
    }

    private static double Measure(int count, int steps)
    {
        EngineRuntime.ResetAll();
        Debug.ConsoleEnabled = false;
        var random = new Random(1234);
        var bodies = new Transform[count];
        var velocities = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("body" + i);
            go.transform.position = new Vector3(random.NextSingle() * Side, 0f, random.NextSingle() * Side);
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
        var samples = new List<double>(steps);
        for (var s = 0; s < steps; s++)
        {
            Walk(bodies, velocities, 0.02f);
            var sw = Stopwatch.StartNew();
            GameLoop.Frame(0.02f);
            samples.Add(sw.Elapsed.TotalMicroseconds);
        }
        samples.Sort();
        return samples[samples.Count / 2];
    }

    private static void Walk(Transform[] bodies, Vector3[] velocities, float dt)
    {
        for (var i = 0; i < bodies.Length; i++)
        {
            var p = bodies[i].position + velocities[i] * dt;
            if (p.X is < 0f or > Side)
            {
                velocities[i].X = -velocities[i].X;
            }
            if (p.Z is < 0f or > Side)
            {
                velocities[i].Z = -velocities[i].Z;
            }
            bodies[i].position = p;
        }
    }
}
