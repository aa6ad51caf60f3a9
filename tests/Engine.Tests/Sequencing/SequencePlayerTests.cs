/*
 * Plays a two-second sequence against real objects and checks what has happened after a given
 * number of frames. Start builds the bound objects, records signals and the end with the player's
 * time, and begins playback; the tests then step the loop, pause, rescale time or stop. Another
 * test plays a sequence whose target is not bound.
 */
using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Sequencing;
using CobbleRush.Engine.Tests.Support;
using CobbleRush.Engine.Tweening;

namespace CobbleRush.Engine.Tests.Sequencing;

public class SequencePlayerTests : EngineTestBase
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Shared by the tests as a fixed timetable. Position and scale have separate keys on the same
    /// actor: position runs from 0 to 1 second and must then hold, while scale runs from 1 to 2.
    /// </summary>
    private static readonly Sequence Scene = new Sequence("scene", 2f)
        .Activate(0f, "door", false)
        .Activate(0.5f, "door", true)
        .Trigger(0.5f, "actor", "Happy")
        .SetFloat(1f, "actor", "IdleMod", 2f)
        .SetBool(1f, "actor", "IsChasing", true)
        .Signal(1.5f, "OpenDoor")
        .Key(0f, "actor", position: Vector3.Zero)
        .Key(1f, "actor", position: new Vector3(10f, 0f, 0f))
        .Key(1f, "actor", scale: Vector3.One)
        .Key(2f, "actor", scale: new Vector3(3f), ease: Ease.InQuad);

    private (SequencePlayer player, GameObject door, Animator animator, List<string> log) Start()
    {
        var player = new GameObject("Director").AddComponent<SequencePlayer>();
        var door = new GameObject("Door");
        var actor = new GameObject("Actor");
        // The animator sits on a child while "actor" is bound to the parent, so the animator
        // entries only work if the player looks below the bound object.
        var animator = new GameObject("Model", actor.transform).AddComponent<Animator>();
        player.Bind("door", door);
        player.Bind("actor", actor);
        var log = new List<string>();
        // Subscribed before Play so that nothing raised from the start onwards can be missed.
        player.signalReceived += s => log.Add($"{s}@{player.time:0.00}");
        player.stopped += p => log.Add($"end@{p.time:0.00}");
        player.Play(Scene);
        return (player, door, animator, log);
    }

    [Fact]
    public void Keys_and_signals_fire_at_their_times_and_the_end_callback_comes_once()
    {
        var (player, door, animator, log) = Start();
        // No frame has run yet, so Play itself must apply the entries at time 0.
        Assert.False(door.activeSelf);

        GameLoop.Step(29, Frame);
        Assert.False(door.activeSelf);
        // After 29 frames the time is about 0.483, which puts X near 4.83 on its way from 0 to 10.
        // The next frame reaches 0.5 and fires the door and the trigger.
        Assert.InRange(player.Resolve("actor")!.transform.localPosition.X, 4.6f, 5f);
        GameLoop.Step(1, Frame);
        Assert.True(door.activeSelf);
        Assert.True(animator.GetTriggerAge("Happy") < 0.1f);

        GameLoop.Step(30, Frame);
        Assert.Equal((2f, true), (animator.GetFloat("IdleMod"), animator.GetBool("IsChasing")));
        Assert.Empty(log);
        GameLoop.Step(30, Frame);
        Assert.Equal(new[] { "OpenDoor@1.50" }, log);

        // Runs to 3 seconds, one past the end, to show that the end comes once and the last key
        // values stay in place.
        GameLoop.Step(90, Frame);
        Assert.Equal(new[] { "OpenDoor@1.50", "end@2.00" }, log);
        Assert.Equal(SequenceState.Stopped, player.state);
        Assert.Equal(new Vector3(3f), player.Resolve("actor")!.transform.localScale);
        Assert.Equal(new Vector3(10f, 0f, 0f), player.Resolve("actor")!.transform.localPosition);
    }

    [Fact]
    public void Pause_and_a_time_scale_of_zero_freeze_it()
    {
        var (player, _, _, log) = Start();
        GameLoop.Step(60, Frame);

        player.Pause();
        GameLoop.Step(300, Frame);
        // 60 frames bring the time to 1, and 300 paused frames must not move it.
        Assert.InRange(player.time, 0.99, 1.01);
        player.Resume();
        Time.timeScale = 0f;
        GameLoop.Step(300, Frame);
        Assert.InRange(player.time, 0.99, 1.01);
        Assert.Empty(log);

        Time.timeScale = 2f;
        // At double speed 30 frames are worth one second, taking the time from 1 to 2 and so past
        // both the signal and the end.
        GameLoop.Step(30, Frame);
        Assert.Equal(new[] { "OpenDoor@1.50", "end@2.00" }, log);
    }

    [Fact]
    public void Stop_halts_without_the_end_callback_and_play_starts_over()
    {
        var (player, door, _, log) = Start();
        // 40 frames reach about 0.67, after the door opened at 0.5. The door being shut again
        // after Play is what proves a restart from 0 and not a resume.
        GameLoop.Step(40, Frame);
        player.Stop();
        GameLoop.Step(200, Frame);
        Assert.Empty(log);

        player.Play();
        Assert.False(door.activeSelf);
        GameLoop.Step(130, Frame);
        Assert.Equal(new[] { "OpenDoor@1.50", "end@2.00" }, log);
    }

    [Fact]
    public void A_missing_binding_is_skipped_with_one_warning()
    {
        var player = new GameObject("Director").AddComponent<SequencePlayer>();
        var ended = 0;
        player.stopped += _ => ended++;
        // Three entries name the unbound "ghost", yet a single warning is expected and the
        // sequence must still reach its end.
        player.Play(new Sequence("lonely", 0.5f).Activate(0f, "ghost", true).Key(0f, "ghost", position: Vector3.One).Key(0.5f, "ghost", position: Vector3.Zero));

        GameLoop.Step(60, Frame);

        Assert.Equal(1, ended);
        Assert.Single(Diagnostics.Debug.Captured, e => e.Message.Contains("nothing bound to 'ghost'", StringComparison.Ordinal));
    }
}
