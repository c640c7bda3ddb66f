using Engine.Core;
using Game.Gameplay;

namespace Game.Solver;

public sealed partial class LevelSolver
{
    /// <summary>
    /// Best-first search over board states, one drag per step, each drag costing the seconds a
    /// player needs for it (<see cref="DragSeconds"/> a pick, <see cref="CellSeconds"/> a cell, and
    /// the wait for a lock or rope to come free). The estimate of what is left — a pick per exit
    /// still owed and, per group, the travel of its farthest block to a door on an empty board — never
    /// overestimates, so the first finished state taken from the queue is one of the fastest; a
    /// bomb still on the board when its countdown has run out ends that line of play.
    /// </summary>
    private LevelSolution SolveBestFirst(SolverBoard board) => SolveBestFirst(board, SolvePace.Slow, null, CancellationToken.None);

    /// <summary>
    /// The search above at <paramref name="pace"/>, from <paramref name="from"/> (a board part-way
    /// through play) or from the level's start; <paramref name="cancel"/> stops it between states.
    /// </summary>
    private LevelSolution SolveBestFirst(SolverBoard board, SolvePace pace, SolverState? from, CancellationToken cancel)
    {
        var rules = new SolverRules(board);
        var drags = new SolverDrags(rules) { DragSeconds = pace.PickSeconds, CellSeconds = pace.CellSeconds };
        var distances = new SolverDistances(board);
        var start = from ?? new SolverState(board.Blocks.Length, board.Doors.Length);
        if (from is null)
        {
            for (int b = 0; b < board.Blocks.Length; b++)
                start.Pos[b] = board.Blocks[b].Start;
        }
        for (int b = 0; b < board.Blocks.Length; b++)
        {
            if (rules.ExitsOwed(start, b) > 0 && distances.Steps(b, rules.ColorOf(start, b), start.Pos[b]) == SolverDistances.Unreachable)
                return new LevelSolution(false, $"block {b} cannot reach a door that takes it, even on an empty board", Array.Empty<SolverStep>(), 0);
        }
        if (from is null && ShortOfDoors(board) is { } shortage)
            return new LevelSolution(false, shortage, Array.Empty<SolverStep>(), 0);
        bool settled = NeverChanges(board);
        var successors = new List<SolverDrag>();
        drags.Expand(start, successors);
        int blockedAtStart = CountBlocked(rules, start, successors);

        var nodes = new Dictionary<string, Node> { [start.Key()] = new Node(start, 0f, null, null) };
        var open = new PriorityQueue<string, (float F, float H)>(Comparer<(float F, float H)>.Create((a, b) => a.F != b.F ? a.F.CompareTo(b.F) : a.H.CompareTo(b.H)));
        open.Enqueue(start.Key(), (Estimate(rules, distances, start, pace), 0f));
        int explored = 0;
        bool bombStopped = false;
        while (open.TryDequeue(out string? key, out _))
        {
            var node = nodes[key];
            if (node.Closed)
                continue;
            node.Closed = true;
            explored++;
            if ((explored & 255) == 0)
                cancel.ThrowIfCancellationRequested();
            if (!Owes(rules, node.State))
                return Finish(node, drags, explored, blockedAtStart, pace);
            if (nodes.Count > MaxStates)
                return new LevelSolution(false, $"the search stopped after {MaxStates} board states without an answer", Array.Empty<SolverStep>(), explored, blockedAtStart);
            successors.Clear();
            drags.Expand(node.State, successors);
            // On a board that never changes, taking a block out only frees cells, so a player
            // moves a block out of the way only when nothing can leave: the other drags are not tried.
            bool exitsOnly = settled && successors.Exists(d => d.ExitBlock >= 0);
            foreach (var drag in successors)
            {
                if (exitsOnly && drag.ExitBlock < 0)
                    continue;
                float g = node.G + drag.Seconds;
                if (BombGoesOff(rules, node.State, drag, node.G + drag.Seconds - drag.WaitSeconds, g))
                {
                    bombStopped = true;
                    continue;
                }
                string nextKey = drag.Next.Key();
                if (nodes.TryGetValue(nextKey, out var known) && (known.Closed || known.G <= g))
                    continue;
                float estimate = Estimate(rules, distances, drag.Next, pace);
                if (float.IsPositiveInfinity(estimate))
                    continue;
                nodes[nextKey] = new Node(drag.Next, g, node, drag);
                open.Enqueue(nextKey, (g + estimate, estimate));
            }
        }
        string reason = bombStopped
            ? $"no order of drags gets every block out before a bomb goes off (at {pace.PickSeconds} s a pick and {pace.CellSeconds} s a cell)"
            : "no order of drags gets every block that must leave out through a door that takes it";
        return new LevelSolution(false, reason, Array.Empty<SolverStep>(), explored, blockedAtStart);
    }

