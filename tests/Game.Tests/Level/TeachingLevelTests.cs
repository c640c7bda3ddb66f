/*
 * Checks the shipped level database as a course in the special pieces. Features turns a level into
 * a list of piece names, and FirstLevelWith uses it to find the level that introduces a piece; the
 * tests then judge that level or the ones after it. One test goes further: it loads a second copy
 * of the introducing level, has Plain strip the piece from it, solves both boards and replays the
 * stripped board's solution on the real one. The piece names in _order tie it all together, so the
 * same spelling has to appear in _order, Features and Plain.
 */
using Game.Gameplay;
using Game.Solver;

namespace Game.Tests.Level;

/// <summary>
/// The levels after the starter ones introduce the special pieces one at a time, each first on a
/// small board of its own, and use each again in a harder mix.
/// </summary>
public sealed class TeachingLevelTests
{
    /// <summary>The order in which the pieces are introduced; star blocks come together with star doors.</summary>
    private static readonly string[] _order =
    {
        "arrow", "star", "layer", "ice block", "key and lock", "group", "bomb", "knife and rope",
        "never leaves", "switch door", "ice door", "moving lock", "many-colour door", "coloured wall",
    };

    /// <summary>
    /// Loaded once and shared by the tests, which therefore only read it. A test that needs to
    /// change a level takes its own copy from Load; otherwise the result of one test would depend
    /// on which ran before it.
    /// </summary>
    private static readonly List<LevelData> _levels = LevelLoader.LoadDatabase(TestLevels.ShippedLevels).Levels.Select(l => l!).ToList();

    /// <summary>
    /// Gives one theory case per name, so a name added to _order at once has to pass each theory
    /// below, and needs its line in Features and its case in Plain.
    /// </summary>
    public static TheoryData<string> Pieces() => new(_order);

