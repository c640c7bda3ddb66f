namespace Engine.UI;

/// <summary>Implemented by UI components that react when the pointer that went down on the element came up (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
