namespace Engine.UI;

/// <summary>Implemented by UI components that react when the pointer went down and came up on the element without a drag taking the press away.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
