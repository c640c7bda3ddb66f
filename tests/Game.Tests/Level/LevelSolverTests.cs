using Engine.Core;
using Game.Authoring;
using Game.Gameplay;
using Game.Solver;

namespace Game.Tests.Level;

public sealed class LevelSolverTests
{
    private static LevelSolution Solve(LevelBuilder builder) => LevelSolver.SolveWithGameTemplates(builder.Build());

    [Fact]
    public void BlockOnAnotherBlocksDoorCell_MustGoFirst()
    {
        // Red sits above its door's cell, on which the yellow domino lies; yellow leaves to the right first.
        var solution = Solve(new LevelBuilder(0, 4, 4)
            .Door(1, 0, Vec2i.Down, 1, 0)
            .Door(3, 0, Vec2i.Right, 1, 2)
            .Block("1x1", 1, 2, 0, 0)
            .Block("1x2", 0, 0, 90, 2));

        Assert.True(solution.IsSolvable, solution.Reason);
        Assert.Equal(new[] { 1, 0 }, solution.ExitOrder);
        Assert.Equal(1, solution.BlockedAtStart);
        Assert.Equal(2 + 2, solution.MoveCount); // yellow two cells right, red two cells down
    }

    [Fact]
    public void SquareBlock_NeverPassesANarrowerDoor()
    {
        var solution = Solve(new LevelBuilder(0, 4, 4).Door(1, 0, Vec2i.Down, 1, 0).Block("2x2", 1, 1, 0, 0));

        Assert.False(solution.IsSolvable);
        Assert.Contains("block 0", solution.Reason);
    }

    [Fact]
    public void LyingDomino_PassesASideDoorOfOneCell_AndAStandingOneDoesNot()
    {
        var lying = Solve(new LevelBuilder(0, 4, 3).Door(3, 1, Vec2i.Right, 1, 1).Block("1x2", 0, 1, 90, 1));
        var standing = Solve(new LevelBuilder(0, 4, 3).Door(3, 1, Vec2i.Right, 1, 1).Block("1x2", 0, 0, 0, 1));

        Assert.True(lying.IsSolvable, lying.Reason);
        Assert.Equal(2, lying.MoveCount);
        Assert.False(standing.IsSolvable);
    }

    [Fact]
    public void BlocksThatCanOnlyLeaveThroughEachOther_AreUnsolvable()
    {
        // A one-cell-wide corridor: red must pass the blue block to reach its door on the right, and
        // blue must pass red to reach its door on the left.
        var solution = Solve(new LevelBuilder(0, 4, 1)
            .Door(3, 0, Vec2i.Right, 1, 0)
            .Door(0, 0, Vec2i.Left, 1, 1)
            .Block("1x1", 1, 0, 0, 0)
            .Block("1x1", 2, 0, 0, 1));

        Assert.False(solution.IsSolvable);
        Assert.Contains("however the blocks are moved", solution.Reason);
    }

    [Fact]
    public void BlocksWaitingOnEachOther_AreFreedByTheJointSearch()
    {
        // Green needs the blue square's row and blue needs green's: once red has left, blue steps up,
        // green slides out under it, then blue comes down to its door. No single block can do it alone.
        var level = new LevelBuilder(0, 4, 5)
            .Door(0, 3, Vec2i.Left, 2, 0).Door(1, 0, Vec2i.Down, 2, 1).Door(3, 1, Vec2i.Right, 1, 3)
            .Block("2x2", 1, 1, 0, 1)
            .Block("1x2", 1, 0, 90, 3)
            .Block("1x2", 1, 3, 0, 0);
        var solution = Solve(level);

        Assert.True(solution.IsSolvable, solution.Reason);
        Assert.Equal(2, solution.BlockedAtStart);
        Assert.Equal(new[] { 2, 1, 0 }, solution.ExitOrder);
    }
}
