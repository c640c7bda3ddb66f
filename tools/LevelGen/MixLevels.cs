/*
 * Defines the plans of the later levels as one list, together with the tests that some of them
 * need. While the class is initialised, each plan is created with its settings, some pass through
 * Crowded, which adds blocks and raises the blocked minimum, and the whole array then goes through
 * Fitted, which swaps pieces too wide for their doors. The public predicates are stored in a
 * plan's Accept, and LevelPlan.Make calls them on a solved layout. Type settings are tied to
 * blocks and doors by list position, so both helpers leave existing positions alone.
 */
using Game.Gameplay;
using Game.Solver;
using static LevelGen.Specials;

namespace LevelGen;

/// <summary>
/// The levels after the teaching ones: every special piece comes back on bigger boards in harder
/// mixes; the plans written for the bigger boards are made harder still with more blocks, at
/// least so many of them blocked at the start. The generator deals the mixes into rising runs by
/// their difficulty figure, each ending on a hard level. Some levels are kept only when their fastest
/// solution needs what they are there for: blocks moved out of the way at least twice, a lock
/// opened before another lock's keys are out, a bomb cleared first, a moving lock waited out.
/// Doors go round the rim from the level's seed; blocks are placed at random from it.
/// </summary>
internal static class MixLevels
{
    // Colour ids of the colour table.
    private const int R = 0, B = 1, Y = 2, G = 3, O = 4, S = 5, P = 6, U = 7, W = 8;

    private const BlockMoveDirecion Vertical = BlockMoveDirecion.Vertical, Horizontal = BlockMoveDirecion.Horizontal;

    /// <summary>
    /// Must stay above All: static field initialisers run in the order they are written, and the
    /// plans in All pass this array to RimDoors.Place while they are being built. Declared further
    /// down, it would still be null at that point. The colour ids and direction names above are
    /// constants, so their place does not matter.
    /// </summary>
    private static readonly (int X, int Y)[] NoHoles = Array.Empty<(int, int)>();

    /// <summary>The fastest solution moves blocks out of the way at least twice.</summary>
    public static bool MovesAsideTwice(LevelData level, LevelSolution solution) => solution.Drags.Count(d => d.Leaves < 0) >= 2;

    /// <summary>A bomb is the first block out, and no order could leave it for last.</summary>
    public static bool BombFirst(LevelData level, LevelSolution solution) =>
        solution.ExitOrder.FirstOrDefault(-1) is int first && first >= 0 && level.BlockDatas[first].Type == BlockType.Boom
        && level.BlockDatas.Where(b => b.Type == BlockType.Boom).All(b => solution.EstimatedSeconds > b.BoomCount);

    /// <summary>One lock leaves before the last key of another lock is out: the locks open in an order.</summary>
    public static bool LocksInOrder(LevelData level, LevelSolution solution)
    {
        // The position in this list is the order of leaving, 0 for the first block out. IndexOf
        // gives -1 for a block that is not in the exit order, and the tests below rely on that
        // value.
        var exits = solution.ExitOrder.ToList();
        // With fewer than two locks in the level the inner loop has nothing to compare, and the
        // answer is false.
        var locks = level.BlockDatas.Where(b => b.Type == BlockType.Lock).ToList();
        foreach (var first in locks)
        {
            // Each pair of locks is tried both ways round, because either of them may be the one
            // that opens early.
            foreach (var second in locks.Where(l => l != first))
            {
                int out1 = exits.IndexOf(first.Index);
                // The second lock can open only once its last key is out, so the latest key
                // position counts, not the first. Max throws on an empty sequence of numbers, so a
                // lock without keys gets -1, which can never be greater than a valid out1.
                int lastKey = second.LockKeys.Select(k => exits.IndexOf(k)).DefaultIfEmpty(-1).Max();
                // Take lock 0 with keys 1 and 3, and lock 2 with key 5. Exit order 5, 2, 1, 3, 0
                // passes: lock 2 leaves at position 1, while the last key of lock 0 leaves at
                // position 3. Exit order 1, 3, 5, 0, 2 fails: the keys are out at positions 0 to
                // 2, before either lock leaves at 3 or 4. The test on out1 keeps a lock that never
                // leaves, with its -1, from counting as the early one.
                if (out1 >= 0 && lastKey > out1)
                    return true;
            }
        }
        // Reached when every lock left only after the keys of the other locks were out.
        // LevelPlan.Make then turns the layout down and goes on to the next seed.
        return false;
    }

    /// <summary>A block leaves through the door a moving lock starts on, so it had to wait for the lock to hop away.</summary>
    public static bool WaitsOutMovingLock(LevelData level, LevelSolution solution) =>
        solution.Drags.Any(d => d.Leaves >= 0 && level.DoorDatas[d.Door].Type == DoorType.Move);

    private static Func<LevelData, LevelSolution, bool> Both(Func<LevelData, LevelSolution, bool> a, Func<LevelData, LevelSolution, bool> b) => (l, s) => a(l, s) && b(l, s);

