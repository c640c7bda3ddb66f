/*
 * Checks how the map turns world positions into cells and back, and what its lookups return at and
 * beyond their limits. A cell is two units wide, so conversion halves a coordinate and rounds it,
 * and the way back doubles it. Most tests use a 3 × 3 board with a hole in the middle, so a
 * missing cell inside the grid can be compared with places outside it. The last one uses a 4 × 4
 * board to see how rotation changes a block's extent.
 */
using Engine.Core;
using Game.Authoring;
using Game.Gameplay;

namespace Game.Tests.Board;

/// <summary>The grid's coordinate rules and lookups on a built board.</summary>
public class GridTests
{
    /// <summary>A 3 × 3 board without the middle cell, one block and one door.</summary>
    private static LevelData HoledBoard() =>
        new LevelBuilder(0, 3, 3) { Time = 60 }
            .Hole(1, 1)
            .Door(0, 0, Vec2i.Down, 1, 0)
            .Block("1x1", 2, 2, 0, 1)
            .Build();

    /// <summary>
    /// The result is not limited to the board: (7, −3) gives (4, −2) on a 3 × 3 grid, so callers
    /// must expect coordinates without a cell. z plays no part, as the first row shows with 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f, 5f, 0, 2)]     // 0.5 → 0 and 1.5 → 2: ties go to the even neighbour
    [InlineData(-2.9f, 0.99f, 0f, -1, 0)]
    [InlineData(5f, -1f, 0f, 2, 0)]    // 2.5 → 2, −0.5 → 0
    [InlineData(3.01f, 6.99f, 0f, 2, 3)]
    [InlineData(7f, -3f, 0f, 4, -2)]   // 3.5 → 4, −1.5 → −2
    public void WorldToGrid_RoundsHalfCellsToEven(float x, float y, float z, int gx, int gy)
    {
        using var rig = new BoardRig(HoledBoard());
        Assert.Equal(new Vec2i(gx, gy), rig.Map.GetGridWithWorldPosition(new Vec3(x, y, z)));
    }

    /// <summary>
    /// 2.7 halves to 1.35, rounds to 1 and returns as 2; −0.9 halves to −0.45 and returns as 0.
    /// Whatever z comes in, the result has z = 0.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 4.2f, 1f, 2f, 4f)]
    [InlineData(-0.9f, 0.9f, -3f, 0f, 0f)]
    [InlineData(3.1f, 1.2f, 0f, 4f, 2f)]
    public void Snap_GoesToTheCentreOfTheContainingCell_OnTheBoardPlane(float x, float y, float z, float sx, float sy)
    {
        using var rig = new BoardRig(HoledBoard());
        Assert.Equal(new Vec3(sx, sy, 0f), rig.Map.GetWordPosInGridWithCurrentPos(new Vec3(x, y, z)));
        Assert.Equal(new Vec3(sx, sy, 0f), rig.Map.GetWorldPositionWithGridPos((int)(sx / 2f), (int)(sy / 2f)));
    }

    [Fact]
    public void HolesAndPlacesOffTheGrid_HaveNoCell()
    {
        using var rig = new BoardRig(HoledBoard());
        var map = rig.Map;
        // Nine places minus the hole; null entries are skipped in the count.
        Assert.Equal(8, map.CellList.Count(c => c != null));
        Assert.Null(map.GetCellWithGridPos(new Vec2i(1, 1)));
        // One step beyond each of the four sides, where the lookup must return null and not throw
        // or wrap round to another row.
        foreach (var off in new[] { new Vec2i(3, 0), new Vec2i(0, 3), new Vec2i(-1, 0), new Vec2i(0, -1) })
            Assert.Null(map.GetCellWithGridPos(off));
        var corner = map.GetCellWithGridPos(new Vec2i(2, 0));
        Assert.NotNull(corner);
        Assert.Equal(new Vec2i(2, 0), corner.GridPos);
        Assert.Equal("(2, 0)", corner.GameObject.Name);
        Assert.Equal(new Vec3(4f, 0f, 0f), corner.Transform.Position);
    }

    [Fact]
    public void LookupsOutsideTheirLists_AreNull_AndCellsKnowTheirDoors()
    {
        using var rig = new BoardRig(HoledBoard());
        var map = rig.Map;
        Assert.Equal(1, map.CountBlock);
        // Indexes run from 0, so the count itself is the first one past the end.
        Assert.Null(map.GetBlockWithIndex(map.CountBlock));
        Assert.Null(map.GetBlockWithIndex(-1));
        Assert.NotNull(map.GetColorWithId(0));
        Assert.Null(map.GetColorWithId(-1));
        Assert.Null(map.GetColorWithId(Gameplay.GameSetting.LoadInstance().ListColors.Count));
        var door = Assert.Single(map.DoorList);
        var front = Assert.Single(door.ListCell);
        Assert.Equal(new Vec2i(0, 0), front.GridPos);
        // The link goes both ways: the door lists the cell in front of it and that cell lists the
        // door.
        Assert.Same(door, Assert.Single(front.ListDoors));
        // The door was placed on the Down side, yet DoorDir is (0, 1): it points from the door
        // into the board.
        Assert.Equal(new Vec2i(0, 1), door.DoorDir);
        Assert.Same(rig.Block(0), map.GetCellWithGridPos(new Vec2i(2, 2))!.CurrentBlock);
    }

    /// <summary>
    /// The template is one cell wide and two high. Turned by 90 at (1, 1) it covers (1, 1) and (2,
    /// 1), so the size becomes 2 × 1; a half turn leaves it at 1 × 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(90, 2, 1)]
    [InlineData(180, 1, 2)]
    [InlineData(270, 2, 1)]
    public void SizeCheck_SwapsWidthAndHeight_OnAQuarterTurn(int rotation, int w, int h)
    {
        var level = new LevelBuilder(0, 4, 4) { Time = 60 }.Block("1x2", 1, 1, rotation, 0).Build();
        using var rig = new BoardRig(level);
        var block = rig.Block(0);
        Assert.Equal(new Vec2i(w, h), block.SizeCheck);
        var cells = BoardRig.Cells(block);
        // Counting distinct columns and rows checks the size against the cells really occupied,
        // not just against the stored value.
        Assert.Equal(w, cells.Select(c => c.X).Distinct().Count());
        Assert.Equal(h, cells.Select(c => c.Y).Distinct().Count());
        Assert.All(cells, c => Assert.Same(block, rig.Map.GetCellWithGridPos(c)!.CurrentBlock));
    }
}
