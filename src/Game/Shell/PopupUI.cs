namespace Game.Shell;

/// <summary>A popup: placed in the screen manager's Popup layer, above the full screens.</summary>
public abstract class PopupUI : BaseUI
{
    public override UILayer UILayer => UILayer.Popup;
}
