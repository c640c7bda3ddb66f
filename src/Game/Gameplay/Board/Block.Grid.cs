using Engine.Core;

namespace Game.Gameplay;

// The block on the grid: snapping and the marks it leaves on the cells it covers.
public sealed partial class Block
{
    /// <summary>
    /// Snap: each end cell goes to its nearest grid centre and the block takes their midpoint, so
    /// a block let go part-way between cells lands on the placement nearest to it; then the cells
    /// under it are marked, and a group snaps and marks its direct members too.
    /// </summary>
    public void SetBlockPositionInGrid()
    {
        if (_minChecker != null && _maxChecker != null)
        {
            var a = _minChecker.GetWorldPositionInGrid();
            var b = _maxChecker.GetWorldPositionInGrid();
            var mid = (a + b) * 0.5f;
            Transform.Position = new Vec3(mid.X, mid.Y, 0f);
        }
        // Marks made where the block was before this snap (a move since the last frame's update)
        // must not outlive it: a stale mark would let a door count a cell the block is not on.
        ResetCellUnderBlock();
        UpdateCellUnderBlock();
        if (_blockData.Type != BlockType.Combined)
            return;
        for (int i = 0; i < _listBlockCombined.Count; i++)
        {
            var member = _listBlockCombined[i];
            if (member == null)
                continue;
            member.SetBlockPositionInGrid();
            member.UpdateCellUnderBlock();
        }
    }

    /// <summary>Marks every grid cell under a checker as covered by this block; a checker over a hole or off the grid changes nothing.</summary>
    public void UpdateCellUnderBlock()
    {
        var map = Map;
        if (map == null)
            return;
        for (int i = 0; i < _listCheckers.Count; i++)
        {
            var checker = _listCheckers[i];
            var cell = map.GetCellWithGridPos(checker.GetGridPos());
            if (cell == null)
                continue;
            cell.CurrentBlock = this;
            checker.CurrentCell = cell;
        }
    }

    /// <summary>Unmarks the cells this block marked; a cell another block has marked since is left alone.</summary>
    public void ResetCellUnderBlock()
    {
        for (int i = 0; i < _listCheckers.Count; i++)
        {
            var checker = _listCheckers[i];
            var cell = checker.CurrentCell;
            if (cell == null || cell.CurrentBlock != this)
                continue;
            cell.CurrentBlock = null;
            checker.CurrentCell = null;
        }
    }
}
