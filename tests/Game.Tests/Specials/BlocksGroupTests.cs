using Engine.Core;
using Game.Gameplay;
using Game.Solver;
using Game.Tests.Board;
using static Game.Tests.Specials.BlocksFixtures;

namespace Game.Tests.Specials;

/// <summary>Combined groups: dragged whole from any member, a member leaving, the anchor leaving; and the not-trigger block.</summary>
public class BlocksGroupTests
{
    /// <summary>
    /// On a 3-wide board with <paramref name="row"/> + 3 rows: member A (colour 1), the anchor
    /// (colour 0) and member B (colour 2) side by side on row <paramref name="row"/>, from x = 0.
    /// A's door is below (0, 0), the anchor's above it on the top row, B's on the top row above
    /// it or, with <paramref name="bDoorBelow"/>, below (2, 0).
    /// </summary>
    private static LevelData Group(int row = 1, bool bDoorBelow = false) =>
        Grid(3, row + 3)
            .Door(0, 0, Vec2i.Down, 1, 1)
            .Door(1, row + 2, Vec2i.Up, 1, 0)
            .Door(2, bDoorBelow ? 0 : row + 2, bDoorBelow ? Vec2i.Down : Vec2i.Up, 1, 2)
            .Block("1x1", 0, row, 0, 1)
            .Block("1x1", 1, row, 0, 0)
            .Block("1x1", 2, row, 0, 2)
            .Build()
            .With(1, b => { b.Type = BlockType.Combined; b.ListCombinedBlock = new List<int> { 0, 2 }; });

    private static bool Connector(Block block, int worldDir) =>
        block.ListChecker[0].ConnectMeshes[block.ListChecker[0].GetIndexWithRotate(worldDir)].GameObject.ActiveSelf;

    /// <summary>
    /// Both members of a group lie at their doors when it is taken up: the doors ask the anchor
    /// and then the members in list order, so the first listed member leaves, alone; the board
    /// model reads the rule the same way.
    /// </summary>
    [Fact]
    public void GroupTakenUp_WithTwoMembersAtTheirDoors_TheFirstListedMemberLeaves()
    {
        var level = Group(row: 0, bDoorBelow: true);
        var model = new LevelSolver(GameTemplates.Default).Replay(level, new[] { new LevelDrag(1, "", 0, 0), new LevelDrag(1, "", 2, 2), new LevelDrag(1, "UU", 1, 1) });
        Assert.True(model.Wins, model.Reason);

        using var rig = new BoardRig(level);
        rig.Pick(rig.Block(1));
        rig.Frames(2);

        Assert.True(rig.Block(0).IsTrigger, rig.Dump());
        Assert.False(rig.Block(2).IsTrigger, rig.Dump());
        Assert.Null(rig.Player.CurrentBlock);
    }

    [Fact]
    public void Group_IsDraggedFromAMember_AMemberLeaving_LeavesTheRestGlued_TheAnchorLeaving_FreesTheMembers()
    {
        using var rig = new BoardRig(Group());
        var a = rig.Block(0);
        var anchor = rig.Block(1);
        var b = rig.Block(2);
        Assert.Equal(new[] { a, b }, anchor.ListBlockCombined);
        Assert.True(Connector(anchor, 2) && Connector(a, 0) && Connector(anchor, 0) && Connector(b, 2));

        // Picking member B takes up the whole group at its anchor.
        rig.Pick(b);
        Assert.Same(anchor, rig.Player.CurrentBlock);
        rig.MoveTo(BoardRig.CellCentre(2, 2), 20);
        rig.Release();
        Assert.Equal(new Vec2i(0, 2), BoardRig.Cells(a)[0]);
        Assert.Equal(new Vec2i(1, 2), BoardRig.Cells(anchor)[0]);
        Assert.Equal(new Vec2i(2, 2), BoardRig.Cells(b)[0]);
        Assert.Same(a, rig.Map.GetCellWithGridPos(new Vec2i(0, 2))!.CurrentBlock);

        // Dragged down from A until A stands at its door: A leaves, the group is let go and snapped.
        rig.Pick(a);
        rig.MoveTo(BoardRig.CellCentre(0, 0), 30);
        Assert.True(a.IsTrigger, rig.Dump());
        Assert.False(anchor.IsActive);
        Assert.Null(rig.Player.CurrentBlock);
        Assert.Null(a.BlockCombinedParent);
        Assert.Equal(new[] { b }, anchor.ListBlockCombined);
        Assert.Same(anchor, b.BlockCombinedParent);
        Assert.False(Connector(anchor, 2));
        Assert.True(Connector(anchor, 0) && Connector(b, 2));
        Assert.Same(anchor, rig.Map.GetCellWithGridPos(BoardRig.Cells(anchor)[0])!.CurrentBlock);
        rig.Release();

        // B still drags the anchor; up to the top row the anchor stands at its door and leaves.
        var row = BoardRig.Cells(anchor)[0].Y;
        rig.Pick(b);
        Assert.Same(anchor, rig.Player.CurrentBlock);
        rig.MoveTo(BoardRig.CellCentre(2, 3), 30);
        Assert.True(anchor.IsTrigger, rig.Dump());
        Assert.True(row < 3);
        Assert.Equal(BlockType.Normal, anchor.BlockData.Type);
        Assert.Null(b.BlockCombinedParent);
        Assert.Empty(anchor.ListBlockCombined);
        Assert.Same(rig.Map.BlockParent, b.Transform.Parent);
        Assert.False(Connector(b, 2));
        rig.Release();

        // B is an ordinary block now: picked, it is held itself and leaves through its own door.
        rig.Pick(b);
        Assert.True(b.IsTrigger || rig.Player.CurrentBlock == b, rig.Dump());
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Win, 3f));
    }

    [Fact]
    public void NotTriggerBlock_NeverLeaves_AndIsNotNeededForTheWin()
    {
        var level = Grid(3, 3)
            .Door(1, 0, Vec2i.Down, 1, 0)
            .Door(0, 2, Vec2i.Up, 1, 1)
            .Block("1x1", 1, 1, 0, 0)
            .Block("1x1", 0, 2, 0, 1)
            .Build()
            .With(0, b => b.Type = BlockType.Not_Trigger);
        using var rig = new BoardRig(level);
        var stone = rig.Block(0);
        Assert.False(stone.CanTrigger());
        Assert.True(stone.Looks.NotTrigger!.Body!.ActiveSelf);
        Assert.False(stone._meshRen!.GameObject.ActiveSelf);
        Assert.Equal(1, rig.Map.GetRemainBlock());

        rig.Pick(stone);
        rig.MoveTo(BoardRig.CellCentre(1, 0), 20);
        Assert.True(stone.IsActive);
        Assert.Equal(new Vec2i(1, 0), BoardRig.Cells(stone)[0]);
        rig.Frames(30);
        Assert.False(stone.IsTrigger);
        rig.Release();

        rig.Pick(rig.Block(1));
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Win, 3f));
        Assert.False(stone.IsTrigger);
        Assert.True(rig.Map.CheckAllBlockTriggerDoor());
    }
}
