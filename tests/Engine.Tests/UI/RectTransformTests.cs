/*
 * Checks how RectTransform turns anchors, pivots, offsets, scale and rotation into rectangles on
 * the canvas and on the screen. Canvas rectangles are in units with y growing up from the bottom;
 * screen rectangles are in pixels with y growing down from the top. The canvas is 1080 units wide
 * at both window shapes tried and its height follows the window, so expected numbers are worked
 * out from 1080 and that height. Tests place elements through the public setters and read the
 * rectangles straight back, without stepping a frame.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tests.Support;
using CobbleRush.Engine.UI;

namespace CobbleRush.Engine.Tests.UI;

public class RectTransformTests : EngineTestBase
{
    /// <summary>
    /// Each row holds the window size, the element's name, its canvas rectangle and its screen
    /// rectangle. The screen y is measured from the canvas top to the element's top edge: for
    /// topRight in portrait, (1920 - 1900) / 2 = 10.
    /// </summary>
    public static TheoryData<int, int, string, Rect, Rect> Layouts() => new()
    {
        // Portrait 540x960: canvas 1080 x 1920 units, half a pixel per unit.
        { 540, 960, "canvas", new Rect(0, 0, 1080, 1920), new Rect(0, 0, 540, 960) },
        { 540, 960, "centred", new Rect(440, 860, 200, 200), new Rect(220, 430, 100, 100) },
        { 540, 960, "stretched", new Rect(20, 20, 1040, 1880), new Rect(10, 10, 520, 940) },
        { 540, 960, "topRight", new Rect(700, 1820, 300, 80), new Rect(350, 10, 150, 40) },
        { 540, 960, "bar", new Rect(140, 860, 800, 100), new Rect(70, 480, 400, 50) },
        { 540, 960, "scaledChild", new Rect(590, 910, 100, 100), new Rect(295, 455, 50, 50) },
        // Landscape 1200x900: canvas 1080 x 810 units, 10/9 pixels per unit.
        { 1200, 900, "canvas", new Rect(0, 0, 1080, 810), new Rect(0, 0, 1200, 900) },
        { 1200, 900, "centred", new Rect(440, 305, 200, 200), new Rect(488.89f, 338.89f, 222.22f, 222.22f) },
        { 1200, 900, "stretched", new Rect(20, 20, 1040, 770), new Rect(22.22f, 22.22f, 1155.56f, 855.56f) },
        { 1200, 900, "topRight", new Rect(700, 710, 300, 80), new Rect(777.78f, 22.22f, 333.33f, 88.89f) },
        { 1200, 900, "scaledChild", new Rect(590, 355, 100, 100), new Rect(655.56f, 394.44f, 111.11f, 111.11f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Boxes_follow_anchors_pivots_and_scale_at_any_window_size(int w, int h, string element, Rect canvasRect, Rect screenRect)
    {
        // Set before the canvas is made, since the unit size depends on the window width: 1200 /
        // 1080 = 10/9 pixels per unit, and 900 x 1080 / 1200 = 810 units of height.
        Screen.SetSize(w, h);
        var canvas = UiFixture.NewCanvas();
        var all = new Dictionary<string, RectTransform> { ["canvas"] = canvas.rectTransform };

        // 200x200 in the middle, pivot at its centre.
        all["centred"] = new GameObject("centred", canvas.transform).AddComponent<RectTransform>();
        all["centred"].sizeDelta = new Vector2(200, 200);
        all["stretched"] = new GameObject("stretched", canvas.transform).AddComponent<RectTransform>().Stretch(20);
        // Pinned 80 units in from the right edge and 20 below the top, pivot at its own top-right corner.
        all["topRight"] = new GameObject("topRight", canvas.transform).AddComponent<RectTransform>()
            .Place(Vector2.One, new Vector2(-80, -20), new Vector2(300, 80));
        // Anchored across the middle 80% of the width, pivot on its left edge.
        var bar = new GameObject("bar", canvas.transform).AddComponent<RectTransform>();
        bar.anchorMin = new Vector2(0.1f, 0.5f);
        bar.anchorMax = new Vector2(0.9f, 0.5f);
        bar.pivot = new Vector2(0f, 0.5f);
        // The anchors span 108 to 972, which is 864 units, and the negative delta takes 64 off to
        // leave 800. The left edge is 108 + 32 = 140.
        bar.sizeDelta = new Vector2(-64, 100);
        bar.anchoredPosition = new Vector2(32, -50);
        all["bar"] = bar;
        // A child 100 units right of a parent scaled by one half: both distance and size halve.
        all["centred"].transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        all["scaledChild"] = new GameObject("scaledChild", all["centred"].transform).AddComponent<RectTransform>();
        // Halved by the parent, the offset of 200 puts the centre at 540 + 100 = 640, and the size
        // becomes 100, so the left edge is at 590.
        all["scaledChild"].anchoredPosition = new Vector2(200, 0);
        all["scaledChild"].sizeDelta = new Vector2(200, 200);
        // The half scale is there only for the child; the expected rectangle for this element is
        // its full 200 x 200.
        if (element == "centred")
        {
            all["centred"].transform.localScale = Vector3.One;
        }

        AssertRect(canvasRect, all[element].GetCanvasRect());
        AssertRect(screenRect, all[element].GetScreenRect());
    }

    [Fact]
    public void Local_position_and_canvas_points_agree_with_the_anchored_position()
    {
        var canvas = UiFixture.NewCanvas();
        var panel = new GameObject("panel", canvas.transform).AddComponent<RectTransform>().Stretch();
        var icon = new GameObject("icon", panel.transform).AddComponent<RectTransform>()
            .Place(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(50f, 50f), new Vector2(0.5f, 0.5f));

        // Anchored to the top-left corner of a full-canvas panel whose pivot is its centre.
        Assert.Equal(new Vector2(-540f + 100f, 960f - 100f), icon.localPosition);
        icon.localPosition = new Vector2(0f, 80f);
        // The same offset taken away again: 0 + 540 and 80 - 960.
        Assert.Equal(new Vector2(540f, -880f), icon.anchoredPosition);
        AssertRect(new Rect(515, 1015, 50, 50), icon.GetCanvasRect());

        icon.PlaceAtCanvasPoint(new Vector2(300f, 400f));
        Assert.Equal(new Vector2(300f, 400f), icon.GetCanvasRect().center);
        // Local points count from the element's own pivot, which now sits on that canvas point.
        Assert.Equal(Vector2.Zero, icon.CanvasToLocalPoint(new Vector2(300f, 400f)));
        // The icon reaches 25 units either way from its centre: 10 units off is inside, 40 units
        // off is outside.
        Assert.True(icon.ContainsScreenPoint(Canvas.CanvasToScreen(new Vector2(310f, 390f))));
        Assert.False(icon.ContainsScreenPoint(Canvas.CanvasToScreen(new Vector2(340f, 400f))));
    }

    [Fact]
    public void Set_size_keeps_stretched_anchors_and_reports_the_actual_size()
    {
        var canvas = UiFixture.NewCanvas();
        var row = new GameObject("row", canvas.transform).AddComponent<RectTransform>();
        row.anchorMin = new Vector2(0f, 0.5f);
        row.anchorMax = new Vector2(1f, 0.5f);

        row.SetSize(width: 500f, height: 30f);

        Assert.Equal(new Vector2(500f, 30f), row.size);
        // The delta is the size less the span of the anchors: 500 - 1080 = -580 across. Vertically
        // the anchors coincide, so the delta equals the height.
        Assert.Equal(new Vector2(-580f, 30f), row.sizeDelta);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // The tolerance covers expected values written with two decimals, such as 488.89 for 440 x
        // 10/9.
        Assert.True(
            MathF.Abs(expected.x - actual.x) < 0.02f && MathF.Abs(expected.y - actual.y) < 0.02f
            && MathF.Abs(expected.width - actual.width) < 0.02f && MathF.Abs(expected.height - actual.height) < 0.02f,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The width follows the cosine of the yaw without its sign: 200 x 0.5 = 100 at 60 degrees, 0
    /// edge-on, and 200 again when seen from behind. A roll of 30 degrees leaves 200, so the
    /// rectangle is not the box around the turned card, which would be about 223 wide.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 200f)]
    [InlineData(0f, 60f, 100f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(0f, 180f, 200f)]
    [InlineData(30f, 0f, 200f)]
    public void An_element_turned_about_the_vertical_axis_shows_narrower_and_a_turn_in_the_screen_plane_keeps_its_size(float roll, float yaw, float width)
    {
        Screen.SetSize(1080, 1920);
        var canvas = UiFixture.NewCanvas();
        var card = new GameObject("card", canvas.transform).AddComponent<RectTransform>();
        card.sizeDelta = new Vector2(200, 100);
        card.transform.localRotation = Vectors.Euler(0f, yaw, roll);

        Assert.Equal(width, card.GetCanvasRect().width, 2);
        Assert.Equal(100f, card.GetCanvasRect().height, 2);
        // The card turns about its centre, so its position does not shift.
        Assert.Equal(540f, card.GetCanvasRect().center.X, 2);
    }
}
