using Engine.Rendering;

namespace Game.Gameplay;

// The boosters' side of a block: which boosters it takes, its item-mode highlight and its clearing by a booster.
public sealed partial class Block
{
    /// <summary>Ice, Lock and Rope: a touch on one in item mode ends item mode without using the booster.</summary>
    public bool IsUntouchableForItem => _blockData.Type is BlockType.Ice or BlockType.Lock or BlockType.Rope;

    /// <summary>A member of a combined group, or a group's anchor.</summary>
    public bool IsInGroup => BlockCombinedParent != null || _blockData.Type == BlockType.Combined;

    /// <summary>A block the magnet may be fired from: not layered and not part of a group.</summary>
    public bool IsMagnetTarget => _blockData.Type != BlockType.Layer && !IsInGroup;

    /// <summary>Whether the highlight of the armed booster <paramref name="item"/> goes on this block.</summary>
    public bool IsHighlightedFor(ItemType item)
    {
        if (_blockData.Type is BlockType.Ice or BlockType.Lock or BlockType.Boom or BlockType.Rope)
            return false;
        return item != ItemType.Manget || IsMagnetTarget;
    }

    /// <summary>Whether a magnet fired on colour <paramref name="colorId"/> takes this block.</summary>
    public bool IsMagnetCollectable(int colorId) =>
        !IsTrigger && _blockData.MainColorId == colorId && !IsInGroup
        && _blockData.Type is not (BlockType.Layer or BlockType.Ice or BlockType.Lock);

    /// <summary>Whether the item-mode highlight is on (the block's material carries it).</summary>
    public bool IsShownForItem => _blockMat?.IsHighlighted ?? false;

    /// <summary>Switches the item-mode highlight on the block's own material and on its connection pieces.</summary>
    public void ShowBlockWhenUseItem(bool isActive)
    {
        _blockMat?.SetInt(Material.HighlightProperty, isActive ? 1 : 0);
        for (int i = 0; i < _listCheckers.Count; i++)
            _listCheckers[i].ShowBlockWhenUseItem(isActive);
    }

    /// <summary>
    /// Clears a block taken by a booster: it counts as gone, is no longer the held block, frees its
    /// cells and leaves what its type leaves (a layer's inner block, a key's mark, a group let go)
    /// before it is reported to the level, so that the win test sees the board as it now is — a
    /// broken layered block leaves its inner block behind and does not win the level. Then it is hidden.
    /// </summary>
    public void BreakBlockWithItem()
    {
        if (IsTrigger)
            return;
        IsTrigger = true;
        var player = LevelManager.Instance?.PlayerCtrl;
        if (player != null && player.CurrentBlock == this)
            player.CurrentBlock = null;
        ResetCellInBlock();
        BlockChangeWhenTriggerDoorWithType();
        LevelManager.Instance?.BlockTriggerDoor(this, true);
        GameObject.SetActive(false);
    }
}
