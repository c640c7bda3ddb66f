namespace Engine.UI;

/// <summary>Implemented by UI components that react when the drag of the element ended.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
