/*
 * Plays a whole hammer use through the driver's text commands and checks the JSON events it
 * prints. A save is written to a temporary folder, one script runs from start to quit, and only
 * then are the replies, events and two state snapshots examined. The order of the script matters:
 * the first booster command comes before play has started, the second after a press has started
 * it.
 */
using System.Text.Json;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Play;

/// <summary>The driver's <c>booster</c> command: the hammer armed by its button takes the block of the next press, with its events and sounds.</summary>
public sealed class BoosterDriverTests
{
    /// <summary>
    /// Expects an "event" property on each output line; a line without one makes GetProperty throw
    /// and fails the test.
    /// </summary>
    private static string Event(JsonElement e) => e.GetProperty("event").GetString()!;

    [Fact]
    public void Booster_ArmsTheHammer_TheNextPressBreaksTheBlock_AndTheRunReportsItAll()
    {
        using var folder = new TempFolder();
        ShellRun.WriteSave(folder.Path, PlayerLevels.Player(0, "0*,0*,0*"));

        // Level 1's blue block on (2, 1): picked to start play, then hammered.
        var run = ShellRun.Of(folder.Path,
            "set HammerCount 2\nlevel 1\nbooster hammer\npressworld 4 2\nrelease\nbooster hammer\nstate\npressworld 4 2\nrelease\nframes 60\nstate\nquit\n");

        Assert.Equal(0, run.ExitCode);
        var replies = run.Events("booster");
        // The same command gets two answers: refused before the first press has started play,
        // accepted after it.
        Assert.Equal("NotNow", replies[0].GetProperty("result").GetString());
        Assert.Equal("Armed", replies[1].GetProperty("result").GetString());
        var armed = run.Events("state")[0].GetProperty("boosters");
        Assert.Equal("Hammer", armed.GetProperty("armed").GetString());
        Assert.Equal(new[] { 0, 1, 2 }, armed.GetProperty("highlighted").EnumerateArray().Select(e => e.GetInt32()));

        // Filtering keeps the order of the output, so this checks both that the three steps come
        // in sequence and that each comes once.
        var seen = run.Lines.Select(Event).Where(e => e is "boosterArmed" or "boosterUsed" or "boosterDone").ToList();
        Assert.Equal(new[] { "boosterArmed", "boosterUsed", "boosterDone" }, seen);
        var used = run.Events("boosterUsed")[0];
        Assert.Equal("Hammer", used.GetProperty("booster").GetString());
        // The first press only selected the block. The hammer's press is at the same place, so it
        // must report the same index.
        int picked = run.Events("blockSelected")[0].GetProperty("index").GetInt32();
        Assert.Equal(picked, used.GetProperty("block").GetInt32());
        // The count after the blow: 2 were set and 1 is spent. The final state must agree.
        Assert.Equal(1, used.GetProperty("count").GetInt32());
        Assert.Contains(run.Events("sound"), s => s.GetProperty("clip").GetString() == "hammer");
        Assert.Equal("Play", run.Events("boosterDone")[0].GetProperty("state").GetString());
        // The last snapshot is taken 60 frames after the press, when the blow is over and the
        // level is back in play.
        var last = run.Events("state")[^1];
        Assert.Equal("Play", last.GetProperty("level").GetProperty("state").GetString());
        var blue = last.GetProperty("blocks").EnumerateArray().Single(b => b.GetProperty("index").GetInt32() == picked);
        Assert.True(blue.GetProperty("left").GetBoolean());
        var boosters = last.GetProperty("boosters");
        Assert.Equal(1, boosters.GetProperty("counts").GetProperty("hammer").GetInt32());
        Assert.Empty(boosters.GetProperty("highlighted").EnumerateArray());
        var audio = last.GetProperty("audio");
        Assert.Equal("music gameplay", audio.GetProperty("music").GetString());
        Assert.True(audio.GetProperty("musicHeard").GetBoolean());
    }
}
