using Game.Gameplay;

namespace Game.Solver;

/// <summary>
/// What the board's rules make of a <see cref="SolverState"/>: each block's current type and
/// colour, whether it can be picked, each door's colour and whether it takes a given block, and
/// the state after a block has left through a door.
/// </summary>
internal sealed class SolverRules
{
    /// <summary>A lock opens a second after the last key's mark arrives, and the mark flies for a second.</summary>
    public const float LockOpenSeconds = 2f;

    /// <summary>A rope is free half a second after the last knife's mark arrives, and the mark flies for a second.</summary>
    public const float RopeFreeSeconds = 1.5f;

    private readonly SolverBoard _board;
    private readonly Dictionary<ulong, SolverGroups> _groups = new();
    private readonly int[] _moveDoors;

    public SolverRules(SolverBoard board)
    {
        _board = board;
        _moveDoors = Enumerable.Range(0, board.Doors.Length).Where(d => board.Doors[d].Type == DoorType.Move).ToArray();
    }

    public SolverBoard Board => _board;

    public SolverGroups Groups(SolverState s)
    {
        ulong alive = s.AliveMask();
        if (!_groups.TryGetValue(alive, out var g))
            _groups[alive] = g = new SolverGroups(_board.Blocks, alive);
        return g;
    }

    /// <summary>The type the block has now: ice melts, locks and ropes come free, a layered block's slot holds a plain block once its outer layer has left.</summary>
    public BlockType TypeOf(SolverState s, int b)
    {
        var block = _board.Blocks[b];
        return block.Type switch
        {
            BlockType.Layer when s.IsPeeled(b) => BlockType.Normal,
            BlockType.Ice when s.Exits >= Math.Max(block.IceCount, 1) => BlockType.Normal,
            BlockType.Lock or BlockType.Rope when s.IsFreed(b) => BlockType.Normal,
            _ => block.Type,
        };
    }

    public int ColorOf(SolverState s, int b) => _board.Blocks[b].Type == BlockType.Layer && s.IsPeeled(b) ? _board.Blocks[b].LayerColor : _board.Blocks[b].Color;

    /// <summary>Ice, lock and rope blocks can neither be dragged nor leave.</summary>
    public bool IsFixed(SolverState s, int b) => TypeOf(s, b) is BlockType.Ice or BlockType.Lock or BlockType.Rope;

    /// <summary>Exits the block still owes: a layered block leaves twice, a not-trigger block never.</summary>
    public int ExitsOwed(SolverState s, int b)
    {
        var block = _board.Blocks[b];
        if (!s.IsAlive(b) || !block.MustLeave)
            return 0;
        return block.Type == BlockType.Layer && !s.IsPeeled(b) ? 2 : 1;
    }

    /// <summary>
    /// The current colour of a door: a many-colour door starts with its own colour and takes the
    /// entries of its list one after each block that leaves through it, keeping the last.
    /// </summary>
    public int DoorColor(SolverState s, int d)
    {
        var door = _board.Doors[d];
        int passes = s.Passes[d];
        if (door.Type != DoorType.Many_Color || passes == 0 || door.ColorList.Length == 0)
            return door.Color;
        return door.ColorList[Math.Min(passes, door.ColorList.Length) - 1];
    }

    /// <summary>
    /// Doors that refuse every block now: the doors the moving locks sit on (each lock starts on
    /// its own Move door and hops by −DirMove along the door list after every exit, wrapping at
    /// the ends) and ice doors that still need exits.
    /// </summary>
    public bool[] ClosedDoors(SolverState s)
    {
        var doors = _board.Doors;
        var closed = new bool[doors.Length];
        foreach (int m in _moveDoors)
        {
            int at = (int)(((m - (long)s.Exits * doors[m].DirMove) % doors.Length + doors.Length) % doors.Length);
            closed[at] = true;
        }
        for (int d = 0; d < doors.Length; d++)
        {
            var door = doors[d];
            if (door.Type == DoorType.Ice && s.Exits < door.IceCount)
                closed[d] = true;
            if (door.Type == DoorType.Switch && door.SwitchOn == (s.Exits % 2 == 1))
                closed[d] = true;
        }
        return closed;
    }

    /// <summary>
    /// The door's part of the exit rule, in the board's order: not closed, not a plain door to a
    /// star block (an ice door turns plain when its ice has gone), and the block neither fixed nor
    /// a not-trigger block, and of the door's colour.
    /// </summary>
    public bool Accepts(SolverState s, bool[] closed, int d, int b)
    {
        if (closed[d])
            return false;
        var door = _board.Doors[d];
        bool plain = door.Type == DoorType.Normal || (door.Type == DoorType.Ice && s.Exits >= Math.Max(door.IceCount, 1));
        var type = TypeOf(s, b);
        if (plain && type == BlockType.Star)
            return false;
        if (type is BlockType.Ice or BlockType.Lock or BlockType.Rope or BlockType.Not_Trigger)
            return false;
        return ColorOf(s, b) == DoorColor(s, d);
    }

    /// <summary>
    /// The state after block <paramref name="x"/> has left through door <paramref name="d"/>, and
    /// how long the player waits for what the exit sets free. A layered block leaves its inner block
    /// in its place; a key's last exit opens its lock and a knife's last cut frees its rope.
    /// </summary>
    public SolverState AfterExit(SolverState s, int x, int d, out float waitSeconds)
    {
        var next = s.Copy();
        waitSeconds = 0f;
        next.Exits++;
        var door = _board.Doors[d];
        if (door.Type == DoorType.Many_Color)
            next.Passes[d] = Math.Min(next.Passes[d] + 1, door.ColorList.Length);
        var type = TypeOf(s, x);
        if (type == BlockType.Layer)
        {
            next.Peeled |= 1UL << x;
            return next;
        }
        next.Pos[x] = -1;
        if (type == BlockType.Key && Owner(s, x, BlockType.Lock, l => _board.Blocks[l].Keys) is int lockBlock and >= 0
            && _board.Blocks[lockBlock].Keys.All(k => !next.IsAlive(k)))
        {
            next.Freed |= 1UL << lockBlock;
            waitSeconds += LockOpenSeconds;
        }
        if (type == BlockType.Knife && Owner(s, x, BlockType.Rope, r => _board.Blocks[r].RopeKnives) is int rope and >= 0
            && Array.IndexOf(_board.Blocks[rope].RopeKnives, x) < _board.Blocks[rope].RopeSegments
            && Knives(rope).All(k => !next.IsAlive(k)))
        {
            next.Freed |= 1UL << rope;
            waitSeconds += RopeFreeSeconds;
        }
        return next;
    }

    /// <summary>The knives of a rope: its list entries that name Knife blocks.</summary>
    private IEnumerable<int> Knives(int rope) =>
        _board.Blocks[rope].RopeKnives.Where(k => k >= 0 && k < _board.Blocks.Length && _board.Blocks[k].Type == BlockType.Knife);

    /// <summary>
    /// The lock (or rope) a key (or knife) flies to: the last one in the block list, still on the
    /// board and still fixed, that lists it, as the board links them; −1 when there is none.
    /// </summary>
    private int Owner(SolverState s, int x, BlockType kind, Func<int, int[]> list)
    {
        if (_board.Blocks[x].Type != (kind == BlockType.Lock ? BlockType.Key : BlockType.Knife))
            return -1;
        for (int b = _board.Blocks.Length - 1; b >= 0; b--)
        {
            if (_board.Blocks[b].Type == kind && s.IsAlive(b) && !s.IsFreed(b) && Array.IndexOf(list(b), x) >= 0)
                return b;
        }
        return -1;
    }
}