    [Fact]
    public void PiecesAreIntroduced_OneAtATime_AfterTheStarterLevels_InTheirOrder()
    {
        // FirstLevelWith fails the test itself when a piece is missing, so no -1 gets into this
        // array and the comparisons below work on real indices.
        var firsts = _order.Select(FirstLevelWith).ToArray();

        // Indices count from 0 and the messages from 1: the twelve starter levels are 0 to 11, so
        // 12 is the earliest index allowed and is reported as level 13.
        Assert.All(firsts, f => Assert.True(f >= 12, $"a piece appears in starter level {f + 1}"));
        // Strictly greater, so two pieces may not share a first level either: firsts of 12, 13, 13
        // fail at the third piece.
        for (int k = 1; k < firsts.Length; k++)
            Assert.True(firsts[k] > firsts[k - 1], $"{_order[k]} (level {firsts[k] + 1}) comes before {_order[k - 1]} (level {firsts[k - 1] + 1})");
        Assert.True(_levels.Count - 12 >= 14, $"only {_levels.Count - 12} levels after the starter ones");
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Piece_IsFirstShown_AloneOnASmallBoard(string piece)
    {
        var level = _levels[FirstLevelWith(piece)];

        // Compares the whole list, so a second special piece on the board fails as surely as a
        // missing one. Several blocks of the same piece still give one name.
        Assert.Equal(new[] { piece }, Features(level));
        // The limit is on the area, not the sides: 5 × 5 and 4 × 6 (24) pass, 3 × 9 (27) does not.
        Assert.True(level.MapSize.X * level.MapSize.Y <= 25, $"{piece} is introduced on a {level.MapSize.X} × {level.MapSize.Y} board");
    }

    /// <summary>
    /// Shows that a piece matters by taking it away. If the solution found without the piece also
    /// won on the real board, a player could finish the level and never notice what it was meant to
    /// teach.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pieces))]
    public void Piece_IsThePointOfItsFirstLevel_TheSameBoardWithoutItPlaysOtherwise(string piece)
    {
        int first = FirstLevelWith(piece);
        var solver = new LevelSolver(GameTemplates.Default);
        var real = solver.SolveByDrags(_levels[first]);
        // A fresh copy, because Plain writes into the level it is given and _levels[first] must
        // keep the piece for the replay.
        var without = Load(first);
        Plain(without, piece);

        var plain = solver.SolveByDrags(without);

        Assert.True(real.IsSolvable, real.Reason);
        // The bomb is judged by time instead of by replay. Single also requires exactly one bomb
        // on the board, as the comparison needs one countdown.
        if (piece == "bomb")
        {
            // Without its countdown the fastest way out still takes longer than the bomb lasts, so
            // the bomb decides the order: it cannot be left for last.
            int seconds = _levels[first].BlockDatas.Single(b => b.Type == BlockType.Boom).BoomCount;
            // With a bomb of 20 s, a plain solution estimated at 25 s passes, while one of 20 s or
            // less fails, since the bomb could then be ignored.
            Assert.True(plain.IsSolvable && plain.EstimatedSeconds > seconds, $"the board without the bomb takes {plain.EstimatedSeconds} s, its bomb lasts {seconds} s");
            return;
        }
        // The fastest way out of the board without the piece fails on the real board.
        var replay = plain.IsSolvable ? solver.Replay(_levels[first], plain.Drags) : null;
        // There are two ways to pass: the stripped board has no solution at all, so there is
        // nothing to replay, or its solution does not win on the real board.
        Assert.True(replay is null || !replay.Wins, $"level {first + 1} is won without minding its {piece}: {string.Join("; ", plain.Drags)}");
    }

    /// <summary>
    /// Features accepts either half of a pair as the piece, so a level with a key and no lock would
    /// still count as its introduction. Here both halves must be present.
    /// </summary>
    [Fact]
    public void PiecesThatWorkInPairs_AreIntroducedTogether()
    {
        var star = _levels[FirstLevelWith("star")];
        var keys = _levels[FirstLevelWith("key and lock")];
        var knives = _levels[FirstLevelWith("knife and rope")];

        Assert.Contains(star.BlockDatas, b => b.Type == BlockType.Star);
        Assert.Contains(star.DoorDatas, d => d.Type == DoorType.Star);
        Assert.Contains(keys.BlockDatas, b => b.Type == BlockType.Key);
        // A lock that lists no keys does not count; the same goes for a rope without knives below.
        Assert.Contains(keys.BlockDatas, b => b.Type == BlockType.Lock && b.LockKeys.Count > 0);
        Assert.Contains(knives.BlockDatas, b => b.Type == BlockType.Knife);
        Assert.Contains(knives.BlockDatas, b => b.Type == BlockType.Rope && b.ListRopeKnife.Count > 0);
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Piece_IsUsedAgain_InAHarderMix(string piece)
    {
        int first = FirstLevelWith(piece);
        var intro = _levels[first];

        // Skipping first + 1 levels leaves out the introduction itself, and two or more features
        // mean the piece is combined with at least one other.
        var mixes = _levels.Skip(first + 1).Where(l => Features(l).Contains(piece) && Features(l).Count >= 2).ToList();

        Assert.NotEmpty(mixes);
        // One and the same level must be both larger and fuller: after a 5 × 5 introduction with 6
        // blocks, it needs an area of at least 26 and at least 7 blocks.
        Assert.Contains(mixes, l => l.MapSize.X * l.MapSize.Y > intro.MapSize.X * intro.MapSize.Y && l.BlockDatas.Count > intro.BlockDatas.Count);
    }

    /// <summary>
    /// Reads the level from disk again on each call. The index must mean the same level here as in
    /// _levels, so the index file's order has to match the order of the loaded database.
    /// </summary>
    private static LevelData Load(int index)
    {
        LevelIndexFile.TryRead(TestLevels.ShippedLevels, out var list, out _);
        Assert.True(LevelLoader.TryLoad(Path.Combine(TestLevels.ShippedLevels, list.Levels[index]), out var level, out string error), error);
        return level!;
    }

    /// <summary>Turns every block, door or wall of the piece into its plain kind; coloured walls go altogether.</summary>
    private static void Plain(LevelData level, string piece)
    {
        // A piece made only of doors or walls falls through to an empty array, which leaves the
        // blocks alone. "star" has a case in both switches because its blocks and doors must turn
        // plain together.
        var blockTypes = piece switch
        {
            "arrow" => new[] { BlockType.Arrow },
            "star" => new[] { BlockType.Star },
            "layer" => new[] { BlockType.Layer },
            "ice block" => new[] { BlockType.Ice },
            "key and lock" => new[] { BlockType.Key, BlockType.Lock },
            "group" => new[] { BlockType.Combined },
            "bomb" => new[] { BlockType.Boom },
            "knife and rope" => new[] { BlockType.Knife, BlockType.Rope },
            "never leaves" => new[] { BlockType.Not_Trigger },
            _ => Array.Empty<BlockType>(),
        };
        var doorTypes = piece switch
        {
            "star" => new[] { DoorType.Star },
            "switch door" => new[] { DoorType.Switch },
            "ice door" => new[] { DoorType.Ice },
            "moving lock" => new[] { DoorType.Move },
            "many-colour door" => new[] { DoorType.Many_Color },
            _ => Array.Empty<DoorType>(),
        };
        // Only the type changes, so colour, shape and place stay, and any difference in the
        // solution comes from the piece.
        foreach (var b in level.BlockDatas.Where(b => blockTypes.Contains(b.Type)))
            b.Type = BlockType.Normal;
        foreach (var d in level.DoorDatas.Where(d => doorTypes.Contains(d.Type)))
            d.Type = DoorType.Normal;
        if (piece == "coloured wall")
            level.WallDatas.RemoveAll(w => w.Id == GameTemplates.ColoredWallId);
    }

    private static int FirstLevelWith(string piece)
    {
        int i = _levels.FindIndex(l => Features(l).Contains(piece));
        Assert.True(i >= 0, $"no shipped level uses {piece}");
        return i;
    }

    /// <summary>The special pieces a level uses, by the names of <see cref="_order"/>.</summary>
    private static List<string> Features(LevelData level)
    {
        // Sets, so ten arrow blocks count the same as one.
        var blocks = level.BlockDatas.Select(b => b.Type).ToHashSet();
        var doors = level.DoorDatas.Select(d => d.Type).ToHashSet();
        // A wall whose id has no template gives null and counts as not coloured.
        bool coloredWall = level.WallDatas.Any(w => GameTemplates.Default.GetWall(w.Id)?.Kind == WallKind.Colored);
        var found = new List<string>();
        // Names are added in the order of the calls below, whatever the order of blocks in the
        // level, so equal sets of pieces give equal lists.
        void Add(string name, bool used)
        {
            if (used)
                found.Add(name);
        }
        Add("arrow", blocks.Contains(BlockType.Arrow));
        Add("star", blocks.Contains(BlockType.Star) || doors.Contains(DoorType.Star));
        Add("layer", blocks.Contains(BlockType.Layer));
        Add("ice block", blocks.Contains(BlockType.Ice));
        Add("key and lock", blocks.Contains(BlockType.Key) || blocks.Contains(BlockType.Lock));
        Add("group", blocks.Contains(BlockType.Combined));
        Add("bomb", blocks.Contains(BlockType.Boom));
        Add("knife and rope", blocks.Contains(BlockType.Knife) || blocks.Contains(BlockType.Rope));
        Add("never leaves", blocks.Contains(BlockType.Not_Trigger));
        Add("switch door", doors.Contains(DoorType.Switch));
        Add("ice door", doors.Contains(DoorType.Ice));
        Add("moving lock", doors.Contains(DoorType.Move));
        Add("many-colour door", doors.Contains(DoorType.Many_Color));
        Add("coloured wall", coloredWall);
        return found;
    }
}
