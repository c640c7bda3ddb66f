/*
 * Small levels are described by builder functions in a table keyed by name, and the name is all
 * that ties a board to its expected verdict. The main theory takes a board from the table,
 * validates it, lets the solver look for a win and, where one is expected, replays the drags found
 * and compares the times. Further tests look at the exits, moves and seconds the solver reports
 * for a few of the same boards. The helpers at the end build the parts that paired boards share,
 * so that the two differ only in the argument passed. RealGameReplayTests takes boards from here
 * too and plays the winnable ones in the game scene.
 */
using Engine.Core;
using Game.Authoring;
using Game.Gameplay;
using Game.Solver;

namespace Game.Tests.Level;

/// <summary>
/// Tiny boards on which one rule of a special block, door or wall decides whether the level can be
/// won; each comes in a pair (or more) that differs only in that rule.
/// </summary>
public sealed class SpecialRuleSolverTests
{
    /// <summary>
    /// Colour ids for blocks, doors, coloured walls, layers and knives. A block needs a door of its
    /// own colour, so a board with no door for a colour strands the blocks that have it.
    /// </summary>
    private const int R = 0, B = 1, Y = 2;

    /// <summary>
    /// The edge of the cell on which a door sits, pointing out of the board: Door(2, 0, Right, 1,
    /// R) on a corridor of three is a red door one cell wide at the far right end.
    /// </summary>
    private static readonly Vec2i Top = Vec2i.Up, Bottom = Vec2i.Down, Left = Vec2i.Left, Right = Vec2i.Right;

