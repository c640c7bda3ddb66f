/*
 * Runs text scripts through AutomationDriver on a headless host and checks the JSON lines it
 * writes, one object per line with its kind under "event". Run sets up the game, loads the
 * gameplay scene, executes the script and returns the exit code with the parsed lines. World
 * coordinates in scripts are twice the grid coordinates, so pressworld 4 2 touches cell (2, 1).
 * Tests that need level files write them to a temporary directory that lives as long as the test
 * instance.
 */
using System.Text.Json;
using Engine.Automation;
using Engine.Core;
using Game.Authoring;
using Game.Gameplay;
using Game.Scenes;

namespace Game.Tests.Board;

/// <summary>The automation driver's gameplay commands, events and state sections, on the shipped levels and on level files.</summary>
public sealed class GameplayDriverTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives each case a
    /// directory of its own and parallel runs do not collide.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gateslide-tests", Guid.NewGuid().ToString("N"));

    public GameplayDriverTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A directory that cannot be deleted, for instance because a file is still open, must not
        // fail a test that has otherwise passed.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Plays a script, with commands separated by line breaks, from a fresh host to its end.
    /// Nothing carries over between two calls, so a second script must load its level again.
    /// </summary>
    private static (int Code, List<JsonElement> Lines) Run(string script)
    {
        // The fixed seed keeps runs repeatable.
        using var host = new HeadlessHost(seed: 3);
        var output = new StringWriter();
        var driver = new AutomationDriver(host, new StringReader(script), output);
        GameSetup.Register(host.Context);
        // As `gateslide --level N` starts: straight into the gameplay scene.
        host.Context.Scenes.LoadScene(Game.Scenes.GameplayScene.SceneName);
        int code = driver.Run();
        // Every non-empty output line has to be valid JSON, otherwise parsing throws and the test
        // fails. Clone detaches the element from its JsonDocument so it can be kept in the list.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        return (code, lines);
    }

    /// <summary>
    /// Throws when a line has no "event" property, so such a line fails the test.
    /// </summary>
    private static string Event(JsonElement e) => e.GetProperty("event").GetString()!;

    [Fact]
    public void Level_DragToItsDoor_ReportsSelectionExitAndState()
    {
        // Level 1: the blue block at (2, 1) goes up to the blue door above (2, 3).
        var (code, lines) = Run("level 1\npressworld 4 2\nmoveworld 4 6\nframes 40\nrelease\nstate\nquit\n");

        Assert.Equal(0, code);
        // Commits of the player record ("record"), scene changes ("scene") and the screens opening
        // and closing (the loading screen, the HUD) interleave with these; they are the shell's business.
        lines = lines.Where(l => Event(l) is not ("record" or "scene" or "screenOpen" or "screenClose")).ToList();
        // What is heard and felt: the gameplay tune, the chime as the block goes into the doorway,
        // the door's slide and a pop as its exit is reported.
        Assert.Equal(new[] { "music gameplay", "clear block", "door slide" },
            lines.Where(l => Event(l) == "sound").Select(l => l.GetProperty("clip").GetString()));
        Assert.Equal(new[] { "Pop" }, lines.Where(l => Event(l) == "haptic").Select(l => l.GetProperty("pattern").GetString()));
        lines = lines.Where(l => Event(l) is not ("sound" or "haptic")).ToList();
        var events = lines.Select(Event).ToList();
        // blockExit comes before the "frames" line because the exit happens while those 40 frames
        // run and the command reports when it is done. There is no blockReleased, as the block had
        // already left the hand before the release.
        Assert.Equal(new[] { "ready", "levelState", "levelState", "level", "levelState", "blockSelected", "pressworld", "moveworld", "blockExit", "frames", "release", "state", "quit" }, events);
        var level = lines[3];
        Assert.Equal(1, level.GetProperty("level").GetInt32());
        Assert.Equal("Level_1", level.GetProperty("name").GetString());
        Assert.Equal("Start", level.GetProperty("state").GetString());
        Assert.Equal("Load", lines[2].GetProperty("from").GetString());
        Assert.Equal("Start", lines[2].GetProperty("to").GetString());
        var selected = lines[5];
        Assert.Equal(1, selected.GetProperty("index").GetInt32());
        Assert.Equal("[[2,1]]", selected.GetProperty("cells").GetRawText());
        var exit = lines[8];
        Assert.Equal(1, exit.GetProperty("block").GetInt32());
        Assert.Equal(1, exit.GetProperty("door").GetInt32());

        // The last line is the answer to quit, so the state is the one before it.
        var state = lines[^2];
        Assert.Equal("Play", state.GetProperty("level").GetProperty("state").GetString());
        var blue = state.GetProperty("blocks")[1];
        // The block that left keeps its place in the list and is marked as left, so the indexes of
        // the others stay stable.
        Assert.True(blue.GetProperty("left").GetBoolean());
        Assert.False(blue.GetProperty("held").GetBoolean());
        Assert.Equal("Normal", blue.GetProperty("type").GetString());
        var door = state.GetProperty("doors")[1];
        Assert.Equal(1, door.GetProperty("color").GetInt32());
        Assert.Equal("[[2,3]]", door.GetProperty("cells").GetRawText());
        var cells = state.GetProperty("cells");
        Assert.Equal("[4,4]", cells.GetProperty("size").GetRawText());
        // Rows are listed from the top down, and a digit is the index of the block on that cell.
        // Block 0 at (1, 2) appears in the second row and block 2 on the bottom one; block 1 is
        // missing because it has left.
        Assert.Equal(new[] { "....", ".0..", "....", "22.." }, cells.GetProperty("rows").EnumerateArray().Select(r => r.GetString()));
        Assert.Equal(16, cells.GetProperty("list").GetArrayLength());
    }

    [Fact]
    public void Press_AtTheScreenPointThatPressworldReported_PicksTheSameBlock_AndReleaseReportsItsCells()
    {
        // The first run only translates the world point (2, 4), the centre of cell (1, 2), into
        // screen coordinates. They hold for the second run because both start with the same screen
        // and level.
        var (_, first) = Run("level 1\npressworld 2 4\nquit\n");
        var screen = first.Single(l => Event(l) == "pressworld").GetProperty("screen");
        float x = screen[0].GetSingle(), y = screen[1].GetSingle();

        // Invariant formatting writes decimals with a point whatever the machine's culture; a
        // decimal comma would garble the script's arguments. Adding 60 to y moves the finger
        // upwards, and the block ends one row higher, at (1, 3).
        var (code, lines) = Run(FormattableString.Invariant($"level 1\npress {x} {y}\nmove {x} {y + 60}\nframes 30\nrelease\nquit\n"));

        Assert.Equal(0, code);
        Assert.Equal(0, lines.Single(l => Event(l) == "blockSelected").GetProperty("index").GetInt32());
        var released = lines.Single(l => Event(l) == "blockReleased");
        Assert.Equal(0, released.GetProperty("index").GetInt32());
        Assert.Equal("[[1,3]]", released.GetProperty("cells").GetRawText());
    }

    [Fact]
    public void Templates_ListBlockShapesDoorWidthsAndWalls()
    {
        var (_, lines) = Run("templates\nquit\n");
        var t = lines.Single(l => Event(l) == "templates");
        var blocks = t.GetProperty("blocks");
        Assert.Equal(GameTemplates.Default.BlockTemplates.Count, blocks.GetArrayLength());
        var l = blocks.EnumerateArray().Single(b => b.GetProperty("name").GetString() == "L");
        // The size is the bounding box, 2 × 3, of which the L fills only 4 of the 6 cells.
        Assert.Equal("[2,3]", l.GetProperty("size").GetRawText());
        Assert.Equal(4, l.GetProperty("cells").GetArrayLength());
        Assert.Equal(new[] { 1, 2, 3 }, t.GetProperty("doors").EnumerateArray().Select(d => d.GetProperty("width").GetInt32()));
        Assert.Contains(t.GetProperty("walls").EnumerateArray(), w => w.GetProperty("kind").GetString() == "Corner");
    }

    [Fact]
    public void Loadlevel_PlaysAValidFile_AndNamesTheProblemOfABrokenOne()
    {
        // The only block lies at a door of its own colour, so one press is enough to make it leave
        // and end the level.
        var good = new LevelBuilder(0, 3, 3) { Time = 50 }.Door(0, 0, Vec2i.Down, 1, 0).Block("1x1", 0, 0, 0, 0).Build();
        var goodPath = Path.Combine(_dir, "good.json");
        File.WriteAllText(goodPath, LevelFile.Serialize(good));
        var bad = new LevelBuilder(0, 3, 3) { Time = 50 }.Block("1x1", 0, 0, 0, 0).Build();
        // Set on the built data to get a file that can be read but names a colour that does not
        // exist.
        bad.BlockDatas[0].MainColorId = 99;
        var badPath = Path.Combine(_dir, "bad.json");
        File.WriteAllText(badPath, LevelFile.Serialize(bad));

        // Thirty frames are enough for the exit to be reported and the level to reach End. The
        // echo after the broken file is there to show that the script stops at the error.
        var (code, lines) = Run($"loadlevel {goodPath}\npressworld 0 0\nframes 30\nstate\nloadlevel {badPath}\necho never\n");

        Assert.Equal(AutomationDriver.ExitScriptError, code);
        var loaded = lines.First(l => Event(l) == "loadlevel");
        Assert.Equal(goodPath, loaded.GetProperty("path").GetString());
        Assert.Equal(50, loaded.GetProperty("time").GetInt32());
        Assert.Contains(lines, l => Event(l) == "blockExit");
        Assert.Contains(lines, l => Event(l) == "levelState" && l.GetProperty("to").GetString() == "End");
        var error = lines[^1];
        Assert.Equal("error", Event(error));
        // Script lines count from 1, and the second loadlevel is the fifth command.
        Assert.Equal(5, error.GetProperty("line").GetInt32());
        Assert.Contains("MainColorId", error.GetProperty("message").GetString());
        Assert.DoesNotContain(lines, l => Event(l) == "echo");
    }

    [Fact]
    public void Screen_ResizesTheHeadlessScreen_AndTheBoardStaysPickable()
    {
        // The press comes after the resize, so the world point must be projected with the new
        // screen size to hit the block.
        var (code, lines) = Run("level 2\nscreen 1200 800\npressworld 4 2\nstate\nquit\n");

        Assert.Equal(0, code);
        var screen = lines.Single(l => Event(l) == "screen");
        Assert.Equal(1200, screen.GetProperty("width").GetInt32());
        Assert.Contains(lines, l => Event(l) == "blockSelected");
        // There is no release in the script, so the block is still in the hand when the state is
        // written.
        Assert.Contains("\"held\":true", lines.Single(l => Event(l) == "state").GetRawText());
    }

    /// <summary>
    /// Covers numbers out of range, a word in place of a number, a missing coordinate, a file that
    /// does not exist and an argument too many.
    /// </summary>
    [Theory]
    [InlineData("level 0")]
    [InlineData("level two")]
    [InlineData("screen 0 100")]
    [InlineData("pressworld 1")]
    [InlineData("loadlevel /no/such/level.json")]
    [InlineData("release now")]
    public void BadArguments_AreScriptErrors(string line)
    {
        var (code, lines) = Run(line + "\nquit\n");
        Assert.Equal(AutomationDriver.ExitScriptError, code);
        // The error is the last line, so the quit that follows in the script was not carried out.
        Assert.Equal("error", Event(lines[^1]));
    }
}
