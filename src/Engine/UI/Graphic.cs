using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.UI;

/// <summary>Something drawn in an element's box: an <see cref="Image"/> or a <see cref="Text"/>.</summary>
public abstract class Graphic : UIBehaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer can hit it; a hit graphic with no handler above it still swallows the press.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Multiplied into <see cref="color"/> when drawn; a <see cref="Selectable"/> sets it for its state.</summary>
    public Color tint { get; set; } = Color.white;
}
