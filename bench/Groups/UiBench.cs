/*
 * Builds synthetic interfaces and tween loads in the engine and prints the median time of one
 * operation on each. Run sets up a scene, through Build for the list of rows or directly for the
 * tweens, and hands the action to Median, which warms it up and times it. Each setup begins with
 * an engine reset, since the scene, input and tweens are shared state that would otherwise add to
 * the next figure.
 */
using System.Diagnostics;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Bench.Groups;

/// <summary>Cost of the interface per frame: walking it for drawing, routing a drag, and running tweens.</summary>
public sealed class UiBench : IBenchGroup
{
    public string Name => "ui";

    public void Run(TextWriter output)
    {
        foreach (var rows in new[] { 100, 1000 })
        {
            Build(rows);
            output.WriteLine($"ui drawlist rows={rows}: {Median(() => Canvas.BuildDrawList()):0.0} us");
            Input.SetMousePosition(new Vector2(270f, 480f));
            // The button goes down over the list and stays down through all the timed frames, so
            // each of them is part of one drag; it is released after the measurement.
            Input.SetKey(KeyCode.Mouse0, true);
            // Captured by the action, so the pointer moves on from call to call. It climbs by 7
            // until it passes 900, then restarts at 100: 480 reaches 907 after 61 calls and the
            // next call sets 100. Every frame therefore sees a moved pointer.
            var y = 480f;
            output.WriteLine($"ui dragged frame rows={rows}: {Median(() =>
            {
                y = y > 900f ? 100f : y + 7f;
                Input.SetMousePosition(new Vector2(270f, y));
                GameLoop.Step(1);
            }):0.0} us");
            Input.SetKey(KeyCode.Mouse0, false);
        }
        foreach (var count in new[] { 1000, 10000 })
        {
            EngineRuntime.ResetAll();
            Debug.ConsoleEnabled = false;
            var target = new GameObject("target");
            for (var i = 0; i < count; i++)
            {
                // The long duration and the loop keep the tweens running through the 330 timed and
                // warm-up frames, so the load stays at count.
                Tween.Value(target, 0f, 1f, 1000f, _ => { }).SetEase(Ease.OutBack).SetLoopPingPong();
            }
            output.WriteLine($"ui tweens n={count}: {Median(() => GameLoop.Step(1)):0.0} us/frame");
        }
    }

    private static void Build(int rows)
    {
        EngineRuntime.ResetAll();
        Debug.ConsoleEnabled = false;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = new GameObject("view", canvas.transform).AddComponent<RectTransform>().Stretch(40f);
        view.gameObject.AddComponent<Image>();
        var content = new GameObject("content", view.transform).AddComponent<RectTransform>();
        // Anchored to the full width of the view's top edge with the pivot at the top, so the
        // column grows downwards as rows are added.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.fitContent = true;
        for (var i = 0; i < rows; i++)
        {
            var row = new GameObject("row" + i, content.transform).AddComponent<RectTransform>();
            row.gameObject.AddComponent<Image>();
            row.gameObject.AddComponent<Button>();
            new GameObject("label", row.transform).AddComponent<Text>().text = "row " + i;
        }
        view.gameObject.AddComponent<ScrollRect>().content = content;
        // Two frames run before any timing, so the work of the first frames after building stays
        // out of the samples.
        GameLoop.Step(2);
    }

    /// <summary>
    /// Runs the action 20 times untimed, then takes 31 samples of 10 calls each. Grouping the calls
    /// makes a short action long enough to time, and the median ignores rare pauses such as a
    /// garbage collection.
    /// </summary>
    private static double Median(Action action)
    {
        for (var i = 0; i < 20; i++)
        {
            action();
        }
        var samples = new List<double>();
        for (var round = 0; round < 31; round++)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < 10; i++)
            {
                action();
            }
            // Milliseconds for 10 calls times 1000 / 10 gives microseconds per call: 0.5 ms is 50
            // us.
            samples.Add(sw.Elapsed.TotalMilliseconds * 100.0);
        }
        samples.Sort();
        return samples[samples.Count / 2];
    }
}
