namespace Game.Shell;

/// <summary>A full screen: placed in the screen manager's Normal layer.</summary>
public abstract class NormalUI : BaseUI
{
    public override UILayer UILayer => UILayer.Normal;
}
