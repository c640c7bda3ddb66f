/*
 * Runs short scripts through the automation driver and checks the JSON lines it prints, the exit
 * code and the save file. ShellRun.Of returns after the engine has shut down, so a save read
 * afterwards includes what was written at quit. The scripts open with sync, which keeps the
 * start-up's own commit and write apart from those under test. Order is judged by position in
 * run.Lines, where a commit shows as "record", a finished write as "saved" and a command's reply
 * under the command's name.
 */
using System.Text.Json;
using Engine.Automation;
using Engine.Core;
using Game.Shell;
using Tests.Support;

namespace Game.Tests.Shell;

/// <summary>The driver's player commands and events: set, sync, restart, record, saved and the player section.</summary>
public sealed class ShellDriverTests
{
    private static string Event(JsonElement line) => line.GetProperty("event").GetString()!;

    /// <summary>
    /// Raw JSON text keeps the quotes of a string and the word null, so one expected string can
    /// serve numbers, booleans, text and null alike.
    /// </summary>
    private static string FieldJson(GameData data, string field)
        => JsonSerializer.SerializeToElement(data, SaveJsonContext.Default.GameData).GetProperty(field).GetRawText();

    private static IEnumerable<string> ObjectNames(JsonElement state)
    {
        // Yields an object's name and then those of its children, at every depth: A with a child B
        // gives A, B.
        static IEnumerable<string> Walk(JsonElement o) => new[] { o.GetProperty("name").GetString()! }
            .Concat(o.GetProperty("children").EnumerateArray().SelectMany(Walk));
        return state.GetProperty("scenes").EnumerateArray().SelectMany(s => s.GetProperty("objects").EnumerateArray()).SelectMany(Walk);
    }

    /// <summary>
    /// The cases cover a negative number, a value too large for 32 bits, a boolean, a text whose
    /// two spaces must survive argument splitting, and null.
    /// </summary>
    [Theory]
    [InlineData("set Coin 120", "Coin", "120")]
    [InlineData("set Level -3", "Level", "-3")]
    [InlineData("set TimeBuyUnlimitHeart 638000000000000000", "TimeBuyUnlimitHeart", "638000000000000000")]
    [InlineData("set Sound false", "Sound", "false")]
    [InlineData("set PlayerName Ann  Lee", "PlayerName", "\"Ann  Lee\"")]
    [InlineData("set Ver null", "Ver", "null")]
    public void Set_ChangesOneField_ReportsTheCommit_AndTheWriteThatSavesIt(string line, string field, string json)
    {
        using var folder = new TempFolder();
        // The second sync waits for the write that the set started, and the closing state supplies
        // run.Player.
        var run = ShellRun.Of(folder.Path, $"sync\n{line}\nsync\nstate\n");

        Assert.Equal(0, run.ExitCode);
        int set = run.Lines.FindIndex(l => Event(l) == "set");
        Assert.Equal(field, run.Lines[set].GetProperty("field").GetString());
        Assert.Equal(json, run.Lines[set].GetProperty("value").GetRawText());
        // The commit is reported before the reply, with that one field and nothing else.
        var record = run.Lines[set - 1];
        Assert.Equal("record", Event(record));
        var changed = Assert.Single(record.GetProperty("changed").EnumerateObject());
        Assert.Equal(field, changed.Name);
        Assert.Equal(json, changed.Value.GetRawText());
        // The write it started finished before sync replied.
        int synced = run.Lines.FindLastIndex(l => Event(l) == "sync");
        // The slice runs from the set reply up to the second sync, so the start-up's write is not
        // counted.
        var saved = Assert.Single(run.Lines[set..synced], l => Event(l) == "saved");
        Assert.True(saved.GetProperty("success").GetBoolean());

        // The same value must show in the live record and, after shutdown, in the file.
        Assert.Equal(json, run.Player.GetProperty(field).GetRawText());
        Assert.Equal(json, FieldJson(ShellRun.ReadSave(folder.Path), field));
    }

