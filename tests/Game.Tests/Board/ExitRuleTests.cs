/*
 * Checks which doors let a block out by building a small level, picking up block 0 and looking at
 * whether it starts to leave. The table covers the width of the door against the block's extent,
 * whether the block reaches the door's cells, colour, and the block and door types. Two further
 * tests cover the moment of leaving: nothing happens until the block is held, and a drag that
 * brings it to the door lets it go without a release. IsTrigger marks a block that is on its way
 * out.
 */
using Engine.Core;
using Game.Authoring;
using Game.Gameplay;

namespace Game.Tests.Board;

/// <summary>
/// The exit rule, through play: block 0 of each fixture is picked up where it lies, and either
/// leaves at once (its door accepts it) or stays in the hand.
/// </summary>
public class ExitRuleTests
{
    /// <summary>
    /// Door takes its first cell, the side it sits on, its width and its colour; Block takes the
    /// template, its lowest cell, its rotation and its colour. A door spreads from its first cell
    /// towards higher coordinates, so the right-hand door at (2, 0) with width 2 serves rows 0 and
    /// 1. For the L, starting at row 1 makes its three rows end at row 3 beside the top door, while
    /// starting at row 0 leaves it one row short. Levels are given as functions, so each case
    /// builds its own.
    /// </summary>
    public static TheoryData<string, Func<LevelData>, bool> Cases => new()
    {
        { "two cells lying along a width-2 door", () => Board(3, 3).Door(0, 0, Vec2i.Down, 2, 0).Block("1x2", 0, 0, 90, 0).Build(), true },
        { "two cells standing on one cell of a width-2 door", () => Board(3, 3).Door(0, 0, Vec2i.Down, 2, 0).Block("1x2", 1, 0, 0, 0).Build(), true },
        { "two cells lying along a width-1 door", () => Board(3, 3).Door(0, 0, Vec2i.Down, 1, 0).Block("1x2", 0, 0, 90, 0).Build(), false },
        { "2×2 at a width-1 door", () => Board(3, 3).Door(0, 0, Vec2i.Down, 1, 0).Block("2x2", 0, 0, 0, 0).Build(), false },
        { "2×2 at a width-2 door", () => Board(3, 3).Door(0, 0, Vec2i.Down, 2, 0).Block("2x2", 0, 0, 0, 0).Build(), true },
        { "2×2 one cell away from a width-2 door", () => Board(4, 4).Door(0, 0, Vec2i.Down, 2, 0).Block("2x2", 0, 1, 0, 0).Build(), false },
        { "1×1 one cell away from its door", () => Board(3, 3).Door(0, 0, Vec2i.Down, 1, 0).Block("1x1", 0, 1, 0, 0).Build(), false },
        { "standing two cells, one cell away", () => Board(3, 4).Door(0, 0, Vec2i.Down, 1, 0).Block("1x2", 0, 1, 0, 0).Build(), false },
        { "another block between it and the door", () => Board(3, 4).Door(0, 0, Vec2i.Down, 1, 0).Block("1x2", 0, 1, 0, 0).Block("1x1", 0, 0, 0, 1).Build(), false },
        { "a door of another colour", () => Board(3, 3).Door(0, 0, Vec2i.Down, 1, 1).Block("1x1", 0, 0, 0, 0).Build(), false },
        { "a right-hand door, block lying across its row", () => Board(3, 3).Door(2, 0, Vec2i.Right, 2, 0).Block("1x2", 1, 1, 90, 0).Build(), true },
        { "a right-hand door, block lying one cell away", () => Board(3, 3).Door(2, 0, Vec2i.Right, 2, 0).Block("1x2", 0, 1, 90, 0).Build(), false },
        { "a top door, L shape wholly within its depth", () => Board(4, 4).Door(1, 3, Vec2i.Up, 2, 0).Block("L", 1, 1, 0, 0).Build(), true },
        { "a top door, L shape one cell short", () => Board(4, 4).Door(1, 3, Vec2i.Up, 2, 0).Block("L", 1, 0, 0, 0).Build(), false },
        { "a top door of width 2, 2×3 reaching it", () => Board(3, 4).Door(0, 3, Vec2i.Up, 2, 0).Block("2x3", 0, 1, 0, 0).Build(), true },
        { "a Star block at a Normal door", () => WithTypes(Board(3, 3).Door(0, 0, Vec2i.Down, 1, 0).Block("1x1", 0, 0, 0, 0).Build(), BlockType.Star, DoorType.Normal), false },
        { "a Star block at a Star door", () => WithTypes(Board(3, 3).Door(0, 0, Vec2i.Down, 1, 0).Block("1x1", 0, 0, 0, 0).Build(), BlockType.Star, DoorType.Star), true },
        { "a Normal block at a Star door", () => WithTypes(Board(3, 3).Door(0, 0, Vec2i.Down, 1, 0).Block("1x1", 0, 0, 0, 0).Build(), BlockType.Normal, DoorType.Star), true },
        { "a Star block at a Many_Color door of its colour", () => WithTypes(Board(3, 3).Door(0, 0, Vec2i.Down, 1, 0).Block("1x1", 0, 0, 0, 0).Build(), BlockType.Star, DoorType.Many_Color), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PickedBlock_LeavesOnlyWhenItsDoorAcceptsIt(string name, Func<LevelData> level, bool leaves)
    {
        using var rig = new BoardRig(level());
        var block = rig.Block(0);

        rig.Pick(block);

        // The name is passed in only for this message, as the level function itself says nothing
        // readable when a case fails.
        Assert.True(block.IsTrigger == leaves, $"{name}: expected the block to {(leaves ? "leave" : "stay")}\n{rig.Dump()}");
        // A block that leaves also drops out of the hand at once: it is no longer active and the
        // player holds nothing. One that stays remains held, since the test does not release it.
        Assert.Equal(!leaves, block.IsActive);
        Assert.Equal(leaves ? null : block, rig.Player.CurrentBlock);
    }

    [Fact]
    public void BlockLyingAtItsDoor_LeavesOnlyWhenPicked()
    {
        var level = Board(3, 3).Door(0, 0, Vec2i.Down, 1, 0).Block("1x1", 0, 0, 0, 0).Block("1x1", 2, 2, 0, 1).Build();
        using var rig = new BoardRig(level);
        var block = rig.Block(0);
        // Waits with the block in front of its matching door to show that resting there is not
        // enough; the door is only tried once the block is held.
        rig.Frames(90);
        Assert.False(block.IsTrigger);
        Assert.Same(block, rig.Map.GetCellWithGridPos(new Vec2i(0, 0))!.CurrentBlock);

        rig.Pick(block);

        Assert.True(block.IsTrigger);
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
    }

    [Fact]
    public void HeldBlock_LeavesDuringTheDrag_WhenItReachesItsDoor()
    {
        var level = Board(3, 4).Door(2, 3, Vec2i.Up, 1, 0).Block("1x1", 0, 0, 0, 0).Build();
        using var rig = new BoardRig(level);
        var block = rig.Block(0);
        rig.Pick(block);
        // First goes to the door's row but two columns to the left, so being level with the door
        // must not be taken for standing in front of it.
        rig.MoveTo(BoardRig.CellCentre(0, 3), 40);
        Assert.False(block.IsTrigger, "the top-left cell is not in front of the door");

        // Slides along the top row into the door's column. The finger is still down when the block
        // leaves, so the exit is decided during the drag and not by the release.
        rig.MoveTo(BoardRig.CellCentre(2, 3), 40);

        Assert.True(block.IsTrigger, rig.Dump());
        Assert.Null(rig.Player.CurrentBlock);
        // The block records the door that accepted it.
        Assert.Same(rig.Map.DoorList[0], block.ExitDoor);
    }

    private static LevelBuilder Board(int w, int h) => new(0, w, h) { Time = 600 };

    /// <summary>
    /// Changes the first block and the first door of the given level in place and returns that same
    /// level, so it can wrap a builder expression in the table. The level must contain at least one
    /// of each.
    /// </summary>
    private static LevelData WithTypes(LevelData level, BlockType block, DoorType door)
    {
        level.BlockDatas[0].Type = block;
        level.DoorDatas[0].Type = door;
        // A Many_Color door takes its accepted colours from this list; it includes 0, the colour
        // of the blocks in these cases.
        if (door == DoorType.Many_Color)
            level.DoorDatas[0].ColorIdList = new List<int> { 0, 1 };
        return level;
    }
}
