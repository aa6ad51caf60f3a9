using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;

namespace CobbleRush.Engine.Rendering;

/// <summary>
/// A text label standing in the 3D world (money counters, floating amounts). The renderer draws
/// it at its transform's position, scaled with distance, always readable from the camera.
/// </summary>
public sealed class WorldText : Component, ILocalizedTextTarget
{
    public string text { get; set; } = "";

    /// <summary>Glyph height in world units at scale 1.</summary>
    public float size { get; set; } = 0.6f;

    public Color color { get; set; } = Color.white;

    /// <summary>Outline colour drawn behind the glyphs so the label reads on any background.</summary>
    public Color outline { get; set; } = new(0f, 0f, 0f, 0.8f);

    /// <summary>The text is Persian (or another right-to-left script) and must be shaped for display.</summary>
    public bool rightToLeft { get; set; }

    public bool bold { get; set; } = true;
}
