namespace Engine.UI;

/// <summary>Implemented by UI components that react when the element became the selected one.</summary>
public interface ISelectHandler
{
    void OnSelect();
}
