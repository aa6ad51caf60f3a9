namespace CobbleRush.Game.Core;

/// <summary>Names of the bus's events; the bus is keyed by the member name as text.</summary>
public enum EventName
{
    StatusEvent = 0,
    UpdateEvent = 1,
    PrizeEvent = 2,
    NextLevel = 3,
    UpdateEveryThings = 4,
    OpenPopUp = 5,
    ClosePopUp = 6,
    BrockGlass = 7,
}
