using Engine.Core;
using Game.Gameplay;
using Game.Solver;
using static LevelGen.Specials;

namespace LevelGen;

/// <summary>
/// The levels after the starter ones: each special block or door comes first on a small board
/// where it is the point of the level, in the order below, and is used again in the harder mixes
/// that follow.
/// </summary>
internal static class TeachingLevels
{
    // Colour ids of the colour table.
    private const int R = 0, B = 1, Y = 2, G = 3, O = 4, S = 5, P = 6, U = 7, W = 8;

    private static readonly Vec2i Top = Vec2i.Up, Bottom = Vec2i.Down, Left = Vec2i.Left, Right = Vec2i.Right;

    private const BlockMoveDirecion Vertical = BlockMoveDirecion.Vertical, Horizontal = BlockMoveDirecion.Horizontal;

    /// <summary>Every order takes at least the solution's time, so a bomb with less than that cannot be left for last.</summary>
    private static bool BombCannotWait(LevelData level, LevelSolution solution) =>
        level.BlockDatas.Where(b => b.Type == BlockType.Boom).All(b => solution.EstimatedSeconds > b.BoomCount);

    public static readonly LevelPlan[] All =
    {
        new()
        {
            // Each arrow keeps to its own line: red cannot take the red door two cells above it, so
            // green clears red's row by sliding down, yellow clears blue's column, and the orange
            // domino lying on its side slides along its length once blue is out of its way.
            Id = 12, Width = 5, Height = 5, Teaches = "arrow blocks",
            Doors = new[] { (4, 2, Right, 1, R), (2, 4, Top, 1, B), (0, 4, Left, 1, Y), (3, 0, Bottom, 1, G), (4, 0, Right, 1, O), (0, 4, Top, 1, R) },
            Placed = new[] { ("1x1", 0, 2, 0, R), ("1x2", 2, 0, 0, B), ("1x1", 2, 3, 0, Y), ("1x1", 3, 2, 0, G), ("1x2", 0, 0, 90, O) },
            BlockTypes = { [0] = Arrow(Horizontal), [1] = Arrow(Vertical), [3] = Arrow(Vertical), [4] = Arrow(Vertical) },
        },
        new()
        {
            // The red star lies on the plain red door, which refuses it; it has to reach the star door
            // before the red square can leave below.
            Id = 13, Width = 4, Height = 5, Teaches = "star blocks and star doors",
            Doors = new[] { (1, 0, Bottom, 2, R), (3, 3, Right, 1, R), (3, 4, Top, 1, B) },
            DoorTypes = { [1] = StarDoor },
            Placed = new[] { ("1x2", 1, 0, 90, R), ("2x2", 0, 2, 0, R), ("1x1", 3, 2, 0, B) },
            BlockTypes = { [0] = Star },
        },
        new()
        {
            // Arrows and stars: the star doors are the only way out for the star blocks, and the arrows
            // cannot step aside to let them by.
            Id = 14, Width = 6, Height = 6, Teaches = "mix: arrows and stars", Holes = new[] { (0, 5), (5, 0) },
            Doors = new[] { (0, 0, Bottom, 2, R), (1, 5, Top, 2, B), (0, 2, Left, 2, Y), (5, 3, Right, 2, G), (3, 0, Bottom, 2, Y), (5, 5, Top, 1, R) },
            DoorTypes = { [4] = StarDoor, [5] = StarDoor },
            Random = new[] { ("1x3", R), ("1x2", B), ("2x2", Y), ("1x2", G), ("1x1", R), ("T", B), ("1x2", Y), ("1x1", G) },
            BlockTypes = { [0] = Arrow(Vertical), [1] = Arrow(Horizontal), [2] = Star, [3] = Arrow(Vertical), [4] = Star, [6] = Arrow(Horizontal) },
            MinBlocked = 3, FirstSeed = 1869,
        },
        new()
        {
            // The red shell lies on its door and leaves at the first touch; the blue square it leaves
            // behind sits where the red domino has to go, and needs yellow out of its way up.
            Id = 15, Width = 4, Height = 5, Teaches = "layered blocks",
            Doors = new[] { (0, 0, Bottom, 2, R), (2, 4, Top, 2, B), (3, 0, Bottom, 1, Y) },
            Placed = new[] { ("2x2", 0, 0, 0, R), ("1x2", 0, 2, 0, R), ("1x2", 2, 2, 0, Y), ("1x1", 1, 4, 0, Y) },
            BlockTypes = { [0] = Layer(B), [3] = Layer(R) },
        },
        new()
        {
            // The frozen red square stands on its own door, in yellow's way, and thaws only after two
            // removals: blue goes first and yellow the long way round.
            Id = 16, Width = 4, Height = 5, Teaches = "ice blocks",
            Doors = new[] { (1, 0, Bottom, 1, R), (0, 4, Top, 2, B), (3, 0, Right, 1, Y) },
            Placed = new[] { ("1x1", 1, 0, 0, R), ("1x2", 0, 1, 90, B), ("1x1", 0, 0, 0, Y) },
            BlockTypes = { [0] = Ice(2) },
        },
        new()
        {
            Id = 17, Width = 6, Height = 7, Teaches = "mix (hard): layers, ice and arrows", IsHard = true, Holes = new[] { (0, 6), (5, 6) },
            Doors = new[] { (0, 0, Bottom, 2, R), (2, 6, Top, 2, B), (0, 3, Left, 2, Y), (5, 1, Right, 2, G), (4, 0, Bottom, 2, B), (5, 4, Right, 1, Y) },
            Random = new[] { ("2x2", R), ("1x2", Y), ("1x3", G), ("1x2", B), ("T", Y), ("1x1", R), ("1x2", G), ("1x1", B) },
            BlockTypes = { [0] = Layer(B), [1] = Ice(3), [2] = Arrow(Vertical), [5] = Layer(Y), [7] = Arrow(Horizontal) },
            MinBlocked = 3, FirstSeed = 1797,
        },
        new()
        {
            // The red lock sits on its door, across the blue key's way to the right, and opens only
            // once both keys are out: blue has to go round it over the top.
            Id = 18, Width = 5, Height = 5, Teaches = "keys and locks",
            Doors = new[] { (2, 0, Bottom, 1, R), (4, 0, Right, 1, B), (0, 4, Top, 1, G) },
            Placed = new[] { ("1x2", 2, 0, 0, R), ("1x1", 0, 0, 0, B), ("1x1", 0, 2, 0, G) },
            BlockTypes = { [0] = Lock(1, 2), [1] = Key, [2] = Key },
        },
        new()
        {
            // Red holds blue and yellow: the three move as one, and each leaves through its own door.
            Id = 19, Width = 5, Height = 5, Teaches = "groups",
            Doors = new[] { (4, 1, Right, 1, B), (3, 4, Top, 1, Y), (0, 0, Bottom, 1, R), (4, 4, Top, 1, G) },
            Placed = new[] { ("1x1", 1, 1, 0, R), ("1x1", 2, 1, 0, B), ("1x1", 1, 2, 0, Y), ("1x2", 4, 2, 0, G) },
            BlockTypes = { [0] = Group(1, 2) },
        },
        new()
        {
            Id = 20, Width = 6, Height = 7, Teaches = "mix: keys, groups and stars",
            Doors = new[] { (0, 0, Bottom, 2, G), (3, 6, Top, 2, B), (0, 4, Left, 2, R), (5, 1, Right, 2, Y), (5, 4, Right, 2, O), (2, 0, Bottom, 2, R), (0, 6, Top, 1, Y) },
            DoorTypes = { [5] = StarDoor, [6] = StarDoor },
            Placed = new[] { ("1x2", 1, 2, 0, R), ("1x1", 2, 2, 0, B), ("1x1", 2, 3, 0, Y) },
            Random = new[] { ("2x2", G), ("1x1", O), ("1x2", B), ("1x2", Y), ("1x1", R), ("T", O) },
            BlockTypes = { [0] = Group(1, 2), [3] = Lock(4, 5), [4] = Key, [5] = Key, [6] = Star, [7] = Star },
            MinBlocked = 3, FirstSeed = 2001,
        },
        new()
        {
            // The bomb in the corner has 15 s: yellow has to make way and the bomb go out first, the
            // long way round, before blue and green.
            Id = 21, Width = 5, Height = 5, Teaches = "bombs",
            Doors = new[] { (4, 0, Bottom, 1, R), (3, 4, Top, 1, Y), (0, 0, Left, 2, B), (4, 2, Right, 1, G) },
            Placed = new[] { ("1x1", 0, 4, 0, R), ("1x2", 0, 3, 90, B), ("1x1", 1, 4, 0, Y), ("1x2", 2, 1, 90, G) },
            BlockTypes = { [0] = Bomb(15) },
            Accept = BombCannotWait,
        },
        new()
        {
            // The red rope stands on its door like a post in the blue knife's row and is cut free by
            // its three knives, one segment each: blue has to go round it.
            Id = 22, Width = 5, Height = 5, Teaches = "knives and ropes",
            Doors = new[] { (2, 0, Bottom, 1, R), (4, 1, Right, 1, B), (4, 4, Top, 1, G), (0, 4, Left, 1, Y) },
            Placed = new[] { ("1x3", 2, 0, 0, R), ("1x1", 0, 1, 0, B), ("1x1", 4, 3, 0, G), ("1x1", 3, 4, 0, Y) },
            BlockTypes = { [0] = Rope(1, 2, 3), [1] = Knife(B), [2] = Knife(G), [3] = Knife(Y) },
        },
        new()
        {
            Id = 23, Width = 6, Height = 7, Teaches = "mix (hard): bombs, ropes and layers", IsHard = true, Holes = new[] { (0, 0), (5, 6) },
            Doors = new[] { (1, 0, Bottom, 2, R), (2, 6, Top, 3, B), (0, 3, Left, 2, Y), (5, 1, Right, 2, G), (5, 4, Right, 2, O), (0, 6, Top, 1, S) },
            Random = new[] { ("1x1", R), ("1x3", B), ("1x1", Y), ("1x2", G), ("2x2", O), ("1x2", S), ("1x1", B), ("T", G) },
            BlockTypes = { [0] = Bomb(30), [1] = Rope(2, 3), [2] = Knife(Y), [3] = Knife(G), [4] = Layer(R), [6] = Layer(Y) },
            MinBlocked = 3, FirstSeed = 2419,
        },
        new()
        {
            // The big red square never leaves, not even through the red door it lies on: push it aside.
            Id = 24, Width = 5, Height = 5, Teaches = "blocks that never leave",
            Doors = new[] { (1, 0, Bottom, 2, R), (0, 2, Left, 1, B), (3, 4, Top, 1, Y) },
            Placed = new[] { ("2x2", 1, 0, 0, R), ("1x2", 1, 4, 90, R), ("1x1", 0, 0, 0, B), ("1x2", 3, 0, 0, Y) },
            BlockTypes = { [0] = NotTrigger },
        },
        new()
        {
            // The red switch door starts closed and flips at every exit: blue, red, yellow, red.
            Id = 25, Width = 4, Height = 5, Teaches = "switch doors",
            Doors = new[] { (3, 2, Right, 1, R), (0, 4, Top, 1, B), (0, 0, Left, 1, Y) },
            DoorTypes = { [0] = Switch(false) },
            Placed = new[] { ("1x1", 2, 2, 0, R), ("1x1", 1, 2, 0, R), ("1x1", 0, 3, 0, B), ("1x1", 0, 1, 0, Y) },
        },
        new()
        {
            Id = 26, Width = 6, Height = 7, Teaches = "mix: never-leaving blocks, switch doors and ice", Holes = new[] { (0, 6), (5, 0) },
            Doors = new[] { (0, 0, Bottom, 2, R), (1, 6, Top, 3, B), (0, 3, Left, 2, Y), (5, 2, Right, 2, G), (5, 5, Right, 1, R), (3, 0, Bottom, 2, O) },
            DoorTypes = { [1] = Switch(false), [4] = Switch(true) },
            Random = new[] { ("2x2", W), ("1x2", R), ("1x3", B), ("1x2", Y), ("1x1", G), ("T", O), ("1x1", R), ("1x2", B) },
            BlockTypes = { [0] = NotTrigger, [2] = Ice(2), [5] = Ice(4) },
            MinBlocked = 3, FirstSeed = 2603,
        },
        new()
        {
            // The red door is under ice until two blocks have left through the other doors, and the
            // red square waiting on it stands in blue's way: blue goes round.
            Id = 27, Width = 4, Height = 5, Teaches = "ice doors",
            Doors = new[] { (1, 0, Bottom, 2, R), (3, 0, Right, 1, B), (0, 4, Top, 1, Y) },
            DoorTypes = { [0] = IceDoor(2) },
            Placed = new[] { ("2x2", 1, 0, 0, R), ("1x1", 0, 0, 0, B), ("1x1", 0, 3, 0, Y) },
        },
        new()
        {
            // The lock starts on the red door and hops back along the door list at every exit, round
            // the pillar in the middle; each block has to go out while the lock is elsewhere.
            Id = 28, Width = 5, Height = 5, Teaches = "moving locks",
            Walls = new[] { (2, 2, -1) },
            Doors = new[] { (2, 0, Bottom, 1, R), (4, 2, Right, 1, B), (2, 4, Top, 1, Y), (0, 2, Left, 1, G) },
            DoorTypes = { [0] = MovingLock(1) },
            Placed = new[] { ("1x1", 2, 3, 0, R), ("1x1", 1, 2, 0, B), ("1x1", 2, 1, 0, Y), ("1x1", 3, 2, 0, G) },
        },
        new()
        {
            Id = 29, Width = 6, Height = 7, Teaches = "mix: ice doors, moving locks and keys",
            Doors = new[] { (0, 0, Bottom, 2, R), (2, 6, Top, 2, B), (0, 3, Left, 2, Y), (5, 1, Right, 2, G), (5, 5, Right, 1, O), (4, 0, Bottom, 2, B) },
            DoorTypes = { [1] = IceDoor(2), [4] = MovingLock(-1) },
            Random = new[] { ("2x2", R), ("1x1", B), ("1x2", Y), ("1x2", G), ("1x1", O), ("T", B), ("1x2", R) },
            BlockTypes = { [0] = Lock(1, 4), [1] = Key, [4] = Key },
            MinBlocked = 3, FirstSeed = 2900,
        },
        new()
        {
            // One door for three colours: it turns blue after red has gone through, then yellow.
            Id = 30, Width = 4, Height = 5, Teaches = "many-colour doors",
            Doors = new[] { (1, 4, Top, 2, R), (0, 0, Bottom, 1, G) },
            DoorTypes = { [0] = ManyColor(B, Y) },
            Placed = new[] { ("1x2", 1, 0, 90, R), ("2x2", 2, 2, 0, B), ("1x2", 0, 2, 0, Y), ("1x1", 1, 2, 0, G) },
        },
        new()
        {
            // Red passes the red walls and blue the blue ones, but no block can stop on one.
            Id = 31, Width = 5, Height = 5, Teaches = "coloured walls",
            Walls = new[] { (0, 2, R), (1, 2, R), (2, 2, -1), (3, 2, B) },
            Doors = new[] { (0, 0, Bottom, 1, R), (0, 4, Top, 1, B), (4, 0, Right, 2, Y) },
            Placed = new[] { ("1x1", 0, 4, 0, R), ("1x1", 0, 0, 0, B), ("1x2", 4, 3, 0, Y) },
        },
        new()
        {
            // The top door lets the blue group's anchor out first, then turns yellow, then orange.
            Id = 32, Width = 6, Height = 8, Teaches = "mix: many-colour doors, coloured walls and groups",
            Walls = new[] { (3, 3, R), (3, 4, Y), (2, 4, G) },
            Doors = new[] { (0, 0, Bottom, 2, R), (2, 7, Top, 3, B), (0, 4, Left, 2, Y), (5, 1, Right, 2, G), (5, 6, Right, 1, O) },
            DoorTypes = { [1] = ManyColor(Y, O) },
            Placed = new[] { ("1x2", 0, 5, 0, B), ("1x1", 1, 5, 0, R), ("1x1", 1, 6, 0, Y) },
            Random = new[] { ("2x2", G), ("1x2", R), ("1x3", Y), ("1x1", O), ("T", Y), ("1x2", O), ("1x1", G) },
            BlockTypes = { [0] = Group(1, 2) },
            MinBlocked = 3, FirstSeed = 3224,
        },
        new()
        {
            Id = 33, Width = 7, Height = 8, Teaches = "mix: bombs, never-leaving blocks, ice doors, coloured walls, arrows, stars",
            Holes = new[] { (0, 7), (6, 7), (3, 0) },
            Walls = new[] { (3, 4, G), (3, 3, B) },
            Doors = new[] { (0, 0, Bottom, 3, R), (2, 7, Top, 3, B), (0, 3, Left, 2, Y), (6, 1, Right, 3, G), (6, 5, Right, 2, O), (4, 0, Bottom, 2, S), (1, 7, Top, 1, R) },
            DoorTypes = { [4] = IceDoor(3), [6] = StarDoor },
            Random = new[] { ("1x1", R), ("2x2", W), ("1x3", B), ("1x2", Y), ("S", G), ("1x2", O), ("1x1", S), ("1x2", R), ("1x1", B), ("1x2", G) },
            BlockTypes = { [0] = Bomb(40), [1] = NotTrigger, [2] = Arrow(Vertical), [5] = Arrow(Horizontal), [7] = Star, [9] = Arrow(Vertical) },
            MinBlocked = 4, FirstSeed = 3783,
        },
        new()
        {
            Id = 34, Width = 7, Height = 9, Teaches = "mix: ropes, switch doors, moving locks, many-colour doors, layers, locks", IsHard = true,
            Holes = new[] { (0, 8), (6, 8), (3, 4) },
            Doors = new[] { (0, 1, Left, 3, R), (6, 5, Right, 3, B), (2, 8, Top, 2, G), (2, 0, Bottom, 3, Y), (4, 8, Top, 1, O), (6, 0, Bottom, 1, S), (0, 6, Left, 1, P) },
            DoorTypes = { [1] = Switch(true), [2] = ManyColor(P, G), [5] = MovingLock(1) },
            Random = new[] { ("1x3", R), ("1x1", B), ("1x2", G), ("2x2", Y), ("1x1", O), ("1x2", S), ("L", P), ("1x2", R), ("1x1", B), ("T", Y) },
            BlockTypes = { [0] = Rope(1, 4), [1] = Knife(B), [4] = Knife(O), [3] = Layer(G), [6] = Lock(8), [8] = Key },
            MinBlocked = 4, FirstSeed = 4607,
        },
    };
}
