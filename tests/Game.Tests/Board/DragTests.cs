/*
 * Drives a built level through BoardRig: a test places blocks with LevelBuilder, presses, moves
 * and releases the touch, then reads the result from the block's transform, the map's cells and
 * the player's state. None of these boards has a door, so a held block cannot leave in mid-drag.
 * Cells are two world units wide with centres at even coordinates, so cell (2, 1) is centred on
 * (4, 2). Block types and group links are written into the built level data before the rig is
 * created from it, since the rig loads that data.
 */
using Engine.Core;
using Engine.UI;
using Game.Authoring;
using Game.Gameplay;

namespace Game.Tests.Board;

/// <summary>Dragging through the real input path: the grab offset, the snap on release, arrows, groups and blocks that cannot move.</summary>
public class DragTests
{
    /// <summary>
    /// Gives the tests an empty board without doors; a test that needs more room passes its own
    /// size, as the group test does with 6 × 5.
    /// </summary>
    private static LevelBuilder Open(int w = 5, int h = 5) => new(0, w, h) { Time = 600 };

    /// <summary>
    /// Each row gives a drop point and the cell centre it must land on, found by halving, rounding
    /// and doubling. 2.9 halves to 1.45 and snaps to 2, while 3.1 halves to 1.55 and snaps to 4.
    /// 4.99 and 5.01 lie on either side of the border at 5 and end at 4 and 6.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 1.2f, 2f, 2f)]
    [InlineData(3.1f, 1.2f, 4f, 2f)]
    [InlineData(4.99f, 5.01f, 4f, 6f)]
    [InlineData(1.01f, 3.02f, 2f, 4f)]
    public void Release_SnapsTheBlockToTheNearestCell(float x, float y, float sx, float sy)
    {
        using var rig = new BoardRig(Open().Block("1x1", 0, 0, 0, 0).Build());
        var block = rig.Block(0);
        rig.Pick(block);
        // Pick presses this one-cell block at its centre, so the offset is nearly zero and the
        // position checks below can compare the block directly with the finger.
        Assert.True(rig.Player.OffsetPos.Length() < 1e-4f, $"offset {rig.Player.OffsetPos}");

        rig.MoveTo(new Vec2(x, y), 60);
        // While it is held, the block follows the finger freely; only the release puts it on the
        // grid.
        Assert.Equal(x, block.Transform.Position.X, 1e-3f);
        Assert.Equal(y, block.Transform.Position.Y, 1e-3f);
        rig.Release();

        Assert.Equal(new Vec3(sx, sy, 0f), block.Transform.Position);
        // World coordinates become grid coordinates by halving, so (4, 2) is cell (2, 1).
        var cell = new Vec2i((int)(sx / 2f), (int)(sy / 2f));
        Assert.Equal(new[] { cell }, BoardRig.Cells(block));
        Assert.Same(block, rig.Map.GetCellWithGridPos(cell)!.CurrentBlock);
        // The start cell must be given up as well as the new one claimed, or other blocks would
        // find a phantom occupant at (0, 0).
        Assert.Null(rig.Map.GetCellWithGridPos(Vec2i.Zero)!.CurrentBlock);
        Assert.False(block.IsActive);
        Assert.Null(rig.Player.CurrentBlock);
    }

    [Fact]
    public void GrabOffset_KeepsThePointUnderTheFinger()
    {
        using var rig = new BoardRig(Open().Block("1x2", 1, 1, 90, 0).Build());
        var block = rig.Block(0);
        var start = block.Transform.Position;
        // Pressed on the block's right cell, one cell right of its centre.
        rig.PressAt(new Vec2(start.X + 1f, start.Y));
        // The offset is the pressed point minus the block's position. The block is then placed at
        // the finger minus that offset, so it does not jump to centre itself under the touch.
        Assert.Equal(1f, rig.Player.OffsetPos.X, 1e-3f);

        // Four units straight up is two rows, which takes the block from cells (1, 1) and (2, 1)
        // to (1, 3) and (2, 3).
        rig.MoveTo(new Vec2(start.X + 1f, start.Y + 4f), 60);

        Assert.Equal(start.X, block.Transform.Position.X, 1e-3f);
        Assert.Equal(start.Y + 4f, block.Transform.Position.Y, 1e-3f);
        rig.Release();
        Assert.Equal(new[] { new Vec2i(1, 3), new Vec2i(2, 3) }, BoardRig.Cells(block).OrderBy(c => c.X));
    }

    /// <summary>
    /// A press exactly between two cells of one block must still find that block, or a touch in its
    /// middle would fall through the gap.
    /// </summary>
    [Theory]
    [InlineData("2x2", 0f, 0f)]      // the point where its four cells meet
    [InlineData("2x2", 1f, 0.02f)]   // on the seam between two of its cells
    [InlineData("T", 0f, 1f)]        // on the seam between the stem and the bar
    public void PressOnASeamInsideABlock_PicksItUp(string template, float dx, float dy)
    {
        using var rig = new BoardRig(Open().Block(template, 1, 1, 0, 0).Build());
        var block = rig.Block(0);
        var seam = block.ListChecker[0].Transform.Position;
        // The 2x2 offsets count from the middle of the block, those of the T from its first cell
        // checker, so dx and dy are relative to different points for the two shapes.
        var centre = template == "2x2" ? block.Transform.Position : seam;

        rig.PressAt(new Vec2(centre.X + dx, centre.Y + dy));

        Assert.Same(block, rig.Player.CurrentBlock);
    }

