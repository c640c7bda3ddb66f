using Engine.Core;
using Engine.Input;
using Game.Gameplay;

namespace Game.Automation;

/// <summary>
/// Uses a booster without a mouse (the <c>--demo-booster</c> option, for screenshots): once the
/// level is ready it starts play, arms the booster (the highlight shows), and after
/// <see cref="ArmedFrames"/> frames touches the first lit block through the real input path, so
/// the hammer swings or the magnet pulls. The record's counts are not asked.
/// </summary>
internal sealed class DemoBooster : Component
{
    /// <summary>Frames the booster stays armed before the touch.</summary>
    public const int ArmedFrames = 50;

    private int _frame = -1;

    public ItemType Item { get; init; } = ItemType.Hammer;

    protected override void Update()
    {
        var level = LevelManager.Instance;
        var input = InputManager.Instance;
        var map = MapManager.Instance;
        if (level == null || input == null || map == null || input.MainCam == null || level.PlayerCtrl == null)
            return;
        if (_frame < 0)
        {
            if (level.LevelState != LevelState.Start)
                return;
            level.ChangeLevelState(LevelState.Play);
            level.PlayerCtrl.UseItem(Item);
            _frame = 0;
            return;
        }
        _frame++;
        if (_frame == ArmedFrames && FirstLit(map) is Block block)
        {
            var p = block.ListChecker[0].Transform.Position;
            var s = input.MainCam.WorldToScreenPoint(new Vec3(p.X, p.Y, 0f));
            input._demoFinger = new Touch(0, new Vec2(s.X, s.Y), Vec2.Zero, TouchPhase.Began);
        }
        else if (input._demoFinger is Touch down)
        {
            // The input reads the finger in physics steps, which not every frame has: each phase is held a few frames.
            int since = _frame - ArmedFrames;
            input._demoFinger = since switch
            {
                < 4 => down with { Phase = TouchPhase.Stationary },
                < 7 => down with { Phase = TouchPhase.Ended },
                _ => null,
            };
        }
    }

    private static Block? FirstLit(MapManager map)
    {
        foreach (var b in map.BlockList)
        {
            if (!b.IsTrigger && b.IsShownForItem)
                return b;
        }
        return null;
    }
}