    /// <summary>
    /// The steps run from the inside out: a plan's own settings first, then Crowded where it is
    /// used, and Fitted last, so that the added blocks are checked against the doors too. No plan
    /// here sets Placed, so a key in BlockTypes is simply a position in Random, and LevelPlan.Make
    /// takes the seeded search for all of them. Ids do not follow the list, as 81 comes right after
    /// 41. Messages from Make print Id + 1, so a failure of the plan with Id 35 is reported as
    /// level 36.
    /// </summary>
    public static readonly LevelPlan[] All = Fitted(new LevelPlan[]
    {
        // Boards from 7 × 8 to 8 × 9.
        new()
        {
            // Read a plan like this one: the board size is given both to the plan and to
            // RimDoors.Place, and the two must agree. Doors are asked for as width and colour,
            // pieces as template and colour. Make tries seeds from 3504 on, at most MaxTries of
            // them, and keeps a layout when at least 5 blocks are blocked, the first step is not
            // an exit and Accept holds, here two drags with Leaves below 0. One random stream
            // places the pieces in list order, so reordering or changing them gives other layouts
            // for the same seeds.
            Id = 35, Width = 7, Height = 9, Teaches = "blocks moved out of the way twice",
            Doors = RimDoors.Place(7, 9, NoHoles, 3501, (2, R), (3, B), (2, Y), (1, G), (2, O), (1, S)),
            Random = new[] { ("1x3", R), ("2x2", B), ("1x2", Y), ("1x1", G), ("T", O), ("1x2", S), ("1x2", R), ("L", B), ("1x1", Y), ("1x2", G) },
            MinBlocked = 5, FirstSeed = 3504, Accept = MovesAsideTwice,
        },
        new()
        {
            Id = 36, Width = 7, Height = 8, Teaches = "arrows and stars again",
            Doors = RimDoors.Place(7, 8, NoHoles, 3601, (2, R), (2, B), (3, Y), (1, G), (2, O), (1, R)),
            DoorTypes = { [5] = StarDoor },
            Random = new[] { ("1x2", R), ("1x3", B), ("2x2", Y), ("1x1", G), ("1x2", O), ("1x1", R), ("1x2", B), ("S", Y), ("1x1", G) },
            BlockTypes = { [0] = Arrow(Vertical), [1] = Arrow(Horizontal), [4] = Arrow(Vertical), [5] = Star, [6] = Arrow(Horizontal) },
            MinBlocked = 4, FirstSeed = 4477,
        },
        Crowded(2, 5, new()
        {
            Id = 37, Width = 7, Height = 8, Teaches = "layers and ice again",
            Doors = RimDoors.Place(7, 8, NoHoles, 3701, (2, R), (2, B), (2, Y), (2, G), (1, O), (1, S)),
            Random = new[] { ("1x2", R), ("2x2", B), ("1x3", Y), ("1x1", G), ("1x2", O), ("T", S), ("1x1", R), ("1x2", B), ("1x1", Y) },
            BlockTypes = { [0] = Layer(B), [2] = Ice(3), [4] = Layer(G), [5] = Ice(2) },
            MinBlocked = 3, FirstSeed = 3711,
        }),
        Crowded(2, 5, new()
        {
            Id = 38, Width = 7, Height = 8, Teaches = "two locks opened in the right order",
            Doors = RimDoors.Place(7, 8, NoHoles, 3801, (2, R), (2, B), (2, Y), (1, G), (2, O), (1, P)),
            Random = new[] { ("1x2", R), ("1x1", B), ("2x2", Y), ("1x1", G), ("1x2", O), ("1x1", P), ("1x2", B), ("1x3", R), ("1x1", Y) },
            BlockTypes = { [0] = Lock(1, 3), [1] = Key, [3] = Key, [2] = Lock(5), [5] = Key },
            MinBlocked = 4, FirstSeed = 3819, Accept = LocksInOrder,
        }),
        new()
        {
            Id = 39, Width = 7, Height = 9, Teaches = "groups and coloured walls again",
            Walls = new[] { (3, 4, R), (3, 5, B), (2, 4, G) },
            Doors = RimDoors.Place(7, 9, NoHoles, 3901, (2, R), (3, B), (2, Y), (2, G), (1, O)),
            Random = new[] { ("1x2", R), ("1x1", B), ("1x1", Y), ("2x2", G), ("1x3", O), ("1x2", B), ("T", Y), ("1x1", R), ("1x2", G) },
            BlockTypes = { [0] = Group(1, 2) },
            MinBlocked = 4, FirstSeed = 3952,
        },
        new()
        {
            Id = 40, Width = 7, Height = 8, Teaches = "a bomb cleared first, past never-leaving blocks",
            Doors = RimDoors.Place(7, 8, NoHoles, 4001, (2, R), (2, B), (2, Y), (1, G), (2, O)),
            Random = new[] { ("1x1", R), ("2x2", W), ("1x2", B), ("1x3", Y), ("1x1", G), ("1x2", O), ("1x2", W), ("1x1", B), ("1x2", Y) },
            BlockTypes = { [0] = Bomb(18), [1] = NotTrigger, [6] = NotTrigger },
            MinBlocked = 4, FirstSeed = 4059, Accept = BombFirst,
        },
        Crowded(2, 5, new()
        {
            Id = 41, Width = 7, Height = 9, Teaches = "a moving lock waited out, switch doors",
            Doors = RimDoors.Place(7, 9, NoHoles, 4101, (2, R), (2, B), (2, Y), (2, G), (1, O), (1, S)),
            DoorTypes = { [0] = MovingLock(1), [3] = Switch(false) },
            Random = new[] { ("1x2", R), ("1x1", B), ("1x3", Y), ("1x2", G), ("1x1", O), ("2x2", S), ("1x1", R), ("1x2", B), ("1x1", G) },
            MinBlocked = 3, FirstSeed = 4100, Accept = WaitsOutMovingLock,
        }),
        Crowded(2, 5, new()
        {
            Id = 81, Width = 8, Height = 9, Teaches = "ice blocks in a crowd",
            Doors = RimDoors.Place(8, 9, NoHoles, 8101, (2, R), (2, B), (2, Y), (2, G), (1, O), (2, S)),
            Random = new[] { ("1x2", R), ("1x1", B), ("1x3", Y), ("2x2", G), ("1x2", O), ("1x2", S), ("1x1", R), ("1x2", B), ("1x1", Y) },
            BlockTypes = { [2] = Ice(2), [6] = Ice(4) },
            MinBlocked = 3, FirstSeed = 8100,
        }),
        new()
        {
            Id = 42, Width = 8, Height = 9, Teaches = "mix: arrows, ice, locks, many-colour doors",
            Holes = new[] { (0, 8), (7, 8) },
            Doors = RimDoors.Place(8, 9, new[] { (0, 8), (7, 8) }, 4201, (2, R), (3, B), (2, Y), (2, G), (1, O), (2, S), (1, P)),
            DoorTypes = { [1] = ManyColor(P, B) },
            Random = new[] { ("1x2", R), ("1x3", B), ("1x1", Y), ("2x2", G), ("1x2", O), ("1x1", S), ("L", P), ("1x2", R), ("1x1", B), ("1x2", Y), ("1x1", P) },
            BlockTypes = { [0] = Arrow(Vertical), [1] = Arrow(Horizontal), [3] = Ice(3), [6] = Lock(2, 10), [2] = Key, [10] = Key, [7] = Arrow(Horizontal) },
            MinBlocked = 5, FirstSeed = 5307,
        },

        // Boards from 8 × 9 to 8 × 10; the first made harder with five more blocks.
        Crowded(5, 8, new()
        {
            Id = 43, Width = 8, Height = 10, Teaches = "blocks moved out of the way twice, on a bigger board",
            Holes = new[] { (3, 5), (4, 5) },
            Doors = RimDoors.Place(8, 10, new[] { (3, 5), (4, 5) }, 4301, (2, R), (3, B), (2, Y), (2, G), (1, O), (2, S), (1, P)),
            Random = new[] { ("2x2", R), ("1x3", B), ("1x2", Y), ("T", G), ("1x1", O), ("1x2", S), ("L", P), ("1x2", R), ("1x1", B), ("1x2", Y), ("1x1", G), ("1x1", S) },
            MinBlocked = 4, FirstSeed = 4355, Accept = MovesAsideTwice,
        }),
        Crowded(2, 5, new()
        {
            Id = 44, Width = 8, Height = 9, Teaches = "knives, ropes and stars",
            Doors = RimDoors.Place(8, 9, NoHoles, 4401, (2, R), (2, B), (2, Y), (2, G), (1, O), (1, B)),
            DoorTypes = { [5] = StarDoor },
            Random = new[] { ("1x3", R), ("1x1", B), ("1x1", Y), ("1x2", G), ("1x1", O), ("1x2", B), ("2x2", Y), ("1x2", R), ("1x1", G) },
            BlockTypes = { [0] = Rope(1, 2, 4), [1] = Knife(B), [2] = Knife(Y), [4] = Knife(O), [5] = Star },
            MinBlocked = 4, FirstSeed = 4420,
        }),
        new()
        {
            Id = 45, Width = 8, Height = 9, Teaches = "ice doors and layers",
            Doors = RimDoors.Place(8, 9, NoHoles, 4501, (2, R), (2, B), (3, Y), (2, G), (1, O), (2, S)),
            DoorTypes = { [0] = IceDoor(3), [4] = IceDoor(2) },
            Random = new[] { ("1x2", R), ("2x2", B), ("1x3", Y), ("1x1", G), ("1x2", O), ("1x2", S), ("T", R), ("1x1", B), ("1x1", G) },
            BlockTypes = { [1] = Layer(S), [3] = Layer(Y), [7] = Layer(O) },
            MinBlocked = 4, FirstSeed = 4575,
        },
        Crowded(2, 5, new()
        {
            Id = 46, Width = 8, Height = 9, Teaches = "a bomb cleared first, arrows in the way",
            Doors = RimDoors.Place(8, 9, NoHoles, 4601, (2, R), (2, B), (2, Y), (2, G), (1, O), (1, S)),
            Random = new[] { ("1x1", B), ("1x3", R), ("1x2", B), ("1x2", Y), ("2x2", G), ("1x1", O), ("1x2", S), ("1x3", Y), ("1x1", R), ("1x2", G) },
            BlockTypes = { [0] = Bomb(20), [1] = Arrow(Vertical), [3] = Arrow(Horizontal), [7] = Arrow(Vertical) },
            MinBlocked = 3, FirstSeed = 5536, Accept = BombFirst,
        }),
        Crowded(2, 5, new()
        {
            Id = 47, Width = 8, Height = 10, Teaches = "groups again",
            Doors = RimDoors.Place(8, 10, NoHoles, 4701, (3, R), (2, B), (2, Y), (2, G), (1, O), (2, S)),
            Random = new[] { ("1x2", R), ("1x1", B), ("1x1", Y), ("2x2", G), ("1x2", O), ("1x3", S), ("1x2", B), ("1x1", Y), ("1x1", G) },
            BlockTypes = { [0] = Group(1, 2) },
            MinBlocked = 3, FirstSeed = 4703,
        }),
        new()
        {
            Id = 48, Width = 8, Height = 10, Teaches = "switch doors and ice blocks",
            Doors = RimDoors.Place(8, 10, NoHoles, 4801, (2, R), (3, B), (2, Y), (2, G), (1, O), (2, R), (1, B)),
            DoorTypes = { [0] = Switch(true), [1] = Switch(false), [6] = Switch(true) },
            Random = new[] { ("1x2", R), ("1x3", B), ("2x2", Y), ("1x1", G), ("1x2", O), ("1x1", R), ("T", B), ("1x2", Y), ("1x1", G), ("1x2", O) },
            BlockTypes = { [2] = Ice(2), [4] = Ice(4), [8] = Ice(3) },
            MinBlocked = 5, FirstSeed = 4805,
        },
        new()
        {
            Id = 49, Width = 8, Height = 10, Teaches = "locks opened in the right order, coloured walls",
            Walls = new[] { (3, 5, R), (4, 5, Y), (4, 4, -1) },
            Doors = RimDoors.Place(8, 10, NoHoles, 4901, (2, R), (2, B), (2, Y), (2, G), (1, O), (1, P)),
            Random = new[] { ("1x2", R), ("1x1", B), ("1x2", Y), ("1x1", G), ("2x2", O), ("1x1", P), ("1x2", B), ("1x3", R), ("1x1", Y), ("1x2", G) },
            BlockTypes = { [0] = Lock(1, 3), [1] = Key, [3] = Key, [4] = Lock(5, 8), [5] = Key, [8] = Key },
            MinBlocked = 3, FirstSeed = 4930, Accept = LocksInOrder,
        },
        Crowded(2, 5, new()
        {
            Id = 82, Width = 8, Height = 10, Teaches = "keys and a lock",
            Doors = RimDoors.Place(8, 10, NoHoles, 8201, (2, R), (2, B), (2, Y), (2, G), (1, O), (2, S)),
            Random = new[] { ("1x2", R), ("1x1", B), ("1x1", Y), ("2x2", G), ("1x2", O), ("1x3", S), ("1x2", B), ("1x1", Y), ("1x1", G) },
            BlockTypes = { [3] = Lock(1, 2), [1] = Key, [2] = Key },
            MinBlocked = 3, FirstSeed = 8200,
        }),
        new()
        {
            Id = 50, Width = 8, Height = 10, Teaches = "mix: moving locks, bombs, ropes, never-leaving blocks",
            Doors = RimDoors.Place(8, 10, NoHoles, 5001, (2, R), (2, B), (2, Y), (2, G), (1, O), (2, S), (1, P)),
            DoorTypes = { [2] = MovingLock(-1) },
            Random = new[] { ("1x1", R), ("2x2", W), ("1x3", B), ("1x1", Y), ("1x1", G), ("1x2", O), ("1x2", S), ("L", P), ("1x2", R), ("1x2", W), ("1x1", Y) },
            BlockTypes = { [0] = Bomb(45), [1] = NotTrigger, [2] = Rope(3, 4), [3] = Knife(Y), [4] = Knife(G), [9] = NotTrigger },
            MinBlocked = 3, FirstSeed = 5005, Accept = WaitsOutMovingLock,
        },

        // Boards from 8 × 10 to 9 × 11, most made harder with more blocks.
        Crowded(5, 8, new()
        {
            Id = 51, Width = 8, Height = 10, Teaches = "one arrow in a crowd",
            Doors = RimDoors.Place(8, 10, NoHoles, 5101, (2, R), (2, B), (2, Y), (2, G), (1, O), (2, S)),
            Random = new[] { ("1x2", R), ("1x3", B), ("1x2", Y), ("2x2", G), ("1x1", O), ("1x2", S), ("1x2", R), ("1x1", B), ("1x1", Y) },
            BlockTypes = { [1] = Arrow(Horizontal) },
            MinBlocked = 3, FirstSeed = 5119,
        }),
        new()
        {
            Id = 52, Width = 8, Height = 10, Teaches = "layers and keys",
            Doors = RimDoors.Place(8, 10, NoHoles, 5201, (2, R), (2, B), (2, Y), (2, G), (1, O), (1, S)),
            Random = new[] { ("2x2", R), ("1x1", B), ("1x2", Y), ("1x1", G), ("1x2", O), ("1x3", S), ("1x2", R), ("1x1", B) },
            BlockTypes = { [0] = Lock(1, 3), [1] = Key, [3] = Key, [2] = Layer(S), [6] = Layer(B) },
            MinBlocked = 3, FirstSeed = 5250,
        },
        Crowded(7, 10, new()
        {
            Id = 53, Width = 9, Height = 10, Teaches = "a moving lock waited out, ice doors",
            Doors = RimDoors.Place(9, 10, NoHoles, 5301, (2, R), (3, B), (2, Y), (2, G), (1, O), (2, S), (1, P)),
            DoorTypes = { [1] = MovingLock(1), [3] = IceDoor(3) },
            Random = new[] { ("1x2", R), ("1x3", B), ("1x1", Y), ("2x2", G), ("1x2", O), ("1x1", S), ("L", P), ("1x2", B), ("1x1", Y), ("1x2", R), ("1x1", G) },
            MinBlocked = 3, FirstSeed = 5300, Accept = WaitsOutMovingLock,
        }),
        Crowded(3, 6, new()
        {
            Id = 54, Width = 9, Height = 10, Teaches = "groups, stars and switch doors",
            Doors = RimDoors.Place(9, 10, NoHoles, 5401, (2, R), (2, B), (2, Y), (3, G), (1, O), (1, R), (2, S)),
            DoorTypes = { [5] = StarDoor, [2] = Switch(false), [6] = Switch(true) },
            Random = new[] { ("1x2", R), ("1x1", B), ("1x1", Y), ("2x2", G), ("1x2", O), ("1x1", R), ("1x3", S), ("1x2", B), ("T", Y), ("1x1", G) },
            BlockTypes = { [0] = Group(1, 2), [5] = Star },
            MinBlocked = 5, FirstSeed = 5501,
        }),
        Crowded(5, 8, new()
        {
            Id = 55, Width = 9, Height = 10, Teaches = "a bomb cleared first, ice blocks",
            Doors = RimDoors.Place(9, 10, NoHoles, 5501, (2, R), (2, B), (3, Y), (2, G), (1, O), (2, S)),
            Random = new[] { ("1x1", Y), ("1x2", R), ("2x2", B), ("1x3", Y), ("1x2", G), ("1x1", O), ("1x2", S), ("T", R), ("1x1", B), ("1x2", G), ("1x1", O) },
            BlockTypes = { [0] = Bomb(22), [2] = Ice(3), [6] = Ice(5) },
            MinBlocked = 5, FirstSeed = 5570, Accept = BombFirst,
        }),
        Crowded(3, 6, new()
        {
            Id = 56, Width = 9, Height = 11, Teaches = "ropes and many-colour doors",
            Holes = new[] { (4, 5) },
            Doors = RimDoors.Place(9, 11, new[] { (4, 5) }, 5601, (2, R), (3, B), (2, Y), (2, G), (1, O), (2, S), (1, P)),
            DoorTypes = { [1] = ManyColor(P, B), [4] = ManyColor(Y) },
            Random = new[] { ("1x2", R), ("1x1", B), ("1x1", Y), ("2x2", G), ("1x2", O), ("1x3", S), ("1x1", P), ("1x2", B), ("L", Y), ("1x2", R), ("1x1", G) },
            BlockTypes = { [0] = Rope(1, 2), [1] = Knife(B), [2] = Knife(Y), [5] = Rope(6), [6] = Knife(P) },
            MinBlocked = 5, FirstSeed = 5636,
        }),
        Crowded(5, 8, new()
        {
            Id = 83, Width = 9, Height = 10, Teaches = "plain blocks, big board",
            Doors = RimDoors.Place(9, 10, NoHoles, 8301, (2, R), (3, B), (2, Y), (2, G), (1, O), (2, S), (1, P)),
            Random = new[] { ("2x2", R), ("1x3", B), ("1x2", Y), ("T", G), ("1x1", O), ("1x2", S), ("1x2", P), ("1x2", R), ("1x1", B), ("1x2", Y) },
            MinBlocked = 3, FirstSeed = 8300,
        }),
        new()
        {
            Id = 58, Width = 9, Height = 11, Teaches = "mix: locks in order, a bomb, switch doors, groups",
            Holes = new[] { (0, 10), (8, 10) },
            Doors = RimDoors.Place(9, 11, new[] { (0, 10), (8, 10) }, 5801, (2, R), (3, B), (2, Y), (2, G), (1, O), (2, S), (1, P)),
            DoorTypes = { [2] = Switch(true), [5] = Switch(false) },
            Random = new[] { ("1x2", R), ("1x1", B), ("2x2", Y), ("1x1", G), ("1x2", O), ("1x1", S), ("1x2", P), ("1x3", B), ("1x1", R), ("T", G) },
            BlockTypes = { [0] = Lock(1, 3), [1] = Key, [3] = Key, [2] = Lock(5), [5] = Key, [4] = Bomb(50), [7] = Group(8) },
            MinBlocked = 3, FirstSeed = 5853, Accept = LocksInOrder,
        },

        // Boards from 9 × 11 to 9 × 12, most made harder with more blocks.
        Crowded(5, 8, new()
        {
            Id = 59, Width = 9, Height = 12, Teaches = "blocks moved out of the way twice, tall board",
            Holes = new[] { (0, 0), (8, 11) },
            Doors = RimDoors.Place(9, 12, new[] { (0, 0), (8, 11) }, 5901, (2, R), (3, B), (2, Y), (2, G), (1, O), (2, S), (1, P), (2, U)),
            Random = new[] { ("2x2", R), ("1x3", B), ("1x2", Y), ("T", G), ("1x1", O), ("1x2", S), ("L", P), ("1x2", U), ("1x2", R), ("1x1", B), ("1x2", Y) },
            MinBlocked = 3, FirstSeed = 6800, Accept = MovesAsideTwice,
        }),
        Crowded(5, 8, new()
        {
            Id = 60, Width = 9, Height = 11, Teaches = "ice blocks, ice doors and stars",
            Doors = RimDoors.Place(9, 11, NoHoles, 6001, (2, R), (2, B), (3, Y), (2, G), (1, O), (1, B)),
            DoorTypes = { [0] = IceDoor(2), [2] = IceDoor(4), [5] = StarDoor },
            Random = new[] { ("1x2", R), ("1x1", B), ("1x3", Y), ("2x2", G), ("1x2", O), ("1x1", B), ("T", R), ("1x2", Y), ("1x1", G), ("1x2", O) },
            BlockTypes = { [3] = Ice(3), [5] = Star, [7] = Ice(5) },
            MinBlocked = 5, FirstSeed = 6000,
        }),
        new()
        {
            Id = 61, Width = 9, Height = 11, Teaches = "knives and locks",
            Doors = RimDoors.Place(9, 11, NoHoles, 6101, (2, R), (2, B), (2, Y), (2, G), (1, O), (2, S), (1, P)),
            Random = new[] { ("1x3", R), ("1x1", B), ("1x1", Y), ("2x2", G), ("1x1", O), ("1x2", S), ("1x1", P), ("1x2", B), ("1x2", Y) },
            BlockTypes = { [0] = Rope(1, 2), [1] = Knife(B), [2] = Knife(Y), [3] = Lock(4, 6), [4] = Key, [6] = Key },
            MinBlocked = 3, FirstSeed = 6183,
        },
        Crowded(5, 8, new()
        {
            Id = 62, Width = 9, Height = 12, Teaches = "a moving lock waited out, many-colour doors",
            Doors = RimDoors.Place(9, 12, NoHoles, 6201, (2, R), (3, B), (2, Y), (2, G), (1, O), (2, S), (1, P)),
            DoorTypes = { [3] = MovingLock(1), [1] = ManyColor(O, B) },
            Random = new[] { ("1x2", R), ("1x3", B), ("1x1", Y), ("2x2", G), ("1x2", O), ("1x1", S), ("L", P), ("1x2", B), ("1x1", Y), ("1x2", R), ("1x1", G), ("1x2", S) },
            MinBlocked = 4, FirstSeed = 6202, Accept = WaitsOutMovingLock,
        }),
        Crowded(5, 8, new()
        {
            Id = 63, Width = 9, Height = 12, Teaches = "a bomb and groups",
            Doors = RimDoors.Place(9, 12, NoHoles, 6301, (2, R), (2, B), (2, Y), (3, G), (1, O), (2, S)),
            Random = new[] { ("1x2", R), ("1x1", B), ("1x1", Y), ("2x2", G), ("1x1", O), ("1x3", S), ("1x2", R), ("T", B), ("1x2", Y), ("1x1", G), ("1x2", O) },
            BlockTypes = { [0] = Group(1, 2), [4] = Bomb(30), [7] = Group(9) },
            MinBlocked = 6, FirstSeed = 6950,
        }),
        new()
        {
            Id = 64, Width = 9, Height = 12, Teaches = "layers, arrows and never-leaving blocks",
            Doors = RimDoors.Place(9, 12, NoHoles, 6401, (2, R), (2, B), (3, Y), (2, G), (1, O), (2, S), (1, P)),
            Random = new[] { ("2x2", W), ("1x2", R), ("1x3", B), ("1x1", Y), ("1x2", G), ("1x2", O), ("1x1", S), ("1x2", W), ("T", P) },
            BlockTypes = { [0] = NotTrigger, [7] = NotTrigger, [1] = Layer(O), [2] = Arrow(Vertical), [4] = Arrow(Horizontal) },
            MinBlocked = 3, FirstSeed = 8929,
        },
        Crowded(5, 8, new()
        {
            Id = 65, Width = 9, Height = 12, Teaches = "switch doors, coloured walls and keys",
            Walls = new[] { (4, 6, R), (4, 5, B), (3, 6, Y), (5, 5, -1) },
            Doors = RimDoors.Place(9, 12, NoHoles, 6501, (2, R), (2, B), (2, Y), (2, G), (1, O), (2, S)),
            DoorTypes = { [0] = Switch(false), [3] = Switch(true) },
            Random = new[] { ("1x2", R), ("1x1", B), ("1x1", Y), ("2x2", G), ("1x2", O), ("1x3", S), ("1x2", R), ("T", B), ("1x2", Y), ("1x1", G) },
            BlockTypes = { [3] = Lock(1, 2), [1] = Key, [2] = Key },
            MinBlocked = 6, FirstSeed = 6542,
        }),
        Crowded(7, 10, new()
        {
            Id = 84, Width = 9, Height = 11, Teaches = "a bomb on a tall board",
            Doors = RimDoors.Place(9, 11, NoHoles, 8401, (2, R), (2, B), (2, Y), (2, G), (1, O), (2, S)),
            Random = new[] { ("1x1", R), ("1x2", B), ("2x2", Y), ("1x3", G), ("1x2", O), ("1x1", S), ("1x2", R), ("1x1", B), ("1x2", Y) },
            BlockTypes = { [0] = Bomb(40) },
            MinBlocked = 3, FirstSeed = 8404,
        }),

        // Boards from 10 × 11 to 10 × 12, made harder with five to seven more blocks.
        Crowded(7, 10, new()
        {
            Id = 67, Width = 10, Height = 11, Teaches = "stars on a wide board",
            Doors = RimDoors.Place(10, 11, NoHoles, 6701, (2, R), (3, B), (2, Y), (2, G), (1, O), (2, S), (1, R)),
            DoorTypes = { [6] = StarDoor },
            Random = new[] { ("1x2", R), ("1x3", B), ("2x2", Y), ("1x1", G), ("1x2", O), ("1x2", S), ("1x1", R), ("1x2", B), ("1x1", Y) },
            BlockTypes = { [6] = Star },
            MinBlocked = 3, FirstSeed = 6702,
        }),
        Crowded(5, 8, new()
        {
            Id = 70, Width = 10, Height = 12, Teaches = "a moving lock waited out, ropes",
            Doors = RimDoors.Place(10, 12, NoHoles, 7001, (2, R), (3, B), (2, Y), (2, G), (1, O), (2, S), (1, P)),
            DoorTypes = { [0] = MovingLock(-1) },
            Random = new[] { ("1x2", R), ("1x1", B), ("1x1", Y), ("2x2", G), ("1x2", O), ("1x3", S), ("1x1", P), ("1x2", B), ("L", Y), ("1x2", R), ("1x1", G), ("1x2", S) },
            BlockTypes = { [5] = Rope(1, 2, 6), [1] = Knife(B), [2] = Knife(Y), [6] = Knife(P) },
            MinBlocked = 6, FirstSeed = 7095, Accept = WaitsOutMovingLock,
        }),
        Crowded(5, 8, new()
        {
            Id = 71, Width = 10, Height = 12, Teaches = "groups and ice doors",
            Doors = RimDoors.Place(10, 12, NoHoles, 7101, (2, R), (2, B), (3, Y), (2, G), (1, O), (2, S), (1, P)),
            DoorTypes = { [1] = IceDoor(2), [5] = IceDoor(4) },
            Random = new[] { ("1x2", R), ("1x1", B), ("1x1", Y), ("2x2", G), ("1x2", O), ("1x3", S), ("T", P), ("1x2", B), ("1x1", Y), ("1x2", R) },
            BlockTypes = { [0] = Group(1, 2), [7] = Group(8) },
            MinBlocked = 3, FirstSeed = 7163,
        }),
        Crowded(7, 10, new()
        {
            Id = 72, Width = 10, Height = 12, Teaches = "switch doors on a wide board",
            Doors = RimDoors.Place(10, 12, NoHoles, 7201, (3, R), (2, B), (2, Y), (2, G), (1, O), (2, S)),
            DoorTypes = { [3] = Switch(false), [5] = Switch(true) },
            Random = new[] { ("1x2", R), ("1x1", B), ("1x3", Y), ("2x2", G), ("1x2", O), ("1x2", S), ("1x2", B), ("1x1", Y), ("1x1", R) },
            MinBlocked = 3, FirstSeed = 7204,
        }),
        Crowded(5, 8, new()
        {
            Id = 73, Width = 10, Height = 12, Teaches = "blocks moved out of the way twice, the widest board",
            Holes = new[] { (4, 6), (5, 6), (4, 5), (5, 5) },
            Doors = RimDoors.Place(10, 12, new[] { (4, 6), (5, 6), (4, 5), (5, 5) }, 7301, (2, R), (3, B), (2, Y), (2, G), (1, O), (2, S), (1, P), (2, U)),
            Random = new[] { ("2x2", R), ("1x3", B), ("1x2", Y), ("T", G), ("1x1", O), ("1x2", S), ("L", P), ("1x2", U), ("1x2", R), ("1x1", B), ("1x2", Y), ("1x1", G), ("1x3", S), ("1x1", O) },
            MinBlocked = 5, FirstSeed = 7589, Accept = MovesAsideTwice,
        }),
        Crowded(7, 10, new()
        {
            Id = 85, Width = 10, Height = 12, Teaches = "never-leaving blocks on the widest board",
            Doors = RimDoors.Place(10, 12, NoHoles, 8501, (2, R), (3, B), (2, Y), (2, G), (1, O), (2, S)),
            Random = new[] { ("2x2", W), ("1x2", R), ("1x3", B), ("1x1", Y), ("1x2", G), ("1x1", O), ("1x2", S), ("1x2", W), ("1x2", Y), ("1x1", R) },
            BlockTypes = { [0] = NotTrigger, [7] = NotTrigger },
            MinBlocked = 3, FirstSeed = 8510,
        }),
        Crowded(5, 8, new()
        {
            Id = 74, Width = 10, Height = 12, Teaches = "mix: never-leaving blocks, locks, many-colour doors, ice, coloured walls",
            Walls = new[] { (4, 6, R), (5, 6, B), (4, 5, -1) },
            Doors = RimDoors.Place(10, 12, NoHoles, 7401, (2, R), (3, B), (2, Y), (2, G), (1, O), (2, S), (1, P)),
            DoorTypes = { [1] = ManyColor(P, B) },
            Random = new[] { ("2x2", W), ("1x2", R), ("1x1", B), ("1x1", Y), ("1x3", G), ("1x2", O), ("1x1", S), ("L", P), ("1x2", W), ("1x2", B), ("T", Y), ("1x1", R) },
            BlockTypes = { [0] = NotTrigger, [8] = NotTrigger, [1] = Lock(2, 3), [2] = Key, [3] = Key, [4] = Ice(4), [7] = Ice(2) },
            MinBlocked = 7, FirstSeed = 9908,
        }),

        // The widest boards, 10 × 12.
        Crowded(5, 8, new()
        {
            Id = 75, Width = 10, Height = 12, Teaches = "switch doors and a bomb",
            Doors = RimDoors.Place(10, 12, NoHoles, 7501, (2, R), (2, B), (3, Y), (2, G), (1, O), (2, S)),
            DoorTypes = { [0] = Switch(true), [2] = Switch(false) },
            Random = new[] { ("1x2", R), ("1x1", B), ("2x2", Y), ("1x3", G), ("1x2", O), ("1x1", S), ("1x2", R), ("T", B), ("1x1", Y), ("1x2", G) },
            BlockTypes = { [5] = Bomb(35) },
            MinBlocked = 6, FirstSeed = 7580,
        }),
        new()
        {
            Id = 76, Width = 10, Height = 12, Teaches = "keys, ropes and stars",
            Doors = RimDoors.Place(10, 12, NoHoles, 7601, (2, R), (2, B), (2, Y), (2, G), (1, O), (2, S), (1, R)),
            DoorTypes = { [6] = StarDoor },
            Random = new[] { ("1x2", R), ("1x1", B), ("1x1", Y), ("1x3", G), ("1x1", O), ("1x2", S), ("1x1", R), ("2x2", B), ("1x2", Y) },
            BlockTypes = { [0] = Lock(1, 2), [1] = Key, [2] = Key, [3] = Rope(4), [4] = Knife(O), [6] = Star },
            MinBlocked = 3, FirstSeed = 7738,
        },
        Crowded(5, 8, new()
        {
            Id = 78, Width = 10, Height = 12, Teaches = "a bomb cleared first, groups and coloured walls",
            Walls = new[] { (5, 6, G), (4, 6, R), (5, 5, -1) },
            Doors = RimDoors.Place(10, 12, NoHoles, 7801, (2, R), (2, B), (3, Y), (2, G), (1, O), (2, S)),
            Random = new[] { ("1x1", S), ("1x2", R), ("1x1", B), ("1x1", Y), ("2x2", G), ("1x3", O), ("1x2", S), ("T", R), ("1x2", B), ("1x1", Y), ("1x2", G) },
            BlockTypes = { [0] = Bomb(22), [1] = Group(2, 3) },
            MinBlocked = 6, FirstSeed = 8288, Accept = BombFirst,
        }),
        new()
        {
            Id = 79, Width = 10, Height = 12, Teaches = "everything at once: arrows, ice doors, knives, locks, switch doors",
            Doors = RimDoors.Place(10, 12, NoHoles, 7901, (2, R), (3, B), (2, Y), (2, G), (1, O), (2, S), (1, P)),
            DoorTypes = { [3] = IceDoor(2), [5] = Switch(true) },
            Random = new[] { ("1x3", R), ("1x1", B), ("1x1", Y), ("1x2", G), ("1x1", O), ("2x2", S), ("1x2", P), ("1x2", B), ("1x3", Y), ("1x1", R) },
            BlockTypes = { [0] = Rope(1, 2), [1] = Knife(B), [2] = Knife(Y), [5] = Lock(4), [4] = Key, [7] = Arrow(Vertical), [8] = Arrow(Horizontal) },
            MinBlocked = 3, FirstSeed = 8112,
        },
        Crowded(7, 10, new()
        {
            Id = 86, Width = 9, Height = 12, Teaches = "ice doors on a tall board",
            Doors = RimDoors.Place(9, 12, NoHoles, 8601, (2, R), (2, B), (3, Y), (2, G), (1, O), (2, S)),
            DoorTypes = { [0] = IceDoor(2), [2] = IceDoor(3) },
            Random = new[] { ("1x2", R), ("1x1", B), ("1x3", Y), ("2x2", G), ("1x2", O), ("1x2", S), ("1x1", R), ("1x2", B), ("1x1", G) },
            MinBlocked = 3, FirstSeed = 8601,
        }),
    });

