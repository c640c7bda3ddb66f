namespace Game.Gameplay;

/// <summary>What the solver found for a level: whether every block that must leave can leave, and one order of moves that does it.</summary>
public sealed class LevelSolution
{
    public LevelSolution(bool isSolvable, string reason, IReadOnlyList<SolverStep> steps, int exploredStates, int blockedAtStart = 0, int? dragCount = null, float waitSeconds = 0f)
    {
        IsSolvable = isSolvable;
        BlockedAtStart = blockedAtStart;
        Reason = reason;
        Steps = steps;
        ExploredStates = exploredStates;
        MoveCount = steps.Count(s => !s.IsExit);
        DragCount = dragCount ?? steps.Count(s => s.IsExit);
        WaitSeconds = waitSeconds;
    }

    public bool IsSolvable { get; }

    /// <summary>Why the level is not solvable, or that it is.</summary>
    public string Reason { get; }

    public IReadOnlyList<SolverStep> Steps { get; }

    /// <summary>Single-cell moves in the solution.</summary>
    public int MoveCount { get; }

    /// <summary>
    /// Times the player picks something up in the solution. The search for boards that never
    /// change moves blocks a cell at a time in whatever order it finds, so there it is one pick per
    /// exit; the search for boards with special pieces counts its drags.
    /// </summary>
    public int DragCount { get; }

    /// <summary>Seconds spent waiting for locks and ropes to come free after their last key or knife left.</summary>
    public float WaitSeconds { get; }

    /// <summary>
    /// A slow player's time for the solution: <see cref="LevelSolver.DragSeconds"/> a pick,
    /// <see cref="LevelSolver.CellSeconds"/> a cell, and the waits. Bombs are checked against it.
    /// </summary>
    public float EstimatedSeconds => LevelSolver.DragSeconds * DragCount + LevelSolver.CellSeconds * MoveCount + WaitSeconds;

    /// <summary>Blocks that must leave but cannot reach a door on their own from the starting layout: a measure of how much the order matters.</summary>
    public int BlockedAtStart { get; }

    /// <summary>Board states the search looked at.</summary>
    public int ExploredStates { get; }

    public IEnumerable<int> ExitOrder => Steps.Where(s => s.IsExit).Select(s => s.Block);
}
