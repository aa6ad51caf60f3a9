/*
 * Tests coroutines, repeated invokes and their end, using a Host component whose routines write to
 * a log. Starting a routine runs it up to its first yield at once; after that it advances only
 * while GameLoop is stepped, so each test controls both scaled and real time. The order and number
 * of log entries show when a routine resumed or that it was stopped.
 */
using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Core;

public class CoroutineTests : EngineTestBase
{
    private sealed class Host : Component
    {
        public int Ticks;
        public List<string> Log = new();

        /// <summary>
        /// Called by name through InvokeRepeating, so no direct call to it appears.
        /// </summary>
        public void Tick() => Ticks++;

        public IEnumerator Waits(float seconds, string label)
        {
            Log.Add(label + ":begin");
            yield return new WaitForSeconds(seconds);
            Log.Add(label + ":end@" + Time.time.ToString("0.00"));
        }

        public IEnumerator Nested()
        {
            // Yields a bare enumerator, not a started coroutine; the engine must run it to its end
            // before going on.
            yield return Waits(0.1f, "inner");
            Log.Add("outer:after");
        }
    }

    private static Host NewHost() => new GameObject("host").AddComponent<Host>();

    [Fact]
    public void Scaled_wait_is_frozen_by_time_scale_zero_and_resumes_after()
    {
        var host = NewHost();
        host.StartCoroutine(host.Waits(1f, "w"));
        // The first entry is there before any frame has been stepped.
        Assert.Equal(new[] { "w:begin" }, host.Log);
        GameLoop.StepSeconds(0.5f, 0.05f);
        Time.timeScale = 0f;
        GameLoop.StepSeconds(5f, 0.05f);
        Assert.Single(host.Log);
        Time.timeScale = 1f;
        // Half a second is still owed after the freeze; the extra 0.05 step leaves room for
        // rounding, and the label shows that the wait ended at 1.00 of scaled time.
        GameLoop.StepSeconds(0.55f, 0.05f);
        Assert.Equal("w:end@1.00", host.Log[1]);
    }

    [Fact]
    public void Realtime_wait_ignores_time_scale()
    {
        var host = NewHost();
        var done = false;
        IEnumerator Routine()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            done = true;
        }
        host.StartCoroutine(Routine());
        Time.timeScale = 0f;
        GameLoop.StepSeconds(0.6f, 0.05f);
        Assert.True(done);
    }

    [Fact]
    public void Nested_routines_until_and_async_operations_resume_in_order()
    {
        var host = NewHost();
        var flag = false;
        var op = new TestOperation();
        IEnumerator Waiter()
        {
            yield return new WaitUntil(() => flag);
            host.Log.Add("until");
            yield return op;
            host.Log.Add("op");
            yield return host.StartCoroutine(host.Nested());
            host.Log.Add("joined");
        }
        host.StartCoroutine(Waiter());
        GameLoop.Step(3);
        Assert.Empty(host.Log);
        flag = true;
        // Lets the routine see the flag and reach the unfinished operation, where it has to wait
        // until Done is called.
        GameLoop.Step(2);
        op.Done();
        GameLoop.StepSeconds(0.3f);
        // The tenth character onward of entry 3 is the finish time, copied from the log itself, so
        // the comparison fixes the order but not the exact moment.
        Assert.Equal(new[] { "until", "op", "inner:begin", "inner:end@" + host.Log[3][10..], "outer:after", "joined" }, host.Log);
    }

    [Fact]
    public void Routines_stop_with_their_object_and_stop_calls()
    {
        var host = NewHost();
        var a = host.StartCoroutine(host.Waits(0.1f, "a"));
        host.StartCoroutine(host.Waits(0.1f, "b"));
        host.StopCoroutine(a);
        // One routine was stopped by its handle; the other ends with the deactivation, and
        // switching the object back on must not revive it.
        host.gameObject.SetActive(false);
        host.gameObject.SetActive(true);
        GameLoop.StepSeconds(0.5f);
        Assert.Equal(new[] { "a:begin", "b:begin" }, host.Log);
        Assert.Equal(0, GameLoop.RunningCoroutines);
    }

    [Fact]
    public void Invoke_repeating_keeps_its_schedule_and_cancel_stops_it()
    {
        var host = NewHost();
        host.InvokeRepeating(nameof(Host.Tick), 0.5f, 1f);
        // Calls fall due at 0.5, 1.5 and so on up to 9.5, which makes ten within 10.01 s.
        GameLoop.StepSeconds(10.01f, 0.02f);
        Assert.Equal(10, host.Ticks);
        Assert.True(host.IsInvoking(nameof(Host.Tick)));
        host.CancelInvoke(nameof(Host.Tick));
        GameLoop.StepSeconds(3f, 0.02f);
        Assert.Equal(10, host.Ticks);
        // An unknown method name is logged and does not throw.
        host.Invoke("NoSuchMethod", 0f);
        Assert.Contains(Diagnostics.Debug.Captured, e => e.Message.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Scene_switch_ends_routines_of_the_unloaded_scene_only()
    {
        Host? inScene = null;
        SceneManager.Register("s1", _ => inScene = NewHost());
        SceneManager.Register("s2", _ => { });
        SceneManager.LoadSceneImmediate("s1");
        var survivor = NewHost();
        // Takes the object out of the fate of the scene that is active when it is made, so its
        // routine outlives the switch.
        EngineObject.DontDestroyOnLoad(survivor.gameObject);
        inScene!.StartCoroutine(inScene.Waits(0.2f, "gone"));
        survivor.StartCoroutine(survivor.Waits(0.2f, "kept"));
        SceneManager.LoadScene("s2");
        GameLoop.StepSeconds(0.5f);
        Assert.Equal(new[] { "gone:begin" }, inScene.Log);
        Assert.Equal(2, survivor.Log.Count);
        // Engine objects convert to bool: true means not destroyed.
        Assert.True(survivor);
    }

    /// <summary>
    /// Lets a test finish an operation at a moment of its choosing.
    /// </summary>
    private sealed class TestOperation : AsyncOperation
    {
        public void Done() => Complete();
    }
}