    /// <summary>
    /// A plan made harder for a later run: <paramref name="extra"/> more blocks placed at random in
    /// the colours of its doors (dominoes, single cells and bars in turn), and at least
    /// <paramref name="minBlocked"/> of all its blocks unable to reach a door at the start.
    /// </summary>
    private static LevelPlan Crowded(int extra, int minBlocked, LevelPlan plan)
    {
        // The order sets the mix for a small number of extras: 2 gives a domino and a single cell,
        // 3 adds another domino, and the bar comes in only from 4 on. Each name starts with "1x",
        // so Fitted counts these pieces as one cell wide and leaves them alone wherever a door of
        // their colour is at least one cell wide.
        string[] shapes = { "1x2", "1x1", "1x2", "1x3" };
        // Taken from the doors, so an added block always has a door of its own main colour and is
        // never one of the colours without a door. A colour with two doors counts once, in the
        // place where it first appears. Colours that a door gains only through its DoorTypes
        // setting are not seen here. At least one door is needed when extra is above 0, since the
        // index below is taken modulo the number of colours.
        var colors = plan.Doors.Select(d => d.Color).Distinct().ToArray();
        // Shapes and colours advance together but wrap separately. With the colours R, B, Y, G, O,
        // S in that order, 7 extras are 1x2 R, 1x1 B, 1x2 Y, 1x3 G, 1x2 O, 1x1 S and then 1x2 R
        // again. The new blocks must go at the end: BlockTypes, and the block numbers given to
        // settings such as Lock or Group, refer to positions in this list, and blocks put in front
        // would shift the special types onto other pieces. The added ones stay plain, as long as
        // no setting names their positions.
        plan.Random = plan.Random.Concat(Enumerable.Range(0, extra).Select(i => (shapes[i % shapes.Length], colors[i % colors.Length]))).ToArray();
        // Only ever raises the minimum: a plan with 3 under Crowded(2, 5, ...) ends with 5, while
        // one that already asked for more would keep its own number. LevelPlan.Make counts the
        // blocked blocks before it starts the timed search, so a stricter minimum mostly uses up
        // seeds rather than search time, but when MaxTries seeds are spent the plan fails with an
        // exception.
        plan.MinBlocked = Math.Max(plan.MinBlocked, minBlocked);
        // The same object that came in, changed in place, so that the call can stand directly in
        // the list around a new plan.
        return plan;
    }

