/*
 * Runs short text scripts through an AutomationDriver and checks the JSON events it writes, one
 * per line, together with its exit code. DriverRun.Of does the hosting and parsing for most tests,
 * and its setup callback adds components, commands or state sections before the script starts. The
 * small components here act on a fixed frame number, which makes the place of their effect in the
 * event stream predictable. Tests about registration, flushing and the absence of a driver build
 * their own host. Expected times rest on 60 frames per second of real time.
 */
using System.Text.Json;
using Engine.Automation;
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Automation;

public sealed class DriverTests
{
    [Theory]
    [InlineData("bogus", 1, "unknown command 'bogus'")]
    [InlineData("# a comment\n\n   \nframes 2\nfly 3", 5, "unknown command 'fly'")]
    [InlineData("{\"cmd\": \"frames\"}", 1, "malformed line")]
    [InlineData("3 frames", 1, "malformed line")]
    [InlineData("wait", 1, "wait: expected 1 argument")]
    [InlineData("wait soon", 1, "'soon' is not a number")]
    [InlineData("wait -1", 1, "out of range")]
    [InlineData("wait NaN", 1, "not a number")]
    [InlineData("wait 99999", 1, "out of range")]
    [InlineData("frames 1.5", 1, "'1.5' is not a whole number")]
    [InlineData("frames 3 4", 1, "unexpected '4'")]
    [InlineData("echo ok\nstate now", 2, "state: unexpected 'now'")]
    [InlineData("quit please", 1, "quit: unexpected 'please'")]
    public void BadLine_WritesOneErrorEvent_AndEndsWithExitCode2(string script, int line, string message)
    {
        // The extra echo would show up in the output if the driver carried on after the error.
        var run = DriverRun.Of(script + "\necho after the error");

        Assert.Equal(AutomationDriver.ExitScriptError, run.ExitCode);
        // The error is the last event, so no quit event follows it.
        var error = run.Last;
        Assert.Equal("error", error.GetProperty("event").GetString());
        Assert.Equal(line, error.GetProperty("line").GetInt32());
        Assert.Contains(message, error.GetProperty("message").GetString());
        Assert.DoesNotContain("after the error", run.Output);
        Assert.Single(run.Events, e => e == "error");
    }

    [Fact]
    public void Script_RunsCommandsInOrder_WithGameTimeOnEveryLine()
    {
        var run = DriverRun.Of("# set-up\necho hello   world \nframes 3\n\nwait 0.5\nquit\necho never");

        Assert.Equal(AutomationDriver.ExitOk, run.ExitCode);
        Assert.Equal(new[] { "ready", "echo", "frames", "wait", "quit" }, run.Events);
        Assert.All(run.Lines, l => Assert.Equal(JsonValueKind.Number, l.GetProperty("t").ValueKind));
        // The spaces between the words are kept, while the one at the end of the line is dropped.
        Assert.Equal("hello   world", run.Single("echo").GetProperty("text").GetString());
        Assert.Equal(3, run.Single("frames").GetProperty("frames").GetInt32());
        // t accumulates over the script: 3 frames are 3/60 = 0.05 s, and the 30 frames of the wait
        // bring it to 33/60 = 0.55 s.
        Assert.Equal(0.05, run.Single("frames").GetProperty("t").GetDouble(), 3);
        Assert.Equal(30, run.Single("wait").GetProperty("frames").GetInt32());
        Assert.Equal(0.55, run.Single("wait").GetProperty("t").GetDouble(), 3);
        Assert.Equal("command", run.Last.GetProperty("reason").GetString());
    }

    [Fact]
    public void EndOfInput_EndsTheRunCleanly()
    {
        var run = DriverRun.Of("frames 1\n");
        Assert.Equal(AutomationDriver.ExitOk, run.ExitCode);
        // Running out of lines still writes a quit event; its reason tells it apart from the quit
        // command and from the game quitting.
        Assert.Equal("end of input", run.Last.GetProperty("reason").GetString());
    }

    [Fact]
    public void WaitCountsRealTime_SoItEndsWhileTheGameIsPaused()
    {
        // With a time scale of 0 the game time t stays at 0, so a wait measured in game time would
        // never end. It counts 60 frames for its one second instead.
        var run = DriverRun.Of("wait 1\nstate", (host, _) => host.Clock.TimeScale = 0f);
        Assert.Equal(60, run.Single("wait").GetProperty("frames").GetInt32());
        Assert.Equal(0.0, run.Single("state").GetProperty("t").GetDouble());
    }

