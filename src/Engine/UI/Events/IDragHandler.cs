namespace Engine.UI;

/// <summary>Implemented by UI components that react when the pointer moved during a drag of the element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
