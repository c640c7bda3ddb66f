using Engine.Core;
using Game.Authoring;
using Game.Gameplay;
using Game.Solver;
using Game.Tests.Board;

namespace Game.Tests.Level;

/// <summary>
/// Every shipped level's stored solution (and the board model's way through each winnable board of
/// its rule table) played through the real gameplay scene, as a player would play it: a press on
/// the picked block through the camera and the selection ray, the finger a cell at a time along
/// the moves, the release, and the waits the game's exits, flights and dissolves need. After each
/// pick the board must look as the board model says it does; at the end the level is won in time.
/// </summary>
public sealed class RealGameReplayTests
{
    /// <summary>
    /// How the player plays: a quick but fair finger, a quarter of a second a cell (enough for the
    /// held block to catch up) and the next pick as soon as the game allows; or the slow player the
    /// level's time and bombs are measured for, resting <see cref="LevelSolver.DragSeconds"/> between
    /// picks and taking <see cref="LevelSolver.CellSeconds"/> a cell.
    /// </summary>
    public enum Pace
    {
        Quick,
        Slow,
    }

    private static int FramesPerCell(Pace pace) => pace == Pace.Quick ? 15 : (int)MathF.Round(LevelSolver.CellSeconds * 60f);

    private static float RestBetweenPicks(Pace pace) => pace == Pace.Quick ? 0f : LevelSolver.DragSeconds;

    /// <summary>Longest the game may take to let a lock, rope or ice block be picked, from the last drag's end.</summary>
    private const float MaxUnlockSeconds = 5f;

    /// <summary>Longest a block that passed its door may take to slide out.</summary>
    private const float MaxExitSeconds = 2f;

    private static readonly LevelDatabase _shipped = LevelLoader.LoadDatabase(TestLevels.ShippedLevels);

