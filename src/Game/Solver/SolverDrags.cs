using Engine.Core;
using Game.Gameplay;

namespace Game.Solver;

/// <summary>
/// Every drag the player can make from a board state. What one pick drags (a block, or a group's
/// top anchor with its direct members) moves a cell at a time while every cell it covers is a free
/// cell of the grid; a coloured wall opens for a held block (or group anchor) of its colour, but
/// nothing can be let go on it. As on the board, a held block that lies wholly in front of a door
/// that takes it leaves at once, the anchor asked first and then each direct member, and the
/// drag ends there: picking a block that already lies so makes it leave without moving.
/// </summary>
internal sealed class SolverDrags
{
    private readonly SolverRules _rules;
    private readonly SolverBoard _board;
    private readonly int[] _parent;
    private readonly int[] _depth;
    private readonly int[] _seen;
    private readonly int[] _queue;
    private int _stamp;

    public SolverDrags(SolverRules rules)
    {
        _rules = rules;
        _board = rules.Board;
        int n = _board.Width * _board.Height;
        _parent = new int[n];
        _depth = new int[n];
        _seen = new int[n];
        _queue = new int[n];
    }

    /// <summary>Seconds a pick costs before the block travels: finding it, taking it up, letting it go.</summary>
    public float DragSeconds { get; init; } = LevelSolver.DragSeconds;

    /// <summary>Seconds per cell of travel.</summary>
    public float CellSeconds { get; init; } = LevelSolver.CellSeconds;

    /// <summary>Every drag from <paramref name="s"/>, exits first for each pick.</summary>
    public void Expand(SolverState s, List<SolverDrag> into)
    {
        var groups = _rules.Groups(s);
        var occ = Occupancy(s);
        var closed = _rules.ClosedDoors(s);
        foreach (var unit in groups.Units)
        {
            if (_rules.IsFixed(s, unit[0]))
                continue;
            var doorsUsed = new HashSet<int>();
            Walk(s, unit, groups, occ, closed, (at, cells, exitBlock, door) =>
            {
                if (exitBlock >= 0)
                {
                    // A block that leaves for good leaves the same state behind from wherever it left.
                    bool same = unit.Length == 1 && _rules.TypeOf(s, exitBlock) != BlockType.Layer;
                    if (same && !doorsUsed.Add(door))
                        return;
                    var next = _rules.AfterExit(s, exitBlock, door, out float wait);
                    MoveUnit(s, next, unit, at, exitBlock);
                    into.Add(new SolverDrag(unit[0], at, cells, exitBlock, door, next, DragSeconds + CellSeconds * cells + wait, wait));
                }
                else
                {
                    var next = s.Copy();
                    MoveUnit(s, next, unit, at, -1);
                    into.Add(new SolverDrag(unit[0], at, cells, -1, -1, next, DragSeconds + CellSeconds * cells, 0f));
                }
            });
        }
    }

