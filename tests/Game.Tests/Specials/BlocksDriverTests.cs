/*
 * Runs a fixed script through the automation driver on a headless host and checks the JSON lines
 * it writes. The test saves its board as a level file in a temporary directory, Run plays the
 * script and parses the output, and the checks compare two state snapshots and the order of the
 * events around them. The frame counts in the script are tied to the 3-second bomb, so changing
 * one means working out the other again.
 */
using System.Text.Json;
using Engine.Automation;
using Engine.Core;
using Game.Gameplay;
using Game.Scenes;
using static Game.Tests.Specials.BlocksFixtures;

namespace Game.Tests.Specials;

/// <summary>The special blocks as the automation driver shows them: their live values in `blocks` and their events.</summary>
public sealed class BlocksDriverTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so the random name gives each run
    /// its own directory, made in the constructor and removed in Dispose.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gateslide-tests", Guid.NewGuid().ToString("N"));

    public BlocksDriverTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failed one, so an IOException
        // during cleanup is ignored.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The whole script is given up front, so it has to end in quit and cannot react to replies.
    /// Each output line is parsed as one JSON object and cloned, which makes the element
    /// independent of its document.
    /// </summary>
    private static List<JsonElement> Run(string script)
    {
        using var host = new HeadlessHost(seed: 3);
        var output = new StringWriter();
        var driver = new AutomationDriver(host, new StringReader(script), output);
        GameSetup.Register(host.Context);
        // As `gateslide --level N` starts: straight into the gameplay scene.
        host.Context.Scenes.LoadScene(Game.Scenes.GameplayScene.SceneName);
        Assert.Equal(0, driver.Run());
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    private static string Event(JsonElement e) => e.GetProperty("event").GetString()!;

    [Fact]
    public void BlocksSection_ShowsLiveValues_AndEventsFollowTheKeyTheIceAndTheBomb()
    {
        // A key at its door (0, 0), its lock at (2, 2), an ice block (2) at (0, 2) and a 3-second bomb at (2, 0).
        var level = Grid(3, 3)
            .Door(0, 0, Vec2i.Down, 1, 0)
            .Block("1x1", 0, 0, 0, 0)
            .Block("1x1", 2, 2, 0, 1)
            .Block("1x1", 0, 2, 0, 2)
            .Block("1x1", 2, 0, 0, 3)
            .Build()
            .With(0, b => b.Type = BlockType.Key)
            .With(1, b => { b.Type = BlockType.Lock; b.LockKeys = new List<int> { 0 }; })
            .With(2, b => { b.Type = BlockType.Ice; b.IceCount = 2; })
            .With(3, b => { b.Type = BlockType.Boom; b.BoomCount = 3; });
        string path = Path.Combine(_dir, "specials.json");
        File.WriteAllText(path, LevelFile.Serialize(level));

        // The press takes up the key, which leaves at once because it lies at its door, and this
        // also starts the bomb. The second state comes after 150 frames, or 2.5 s, with about 0.5
        // s left on the bomb; the last 60 frames carry it past zero.
        var lines = Run($"loadlevel {path}\nstate\npressworld 0 0\nrelease\nframes 150\nstate\nframes 60\nquit\n")
            .Where(l => Event(l) != "record").ToList();
        var states = lines.Where(l => Event(l) == "state").ToList();
        JsonElement Block(JsonElement state, int i) => state.GetProperty("blocks")[i];

        var before = states[0];
        // The same property has two shapes: a plain number on the key, and on the lock an object
        // with the count shown and the indices of its keys.
        Assert.Equal(1, Block(before, 0).GetProperty("lock").GetInt32());
        Assert.Equal("{\"shown\":1,\"keys\":[0]}", Block(before, 1).GetProperty("lock").GetRawText());
        Assert.Equal(2, Block(before, 2).GetProperty("ice").GetInt32());
        Assert.Equal(3, Block(before, 3).GetProperty("bomb").GetProperty("shown").GetInt32());

        var events = lines.Select(Event).ToList();
        int exit = events.IndexOf("blockExit");
        // IndexOf gives -1 for a missing event, so this proves the exit was written, and each
        // later comparison proves that its own event was too.
        Assert.True(exit > 0);
        Assert.True(events.IndexOf("iceCountDown") > exit);
        Assert.True(events.IndexOf("keyArrived") > events.IndexOf("iceCountDown"));
        Assert.True(events.IndexOf("lockFreed") > events.IndexOf("keyArrived"));
        Assert.True(events.IndexOf("bombExploded") > events.IndexOf("lockFreed"));
        var ice = lines.First(l => Event(l) == "iceCountDown");
        Assert.Equal(2, ice.GetProperty("block").GetInt32());
        // One block has left, so the ice goes from 2 to 1.
        Assert.Equal(1, ice.GetProperty("count").GetInt32());
        Assert.Equal(0, lines.First(l => Event(l) == "keyArrived").GetProperty("shown").GetInt32());
        Assert.Equal(1, lines.First(l => Event(l) == "lockFreed").GetProperty("block").GetInt32());
        Assert.Equal(3, lines.First(l => Event(l) == "bombExploded").GetProperty("block").GetInt32());

        var after = states[1];
        Assert.Equal("Normal", Block(after, 1).GetProperty("type").GetString());
        Assert.Equal(1, Block(after, 2).GetProperty("ice").GetInt32());
        var bomb = Block(after, 3).GetProperty("bomb");
        // 3 s less 2.5 s is about 0.5 s; the range leaves room for the frames around the press but
        // rules out a bomb that has run out or never started.
        Assert.InRange(bomb.GetProperty("seconds").GetDouble(), 0.01, 1.0);
        Assert.True(bomb.GetProperty("red").GetBoolean());
    }
}
