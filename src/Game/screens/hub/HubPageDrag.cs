using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Screens;

/// <summary>
/// Marks a hub page as draggable, so a press that starts on one of its buttons and turns into a
/// swipe lets go of the button instead of clicking it. The hub itself moves the pages.
/// </summary>
public class HubPageDrag : Component, IDragHandler
{
    public void OnDrag(PointerEventData eventData)
    {
    }
}
