using Game.Authoring;
using Game.Gameplay;

namespace Game.Tests.Level;

public sealed class AutoWallPlannerTests
{
    private static List<WallData> Walls(int w, int h, params (int X, int Y)[] holes)
    {
        var builder = new LevelBuilder(0, w, h);
        foreach (var (x, y) in holes)
            builder.Hole(x, y);
        return builder.Build().WallDatas;
    }

    [Fact]
    public void ThreeByTwoMap_GetsOneLongPiecePerSide_AndFourCorners()
    {
        var walls = Walls(3, 2);

        // Bottom and top: one 3-cell piece each, centred on the middle column; left and right: one 2-cell piece each.
        Assert.Equal(new[] { "1 (0,1) 90", "1 (4,1) -90", "2 (2,0) -180", "2 (2,2) 0" },
            walls.Where(w => w.Id < 4).Select(w => $"{w.Id} ({w.Position.X},{w.Position.Y}) {w.Rotate.Z}").Order(StringComparer.Ordinal));
        Assert.Equal(4, walls.Count(w => w.Id == 4));
        Assert.Equal(new[] { -90f, 0f, 90f, 180f }, walls.Where(w => w.Id == 4).Select(w => w.Rotate.Z).Order());
    }

    [Theory]
    [InlineData(4, new[] { 3 })]
    [InlineData(5, new[] { 3, 0 })]
    [InlineData(6, new[] { 3, 1 })]
    [InlineData(7, new[] { 3, 2 })]
    [InlineData(9, new[] { 3, 3, 0 })]
    public void OpenRun_IsPiecedFromFourCellPiecesThenTheRest(int length, int[] ids)
    {
        var walls = Walls(length, 1);

        var top = walls.Where(w => w.Id < 4 && w.Rotate.Z == 0f).OrderBy(w => w.Position.X).Select(w => w.Id);
        Assert.Equal(ids, top);
    }

    [Fact]
    public void HoleInTheMiddle_IsClosedOnFourSides_WithoutCornersAroundIt()
    {
        var walls = Walls(3, 3, (1, 1));

        // Outer border: a 3-cell piece per side and four corners; the hole: four 1-cell pieces facing into it.
        Assert.Equal(4, walls.Count(w => w.Id == 2));
        Assert.Equal(4, walls.Count(w => w.Id == 4));
        var inner = walls.Where(w => w.Id == 0).Select(w => (w.Position.X, w.Position.Y, w.Rotate.Z)).OrderBy(p => p).ToArray();
        Assert.Equal(new[] { (0f, 2f, -90f), (2f, 0f, 0f), (2f, 4f, -180f), (4f, 2f, 90f) }, inner);
        Assert.Equal(12, walls.Count);
    }

    [Fact]
    public void Door_BreaksTheRun_OnItsSide()
    {
        var level = new LevelBuilder(0, 5, 1).Door(2, 0, Engine.Core.Vec2i.Up, 1, 0).Build();

        // Top side: cells 0–1 and 3–4 closed by 2-cell pieces, cell 2 left to the door.
        var top = level.WallDatas.Where(w => w.Id < 4 && w.Rotate.Z == 0f).Select(w => (w.Id, w.Position.X)).OrderBy(p => p.X);
        Assert.Equal(new[] { (1, 1f), (1, 7f) }, top);
    }
}
