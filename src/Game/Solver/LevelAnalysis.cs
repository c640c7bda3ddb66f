using Game.Gameplay;

namespace Game.Solver;

/// <summary>
/// Everything the solver says about one level: whether it can be won within its time and at what
/// pace, one of the fastest solutions pick by pick, the time estimates and the difficulty figure.
/// </summary>
public sealed record LevelAnalysis(SolveVerdict Verdict, LevelSolution Solution, LevelEstimate Estimate, LevelDifficulty Difficulty, int LimitSeconds)
{
    /// <summary>
    /// Searches at the slow player's pace first; when that way is over the limit or loses to a
    /// bomb, searches again at the brisk pace to tell a level only a brisk player wins from one
    /// nobody wins in time. A level without a time of its own is held to <paramref name="defaultLimit"/>.
    /// </summary>
    public static LevelAnalysis Of(LevelData level, LevelSolver solver, int defaultLimit, CancellationToken cancel = default)
    {
        int limit = level.Time > 0 ? level.Time : defaultLimit;
        var slow = solver.SolveByDrags(level, SolvePace.Slow, cancel);
        if (slow.IsSolvable && slow.EstimatedSeconds <= limit)
            return Make(SolveVerdict.Solvable, level, slow, limit);
        var brisk = solver.SolveByDrags(level, SolvePace.Brisk, cancel);
        if (brisk.IsSolvable)
            return Make(brisk.EstimatedSeconds <= limit ? SolveVerdict.BriskOnly : SolveVerdict.NotInTime, level, slow.IsSolvable ? slow : brisk, limit);
        return Make(SolveVerdict.Unsolvable, level, slow, limit);
    }

    private static LevelAnalysis Make(SolveVerdict verdict, LevelData level, LevelSolution solution, int limit) =>
        new(verdict, solution, LevelEstimate.Of(solution), LevelDifficulty.Of(level, solution), limit);

    /// <summary>True when the level can be won within its time at some pace a player can keep.</summary>
    public bool WinsInTime => Verdict is SolveVerdict.Solvable or SolveVerdict.BriskOnly;
}
