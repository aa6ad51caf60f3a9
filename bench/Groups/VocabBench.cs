/*
 * Times four small calls in tight loops and prints nanoseconds per call. Run loads a scene that
 * holds the event bus, adds the listeners and passes each call to Measure as a delegate. The scene
 * must be loaded before the listeners are added, as they register with the bus it creates.
 */
using System.Diagnostics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Bench.Groups;

/// <summary>Costs of the bus, the price curve and the money text, the calls the screens make per refresh.</summary>
public sealed class VocabBench : IBenchGroup
{
    public string Name => "vocab";

    public void Run(TextWriter output)
    {
        EngineRuntime.ResetAll();
        CobbleRush.Engine.Diagnostics.Debug.ConsoleEnabled = false;
        SceneManager.Register("BenchBus", _ => new GameObject("Bus").AddComponent<EventManager>());
        SceneManager.LoadSceneImmediate("BenchBus");
        var heard = 0L;
        for (var i = 0; i < 10; i++)
        {
            // Each listener adds to heard, so that its body has an effect; one trigger thus covers
            // ten handler calls.
            EventManager.StartListening("StatusEvent", p => heard += (int)p.statuseInGame);
        }
        // Created once, so that building the parameter is not part of the trigger's time.
        var param = new EventParam { statuseInGame = Constant.Status.start };

        output.WriteLine($"trigger_10_listeners: {Measure(200_000, () => EventManager.TriggerEvent("StatusEvent", param)):F1} ns/op");
        output.WriteLine($"price_level_30: {Measure(200_000, () => CalculateUpdate.PriceAt(Constant.UpdateType.Crew, 30)):F1} ns/op");
        output.WriteLine($"price_level_1000: {Measure(20_000, () => CalculateUpdate.PriceAt(Constant.UpdateType.Time, 1000)):F1} ns/op");
        output.WriteLine($"money_text: {Measure(1_000_000, () => NumberConvertor.GetMoneyShowSymbole(98_765_432)):F1} ns/op");
        GC.KeepAlive(heard);
        // Leaves no bus or listeners behind for a group that runs next in the same process.
        EngineRuntime.ResetAll();
    }

    /// <summary>
    /// Warms up with a tenth of the iterations, 20,000 for 200,000, before the clock starts. The
    /// figure includes the loop and the delegate call.
    /// </summary>
    private static double Measure(int iterations, Action action)
    {
        for (var i = 0; i < iterations / 10; i++)
        {
            action();
        }
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < iterations; i++)
        {
            action();
        }
        return watch.Elapsed.TotalNanoseconds / iterations;
    }
}