    /// <summary>
    /// The values are functions, so each lookup builds a new level and a test may alter its copy.
    /// With and WithDoor change the block or door added just before them. Blocks and doors are
    /// numbered from 0 in the order they are added, and keys, knives and group members refer to
    /// those numbers, so putting a Block call in front of others shifts what they point to.
    /// </summary>
    private static readonly Dictionary<string, Func<LevelBuilder>> _boards = new()
    {
        ["star block, plain door"] = () => Corridor(3).Door(2, 0, Right, 1, R).Block("1x1", 0, 0, 0, R).With(Star),
        ["star block, star door"] = () => Corridor(3).Door(2, 0, Right, 1, R).WithDoor(d => d.Type = DoorType.Star).Block("1x1", 0, 0, 0, R).With(Star),

        ["arrow across the way out"] = () => Arrow(0, BlockMoveDirecion.Vertical),
        ["arrow along the way out"] = () => Arrow(0, BlockMoveDirecion.Horizontal),
        ["arrow turned a quarter, along the way out"] = () => Arrow(90, BlockMoveDirecion.Vertical),

        ["layer without a door for its inner colour"] = () => Corridor(3).Door(2, 0, Right, 1, R).Block("1x1", 0, 0, 0, R).With(Layer(B)),
        ["layer with a door for each colour"] = () => Corridor(3).Door(2, 0, Right, 1, R).Door(0, 0, Left, 1, B).Block("1x1", 0, 0, 0, R).With(Layer(B)),

        ["ice counting more removals than there are"] = () => IceCorridor(2),
        ["ice counting the removals there are"] = () => IceCorridor(1),
        ["ice counting zero still waits for a removal"] = () => Corridor(2).Door(0, 0, Left, 1, R).Block("1x1", 0, 0, 0, R).With(Ice(0)),

        ["lock with its key"] = () => LockCorridor(b => b.LockKeys.Add(0)),
        ["lock without a key"] = () => LockCorridor(_ => { }),
        ["lock in its key's way"] = () => Corridor(3).Door(2, 0, Right, 1, B).Door(0, 0, Left, 1, R)
            .Block("1x1", 0, 0, 0, B).With(b => b.Type = BlockType.Key)
            .Block("1x1", 1, 0, 0, R).With(b => { b.Type = BlockType.Lock; b.LockKeys.Add(0); }),

        ["group too wide for the neck"] = () => Neck(topRedDoor: false).Block("1x1", 0, 2, 0, R).With(Group(1)).Block("1x1", 1, 2, 0, B),
        ["the same two blocks apart"] = () => Neck(topRedDoor: false).Block("1x1", 0, 2, 0, R).Block("1x1", 1, 2, 0, B),
        ["group whose anchor leaves first, freeing its member"] = () => Neck(topRedDoor: true).Block("1x1", 0, 2, 0, R).With(Group(1)).Block("1x1", 1, 2, 0, B),
        ["group keeping its last member glued after one leaves"] = () => WideNeck().Block("1x1", 0, 2, 0, R).With(Group(1, 2)).Block("1x1", 1, 2, 0, Y).Block("1x1", 2, 2, 0, B),
        ["group of one member, the other block apart"] = () => WideNeck().Block("1x1", 0, 2, 0, R).With(Group(1)).Block("1x1", 1, 2, 0, Y).Block("1x1", 2, 2, 0, B),

        // Four cells of travel: a pick (3 s) and 4 × 0.5 s make 5 s.
        ["bomb of 5 s four cells from its door"] = () => Corridor(5).Door(4, 0, Right, 1, R).Block("1x1", 0, 0, 0, R).With(Bomb(5)),
        ["bomb of 6 s four cells from its door"] = () => Corridor(5).Door(4, 0, Right, 1, R).Block("1x1", 0, 0, 0, R).With(Bomb(6)),

        ["rope cut by its knife"] = () => RopeCorridor(b => b.ListRopeKnife.Add(0)),
        ["rope without a knife"] = () => RopeCorridor(_ => { }),

        ["not-trigger block in the only way out"] = () => Corridor(3).Door(2, 0, Right, 1, R).Block("1x1", 0, 0, 0, R).Block("1x1", 1, 0, 0, R).With(b => b.Type = BlockType.Not_Trigger),
        ["not-trigger block left on the board"] = () => new LevelBuilder(0, 2, 2).Door(0, 0, Left, 1, R).Block("1x1", 0, 0, 0, R).Block("1x1", 1, 1, 0, B).With(b => b.Type = BlockType.Not_Trigger),

        ["switch door closed"] = () => Corridor(2).Door(1, 0, Right, 1, R).WithDoor(Switch(false)).Block("1x1", 0, 0, 0, R),
        ["switch door open"] = () => Corridor(2).Door(1, 0, Right, 1, R).WithDoor(Switch(true)).Block("1x1", 0, 0, 0, R),
        ["switch door opened by a removal elsewhere"] = () => new LevelBuilder(0, 2, 2).Door(1, 0, Right, 1, R).WithDoor(Switch(false)).Door(0, 1, Left, 1, B)
            .Block("1x1", 0, 0, 0, R).Block("1x1", 0, 1, 0, B),
        ["switch door closed again by the first of two blocks"] = () => Corridor(3).Door(2, 0, Right, 1, R).WithDoor(Switch(true)).Block("1x1", 1, 0, 0, R).Block("1x1", 0, 0, 0, R),

        ["ice door with no exit before it"] = () => Corridor(2).Door(1, 0, Right, 1, R).WithDoor(IceDoor(1)).Block("1x1", 0, 0, 0, R),
        ["ice door melted by an exit elsewhere"] = () => IceDoorSquare(BlockType.Normal),
        ["melted ice door refusing a star block"] = () => IceDoorSquare(BlockType.Star),

        ["moving lock on the only door"] = () => Corridor(2).Door(1, 0, Right, 1, R).WithDoor(MoveDoor(1)).Block("1x1", 0, 0, 0, R),
        ["moving lock hopping off after an exit elsewhere"] = () => new LevelBuilder(0, 2, 2).Door(1, 0, Right, 1, R).WithDoor(MoveDoor(1)).Door(0, 1, Left, 1, B)
            .Block("1x1", 0, 0, 0, R).Block("1x1", 0, 1, 0, B),
        ["moving lock hopping back onto the door needed next"] = () => LockHop(1),
        ["moving lock hopping forward, away from it"] = () => LockHop(-1),

        ["many-colour door taking the colour next"] = () => ManyColor(B),
        ["many-colour door never taking the colour"] = () => ManyColor(Y),

        ["coloured wall of another colour in the way"] = () => Corridor(3).Door(2, 0, Right, 1, R).Wall(1, 0, GameTemplates.ColoredWallId, B).Block("1x1", 0, 0, 0, R),
        ["coloured wall of the block's colour in the way"] = () => Corridor(3).Door(2, 0, Right, 1, R).Wall(1, 0, GameTemplates.ColoredWallId, R).Block("1x1", 0, 0, 0, R),
        ["pocket to wait in"] = () => Pocket(b => b),
        ["pocket taken by a coloured wall of the waiting block's colour"] = () => Pocket(b => b.Wall(1, 1, GameTemplates.ColoredWallId, R)),
        ["pocket taken by a coloured wall of the passing block's colour"] = () => Pocket(b => b.Wall(1, 1, GameTemplates.ColoredWallId, B)),
    };

