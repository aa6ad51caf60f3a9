namespace CobbleRush.Engine.UI;

/// <summary>Shapes the renderer generates for an image without a picture.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,

    /// <summary>A slice of the box's inscribed circle: <see cref="Image.wedgeStart"/> and <see cref="Image.wedgeSweep"/>.</summary>
    Wedge,
}
