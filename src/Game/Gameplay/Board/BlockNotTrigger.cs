using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// The part of a block that no door accepts: it swaps the block's ordinary look for its own and
/// forbids every door, so the block can be dragged about but never leaves and is not needed for the win.
/// </summary>
public sealed class BlockNotTrigger : BlockSpecialBase
{
    /// <summary>The not-trigger look, and the block's ordinary look it stands in for.</summary>
    public sealed record Parts(GameObject Body, GameObject? BlockBody);

    private GameObject? _bodyObj;
    private GameObject? _bodyBlockObj;

    /// <summary>The not-trigger look, or null before the template hands it over.</summary>
    public GameObject? Body => _bodyObj;

    /// <summary>Template: hands over the parts.</summary>
    internal void SetParts(Parts parts)
    {
        _bodyObj = parts.Body;
        _bodyBlockObj = parts.BlockBody;
    }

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
