namespace Game.Shell;

/// <summary>A screen over everything (the loading screens): placed in the AlwaysTop layer.</summary>
public abstract class AllwayTopUI : BaseUI
{
    public override UILayer UILayer => UILayer.AlwaysTop;
}
