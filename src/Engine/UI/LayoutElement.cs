namespace CobbleRush.Engine.UI;

/// <summary>Tells a layout group how big this child wants to be (negative: use its own size).</summary>
public sealed class LayoutElement : UIBehaviour
{
    public float preferredWidth { get; set; } = -1f;

    public float preferredHeight { get; set; } = -1f;

    /// <summary>Left out of the group's layout (placed by hand).</summary>
    public bool ignoreLayout { get; set; }
}
