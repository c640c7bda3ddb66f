using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// Turns the input's events into dragging: picks the block to drag (a group's anchor for a
/// member), keeps the grab offset, sends every finger point to the block and puts the block back
/// on the grid when the finger lifts. It is also where boosters are armed.
/// </summary>
public sealed partial class PlayerController : Component
{
    private Block? _currentBlock;
    private Vec3 _offsetPos;
    private ItemType _itemUse;
    private bool _isUsingItem;
    private InputManager? _input;

    /// <summary>The block being dragged (a group's anchor); read every frame by the board.</summary>
    public Block? CurrentBlock
    {
        get => _currentBlock;
        set => _currentBlock = value;
    }

    /// <summary>Raised when the finger let a held block go, after it has been put on the grid.</summary>
    public event Action<Block>? OnReleasedBlock;

    /// <summary>The booster armed by the last <see cref="UseItem"/>.</summary>
    public ItemType ItemUse => _itemUse;

    /// <summary>The press point on the board minus the dragged block's position at the press.</summary>
    public Vec3 OffsetPos => _offsetPos;

    protected override void Start()
    {
        _isUsingItem = false;
        _input = InputManager.Instance;
        if (_input == null)
            return;
        _input.OnSelectedBlock += OnBlockSelected;
        _input.OnUnSelectedBlock += UnBlockSelected;
        _input.OnMoveBlock += MoveBlock;
    }

    protected override void OnDestroy()
    {
        if (_input is null)
            return;
        _input.OnSelectedBlock -= OnBlockSelected;
        _input.OnUnSelectedBlock -= UnBlockSelected;
        _input.OnMoveBlock -= MoveBlock;
        _input = null;
    }

    /// <summary>
    /// A press on a block: in Start, Play or Freeze the block (or its group's anchor) is taken up,
    /// the first pick of a level starts its clock, and a block already standing at a door it fits leaves at once.
    /// </summary>
    public void OnBlockSelected(Block block, Vec3 startPos)
    {
        var level = LevelManager.Instance;
        if (level == null)
            return;
        var state = level.LevelState;
        if (state is LevelState.Start or LevelState.Play or LevelState.Freeze)
        {
            if (block == _currentBlock)
                return;
            if (block.IsBlocked())
                return;
            var target = block.BlockCombinedParent != null ? block.BlockCombinedParent : block;
            _currentBlock = target;
            target.ActivePhysicInBlock(true);
            _offsetPos = startPos - target.Transform.Position;
            if (state == LevelState.Start)
                level.ChangeLevelState(LevelState.Play);
            GameplayEvents.Current?.BlockSelected(target);
            target.CheckBlockTriggerDoor();
            return;
        }
        if (state == LevelState.UseItem && !_isUsingItem)
            UseItemOnBlock(block, startPos);
    }

    /// <summary>
    /// The press ended: a tap on nothing ends item mode; otherwise the held block snaps to the
    /// grid, is let go and the drop sound plays, whatever the level's state.
    /// </summary>
    public void UnBlockSelected()
    {
        var level = LevelManager.Instance;
        if (_currentBlock == null)
        {
            if (level != null && level.LevelState == LevelState.UseItem && !_isUsingItem)
                level.ChangeLevelState(level.CurrentStateToBack);
            return;
        }
        var block = _currentBlock;
        block.SetBlockPositionInGrid();
        block.ActivePhysicInBlock(false);
        _currentBlock = null;
        OnReleasedBlock?.Invoke(block);
        GameplayEvents.Current?.BlockReleased(block);
    }

    /// <summary>A finger move: in Play or Freeze the held block is sent toward the finger minus the grab offset.</summary>
    public void MoveBlock(Vec3 position)
    {
        var level = LevelManager.Instance;
        if (level == null || _currentBlock == null)
            return;
        if (level.LevelState is LevelState.Play or LevelState.Freeze)
            _currentBlock.MoveBlockToPosition(position - _offsetPos);
    }

    /// <summary>Arms a booster: remembers it and the current state, and switches the level to item mode.</summary>
    public void UseItem(ItemType itemType)
    {
        var level = LevelManager.Instance;
        if (level == null)
            return;
        _itemUse = itemType;
        level.CurrentStateToBack = level.LevelState;
        level.ChangeLevelState(LevelState.UseItem);
        BoosterManager.Instance?.RaiseArmed(itemType);
    }

    /// <summary>What an armed booster does to the touched block (the boosters' part of this class).</summary>
    partial void UseItemOnBlock(Block block, Vec3 startPos);
}
