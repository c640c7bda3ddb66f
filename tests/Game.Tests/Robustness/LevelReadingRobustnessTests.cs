/*
 * Gives the level readers text, sizes and folders they must turn down, and checks which file,
 * record and member the message names. Two tests work in memory from the small test level: one
 * edits its JSON and parses it, the other changes the built object and validates it. The other two
 * fill a temporary folder with one readable level plus a bad index or unreadable entries, and run
 * the folder check on it; the last also loads that folder as a level list.
 */
using Game.Gameplay;
using Game.Tests.Level;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Robustness;

/// <summary>Level files and folders the game cannot play are refused, named, and never hang a start or the check.</summary>
public sealed class LevelReadingRobustnessTests
{
    private static string SmallJson() => LevelFile.Serialize(TestLevels.Small());

    /// <summary>A change to the small level's text, and the record and member the problem must name.</summary>
    public static TheoryData<string, string, string, string> Refused => new()
    {
        { "a type written as two", "\"Type\": \"Normal\"", "\"Type\": \"Arrow,Layer\"", "BlockDatas[0].Type: cannot be read" },
        { "a member given twice", "\"IceCount\": 0,", "\"IceCount\": 0, \"IceCount\": 3,", "BlockDatas[0].IceCount: cannot be read" },
        { "a top-level member given twice", "\"Time\": 30,", "\"Time\": 30, \"Time\": 5,", "LevelData.Time: cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ALevelTheFormatDoesNotAllow_IsRefused_NamingTheRecordAndTheMember(string what, string find, string replace, string expected)
    {
        string text = SmallJson();
        // The first block's member when it names a block's, else the first in the file.
        int blocks = expected.StartsWith("BlockDatas", StringComparison.Ordinal) ? text.IndexOf("\"BlockDatas\"", StringComparison.Ordinal) : 0;
        // Starting at BlockDatas makes the match fall in the first block, which is why the
        // expected text can say index 0; the "Time" row starts at 0 instead.
        int at = text.IndexOf(find, blocks, StringComparison.Ordinal);
        // A search that finds nothing gives -1, which would make the slices below throw without
        // saying which row no longer fits the serialized text.
        Assert.True(at >= 0, $"{what}: the fixture has no {find}");
        // Only this one occurrence is replaced; string.Replace would change the same text in every
        // block that has it.
        text = text[..at] + replace + text[(at + find.Length)..];

        Assert.False(LevelFile.TryParse(text, "small.json", out _, out var problem), what);
        Assert.StartsWith($"small.json: {expected}", problem!.ToString());
    }

    /// <summary>
    /// With an allowed range of 0.1 to 10, -1 and 0 fall below it and 11 just above; 2147483648 is
    /// far above and one more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(2147483648f)]
    [InlineData(11f)]
    public void AWallScaleOutOfRange_IsAProblemOfThatWall(float size)
    {
        var level = TestLevels.Small();
        level.WallDatas[2].Size = new Vec3(1f, size, 1f);

        var problems = LevelValidator.ForGame().Validate(level, "small.json").Select(p => p.ToString()).ToList();

        // The wall is named first; a wall that is refused closes no side, which is named after it.
        var line = problems[0];
        Assert.StartsWith("small.json: WallDatas[2].Size: is (1, ", line);
        Assert.EndsWith("each component must lie in 0.1 … 10", line);
        Assert.All(problems.Skip(1), p => Assert.Contains("is open", p));
    }

    /// <summary>A levels folder whose index the game cannot play from, and the line the check prints.</summary>
    public static TheoryData<string, string?, string> BadIndexes => new()
    {
        { "no index", null, "LevelDatabase.json: file: not found in " },
        { "an empty index file", "", "LevelDatabase.json: LevelDatabase: cannot be read" },
        { "an index listing nothing", "{ \"Levels\": [] }", "LevelDatabase.json: LevelDatabase.Levels: lists no levels" },
        { "an index naming a file that is not there", "{ \"Levels\": [ \"level_001.json\", \"level_002.json\" ] }", "LevelDatabase.json: LevelDatabase.Levels[1]: names \"level_002.json\", which is not in the folder" },
    };

    [Theory]
    [MemberData(nameof(BadIndexes))]
    public void AFolderTheGameCannotPlay_FailsTheCheck(string what, string? index, string expected)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "level_001.json"), SmallJson());
        // Null writes no index at all, while an empty string writes a file of zero length; the two
        // must give different messages.
        if (index is not null)
            File.WriteAllText(Path.Combine(folder.Path, LevelIndexFile.FileName), index);
        var output = new StringWriter();

        int exit = LevelValidationCommand.Run(folder.Path, output);

        Assert.True(exit == 1, $"{what}: {output}");
        Assert.Contains(output.ToString().Split('\n'), l => l.StartsWith(expected, StringComparison.Ordinal));
    }

    [Game.Tests.Window.LinuxFact]
    public void LinksToDevicesAndPipesInTheLevelFolder_AreNamedByTheCheck_AndTheListLoadsWithoutThem()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "level_001.json"), SmallJson());
        // The two devices never reach an end of file and opening a pipe waits for a writer, so a
        // reader that simply opened and read these would hang.
        File.CreateSymbolicLink(Path.Combine(folder.Path, "level_002.json"), "/dev/zero");
        File.CreateSymbolicLink(Path.Combine(folder.Path, "level_003.json"), "/dev/urandom");
        Fifo.Make(Path.Combine(folder.Path, "level_004.json"));
        // This link has no target, and the index leaves it out: the check must report it from the
        // folder's own contents.
        File.CreateSymbolicLink(Path.Combine(folder.Path, "level_005.json"), Path.Combine(folder.Path, "nowhere"));
        File.WriteAllText(Path.Combine(folder.Path, LevelIndexFile.FileName),
            """{ "Levels": [ "level_001.json", "level_002.json", "level_003.json", "level_004.json" ] }""");

        // Each on a thread of its own, so that a busy thread pool cannot pass for a hang.
        var check = Engine.Core.WorkerThread.Start("Level check", () =>
        {
            var output = new StringWriter();
            return (LevelValidationCommand.Run(folder.Path, output), output.ToString());
        });
        var load = Engine.Core.WorkerThread.Start("Level load", () => LevelLoader.LoadDatabase(folder.Path));

        // The wait comes before either Result is read, since Result on an unfinished task blocks
        // without limit.
        Assert.True(Task.WaitAll([check, load], TimeSpan.FromSeconds(60)), "the check or the load did not end within 60 s");
        var (exit, text) = check.Result;
        Assert.Equal(1, exit);
        foreach (var name in new[] { "level_002.json", "level_003.json", "level_004.json" })
            Assert.Contains($"{name}: file: cannot be read: ", text);
        Assert.Contains("level_005.json", text);
        var levels = load.Result.Levels;
        // Unreadable entries keep their place as null, so the four names give [level, null, null,
        // null] and positions still match the index.
        Assert.Equal(4, levels.Count);
        Assert.NotNull(levels[0]);
        Assert.All(levels.Skip(1), Assert.Null);
    }
}
