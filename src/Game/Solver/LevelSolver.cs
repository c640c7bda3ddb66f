using Engine.Core;
using Game.Gameplay;

namespace Game.Solver;

/// <summary>
/// Proves a level solvable by search over grid states. A block moves one cell at a time in four
/// directions (an arrow block along its axis only) while every cell it covers is a cell of the
/// grid that no other block covers (a player's continuous drag can do at least this much), and
/// leaves when it lies wholly in front of a door that takes it, as the board's exit rule says. The
/// level is solvable when every block that must leave can leave in some order.
/// </summary>
/// <remarks>
/// On a board that never changes — plain, arrow, star and not-trigger blocks, plain and star
/// doors, no coloured wall — taking a block off the board only frees cells and every move can be
/// undone, so whichever block leaves first, the rest stays solvable if the whole was: the solver
/// takes blocks out greedily. Each round it first looks for a block that can reach a door on its
/// own; only when none can does it search the joint positions of all blocks, up to
/// <see cref="MaxStates"/> states.
/// Any other piece makes the order matter (ice counts removals, switch doors flip, locks hop,
/// layered blocks leave a block behind, bombs run out), so such boards get a best-first search
/// over whole board states, one drag at a time, timed as a slow player would play it.
/// </remarks>
public sealed partial class LevelSolver
{
    /// <summary>Seconds the timed search gives every pick: finding the block, taking it up and letting it go.</summary>
    public const float DragSeconds = 3f;

    /// <summary>Seconds the timed search gives every cell a held block travels.</summary>
    public const float CellSeconds = 0.5f;

    /// <summary>The timed search keeps each lock, rope and layered block in one bit of a 64-bit mask.</summary>
    public const int MaxTimedBlocks = 64;

    private static readonly Vec2i[] _dirs = { Vec2i.Up, Vec2i.Right, Vec2i.Down, Vec2i.Left };

    /// <summary>The four single-cell steps.</summary>
    internal static Vec2i[] AllDirs => _dirs;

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
        if (!NeverChanges(board))
        {
            if (board.Blocks.Length > MaxTimedBlocks)
                return new LevelSolution(false, $"the level has {board.Blocks.Length} blocks; the solver handles special pieces on boards of at most {MaxTimedBlocks}", Array.Empty<SolverStep>(), 0);
            return SolveBestFirst(board);
        }
        return SolveGreedy(board);
    }

    /// <summary>
    /// The timed search over drags for any board, also one that never changes: slower there than
    /// <see cref="Solve"/>, but its solution is one of the fastest a player could play, pick by pick.
    /// </summary>
    public LevelSolution SolveByDrags(LevelData level)
    {
        if (!TryBuild(level, out var board, out string reason))
            return new LevelSolution(false, reason, Array.Empty<SolverStep>(), 0);
        if (board.Blocks.Length > MaxTimedBlocks)
            return new LevelSolution(false, $"the level has {board.Blocks.Length} blocks; the timed search handles boards of at most {MaxTimedBlocks}", Array.Empty<SolverStep>(), 0);
        return SolveBestFirst(board);
    }

    /// <summary>How many blocks that must leave cannot reach a door on their own from the starting layout; −1 when the level cannot be built.</summary>
    public int CountBlockedAtStart(LevelData level)
    {
        if (!TryBuild(level, out var board, out _))
            return -1;
        if (!NeverChanges(board))
        {
            if (board.Blocks.Length > MaxTimedBlocks)
                return -1;
            var rules = new SolverRules(board);
            var start = new SolverState(board.Blocks.Length, board.Doors.Length);
            for (int b = 0; b < board.Blocks.Length; b++)
                start.Pos[b] = board.Blocks[b].Start;
            var drags = new List<SolverDrag>();
            new SolverDrags(rules).Expand(start, drags);
            return CountBlocked(rules, start, drags);
        }
        var anchors = board.Blocks.Select(b => b.Start).ToArray();
        var alive = Enumerable.Repeat(true, anchors.Length).ToArray();
        int explored = 0;
        return CountBlockedAlone(board, anchors, alive, ref explored);
    }

    /// <summary>True when nothing on the board changes as blocks leave, so the greedy search is sound.</summary>
    private static bool NeverChanges(SolverBoard board) =>
        !board.HasColoredWalls
        && board.Blocks.All(b => b.Type is BlockType.Normal or BlockType.Arrow or BlockType.Star or BlockType.Not_Trigger)
        && board.Doors.All(d => d.Type is DoorType.Normal or DoorType.Star);

    private LevelSolution SolveGreedy(SolverBoard board)
    {
        var anchors = new int[board.Blocks.Length];
        var alive = new bool[board.Blocks.Length];
        for (int b = 0; b < anchors.Length; b++)
        {
            anchors[b] = board.Blocks[b].Start;
            alive[b] = true;
        }
        var steps = new List<SolverStep>();
        int explored = 0;
        string reason = "";
        int hopeless = FirstHopelessBlock(board, anchors, ref explored);
        if (hopeless >= 0)
            return new LevelSolution(false, $"block {hopeless} cannot reach a door that takes it, even on an empty board", steps, explored);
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
