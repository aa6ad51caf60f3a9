/*
 * Checks which element receives a simulated pointer when several overlap, move or are switched
 * off, and how buttons and toggles respond to it. Tests build widgets with UiFixture, step a frame
 * so the event system sees them, then tap or drag; the shared clicks list records the names of the
 * buttons that fired. Several tests stack everything on Middle, so a single tap there touches all
 * the candidates and the list shows which one won.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tests.Support;
using CobbleRush.Engine.UI;

namespace CobbleRush.Engine.Tests.UI;

public class PointerRoutingTests : EngineTestBase
{
    private static readonly Vector2 Middle = new(540f, 960f);
    private static readonly Vector2 Big = new(400f, 200f);

    /// <summary>
    /// Pairs a setup, which the test's switch matches by its exact text, with the name of the
    /// button expected to fire. An empty name means no button may fire: the element on top
    /// swallowed the tap.
    /// </summary>
    public static TheoryData<string, string> Overlaps() => new()
    {
        { "later sibling on top", "top" },
        { "top button not interactable", "" },
        { "plain panel above", "" },
        { "panel above lets the pointer through", "bottom" },
        { "group above is not interactable", "" },
        { "top button switched off", "bottom" },
        { "second canvas drawn above", "overlay" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void A_tap_goes_to_the_topmost_usable_element_only(string setup, string expected)
    {
        var clicks = new List<string>();
        var canvas = UiFixture.NewCanvas();
        UiFixture.NewButton(canvas, "bottom", Middle, Big, clicks);
        var top = UiFixture.NewButton(canvas, "top", Middle, Big, clicks);
        switch (setup)
        {
            case "top button not interactable":
                // Still drawn and still in the way, so the tap must not fall through to the bottom
                // button.
                top.interactable = false;
                break;
            case "top button switched off":
                top.gameObject.SetActive(false);
                break;
            case "plain panel above":
            case "panel above lets the pointer through":
                // Takes the top button out so that only the panel lies over the bottom one.
                top.gameObject.SetActive(false);
                var panel = UiFixture.Box(canvas, "panel", Middle, new Vector2(1080f, 1920f));
                panel.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.5f);
                if (setup == "panel above lets the pointer through")
                {
                    // The panel stays visible, but the pointer now passes through it to the button
                    // below.
                    panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                }
                break;
            case "group above is not interactable":
                // The group switches off use without letting the pointer through, so the result is
                // the same as for a button that is itself not interactable.
                top.gameObject.AddComponent<CanvasGroup>().interactable = false;
                break;
            case "second canvas drawn above":
                var overlay = UiFixture.NewCanvas("Overlay", order: 5);
                UiFixture.NewButton(overlay, "overlay", Middle, new Vector2(50f, 50f), clicks);
                // Enabled before the overlay, yet drawn below it: the sorting order decides.
                canvas.sortingOrder = 1;
                break;
        }
        GameLoop.Step(1);

        UiFixture.Tap(Middle);

        Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { expected }, clicks);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_element_that_took_the_press()
    {
        var clicks = new List<string>();
        var canvas = UiFixture.NewCanvas();
        UiFixture.NewButton(canvas, "a", new Vector2(300f, 960f), new Vector2(200f, 200f), clicks);
        UiFixture.NewButton(canvas, "b", new Vector2(780f, 960f), new Vector2(200f, 200f), clicks);
        GameLoop.Step(1);

        // Button a spans x 200 to 400 and b spans 680 to 880. The press belongs to a and the
        // release is over b, so neither may fire.
        UiFixture.Down(new Vector2(300f, 960f));
        UiFixture.MoveTo(new Vector2(780f, 960f));
        UiFixture.Up();
        Assert.Empty(clicks);

        // The reverse case: releasing over a button is not enough when the press began on empty
        // canvas.
        UiFixture.Down(new Vector2(100f, 100f)); // on nothing
        UiFixture.MoveTo(new Vector2(300f, 960f));
        UiFixture.Up();
        Assert.Empty(clicks);

        UiFixture.Down(new Vector2(300f, 960f));
        // Below both buttons, which start at y 860. Leaving does not cancel the press as long as
        // the release is back over a.
        UiFixture.MoveTo(new Vector2(700f, 700f));
        UiFixture.MoveTo(new Vector2(320f, 950f)); // wandered off and came back
        UiFixture.Up();
        Assert.Equal(new[] { "a" }, clicks);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_press_to_the_button()
    {
        var clicks = new List<string>();
        var canvas = UiFixture.NewCanvas();
        var button = UiFixture.NewButton(canvas, "play", Middle, Big, clicks);
        var label = UiFixture.Box(button, "label", Middle, Big);
        // The text is made a target on purpose: it lies over the whole button and is hit first, so
        // the click arrives only if the press is handed on to its parent.
        label.gameObject.AddComponent<Text>().raycastTarget = true;
        GameLoop.Step(1);

        UiFixture.Tap(Middle);

        Assert.Equal(new[] { "play" }, clicks);
    }

    [Fact]
    public void A_held_button_is_tinted_and_shrunk_and_recovers_on_release()
    {
        var canvas = UiFixture.NewCanvas();
        var button = UiFixture.NewButton(canvas, "b", Middle, Big, new List<string>());
        var image = button.GetComponent<Image>()!;
        GameLoop.Step(1);

        UiFixture.Down(Middle);
        Assert.Equal(SelectionState.Pressed, button.currentState);
        Assert.Equal(button.pressedColor, image.tint);
        Assert.Equal(button.pressedScale, button.rectTransform.effectScale);

        UiFixture.Up();
        Assert.Equal(1f, button.rectTransform.effectScale);
        // Only required to differ from the pressed colour, because the pointer still rests on the
        // button after the release and need not leave it in its normal colour.
        Assert.NotEqual(button.pressedColor, image.tint);

        button.interactable = false;
        // The disabled tint is checked after a frame has passed.
        GameLoop.Step(1);
        Assert.Equal(button.disabledColor, image.tint);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_reports_it()
    {
        var canvas = UiFixture.NewCanvas();
        var box = UiFixture.Box(canvas, "sound", Middle, Big);
        box.gameObject.AddComponent<Image>();
        var check = UiFixture.Box(box, "check", Middle, new Vector2(50f, 50f)).gameObject.AddComponent<Image>();
        // Keeps the check mark, which sits in the middle of the box, from being the thing the tap
        // hits.
        check.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        // Starts the toggle on, so two taps must report false and then true; starting off would
        // give the opposite order.
        toggle.SetIsOnWithoutNotify(true);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        GameLoop.Step(1);

        UiFixture.Tap(Middle);
        UiFixture.Tap(Middle);

        Assert.Equal(new[] { false, true }, seen);
        Assert.True(check.enabled);
    }

    [Fact]
    public void A_resting_pointer_sees_widgets_that_appear_at_once_and_ones_that_slide_under_it_soon()
    {
        var clicks = new List<string>();
        var canvas = UiFixture.NewCanvas();
        var left = UiFixture.NewButton(canvas, "left", new Vector2(300f, 960f), new Vector2(200f, 200f), clicks);
        var right = UiFixture.NewButton(canvas, "right", new Vector2(780f, 960f), new Vector2(200f, 200f), clicks);
        var leftImage = left.GetComponent<Image>()!;
        var rightImage = right.GetComponent<Image>()!;
        // Moves without pressing, so the button is highlighted and not held.
        UiFixture.MoveTo(new Vector2(300f, 960f));
        Assert.Equal(left.highlightedColor, leftImage.tint);

        left.gameObject.SetActive(false);
        right.rectTransform.anchoredPosition = left.rectTransform.anchoredPosition;
        // One frame is enough here, because a widget was switched off as well as another moved
        // under the pointer.
        GameLoop.Step(1);
        Assert.Equal(right.highlightedColor, rightImage.tint);

        // Slides the button back to x 780 with nothing switched on or off. The resting pointer may
        // notice this later, but within RestingRetestFrames frames.
        right.rectTransform.anchoredPosition += new Vector2(480f, 0f);
        GameLoop.Step(EventSystem.RestingRetestFrames);
        Assert.Equal(right.normalColor, rightImage.tint);

        UiFixture.Tap(new Vector2(780f, 960f));
        Assert.Equal(new[] { "right" }, clicks);
    }
}
