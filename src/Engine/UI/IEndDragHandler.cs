namespace CobbleRush.Engine.UI;

/// <summary>Told when a drag ends (release, or the element going away).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
