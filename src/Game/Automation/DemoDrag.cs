using Engine.Core;
using Engine.Input;
using Game.Gameplay;

namespace Game.Automation;

/// <summary>
/// Holds a block part-way through a drag without a mouse (the <c>--demo-drag</c> option, for
/// screenshots): once the level is ready it presses on a block that has a free cell beside it,
/// draws the finger half a cell that way and keeps it there. The drag runs through the real input
/// path: the ray, the grab offset and the physics moves.
/// </summary>
internal sealed class DemoDrag : Component
{
    /// <summary>How far the finger travels, in cells, and over how many frames.</summary>
    private const float Reach = 0.55f;
    private const int TravelFrames = 12;

    private Vec3 _from;
    private Vec3 _to;
    private int _frame = -1;
    private Vec2 _last;

    protected override void Update()
    {
        var input = InputManager.Instance;
        var map = MapManager.Instance;
        var level = LevelManager.Instance;
        if (input == null || map == null || level == null || input.MainCam == null)
            return;
        if (_frame < 0)
        {
            if (level.LevelState != LevelState.Start || !Choose(map, out _from, out _to))
                return;
            _frame = 0;
        }
        float t = Math.Clamp(_frame / (float)TravelFrames, 0f, 1f);
        var world = Vec3.Lerp(_from, _to, t);
        var screen = input.MainCam.WorldToScreenPoint(world);
        var point = new Vec2(screen.X, screen.Y);
        var phase = _frame == 0 ? TouchPhase.Began : point == _last ? TouchPhase.Stationary : TouchPhase.Moved;
        input._demoFinger = new Touch(0, point, _frame == 0 ? Vec2.Zero : point - _last, phase);
        _last = point;
        _frame++;
    }

    /// <summary>The first block, in board order, with a free cell next to every one of its cells in some direction.</summary>
    private static bool Choose(MapManager map, out Vec3 from, out Vec3 to)
    {
        var directions = new[] { Vec2i.Up, Vec2i.Right, Vec2i.Left, Vec2i.Down };
        foreach (var block in map.BlockList)
        {
            if (block.IsTrigger || block.IsBlocked())
                continue;
            foreach (var d in directions)
            {
                if (!CanShift(map, block, d))
                    continue;
                var checker = block.ListChecker[0].Transform.Position;
                from = new Vec3(checker.X, checker.Y, 0f);
                to = from + new Vec3(d.X * map.CellSize.X, d.Y * map.CellSize.Y, 0f) * Reach;
                return true;
            }
        }
        from = to = default;
        return false;
    }

    private static bool CanShift(MapManager map, Block block, Vec2i d)
    {
        foreach (var checker in block.ListChecker)
        {
            var cell = map.GetCellWithGridPos(checker.GetGridPos() + d);
            if (cell == null || (cell.CurrentBlock != null && cell.CurrentBlock != block))
                return false;
            foreach (var door in cell.ListDoors)
            {
                if (door.CurrentIdColor == block.BlockData.MainColorId)
                    return false; // it would leave through the door: no longer a drag to look at
            }
        }
        return true;
    }
}
