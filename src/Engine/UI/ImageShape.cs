namespace CobbleRush.Engine.UI;

/// <summary>Shapes the renderer generates for an image without a picture.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
}
