/*
 * Checks how MainThreadQueue hands posted work to the main thread: order, frame boundaries, resets
 * and failures. One test drives it through GameLoop.Step with a component that records its
 * updates, the other calls Drain directly.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Net;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Net;

public class MainThreadQueueTests : EngineTestBase
{
    private sealed class Recorder : Component
    {
        public List<string> Seen { get; } = new();

        protected internal override void Update() => Seen.Add("update");
    }

    [Fact]
    public void Work_runs_in_order_before_update_and_work_posted_while_draining_waits_a_frame()
    {
        var recorder = new GameObject("r").AddComponent<Recorder>();
        // A first step gets the new component's initial frame out of the way, so Seen starts empty
        // for the frames under test.
        GameLoop.Step();
        recorder.Seen.Clear();
        var otherThread = new Thread(() => MainThreadQueue.Post(() => recorder.Seen.Add("a")));
        otherThread.Start();
        // Join guarantees that "a" is queued before "b".
        otherThread.Join();
        MainThreadQueue.Post(() =>
        {
            recorder.Seen.Add("b");
            MainThreadQueue.Post(() => recorder.Seen.Add("c"));
        });

        GameLoop.Step();
        Assert.Equal(new[] { "a", "b", "update" }, recorder.Seen);
        GameLoop.Step();
        Assert.Equal(new[] { "a", "b", "update", "c", "update" }, recorder.Seen);
    }

    [Fact]
    public void Work_from_before_a_reset_is_dropped_and_a_failing_item_does_not_stop_the_rest()
    {
        var ran = new List<string>();
        var stale = MainThreadQueue.Generation;
        MainThreadQueue.Reset();
        MainThreadQueue.Post(stale, () => ran.Add("stale"));
        MainThreadQueue.Post(() => throw new InvalidOperationException("boom"));
        MainThreadQueue.Post(() => ran.Add("fresh"));

        // The count is 2: the throwing item and "fresh". The stale item carries the generation
        // from before Reset and is not counted.
        Assert.Equal(2, MainThreadQueue.Drain());
        Assert.Equal(new[] { "fresh" }, ran);
        Assert.Contains(Debug.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }
}
