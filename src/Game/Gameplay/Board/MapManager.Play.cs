using Engine.Core;

namespace Game.Gameplay;

// The board during play: following the held block, the level-state hook, the door specials and
// the links between blocks.
public sealed partial class MapManager
{
    /// <summary>
    /// While a block is held: unmark and mark its cells (and its direct members' cells) and ask
    /// the doors of those cells whether it may leave, so the grid follows the drag cell by cell
    /// and a block can leave while it is still being dragged.
    /// </summary>
    protected override void Update()
    {
        if (!_isUpdateCurentBlock)
            return;
        var block = LevelManager.Instance?.PlayerCtrl?.CurrentBlock;
        if (block == null || !block.IsActive)
            return;
        bool group = block.BlockData.Type == BlockType.Combined;
        var members = block.ListBlockCombined;
        block.ResetCellUnderBlock();
        if (group)
        {
            for (int i = 0; i < members.Count; i++)
                members[i].ResetCellUnderBlock();
        }
        block.UpdateCellUnderBlock();
        if (group)
        {
            for (int i = 0; i < members.Count; i++)
                members[i].UpdateCellUnderBlock();
        }
        // The anchor is asked first, then the members in list order. The first exit lets the
        // whole group go (and takes the member out of the list), so no one is asked after it.
        block.CheckBlockTriggerDoor();
        if (!group)
            return;
        for (int i = 0; i < members.Count && block.IsActive; i++)
            members[i].CheckBlockTriggerDoor();
    }

    /// <summary>Listener of the input's press on a block: the held block's cells are followed from now on.</summary>
    public void SelectBlock(Block block, Vec3 pos) => _isUpdateCurentBlock = true;

    /// <summary>Listener of the end of a press.</summary>
    public void UnSelectBlock() => _isUpdateCurentBlock = false;

    /// <summary>Listener of the level manager's state changes: booster highlighting leaves and enters with item mode.</summary>
    public void ChangeLevelState(LevelState prevState, LevelState nextState)
    {
        if (prevState == LevelState.UseItem)
            ShowBlockToUseItem(false);
        if (nextState == LevelState.UseItem)
            ShowBlockToUseItem(true);
    }

    /// <summary>Registers a door special unless it is already listed.</summary>
    public void AddDoorSpecial(DoorSpecialBase doorSpecial)
    {
        if (!_doorSpecialList.Contains(doorSpecial))
            _doorSpecialList.Add(doorSpecial);
    }

    public void RemoveDoorSpecial(DoorSpecialBase doorSpecial) => _doorSpecialList.Remove(doorSpecial);

    /// <summary>Every special on the board reacts to an exit, last first, so one may remove itself meanwhile.</summary>
    public void ActiveDoorSpecial()
    {
        for (int i = _doorSpecialList.Count - 1; i >= 0; i--)
        {
            if (i < _doorSpecialList.Count)
                _doorSpecialList[i].AfterListen();
        }
    }

    /// <summary>Every block rebuilds its links, and with <paramref name="isShowText"/> shows its counters.</summary>
    public void UpdateAllBlockRelationhip(bool isShowText)
    {
        for (int i = 0; i < _listBlock.Count; i++)
        {
            _listBlock[i].UpdateBlockRelationship();
            if (isShowText)
                _listBlock[i].UpdateBlockTextNumber();
        }
    }

    /// <summary>Rebuilds every link, then points every block of a nested group at the group's top anchor.</summary>
    public void UpdateCombinedBlockToGroup()
    {
        UpdateAllBlockRelationhip(false);
        for (int i = 0; i < _listBlock.Count; i++)
        {
            var anchor = _listBlock[i];
            if (anchor.BlockData.Type != BlockType.Combined || anchor.BlockCombinedParent != null)
                continue;
            var members = anchor.ListBlockCombined;
            for (int m = 0; m < members.Count; m++)
                members[m].SetCombineParentIsTop(anchor);
        }
    }

    /// <summary>The booster's highlight of the blocks it may be used on; filled in with the boosters.</summary>
    public void ShowBlockToUseItem(bool isActive) => ShowBlockToUseItemSpecial(isActive);

    partial void ShowBlockToUseItemSpecial(bool isActive);
}
