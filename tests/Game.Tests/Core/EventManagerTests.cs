/*
 * Exercises the static EventManager calls against a bus component living in a scene. Most of the
 * tests load a scene holding the bus, register delegates or StatusListener components, trigger
 * events by name and check who was called and what was logged. KeepAlive carries the bus across
 * scene loads; a bus without it goes away with its scene, which the replacement test relies on.
 * LoadBootScene must run before listeners are added, since starting without a bus only logs an
 * error.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Core;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Core;

public class EventManagerTests : GameTestBase
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so this call log
    /// starts empty.
    /// </summary>
    private readonly List<string> _calls = new();

    /// <summary>A bus on its own object in a scene of its own, kept alive across later loads.</summary>
    private void LoadBootScene()
    {
        SceneManager.Register("Boot", _ =>
        {
            var go = new GameObject("Managers");
            go.AddComponent<EventManager>();
            go.AddComponent<KeepAlive>();
        });
        SceneManager.LoadSceneImmediate("Boot");
    }

    private static EventParam Status(Constant.Status status) => new() { statuseInGame = status };

    // Probes: A and B share a method on different targets, C is another method of A's target.
    private sealed class Probe(string name, List<string> calls)
    {
        public void Hit(EventParam p) => calls.Add(name);

        public void Other(EventParam p) => calls.Add(name + "'");
    }

    /// <summary>
    /// Each script is a list of steps, + to start and - to stop. For "+A +B +A -A" the list grows
    /// to A, B, A and the removal takes the last A, leaving "A B". In "+A -A -A +B" the second
    /// removal finds nothing and is ignored.
    /// </summary>
    [Theory]
    [InlineData("+A +B", "A B")]
    [InlineData("+A +A", "A A")]
    [InlineData("+A +B +A -A", "A B")]
    [InlineData("+A +B -A -A", "B")]
    [InlineData("+A -A -A +B", "B")]
    [InlineData("+A +B -B", "A")]
    [InlineData("+A +C -A", "A'")]
    [InlineData("-A +B", "B")]
    [InlineData("+A -A", "")]
    public void Listeners_are_called_in_registration_order_and_the_last_occurrence_is_removed(string script, string expected)
    {
        LoadBootScene();
        var a = new Probe("A", _calls);
        var b = new Probe("B", _calls);
        foreach (var step in script.Split(' '))
        {
            // Each step builds a fresh delegate: removal must go by target and method, not by instance.
            Action<EventParam> listener = step[1] switch { 'A' => a.Hit, 'B' => b.Hit, _ => a.Other };
            // The first character is the operation and the second picks the probe. C falls to the
            // default arm, whose calls are recorded as A', so "+A +C -A" must leave that method
            // registered although it shares its target with A.
            if (step[0] == '+')
            {
                EventManager.StartListening("StatusEvent", listener);
            }
            else
            {
                EventManager.StopListening("StatusEvent", listener);
            }
        }

        EventManager.TriggerEvent("StatusEvent", Status(Constant.Status.start));
        // Nothing listens to this event, so it must neither add a call nor log anything.
        EventManager.TriggerEvent("UpdateEvent", default);

        Assert.Equal(expected, string.Join(" ", _calls));
        Assert.Empty(Debug.Captured);
    }

    [Fact]
    public void Changes_made_by_a_listener_during_a_trigger_take_effect_from_the_next_trigger()
    {
        LoadBootScene();
        Action<EventParam> late = _ => _calls.Add("late");
        // Declared before the lambda is assigned so that the lambda can capture the variable and
        // remove itself by it.
        Action<EventParam>? self = null;
        self = _ =>
        {
            _calls.Add("self");
            EventManager.StopListening("StatusEvent", self!);
            EventManager.StartListening("StatusEvent", late);
        };
        EventManager.StartListening("StatusEvent", self);
        EventManager.StartListening("StatusEvent", _ => _calls.Add("other"));

        EventManager.TriggerEvent("StatusEvent", default);
        // The listener has already removed itself and added "late", yet this round still reaches
        // "other" and does not reach "late".
        Assert.Equal(new[] { "self", "other" }, _calls);

        _calls.Clear();
        EventManager.TriggerEvent("StatusEvent", default);
        // "late" was added at the end, so it follows "other" once the changes count.
        Assert.Equal(new[] { "other", "late" }, _calls);
    }

    [Fact]
    public void Each_listener_gets_its_own_copy_of_the_payload_and_a_failing_listener_does_not_stop_the_rest()
    {
        LoadBootScene();
        var seen = new List<EventParam>();
        // Spoils its own payload and then throws. The listener registered after it must still be
        // called, and with the values as sent.
        EventManager.StartListening("UpdateEvent", p =>
        {
            p.updateType = Constant.UpdateType.Time;
            p.moneySpendForUpdate = 0;
            throw new InvalidOperationException("boom");
        });
        EventManager.StartListening("UpdateEvent", seen.Add);

        var sent = new EventParam { updateType = Constant.UpdateType.PickPucketing, moneySpendForUpdate = 250 };
        EventManager.TriggerEvent("UpdateEvent", sent);

        var delivered = Assert.Single(seen);
        Assert.Equal((Constant.UpdateType.PickPucketing, 250), (delivered.updateType, delivered.moneySpendForUpdate));
        Assert.True(Debug.HasLogged(LogLevel.Error, "boom"));
    }

    [Fact]
    public void Without_a_bus_starting_and_triggering_log_the_error_and_stopping_stays_silent()
    {
        // No scene with a bus has been loaded here. Stopping must tolerate that, since a component
        // may be disabled when there is no bus.
        EventManager.StopListening("StatusEvent", _ => _calls.Add("x"));
        Assert.Empty(Debug.Captured);

        EventManager.StartListening("StatusEvent", _ => _calls.Add("x"));
        EventManager.TriggerEvent("StatusEvent", default);

        // One error comes from starting and one from triggering.
        Assert.Equal(2, Debug.Captured.Count(e => e.Level == LogLevel.Error && e.Message == EventManager.MissingBusError));
        Assert.Empty(_calls);
    }

    [Fact]
    public void Stopping_never_searches_for_a_bus_and_a_destroyed_bus_is_replaced_by_a_fresh_one()
    {
        // This bus has no KeepAlive, so loading "Level" a second time destroys it and builds
        // another.
        SceneManager.Register("Level", _ => new GameObject("Bus").AddComponent<EventManager>());
        SceneManager.LoadSceneImmediate("Level");
        EventManager.StopListening("StatusEvent", _ => { });
        // The scene does hold a bus, so a reference still unset after StopListening shows that the
        // call did not look for one.
        Assert.True(EventManager.eventManager is null);

        EventManager.StartListening("StatusEvent", _ => _calls.Add("old"));
        var first = EventManager.eventManager;
        SceneManager.LoadSceneImmediate("Level");

        // Reloading destroyed the first bus, so the static reference now compares equal to null.
        Assert.True(EventManager.eventManager == null);
        EventManager.StopListening("StatusEvent", _ => { });
        // Triggering finds the bus of the reloaded scene. Its dictionary starts empty, so the
        // "old" registration is gone with the first bus and is not called.
        EventManager.TriggerEvent("StatusEvent", default);
        Assert.Empty(_calls);
        Assert.NotSame(first, EventManager.eventManager);
        Assert.Empty(EventManager.eventManager!.eventDictionary!);
        Assert.Empty(Debug.Captured);
    }

    [Fact]
    public void Listeners_hear_in_enable_order_and_once_each_after_being_disabled_and_enabled_again()
    {
        LoadBootScene();
        StatusListener first = null!, second = null!;
        SceneManager.Register("GamePlay", _ =>
        {
            first = new GameObject("First").AddComponent<StatusListener>();
            second = new GameObject("Second").AddComponent<StatusListener>();
            // Both are switched off while the scene is built, so the later enabling, second before
            // first, sets the order of calls and not the order of creation.
            first.enabled = false;
            second.enabled = false;
        });
        SceneManager.LoadSceneImmediate("GamePlay");
        second.enabled = true;
        first.enabled = true;
        var order = new List<StatusListener>();
        first.Heard += () => order.Add(first);
        second.Heard += () => order.Add(second);

        EventManager.TriggerEvent("StatusEvent", Status(Constant.Status.ready));
        Assert.Equal(new[] { second, first }, order);

        // Disabled for the middle trigger only, so second must hold ready and end while first
        // holds three payloads. A registration left behind or doubled would appear as an extra
        // entry.
        second.enabled = false;
        EventManager.TriggerEvent("StatusEvent", Status(Constant.Status.start));
        second.enabled = true;
        EventManager.TriggerEvent("StatusEvent", Status(Constant.Status.end));

        Assert.Equal(new[] { Constant.Status.ready, Constant.Status.end }, second.Received.Select(p => p.statuseInGame));
        Assert.Equal(3, first.Received.Count);
    }

    [Fact]
    public void Triggers_with_nobody_listening_do_nothing_and_report_nothing()
    {
        LoadBootScene();
        SceneManager.Register("GamePlay", _ => new GameObject("L").AddComponent<StatusListener>());
        SceneManager.LoadSceneImmediate("GamePlay");
        var listener = EngineObject.FindObjectOfType<StatusListener>()!;
        listener.enabled = false;

        // No listener was registered for this name in the test, whereas the next event has just
        // lost its listener. Both cases must stay quiet.
        EventManager.TriggerEvent("BrockGlass", default);
        EventManager.TriggerEvent("StatusEvent", Status(Constant.Status.end));

        Assert.Empty(listener.Received);
        Assert.Empty(Debug.Captured);
    }

    [Fact]
    public void After_a_scene_change_triggers_reach_survivors_and_the_new_scene_but_never_the_unloaded_one()
    {
        SceneManager.Register("Boot", _ =>
        {
            var go = new GameObject("Managers");
            go.AddComponent<EventManager>();
            go.AddComponent<KeepAlive>();
            go.AddComponent<StatusListener>();
        });
        StatusListener? inLevel = null;
        SceneManager.Register("GamePlay", _ => inLevel = new GameObject("Hud").AddComponent<StatusListener>());
        SceneManager.LoadSceneImmediate("Boot");
        var survivor = EngineObject.FindObjectOfType<StatusListener>()!;
        SceneManager.LoadSceneImmediate("GamePlay");
        // The scene callback overwrites inLevel on every load, so the first listener is kept here
        // before the next load replaces it.
        var oldScene = inLevel!;

        // LoadScene is carried out by the game loop, unlike LoadSceneImmediate, so steps are
        // needed before inLevel holds the new listener.
        SceneManager.LoadScene("GamePlay");
        GameLoop.Step(2);
        var newScene = inLevel!;
        EventManager.TriggerEvent("StatusEvent", Status(Constant.Status.start));

        Assert.NotSame(oldScene, newScene);
        Assert.True(oldScene.IsDestroyed);
        // Unloading must have unsubscribed the old listener, or the bus would have delivered to a
        // destroyed component.
        Assert.Empty(oldScene.Received);
        // What the bus delivered, member by member: the status sent and nothing else (raisers leave the name at its default).
        foreach (var delivered in new[] { Assert.Single(survivor.Received), Assert.Single(newScene.Received) })
        {
            Assert.Equal(Constant.Status.start, delivered.statuseInGame);
            Assert.Null(delivered.prizeSteeled);
            Assert.Equal((false, 0L), (delivered.canGoNextLevel, delivered.moneySpendForUpdate));
            Assert.Equal(EventName.StatusEvent, delivered.EventName);
        }
    }
}
