/*
 * Runs scripts against a started heart clock and checks the clock command and the hearts part of
 * the state reply. Drive writes a record, runs the whole script through an AutomationDriver and
 * hands back the exit code, the output as one JSON element per line, and the run itself, which the
 * caller must dispose. Expected times are worked out from HeartClockRun.Start, so the date of the
 * machine does not matter.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Automation;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Play;

public sealed class TimeManagerDriverTests
{
    /// <summary>Runs <paramref name="script"/> through a driver set up the way the game sets it up, on a started heart clock.</summary>
    private static (int Code, List<JsonElement> Lines, HeartClockRun Run) Drive(TempFolder folder, string script)
    {
        // Two hearts and 45 minutes: the first state then shows 3 hearts, a timeHeart 900 s before
        // the start and 900 s left, which fits one heart per 1800 s (2700 = 1800 + 900).
        HeartClockRun.WriteRecord(folder.Path, HeartClockRun.Record(2, TimeSpan.FromMinutes(45)));
        var run = new HeartClockRun(folder.Path);
        var output = new StringWriter();
        var driver = new AutomationDriver(run.Host, new StringReader(script), output);
        GameSetup.Register(run.Host.Context);
        // Comes before the driver runs, so the first command of the script already sees a started
        // heart clock.
        run.StartUp();
        int code = driver.Run();
        // Dropping empty entries matters: the piece after the last line break is empty, and
        // JsonDocument.Parse throws on empty text.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        return (code, lines, run);
    }

    /// <summary>
    /// RoundtripKind keeps a UTC text in UTC. Without it Parse would turn the time into local time
    /// and the comparisons would depend on the machine's time zone.
    /// </summary>
    private static DateTime Utc(JsonElement e) => DateTime.Parse(e.GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

    [Fact]
    public void Clock_MovesTheUtcClock_AndTheStateShowsTheHeartClock()
    {
        using var folder = new TempFolder();
        var (code, lines, run) = Drive(folder, "state\nclock +3600\nclock -90.5\nframes 60\nstate\n");
        // The run comes out of a tuple, so this second name is what gets it disposed at the end of
        // the test.
        using var _ = run;

        Assert.Equal(AutomationDriver.ExitOk, code);
        var states = lines.Where(l => l.GetProperty("event").GetString() == "state").Select(l => l.GetProperty("hearts")).ToList();
        var before = states[0];
        Assert.Equal(HeartClockRun.Start, Utc(before.GetProperty("utcNow")));
        Assert.True(before.GetProperty("started").GetBoolean());
        Assert.Equal(3, before.GetProperty("heart").GetInt32());
        Assert.Equal(HeartClockRun.Start.AddSeconds(-900), Utc(before.GetProperty("timeHeart")));
        Assert.True(before.GetProperty("heartClock").GetBoolean());
        Assert.Equal(900, before.GetProperty("heartSecondsLeft").GetDouble());
        Assert.False(before.GetProperty("unlimitedClock").GetBoolean());
        Assert.Equal(JsonValueKind.Null, before.GetProperty("unlimitedSecondsLeft").ValueKind);

        var moves = lines.Where(l => l.GetProperty("event").GetString() == "clock").ToList();
        Assert.Equal([3600, -90.5], moves.Select(m => m.GetProperty("seconds").GetDouble()));
        // The second reply holds the sum of both moves, 3509.5 s after the start.
        Assert.Equal(HeartClockRun.Start.AddSeconds(3600 - 90.5), Utc(moves[1].GetProperty("utc")));

        var after = states[1];
        // Sixty frames of 1/60 s add up to one second give or take a tick of rounding, which depends
        // on how many frames the load of the record took before the clock was set.
        Assert.Equal(HeartClockRun.Start.AddSeconds(3600 - 90.5 + 1), Utc(after.GetProperty("utcNow")), TimeSpan.FromMilliseconds(1));
        Assert.Equal(run.Host.Clock.UtcNow, Utc(after.GetProperty("utcNow")));
        // The running heart clock counts the real time that passed, not moves of the UTC clock;
        // those count at the next start-up.
        Assert.Equal(899, after.GetProperty("heartSecondsLeft").GetDouble(), 0.01);
    }

    /// <summary>
    /// The sign is required, even for a move forward. The last case is about 317 years, which would
    /// still lie inside the calendar, so it is refused for its size alone.
    /// </summary>
    [Theory]
    [InlineData("clock", 1, "expected 1 argument")]
    [InlineData("clock 60", 1, "'60' is not a signed number of seconds")]
    [InlineData("clock +", 1, "not a signed number")]
    [InlineData("clock +1e3", 1, "not a signed number")]
    [InlineData("clock +NaN", 1, "not a signed number")]
    [InlineData("clock +60 s", 1, "unexpected 's'")]
    [InlineData("clock -9999999999", 1, "is more than")]
    public void Clock_WithABadArgument_IsAScriptError(string line, int lineNumber, string message)
    {
        using var folder = new TempFolder();
        var (code, lines, run) = Drive(folder, line + "\n");
        using var _ = run;

        Assert.Equal(AutomationDriver.ExitScriptError, code);
        var error = lines[^1];
        Assert.Equal("error", error.GetProperty("event").GetString());
        Assert.Equal(lineNumber, error.GetProperty("line").GetInt32());
        Assert.Contains(message, error.GetProperty("message").GetString());
        // No frames ran and the refused command moved nothing, so the clock still stands exactly
        // at the start.
        Assert.Equal(HeartClockRun.Start, run.Host.Clock.UtcNow);
    }

    [Fact]
    public void Clock_MovedPastTheStartOfTheCalendar_IsAScriptError_AndLeavesTheClock()
    {
        using var folder = new TempFolder();
        // 2030 minus 21 moves of 100 years each lies before year 1.
        var (code, lines, run) = Drive(folder, string.Concat(Enumerable.Repeat("clock -3155760000\n", 21)));
        using var _ = run;

        Assert.Equal(AutomationDriver.ExitScriptError, code);
        Assert.Equal(21, lines[^1].GetProperty("line").GetInt32());
        Assert.Contains("leaves the calendar", lines[^1].GetProperty("message").GetString());
        // The twenty moves before the refused one stand. Each is 36525 days of 86400 s, which
        // leaves the clock near the year 30, too early for one more.
        Assert.Equal(HeartClockRun.Start.AddSeconds(-20 * 3155760000.0), run.Host.Clock.UtcNow);
    }
}
