/*
 * Follows a block from the pick that makes its door accept it until it is hidden and, if it was
 * the last, until the level is won. The tests note the clock right after Pick as the start of the
 * exit, then run the host until a condition holds and compare the elapsed time with the constants
 * of Block, Door and LevelManager. The cells are freed first, the exit is reported after
 * ExitDelay, and the block is hidden once ExitSlideTime has passed as well.
 */
using Engine.Core;
using Game.Authoring;
using Game.Gameplay;

namespace Game.Tests.Board;

/// <summary>The exit sequence's order and timings, measured on the manual clock.</summary>
public class ExitSequenceTests
{
    /// <summary>
    /// Length of one frame in seconds, used as tolerance where an event may fall a frame late.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>A red 1×1 at a red door below (0, 0); a blue 1×1 beside it at (1, 0); a blue door far away.</summary>
    private static LevelData TwoBlocks() =>
        new LevelBuilder(0, 3, 3) { Time = 600 }
            .Door(0, 0, Vec2i.Down, 1, 0)
            .Door(2, 2, Vec2i.Up, 1, 1)
            .Block("1x1", 0, 0, 0, 0)
            .Block("1x1", 1, 0, 0, 1)
            .Build();

    [Fact]
    public void LeavingBlock_FreesItsCellsAtOnce_IsReportedAfter035s_AndHiddenAfter055s()
    {
        using var rig = new BoardRig(TwoBlocks());
        var block = rig.Block(0);
        var cell = rig.Map.GetCellWithGridPos(new Vec2i(0, 0))!;
        double? reported = null;
        // Subscribed before the pick so the report cannot be missed, and filtered by block so that
        // only this one sets the time.
        rig.Level.OnBlockTriggerDoor += b =>
        {
            if (b == block)
                reported = rig.Time;
        };

        rig.Pick(block);
        double passed = rig.Time;

        Assert.True(block.IsTrigger);
        // The cell is free in the same moment the exit begins, long before the block disappears.
        Assert.Null(cell.CurrentBlock);
        Assert.True(rig.Host.RunUntil(() => reported is not null, 2f));
        Assert.Equal(Block.ExitDelay, reported!.Value - passed, 1e-4);
        // Being reported does not hide the block; it stays visible for the slide through the door.
        Assert.True(block.GameObject.ActiveSelf);

        Assert.True(rig.Host.RunUntil(() => !block.GameObject.ActiveSelf, 2f));
        Assert.Equal(Block.ExitDelay + Door.ExitSlideTime, rig.Time - passed, 1e-4);
        // The block that left remains in BlockList and is only left out of the remaining count,
        // which falls from two to one.
        Assert.Contains(block, rig.Map.BlockList);
        Assert.Equal(1, rig.Map.GetRemainBlock());
    }

    [Fact]
    public void LastBlock_EndsTheLevelWhenItsExitIsReported_AndWinsOneSecondLater()
    {
        var level = new LevelBuilder(0, 3, 3) { Time = 600 }.Door(0, 0, Vec2i.Down, 1, 0).Block("1x1", 0, 0, 0, 0).Build();
        using var rig = new BoardRig(level);
        var states = new List<(LevelState State, double At)>();
        // Listens before the pick, because the pick itself moves the level to Play and that change
        // belongs to the expected sequence.
        rig.Level.OnBeginChangeLevelState += (_, to) => states.Add((to, rig.Time));

        rig.Pick(rig.Block(0));
        double passed = rig.Time;
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Win, 3f));

        Assert.Equal(new[] { LevelState.Play, LevelState.End, LevelState.Win }, states.Select(s => s.State));
        Assert.Equal(Block.ExitDelay, states[1].At - passed, 1e-4);
        // The wait for the win is allowed to be a frame off, while the step to End above must
        // match almost exactly.
        Assert.Equal(LevelManager.EndDelay, states[2].At - states[1].At, Frame + 1e-4);
        Assert.True(rig.Level.IsWin);
        Assert.Equal(0, rig.Map.GetRemainBlock());
    }

    [Fact]
    public void AnotherBlock_CanBeDraggedIntoTheFreedCell_BeforeTheSlideStarts()
    {
        using var rig = new BoardRig(TwoBlocks());
        var leaving = rig.Block(0);
        var other = rig.Block(1);
        rig.Pick(leaving);
        // The leaving block is already out of the hand; lifting the finger only makes room for the
        // next press.
        rig.Release();
        Assert.True(leaving.IsTrigger);

        rig.Pick(other);
        // Kept short so the other block arrives while the first still waits out its ExitDelay. It
        // is blue and the door here is red, so it stays on the cell instead of leaving too.
        rig.MoveTo(BoardRig.CellCentre(0, 0), 8);
        rig.Release();

        Assert.Equal(new[] { new Vec2i(0, 0) }, BoardRig.Cells(other));
        Assert.Same(other, rig.Map.GetCellWithGridPos(new Vec2i(0, 0))!.CurrentBlock);
    }

    [Fact]
    public void DoorPanel_SinksWhileTheBlockPasses_AndIsBackAtRestAfterwards()
    {
        using var rig = new BoardRig(TwoBlocks());
        var door = rig.Map.DoorList[0];
        var panel = door._doorMove!.Transform;
        rig.Pick(rig.Block(0));
        double passed = rig.Time;

        // The small margin lets a frame that lands on PanelTime count despite rounding in the
        // summed clock. By then the panel is fully sunk, and the mask is still off.
        rig.Host.RunUntil(() => rig.Time - passed >= Door.PanelTime - 1e-6, 1f);
        Assert.Equal(door._movePos, panel.LocalPosition);
        Assert.False(door._maskInDoor!.ActiveSelf);
        // Here the margin is added instead, so the clock is surely past ExitDelay when the mask is
        // expected to be on.
        rig.Host.RunUntil(() => rig.Time - passed >= Block.ExitDelay + 1e-6, 1f);
        Assert.True(door._maskInDoor!.ActiveSelf);

        // Adds up the whole sequence: delay, slide, pause before the panel returns, and its way
        // back. The extra 0.02 is a little more than one frame.
        rig.Host.RunUntil(() => rig.Time - passed >= Block.ExitDelay + Door.ExitSlideTime + Door.PanelReturnDelay + Door.PanelTime + 0.02, 2f);
        Assert.Equal(Vec3.Zero, panel.LocalPosition);
        Assert.False(door._maskInDoor!.ActiveSelf);
    }

    [Fact]
    public void LeavingBlock_IsCutAtTheDoorLine()
    {
        using var rig = new BoardRig(TwoBlocks());
        var block = rig.Block(0);
        rig.Pick(block);

        var plane = block.BlockMaterial!.ClipPlane;
        Assert.NotNull(plane);
        // The door below cell (0, 0) has its line at y = −1: the board side is kept, the doorway cut.
        Assert.True(Plane.DotCoordinate(plane!.Value, new Vec3(0f, -0.99f, -0.5f)) > 0f);
        Assert.True(Plane.DotCoordinate(plane.Value, new Vec3(0f, -1.01f, -0.5f)) < 0f);
        // The leaving block's mesh also moves to the BlockClear layer.
        Assert.Equal(GameLayers.BlockClear, block._meshRen!.GameObject.Layer);
        // The plane belongs to the one block's material; the neighbour must not be cut with it.
        Assert.Null(rig.Block(1).BlockMaterial!.ClipPlane);
    }
}
