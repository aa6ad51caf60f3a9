using CobbleRush.Engine.Localization;

namespace CobbleRush.Engine.UI;

/// <summary>
/// A line or paragraph of text in its element's box. <see cref="text"/> is what is shown, in
/// logical (reading) order; a <see cref="LocalizeStringEvent"/> on the same object sets it. With
/// <see cref="rightToLeft"/> the renderer shapes and reorders it for display, wraps it from the
/// right and mirrors the horizontal <see cref="alignment"/> (a left-aligned label starts on the right).
/// Texts do not catch the pointer unless <see cref="Graphic.raycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic, ILocalizedTextTarget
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