    /// <summary>
    /// Taken from the table itself, not from the rows of the theory below, so a board that was
    /// added without an expected verdict still gets a case in EveryFixtureBoard_IsInTheTable.
    /// </summary>
    public static TheoryData<string> Boards() => new(_boards.Keys);

    /// <summary>
    /// Each name must match a key of the table letter for letter; a name that is not there makes
    /// the lookup throw before anything is checked.
    /// </summary>
    [Theory]
    [InlineData("star block, plain door", false)]
    [InlineData("star block, star door", true)]
    [InlineData("arrow across the way out", false)]
    [InlineData("arrow along the way out", true)]
    [InlineData("arrow turned a quarter, along the way out", true)]
    [InlineData("layer without a door for its inner colour", false)]
    [InlineData("layer with a door for each colour", true)]
    [InlineData("ice counting more removals than there are", false)]
    [InlineData("ice counting the removals there are", true)]
    [InlineData("ice counting zero still waits for a removal", false)]
    [InlineData("lock with its key", true)]
    [InlineData("lock without a key", false)]
    [InlineData("lock in its key's way", false)]
    [InlineData("group too wide for the neck", false)]
    [InlineData("the same two blocks apart", true)]
    [InlineData("group whose anchor leaves first, freeing its member", true)]
    [InlineData("group keeping its last member glued after one leaves", false)]
    [InlineData("group of one member, the other block apart", true)]
    [InlineData("bomb of 5 s four cells from its door", false)]
    [InlineData("bomb of 6 s four cells from its door", true)]
    [InlineData("rope cut by its knife", true)]
    [InlineData("rope without a knife", false)]
    [InlineData("not-trigger block in the only way out", false)]
    [InlineData("not-trigger block left on the board", true)]
    [InlineData("switch door closed", false)]
    [InlineData("switch door open", true)]
    [InlineData("switch door opened by a removal elsewhere", true)]
    [InlineData("switch door closed again by the first of two blocks", false)]
    [InlineData("ice door with no exit before it", false)]
    [InlineData("ice door melted by an exit elsewhere", true)]
    [InlineData("melted ice door refusing a star block", false)]
    [InlineData("moving lock on the only door", false)]
    [InlineData("moving lock hopping off after an exit elsewhere", true)]
    [InlineData("moving lock hopping back onto the door needed next", false)]
    [InlineData("moving lock hopping forward, away from it", true)]
    [InlineData("many-colour door taking the colour next", true)]
    [InlineData("many-colour door never taking the colour", false)]
    [InlineData("coloured wall of another colour in the way", false)]
    [InlineData("coloured wall of the block's colour in the way", true)]
    [InlineData("pocket to wait in", true)]
    [InlineData("pocket taken by a coloured wall of the waiting block's colour", false)]
    [InlineData("pocket taken by a coloured wall of the passing block's colour", false)]
    public void SpecialRule_DecidesWhetherTheBoardCanBeWon(string board, bool solvable)
    {
        var level = _boards[board]().Build();
        // A board the game's validator objects to would prove nothing: an unsolvable verdict has
        // to come from the rule under test, not from a malformed level.
        Assert.Empty(LevelValidator.ForGame().Validate(level, board));

        var solution = LevelSolver.SolveWithGameTemplates(level);

        Assert.True(solution.IsSolvable == solvable, $"{board}: {solution.Reason}");
        // A board that cannot be won has no winning drags to play back, so its check ends with the
        // verdict.
        if (!solvable)
            return;
        // The drags found play back through the board model one cell at a time and win, in the time the search counted.
        var replay = new LevelSolver(GameTemplates.Default).Replay(level, solution.Drags);
        Assert.True(replay.Wins, $"{board}: {replay.Reason}");
        // Compared to three decimals, since both are sums of float seconds.
        Assert.Equal(solution.EstimatedSeconds, replay.Seconds, 3);
    }

