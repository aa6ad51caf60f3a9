/*
 * Rewrites a text with the joystick's current axes on each Update, once Bind has supplied both
 * objects.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>Shows the gallery joystick's two axis values.</summary>
internal sealed class WidgetGalleryReadout : Component
{
    private FloatingJoystick? _joystick;
    private Text? _text;

    public void Bind(FloatingJoystick joystick, Text text)
    {
        _joystick = joystick;
        _text = text;
    }

    protected override void Update()
    {
        // Both fields are null until Bind runs, so an earlier Update leaves the text alone.
        if (_joystick is not null && _text is not null)
        {
            _text.text = $"Stick {_joystick.Horizontal:0.00}, {_joystick.Vertical:0.00}";
        }
    }
}
