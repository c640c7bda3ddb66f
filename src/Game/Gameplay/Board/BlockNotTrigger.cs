using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// The part of a block that no door accepts: it swaps the block's ordinary look for its own and
/// forbids every door, so the block can be dragged about but never leaves and is not needed for the win.
/// </summary>
public sealed class BlockNotTrigger : BlockSpecialBase
{
    /// <summary>Template: the not-trigger look.</summary>
    internal GameObject? _bodyObj;

    /// <summary>Template: the block's ordinary look.</summary>
    internal GameObject? _bodyBlockObj;

    public override void Init(object obj)
    {
        base.Init(obj);
        CanTrigger = false;
        Show();
    }

    public override void Show()
    {
        if (_bodyObj != null)
            _bodyObj.SetActive(true);
        if (_bodyBlockObj != null)
            _bodyBlockObj.SetActive(false);
    }

    public override void Hide()
    {
        if (_bodyObj != null)
            _bodyObj.SetActive(false);
        if (_bodyBlockObj != null)
            _bodyBlockObj.SetActive(true);
    }

    public override bool IsBlocked() => false;
}
