using Engine.Core;
using Game.Authoring;
using Game.Gameplay;
using Game.Solver;

namespace Game.Tests.Level;

public sealed class ShippedLevelTests
{
    private static readonly LevelDatabase _shipped = LevelLoader.LoadDatabase(TestLevels.ShippedLevels);

    private static IReadOnlyList<string> Files()
    {
        Assert.True(LevelIndexFile.TryRead(TestLevels.ShippedLevels, out var index, out var problems), string.Join("\n", problems));
        return index.Levels;
    }

    public static TheoryData<string> LevelFiles() => new(Files());

    private static LevelData Load(string file)
    {
        Assert.True(LevelLoader.TryLoad(Path.Combine(TestLevels.ShippedLevels, file), out var level, out string error), error);
        return level!;
    }

    /// <summary>The first twelve levels use plain pieces only.</summary>
    public static TheoryData<string> StarterFiles() => new(Files().Take(12));

    private static LevelSolutionFile Solutions()
    {
        Assert.True(LevelSolutionFile.TryRead(LevelSolutionFile.PathIn(TestLevels.ContentFolder), out var file, out string error), error);
        return file;
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void ShippedLevel_StoredSolution_WinsWithinItsTime(string file)
    {
        var level = Load(file);
        var drags = Solutions().For(file);
        Assert.NotNull(drags);

        // Played back drag by drag at a slow player's pace: 3 s a pick, half a second a cell, plus
        // the waits for locks and ropes; bombs are checked against the same clock.
        var replay = new LevelSolver(GameTemplates.Default).Replay(level, drags!);

        Assert.True(replay.Wins, $"{file}: {replay.Reason}");
        // Every block that must leave leaves once, a layered block twice (its inner block after it).
        int exits = level.BlockDatas.Count(b => b.Type != BlockType.Not_Trigger) + level.BlockDatas.Count(b => b.Type == BlockType.Layer);
        Assert.Equal(exits, drags!.Count(d => d.Leaves >= 0));
        Assert.True(level.Time >= replay.Seconds, $"{file}: {level.Time} s for a solution a slow player needs {replay.Seconds} s for");
    }

    /// <summary>A first-time player has room: the stored solution played at the brisk pace takes at most 60 % of the level's time, at the slow pace at most 90 %.</summary>
    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void ShippedLevel_Time_LeavesRoomAtTheBriskAndTheSlowPace(string file)
    {
        var level = Load(file);
        var drags = Solutions().For(file)!;
        var solver = new LevelSolver(GameTemplates.Default);

        var brisk = solver.Replay(level, drags, Game.Solver.SolvePace.Brisk.PickSeconds, Game.Solver.SolvePace.Brisk.CellSeconds);
        var slow = solver.Replay(level, drags, Game.Solver.SolvePace.Slow.PickSeconds, Game.Solver.SolvePace.Slow.CellSeconds);

        Assert.True(brisk.Wins && slow.Wins, $"{file}: {brisk.Reason} / {slow.Reason}");
        Assert.True(brisk.Seconds <= 0.6f * level.Time, $"{file}: brisk {brisk.Seconds} s of {level.Time} s");
        Assert.True(slow.Seconds <= 0.9f * level.Time, $"{file}: slow {slow.Seconds} s of {level.Time} s");
    }

    /// <summary>About one level in eight is hard, and the level after a hard one is not.</summary>
    [Fact]
    public void HardLevels_AreAboutOneInEight_AndNeverTwoInARow()
    {
        var levels = _shipped.Levels.Select(l => l!).ToList();
        int hard = levels.Count(l => l.IsHard);

        Assert.InRange(hard, levels.Count / 10, levels.Count / 6);
        for (int i = 1; i < levels.Count; i++)
            Assert.False(levels[i - 1].IsHard && levels[i].IsHard, $"levels {i} and {i + 1} are both hard");
    }

    [Fact]
    public void StoredSolutions_AreThoseOfTheShippedLevels_InTheirOrder()
    {
        Assert.Equal(Files(), Solutions().Levels.Select(l => l.File));
    }

    [Theory]
    [MemberData(nameof(StarterFiles))]
    public void StarterLevel_UsesNormalPiecesOnly_OnABoardFrom4x4To8x10(string file)
    {
        var level = Load(file);

        Assert.All(level.BlockDatas, b => Assert.Equal(BlockType.Normal, b.Type));
        Assert.All(level.DoorDatas, d => Assert.Equal(DoorType.Normal, d.Type));
        Assert.InRange(level.MapSize.X, 4, 8);
        Assert.InRange(level.MapSize.Y, 4, 10);
        Assert.InRange(level.Time, 1, 180);
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void ShippedLevel_IsWalledAsTheEditorWouldWallIt(string file)
    {
        var level = Load(file);

        // Walls placed by hand come first; the automatic pieces are numbered after them.
        var expected = AutoWallPlanner.Plan(level, level.WallDatas.Count(w => w.Id >= GameTemplates.FirstFreeWallId)).Select(Describe);
        var actual = level.WallDatas.Where(w => w.Id <= 4).Select(Describe);

        Assert.Equal(expected, actual);
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void ShippedLevel_CameraFramesTheBoard_OnThePhoneShapedWindow(string file)
    {
        var level = Load(file);
        const float aspect = 540f / 960f;

        var corners = LevelCameraFraming.ProjectCorners(level.CamData, level.MapSize, aspect);

        Assert.All(corners, c =>
        {
            Assert.True(c.Z > 0f, $"{file}: a corner lies behind the camera");
            Assert.InRange(c.X, 0f, 1f);
            Assert.InRange(c.Y, LevelCameraFraming.PlayAreaBottom - 0.005f, LevelCameraFraming.PlayAreaTop + 0.005f);
        });
        // Framed, not lost in the middle: the board spans most of the play area's height or the screen's width.
        float height = corners.Max(c => c.Y) - corners.Min(c => c.Y);
        float width = corners.Max(c => c.X) - corners.Min(c => c.X);
        Assert.True(height > 0.5f || width > 0.85f, $"{file}: the board covers only {width:0.00} × {height:0.00} of the screen");
    }

    [Fact]
    public void StarterLevels_CoverHolesShapesAndEveryDoorWidth()
    {
        var levels = _shipped.Levels.Take(12).Select(l => l!).ToList();

        Assert.Equal(12, levels.Count);
        Assert.True(levels.Count(l => l.CellDatas.Count < l.MapSize.X * l.MapSize.Y) >= 3, "fewer than three boards have holes");
        Assert.True(levels.SelectMany(l => l.BlockDatas).Select(b => b.Id).Distinct().Count() >= 8, "fewer than eight block shapes");
        var widths = levels.SelectMany(l => l.DoorDatas).Select(d => GameTemplates.Default.GetDoor(d.Id)!.Width).ToHashSet();
        Assert.Equal(new[] { 1, 2, 3 }, widths.Order());
        Assert.Contains(levels, l => l.MapSize == new Vec2i(4, 4));
        Assert.Contains(levels, l => l.MapSize == new Vec2i(8, 10));
    }

    private static string Describe(WallData w) => $"{w.Index}:{w.Id}@({w.Position.X},{w.Position.Y},{w.Position.Z}) r{w.Rotate.Z}";
}
