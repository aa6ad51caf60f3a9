/*
 * Drives sliders, scroll lists and layout groups with a simulated finger, mouse wheel and frame
 * steps, then compares their values and canvas rectangles. Each test builds its own widgets
 * through UiFixture and runs a frame or a draw-list build before it reads positions. The scrolling
 * tests share NewList, whose geometry fixes their numbers: the view covers y 760 to 1160, and the
 * content's top edge travels from 1160 at the start to 1760 at the far end. Canvas y grows
 * upwards, so bringing up later rows raises the content.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tests.Support;
using CobbleRush.Engine.UI;

namespace CobbleRush.Engine.Tests.UI;

public class DragWidgetTests : EngineTestBase
{
    [Fact]
    public void A_slider_takes_its_value_from_the_press_and_the_drag_and_clamps_at_its_ends()
    {
        var canvas = UiFixture.NewCanvas();
        // 800 units wide, from x 140 to 940.
        var rt = UiFixture.Box(canvas, "volume", new Vector2(540f, 600f), new Vector2(800f, 60f));
        rt.gameObject.AddComponent<Image>();
        var fill = new GameObject("fill", rt.transform).AddComponent<RectTransform>();
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 10f;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        GameLoop.Step(1);

        // A quarter of the way along the track: (340 - 140) / 800 = 0.25, which is 2.5 on the 0 to
        // 10 range.
        UiFixture.Down(new Vector2(340f, 600f));
        Assert.Equal(2.5f, slider.value, 3);
        // The box ends at y 630, so this point is above it, yet the drag goes on and only x
        // counts: (744 - 140) / 800 = 0.755.
        UiFixture.MoveTo(new Vector2(744f, 640f));
        Assert.Equal(7.55f, slider.value, 3);
        Assert.Equal(0.755f, fill.anchorMax.X, 3);
        UiFixture.MoveTo(new Vector2(1060f, 600f)); // past the right end, still held
        Assert.Equal(10f, slider.value);
        UiFixture.MoveTo(new Vector2(10f, 600f));
        UiFixture.Up();
        Assert.Equal(0f, slider.value);
        // One report per change, in order, with the clamped values at the ends; the release adds
        // none.
        Assert.Equal(new[] { 2.5f, 7.55f, 10f, 0f }, seen.Select(v => MathF.Round(v, 3)));

        slider.wholeNumbers = true;
        slider.value = 3.6f;
        Assert.Equal(4f, slider.value);
    }

    private sealed record ScrollList(ScrollRect scroll, RectTransform content, List<string> clicks);

    /// <summary>A 400-unit-high viewport over ten 100-unit rows: 600 units of travel.</summary>
    private static ScrollList NewList(bool inertia)
    {
        var canvas = UiFixture.NewCanvas();
        var view = UiFixture.Box(canvas, "view", new Vector2(540f, 960f), new Vector2(600f, 400f));
        view.gameObject.AddComponent<Image>();
        var content = new GameObject("content", view.transform).AddComponent<RectTransform>();
        // Stretched across the view and hung from its top edge, so added height grows downwards
        // and the scroll offset is simply how far yMax lies above 1160.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        // The content's height comes from its rows, 10 x 100 = 1000. With a zero sizeDelta and
        // both vertical anchors at the top it would otherwise be 0, leaving nothing to scroll.
        column.fitContent = true;
        var clicks = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            var row = UiFixture.NewButton(content, $"row{i}", Vector2.Zero, new Vector2(600f, 100f), clicks);
            row.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        }
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.inertia = inertia;
        // Lets a frame pass so that callers read rectangles that are already laid out.
        GameLoop.Step(1);
        return new ScrollList(scroll, content, clicks);
    }

    [Fact]
    public void A_list_follows_the_finger_and_stops_at_both_ends()
    {
        var (scroll, content, clicks) = NewList(inertia: false);
        Assert.Equal(1000f, content.size.Y);
        Assert.Equal(1160f, content.GetCanvasRect().yMax);
        Assert.Equal(1f, scroll.verticalNormalizedPosition);

        UiFixture.Down(new Vector2(540f, 900f));
        UiFixture.MoveTo(new Vector2(540f, 950f));
        // The offset is the whole way from the press, 1200 - 900 = 300; the first 50 units are not
        // lost to starting the drag.
        UiFixture.MoveTo(new Vector2(540f, 1200f));
        Assert.Equal(1160f + 300f, content.GetCanvasRect().yMax, 2);

        UiFixture.MoveTo(new Vector2(540f, 1900f)); // far past the end
        // The finger asks for 1900 - 900 = 1000 units but only 600 exist, so the content's bottom
        // edge stops on the view's bottom edge, 760.
        Assert.Equal(760f, content.GetCanvasRect().yMin, 2);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        UiFixture.Up();
        Assert.Empty(clicks); // scrolling never clicks the row under the finger

        // Pulls 1000 units back down, again more than the travel, to hit the other end.
        UiFixture.Down(new Vector2(540f, 1100f));
        UiFixture.MoveTo(new Vector2(540f, 100f));
        UiFixture.Up();
        Assert.Equal(1160f, content.GetCanvasRect().yMax, 2);
        Assert.Empty(clicks);

        // Back at the top, row0 covers y 1060 to 1160, so the tap lands on it.
        UiFixture.Tap(new Vector2(540f, 1100f)); // a still tap is a click on the row
        Assert.Equal(new[] { "row0" }, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_within_its_ends()
    {
        var (scroll, content, clicks) = NewList(inertia: true);
        scroll.scrollSensitivity = 100f;

        UiFixture.PointerTo(new Vector2(540f, 960f));
        Input.Input.AddMouseScroll(-2f); // towards the user: the rows below come up
        GameLoop.Step(1);
        Assert.Equal(1160f + 200f, content.GetCanvasRect().yMax, 2);
        // Inertia is on, but a wheel step must not leave the list gliding: three more frames
        // change nothing.
        GameLoop.Step(3);
        Assert.Equal(1160f + 200f, content.GetCanvasRect().yMax, 2);

        Input.Input.AddMouseScroll(-30f);
        GameLoop.Step(1);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        // The view ends at y 760. Were this wheel turn counted, 5 x 100 would bring the list 500
        // units back from its end.
        UiFixture.PointerTo(new Vector2(540f, 200f)); // off the list: the wheel is not its own
        Input.Input.AddMouseScroll(5f);
        GameLoop.Step(1);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        UiFixture.PointerTo(new Vector2(540f, 960f));
        Input.Input.AddMouseScroll(30f);
        GameLoop.Step(1);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_flung_list_glides_on_slows_down_and_stays_inside_its_ends()
    {
        var (scroll, content, _) = NewList(inertia: true);

        UiFixture.Down(new Vector2(540f, 900f));
        // The finger is still moving when it lets go, which is what gives the list its speed.
        UiFixture.MoveTo(new Vector2(540f, 920f));
        UiFixture.MoveTo(new Vector2(540f, 960f));
        UiFixture.Up();
        var released = content.GetCanvasRect().yMax;
        GameLoop.Step(5);
        var gliding = content.GetCanvasRect().yMax;
        Assert.True(gliding > released + 1f, $"{released} -> {gliding}");

        GameLoop.Step(600);
        // Exact equality: the speed has to reach zero, not just become small.
        Assert.Equal(Vector2.Zero, scroll.velocity);
        // The content is 1000 high, so the two ranges together leave only yMin near 760 and yMax
        // near 1760: this fling must carry the list to its last row and stop there.
        Assert.InRange(content.GetCanvasRect().yMin, 760f - 0.01f, 1160f);
        Assert.InRange(content.GetCanvasRect().yMax, 1160f, 1760f + 0.01f);
    }

    [Fact]
    public void Rows_and_columns_line_children_up_with_padding_and_spacing()
    {
        var canvas = UiFixture.NewCanvas();
        var bar = UiFixture.Box(canvas, "tabs", new Vector2(540f, 100f), new Vector2(1080f, 200f));
        var row = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.paddingLeft = 10f;
        row.spacing = 20f;
        row.paddingTop = row.paddingBottom = 5f;
        var widths = new[] { 300f, 500f, 200f };
        var tabs = widths.Select((w, i) =>
        {
            var tab = new GameObject($"tab{i}", bar.transform).AddComponent<RectTransform>();
            tab.gameObject.AddComponent<LayoutElement>().preferredWidth = w;
            return tab;
        }).ToArray();
        var loose = new GameObject("badge", bar.transform).AddComponent<RectTransform>();
        loose.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;

        // No frame is stepped here, so the children must be in place after the draw list alone is
        // built.
        Canvas.BuildDrawList();

        // Each x is the previous tab's right edge plus the spacing: 10, 10 + 300 + 20 = 330, 330 +
        // 500 + 20 = 850. The height is the bar's 200 less 5 at top and bottom, and the 30 units
        // left over on the right are not shared out.
        Assert.Equal(new Rect(10f, 5f, 300f, 190f), tabs[0].GetCanvasRect());
        Assert.Equal(new Rect(330f, 5f, 500f, 190f), tabs[1].GetCanvasRect());
        Assert.Equal(new Rect(850f, 5f, 200f, 190f), tabs[2].GetCanvasRect());
        // The ignored child keeps its own 100 x 100 box in the middle of the bar and takes no slot
        // in the row.
        Assert.Equal(new Rect(490f, 50f, 100f, 100f), loose.GetCanvasRect());
    }
}
