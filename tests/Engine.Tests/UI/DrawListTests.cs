/*
 * Checks what Canvas.BuildDrawList yields for two overlapping canvases, and that a mask which
 * limits drawing limits presses too. In both tests a child sticks out above a masked parent that
 * covers y 760 to 1160, so only its strip from 1100 to 1160 is inside.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tests.Support;
using CobbleRush.Engine.UI;

namespace CobbleRush.Engine.Tests.UI;

public class DrawListTests : EngineTestBase
{
    [Fact]
    public void The_draw_list_is_in_hierarchy_order_with_group_alpha_tint_and_clipping()
    {
        var back = UiFixture.NewCanvas("Back");
        var front = UiFixture.NewCanvas("Front", order: 2);
        // Created first but expected last, because its canvas has the higher order.
        var frontImage = UiFixture.Box(front, "popup", new Vector2(540f, 960f), new Vector2(100f, 100f)).gameObject.AddComponent<Image>();
        var panel = UiFixture.Box(back, "panel", new Vector2(540f, 960f), new Vector2(400f, 400f));
        panel.gameObject.AddComponent<Image>().color = new Color(1f, 0f, 0f, 1f);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.gameObject.AddComponent<RectMask>();
        var label = UiFixture.Box(panel, "label", new Vector2(540f, 1200f), new Vector2(400f, 200f)).gameObject.AddComponent<Text>();
        label.text = "Hello";
        label.tint = new Color(0.5f, 0.5f, 0.5f, 1f);
        var hidden = UiFixture.Box(panel, "hidden", new Vector2(540f, 960f), new Vector2(10f, 10f)).gameObject.AddComponent<Image>();
        hidden.gameObject.SetActive(false);

        var items = Canvas.BuildDrawList();

        Assert.Equal(new Graphic[] { panel.GetComponent<Image>()!, label, frontImage }, items.Select(i => i.graphic));
        // The group's alpha multiplies the panel's own image as well as its children.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), items[0].color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), items[1].color);
        // A mask clips what is below it, not the graphic on its own object.
        Assert.Null(items[0].clip);
        Assert.Equal(panel.GetScreenRect(), items[1].clip);
        // The full box, not cut to the clip. Screen y runs down from the top at half a pixel per
        // unit: (1920 - 1300) / 2 = 310.
        Assert.Equal(new Rect(170f, 310f, 200f, 100f), items[1].screenRect);
        Assert.Equal(0.5f, items[1].pixelsPerUnit);
    }

    [Fact]
    public void A_clipped_part_of_a_list_cannot_be_pressed()
    {
        var canvas = UiFixture.NewCanvas();
        var view = UiFixture.Box(canvas, "view", new Vector2(540f, 960f), new Vector2(400f, 400f));
        view.gameObject.AddComponent<RectMask>();
        var clicks = new List<string>();
        UiFixture.NewButton(view, "row", new Vector2(540f, 1200f), new Vector2(400f, 200f), clicks);
        GameLoop.Step(1);

        UiFixture.Tap(new Vector2(540f, 1250f)); // outside the view
        UiFixture.Tap(new Vector2(540f, 1150f)); // inside it

        Assert.Single(clicks);
    }
}