    /// <summary>
    /// Asks the application to quit during frame 10, in the middle of a longer frames command.
    /// </summary>
    private sealed class Quitter : Component
    {
        protected internal override void Update()
        {
            if (Time.FrameCount == 10)
                AppInfo.Quit();
        }
    }

    [Fact]
    public void GameQuitting_StopsTheFramesAndEndsTheRunWithExitCode0()
    {
        var run = DriverRun.Of("frames 100\necho never", (_, _) => new GameObject("q").AddComponent<Quitter>());
        Assert.Equal(AutomationDriver.ExitOk, run.ExitCode);
        // The interrupted command still writes its event, with the 10 frames that ran and not the
        // 100 requested.
        Assert.Equal(10, run.Single("frames").GetProperty("frames").GetInt32());
        Assert.Equal("game", run.Last.GetProperty("reason").GetString());
        Assert.DoesNotContain("never", run.Output);
    }

    /// <summary>
    /// Emits a single event, on frame 2, whose values cover a number, an array of vectors, a lone
    /// vector and a boolean.
    /// </summary>
    private sealed class Reporter : Component
    {
        protected internal override void Update()
        {
            if (Time.FrameCount == 2)
                AutomationEvents.Emit("blockSelected", ("index", 3), ("cells", new[] { new Vec2i(1, 2), new Vec2i(1, 3) }), ("where", new Vec3(1, 2, 0)), ("held", true));
        }
    }

    [Fact]
    public void RegisteredCommandsAndGameEvents_ShareTheStream()
    {
        var run = DriverRun.Of("poke 2\nsilent\nhelp", (host, driver) =>
        {
            new GameObject("r").AddComponent<Reporter>();
            // The handler steps the game itself, so the Reporter's event on the second frame is
            // written before poke's own. This gives the order checked below.
            driver.Register("poke", c =>
            {
                int n = c.IntArg(0, 1, 10);
                int frames = c.Driver.StepFrames(n);
                c.Driver.Emit("poke", ("frames", frames));
            }, "poke N");
            // A command that emits nothing: the silent event expected below must therefore come
            // from the driver itself.
            driver.Register("silent", _ => { });
        });

        Assert.Equal(new[] { "ready", "blockSelected", "poke", "silent", "help", "quit" }, run.Events);
        var selected = run.Single("blockSelected");
        Assert.Equal(3, selected.GetProperty("index").GetInt32());
        // Raw text is compared to pin the format: vectors are written as plain arrays, not as
        // objects with named fields.
        Assert.Equal("[[1,2],[1,3]]", selected.GetProperty("cells").GetRawText());
        Assert.Equal("[1,2,0]", selected.GetProperty("where").GetRawText());
        var names = run.Single("help").GetProperty("commands").EnumerateArray().Select(c => c.GetProperty("name").GetString()).ToList();
        Assert.Contains("poke", names);
        Assert.Contains("wait", names);
    }

    [Fact]
    public void GameEvents_WithoutADriver_AreIgnored()
    {
        using var host = new HeadlessHost(seed: 1);
        // AutomationEvents is static, so this would also fail if a driver run earlier in the
        // process had stayed attached.
        Assert.False(AutomationEvents.IsActive);
        AutomationEvents.Emit("blockSelected", ("index", 1));
        Assert.Null(AutomationEvents.Driver);
    }

    [Fact]
    public void Register_RefusesDuplicateAndMalformedNames()
    {
        using var host = new HeadlessHost(seed: 1);
        var driver = new AutomationDriver(host, new StringReader(""), new StringWriter());
        // Assert.Throws wants the exact exception type: a taken command name gives
        // InvalidOperationException, while a name with a space or a taken section name gives
        // ArgumentException.
        Assert.Throws<InvalidOperationException>(() => driver.Register("wait", _ => { }));
        Assert.Throws<ArgumentException>(() => driver.Register("two words", _ => { }));
        Assert.Throws<ArgumentException>(() => driver.AddStateSection("scenes", _ => { }));
    }