    /// <summary>
    /// A colour that more blocks must leave in than the doors can ever let through: a many-colour
    /// door takes each colour of its list for one block only, except the last, which it keeps. Null
    /// when every colour has room.
    /// </summary>
    private static string? ShortOfDoors(SolverBoard board)
    {
        var need = new Dictionary<int, int>();
        foreach (var block in board.Blocks.Where(b => b.MustLeave))
        {
            need[block.Color] = need.GetValueOrDefault(block.Color) + 1;
            if (block.Type == BlockType.Layer)
                need[block.LayerColor] = need.GetValueOrDefault(block.LayerColor) + 1;
        }
        foreach (var (color, count) in need)
        {
            int passes = 0;
            bool always = false;
            foreach (var door in board.Doors)
            {
                if (door.Type != DoorType.Many_Color || door.ColorList.Length == 0)
                {
                    always |= door.Color == color;
                    continue;
                }
                var sequence = door.ColorList.Prepend(door.Color).ToArray();
                always |= sequence[^1] == color;
                passes += sequence[..^1].Count(c => c == color);
            }
            if (!always && count > passes)
                return $"{count} blocks must leave in colour {color}, but the doors let only {passes} through in that colour";
        }
        return null;
    }

    /// <summary>
    /// Lower bound on the seconds still needed: a pick per exit still owed, plus for each group (or
    /// lone block) the travel of whichever of its blocks is farthest from a door of its colour.
    /// Infinite when some block that must leave could never reach one.
    /// </summary>
    private static float Estimate(SolverRules rules, SolverDistances distances, SolverState s, SolvePace pace)
    {
        var groups = rules.Groups(s);
        var board = rules.Board;
        Span<int> farthest = stackalloc int[board.Blocks.Length];
        farthest.Clear();
        int owed = 0;
        for (int b = 0; b < board.Blocks.Length; b++)
        {
            int exits = rules.ExitsOwed(s, b);
            if (exits == 0)
                continue;
            owed += exits;
            int steps = distances.Steps(b, rules.ColorOf(s, b), s.Pos[b]);
            if (steps == SolverDistances.Unreachable)
                return float.PositiveInfinity;
            int family = groups.FamilyOf(b);
            farthest[family] = Math.Max(farthest[family], steps);
        }
        int travel = 0;
        foreach (int f in farthest)
            travel += f;
        return owed * pace.PickSeconds + travel * pace.CellSeconds;
    }

    private static bool Owes(SolverRules rules, SolverState s)
    {
        for (int b = 0; b < s.Pos.Length; b++)
        {
            if (rules.ExitsOwed(s, b) > 0)
                return true;
        }
        return false;
    }

    /// <summary>A bomb explodes when its seconds of play run out while it is still on the board; one that leaves stops counting.</summary>
    private static bool BombGoesOff(SolverRules rules, SolverState before, SolverDrag drag, float exitTime, float after)
    {
        var blocks = rules.Board.Blocks;
        for (int b = 0; b < blocks.Length; b++)
        {
            if (blocks[b].Type != BlockType.Boom || !before.IsAlive(b))
                continue;
            float at = b == drag.ExitBlock ? exitTime : after;
            if (at >= blocks[b].BoomCount)
                return true;
        }
        return false;
    }

    /// <summary>Blocks that must leave but that no single drag from the start takes out.</summary>
    private static int CountBlocked(SolverRules rules, SolverState start, List<SolverDrag> drags)
    {
        var leaving = drags.Where(d => d.ExitBlock >= 0).Select(d => d.ExitBlock).ToHashSet();
        int blocked = 0;
        for (int b = 0; b < start.Pos.Length; b++)
        {
            if (rules.ExitsOwed(start, b) > 0 && !leaving.Contains(b))
                blocked++;
        }
        return blocked;
    }

    private static LevelSolution Finish(Node goal, SolverDrags drags, int explored, int blockedAtStart, SolvePace pace)
    {
        var chain = new List<Node>();
        for (var n = goal; n.Parent is not null; n = n.Parent)
            chain.Add(n);
        chain.Reverse();
        var steps = new List<SolverStep>();
        var picks = new List<LevelDrag>();
        float wait = 0f;
        foreach (var n in chain)
        {
            var drag = n.Drag!;
            var path = drags.PathOf(n.Parent!.State, drag.Head, drag.Target);
            foreach (var move in path)
                steps.Add(new SolverStep(drag.Head, move, -1));
            if (drag.ExitBlock >= 0)
                steps.Add(new SolverStep(drag.ExitBlock, Vec2i.Zero, drag.Door));
            picks.Add(new LevelDrag(drag.Head, new string(path.Select(LevelDrag.LetterOf).ToArray()), drag.ExitBlock, drag.Door));
            wait += drag.WaitSeconds;
        }
        return new LevelSolution(true, "every block that must leave can leave", steps, explored, blockedAtStart, picks, wait) { Pace = pace };
    }

    private sealed class Node
    {
        public Node(SolverState state, float g, Node? parent, SolverDrag? drag)
        {
            State = state;
            G = g;
            Parent = parent;
            Drag = drag;
        }

        public SolverState State { get; }
        public float G { get; }
        public Node? Parent { get; }
        public SolverDrag? Drag { get; }
        public bool Closed { get; set; }
    }
}
