/*
 * Checks the small visual effects of a run: the shaking money label, the opening car doors, the
 * gold pop-up over the boss and the pulsing button. Each test builds just the objects it needs and
 * no managers. It then steps the game clock to moments before, during or after a tween and
 * compares the transform with the expected pose.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services.Audio;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.City.Run;

public class RunEffectsTests : GameTestBase
{
    [Fact]
    public void Shaking_twice_a_second_apart_plays_the_capacity_clip_once_and_again_after_ten_seconds()
    {
        var output = RecordingAudio.Install();
        var audio = AudioManager.AddTo(new GameObject("Audio"));
        var label = new GameObject("Label");
        var text = label.AddComponent<WorldText>();
        var shaker = label.AddComponent<TextLabelRotation>();
        GameLoop.Step(2);
        output.Started.Clear();
        // Counts only the capacity clip, so other sounds started meanwhile do not matter.
        int CapacityClips() => output.Started.Count(v => v.clip == audio.CapacityFilled);

        shaker.Shake();
        Assert.Equal(Color.red, text.color);
        // One second is enough for the shake to finish. Colour, scale and position must then be
        // back at rest, or repeated shakes would let the label drift.
        GameLoop.StepSeconds(1f);
        Assert.Equal(Color.white, text.color);
        Assert.Equal(Vector3.One, label.transform.localScale);
        Assert.Equal(new Vector3(0f, TextLabelRotation.RestY, 0f), label.transform.localPosition);
        shaker.Shake();
        GameLoop.StepSeconds(1f);
        Assert.Equal(1, CapacityClips());

        // This makes about 10.5 seconds since the first shake but only 9.5 since the second. The
        // clip plays again, so the wait counts from the shake that sounded, and a silent one does
        // not prolong it.
        GameLoop.StepSeconds(8.5f);
        shaker.Shake();
        Assert.Equal(2, CapacityClips());
    }

    [Fact]
    public void Car_doors_swing_minus_and_plus_90_degrees_about_their_own_up_in_half_a_second_with_a_bounce()
    {
        var car = new GameObject("Car");
        // The car itself is turned, so a door swung in world space instead of in its own would end
        // in a different pose.
        car.transform.rotation = Vectors.Euler(0f, 40f, 0f);
        var doors = car.AddComponent<OpenCarDoor>();
        doors.RightDoor = new GameObject("Right", car.transform);
        doors.LeftDoor = new GameObject("Left", car.transform);
        // Tilted hinges: a turn about the world's up would show up as a sideways part.
        doors.RightDoor.transform.localRotation = Vectors.Euler(20f, 0f, 0f);
        doors.LeftDoor.transform.localRotation = Vectors.Euler(0f, 0f, -15f);
        // Taken before the doors move, since the swing is measured from each door's closed pose.
        var closed = (doors.RightDoor.transform.localRotation, doors.LeftDoor.transform.localRotation);

        // Multiplying by the conjugate of the closed pose leaves the turn in the door's own frame.
        // For a turn about its up axis X and Z are zero and the angle is 2 * atan2(Y, W): Y =
        // -0.707 and W = 0.707 give -90 degrees.
        static float TurnAboutOwnUp(Quaternion from, Quaternion now)
        {
            var turn = Quaternion.Conjugate(from) * now;
            Assert.Equal(0f, turn.X, 3);
            Assert.Equal(0f, turn.Z, 3);
            return 2f * MathF.Atan2(turn.Y, turn.W) * Mathf.Rad2Deg;
        }

        doors.StartingOpening();
        GameLoop.StepSeconds(0.25f);
        // A quarter of a second is half of the swing's time. The usual out-bounce curve is at
        // about 0.77 there, so the doors stand near 69 degrees and not 45.
        var half = Easing.Evaluate(Ease.OutBounce, 0.5f);
        Assert.Equal(-90f * half, TurnAboutOwnUp(closed.Item1, doors.RightDoor.transform.localRotation), 0);
        Assert.Equal(90f * half, TurnAboutOwnUp(closed.Item2, doors.LeftDoor.transform.localRotation), 0);
        // 0.55 seconds in total is past the half second, so the doors must be at rest and their
        // tweens gone.
        GameLoop.StepSeconds(0.3f);
        Assert.Equal(-90f, TurnAboutOwnUp(closed.Item1, doors.RightDoor.transform.localRotation), 1);
        Assert.Equal(90f, TurnAboutOwnUp(closed.Item2, doors.LeftDoor.transform.localRotation), 1);
        Assert.False(Tween.IsTweening(doors.RightDoor.transform));
    }

    [Fact]
    public void Gold_pop_up_stands_upright_four_units_over_the_boss_facing_the_camera_heading_and_nothing_for_zero()
    {
        var camera = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // The camera also looks down by 35 degrees. The text may take over only the heading of
        // 120, or it would lean.
        camera.transform.rotation = Vectors.Euler(35f, 120f, 0f);
        var pooler = new GameObject("Pool").AddComponent<ObjectPooler>();
        pooler.pools.Add(new ObjectPooler.Pool { tag = ObjectPooler.GoldUpTag, template = new Template("GoldUp", go => go.AddComponent<WorldText>()), size = 1 });
        var boss = new GameObject("Boss").AddComponent<Player>();
        boss.transform.position = new Vector3(3f, 0f, -2f);
        // Lets the pooled text hide itself first, so that the check after GoldUP(0) means
        // something.
        GameLoop.StepSeconds(0.6f);
        var popUp = pooler.poolDictionary[ObjectPooler.GoldUpTag].Single();

        boss.GoldUP(0);
        Assert.False(popUp.activeSelf);
        boss.GoldUP(75);
        Assert.True(popUp.activeSelf);
        Assert.Equal("75", popUp.GetComponent<WorldText>()!.text);
        Assert.Equal(new Vector3(3f, 4f, -2f), popUp.transform.position);
        var euler = popUp.transform.eulerAngles;
        // Compared as angle differences, because a heading or tilt of 0 may also be read back as
        // nearly 360.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, euler.X), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, euler.Z), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(120f, euler.Y), 1);
    }

    [Fact]
    public void Button_pulse_runs_while_enabled_and_leaves_no_tween_behind_when_disabled()
    {
        var bullet = new GameObject("Bullet").AddComponent<BulletShake>();
        // No frame is stepped before the check, so the pulse has to begin as soon as the component
        // is enabled.
        var first = bullet.idScale;
        Assert.True(Tween.IsTweening(first));
        // The same tween id is still alive after 5 seconds, so the pulse repeats under one id and
        // does not end by itself.
        GameLoop.StepSeconds(5f);
        Assert.True(Tween.IsTweening(first));
        bullet.enabled = false;
        Assert.False(Tween.IsTweening(bullet.transform));
        // Switching on and off within one frame must also clean up. The total count would reveal a
        // tween left under a different id.
        bullet.enabled = true;
        bullet.enabled = false;
        Assert.Equal(0, Tween.Count);
    }
}
