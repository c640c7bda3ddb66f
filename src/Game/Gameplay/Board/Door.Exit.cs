using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Gameplay;

// The exit rule and what the door does while a block passes.
public sealed partial class Door
{
    /// <summary>Seconds the panel takes to sink or to come back.</summary>
    public const float PanelTime = 0.2f;

    /// <summary>Seconds the panel stays down after the block has gone.</summary>
    public const float PanelReturnDelay = 0.1f;

    /// <summary>Seconds a leaving block takes to slide out.</summary>
    public const float ExitSlideTime = 0.2f;

    private readonly List<Cell> _cellsInDoor = new();
    private Action? _onExitStart;
    private Action? _onExitDone;

    /// <summary>
    /// The exit rule, tested in order, the first failure ending it silently: the block is held and
    /// still on the board; no special blocks the door; the door's type lets it through (a switch
    /// door must be open, a Normal door refuses Star blocks); the block is not Lock, Ice or Rope;
    /// nothing forbids it every door and it has the door's colour; and it lies wholly in front of
    /// the door. When all hold, the exit runs at once.
    /// </summary>
    public void CheckDoorTriggerBlock(Block block)
    {
        if (!block.IsActive || block.IsTrigger)
            return;
        if (!canTriggerBlock())
            return;
        if (Type == DoorType.Switch && !_switchOn)
            return;
        if (Type == DoorType.Normal && block.BlockData.Type == BlockType.Star)
            return;
        if (block.IsBlocked())
            return;
        if (!block.CanTrigger() || block.BlockData.MainColorId != CurrentIdColor)
            return;
        if (GetListCellCheckerInDoor(block).Count < block.CountChecker)
            return;
        RunExit(block);
    }

    /// <summary>
    /// The cells of <paramref name="block"/> in the strip in front of the door: from each cell of
    /// the door's row, walking inward as deep as the block reaches along the door's direction;
    /// a walk passes empty cells and cells of the block's own members and stops at a hole, the
    /// edge or another block. The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<Cell> GetListCellCheckerInDoor(Block block)
    {
        _cellsInDoor.Clear();
        var map = MapManager.Instance;
        if (map == null)
            return _cellsInDoor;
        var size = block.SizeCheck;
        int depth = Math.Abs(size.X * _doorDir.X + size.Y * _doorDir.Y);
        if (depth == 0)
            return _cellsInDoor;
        for (int c = 0; c < ListCell.Count; c++)
        {
            var start = ListCell[c].GridPos;
            for (int i = 0; i < Math.Max(depth, 1); i++)
            {
                var cell = map.GetCellWithGridPos(start + _doorDir * i);
                if (cell == null)
                    break;
                var on = cell.CurrentBlock;
                if (on == null || block.CheckBlockIsChildCombined(on))
                    continue;
                if (on != block)
                    break;
                _cellsInDoor.Add(cell);
            }
        }
        return _cellsInDoor;
    }

    /// <summary>Sets the passing effect's width and rate and moves it along the door to the block.</summary>
    public void ShowDoorEffect(int size, int countObj, Vec3 effectPos)
    {
        if (_doorEffect == null)
            return;
        _doorEffect.ShapeRadius = size;
        _doorEffect.Rate = countObj * 60f;
        var t = _doorEffect.Transform;
        var own = t.LocalPosition;
        t.LocalPosition = new Vec3(effectPos.X, own.Y, own.Z);
    }

    /// <summary>Cuts <paramref name="material"/> at the door's line, keeping the board's side: what passes the line is not drawn.</summary>
    public void ClipAtDoorLine(Material material)
    {
        var map = MapManager.Instance;
        float half = (map != null ? map.CellSize.Y : GameTemplates.CellSize.Y) * 0.5f;
        var up = Transform.Up;
        material.SetClipPlane(Transform.TransformPoint(new Vec3(0f, half, 0f)), new Vec3(-up.X, -up.Y, 0f));
    }

    private void RunExit(Block block)
    {
        var map = MapManager.Instance;
        block.SetBlockParent(map != null ? map.BlockParent : block.Transform.Parent, block.Transform, true);
        block.SetBlockPositionInGrid();
        var size = block.SizeCheck;
        ShowDoorEffect(Math.Abs(size.X * _doorDir.Y + size.Y * _doorDir.X), Math.Max(size.X, size.Y), Transform.InverseTransformPoint(block.Transform.Position));
        if (_doorMove != null)
        {
            var panel = _doorMove.Transform;
            Tweens.Kill(panel);
            panel.LocalPosition = Vec3.Zero;
            panel.LocalMoveTo(_movePos, PanelTime);
        }
        block.ExitDoor = this;
        block.BlockIsTriggerDoor(_doorDir, ExitSlideTime, _onExitStart ??= OnExitStart, _onExitDone ??= OnExitDone);
        TriggerBlockWithDoorSpecial();
        map?.ActiveDoorSpecial();
    }

    private void OnExitStart()
    {
        if (_maskInDoor != null)
            _maskInDoor.SetActive(true);
        if (_doorEffect != null)
            _doorEffect.Play();
    }

    private void OnExitDone()
    {
        if (_maskInDoor != null)
            _maskInDoor.SetActive(false);
        if (_doorEffect != null)
            _doorEffect.Stop();
        if (_doorMove == null)
            return;
        var panel = _doorMove.Transform;
        Tweens.Kill(panel);
        panel.LocalMoveTo(Vec3.Zero, PanelTime)
            .SetDelay(PanelReturnDelay)
            .OnComplete(() => panel.LocalPosition = Vec3.Zero);
    }
}