    /// <summary>A fixture board of the table, for the tests that play stored drags on them.</summary>
    internal static LevelData Board(string name) => _boards[name]().Build();

    /// <summary>
    /// RealGameReplayTests solves each of these boards and keeps the winnable ones, so a new
    /// solvable entry in the table is also played in the game without further work.
    /// </summary>
    internal static IEnumerable<string> BoardNames => _boards.Keys;

    [Theory]
    [MemberData(nameof(Boards))]
    public void EveryFixtureBoard_IsInTheTable(string board)
    {
        // Reads the rows back from the theory's attributes by reflection; the first value of a row
        // is the board's name. GetMethod by name alone finds public methods only and throws when
        // there are overloads, so the theory must stay public and the only method of its name.
        var cases = typeof(SpecialRuleSolverTests).GetMethod(nameof(SpecialRule_DecidesWhetherTheBoardCanBeWon))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>()
            .Select(a => (string)a.GetData(null!).First()[0]);

        // Covers one direction only, a board without a row. The reverse, a row without a board,
        // fails in the theory itself at the lookup.
        Assert.Contains(board, cases);
    }

    [Fact]
    public void LayeredBlock_LeavesTwice_AndItsInnerBlockTakesTheOtherDoor()
    {
        var solution = LevelSolver.SolveWithGameTemplates(_boards["layer with a door for each colour"]().Build());

        // The inner block keeps the number of the block it was in, so block 0 is listed twice:
        // first through door 0 (red, right), then through door 1 (blue, left).
        Assert.Equal(new[] { (0, 0), (0, 1) }, solution.Steps.Where(s => s.IsExit).Select(s => (s.Block, s.Door)));
        Assert.Equal(2 + 2, solution.MoveCount); // two cells right, then the inner block two cells back
    }

    [Fact]
    public void LockOpening_IsWaitedFor_InTheEstimatedTime()
    {
        var solution = LevelSolver.SolveWithGameTemplates(_boards["lock with its key"]().Build());

        // The blue key is block 0 and has to be gone before the red lock, block 1, can be picked.
        Assert.Equal(new[] { 0, 1 }, solution.ExitOrder);
        Assert.Equal(2, solution.DragCount);
        // Both blocks start at their doors, so no cell of travel is counted: two picks of 3 s and
        // 2 s of waiting for the lock make 8 s.
        Assert.Equal(2f * LevelSolver.DragSeconds + SolverRulesLockSeconds, solution.EstimatedSeconds);
    }

    [Fact]
    public void GroupMember_LeavesWhereItLies_BeforeTheGroupMoves()
    {
        // The yellow member lies under its door: picking the group lets it out at once, before the
        // stuck group could move; red (the anchor) and blue can reach no door from the start.
        var solution = LevelSolver.SolveWithGameTemplates(_boards["group of one member, the other block apart"]().Build());

        Assert.True(solution.IsSolvable, solution.Reason);
        Assert.Equal(1, solution.ExitOrder.First());
        // The exit is the very first step, so no move of the group was counted before it.
        Assert.True(solution.Steps[0].IsExit);
        Assert.Equal(2, solution.BlockedAtStart);
    }

    /// <summary>
    /// Seconds the solver is expected to add while a lock opens. The figure is written out here, so
    /// the time test fails if the solver's wait changes.
    /// </summary>
    private const float SolverRulesLockSeconds = 2f;

    /// <summary>
    /// One cell high, so blocks cannot pass each other and the one nearer a door has to leave
    /// through it first.
    /// </summary>
    private static LevelBuilder Corridor(int length) => new(0, length, 1);

