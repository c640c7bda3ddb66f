using Game.Gameplay;

namespace Game.Solver;

/// <summary>
/// How long a solution takes to play, at the brisk and the slow player's pace, and the time limit
/// a level with that solution gets. A pick costs 1.5 s (brisk) or 3 s (slow), a cell of travel
/// 0.25 s or 0.5 s, and both wait the same for a lock (2 s after its last key leaves) or a rope
/// (1.5 s after its last knife). The limit is 10 s to read the board, 5 s a pick, 0.5 s a cell and
/// the waits, raised where needed so that the brisk estimate is at most 60 % of it and the slow one
/// at most 90 %, rounded up to whole 5 s.
/// </summary>
public sealed record LevelEstimate(int Picks, int Cells, float WaitSeconds)
{
    /// <summary>The share of the limit the brisk player's time may take.</summary>
    public const float BriskShare = 0.6f;

    /// <summary>The share of the limit the slow player's time may take.</summary>
    public const float SlowShare = 0.9f;

    /// <summary>Seconds to read the board before the first pick.</summary>
    public const float ReadingSeconds = 10f;

    /// <summary>Seconds a pick and a cell add to the limit.</summary>
    public const float LimitPickSeconds = 5f, LimitCellSeconds = 0.5f;

    public static LevelEstimate Of(LevelSolution solution) => new(solution.DragCount, solution.MoveCount, solution.WaitSeconds);

    public float BriskSeconds => SolvePace.Brisk.SecondsFor(Picks, Cells, WaitSeconds);

    public float SlowSeconds => SolvePace.Slow.SecondsFor(Picks, Cells, WaitSeconds);

    /// <summary>The time limit in whole seconds: room to read the board and to think, and never less than the shares above allow.</summary>
    public int TimeLimit
    {
        get
        {
            float seconds = ReadingSeconds + LimitPickSeconds * Picks + LimitCellSeconds * Cells + WaitSeconds;
            seconds = Math.Max(seconds, Math.Max(BriskSeconds / BriskShare, SlowSeconds / SlowShare));
            return (int)(MathF.Ceiling(seconds / 5f - 1e-4f) * 5f);
        }
    }
}
