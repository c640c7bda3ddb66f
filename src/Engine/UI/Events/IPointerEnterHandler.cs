namespace Engine.UI;

/// <summary>Implemented by UI components that react when the pointer moved onto the element.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
