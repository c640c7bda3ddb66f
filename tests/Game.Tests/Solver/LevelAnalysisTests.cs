using Engine.Core;
using Game.Authoring;
using Game.Gameplay;
using Game.Solver;

namespace Game.Tests.Solver;

/// <summary>
/// The solver as the <c>--solve</c> command uses it, on small boards whose answers are known: the
/// verdict against the level's time, the order the blocks must leave in, and the picks that only
/// move a block out of the way.
/// </summary>
public sealed class LevelAnalysisTests
{
    private const int R = 0, B = 1, Y = 2;

    private static readonly Vec2i Top = Vec2i.Up, Left = Vec2i.Left, Right = Vec2i.Right;

    public sealed record Case(Func<LevelData> Board, SolveVerdict Verdict, int[] ExitOrder, int MovesAside);

    private static readonly Dictionary<string, Case> _cases = new()
    {
        // A red block with only a blue door.
        ["unsolvable: no door of its colour"] = new(() => Corridor(3, 60).Door(2, 0, Right, 1, B).Block("1x1", 0, 0, 0, R).Build(),
            SolveVerdict.Unsolvable, Array.Empty<int>(), 0),
        // Blue stands in red's corridor and has its own door behind red: it steps into the pocket first.
        ["block moved out of the way first"] = new(() => new LevelBuilder(0, 3, 2) { Time = 60 }.Hole(0, 1).Hole(2, 1)
                .Door(2, 0, Right, 1, R).Door(0, 0, Left, 1, B).Block("1x1", 0, 0, 0, R).Block("1x1", 1, 0, 0, B).Build(),
            SolveVerdict.Solvable, new[] { 0, 1 }, 1),
        // The red lock lies at its door but opens only once the blue key is out.
        ["lock opened before its block can leave"] = new(() => Corridor(3, 60).Door(0, 0, Left, 1, R).Door(2, 0, Right, 1, B)
                .Block("1x1", 0, 0, 0, R).With(b => { b.Type = BlockType.Lock; b.LockKeys.Add(1); })
                .Block("1x1", 2, 0, 0, B).With(b => b.Type = BlockType.Key).Build(),
            SolveVerdict.Solvable, new[] { 1, 0 }, 0),
        // Each block is three cells from its door; the bomb lasts 6 s, enough only if it goes first.
        ["bomb cleared first"] = new(() => new LevelBuilder(0, 4, 2) { Time = 60 }.Door(0, 1, Left, 1, R).Door(3, 0, Right, 1, B)
                .Block("1x1", 0, 0, 0, B).Block("1x1", 3, 1, 0, R).With(b => { b.Type = BlockType.Boom; b.BoomCount = 6; }).Build(),
            SolveVerdict.Solvable, new[] { 1, 0 }, 0),
        // The lock sits on red's door until the blue block's exit moves it on.
        ["moving lock waited out"] = new(() => new LevelBuilder(0, 2, 2) { Time = 60 }.Door(1, 0, Right, 1, R).WithDoor(d => { d.Type = DoorType.Move; d.DirMove = 1; })
                .Door(0, 1, Left, 1, B).Block("1x1", 0, 0, 0, R).Block("1x1", 0, 1, 0, B).Build(),
            SolveVerdict.Solvable, new[] { 1, 0 }, 0),
        // Four cells to the door: 5 s for a slow player, 2.5 s for a brisk one, and 4 s on the clock.
        ["solvable only at a brisk pace"] = new(() => Corridor(5, 4).Door(4, 0, Right, 1, R).Block("1x1", 0, 0, 0, R).Build(),
            SolveVerdict.BriskOnly, new[] { 0 }, 0),
        ["not solvable in time at any pace"] = new(() => Corridor(5, 2).Door(4, 0, Right, 1, R).Block("1x1", 0, 0, 0, R).Build(),
            SolveVerdict.NotInTime, new[] { 0 }, 0),
        // A slow player loses to the 3 s bomb; a brisk one takes it out in 2.5 s.
        ["bomb beaten only at a brisk pace"] = new(() => Corridor(5, 60).Door(4, 0, Right, 1, Y).Block("1x1", 0, 0, 0, Y).With(b => { b.Type = BlockType.Boom; b.BoomCount = 3; }).Build(),
            SolveVerdict.BriskOnly, new[] { 0 }, 0),
    };

    public static TheoryData<string> Cases() => new(_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Analysis_OfASmallBoard_GivesItsKnownAnswer(string name)
    {
        var c = _cases[name];

        var analysis = LevelAnalysis.Of(c.Board(), new LevelSolver(GameTemplates.Default), defaultLimit: 120);

        Assert.Equal(c.Verdict, analysis.Verdict);
        Assert.Equal(c.ExitOrder, analysis.Solution.ExitOrder);
        Assert.Equal(c.MovesAside, analysis.Difficulty.MovesAside);
        if (c.MovesAside > 0)
            Assert.Equal(-1, analysis.Solution.Drags[0].Leaves);
    }

    [Fact]
    public void LockWait_IsInTheEstimates_AtEveryPace()
    {
        var analysis = LevelAnalysis.Of(_cases["lock opened before its block can leave"].Board(), new LevelSolver(GameTemplates.Default), 120);

        // Two picks without travel, and the lock's 2 s after its key has gone.
        Assert.Equal(2f, analysis.Estimate.WaitSeconds);
        Assert.Equal(2 * 3f + 2f, analysis.Estimate.SlowSeconds);
        Assert.Equal(2 * 1.5f + 2f, analysis.Estimate.BriskSeconds);
    }

    [Theory]
    [InlineData(1, 0, 0f)]
    [InlineData(14, 79, 0f)]
    [InlineData(20, 160, 7.5f)]
    [InlineData(3, 200, 0f)]
    public void TimeLimit_LeavesTheBriskPlayer40AndTheSlowPlayer10PercentSpare(int picks, int cells, float waits)
    {
        var estimate = new LevelEstimate(picks, cells, waits);

        Assert.True(estimate.BriskSeconds <= LevelEstimate.BriskShare * estimate.TimeLimit);
        Assert.True(estimate.SlowSeconds <= LevelEstimate.SlowShare * estimate.TimeLimit);
        Assert.Equal(0, estimate.TimeLimit % 5);
        Assert.True(estimate.TimeLimit >= LevelEstimate.ReadingSeconds + LevelEstimate.LimitPickSeconds * picks);
    }

    private static LevelBuilder Corridor(int length, int time) => new(0, length, 1) { Time = time };
}
