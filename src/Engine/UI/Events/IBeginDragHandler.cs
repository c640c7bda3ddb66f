namespace Engine.UI;

/// <summary>Implemented by UI components that react when a press on the element moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
