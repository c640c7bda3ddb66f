namespace Engine.UI;

/// <summary>Implemented by UI components that react when the pointer moved off the element.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
