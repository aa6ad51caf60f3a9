namespace CobbleRush.Engine.UI;

/// <summary>
/// A coloured box: a named picture (<see cref="sprite"/>), else a generated <see cref="icon"/>,
/// else a plain <see cref="shape"/>. <see cref="fillAmount"/> shows only part of it, left to right
/// (right to left with <see cref="fillFromRight"/>), for progress bars.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>A picture's name in the resource folder (null: none).</summary>
    public string? sprite { get; set; }

    /// <summary>A generated icon's name ("coin", "gem", "play", "arrow-left" …; the renderer's list), or null.</summary>
    public string? icon { get; set; }

    public ImageShape shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float cornerRadius { get; set; } = 24f;

    public bool preserveAspect { get; set; }

    /// <summary>Where a wedge begins, in degrees counter-clockwise from the box's right-hand side.</summary>
    public float wedgeStart { get; set; }

    /// <summary>How far a wedge reaches counter-clockwise from <see cref="wedgeStart"/>, in degrees.</summary>
    public float wedgeSweep { get; set; } = 90f;

    /// <summary>The shown part, clamped to [0, 1].</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool fillFromRight { get; set; }

    /// <summary>The part of <paramref name="full"/> (any space) that the fill shows.</summary>
    public Rect FilledPart(Rect full)
    {
        var w = full.width * _fillAmount;
        return fillFromRight ? full with { x = full.xMax - w, width = w } : full with { width = w };
    }
}
