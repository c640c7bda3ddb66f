namespace Engine.UI;

/// <summary>Implemented by UI components that react when the pointer went down on the element (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
