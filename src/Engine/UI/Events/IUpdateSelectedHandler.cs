namespace Engine.UI;

/// <summary>Implemented by UI components that react when once per frame while the element is the selected one (keyboard entry).</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected();
}