    /// <summary>
    /// Names are case-sensitive, and 2147483648 is one more than a 32-bit integer holds. "Coin 5 6"
    /// fails on its extra word, although PlayerName accepts a value with spaces.
    /// </summary>
    [Theory]
    [InlineData("set Gold 5", "'Gold' is not a field of the player record (fields: IsFirstOpen, Ver,")]
    [InlineData("set coin 5", "did you mean 'Coin'?")]
    [InlineData("set ItemUnlocks 1", "ItemUnlocks is a list")]
    [InlineData("set Coin lots", "Coin is a whole number")]
    [InlineData("set Coin 2147483648", "Coin is a whole number")]
    [InlineData("set Sound yes", "Sound is true or false")]
    [InlineData("set Coin", "expected at least 2 arguments, got 1")]
    [InlineData("set Coin 5 6", "unexpected '6'")]
    public void Set_OnAFieldItCannotChange_IsAScriptError_AndCommitsNothing(string line, string message)
    {
        using var folder = new TempFolder();
        var run = ShellRun.Of(folder.Path, $"sync\n{line}\necho after\n");

        Assert.Equal(AutomationDriver.ExitScriptError, run.ExitCode);
        var error = run.Last;
        Assert.Equal("error", Event(error));
        // Script lines count from 1, and the bad command follows sync.
        Assert.Equal(2, error.GetProperty("line").GetInt32());
        Assert.Contains(message, error.GetProperty("message").GetString());
        // Nothing between the start-up's sync and the error: no commit, no reply, no later line.
        int synced = run.Lines.FindIndex(l => Event(l) == "sync");
        // With sync second to last and the error last, the echo on the third line cannot have run.
        Assert.Equal(run.Lines.Count - 2, synced);
        Assert.Equal(0, ShellRun.ReadSave(folder.Path).Coin);
    }

    [Fact]
    public void Restart_StartsAgainFromTheSaveFileOnDisk_WithEveryOldObjectGone()
    {
        using var folder = new TempFolder();
        // The callback runs when the driver reads "# edit". The sync before it matters: the write
        // of 77 is finished by then, so it cannot land on top of the edit, and the restart after
        // it reads 500 and level 4.
        var run = ShellRun.Of(folder.Path, "sync\nset Coin 77\nsync\nstate\n# edit\nrestart\nstate\n",
            onMarker: _ =>
            {
                // Changed behind the game's back: only a start that reads the file sees this.
                var data = ShellRun.ReadSave(folder.Path);
                Assert.Equal(77, data.Coin);
                data.Coin = 500;
                data.Level = 4;
                ShellRun.WriteSave(folder.Path, data);
            },
            beforeRun: _ => new GameObject("Leftover"));

        Assert.Equal(0, run.ExitCode);
        var restart = Assert.Single(run.Events("restart"));
        Assert.False(restart.GetProperty("firstRun").GetBoolean());
        Assert.Equal(500, run.Player.GetProperty("Coin").GetInt32());
        Assert.Equal(4, run.Player.GetProperty("Level").GetInt32());

        var before = run.Events("state")[0];
        var after = run.Events("state")[1];
        Assert.Contains("Leftover", ObjectNames(before));
        // After the restart only the new managers and the freshly opened start scene are there.
        Assert.DoesNotContain("Leftover", ObjectNames(after));
        // A manager object left over from the first start would make this name appear twice.
        Assert.Single(ObjectNames(after), n => n == AppManagers.ObjectName);
        // The heart clock of the new start is the one running.
        Assert.True(after.GetProperty("hearts").GetProperty("started").GetBoolean());
    }

    [Fact]
    public void Restart_FinishesTheRunningWriteAndTheWaitingOne_BeforeReadingTheFile()
    {
        using var folder = new TempFolder();
        // With no sync between the sets, later commits can pile up behind a running write. If
        // restart read the file before both writes ended, it would come back with an older Coin
        // than 3.
        var run = ShellRun.Of(folder.Path, "sync\nset Coin 1\nset Coin 2\nset Coin 3\nrestart\nstate\n");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(3, run.Player.GetProperty("Coin").GetInt32());
        int set3 = run.Lines.FindLastIndex(l => Event(l) == "set");
        int restart = run.Lines.FindIndex(l => Event(l) == "restart");
        // Only writes reported after the reply to the last set and before the restart reply count
        // here.
        var saved = run.Lines[set3..restart].Where(l => Event(l) == "saved").ToList();
        Assert.True(saved.Count >= 2, "the running write and the waiting one each report");
        Assert.All(saved, s => Assert.True(s.GetProperty("success").GetBoolean()));
    }

    [Fact]
    public void Quit_WritesTheLastCommit_AndNothingFollowsTheQuitLine()
    {
        using var folder = new TempFolder();
        // No sync precedes quit, so the shutdown has to get Coin 6 to disk.
        var run = ShellRun.Of(folder.Path, "sync\nset Coin 5\nset Coin 6\nquit\n");

        Assert.Equal(0, run.ExitCode);
        // The output is collected after shutdown, so a "saved" line printed by the final writes
        // would show up behind this one.
        Assert.Equal("quit", Event(run.Last));
        Assert.Equal(6, ShellRun.ReadSave(folder.Path).Coin);
    }
}
