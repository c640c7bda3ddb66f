namespace Engine.UI;

/// <summary>Implemented by UI components that react when the wheel turned while the pointer was over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
