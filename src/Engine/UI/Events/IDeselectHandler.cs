namespace Engine.UI;

/// <summary>Implemented by UI components that react when the element stopped being the selected one.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