    /// <summary>
    /// A random block wider than every door of its colour could never leave (blocks do not turn):
    /// such a block is made a domino, which fits any door lengthwise.
    /// </summary>
    private static LevelPlan[] Fitted(LevelPlan[] plans)
    {
        // Plans are changed in place. Without this pass, a piece too wide for its doors would fail
        // FitsADoor at every attempt in LevelPlan.Place, which would then return null for each
        // seed until Make gave up with no layout found.
        foreach (var plan in plans)
        {
            // Goes by index because an entry may be replaced in the array while it is being
            // walked, and because its position has to stay the same for BlockTypes.
            for (int i = 0; i < plan.Random.Length; i++)
            {
                var (template, color) = plan.Random[i];
                // The narrow side is judged by the name alone: "1x1", "1x2" and "1x3" count as 1,
                // and anything else, such as "2x2", "T", "L" or "S", as 2. A new template whose
                // narrow side is 3 or more would be taken for 2 here and needs a case of its own.
                // LevelPlan.FitsADoor later measures the turned cells themselves.
                int narrow = template.StartsWith("1x", StringComparison.Ordinal) ? 1 : 2;
                // Two flags, because a colour without a door must be told apart from a colour
                // whose doors are all too narrow: only the second case calls for a replacement.
                bool hasDoor = false, fits = false;
                for (int d = 0; d < plan.Doors.Length; d++)
                {
                    // A throwaway door, used to learn which colours the real one will take. The
                    // plan's Doors hold only a main colour, and further colours come from the
                    // DoorTypes setting, which needs a DoorData to work on.
                    var probe = new DoorData { MainColorId = plan.Doors[d].Color };
                    // The same setting runs again on probes in LevelPlan.FitsADoor and on the door
                    // in Build, so it should depend only on the door it is handed and must stand
                    // being called many times. Doors without an entry keep the probe as it was
                    // created.
                    if (plan.DoorTypes.TryGetValue(d, out var change))
                        change(probe);
                    // A door counts when its main colour matches or when its setting put the
                    // colour in ColorIdList. This is the same test as in LevelPlan.FitsADoor, and
                    // the two must agree: if this one accepted a door which the other rejects, the
                    // piece would be kept here and then never placed.
                    if (plan.Doors[d].Color != color && !probe.ColorIdList.Contains(color))
                        continue;
                    hasDoor = true;
                    // One wide enough door is sufficient, so the results are gathered over all
                    // doors of the colour. A 2x2 with doors of widths 1 and 3 stays as it is. Only
                    // the widths are compared, not the side of the board, because Place picks the
                    // rotation later.
                    fits |= plan.Doors[d].Width >= narrow;
                }
                // In the plan with Id 49 the 2x2 at position 4 has colour O, whose only door is 1
                // wide: narrow is 2, fits stays false, and the piece becomes a 1x2 of the same
                // colour. Its lock setting under key 4 then applies to the domino. A piece whose
                // colour has no door, like the 2x2 of colour W in the plan with Id 40, keeps its
                // shape because hasDoor is false.
                if (hasDoor && !fits)
                    plan.Random[i] = ("1x2", color);
            }
        }
        // Returned so that All can be set in a single expression; it is the array passed in, with
        // its plans in the same order.
        return plans;
    }
}
