/*
 * Calls Program.Run with text for standard input and string writers for the two outputs, then
 * judges the exit code, the printed text and the files left behind. Exit code 0 stands for
 * success, 1 for level files that fail validation, and 2 for a command line or script that cannot
 * be carried out. Tests that write files do so under a folder of their own, which Dispose removes.
 */
using System.Text.Json;
using Gateslide;

namespace Game.Tests.Launch;

/// <summary>Runs the executable's entry logic in-process with captured streams (one class: it opens the shared log file).</summary>
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share this folder. It is only
    /// a path at first: a test that puts files there itself must create it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gateslide-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test may never have created the folder. The DirectoryNotFoundException that follows is
        // an IOException, so it is swallowed here, as is a file still held open.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private (int Code, string Out, string Err) Run(string stdin, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, new StringReader(stdin), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void ValidateLevels_PassesShippedContent_AndNamesABrokenFile()
    {
        var shipped = Run("", "--validate-levels");
        Assert.Equal(0, shipped.Code);
        Assert.Contains("all valid", shipped.Out);

        Directory.CreateDirectory(_dir);
        // The JSON stops after a member name, so the file cannot even be parsed.
        File.WriteAllText(Path.Combine(_dir, "level_broken.json"), "{\"ID\": 0, \"MapSize\": ");
        var broken = Run("", "--validate-levels", _dir);
        // Broken content gives 1, not the 2 of a bad command line, and the file is named on
        // standard output.
        Assert.Equal(1, broken.Code);
        Assert.Contains("level_broken.json", broken.Out);
    }

    [Fact]
    public void Version_AndHelp_PrintAndExitZero()
    {
        var version = Run("", "--version");
        Assert.Equal(0, version.Code);
        // Anchored at the start only, so text may follow the three version numbers.
        Assert.Matches(@"^Gateslide \d+\.\d+\.\d+", version.Out);
        var help = Run("", "--help");
        Assert.Equal(0, help.Code);
        Assert.Contains("--validate-levels", help.Out);
    }

    /// <summary>
    /// Mixes options the parser cannot read with well-formed ones that name a missing folder, file
    /// or scene; both kinds must end the same way.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed", "x")]
    [InlineData("--content", "/no/such/folder/anywhere")]
    [InlineData("--script", "/no/such/script.txt")]
    [InlineData("--headless", "--frames", "1", "--scene", "nowhere")]
    [InlineData("--headless", "--frames", "1", "--level-file", "/no/such/level.json")]
    public void BadCommandLine_ExitsTwo_WithAMessage(params string[] args)
    {
        // The data folder goes last, so that each case's own arguments are read first.
        var r = Run("", [.. args, "--data-dir", _dir]);
        Assert.Equal(2, r.Code);
        Assert.StartsWith("gateslide: ", r.Err);
    }

    [Fact]
    public void DriverOnStandardInput_ReportsTheFirstBadLine_AndExitsTwo()
    {
        var r = Run("echo hi\nframes 2\ntwist 3\necho later\n", "--script", "-", "--seed", "4", "--data-dir", _dir);
        Assert.Equal(2, r.Code);
        // Each output line is a JSON document of its own, so a stray line of plain text would make
        // the parse throw.
        var lines = r.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal("ready", lines[0].GetProperty("event").GetString());
        Assert.Equal(4, lines[0].GetProperty("seed").GetInt32());
        var last = lines[^1];
        Assert.Equal("error", last.GetProperty("event").GetString());
        Assert.Equal(3, last.GetProperty("line").GetInt32());
        Assert.DoesNotContain("later", r.Out);
        Assert.True(File.Exists(Path.Combine(_dir, "gateslide.log")));
    }

    [Fact]
    public void DriverOnAScriptFile_EndsWithExitZero()
    {
        Directory.CreateDirectory(_dir);
        var script = Path.Combine(_dir, "run.txt");
        // The "#" line must be skipped as a comment; the run ends through quit.
        File.WriteAllText(script, "# smoke\nwait 0.25\nquit\n");
        var r = Run("", "--headless", "--script", script, "--data-dir", _dir, "--size", "300x400");
        Assert.Equal(0, r.Code);
        Assert.Contains("\"event\":\"quit\"", r.Out);
    }

    [Fact]
    public void LevelFile_OpensTheShowcaseOfEveryBlock_AndABrokenFileIsRefusedWithItsProblems()
    {
        // Climbs from the test's binary folder until a parent holds the showcase file, so the test
        // does not depend on the working directory or on how deep the build output lies.
        string? showcase = null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null && showcase is null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "docs", "levels", "every-block.json");
            if (File.Exists(path))
                showcase = path;
        }
        Assert.NotNull(showcase);
        // A few frames run before the state is asked for, and quit ends the run with code 0.
        var r = Run("frames 3\nstate\nquit\n", "--script", "-", "--data-dir", _dir, "--level-file", showcase!);
        Assert.Equal(0, r.Code);
        var state = r.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement)
            .First(l => l.GetProperty("event").GetString() == "state");
        var types = state.GetProperty("blocks").EnumerateArray().Select(b => b.GetProperty("type").GetString()!).ToHashSet();
        // Compared with the enum's names as sets: a new BlockType fails here until the showcase
        // level contains it, while repeated blocks do no harm.
        Assert.Equal(Enum.GetNames<Game.Gameplay.BlockType>().ToHashSet(), types);

        Directory.CreateDirectory(_dir);
        string broken = Path.Combine(_dir, "broken.json");
        // Valid JSON this time, but a map of width 0, so the refusal comes from checking the level
        // and must name the member.
        File.WriteAllText(broken, "{\"ID\": 0, \"MapSize\": {\"x\": 0, \"y\": 3}}");
        var bad = Run("", "--headless", "--frames", "1", "--data-dir", _dir, "--level-file", broken);
        Assert.Equal(2, bad.Code);
        Assert.StartsWith($"gateslide: --level-file: '{broken}' is not a playable level:", bad.Err);
        Assert.Contains("MapSize", bad.Err);
    }

    [Fact]
    public void Level_PlaysTheChosenLevel_LeavesTheSavedProgressAlone_AndRefusesANumberPastTheList()
    {
        var data = Path.Combine(_dir, "data");
        // Level 20 is saved and level 3 is played below, so any write of the played level into the
        // save would show.
        Shell.ShellRun.WriteSave(data, Play.PlayerLevels.Player(20));
        int count = Game.Gameplay.LevelLoader.LoadDatabase().Levels.Count;

        // Levels are numbered from 1 here, so count + 1 is the first number past the end. It is
        // taken from the loaded list and stays right when levels are added.
        var past = Run("", "--data-dir", data, "--headless", "--frames", "5", "--level", (count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(2, past.Code);
        Assert.Contains($"the game has {count} levels", past.Err);

        // The driver's sync waits for the record without changing it (its own level command would set it).
        var headless = Run("sync\nframes 5\nquit\n", "--data-dir", data, "--script", "-", "--level", "3");
        Assert.Equal(0, headless.Code);
        Assert.Equal(20, Shell.ShellRun.ReadSave(data).Level);
        // Read after the run has returned, so the closing line with the exit code must be in the
        // file by then.
        var log = File.ReadAllText(Path.Combine(data, "gateslide.log"));
        Assert.Contains("Level 3 loaded: ", log);
        Assert.Contains("Scene changed to Gameplay.", log);
        Assert.Contains("Gateslide quit (exit code 0).", log);
    }
}
