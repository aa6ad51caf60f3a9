/*
 * Measures two separate costs in one run: stepping 50 looping particle systems, then loading a
 * folder of sound clips. The particle figure is a mean over 600 frames after an untimed run-up,
 * while the clips are loaded once, so that figure includes first-use costs. The engine is reset
 * before and after, so neither earlier objects nor these systems carry over.
 */
using System.Diagnostics;
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Effects;

namespace CobbleRush.Bench.Groups;

/// <summary>Cost of particle simulation and of decoding the game's sounds at start-up.</summary>
public sealed class EffectsBench : IBenchGroup
{
    public string Name => "effects";

    public void Run(TextWriter output)
    {
        EngineRuntime.ResetAll();
        var systems = new List<ParticleSystem>();
        for (var i = 0; i < 50; i++)
        {
            var ps = new GameObject("fx" + i).AddComponent<ParticleSystem>();
            ps.loop = true;
            ps.burstCount = 40;
            ps.rateOverTime = 100f;
            ps.startLifetime = 2f;
            ps.gravityModifier = 0.5f;
            systems.Add(ps);
        }
        GameLoop.Step(120);
        // Counted before the timed frames, so it gives the load at their start.
        var live = systems.Sum(s => s.particleCount);
        var watch = Stopwatch.StartNew();
        const int frames = 600;
        GameLoop.Step(frames);
        watch.Stop();
        output.WriteLine($"particles_live: {live} particles");
        // The figure covers all 50 systems together: 300 ms over 600 frames would print 500 us.
        output.WriteLine($"particles_frame_50_systems: {watch.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us");

        // Until the content copy lands in Resources/ itself, accept the folder it lands in now.
        var root = Path.Combine(AppContext.BaseDirectory, "Resources");
        if (!Directory.Exists(Path.Combine(root, "Audio")))
        {
            root = Path.Combine(AppContext.BaseDirectory, "content", "Resources");
        }
        watch.Restart();
        var clips = AudioClipLibrary.RegisterFolder(root);
        watch.Stop();
        output.WriteLine($"sound_clips_decoded: {clips} clips");
        output.WriteLine($"sound_decode_all: {watch.Elapsed.TotalMilliseconds:0.0} ms");
        EngineRuntime.ResetAll();
    }
}