    public static TheoryData<int, Pace> LevelsAndPaces()
    {
        var data = new TheoryData<int, Pace>();
        foreach (var pace in new[] { Pace.Quick, Pace.Slow })
        {
            for (int i = 0; i < _shipped.Levels.Count; i++)
                data.Add(i, pace);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndPaces))]
    public void StoredSolution_PlayedInTheGame_WinsAsTheBoardModelSays(int index, Pace pace)
    {
        var level = _shipped.Levels[index]!;
        string file = $"level {index + 1}";
        Assert.True(LevelSolutionFile.TryRead(LevelSolutionFile.PathIn(TestLevels.ContentFolder), out var solutions, out string error), error);
        var drags = solutions.Levels[index].Drags;
        var model = new LevelSolver(GameTemplates.Default).Replay(level, drags);
        Assert.True(model.Wins, $"{file}: {model.Reason}");

        using var rig = new BoardRig(_shipped, index);
        Assert.Equal(level.Time, rig.Level.LevelTime);
        PlayInGame(rig, level, drags, model, $"{file} ({pace})", pace);
    }

    /// <summary>The small boards of the board model's rule table that it finds a way to win.</summary>
    public static TheoryData<string> WinnableRuleBoards() =>
        new(SpecialRuleSolverTests.BoardNames.Where(name => LevelSolver.SolveWithGameTemplates(SpecialRuleSolverTests.Board(name)).IsSolvable));

    /// <summary>Each special rule on its own small board: the way the model finds to win it wins it in the game too.</summary>
    [Theory]
    [MemberData(nameof(WinnableRuleBoards))]
    public void RuleBoard_ModelsWay_WinsInTheGame(string board)
    {
        var level = SpecialRuleSolverTests.Board(board);
        var solution = LevelSolver.SolveWithGameTemplates(level);
        var model = new LevelSolver(GameTemplates.Default).Replay(level, solution.Drags);
        Assert.True(model.Wins, $"{board}: {model.Reason}");

        using var rig = new BoardRig(level);
        PlayInGame(rig, level, solution.Drags, model, board, Pace.Quick);
    }

    /// <summary>
    /// An ice door with nothing left to count is open from the start and, until the first exit
    /// anywhere melts it into an ordinary door, takes star blocks: so the red star must go first.
    /// The board model finds that order and the game plays it.
    /// </summary>
    [Fact]
    public void IceDoorWithNothingToCount_TakesTheStarBeforeTheFirstExit_InTheModelAndInTheGame()
    {
        var level = new LevelBuilder(0, 3, 3) { Time = 60 }
            .Door(0, 0, Vec2i.Down, 1, 0)
            .Door(2, 0, Vec2i.Down, 1, 1)
            .Block("1x1", 0, 2, 0, 0)
            .Block("1x1", 2, 1, 0, 1)
            .Build();
        level.BlockDatas[0].Type = BlockType.Star;
        level.DoorDatas[0].Type = DoorType.Ice;
        level.DoorDatas[0].IceCount = 0;
        var solution = new LevelSolver(GameTemplates.Default).Solve(level);
        Assert.True(solution.IsSolvable, solution.Reason);
        Assert.Equal(new[] { 0, 1 }, solution.ExitOrder);
        var model = new LevelSolver(GameTemplates.Default).Replay(level, solution.Drags);

        using var rig = new BoardRig(level);
        PlayInGame(rig, level, solution.Drags, model, "ice door at 0", Pace.Quick);
    }

    /// <summary>
    /// Plays <paramref name="drags"/> in the game on <paramref name="rig"/>'s board, checking the
    /// board after each pick against <paramref name="model"/>'s, and then that the level is won in
    /// time with no bomb gone off.
    /// </summary>
    private static void PlayInGame(BoardRig rig, LevelData level, IReadOnlyList<LevelDrag> drags, LevelReplay model, string name, Pace pace)
    {
        // The game's block for each block of the model: a layered block's inner block takes its number.
        var blocks = Enumerable.Range(0, level.BlockDatas.Count).Select(rig.Block).ToArray();
        var peeled = new bool[blocks.Length];
        for (int i = 0; i < drags.Count; i++)
        {
            var drag = drags[i];
            string where = $"{name}, drag {i + 1} ({drag})";
            var picked = blocks[drag.Pick];
            if (i > 0)
                rig.Host.RunSeconds(RestBetweenPicks(pace));
            Assert.True(rig.Host.RunUntil(() => !Anchor(picked).IsBlocked(), MaxUnlockSeconds),
                $"{where}: block {drag.Pick} is still {Anchor(picked).BlockData.Type}\n{rig.Dump()}");
            int count = rig.Map.CountBlock, expectedCount = count;

            int made = rig.DragCells(picked, drag.Moves, FramesPerCell(pace));
            Assert.True(rig.Host.RunUntil(() => AllSlidOut(rig), MaxExitSeconds), $"{where}: a leaving block never slid out");

            Assert.True(made == drag.Moves.Length, $"{where}: the block was let go after {made} of {drag.Moves.Length} moves\n{rig.Dump()}");
            if (drag.Leaves >= 0)
            {
                var leaving = blocks[drag.Leaves];
                Assert.True(leaving.IsTrigger, $"{where}: block {drag.Leaves} has not left\n{rig.Dump()}");
                Assert.Equal(drag.Door, leaving.ExitDoor?.DoorData.Index);
                // A layered block leaves its inner block behind, as a new block at the end of the list.
                if (level.BlockDatas[drag.Leaves].Type == BlockType.Layer && !peeled[drag.Leaves])
                {
                    Assert.Equal(count + 1, rig.Map.CountBlock);
                    blocks[drag.Leaves] = rig.Block(count);
                    peeled[drag.Leaves] = true;
                    expectedCount = count + 1;
                }
            }
            Assert.Equal(expectedCount, rig.Map.CountBlock);
            AssertBoard(rig, blocks, model.Boards[i], where);
            Assert.DoesNotContain(rig.Changes, c => c.Contains("Lose"));
        }

        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Win, LevelManager.EndDelay + 1f),
            $"{name}: the level is {rig.Level.LevelState} after the last drag\n{rig.Dump()}");
        Assert.True(rig.Level.IsWin);
        Assert.True(rig.Level.CurrentLevelTime > 0f, $"{name}: the clock ran out");
        Assert.DoesNotContain(rig.Changes, c => c.Contains("Lose"));
    }

    /// <summary>The block a press on <paramref name="block"/> takes up: its group's top anchor.</summary>
    private static Block Anchor(Block block)
    {
        while (block.BlockCombinedParent != null)
            block = block.BlockCombinedParent;
        return block;
    }

    private static bool AllSlidOut(BoardRig rig)
    {
        for (int b = 0; b < rig.Map.CountBlock; b++)
        {
            var block = rig.Block(b);
            if (block.IsTrigger && block.GameObject.ActiveSelf)
                return false;
        }
        return true;
    }

    private static void AssertBoard(BoardRig rig, Block[] blocks, Vec2i[]?[] expected, string where)
    {
        for (int b = 0; b < blocks.Length; b++)
        {
            var want = expected[b];
            if (want is null)
            {
                Assert.True(blocks[b].IsTrigger, $"{where}: block {b} should have left\n{rig.Dump()}");
                continue;
            }
            Assert.False(blocks[b].IsTrigger, $"{where}: block {b} has left, though it should lie on {Text(want)}\n{rig.Dump()}");
            var got = BoardRig.Cells(blocks[b]);
            Assert.True(Text(want) == Text(got), $"{where}: block {b} lies on {Text(got)}, not on {Text(want)}\n{rig.Dump()}");
        }
    }

    private static string Text(IEnumerable<Vec2i> cells) =>
        string.Join(" ", cells.OrderBy(c => c.Y).ThenBy(c => c.X).Select(c => $"({c.X},{c.Y})"));
}
