namespace Game.Solver;

/// <summary>What the solver found for a level: whether every block that must leave can leave, and one order of moves that does it.</summary>
public sealed class LevelSolution
{
    public LevelSolution(bool isSolvable, string reason, IReadOnlyList<SolverStep> steps, int exploredStates, int blockedAtStart = 0, IReadOnlyList<LevelDrag>? drags = null, float waitSeconds = 0f)
    {
        IsSolvable = isSolvable;
        BlockedAtStart = blockedAtStart;
        Reason = reason;
        Steps = steps;
        ExploredStates = exploredStates;
        MoveCount = steps.Count(s => !s.IsExit);
        Drags = drags ?? DragsOf(steps);
        WaitSeconds = waitSeconds;
    }

    public bool IsSolvable { get; }

    /// <summary>Why the level is not solvable, or that it is.</summary>
    public string Reason { get; }

    public IReadOnlyList<SolverStep> Steps { get; }

    /// <summary>Single-cell moves in the solution.</summary>
    public int MoveCount { get; }

    /// <summary>The solution as the player plays it, one pick at a time; <see cref="LevelSolver.Replay"/> plays it back.</summary>
    public IReadOnlyList<LevelDrag> Drags { get; }

    /// <summary>Times the player picks something up in the solution.</summary>
    public int DragCount => Drags.Count;

    /// <summary>Seconds spent waiting for locks and ropes to come free after their last key or knife left.</summary>
    public float WaitSeconds { get; }

    /// <summary>The pace the search timed its drags and checked bombs at: the slow player's unless asked otherwise.</summary>
    public SolvePace Pace { get; init; } = SolvePace.Slow;

    /// <summary>
    /// The time for the solution at the pace it was searched at (by default the slow player's:
    /// <see cref="LevelSolver.DragSeconds"/> a pick, <see cref="LevelSolver.CellSeconds"/> a cell),
    /// with the waits. Bombs are checked against it.
    /// </summary>
    public float EstimatedSeconds => SecondsAt(Pace);

    /// <summary>The time a player at <paramref name="pace"/> needs for this solution, waits included.</summary>
    public float SecondsAt(SolvePace pace) => pace.SecondsFor(DragCount, MoveCount, WaitSeconds);

    /// <summary>Blocks that must leave but cannot reach a door on their own from the starting layout: a measure of how much the order matters.</summary>
    public int BlockedAtStart { get; }

    /// <summary>Board states the search looked at.</summary>
    public int ExploredStates { get; }

    public IEnumerable<int> ExitOrder => Steps.Where(s => s.IsExit).Select(s => s.Block);

    /// <summary>
    /// Single-cell steps of lone blocks gathered into picks: each run of steps of one block is one
    /// drag, ending where the block leaves or where the next step belongs to another block.
    /// </summary>
    private static List<LevelDrag> DragsOf(IReadOnlyList<SolverStep> steps)
    {
        var drags = new List<LevelDrag>();
        var moves = new System.Text.StringBuilder();
        int block = -1;
        foreach (var step in steps)
        {
            if (step.Block != block && block >= 0 && moves.Length > 0)
            {
                drags.Add(new LevelDrag(block, moves.ToString()));
                moves.Clear();
            }
            block = step.Block;
            if (!step.IsExit)
            {
                moves.Append(LevelDrag.LetterOf(step.Move));
                continue;
            }
            drags.Add(new LevelDrag(block, moves.ToString(), block, step.Door));
            moves.Clear();
            block = -1;
        }
        if (block >= 0 && moves.Length > 0)
            drags.Add(new LevelDrag(block, moves.ToString()));
        return drags;
    }
}
