namespace Game.Gameplay;

/// <summary>What the solver found for a level: whether every block that must leave can leave, and one order of moves that does it.</summary>
public sealed class LevelSolution
{
    public LevelSolution(bool isSolvable, string reason, IReadOnlyList<SolverStep> steps, int exploredStates, int blockedAtStart = 0)
    {
        IsSolvable = isSolvable;
        BlockedAtStart = blockedAtStart;
        Reason = reason;
        Steps = steps;
        ExploredStates = exploredStates;
        int moves = 0, drags = 0, last = -1;
        foreach (var s in steps)
        {
            if (!s.IsExit)
                moves++;
            // A drag is one uninterrupted run of one block: it starts whenever another block is taken up.
            if (s.Block != last)
                drags++;
            last = s.IsExit ? -1 : s.Block;
        }
        MoveCount = moves;
        DragCount = drags;
    }

    public bool IsSolvable { get; }

    /// <summary>Why the level is not solvable, or that it is.</summary>
    public string Reason { get; }

    public IReadOnlyList<SolverStep> Steps { get; }

    /// <summary>Single-cell moves in the solution.</summary>
    public int MoveCount { get; }

    /// <summary>Times a block is picked up in the solution (a run of moves of one block, ending in its exit or when another block is taken).</summary>
    public int DragCount { get; }

    /// <summary>Blocks that must leave but cannot reach a door on their own from the starting layout: a measure of how much the order matters.</summary>
    public int BlockedAtStart { get; }

    /// <summary>Board states the search looked at.</summary>
    public int ExploredStates { get; }

    public IEnumerable<int> ExitOrder => Steps.Where(s => s.IsExit).Select(s => s.Block);
}
