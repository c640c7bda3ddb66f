/*
 * Runs the game shell with a text script and checks the JSON lines it prints about doors and
 * walls. The first test takes a state before and after three exits and compares the events in
 * between; the second reads one state with the colour-blind setting on. Doors are addressed by
 * their position in the level's list: 0 Star, 1 Switch, 2 Ice, 3 Many_Color, 4 Move, 5 Normal.
 */
using System.Text.Json;
using Game.Gameplay;
using Game.Tests.Shell;

namespace Game.Tests.Specials;

/// <summary>The driver's view of the special doors: their live values in the doors section and their events, on the showcase level.</summary>
public sealed class DoorsDriverTests
{
    // Three exits: the red star block through the star door, the blue block down through the
    // switch door (opened by the first removal), the green 2 × 2 right through the many-colour door.
    private static string Script(string path) =>
        $"loadlevel {path}\nstate\npressworld 0 0\nframes 30\nrelease\npressworld 8 2\nmoveworld 8 0\nframes 40\nrelease\n" +
        "pressworld 7 5\nmoveworld 9 5\nframes 40\nrelease\nframes 60\nstate\nquit\n";

    private static readonly string[] _doorEvents = { "lockHop", "iceDoorCount", "switchFlip", "doorColor", "wallColor" };

    private static JsonElement Door(JsonElement state, int index) => state.GetProperty("doors")[index];

    [Fact]
    public void ShowcaseLevel_ReportsEveryDoorChange_AndItsLiveValues()
    {
        var run = ShellRun.Of(null, Script(DoorsShowcaseTests.ShowcasePath()));

        Assert.Equal(0, run.ExitCode);
        var states = run.Events("state");
        var before = states[0];
        // Starting values come from the level: the switch is closed, the ice door waits for 2
        // exits, and the lock sits on door 4, the Move door itself.
        Assert.False(Door(before, 1).GetProperty("switchOn").GetBoolean());
        Assert.Equal(2, Door(before, 2).GetProperty("iceCount").GetInt32());
        Assert.Equal(4, Door(before, 3).GetProperty("nextColor").GetInt32());
        Assert.Equal(4, Door(before, 4).GetProperty("lockAt").GetInt32());
        Assert.True(Door(before, 4).GetProperty("locked").GetBoolean());
        Assert.False(Door(before, 2).GetProperty("open").GetBoolean());
        // The symbol is null here because the colour-blind setting is off in this run.
        Assert.Equal(JsonValueKind.Null, Door(before, 0).GetProperty("symbol").ValueKind);

        // Turns an event into its name followed by its remaining values in the order printed,
        // without the time. JSON booleans become "True" and "False" with a capital through
        // ToString.
        var events = run.Lines.Where(l => _doorEvents.Contains(l.GetProperty("event").GetString()))
            .Select(l => l.GetProperty("event").GetString() + " " + string.Join(" ", l.EnumerateObject().Where(p => p.Name is not ("t" or "event")).Select(p => p.Value.ToString())))
            .ToList();
        // One row per exit. The lock hops 4, 3, 2, 1; the ice door counts 2, 1, 0 and is then
        // silent; the switch flips at every exit. The wall opens while the blue block is held and
        // closes at its release. The green exit moves door 3 on to colour 4, with 0 next.
        Assert.Equal(new[]
        {
            "lockHop 4 3", "iceDoorCount 2 1 False", "switchFlip 1 True",
            "wallColor 0 True", "lockHop 3 2", "iceDoorCount 2 0 True", "switchFlip 1 False", "wallColor 0 False",
            "doorColor 3 4 0", "lockHop 2 1", "switchFlip 1 True",
        }, events);

        var after = states[1];
        Assert.Equal("Normal", Door(after, 2).GetProperty("type").GetString());
        Assert.Equal(0, Door(after, 2).GetProperty("iceCount").GetInt32());
        Assert.Equal(4, Door(after, 3).GetProperty("color").GetInt32());
        Assert.Equal(0, Door(after, 3).GetProperty("nextColor").GetInt32());
        Assert.Equal(1, Door(after, 4).GetProperty("lockAt").GetInt32());
        // The third hop brought the lock to door 1 just as the switch opened it, so the two
        // conditions can be told apart: the lock wins.
        Assert.True(Door(after, 1).GetProperty("locked").GetBoolean());
        Assert.False(Door(after, 1).GetProperty("open").GetBoolean(), "an open switch door under the lock still refuses blocks");
        Assert.False(after.GetProperty("walls")[0].GetProperty("open").GetBoolean());
    }

    [Fact]
    public void ColourBlindSetting_ShowsEachDoorAndWallSymbol_AndTheNextColours()
    {
        string script = $"loadlevel {DoorsShowcaseTests.ShowcasePath()}\nstate\nquit\n";
        // The setting is made before the run starts, so the first state already carries symbols.
        var run = ShellRun.Of(null, script, beforeRun: ctx => BoardSettings.Of(ctx).ColorBlind = true);

        var state = run.Events("state")[0];
        var colors = GameSettingDefaults.Create().ListColors;
        foreach (var door in state.GetProperty("doors").EnumerateArray())
            Assert.Equal(colors[door.GetProperty("color").GetInt32()].Symbol, door.GetProperty("symbol").GetString());
        Assert.Equal(colors[1].Symbol, state.GetProperty("walls")[0].GetProperty("symbol").GetString());
        // Door 3 still shows its first colour; 4 heads its list of colours to come.
        Assert.Equal(colors[4].Symbol, Door(state, 3).GetProperty("nextSymbol").GetString());
    }
}
