namespace CobbleRush.Engine.UI;

/// <summary>
/// A line or paragraph of text in its element's box. <see cref="text"/> is what is shown; a
/// localised-text component may set it. Right-to-left texts are already in display order when
/// set, and <see cref="rightToLeft"/> tells the renderer to align and wrap them from the right.
/// Texts do not catch the pointer unless <see cref="Graphic.raycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public Text() => raycastTarget = false;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Letter height in canvas units.</summary>
    public float fontSize { get; set; } = 40f;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks long lines at the box's width (otherwise they overflow).</summary>
    public bool wrap { get; set; } = true;

    public bool bold { get; set; }

    public bool rightToLeft { get; set; }
}
