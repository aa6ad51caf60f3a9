using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.UI;

/// <summary>The pointer as one press sees it. Positions are window pixels (top-left origin).</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous event of this press, in pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The position in canvas units (y-up).</summary>
    public Vector2 canvasPosition => Canvas.ScreenToCanvas(position);

    /// <summary>The movement in canvas units (y-up).</summary>
    public Vector2 canvasDelta => new(delta.X / Canvas.ScaleFactor, -delta.Y / Canvas.ScaleFactor);

    /// <summary>The object that took the press (its down handler), or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object that takes the drag, or null.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The graphic under the pointer now.</summary>
    public Graphic? hovered { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>A down handler may clear this to get drag events from the first movement (sliders, joysticks).</summary>
    public bool useDragThreshold { get; set; } = true;
}
