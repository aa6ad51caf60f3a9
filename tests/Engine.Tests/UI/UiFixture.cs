/*
 * Builds canvases, boxes and buttons for interface tests and plays pointer gestures on them by
 * writing to the shared input state and stepping the game loop. NewButton builds on Box and
 * reports its clicks by adding its name to the caller's list. Gestures take canvas points, which
 * are turned into screen points before they reach the input.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.UI;

namespace CobbleRush.Engine.Tests.UI;

/// <summary>Builds small interface trees and drives the pointer through the frame loop.</summary>
internal static class UiFixture
{
    public static Canvas NewCanvas(string name = "Canvas", int order = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    /// <summary>An element centred on a canvas point (y-up canvas units) with a size.</summary>
    public static RectTransform Box(Component parent, string name, Vector2 center, Vector2 size)
    {
        var rt = new GameObject(name, parent.transform).AddComponent<RectTransform>();
        var parentBox = parent.GetComponent<RectTransform>()!.GetCanvasRect();
        // Subtracting the parent's min makes the canvas point relative to the parent: centre (50,
        // 40) in a parent whose min is (10, 10) is placed at (40, 30).
        rt.Place(Vector2.Zero, center - parentBox.min, size, new Vector2(0.5f, 0.5f));
        return rt;
    }

    public static Button NewButton(Component parent, string name, Vector2 center, Vector2 size, List<string> clicks)
    {
        var rt = Box(parent, name, center, size);
        rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public static void PointerTo(Vector2 canvasPoint) => Input.Input.SetMousePosition(Canvas.CanvasToScreen(canvasPoint));

    public static void Down(Vector2 canvasPoint)
    {
        // The pointer moves before the key goes down, so the single frame stepped sees both at
        // once.
        PointerTo(canvasPoint);
        Input.Input.SetKey(KeyCode.Mouse0, true);
        GameLoop.Step(1);
    }

    public static void MoveTo(Vector2 canvasPoint, int frames = 1)
    {
        PointerTo(canvasPoint);
        GameLoop.Step(frames);
    }

    public static void Up()
    {
        // The release happens wherever the pointer was last put; call MoveTo first to let go
        // elsewhere.
        Input.Input.SetKey(KeyCode.Mouse0, false);
        GameLoop.Step(1);
    }

    public static void Tap(Vector2 canvasPoint)
    {
        Down(canvasPoint);
        Up();
    }
}
