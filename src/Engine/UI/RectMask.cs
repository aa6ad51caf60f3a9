namespace CobbleRush.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of everything below it to this element's box.</summary>
public sealed class RectMask : UIBehaviour
{
}
