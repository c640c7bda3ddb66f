using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// Proves a level solvable by search over grid states. A block moves one cell at a time in four
/// directions while every cell it covers is a cell of the grid that no other block covers (a
/// player's continuous drag can do at least this much), and leaves when it lies wholly in front
/// of a door of its colour as the board's exit rule says. The level is solvable when every block
/// that must leave can leave in some order.
/// </summary>
/// <remarks>
/// Taking a block off the board only frees cells, and every move can be undone, so whichever block
/// leaves first, the rest stays solvable if the whole was: the solver may take blocks out greedily.
/// Each round it first looks for a block that can reach a door on its own; only when none can does
/// it search the joint positions of all blocks, up to <see cref="MaxStates"/> states.
/// Handles Normal and Not_Trigger blocks and Normal and Star doors; other types are reported as unsupported.
/// </remarks>
public sealed partial class LevelSolver
{
    private static readonly Vec2i[] _dirs = { Vec2i.Up, Vec2i.Right, Vec2i.Down, Vec2i.Left };

    public LevelSolver(GameTemplates templates, int maxStates = 1_000_000)
    {
        Templates = templates;
        MaxStates = maxStates;
    }

    public GameTemplates Templates { get; }
    public int MaxStates { get; }

    public static LevelSolution SolveWithGameTemplates(LevelData level) => new LevelSolver(GameTemplates.Default).Solve(level);

    public LevelSolution Solve(LevelData level)
    {
        if (!TryBuild(level, out var board, out string reason))
            return new LevelSolution(false, reason, Array.Empty<SolverStep>(), 0);
        var anchors = new int[board.Blocks.Length];
        var alive = new bool[board.Blocks.Length];
        for (int b = 0; b < anchors.Length; b++)
        {
            anchors[b] = board.Blocks[b].Start;
            alive[b] = true;
        }
        var steps = new List<SolverStep>();
        int explored = 0;
        int hopeless = FirstHopelessBlock(board, anchors, ref explored);
        if (hopeless >= 0)
            return new LevelSolution(false, $"block {hopeless} cannot reach a door of its colour even on an empty board", steps, explored);
        int blockedAtStart = CountBlockedAlone(board, anchors, alive, ref explored);
        while (HasNeeded(board, alive))
        {
            var round = SolveAlone(board, anchors, alive, ref explored) ?? SolveTogether(board, anchors, alive, ref explored, out reason);
            if (round is null)
                return new LevelSolution(false, reason, steps, explored, blockedAtStart);
            foreach (var step in round)
            {
                steps.Add(step);
                if (step.IsExit)
                    alive[step.Block] = false;
                else
                    anchors[step.Block] = board.IndexOf(board.GridOf(anchors[step.Block]) + step.Move);
            }
        }
        return new LevelSolution(true, "every block that must leave can leave", steps, explored, blockedAtStart);
    }

    /// <summary>How many blocks that must leave cannot reach a door on their own from the starting layout; −1 when the level is not one the solver handles.</summary>
    public int CountBlockedAtStart(LevelData level)
    {
        if (!TryBuild(level, out var board, out _))
            return -1;
        var anchors = board.Blocks.Select(b => b.Start).ToArray();
        var alive = Enumerable.Repeat(true, anchors.Length).ToArray();
        int explored = 0;
        return CountBlockedAlone(board, anchors, alive, ref explored);
    }

    private static bool HasNeeded(SolverBoard board, bool[] alive)
    {
        for (int b = 0; b < alive.Length; b++)
        {
            if (alive[b] && board.Blocks[b].MustLeave)
                return true;
        }
        return false;
    }

    private static int[] Occupancy(SolverBoard board, int[] anchors, bool[] alive)
    {
        var occ = new int[board.Width * board.Height];
        Array.Fill(occ, -1);
        for (int b = 0; b < anchors.Length; b++)
        {
            if (alive[b])
                board.Mark(b, anchors[b], occ, b);
        }
        return occ;
    }
}
