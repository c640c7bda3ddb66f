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

    /// <summary>
    /// The timed search over drags at <paramref name="pace"/>: one of the fastest solutions a
    /// player at that pace could play, with bombs checked against that pace's clock.
    /// </summary>
    public LevelSolution SolveByDrags(LevelData level, SolvePace pace, CancellationToken cancel = default)
    {
        if (!TryBuild(level, out var board, out string reason))
            return new LevelSolution(false, reason, Array.Empty<SolverStep>(), 0) { Pace = pace };
        if (board.Blocks.Length > MaxTimedBlocks)
            return new LevelSolution(false, $"the level has {board.Blocks.Length} blocks; the timed search handles boards of at most {MaxTimedBlocks}", Array.Empty<SolverStep>(), 0) { Pace = pace };
        return SolveBestFirst(board, pace, null, cancel);
    }

    /// <summary>
    /// The timed search from a board part-way through play: one of the fastest ways to finish it at
    /// <paramref name="pace"/>, with each bomb's seconds counted from now. Picks name blocks of the
    /// level record, as the stored solutions do. <paramref name="cancel"/> stops the search.
    /// </summary>
    public LevelSolution SolveFrom(LevelData level, BoardPosition position, SolvePace pace, CancellationToken cancel = default)
    {
        var timed = LevelFile.Clone(level);
        for (int b = 0; b < timed.BlockDatas.Count && b < position.BombSeconds.Length; b++)
        {
            if (timed.BlockDatas[b].Type == BlockType.Boom)
                timed.BlockDatas[b].BoomCount = (int)MathF.Floor(Math.Max(0f, position.BombSeconds[b]));
        }
        if (!TryBuild(timed, out var board, out string reason))
            return new LevelSolution(false, reason, Array.Empty<SolverStep>(), 0) { Pace = pace };
        if (board.Blocks.Length > MaxTimedBlocks || position.Cells.Length != board.Blocks.Length || position.DoorPasses.Length != board.Doors.Length)
            return new LevelSolution(false, "the board does not match its level record", Array.Empty<SolverStep>(), 0) { Pace = pace };
        var state = new SolverState(board.Blocks.Length, board.Doors.Length) { Exits = position.Exits };
        for (int b = 0; b < board.Blocks.Length; b++)
        {
            state.Pos[b] = position.Cells[b] is { Length: > 0 } cells ? AnchorOf(board, b, cells) : -1;
            if (position.Peeled[b] && board.Blocks[b].Type == BlockType.Layer)
                state.Peeled |= 1UL << b;
        }
        for (int d = 0; d < board.Doors.Length; d++)
            state.Passes[d] = board.Doors[d].Type == DoorType.Many_Color ? Math.Min(position.DoorPasses[d], board.Doors[d].ColorList.Length) : 0;
        for (int b = 0; b < board.Blocks.Length; b++)
        {
            var block = board.Blocks[b];
            bool free = block.Type switch
            {
                BlockType.Lock => block.Keys.All(k => state.Pos[k] < 0),
                BlockType.Rope => block.RopeKnives.Where(k => k >= 0 && k < board.Blocks.Length && board.Blocks[k].Type == BlockType.Knife).All(k => state.Pos[k] < 0),
                _ => false,
            };
            if (free)
                state.Freed |= 1UL << b;
        }
        return SolveBestFirst(board, pace, state, cancel);
    }

    /// <summary>The grid index of a block's first cell when it covers <paramref name="cells"/>: the lowest cell of both lists matches.</summary>
    private static int AnchorOf(SolverBoard board, int b, Vec2i[] cells)
    {
        static Vec2i Lowest(IEnumerable<Vec2i> list) => list.OrderBy(c => c.Y).ThenBy(c => c.X).First();
        var first = Lowest(cells) - Lowest(board.Blocks[b].Offsets);
        return board.Inside(first) ? board.IndexOf(first) : -1;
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
