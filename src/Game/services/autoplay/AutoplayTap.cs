using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Services.Autoplay;

/// <summary>A finger's tap on a button: down, up and click, as the event system sends them.</summary>
public static class AutoplayTap
{
    /// <summary>Taps <paramref name="button"/> when it can be pressed; false when it cannot.</summary>
    public static bool Tap(Button? button)
    {
        if (button == null || !button.isActiveAndEnabled || !button.IsInteractable())
        {
            return false;
        }
        var tap = new PointerEventData();
        button.OnPointerDown(tap);
        button.OnPointerUp(tap);
        button.OnPointerClick(tap);
        return true;
    }
}
