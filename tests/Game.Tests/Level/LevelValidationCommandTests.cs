/*
 * Runs the level check and the level loader on real folders of files. A test writes its levels
 * into a temporary folder, then either calls LevelValidationCommand and reads its exit code and
 * output lines, or opens the folder through LevelLoader. Exit code 0 means that all levels are
 * valid, 1 that a problem was found. WriteMixedList prepares a list with several faults, which
 * must give the same levels and times whether it is read at once or on demand.
 */
using Engine.Platform;
using Game.Authoring;
using Game.Gameplay;

namespace Game.Tests.Level;

public sealed class LevelValidationCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own folder, and Dispose
    /// removes it afterwards with whatever was written.
    /// </summary>
    private readonly string _temp = Directory.CreateTempSubdirectory("gateslide-levels-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Fact]
    public void ShippedLevels_AreAllValid_ExitZero()
    {
        var output = new StringWriter();

        // Null in place of a folder selects the shipped levels.
        int exit = LevelValidationCommand.Run(null, output);

        // The output serves as the failure message, so a failing run shows which level is at
        // fault.
        Assert.True(exit == 0, output.ToString());
        Assert.EndsWith("all valid.", output.ToString().TrimEnd());
    }

    [Fact]
    public void FolderWithABrokenLevel_ExitsOne_NamingTheFileRecordAndField()
    {
        var level = TestLevels.Small();
        // Colour ids run from 0 to 10, so 77 is out of range; the rest of the level stays valid.
        level.BlockDatas[1].MainColorId = 77;
        // A level that is valid and can be won in its time: one red block beside its door.
        var good = new LevelBuilder(0, 2, 1) { Time = 30 }.Door(1, 0, Engine.Core.Vec2i.Right, 1, 0).Block("1x1", 0, 0, 0, 0).Build();
        File.WriteAllText(Path.Combine(_temp, "good.json"), LevelFile.Serialize(good));
        File.WriteAllText(Path.Combine(_temp, "broken_level.json"), LevelFile.Serialize(level));
        var output = new StringWriter();

        int exit = LevelValidationCommand.Run(_temp, output);

        Assert.Equal(1, exit);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A problem line reads file, record with field, then message. The broken file's line must
        // come first, and a valid file gets no line of its own.
        Assert.Equal("broken_level.json: BlockDatas[1].MainColorId: is colour 77; the colour table has ids 0 … 10", lines[0]);
        Assert.DoesNotContain(lines, l => l.StartsWith("good.json"));
    }

    [Fact]
    public void ValidLevel_ThatCannotBeWonInItsTime_IsAProblemOfItsTime()
    {
        // Four cells to the door: a brisk player needs 2.5 s, the level gives 2.
        var level = new LevelBuilder(0, 5, 1) { Time = 2 }.Door(4, 0, Engine.Core.Vec2i.Right, 1, 0).Block("1x1", 0, 0, 0, 0).Build();
        // The records themselves are in order; only comparing the solution's duration with Time
        // reveals the problem.
        File.WriteAllText(Path.Combine(_temp, "slow.json"), LevelFile.Serialize(level));
        var output = new StringWriter();

        int exit = LevelValidationCommand.Run(_temp, output);

        Assert.Equal(1, exit);
        // Only the start of the line is fixed, so the wording after the needed time may change
        // without failing this test.
        Assert.Contains(output.ToString().Split('\n'), l => l.StartsWith("slow.json: LevelData.Time: is 2 s, but even a brisk player needs 2.5 s", StringComparison.Ordinal));
    }

    [Fact]
    public void Index_IsChecked_ForMissingFilesAndIdsOutOfPlace()
    {
        File.WriteAllText(Path.Combine(_temp, "a.json"), LevelFile.Serialize(TestLevels.Small())); // ID 0, listed second
        // Position 0 names an absent file, position 1 a file whose ID is 0, and position 2 a path
        // that leads out of the folder.
        File.WriteAllText(Path.Combine(_temp, LevelIndexFile.FileName), """{ "Levels": [ "gone.json", "a.json", "../escape.json" ] }""");
        var output = new StringWriter();

        // One run has to report all three, so a fault in one entry must not end the check of the
        // others.
        Assert.Equal(1, LevelValidationCommand.Run(_temp, output));
        string text = output.ToString();
        Assert.Contains("LevelDatabase.json: LevelDatabase.Levels[0]: names \"gone.json\", which is not in the folder", text);
        Assert.Contains("LevelDatabase.json: LevelDatabase.Levels[2]: is \"../escape.json\"", text);
        Assert.Contains("a.json: LevelData.ID: is 0; LevelDatabase.json lists this file at position 1", text);
    }

    /// <summary>
    /// The first text is not JSON at all; the second is, but its MapSize lacks Y.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{ \"MapSize\": { \"X\": 4 } }")]
    public void MalformedFile_ExitsOne_WithOneLine(string text)
    {
        File.WriteAllText(Path.Combine(_temp, "bad.json"), text);
        var output = new StringWriter();

        Assert.Equal(1, LevelValidationCommand.Run(_temp, output));
        Assert.StartsWith("bad.json: ", output.ToString());
    }

    [Fact]
    public void MissingFolder_ExitsOne()
    {
        var output = new StringWriter();

        Assert.Equal(1, LevelValidationCommand.Run(Path.Combine(_temp, "nowhere"), output));
        Assert.Contains("not found", output.ToString());
    }

    [Fact]
    public void GameLoader_LogsTheSameLines_AndReturnsNoLevel_ForAnInvalidFile()
    {
        var level = TestLevels.Small();
        // Breaks the fixed cell size and nothing else, so the error returned by the loader can be
        // compared as a whole.
        level.CellSize = new Vec2(3f, 3f);
        string path = Path.Combine(_temp, "odd.json");
        File.WriteAllText(path, LevelFile.Serialize(level));
        var logged = new List<string>();
        // Keeps error lines only; lines of other levels are ignored.
        void Watch(LogLevel lvl, string line)
        {
            if (lvl == LogLevel.Error)
                logged.Add(line);
        }
        // Written is a static event: a handler left on it would outlive this test, so it is
        // removed in the finally block even when an assertion throws.
        Log.Written += Watch;
        try
        {
            Assert.False(LevelLoader.TryLoad(path, out var loaded, out string error));
            Assert.Null(loaded);
            Assert.Equal("odd.json: LevelData.CellSize: is (3, 3); every level uses (2, 2)", error);
            Assert.Contains(error, logged);
        }
        finally
        {
            Log.Written -= Watch;
        }
    }

    /// <summary>Four files: a good one with time 40, a broken one, one numbered 7 at position 2, a good one with time 0; and a missing fifth.</summary>
    private void WriteMixedList()
    {
        // File l1 is broken by door template id 12, where 3 is already out of range; l2 is sound
        // apart from its number.
        for (int i = 0; i < 4; i++)
        {
            var level = TestLevels.Small();
            level.ID = i == 2 ? 7 : i;
            level.Time = i == 0 ? 40 : 0;
            if (i == 1)
                level.DoorDatas[0].Id = 12;
            File.WriteAllText(Path.Combine(_temp, $"l{i}.json"), LevelFile.Serialize(level));
        }
        // The fifth name gets no file, so the list is longer than the number of levels written.
        File.WriteAllText(Path.Combine(_temp, LevelIndexFile.FileName), """{ "Levels": [ "l0.json", "l1.json", "l2.json", "l3.json", "missing.json" ] }""");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // opened for the game: read on demand and in the background
    public void LevelList_KeepsNumbers_WhenOneFileIsBroken(bool onDemand)
    {
        WriteMixedList();

        var db = onDemand ? LevelLoader.OpenDatabase(_temp) : LevelLoader.LoadDatabase(_temp);

        // Files that cannot be used keep their positions as null entries; dropping them would
        // shift the later levels to wrong numbers.
        Assert.Equal(5, db.Count);
        // Asked for out of order, while the background may still be reading.
        Assert.Equal(3, db.Get(3)!.ID);
        // The broken level, the misnumbered one and position 5, one past the end, all give null
        // instead of an exception.
        Assert.Null(db.Get(1));
        Assert.Null(db.GetLevelData(2)); // its ID is not its position
        Assert.Null(db.Get(5));
        // By the time Levels has been walked, every entry is read, so a list opened on demand must
        // no longer count as such.
        Assert.Equal(new int?[] { 0, null, null, 3, null }, db.Levels.Select(l => l?.ID));
        Assert.False(db.IsReadOnDemand);
    }

    [Fact]
    public void HeartClockTimes_AreTheSame_FromAListReadOnDemand_AsFromAFullyReadOne()
    {
        WriteMixedList();
        using var host = new Engine.Core.HeadlessHost(seed: 1);
        var clock = new Engine.Core.GameObject("clock").AddComponent<TimeManager>();

        // Gives the clock another list, rebuilds its time table and asks for positions -1 to 5,
        // which is one before and one after the five entries.
        int[] Times(LevelDatabase db)
        {
            clock.LevelDatabase = db;
            clock.CreateLevelTimeWithDatabase();
            return Enumerable.Range(-1, 7).Select(clock.GetLevelTimeAtIndex).ToArray();
        }

        var eager = Times(LevelLoader.LoadDatabase(_temp));
        // Copied to an array now, because the next call to Times makes the clock build its table
        // again.
        var eagerTable = clock.LevelTimeData!.LevelTimes.Select(t => (t.Id, t.Time)).ToArray();
        var onDemand = Times(LevelLoader.OpenDatabase(_temp));

        // In order: -1 is outside, 0 has 40, 1 is broken, 2 is misnumbered, 3 has 0, 4 is missing
        // and 5 is outside. The 0 of a valid level is kept; the default stands in only where there
        // is no level.
        Assert.Equal(new[] { clock.DefaultLevelTime, 40, clock.DefaultLevelTime, clock.DefaultLevelTime, 0, clock.DefaultLevelTime, clock.DefaultLevelTime }, eager);
        Assert.Equal(eager, onDemand);
        Assert.Equal(eagerTable, clock.LevelTimeData!.LevelTimes.Select(t => (t.Id, t.Time)));
    }

    [Fact]
    public void ShippedLevelList_LoadsEveryLevel_InOrder()
    {
        var db = LevelLoader.LoadDatabase(TestLevels.ShippedLevels);

        // Needed because Assert.All passes on an empty list. A level that failed to load is null
        // and makes the check below fail as well.
        Assert.True(db.Levels.Count >= 10);
        Assert.All(db.Levels.Select((l, i) => (l, i)), x => Assert.Equal(x.i, x.l!.ID));
    }
}
