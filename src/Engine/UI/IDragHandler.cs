namespace CobbleRush.Engine.UI;

/// <summary>Told when a drag begins and then each frame the dragging pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
