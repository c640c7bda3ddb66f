using Game.Gameplay;
using Game.Solver;

namespace Game.Tests.Level;

/// <summary>
/// Stored solutions are played back drag by drag; a drag the board would not allow, a drag that
/// ends otherwise than it says, a bomb that goes off first or a block left over loses the replay.
/// </summary>
public sealed class LevelReplayTests
{
    private static readonly LevelSolver _solver = new(GameTemplates.Default);

    public static TheoryData<string, LevelDrag[], string> Faults() => new()
    {
        // Corridor r . b with a pocket above the middle; blue door left (0), red door right (1).
        { "pocket to wait in", new[] { new LevelDrag(0, "RR", 0, 1), new LevelDrag(1, "LL", 1, 0) }, "runs block 0 into something" },
        { "pocket to wait in", new[] { new LevelDrag(0, "RU", 0, 1) }, "no block leaves at the end" },
        { "pocket to wait in", new[] { new LevelDrag(0, "RU"), new LevelDrag(1, "LL", 1, 0), new LevelDrag(0, "DX", 0, 1) }, "is not a way block 0 may slide" },
        { "pocket to wait in", new[] { new LevelDrag(0, "RU"), new LevelDrag(1, "LL", 1, 0), new LevelDrag(0, "DRL", 0, 1) }, "leaves through door 1 after 2 of the drag's 3 moves" },
        { "pocket to wait in", new[] { new LevelDrag(0, "RU") }, "have still to leave" },
        { "pocket to wait in", new[] { new LevelDrag(0, "RU"), new LevelDrag(1, "LL", 1, 0), new LevelDrag(1, "", 1, 0) }, "block 1 is not on the board" },
        // The arrow slides up and down its column only, across the way to its door.
        { "arrow across the way out", new[] { new LevelDrag(0, "R") }, "is not a way block 0 may slide" },
        { "ice counting the removals there are", new[] { new LevelDrag(0, "", 0, 0) }, "cannot be picked while it is Ice" },
                { "layer with a door for each colour", new[] { new LevelDrag(0, "RR", 0, 0) }, "have still to leave" },
        { "lock with its key", new[] { new LevelDrag(1, "", 1, 1) }, "cannot be picked while it is Lock" },
        // Red's only way round is through the pocket, where a red wall stands: it may pass, not stop.
        { "pocket taken by a coloured wall of the waiting block's colour", new[] { new LevelDrag(0, "RU"), new LevelDrag(1, "LL", 1, 0) }, "let go on a coloured wall" },
        { "bomb of 5 s four cells from its door", new[] { new LevelDrag(0, "RRRR", 0, 0) }, "a bomb goes off first" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void FaultySolution_LosesTheReplay_WithTheReason(string board, LevelDrag[] drags, string reason)
    {
        var replay = _solver.Replay(SpecialRuleSolverTests.Board(board), drags);

        Assert.False(replay.Wins);
        Assert.Contains(reason, replay.Reason);
    }

    [Fact]
    public void PickingAGroupMember_DragsTheWholeGroup_AndTheAnchorAsksTheDoorsFirst()
    {
        // Anchor red (0) and member blue (1) on the top row of the neck; a red door above red: the
        // group goes nowhere, but red leaves where it lies when blue is picked, and blue is then free.
        var level = SpecialRuleSolverTests.Board("group whose anchor leaves first, freeing its member");
        var drags = new[] { new LevelDrag(1, "", 0, 2), new LevelDrag(1, "DD", 1, 0) };

        var replay = _solver.Replay(level, drags);

        Assert.True(replay.Wins, replay.Reason);
        Assert.Equal(2 * LevelSolver.DragSeconds + 2 * LevelSolver.CellSeconds, replay.Seconds, 3);
    }

    [Fact]
    public void BombSolution_WinsAtTheCountedPace_AndLosesAtASlowerOne()
    {
        var level = SpecialRuleSolverTests.Board("bomb of 6 s four cells from its door");
        var drags = new[] { new LevelDrag(0, "RRRR", 0, 0) };

        Assert.True(_solver.Replay(level, drags).Wins);
        Assert.False(_solver.Replay(level, drags, dragSeconds: LevelSolver.DragSeconds + 1.5f).Wins);
    }
}
