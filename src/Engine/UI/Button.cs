namespace Engine.UI;

/// <summary>
/// A pressable control: <see cref="OnPointerDown"/> when a press lands on it, <see cref="OnClick"/>
/// when that press is released over it. A non-interactable button takes the touch and does nothing.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised when a press that began on the button ends over it.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Raised when a press lands on the button.</summary>
    public UIEvent OnPointerDown { get; } = new();

    /// <summary>Clicks the button from code (does nothing when it is not interactable).</summary>
    public void Click()
    {
        if (IsInteractable())
            OnClick.Invoke();
    }

    protected override void PointerDown(PointerEventData eventData) => OnPointerDown.Invoke();

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click();
}