    private static void Star(BlockData b) => b.Type = BlockType.Star;

    /// <summary>
    /// Sets the colour of the block that stays behind when the outer one leaves; it lies where the
    /// outer one went out and needs a door of its own colour.
    /// </summary>
    private static Action<BlockData> Layer(int inner) => b => { b.Type = BlockType.Layer; b.LayerColorId = inner; };

    /// <summary>
    /// The count is of removals of other blocks. Zero does not mean thawed: a lone block with
    /// Ice(0) is expected to stay stuck, whereas an ice door counting zero is open from the start.
    /// </summary>
    private static Action<BlockData> Ice(int count) => b => { b.Type = BlockType.Ice; b.IceCount = count; };

    /// <summary>
    /// The block must be out before the count is used up: with 5 s of play needed, a bomb of 5 s is
    /// expected to lose and one of 6 s to win.
    /// </summary>
    private static Action<BlockData> Bomb(int seconds) => b => { b.Type = BlockType.Boom; b.BoomCount = seconds; };

    /// <summary>
    /// Goes on the anchor and lists the other members by block number, without the anchor itself.
    /// Only numbers are stored, so a member may be added to the builder after the group that names
    /// it.
    /// </summary>
    private static Action<BlockData> Group(params int[] members) => b => { b.Type = BlockType.Combined; b.ListCombinedBlock.AddRange(members); };

    /// <summary>
    /// Sets the starting state, which a removal flips. A closed door opens once a block leaves
    /// elsewhere; an open one shuts behind the first of two blocks and strands the second.
    /// </summary>
    private static Action<DoorData> Switch(bool on) => d => { d.Type = DoorType.Switch; d.SwitchOn = on; };

    /// <summary>
    /// The number of exits that must happen before the door opens. With IceDoor(1) as the only door
    /// nothing can leave first, so the board is stuck.
    /// </summary>
    private static Action<DoorData> IceDoor(int count) => d => { d.Type = DoorType.Ice; d.IceCount = count; };

    /// <summary>
    /// Marks the door on which the lock starts; the lock hops along the list of doors after an
    /// exit. On a board with a single door and a single block that first exit cannot happen.
    /// </summary>
    private static Action<DoorData> MoveDoor(int dir) => d => { d.Type = DoorType.Move; d.DirMove = dir; };

    /// <summary>
    /// The block has free cells both along and across the row of its door, so only its axis
    /// decides. The axis turns with the block: Vertical at 90 degrees slides along the row and
    /// wins, Vertical at 0 stays in the first column and never reaches the door.
    /// </summary>
    private static LevelBuilder Arrow(int rotation, BlockMoveDirecion axis) =>
        new LevelBuilder(0, 3, 3).Door(2, 1, Right, 1, R).Block("1x1", 0, 1, rotation, R).With(b => { b.Type = BlockType.Arrow; b.MoveDirection = axis; });

    /// <summary>A frozen red block at its door and a blue one at the other end that can leave at once.</summary>
    private static LevelBuilder IceCorridor(int count) =>
        Corridor(3).Door(0, 0, Left, 1, R).Door(2, 0, Right, 1, B).Block("1x1", 0, 0, 0, R).With(Ice(count)).Block("1x1", 2, 0, 0, B);

    /// <summary>Blue key under its door at one end, red lock under its door at the other.</summary>
    private static LevelBuilder LockCorridor(Action<BlockData> keys) =>
        Corridor(3).Door(2, 0, Right, 1, B).Door(0, 0, Left, 1, R)
            .Block("1x1", 2, 0, 0, B).With(b => b.Type = BlockType.Key)
            .Block("1x1", 0, 0, 0, R).With(b => { b.Type = BlockType.Lock; keys(b); });