    [Fact]
    public void State_DescribesTheLoadedScenes_AndAddedSections()
    {
        var run = DriverRun.Of("frames 1\nstate", (host, driver) =>
        {
            var board = new GameObject("board");
            board.Transform.Position = new Vec3(1, 2, 3);
            var tile = new GameObject("tile", board.Transform, active: true);
            // Local to the board at (1, 2, 3), so the state must report the world position (1.5,
            // 2, 3).
            tile.Transform.LocalPosition = new Vec3(0.5f, 0, 0);
            tile.AddComponent<Reporter>();
            // Deactivating the parent leaves the tile's own flag set, which is why it is expected
            // as active false but activeSelf true.
            board.SetActive(false);
            var kept = new GameObject("keeper");
            // Moves the object to a scene of its own, which the state lists after the loaded one.
            EngineObject.DontDestroyOnLoad(kept);
            driver.AddStateSection("score", w => w.WriteNumberValue(42));
            // Throws with an object still open. The driver must discard the partial JSON and write
            // null, or the whole state line would fail to parse and the other sections would be
            // lost with it.
            driver.AddStateSection("broken", w =>
            {
                w.WriteStartObject();
                throw new InvalidOperationException("half-written");
            });
        });

        Assert.Equal(AutomationDriver.ExitOk, run.ExitCode);
        var state = run.Single("state");
        var scenes = state.GetProperty("scenes").EnumerateArray().ToList();
        Assert.Equal(new[] { "Untitled", "DontDestroyOnLoad" }, scenes.Select(s => s.GetProperty("name").GetString()));
        var board = scenes[0].GetProperty("objects")[0];
        Assert.Equal("board", board.GetProperty("name").GetString());
        Assert.False(board.GetProperty("active").GetBoolean());
        Assert.Equal("[1,2,3]", board.GetProperty("position").GetRawText());
        var tile = board.GetProperty("children")[0];
        Assert.False(tile.GetProperty("active").GetBoolean());
        Assert.True(tile.GetProperty("activeSelf").GetBoolean());
        Assert.Equal("[1.5,2,3]", tile.GetProperty("position").GetRawText());
        // The Transform is not listed among the components, although the tile has one.
        Assert.Equal("[\"Reporter\"]", tile.GetProperty("components").GetRawText());
        Assert.Equal(42, state.GetProperty("score").GetInt32());
        Assert.Equal(JsonValueKind.Null, state.GetProperty("broken").ValueKind);
        Assert.Equal(1, state.GetProperty("frame").GetInt32());
    }

    /// <summary>Remembers what had been flushed when each line was asked for.</summary>
    private sealed class ConversingReader(string[] lines, FlushRecordingWriter output) : TextReader
    {
        private int _next;
        public readonly List<string> FlushedBeforeLine = new();

        public override string? ReadLine()
        {
            // Recorded before the line is handed over, so entry i shows what had been flushed once
            // the i commands before it were done.
            FlushedBeforeLine.Add(output.Flushed);
            // The null marks the end of input. That call is recorded too, so three lines give four
            // entries.
            return _next < lines.Length ? lines[_next++] : null;
        }
    }

    /// <summary>
    /// Flushed is a snapshot that changes only on Flush, so text that was written but not yet
    /// flushed stays out of it.
    /// </summary>
    private sealed class FlushRecordingWriter : StringWriter
    {
        public string Flushed { get; private set; } = "";
        public override void Flush() => Flushed = ToString();
    }

    [Fact]
    public void Output_IsFlushedAfterEveryCommand()
    {
        using var host = new HeadlessHost(seed: 1);
        var output = new FlushRecordingWriter();
        var input = new ConversingReader(["echo one", "frames 2", "echo two"], output);
        var driver = new AutomationDriver(host, input, output);
        driver.Run();

        // The ready event must be out before the first command is read, so that a program at the
        // other end can wait for it.
        Assert.Contains("\"ready\"", input.FlushedBeforeLine[0]);
        Assert.EndsWith("\"text\":\"one\"}\n", input.FlushedBeforeLine[1]);
        Assert.Contains("\"event\":\"frames\"", input.FlushedBeforeLine[2]);
        // Taken at the read that returns null, this covers the last command, which has no further
        // line after it.
        Assert.EndsWith("\"text\":\"two\"}\n", input.FlushedBeforeLine[3]);
    }
}