    /// <summary>
    /// Plays one stored drag from <paramref name="s"/> a cell at a time, as the board would: the
    /// picked block's unit must be free to move, every step must land on free cells it may stand
    /// on (an arrow keeps to its axis), a block that comes to lie wholly in front of a door that
    /// takes it leaves at once and ends the drag, and a drag that ends without an exit must let go
    /// off every coloured wall. The drag must end the way it says: the same block through the same door.
    /// </summary>
    public bool TryPlay(SolverState s, LevelDrag drag, out SolverDrag? played, out string error)
    {
        played = null;
        if (drag.Pick < 0 || drag.Pick >= s.Pos.Length || !s.IsAlive(drag.Pick))
        {
            error = $"block {drag.Pick} is not on the board";
            return false;
        }
        var groups = _rules.Groups(s);
        var unit = groups.Units.First(u => Array.IndexOf(u, drag.Pick) >= 0);
        int head = unit[0];
        if (_rules.IsFixed(s, head))
        {
            error = $"block {head} cannot be picked while it is {_rules.TypeOf(s, head)}";
            return false;
        }
        var occ = Occupancy(s);
        var closed = _rules.ClosedDoors(s);
        var deltas = new Vec2i[unit.Length];
        for (int i = 0; i < unit.Length; i++)
        {
            deltas[i] = _board.GridOf(s.Pos[unit[i]]) - _board.GridOf(s.Pos[head]);
            _board.Mark(unit[i], s.Pos[unit[i]], occ, -1);
        }
        var accepts = Acceptance(s, unit, closed);
        var dirs = unit.Length == 1 ? _board.Blocks[head].Dirs : LevelSolver.AllDirs;
        int color = _rules.ColorOf(s, head);
        bool passesWalls = _board.Blocks[head].MustLeave;
        var g = _board.GridOf(s.Pos[head]);
        var (exitBlock, door) = FirstExit(unit, deltas, g, groups, occ, accepts);
        for (int k = 0; k < drag.Moves.Length; k++)
        {
            if (exitBlock >= 0)
            {
                error = $"block {exitBlock} leaves through door {door} after {k} of the drag's {drag.Moves.Length} moves";
                return false;
            }
            if (LevelDrag.StepOf(drag.Moves[k]) is not { } step || Array.IndexOf(dirs, step) < 0)
            {
                error = $"move {k + 1} ('{drag.Moves[k]}') is not a way block {head} may slide";
                return false;
            }
            if (!UnitFits(unit, deltas, g + step, occ, color, passesWalls))
            {
                error = $"move {k + 1} ('{drag.Moves[k]}') runs block {head} into something that stops it";
                return false;
            }
            g += step;
            (exitBlock, door) = FirstExit(unit, deltas, g, groups, occ, accepts);
        }
        if (exitBlock != drag.Leaves || door != drag.Door)
        {
            error = exitBlock >= 0
                ? $"block {exitBlock} leaves through door {door}, not as the drag says"
                : $"no block leaves at the end, though the drag says block {drag.Leaves} leaves through door {drag.Door}";
            return false;
        }
        if (exitBlock < 0 && !CanLetGo(unit, deltas, g))
        {
            error = $"block {head} would be let go on a coloured wall";
            return false;
        }
        int at = _board.IndexOf(g);
        float wait = 0f;
        var next = exitBlock >= 0 ? _rules.AfterExit(s, exitBlock, door, out wait) : s.Copy();
        MoveUnit(s, next, unit, at, exitBlock);
        played = new SolverDrag(head, at, drag.Moves.Length, exitBlock, door, next, DragSeconds + CellSeconds * drag.Moves.Length + wait, wait);
        error = "";
        return true;
    }

    /// <summary>The single-cell steps of the drag that takes <paramref name="head"/> from state <paramref name="s"/> to <paramref name="target"/>.</summary>
    public List<Vec2i> PathOf(SolverState s, int head, int target)
    {
        var groups = _rules.Groups(s);
        var unit = groups.Units.First(u => u[0] == head);
        Walk(s, unit, groups, Occupancy(s), _rules.ClosedDoors(s), (_, _, _, _) => { });
        var steps = new List<Vec2i>();
        for (int at = target; _parent[at] >= 0; at = _parent[at])
            steps.Add(_board.GridOf(at) - _board.GridOf(_parent[at]));
        steps.Reverse();
        return steps;
    }

    /// <summary>Grid occupancy of the state: block number per grid index, −1 free.</summary>
    public int[] Occupancy(SolverState s)
    {
        var occ = new int[_board.Width * _board.Height];
        Array.Fill(occ, -1);
        for (int b = 0; b < s.Pos.Length; b++)
        {
            if (s.IsAlive(b))
                _board.Mark(b, s.Pos[b], occ, b);
        }
        return occ;
    }

    private static void MoveUnit(SolverState from, SolverState next, int[] unit, int at, int exitBlock)
    {
        int shift = at - from.Pos[unit[0]];
        foreach (int b in unit)
        {
            if (b != exitBlock || next.IsAlive(b))
                next.Pos[b] = from.Pos[b] + shift;
        }
    }

