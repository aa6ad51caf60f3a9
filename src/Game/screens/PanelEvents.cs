using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens;

/// <summary>The bus events a menu pop-up raises: it opened, it closed, balances or unlocks changed.</summary>
internal static class PanelEvents
{
    public static void Raise(EventName eventName) =>
        EventManager.TriggerEvent(eventName.ToString(), new EventParam { EventName = eventName });
}
