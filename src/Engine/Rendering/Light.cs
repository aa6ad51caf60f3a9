using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Rendering;

/// <summary>A directional light shining along its transform's forward.</summary>
public sealed class Light : Component
{
    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface regardless of direction.</summary>
    public Color ambient { get; set; } = new(0.45f, 0.45f, 0.5f);
}
