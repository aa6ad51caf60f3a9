using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Core;

/// <summary>Shows or hides a panel a screen may not have been given (or that has been destroyed).</summary>
public static class PanelSwitch
{
    public static void Set(GameObject? panel, bool active)
    {
        if (panel != null)
        {
            panel.SetActive(active);
        }
    }
}
