/*
 * Steps the game loop by hand and checks what tweens do to values, objects and callbacks. No test
 * waits for real time: GameLoop.Step takes a number of frames and the length of one, so 30 frames
 * of 1/60 s make half a second. Many runs go one frame past the nominal end, 31 frames for 0.5 s,
 * because summed float steps can fall just short of the duration. Ranges are therefore used in
 * mid-flight and exact values once a tween has landed.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Tests.Support;
using CobbleRush.Engine.Tweening;

namespace CobbleRush.Engine.Tests.Tweening;

public class TweenTests : EngineTestBase
{
    private const float Frame = 1f / 60f;

    private static Transform NewObject(string name = "thing") => new GameObject(name).transform;

    [Fact]
    public void Move_reaches_its_end_exactly_and_completes_once()
    {
        var t = NewObject();
        var completed = 0;
        Tween.Move(t, new Vector3(10f, 0f, 0f), 1f).SetOnComplete(() => completed++);

        // Half of the second is over, so X is near 5. One frame moves it by 10 / 60, about 0.17,
        // and the range allows roughly that much either way.
        GameLoop.Step(30, Frame);
        Assert.InRange(t.position.X, 4.8f, 5.2f);
        Assert.Equal(0, completed);

        GameLoop.Step(31, Frame);
        Assert.Equal(new Vector3(10f, 0f, 0f), t.position);
        Assert.Equal(1, completed);
        // Another second shows that a finished tween is removed and does not complete again.
        GameLoop.Step(60, Frame);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tween.Count);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        var scaled = NewObject("scaled");
        var unscaled = NewObject("unscaled");
        var scaledDone = false;
        var unscaledDone = false;
        Tween.Scale(scaled, new Vector3(2f), 0.5f).SetOnComplete(() => scaledDone = true);
        Tween.Scale(unscaled, new Vector3(2f), 0.5f).SetIgnoreTimeScale().SetOnComplete(() => unscaledDone = true);

        Time.timeScale = 0f;
        // A full second, twice the duration: enough for the unscaled tween to finish while the
        // scaled one has not moved at all.
        GameLoop.Step(60, Frame);
        Assert.Equal(Vector3.One, scaled.localScale);
        Assert.False(scaledDone);
        Assert.Equal(new Vector3(2f), unscaled.localScale);
        Assert.True(unscaledDone);

        Time.timeScale = 1f;
        // The frozen second did not count, so the scaled tween still needs its whole 0.5 s.
        GameLoop.Step(31, Frame);
        Assert.Equal(new Vector3(2f), scaled.localScale);
        Assert.True(scaledDone);
    }

    [Fact]
    public void A_delayed_tween_waits_then_starts_from_the_value_it_finds()
    {
        var t = NewObject();
        var starts = 0;
        Tween.MoveLocal(t, new Vector3(0f, 4f, 0f), 1f).SetDelay(0.5f).SetOnStart(() => starts++);

        GameLoop.Step(15, Frame);
        t.localPosition = new Vector3(0f, 2f, 0f);
        // 15 + 14 = 29 frames, about 0.48 s, which is just inside the delay: the value set by the
        // test stands and OnStart has not run.
        GameLoop.Step(14, Frame);
        Assert.Equal(new Vector3(0f, 2f, 0f), t.localPosition);
        Assert.Equal(0, starts);

        GameLoop.Step(31, Frame); // 0.5 s of delay, then half the tween
        Assert.Equal(1, starts);
        // Half-way from 2 to 4 is 3. Had the tween started from the 0 it was created at, Y would
        // be 2 here.
        Assert.InRange(t.localPosition.Y, 2.9f, 3.1f);
        GameLoop.Step(31, Frame);
        Assert.Equal(new Vector3(0f, 4f, 0f), t.localPosition);
    }

    [Fact]
    public void Ping_pong_goes_there_and_back_the_given_times_and_ends_at_the_start()
    {
        var values = new List<float>();
        var completed = 0;
        // The tween has no target object and only feeds the callback. A count of 2 means two trips
        // there and back, so four passes of one second: 0 to 1, 0, 1 and 0 again.
        Tween.Value(null, 0f, 1f, 1f, values.Add).SetLoopPingPong(2).SetOnComplete(() => completed++);

        GameLoop.Step(60, Frame);
        Assert.InRange(values[^1], 0.98f, 1f);
        GameLoop.Step(60, Frame);
        Assert.InRange(values[^1], 0f, 0.02f);
        GameLoop.Step(60, Frame);
        Assert.InRange(values[^1], 0.98f, 1f);
        Assert.Equal(0, completed);
        GameLoop.Step(61, Frame);
        Assert.Equal(0f, values[^1]);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Counted_loops_restart_from_the_start_and_endless_loops_never_complete()
    {
        var counted = new List<float>();
        var endlessDone = false;
        Tween.Value(null, 0f, 10f, 1f, counted.Add).SetLoopCount(3);
        var endless = Tween.Value(null, 0f, 1f, 0.25f, _ => { }).SetLoopPingPong().SetOnComplete(() => endlessDone = true);

        GameLoop.Step(90, Frame); // 1.5 s: half-way through the second pass
        Assert.InRange(counted[^1], 4.8f, 5.2f);
        // 181 frames in total, just over the three passes. The last pass ends at 10 and does not
        // jump back to 0.
        GameLoop.Step(91, Frame);
        Assert.Equal(10f, counted[^1]);
        Assert.True(Tween.IsTweening(endless.id));

        // Ten more seconds, about 40 passes of 0.25 s, without the tween ending.
        GameLoop.Step(600, Frame);
        Assert.False(endlessDone);
        Assert.True(Tween.IsTweening(endless.id));
    }

    [Fact]
    public void Out_back_overshoots_its_target_and_settles_on_it()
    {
        var values = new List<float>();
        Tween.Value(null, 0f, 100f, 0.5f, values.Add).SetEase(Ease.OutBack);

        GameLoop.Step(40, Frame);

        // The overshoot lies in the middle of the run, so the peak is taken over all recorded
        // values; only the last one must be exactly 100.
        Assert.True(values.Max() > 105f, $"peak {values.Max()}");
        Assert.Equal(100f, values[^1]);
    }

    /// <summary>
    /// Built from the enum, so a new Ease member is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_ends_at_one_and_moves_in_between(Ease ease)
    {
        var f = Easing.Get(ease);
        // The 4 is a number of decimal places: a curve may miss its end by a rounding error.
        Assert.Equal(0f, f(0f), 4);
        Assert.Equal(1f, f(1f), 4);
        var samples = Enumerable.Range(1, 19).Select(i => f(i / 20f)).ToArray();
        // The bounds are wider than 0 to 1 because some curves swing past their ends, as OutBack
        // does.
        Assert.All(samples, v => Assert.True(float.IsFinite(v) && v > -1f && v < 2f, $"{ease}: {v}"));
        Assert.True(samples.Distinct().Count() > 5, $"{ease} is flat");
    }

    [Fact]
    public void Cancel_by_id_stops_where_it_is_without_completing()
    {
        var t = NewObject();
        var completed = false;
        var handle = Tween.Move(t, new Vector3(6f, 0f, 0f), 1f).SetOnComplete(() => completed = true);
        GameLoop.Step(30, Frame);

        // True means a running tween was stopped. The same id a second time, or an id that belongs
        // to no tween, gives false.
        Assert.True(Tween.Cancel(handle.id));
        var stopped = t.position;
        GameLoop.Step(60, Frame);

        Assert.Equal(stopped, t.position);
        Assert.False(completed);
        Assert.False(Tween.IsTweening(handle.id));
        Assert.False(Tween.Cancel(handle.id));
        Assert.False(Tween.Cancel(12345));
    }

    [Fact]
    public void Cancelling_an_object_stops_all_its_tweens_and_only_those()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        Tween.Move(a, Vector3.One, 1f);
        Tween.Scale(a, new Vector3(3f), 1f);
        Tween.Move(b, Vector3.One, 1f);

        Assert.True(Tween.IsTweening(a.gameObject));
        // Returns how many tweens were stopped. No frame has run yet, so the object must still be
        // at its starting position and scale afterwards, while b arrives.
        Assert.Equal(2, Tween.Cancel(a)); // the transform stands for its object
        GameLoop.Step(61, Frame);

        Assert.Equal(Vector3.Zero, a.position);
        Assert.Equal(Vector3.One, a.localScale);
        Assert.Equal(Vector3.One, b.position);
        Assert.False(Tween.IsTweening(a.gameObject));
    }

    [Fact]
    public void A_destroyed_object_ends_its_tweens_silently()
    {
        var t = NewObject();
        var completed = false;
        var updates = 0;
        var handle = Tween.Scale(t, new Vector3(2f), 1f).SetOnUpdate(_ => updates++).SetOnComplete(() => completed = true);
        GameLoop.Step(10, Frame);
        var before = updates;

        EngineObject.Destroy(t.gameObject);
        GameLoop.Step(120, Frame);

        Assert.False(completed);
        // One more update is tolerated, so the test does not fix whether the tween ends at once or
        // during the next frame.
        Assert.True(updates <= before + 1);
        Assert.False(Tween.IsTweening(handle.id));
        Assert.DoesNotContain(Debug.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_pulse_chained_through_callbacks_plays_in_sequence_and_returns_to_rest()
    {
        // Grow fast, wait, shrink slowly: each step starts from where the previous one ended.
        var label = NewObject("label");
        // Outside the ranges checked below, so a callback that does not run fails the test.
        var shrinkStarted = -1f;
        var done = -1f;
        // The second tween is created inside the first one's callback, while the loop is running
        // tweens. Growing takes 0.1 s and the delay 0.2 s, so shrinking starts near 0.3 s and ends
        // near 1.1 s; the ranges leave a few frames for the hand-over.
        Tween.Scale(label, new Vector3(1.2f, 1.2f, 1f), 0.1f).SetOnComplete(() =>
            Tween.Scale(label, Vector3.One, 0.8f).SetDelay(0.2f)
                .SetOnStart(() => shrinkStarted = Time.time)
                .SetOnComplete(() => done = Time.time));

        // 0.15 s falls within the wait, so the label is still at its full size.
        GameLoop.Step(9, Frame);
        Assert.InRange(label.localScale.X, 1.15f, 1.2f);
        GameLoop.Step(60, Frame);

        Assert.InRange(shrinkStarted, 0.28f, 0.36f);
        Assert.InRange(done, 1.08f, 1.16f);
        Assert.Equal(Vector3.One, label.localScale);
    }

    [Fact]
    public void A_door_swings_by_its_angle_about_its_hinge()
    {
        var door = NewObject("door");
        door.localRotation = Vectors.Euler(0f, 30f, 0f);

        // The angle is a turn from the present rotation, not a target: 30 - 90 gives the -60
        // expected below.
        Tween.RotateAround(door, Vectors.Up, -90f, 0.5f).SetEase(Ease.OutBounce);
        GameLoop.Step(31, Frame);

        Assert.True(Vectors.Angle(Vectors.Euler(0f, -60f, 0f), door.localRotation) < 0.01f);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_still_lands()
    {
        var t = NewObject();
        // Throws on every update. The exception must neither leave Step nor stop the tween, which
        // needs about 6 of the 10 frames.
        Tween.Move(t, Vector3.One, 0.1f).SetOnUpdate(_ => throw new InvalidOperationException("boom"));

        GameLoop.Step(10, Frame);

        Assert.Equal(Vector3.One, t.position);
        Assert.True(Debug.HasLogged(LogLevel.Error, "boom"));
    }
}