    /// <summary>
    /// The knife has the rope's colour on both boards of the pair, so it is the rope's list of
    /// knives, not the colour, that decides whether the knife's exit cuts it.
    /// </summary>
    private static LevelBuilder RopeCorridor(Action<BlockData> knives) =>
        Corridor(3).Door(2, 0, Right, 1, B).Door(0, 0, Left, 1, R)
            .Block("1x1", 2, 0, 0, B).With(b => { b.Type = BlockType.Knife; b.KnifeColorId = R; })
            .Block("1x1", 0, 0, 0, R).With(b => { b.Type = BlockType.Rope; knives(b); });

    /// <summary>
    /// Two cells on top, a one-cell neck down the middle, and a foot to the right:
    /// <code>
    ///  a b
    ///    .
    ///    . .   blue door under the neck, red door right of the foot
    /// </code>
    /// </summary>
    private static LevelBuilder Neck(bool topRedDoor)
    {
        // Five of the nine cells remain: (0, 2), (1, 2), (1, 1), (1, 0) and (2, 0). Two blocks
        // glued side by side are two cells wide and cannot enter the neck at (1, 1), while single
        // blocks go down one after the other.
        var b = new LevelBuilder(0, 3, 3).Hole(2, 2).Hole(0, 1).Hole(2, 1).Hole(0, 0)
            .Door(1, 0, Bottom, 1, B).Door(2, 0, Right, 1, R);
        // The extra door lies right over the cell where the tests put red, so red, the anchor,
        // leaves without a move and blue then goes down the neck alone.
        return topRedDoor ? b.Door(0, 2, Top, 1, R) : b;
    }

    /// <summary>Three cells on top with a yellow door over the middle one, the same neck and foot below.</summary>
    private static LevelBuilder WideNeck() =>
        new LevelBuilder(0, 3, 3).Hole(0, 1).Hole(2, 1).Hole(0, 0)
            .Door(1, 0, Bottom, 1, B).Door(2, 0, Right, 1, R).Door(1, 2, Top, 1, Y);

    /// <summary>
    /// Yellow leaves first at the top of the middle cell and the lock hops from the (blue) door it
    /// sits on, door 1, by −DirMove: with 1 onto door 0, which red needs next; with −1 onto door 2.
    /// </summary>
    private static LevelBuilder LockHop(int dir) =>
        Corridor(3).Door(2, 0, Right, 1, R).Door(0, 0, Top, 1, B).WithDoor(MoveDoor(dir)).Door(1, 0, Top, 1, Y)
            .Block("1x1", 0, 0, 0, R).Block("1x1", 1, 0, 0, Y);

    /// <summary>
    /// Blue can leave at once through door 1, which melts door 0. A normal red block then follows,
    /// but a star cannot win in either order: before that exit the door still counts one, and after
    /// it the door is an ordinary one that refuses stars.
    /// </summary>
    private static LevelBuilder IceDoorSquare(BlockType red) =>
        new LevelBuilder(0, 2, 2).Door(1, 0, Right, 1, R).WithDoor(IceDoor(1)).Door(0, 1, Left, 1, B)
            .Block("1x1", 0, 0, 0, R).With(b => b.Type = red).Block("1x1", 0, 1, 0, B);

    /// <summary>
    /// Red stands between blue and the only door, so red must go first and the door then changes to
    /// the added colour. With B blue follows it out; with Y the door waits for a colour no block
    /// has.
    /// </summary>
    private static LevelBuilder ManyColor(int next) =>
        Corridor(3).Door(2, 0, Right, 1, R).WithDoor(d => { d.Type = DoorType.Many_Color; d.ColorIdList.Add(next); })
            .Block("1x1", 1, 0, 0, R).Block("1x1", 0, 0, 0, B);

    /// <summary>
    /// Red and blue must pass each other in a corridor with one cell of room above its middle:
    /// <code>
    ///    .       the pocket
    ///  r . b     blue door on the left, red door on the right
    /// </code>
    /// </summary>
    private static LevelBuilder Pocket(Func<LevelBuilder, LevelBuilder> pocket) =>
        pocket(new LevelBuilder(0, 3, 2).Hole(0, 1).Hole(2, 1).Door(0, 0, Left, 1, B).Door(2, 0, Right, 1, R))
            .Block("1x1", 0, 0, 0, R).Block("1x1", 2, 0, 0, B);
}