    /// <summary>
    /// The arrow's axis turns with the block: a quarter turn (90 or 270) swaps vertical and
    /// horizontal, and a half turn keeps them. Vertical at 90 therefore slides along x only, while
    /// Mixed is free on both axes.
    /// </summary>
    [Theory]
    [InlineData(0, BlockMoveDirecion.Vertical, false, true)]
    [InlineData(0, BlockMoveDirecion.Horizontal, true, false)]
    [InlineData(90, BlockMoveDirecion.Vertical, true, false)]
    [InlineData(90, BlockMoveDirecion.Horizontal, false, true)]
    [InlineData(180, BlockMoveDirecion.Vertical, false, true)]
    [InlineData(270, BlockMoveDirecion.Horizontal, false, true)]
    [InlineData(0, BlockMoveDirecion.Mixed, true, true)]
    public void ArrowBlock_KeepsToTheAxisItsTurnGives(int rotation, BlockMoveDirecion direction, bool movesX, bool movesY)
    {
        var level = Open().Block("1x1", 2, 2, rotation, 0).Build();
        level.BlockDatas[0].Type = BlockType.Arrow;
        level.BlockDatas[0].MoveDirection = direction;
        using var rig = new BoardRig(level);
        var block = rig.Block(0);
        var start = block.Transform.Position;
        rig.Pick(block);

        // The finger goes diagonally, so both axes are asked for at once and the locked one has to
        // reject its share.
        rig.MoveTo(new Vec2(start.X + 1.5f, start.Y + 1.5f), 30);

        var moved = block.Transform.Position - start;
        // A free axis must cover more than 1 of the 1.5 units asked for.
        Assert.Equal(movesX, MathF.Abs(moved.X) > 1f);
        Assert.Equal(movesY, MathF.Abs(moved.Y) > 1f);
        // The locked axis is compared with exactly zero, without tolerance, so that even slow
        // drift would show.
        Assert.True(movesX || moved.X == 0f, $"x drifted by {moved.X}");
        Assert.True(movesY || moved.Y == 0f, $"y drifted by {moved.Y}");
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void MoveShare_IsClampedToOne_AndZeroHoldsTheBlock(float share, bool reachesAtOnce)
    {
        using var rig = new BoardRig(Open().Block("1x1", 1, 1, 0, 0).Build());
        var block = rig.Block(0);
        // The field is the share of the remaining distance covered in a step. Without the clamp,
        // 1.5 would carry the block half as far again past the target: 1.5 units along x instead
        // of 1.
        block._moveSmoothless = share;
        rig.Pick(block);
        var start = block.Transform.Position;
        var target = new Vec2(start.X + 1f, start.Y + 0.5f);

        // The touch is moved by hand and the host advanced by one step, because a longer drag
        // would let a smaller share reach the target too and prove nothing.
        var s = rig.ScreenOf(target);
        rig.Touch.Move(s.X, s.Y);
        rig.Host.Step(0.02f);

        var at = new Vec2(block.Transform.Position.X, block.Transform.Position.Y);
        if (reachesAtOnce)
            Assert.True(Vec2.Distance(at, target) < 1e-3f, $"at {at}");
        else
            Assert.Equal(new Vec2(start.X, start.Y), at);
    }

    [Theory]
    [InlineData(BlockType.Ice)]
    [InlineData(BlockType.Lock)]
    [InlineData(BlockType.Rope)]
    public void BlockedTypes_CannotBeTakenUp_NorMoved(BlockType type)
    {
        var level = Open().Block("1x1", 1, 1, 0, 0).Build();
        level.BlockDatas[0].Type = type;
        using var rig = new BoardRig(level);
        var block = rig.Block(0);
        var start = block.Transform.Position;
        int released = 0;
        // Counts the release event, which must fire once for the lifted finger even though no
        // block was taken up.
        rig.Input.OnUnSelectedBlock += () => released++;

        rig.Pick(block);
        Assert.Null(rig.Player.CurrentBlock);
        // A press that takes no block does not start play either: the level stays in Start.
        Assert.Equal(LevelState.Start, rig.Level.LevelState);
        rig.MoveTo(BoardRig.CellCentre(3, 3), 20);
        rig.Release();
        Assert.Equal(1, released);
        Assert.Equal(start, block.Transform.Position);

        // Even held by force, such a block ignores moves.
        block.ActivePhysicInBlock(true);
        block.MoveBlockToPosition(new Vec3(8f, 8f, 0f));
        // Runs further frames so that a movement applied later than the call itself would still be
        // seen.
        rig.Frames(10);
        Assert.Equal(start, block.Transform.Position);
    }

    [Fact]
    public void PressingAGroupMember_DragsTheWholeGroupFromItsAnchor()
    {
        // Block 0 at (1, 1) is the anchor, and its list names block 1, which lies on (2, 1) and
        // (3, 1). The third block at (5, 4) is in no group.
        var level = Open(6, 5).Block("1x1", 1, 1, 0, 0).Block("1x2", 2, 1, 90, 1).Block("1x1", 5, 4, 0, 2).Build();
        level.BlockDatas[0].Type = BlockType.Combined;
        level.BlockDatas[0].ListCombinedBlock = new List<int> { 1 };
        using var rig = new BoardRig(level);
        var anchor = rig.Block(0);
        var member = rig.Block(1);
        Assert.Same(anchor, member.BlockCombinedParent);
        // Remembered before the press, because picking hangs the member under the anchor's
        // _combinedObj and the release must hang it back here.
        var blocks = member.Transform.Parent;

        var press = member.ListChecker[0].Transform.Position;
        rig.Pick(member);
        Assert.Same(anchor, rig.Player.CurrentBlock);
        Assert.True(member.IsActive);
        Assert.Same(anchor._combinedObj!.Transform, member.Transform.Parent);
        // The offset is measured from the anchor, not from the member that was pressed.
        var offset = new Vec3(press.X, press.Y, 0f) - anchor.Transform.Position;
        // The pressed cell is centred at x = 4 or 6 and the anchor at x = 2, so the offset is at
        // least 2. Measured from the member's own centre at x = 5 it would be only 1 either way.
        Assert.True(offset.X >= 2f);
        Assert.True(Vec3.Distance(offset, rig.Player.OffsetPos) < 1e-3f, $"offset {rig.Player.OffsetPos}, expected {offset}");

        rig.MoveTo(new Vec2(press.X, press.Y + 4f), 60);
        rig.Release();

        Assert.Equal(new[] { new Vec2i(1, 3) }, BoardRig.Cells(anchor));
        Assert.Equal(new[] { new Vec2i(2, 3), new Vec2i(3, 3) }, BoardRig.Cells(member).OrderBy(c => c.X));
        Assert.Same(blocks, member.Transform.Parent);
        // The collider parent has to return to its own block as well, or a later press or
        // collision would still go by the old group.
        Assert.Same(member.Transform, member._colliderParent!.Transform.Parent);
        foreach (var c in BoardRig.Cells(member))
            Assert.Same(member, rig.Map.GetCellWithGridPos(c)!.CurrentBlock);
        // Being moved along by the anchor must also free the member's former cells.
        Assert.Null(rig.Map.GetCellWithGridPos(new Vec2i(2, 1))!.CurrentBlock);
        Assert.False(anchor.IsActive || member.IsActive);
    }

    [Fact]
    public void PressThatBeginsOverAButton_StartsNoPress_EvenOverABlock()
    {
        using var rig = new BoardRig(Open().Block("1x1", 2, 2, 0, 0).Build());
        var block = rig.Block(0);
        var canvas = UIFactory.CreateCanvas("HUD");
        // The button is made far larger than the screen so that it lies over the block wherever
        // the block is drawn.
        var button = UIFactory.CreateButton(canvas.Transform, "Boost", "Boost", new Vec2(4000, 4000));
        rig.Frames(1);

        rig.Pick(block);
        Assert.False(rig.Input.IsPress);
        Assert.Null(rig.Player.CurrentBlock);
        Assert.Equal(LevelState.Start, rig.Level.LevelState);
        rig.Release();

        EngineObject.Destroy(button.GameObject);
        // A frame runs after the button is removed, and then the same press takes the block, which
        // shows that only the button had stopped it.
        rig.Frames(1);
        rig.Pick(block);
        Assert.Same(block, rig.Player.CurrentBlock);
    }

    [Fact]
    public void LiftingTheFinger_AfterTheLevelEnded_StillPutsTheBlockOnTheGrid()
    {
        using var rig = new BoardRig(Open().Block("1x1", 1, 1, 0, 0).Block("1x1", 4, 4, 0, 1).Build());
        var block = rig.Block(0);
        rig.Pick(block);
        rig.MoveTo(new Vec2(3.3f, 2.2f), 30);
        rig.Level.ChangeLevelState(LevelState.End);
        // After End the finger still moves but the block no longer follows, so it stays at x =
        // 3.3.
        rig.MoveTo(new Vec2(7f, 7f), 30);
        Assert.Equal(3.3f, block.Transform.Position.X, 1e-3f);

        rig.Release();

        // The snap starts from where the block stopped, not from the finger: 3.3 halves to 1.65
        // and gives 4, 2.2 halves to 1.1 and gives 2.
        Assert.Equal(new Vec3(4f, 2f, 0f), block.Transform.Position);
        Assert.False(block.IsActive);
    }
}
