/*
 * Builds a small street world in the engine, lets it run until its code is warm, and prints the
 * median time of one frame for two crowd sizes. Run calls Measure, which resets the shared engine
 * state first, so no world carries over into the next. The navigation grid and the spawner's
 * template and money list are set before SpawnGroups uses them.
 */
using System.Diagnostics;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Physics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.World;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Bench.Groups;

/// <summary>Cost of a street frame: wandering pedestrians on a 120 m walkable square with a few blocks.</summary>
public sealed class StreetBench : IBenchGroup
{
    public string Name => "street";

    public void Run(TextWriter output)
    {
        // The result is thrown away: this pass takes the first-time compilation, so that the
        // 50-person figure below is not charged for it.
        Measure(50);
        foreach (var n in new[] { 50, 200 })
        {
            output.WriteLine($"street frame people={n}: {Measure(n):0.0} us");
        }
    }

    private static double Measure(int count)
    {
        EngineRuntime.ResetAll();
        Debug.ConsoleEnabled = false;
        // Four blocks in a row, centred at x = -30, -10, 10 and 30.
        var blocks = Enumerable.Range(0, 4).Select(i => NavRect.FromCenter(-30 + i * 20, 0, 8, 8)).ToArray();
        NavMesh.SetGrid(NavGrid.Build(new[] { new NavRect(-60, -60, 60, 60) }, blocks, 0.5f));
        var person = new Template("Person", root =>
        {
            root.tag = "People";
            root.AddComponent<NavMeshAgent>();
            root.AddComponent<CapsuleCollider>().isTrigger = true;
            var people = root.AddComponent<People>();
            people.regularPeoples.Add(new Template("Body", b => b.AddComponent<Engine.Animation.Animator>()));
        });
        var spawner = new GameObject("Spawner").AddComponent<PeopleSpawner>();
        spawner.TemplatesPeople = person;
        var bundle = new BundlePrize();
        bundle.bundlePrizeData.prizeModel.Add(new PrizeData(PrizeType.Coin, PrizeTypeMode.MaxMin, 50, 300, 0, Constant.CoinAddressResource));
        spawner.peopleRegularMoney.Add(bundle);
        spawner.SpawnGroups(new[] { new PeopleSpawnModel { range = 50f, PopepleRegularl = count } });
        GameLoop.Step(60);
        // Thirty rounds of 60 frames, 1800 in all, with a pause after each round.
        PacedWarmUp.Run(() => GameLoop.Step(60), 60);
        var samples = new List<double>();
        for (var round = 0; round < 11; round++)
        {
            var sw = Stopwatch.StartNew();
            GameLoop.Step(20);
            // Milliseconds for 20 frames become microseconds per frame: 4 ms is 4000 us, or 200 us
            // each.
            samples.Add(sw.Elapsed.TotalMilliseconds * 1000.0 / 20);
        }
        samples.Sort();
        return samples[samples.Count / 2];
    }
}
