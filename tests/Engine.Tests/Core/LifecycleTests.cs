/*
 * Fixes the order in which components receive their lifecycle calls, from Awake to OnDestroy,
 * across frames, activation, templates and scene switches. Probe components write "label.Event"
 * entries to one shared journal, and the tests compare it with the expected sequence. Many tests
 * step a frame and then clear the journal, so that start-up calls do not mix with the part under
 * test. Destruction and scene switches are only requested at the call and take effect when
 * GameLoop is stepped.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Core;

public class LifecycleTests : EngineTestBase
{
    /// <summary>
    /// Shared by the probes of a test, so the order between different objects can be read too.
    /// </summary>
    private readonly List<string> _journal = new();

    private Probe AddProbe(GameObject go, string label)
    {
        // Label and journal are set before the probe is added, because Awake runs inside
        // AddComponent on an active object and already writes an entry.
        var p = new Probe { Journal = _journal, Label = label };
        go.AddComponent(p);
        return p;
    }

    [Fact]
    public void First_frames_follow_the_documented_order()
    {
        var go = new GameObject("a");
        AddProbe(go, "a");
        // A frame of 0.02 s yields one fixed step, and Start must come before even that first
        // FixedUpdate.
        GameLoop.Step(1, 0.02f);
        GameLoop.Step(1, 0.02f);
        Assert.Equal(
            new[]
            {
                "a.Awake", "a.OnEnable",
                "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate",
                "a.FixedUpdate", "a.Update", "a.LateUpdate",
            },
            _journal);
    }

    [Fact]
    public void Object_enabled_and_disabled_inside_another_start_gets_awake_enable_disable_but_no_start()
    {
        var other = new GameObject("b");
        other.SetActive(false);
        AddProbe(other, "b");
        var a = AddProbe(new GameObject("a"), "a");
        // Switches b on and off while a is starting, so b is inactive again before its own Start
        // comes due.
        a.OnStart = _ =>
        {
            other.SetActive(true);
            other.SetActive(false);
        };
        GameLoop.Step(2, 0.02f);
        // The filter drops Update, FixedUpdate and LateUpdate alike, since their names share the
        // same ending.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "b.Awake", "b.OnEnable", "b.OnDisable" }, _journal.Where(e => !e.EndsWith("Update")).ToArray());
        Assert.DoesNotContain("b.Start", _journal);
        Assert.DoesNotContain("b.Update", _journal);
        // The postponed Start comes with the next activation, while Awake must not run a second
        // time.
        other.SetActive(true);
        GameLoop.Step(1, 0.02f);
        Assert.Contains("b.Start", _journal);
        Assert.Equal(1, _journal.Count(e => e == "b.Awake"));
    }

    [Fact]
    public void Disabling_a_parent_disables_children_and_destroy_runs_at_frame_end()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        AddProbe(parent, "p");
        AddProbe(child, "c");
        GameLoop.Step();
        _journal.Clear();
        parent.SetActive(false);
        // Parent first, then child.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, _journal);
        Assert.False(child.activeInHierarchy);
        // The child's own flag is untouched, which is what lets it return when the parent does.
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        _journal.Clear();
        EngineObject.Destroy(parent);
        // Destroy only marks the object, so it still counts as alive until the frame has run.
        Assert.True(parent);
        GameLoop.Step();
        Assert.Contains("p.OnDestroy", _journal);
        Assert.Contains("c.OnDestroy", _journal);
        Assert.False(parent);
        // The C# reference is still set; the engine's own equality reports a destroyed object as
        // null.
        Assert.True(parent == null);
    }

    [Fact]
    public void Inactive_object_does_not_wake_until_activated_and_disabled_component_wakes_without_enable()
    {
        var go = new GameObject("x");
        go.SetActive(false);
        var p = AddProbe(go, "x");
        Assert.Empty(_journal);
        // Awake depends on the object being active alone, whereas OnEnable also needs the
        // component to be enabled.
        p.enabled = false;
        go.SetActive(true);
        Assert.Equal(new[] { "x.Awake" }, _journal);
        p.enabled = true;
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, _journal);
    }

    [Fact]
    public void Template_wakes_after_placement_and_under_its_parent()
    {
        var parent = new GameObject("holder");
        Vector3Probe? seen = null;
        // The callback builds the object's contents under the given root. The probe's Awake has to
        // wait until Instantiate has applied position and parent, or it would record the wrong
        // place.
        var template = new Template("thing", root =>
        {
            seen = root.AddComponent<Vector3Probe>();
            _ = new GameObject("part", root.transform);
        });
        var made = EngineObject.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity, parent.transform);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), seen!.PositionAtAwake);
        Assert.Same(parent.transform, made.transform.parent);
        Assert.NotNull(made.transform.Find("part"));
    }

    [Fact]
    public void Fixed_steps_follow_an_accumulator_and_are_capped_per_frame()
    {
        var go = new GameObject("f");
        AddProbe(go, "f");
        // A tiny first frame gets the start-up over and adds almost nothing to the accumulator.
        GameLoop.Step(1, 0.001f);
        _journal.Clear();
        GameLoop.Step(1, 0.05f);
        // Two whole fixed steps fit in the stored time; the remainder waits for a later frame.
        Assert.Equal(2, _journal.Count(e => e == "f.FixedUpdate"));
        _journal.Clear();
        GameLoop.Step(1, 0.3f);
        // A long frame stops at the cap, however much time is owed.
        Assert.Equal(Time.maximumFixedStepsPerFrame, _journal.Count(e => e == "f.FixedUpdate"));
        _journal.Clear();
        // With time frozen no fixed step falls due, yet Update still runs every frame.
        Time.timeScale = 0f;
        GameLoop.Step(5, 0.05f);
        Assert.DoesNotContain("f.FixedUpdate", _journal);
        Assert.Contains("f.Update", _journal);
    }

    [Fact]
    public void Application_pause_and_quit_reach_active_components()
    {
        AddProbe(new GameObject("q"), "q");
        GameLoop.SendApplicationPause(true);
        GameLoop.SendApplicationQuit();
        // No frame was stepped, so there is no Start; both messages are delivered directly.
        Assert.Equal(new[] { "q.Awake", "q.OnEnable", "q.PauseTrue", "q.Quit" }, _journal);
    }

    [Fact]
    public void Scene_objects_all_exist_before_any_awake_and_unload_disables_and_destroys_them()
    {
        GameObject? second = null;
        var foundAtAwake = new List<bool>();
        SceneManager.Register("one", _ =>
        {
            var first = new GameObject("first");
            // Looks for an object that the scene builder creates only afterwards, so it succeeds
            // only if Awake is held back until the builder has returned.
            first.AddComponent(new FindOnAwake { Results = foundAtAwake });
            second = new GameObject("second");
            AddProbe(second, "s");
        });
        SceneManager.Register("two", _ => AddProbe(new GameObject("t"), "t"));
        SceneManager.LoadSceneImmediate("one");
        Assert.Equal(new[] { true }, foundAtAwake);
        GameLoop.Step();
        _journal.Clear();
        SceneManager.LoadScene("two");
        // LoadScene has changed nothing yet; the switch waits for the next frame.
        Assert.Empty(_journal);
        GameLoop.Step();
        Assert.Equal(new[] { "s.OnDisable", "s.OnDestroy", "t.Awake", "t.OnEnable" }, _journal.Where(e => !e.EndsWith("Update")).ToArray());
        // The old scene finishes its frame through LateUpdate before it is torn down. The new
        // scene wakes in that same frame, but its Start is not yet due.
        Assert.Equal("s.LateUpdate", _journal[_journal.IndexOf("s.OnDisable") - 1]);
        Assert.True(second == null);
        Assert.Equal("two", SceneManager.GetActiveScene().name);
    }

    private sealed class FindOnAwake : Component
    {
        public List<bool> Results { get; set; } = new();

        protected internal override void Awake() => Results.Add(GameObject.Find("second") is null ? false : true);
    }
}

/// <summary>
/// Stores the world position at the moment of Awake, so a test can tell whether placement came
/// before or after it.
/// </summary>
public class Vector3Probe : Component
{
    public System.Numerics.Vector3 PositionAtAwake { get; private set; }

    protected internal override void Awake() => PositionAtAwake = transform.position;
}
