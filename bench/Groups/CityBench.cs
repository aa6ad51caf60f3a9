using System.Diagnostics;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Content;
using CobbleRush.Game.Content.City;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Core;
using CobbleRush.Game.World;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Bench.Groups;

/// <summary>One headless frame of the city after the street is populated, at its own size and at ten times the people and items.</summary>
public sealed class CityBench : IBenchGroup
{
    private const float Dt = 1f / 60f;

    public string Name => "city";

    public void Run(TextWriter output)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "cobblerush-bench-city-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        DataPaths.SetDataDirectory(dataDir);
        try
        {
            var single = Measure(extraCopies: 0, out var people, out var items, out var warmUp, out var alloc, out var warmFrames);
            output.WriteLine($"city warm-up 300 frames: {warmUp:0.0} us");
            output.WriteLine($"city paced warm-up: {warmFrames} frames");
            output.WriteLine($"city frame: {single:0.0} us");
            output.WriteLine($"city alloc: {alloc:0} B/frame");
            output.WriteLine($"city population: {people} people, {items} items");
            LaunchOptions.Autoplay = true;
            var withBot = Measure(extraCopies: 0, out _, out _, out _, out var botAlloc, out _);
            LaunchOptions.Autoplay = false;
            output.WriteLine($"city frame with bot: {withBot:0.0} us");
            output.WriteLine($"city alloc with bot: {botAlloc:0} B/frame");
            var tenfold = Measure(extraCopies: 9, out people, out items, out _, out _, out warmFrames);
            output.WriteLine($"city frame x10: {tenfold:0.0} us");
            output.WriteLine($"city population x10: {people} people, {items} items");
        }
        finally
        {
            LaunchOptions.Autoplay = false;
            DataPaths.SetDataDirectory(null);
            Directory.Delete(dataDir, true);
        }
    }

    /// <summary>
    /// The frame once warm (the median of ten blocks' mean frame); the first 300 frames after set-up are
    /// timed apart, since they mostly measure the JIT, and the allocation is counted over the warm frames.
    /// </summary>
    private static double Measure(int extraCopies, out int people, out int items, out double warmUp, out double allocPerFrame, out int warmFrames)
    {
        EngineRuntime.ResetAll();
        Debug.ConsoleEnabled = false;
        SceneCatalog.RegisterAll();
        SceneCatalog.Open(CityScene.Name);
        GameLoop.Step(90, Dt);
        var spawner = EngineObject.FindObjectOfType<PeopleSpawner>()!;
        var general = EngineObject.FindObjectOfType<GameManager>()!.GeneralSetting!;
        var parent = new GameObject("ExtraItems").transform;
        for (var copy = 0; copy < extraCopies; copy++)
        {
            spawner.SpawnGroups(general.peopleSpawnModels);
            foreach (var item in CityLayout.Default.Items)
            {
                var jitter = new Vector3((copy % 3 - 1) * 0.3f, 0f, (copy / 3 - 1) * 0.3f);
                ItemModels.Build(item.Kind, parent, item.Position + jitter, item.Yaw, item.Variant);
            }
        }
        // Let the newcomers start and the zones sort them before timing.
        GameLoop.Step(60, Dt);
        people = EngineObject.FindObjectsOfType<People>(includeInactive: true).Count;
        items = EngineObject.FindObjectsOfType<ItemSteelable>(includeInactive: true).Count;
        const int frames = 300;
        var sw = Stopwatch.StartNew();
        GameLoop.Step(frames, Dt);
        warmUp = sw.Elapsed.TotalMilliseconds * 1000.0 / frames;
        warmFrames = PacedWarmUp.Run(() => GameLoop.Step(60, Dt), 60);
        // Timed in blocks and the median block taken, so a burst of other work on the machine does
        // not pass for the game; each block still carries its share of the occasional path search.
        const int blocks = 10;
        const int blockFrames = 60;
        var blockMeans = new double[blocks];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var b = 0; b < blocks; b++)
        {
            sw.Restart();
            GameLoop.Step(blockFrames, Dt);
            blockMeans[b] = sw.Elapsed.TotalMilliseconds * 1000.0 / blockFrames;
        }
        allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(blocks * blockFrames);
        Array.Sort(blockMeans);
        return (blockMeans[blocks / 2 - 1] + blockMeans[blocks / 2]) / 2;
    }
}
