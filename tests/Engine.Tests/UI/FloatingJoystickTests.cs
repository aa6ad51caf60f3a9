/*
 * Puts a floating joystick through touch, keyboard and gamepad input and checks its direction, its
 * held state and where its parts are drawn. NewStick builds the stick over the lower half of the
 * canvas with its base hidden, and each test then presses, drags or sets keys and reads the
 * result. The base radius of 100 units turns finger offsets into directions, whose length never
 * passes 1 in the cases tried here.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.Tests.Support;
using CobbleRush.Engine.UI;

namespace CobbleRush.Engine.Tests.UI;

public class FloatingJoystickTests : EngineTestBase
{
    /// <summary>The lower half of the canvas, with a 200-unit base (radius 100) and a handle.</summary>
    private static FloatingJoystick NewStick()
    {
        var canvas = UiFixture.NewCanvas();
        var area = UiFixture.Box(canvas, "stick", new Vector2(540f, 480f), new Vector2(1080f, 960f));
        // Fully transparent, yet the image still makes the area take presses.
        area.gameObject.AddComponent<Image>().color = Color.clear;
        var stickBase = new GameObject("base", area.transform).AddComponent<RectTransform>();
        stickBase.sizeDelta = new Vector2(200f, 200f);
        var handle = new GameObject("handle", stickBase.transform).AddComponent<RectTransform>();
        handle.sizeDelta = new Vector2(80f, 80f);
        var stick = area.gameObject.AddComponent<FloatingJoystick>();
        stick.background = stickBase;
        stick.handle = handle;
        // Hidden until a finger lands; the tests expect a press to show the base and the release
        // to hide it again.
        stickBase.gameObject.SetActive(false);
        GameLoop.Step(1);
        return stick;
    }

    /// <summary>
    /// Each row is a finger offset followed by the expected direction: the offset divided by the
    /// radius of 100, cut to length 1. For (300, 400) the length is 500, so the result is (0.6,
    /// 0.8).
    /// </summary>
    public static TheoryData<float, float, float, float> Deflections() => new()
    {
        { 50f, 0f, 0.5f, 0f },
        { 0f, 30f, 0f, 0.3f },      // up on screen is +Vertical
        { -100f, 0f, -1f, 0f },
        { 300f, 400f, 0.6f, 0.8f }, // far out: on the unit circle
        { -500f, -500f, -0.7071f, -0.7071f },
    };

    [Theory]
    [MemberData(nameof(Deflections))]
    public void The_stick_centres_where_the_finger_lands_and_reads_its_offset(float dx, float dy, float h, float v)
    {
        var stick = NewStick();
        var landing = new Vector2(300f, 400f);

        UiFixture.Down(landing);
        Assert.True(stick.isHeld);
        // Landing alone gives no direction, since the base is centred under the finger first.
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.True(stick.background!.gameObject.activeSelf);
        Assert.Equal(landing, stick.background.GetCanvasRect().center);

        UiFixture.MoveTo(landing + new Vector2(dx, dy));
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        // The small excess allows for float rounding on the unit circle.
        Assert.True(stick.Direction.Length() <= 1.0001f);
        // The handle stops at the rim with the direction, so it sits at direction x 100 even when
        // the finger is much further out.
        Assert.Equal(new Vector2(h, v) * 100f, stick.handle!.anchoredPosition, new Vector2Comparer(0.05f));

        UiFixture.Up();
        Assert.False(stick.isHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.background.gameObject.activeSelf);
    }

    [Fact]
    public void A_press_outside_the_area_does_not_take_the_stick()
    {
        var stick = NewStick();

        // The area ends at y 960, and dragging after a press outside must not pick the stick up
        // either.
        UiFixture.Down(new Vector2(540f, 1500f));
        UiFixture.MoveTo(new Vector2(700f, 1500f));

        Assert.False(stick.isHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Keys_and_the_gamepad_drive_it_when_no_finger_does_and_let_go_to_zero()
    {
        var stick = NewStick();

        Input.Input.SetKey(KeyCode.D, true);
        Input.Input.SetKey(KeyCode.UpArrow, true);
        GameLoop.Step(1);
        // Two keys give (1, 1), which is cut to length 1: 1 / sqrt(2) = 0.7071 on each axis.
        Assert.Equal(0.7071f, stick.Horizontal, 3);
        Assert.Equal(0.7071f, stick.Vertical, 3);

        Input.Input.SetKey(KeyCode.D, false);
        Input.Input.SetKey(KeyCode.UpArrow, false);
        GameLoop.Step(1);
        Assert.Equal(Vector2.Zero, stick.Direction);

        // A partial gamepad tilt comes through unchanged.
        Input.Input.SetGamepadStick(new Vector2(-0.4f, 0f));
        GameLoop.Step(1);
        Assert.Equal(-0.4f, stick.Horizontal, 3);
        Input.Input.SetGamepadStick(Vector2.Zero);
        GameLoop.Step(1);

        // Once the keys are idle, a value set by code stays.
        stick.input = new Vector2(0f, 3f);
        GameLoop.Step(3);
        // The length of 3 is cut to 1, and three idle frames do not reset it.
        Assert.Equal(new Vector2(0f, 1f), stick.Direction);

        // A finger on the stick wins over the keys.
        Input.Input.SetKey(KeyCode.A, true);
        UiFixture.Down(new Vector2(500f, 500f));
        UiFixture.MoveTo(new Vector2(500f, 550f));
        // 50 units up over a radius of 100 gives 0.5, and the held A key adds nothing on the
        // horizontal axis.
        Assert.Equal(new Vector2(0f, 0.5f), stick.Direction);
    }

    [Fact]
    public void Setting_it_to_zero_stops_it_even_with_the_finger_still_down()
    {
        var stick = NewStick();
        UiFixture.Down(new Vector2(500f, 500f));
        UiFixture.MoveTo(new Vector2(600f, 500f));
        Assert.Equal(1f, stick.Horizontal);

        stick.SetZero();
        // The finger has not moved or lifted, so these frames must not bring the old offset back.
        GameLoop.Step(2);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.handle!.anchoredPosition);

        // Hiding it (as the run's end does) lets go of the finger.
        stick.gameObject.SetActive(false);
        stick.gameObject.SetActive(true);
        Assert.False(stick.isHeld);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