    /// <summary>
    /// Breadth-first over the positions of the unit's head, the rest of the board fixed. Calls
    /// <paramref name="found"/> for every exit and every place the unit can be let go, with the
    /// cells travelled; fills the parent links that <see cref="PathOf"/> follows.
    /// </summary>
    private void Walk(SolverState s, int[] unit, SolverGroups groups, int[] occ, bool[] closed, Action<int, int, int, int> found)
    {
        int head = unit[0];
        int start = s.Pos[head];
        var deltas = new Vec2i[unit.Length];
        for (int i = 0; i < unit.Length; i++)
        {
            deltas[i] = _board.GridOf(s.Pos[unit[i]]) - _board.GridOf(start);
            _board.Mark(unit[i], s.Pos[unit[i]], occ, -1);
        }
        int color = _rules.ColorOf(s, head);
        bool passesWalls = _board.Blocks[head].MustLeave;
        var dirs = unit.Length == 1 ? _board.Blocks[head].Dirs : LevelSolver.AllDirs;
        var accepts = Acceptance(s, unit, closed);
        bool anyDoor = accepts.Any(a => a is not null);
        _stamp++;
        int qHead = 0, qTail = 0;
        _queue[qTail++] = start;
        _seen[start] = _stamp;
        _parent[start] = -1;
        _depth[start] = 0;
        try
        {
            while (qHead < qTail)
            {
                int at = _queue[qHead++];
                var g = _board.GridOf(at);
                var (exitBlock, door) = anyDoor ? FirstExit(unit, deltas, g, groups, occ, accepts) : (-1, -1);
                if (exitBlock >= 0)
                {
                    found(at, _depth[at], exitBlock, door);
                    if (at == start)
                        return;
                    continue;
                }
                if (at != start && CanLetGo(unit, deltas, g))
                    found(at, _depth[at], -1, -1);
                foreach (var d in dirs)
                {
                    var next = g + d;
                    if (!UnitFits(unit, deltas, next, occ, color, passesWalls))
                        continue;
                    int ni = _board.IndexOf(next);
                    if (_seen[ni] == _stamp)
                        continue;
                    _seen[ni] = _stamp;
                    _parent[ni] = at;
                    _depth[ni] = _depth[at] + 1;
                    _queue[qTail++] = ni;
                }
            }
        }
        finally
        {
            foreach (int b in unit)
                _board.Mark(b, s.Pos[b], occ, b);
        }
    }

    /// <summary>The first block of the unit, anchor first, that a door takes with the unit's head at <paramref name="g"/>.</summary>
    private (int Block, int Door) FirstExit(int[] unit, Vec2i[] deltas, Vec2i g, SolverGroups groups, int[] occ, bool[][] accepts)
    {
        for (int i = 0; i < unit.Length; i++)
            _board.Mark(unit[i], _board.IndexOf(g + deltas[i]), occ, unit[i]);
        try
        {
            for (int i = 0; i < unit.Length; i++)
            {
                if (accepts[i] is null)
                    continue;
                int b = unit[i];
                int door = _board.FirstDoor(b, _board.IndexOf(g + deltas[i]), occ, accepts[i], groups.Direct[b]);
                if (door >= 0)
                    return (b, door);
            }
            return (-1, -1);
        }
        finally
        {
            for (int i = 0; i < unit.Length; i++)
                _board.Mark(unit[i], _board.IndexOf(g + deltas[i]), occ, -1);
        }
    }

    /// <summary>Per block of the unit, the doors that take it in this state; null for a block no door takes.</summary>
    private bool[][] Acceptance(SolverState s, int[] unit, bool[] closed)
    {
        var result = new bool[unit.Length][];
        for (int i = 0; i < unit.Length; i++)
        {
            bool[]? row = null;
            for (int d = 0; d < _board.Doors.Length; d++)
            {
                if (_rules.Accepts(s, closed, d, unit[i]))
                    (row ??= new bool[_board.Doors.Length])[d] = true;
            }
            result[i] = row!;
        }
        return result;
    }

    private bool UnitFits(int[] unit, Vec2i[] deltas, Vec2i at, int[] occ, int color, bool passesWalls)
    {
        for (int i = 0; i < unit.Length; i++)
        {
            foreach (var offset in _board.Blocks[unit[i]].Offsets)
            {
                var g = at + deltas[i] + offset;
                if (!_board.Inside(g))
                    return false;
                int c = _board.IndexOf(g);
                int floor = _board.Floor[c];
                if (floor == -2 || (floor >= 0 && (floor != color || !passesWalls)))
                    return false;
                if (occ[c] != -1)
                    return false;
            }
        }
        return true;
    }

    /// <summary>A coloured wall stands closed again when the finger lifts, so nothing may be let go across one.</summary>
    private bool CanLetGo(int[] unit, Vec2i[] deltas, Vec2i at)
    {
        if (!_board.HasColoredWalls)
            return true;
        for (int i = 0; i < unit.Length; i++)
        {
            foreach (var offset in _board.Blocks[unit[i]].Offsets)
            {
                if (_board.IsColoredWall(_board.IndexOf(at + deltas[i] + offset)))
                    return false;
            }
        }
        return true;
    }
}
