using System.Text.Json;
using Game.Gameplay;
using Game.Tests.Level;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Robustness;

/// <summary>
/// Every command of the driver reference answers with its own reply, after every event it caused,
/// so a program that reads up to the reply never waits for ever. Each command runs where it causes
/// events of the game (a level loading, a block put down, a commit of the record).
/// </summary>
public sealed class DriverReplyTests
{
    /// <summary>The lines run before a command (so that it has something to cause), and the command.</summary>
    private static readonly Dictionary<string, (string Before, string Line)> _cases = new()
    {
        ["wait"] = ("level 1\npressworld 4 2\nmoveworld 4 6", "wait 0.8"),
        ["frames"] = ("level 1\npressworld 4 2\nmoveworld 4 6", "frames 40"),
        ["echo"] = ("", "echo marked"),
        ["state"] = ("level 1", "state"),
        ["help"] = ("", "help"),
        ["quit"] = ("level 1", "quit"),
        ["clock"] = ("level 1", "clock +3600"),
        ["set"] = ("", "set Coin 12"),
        ["sync"] = ("set Coin 13", "sync"),
        ["restart"] = ("set Coin 14", "restart"),
        ["level"] = ("", "level 2"),
        ["loadlevel"] = ("", "loadlevel {file}"),
        ["screen"] = ("level 1", "screen 300 500"),
        ["press"] = ("level 1", "press 270 300"),
        ["move"] = ("level 1\npressworld 4 2", "move 270 700"),
        ["release"] = ("level 1\npressworld 4 2", "release"),
        ["pressworld"] = ("level 1", "pressworld 4 2"),
        ["moveworld"] = ("level 1\npressworld 4 2", "moveworld 4 6"),
        ["templates"] = ("", "templates"),
        ["hint"] = ("level 1", "hint"),
        ["booster"] = ("level 1\npressworld 4 2\nrelease", "booster freeze tutorial"),
        // A restart opens the start-up scene, which takes the (now returning) player to the menu.
        ["click"] = ("sync\nrestart\nwait 0.5", "click Play"),
        ["ui"] = ("sync\nrestart\nwait 0.5", "ui"),
        ["key"] = ("level 1", "key escape"),
        ["type"] = ("level 1\nkey F9\n# focus", "type 7"),
        ["tap"] = ("level 1", "tap pause"),
    };

    public static TheoryData<string> Commands => new(DocumentedCommands());

    [Fact]
    public void TheTable_CoversEveryCommandOfTheReference_AndOfTheDriver()
    {
        Assert.Equal(DocumentedCommands().Order(), _cases.Keys.Order());
        using var folder = new TempFolder();
        var help = ShellRun.Of(folder.Path, "help\n").Events("help")[0];
        Assert.Equal(DocumentedCommands().Order(), help.GetProperty("commands").EnumerateArray().Select(c => c.GetProperty("name").GetString()!).Order());
    }

    [Theory]
    [MemberData(nameof(Commands))]
    public void EveryCommand_WritesItsOwnReply_AfterTheEventsItCaused(string command)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "small.json");
        File.WriteAllText(file, LevelFile.Serialize(TestLevels.Small()));
        var (before, line) = _cases[command];
        string script = (before.Length > 0 ? before + "\n" : "") + "echo before\n" + line.Replace("{file}", file) + "\necho after\n";

        // The cheat panel gives "type" a field to type into.
        var run = ShellRun.Of(folder.Path, script, FocusCoinField, ctx => Game.Screens.ScreenLaunch.Of(ctx).Cheats = true);

        Assert.True(run.ExitCode == 0, string.Join("\n", run.Lines));
        var lines = run.Lines;
        int start = lines.FindIndex(l => Event(l) == "echo" && l.GetProperty("text").GetString() == "before") + 1;
        int end = lines.FindIndex(l => Event(l) == "echo" && l.GetProperty("text").GetString() == "after");
        if (end < 0)
            end = lines.Count; // quit ends the run
        var own = lines.GetRange(start, end - start);
        Assert.True(own.Count > 0 && Event(own[^1]) == command, $"{line}: the last line is not its reply:\n{string.Join("\n", own)}");
        Assert.Single(own, l => Event(l) == command);
    }

    private static string Event(JsonElement e) => e.GetProperty("event").GetString()!;

    private static void FocusCoinField(string marker)
    {
        if (marker == "focus")
            Game.Shell.UIManager.Instance!.GameObject.GetComponent<Game.Screens.KeyboardShortcuts>()!.Cheat!.Fields!.TxtCoin.ActivateInputField();
    }

    /// <summary>The first word of every row of the reference's command tables.</summary>
    private static List<string> DocumentedCommands()
    {
        var found = new List<string>();
        bool inCommandTable = false;
        foreach (var raw in File.ReadLines(ReferencePath()))
        {
            var row = raw.Trim();
            if (!row.StartsWith('|'))
            {
                inCommandTable = false;
                continue;
            }
            if (row.StartsWith("| command |", StringComparison.Ordinal))
            {
                inCommandTable = true;
                continue;
            }
            if (inCommandTable && row.StartsWith("| `", StringComparison.Ordinal))
                found.Add(new string(row[3..].TakeWhile(char.IsAsciiLetterOrDigit).ToArray()));
        }
        return found.Distinct().ToList();
    }

    private static string ReferencePath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "docs", "automation.md");
            if (File.Exists(path))
                return path;
        }
        throw new FileNotFoundException("docs/automation.md was not found above the test folder");
    }
}
