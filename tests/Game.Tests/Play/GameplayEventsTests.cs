using Engine.Core;
using Game.Authoring;
using Game.Gameplay;
using Game.Tests.Board;

namespace Game.Tests.Play;

/// <summary>The game's events hub reaches a listener of its own (as the HUD and sounds will be), with no driver running.</summary>
public sealed class GameplayEventsTests
{
    [Fact]
    public void AListener_HearsThePick_TheExitAndTheWin_InOrder()
    {
        var level = new LevelBuilder(0, 3, 3) { Time = 600 }
            .Door(0, 0, Vec2i.Down, 1, 0)
            .Block("1x1", 0, 1, 0, 0)
            .Build();
        using var rig = new BoardRig(level);
        var heard = new List<string>();
        var events = GameplayEvents.Of(rig.Host.Context);
        events.OnLevelStateChanged += (from, to) => heard.Add($"state {from}>{to}");
        events.OnBlockSelected += b => heard.Add($"selected {b.BlockData.Index}");
        events.OnBlockReleased += b => heard.Add($"released {b.BlockData.Index}");
        events.OnBlockLeft += (b, door) => heard.Add($"left {b.BlockData.Index} by {door?.DoorData.Index}");

        var block = rig.Block(0);
        Assert.Equal(1, rig.DragCells(block, "D"));
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Win, LevelManager.EndDelay + 2f));

        // The exit lets the block go, so there is no release of it.
        Assert.Equal(new[] { "state Start>Play", "selected 0", "left 0 by 0", "state Play>End", "state End>Win" }, heard);
    }
}
