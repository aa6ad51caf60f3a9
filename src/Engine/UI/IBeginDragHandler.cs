namespace CobbleRush.Engine.UI;

/// <summary>Told once when a press starts moving (past the drag threshold unless the press turned it off).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
