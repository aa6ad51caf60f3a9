namespace CobbleRush.Engine.UI;

/// <summary>Told when the pointer goes down and comes back up over the same element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
