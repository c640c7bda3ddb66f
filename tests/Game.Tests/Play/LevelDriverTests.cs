/*
 * Runs the game shell on a script of commands and checks the JSON events it reports. The two
 * helpers turn events into short strings, so that order and content are compared in one list. The
 * test then confirms that the reported player, the save file and the last state event agree on the
 * level played last.
 */
using System.Text.Json;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Play;

/// <summary>The driver's <c>level N</c> plays a level through the player record, and every change of the level's state is reported.</summary>
public sealed class LevelDriverTests
{
    private static string Event(JsonElement e) => e.GetProperty("event").GetString()!;

    /// <summary>
    /// The record case keeps the raw JSON of the changes, so a commit that touched another field
    /// besides Level would fail the comparison.
    /// </summary>
    private static string Describe(JsonElement e) => Event(e) switch
    {
        "levelState" => $"levelState {e.GetProperty("from").GetString()} {e.GetProperty("to").GetString()}",
        "record" => "record " + e.GetProperty("changed").GetRawText(),
        "level" => $"level {e.GetProperty("level").GetInt32()} index {e.GetProperty("index").GetInt32()}",
        var name => name,
    };

    [Fact]
    public void Level_SetsTheRecordsLevelAndCommitsIt_ThenLoadsTheLevel_ReportingEachStateChange()
    {
        using var folder = new TempFolder();
        ShellRun.WriteSave(folder.Path, PlayerLevels.Player(0));

        // The command counts levels from 1 while the record and index count from 0, so "level 4"
        // commits Level 3.
        var run = ShellRun.Of(folder.Path, "level 4\nlevel 2\nsync\nstate\nquit\n");

        Assert.Equal(0, run.ExitCode);
        var seen = run.Lines.Where(l => Event(l) is "record" or "levelState" or "level").Select(Describe).ToList();
        // Skipping to the first commit drops what start-up reported; if that commit never came,
        // the list would be empty and the comparison would fail.
        Assert.Equal(new[]
        {
            "record {\"Level\":3}", "levelState None Load", "levelState Load Start", "level 4 index 3",
            "record {\"Level\":1}", "levelState None Load", "levelState Load Start", "level 2 index 1",
        }, seen.SkipWhile(s => s != "record {\"Level\":3}"));
        Assert.Equal(1, run.Player.GetProperty("Level").GetInt32());
        Assert.Equal(1, ShellRun.ReadSave(folder.Path).Level);
        var level = run.Events("state")[^1].GetProperty("level");
        Assert.Equal(1, level.GetProperty("index").GetInt32());
        Assert.Equal(Gameplay.LevelLoader.LoadDatabase().Levels[1]!.CoinEarn, level.GetProperty("coins").GetInt32());
    }
}
