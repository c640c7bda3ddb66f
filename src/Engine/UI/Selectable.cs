using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Base of the controls the player presses (button, toggle, slider, dropdown, input field): it can be
/// made non-interactable (itself or by a panel group above), tracks pointer-inside, pressed and
/// selected, and tints its target graphic for the state. A non-interactable control still takes
/// touches (so nothing beneath reacts) but ignores them.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;

    /// <summary>Reacts to the player (also needs every panel group above to be interactable).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value && IsPointerDown)
                IsPointerDown = false;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state (null: no tint).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint the target graphic by state; when false the graphic keeps its own colour.</summary>
    public bool TintTarget { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The pointer is over the control.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>A press that began on the control has not ended yet.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>The control is the selected one.</summary>
    public bool HasSelection { get; private set; }

    /// <summary>The control's layout rectangle.</summary>
    public UIRect RectTransform => UIRect.Of(GameObject);

    /// <summary>Interactable itself, active, and allowed by every panel group above.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && PanelGroup.Resolve(GameObject).Interactable;

    /// <summary>The state the control shows now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (IsPointerDown)
                return SelectionState.Pressed;
            if (HasSelection && TintWhenSelected)
                return SelectionState.Selected;
            if (IsPointerInside)
                return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Whether being selected shows the selected tint (only for controls that keep the selection, like input fields).</summary>
    protected virtual bool TintWhenSelected => false;

    protected internal override void Awake() => _ = UIRect.Of(GameObject);

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    /// <summary>Sets the target graphic's tint for the current state.</summary>
    protected void ApplyTint()
    {
        if (TargetGraphic is { } g && g)
            g.StateTint = TintTarget ? Colors.For(CurrentState) : ColorRGBA.White;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        IsPointerDown = true;
        if (SelectOnPress)
            EventSystem.SetSelectedGameObject(GameObject);
        ApplyTint();
        PointerDown(eventData);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        bool was = IsPointerDown;
        IsPointerDown = false;
        ApplyTint();
        if (was)
            PointerUp(eventData);
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyTint();
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyTint();
    }

    void ISelectHandler.OnSelect()
    {
        HasSelection = true;
        ApplyTint();
        Selected();
    }

    void IDeselectHandler.OnDeselect()
    {
        HasSelection = false;
        ApplyTint();
        Deselected();
    }

    /// <summary>Whether a press makes this control the selected one.</summary>
    protected virtual bool SelectOnPress => true;

    /// <summary>An interactable press began on the control.</summary>
    protected virtual void PointerDown(PointerEventData eventData) { }

    /// <summary>The press that began on the control ended.</summary>
    protected virtual void PointerUp(PointerEventData eventData) { }

    protected virtual void Selected() { }

    protected virtual void Deselected() { }
}
