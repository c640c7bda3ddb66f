using System.Text.Json;
using Game.Gameplay;
using Game.Scenes;
using Game.Screens;
using Game.Tests.Play;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Screens;

/// <summary>
/// Every button of the menu, the HUD, the result screens and the popups, pressed through the
/// driver as a player presses it: each opens what it should, and the way back (a close button,
/// Escape, Confirm) brings the player where they belong.
/// </summary>
public sealed class EveryButtonTests
{
    // Scripts that bring a returning player (level 3 unless the case says) to a screen.
    private const string Menu = "sync\nwait 0.5\n";
    private const string InLevel = "sync\nlevel 2\npressworld 0 4\nrelease\nframes 5\n";
    private const string Won = "sync\nlevel 2\npressworld 0 4\nmoveworld 0 0\nframes 20\nrelease\nframes 130\n";
    private const string Lost = "sync\nlevel 2\npressworld 0 4\nrelease\nwait 8\n";

    /// <summary>
    /// name, the player's hearts and coins and booster unlocks, the way there, the press, the scene and screens open
    /// after it, the way back, and the scene and screens open after that ("" for no way back).
    /// </summary>
    public static TheoryData<string, int, int, string, string, string, string, string, string> Cases => new()
    {
        { "menu Shop", 5, 0, "", Menu, "click Shop", "MainMenu: Main Menu UI, Shop UI", "click Back", "MainMenu: Main Menu UI" },
        { "menu coin +", 5, 0, "", Menu, "click Add Coins", "MainMenu: Main Menu UI, Shop UI", "key Escape", "MainMenu: Main Menu UI" },
        { "menu Settings", 5, 0, "", Menu, "click Settings", "MainMenu: Main Menu UI, Setting UI", "click Close", "MainMenu: Main Menu UI" },
        { "menu heart + with a heart missing", 4, 0, "", Menu, "click Add Hearts", "MainMenu: Main Menu UI, PurchaseHeart UI", "click Close", "MainMenu: Main Menu UI" },
        { "menu heart + with full hearts", 5, 0, "", Menu, "click Add Hearts", "MainMenu: Main Menu UI, Notification UI", "", "" },
        { "menu Play", 5, 0, "", Menu, "click Play\nwait 2", "Gameplay: Gameplay UI", "", "" },
        { "menu Escape", 5, 0, "", Menu, "key Escape", "MainMenu: Main Menu UI, PopupConfirm UI", "key Escape", "MainMenu: Main Menu UI" },
        { "shop heart + with full hearts", 5, 0, "", Menu + "click Shop\nwait 0.5\n", "click Add", "MainMenu: Main Menu UI, Notification UI, Shop UI", "", "" },
        { "a level from the menu", 5, 0, "", Menu, "level 2", "Gameplay: Gameplay UI", "", "" },
        { "HUD pause", 5, 0, "", InLevel, "tap pause", "Gameplay: Gameplay UI, Setting UI", "click Close", "Gameplay: Gameplay UI" },
        { "HUD Escape", 5, 0, "", InLevel, "key Escape", "Gameplay: Gameplay UI, Setting UI", "key Escape", "Gameplay: Gameplay UI" },
        { "settings Home in a level", 5, 0, "", InLevel + "tap pause\nwait 0.5\n", "click Home", "Gameplay: Gameplay UI, ReduceHeart UI, Setting UI", "click Confirm\nwait 3", "MainMenu: Main Menu UI" },
        { "HUD replay", 5, 0, "", InLevel, "tap replay", "Gameplay: Gameplay UI, ReduceHeart UI", "click Close", "Gameplay: Gameplay UI" },
        { "HUD empty booster", 5, 0, "0*", InLevel, "tap freeze", "Gameplay: Gameplay UI, PurchaseItem UI", "key Escape", "Gameplay: Gameplay UI" },
        { "booster popup's coin +", 5, 0, "0*", InLevel + "tap freeze\nwait 0.5\n", "click Add", "Gameplay: Gameplay UI, PurchaseItem UI, Shop UI", "click Back", "Gameplay: Gameplay UI, PurchaseItem UI" },
        { "win Next", 5, 0, "", Won, "tap next\nwait 4", "Gameplay: Gameplay UI", "", "" },
        { "lose coin +", 5, 0, "", Lost, "tap coins", "Gameplay: Gameplay UI, Lose UI, Shop UI", "click Back", "Gameplay: Gameplay UI, Lose UI" },
        { "lose heart + with full hearts", 5, 0, "", Lost, "tap hearts", "Gameplay: Gameplay UI, Lose UI, Notification UI", "", "" },
        { "lose heart + with a heart missing", 4, 0, "", Lost, "tap hearts", "Gameplay: Gameplay UI, Lose UI, PurchaseHeart UI", "click Close", "Gameplay: Gameplay UI, Lose UI" },
        { "lose Continue without the coins", 5, 0, "", Lost, "tap revive", "Gameplay: Gameplay UI, Lose UI, Notification UI", "", "" },
        { "lose Continue with the coins", 5, 900, "", Lost, "tap revive", "Gameplay: Gameplay UI", "", "" },
        { "lose ad", 5, 0, "", Lost, "tap adrevive\nwait 3", "Gameplay: Gameplay UI", "", "" },
        { "lose Give up", 5, 0, "", Lost, "tap giveup", "Gameplay: Gameplay UI, ReduceHeart UI", "click Confirm\nwait 3", "Gameplay: Gameplay UI" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryButton_LeadsWhereItShould_AndBack(string name, int hearts, int coins, string unlocks, string there, string press, string after, string back, string afterBack)
    {
        using var folder = new TempFolder();
        var player = PlayerLevels.Player(2, unlocks);
        player.Coin = coins;
        ShellRun.WriteSave(folder.Path, player);
        var levels = PlayerLevels.List(time: 6);
        // Hearts are set once the start-up is in (a saved count below five would be refilled by the
        // heart clock from the save's old time stamp).
        if (hearts < 5)
            there = there.Replace("sync\n", $"sync\nset Heart {hearts}\n", StringComparison.Ordinal);
        string script = there + press + "\nwait 0.5\nstate\n" + (back.Length > 0 ? back + "\nwait 0.5\nstate\n" : "") + "quit\n";

        var run = Run(folder.Path, script, levels);

        Assert.True(run.ExitCode == 0, $"{name}: {string.Join("\n", run.Events("error").Select(e => e.ToString()))}");
        var states = run.Events("state");
        Assert.Equal(after, Where(states[0]));
        if (back.Length > 0)
            Assert.Equal(afterBack, Where(states[1]));
    }

    [Fact]
    public void TheMenusSettings_HaveNoHome_ButThePauseScreenHasIt()
    {
        using var folder = new TempFolder();
        ShellRun.WriteSave(folder.Path, PlayerLevels.Player(2));
        var levels = PlayerLevels.List(time: 60);
        var run = Run(folder.Path, Menu + "click Settings\nwait 0.5\nui\nclick Close\nwait 0.5\n" + "level 2\ntap pause\nwait 0.5\nui\nquit\n", levels);

        Assert.Equal(0, run.ExitCode);
        var lists = run.Events("ui");
        Assert.DoesNotContain("Home", Buttons(lists[0]));
        Assert.Contains("Home", Buttons(lists[1]));
    }

    [Fact]
    public void TheCheatPanel_OpenedOnTheMenu_IsOnTop_AndItsLinesArePressedByName()
    {
        using var folder = new TempFolder();
        ShellRun.WriteSave(folder.Path, PlayerLevels.Player(2));
        var run = Run(folder.Path, Menu + "key F9\nwait 0.2\nclick Set Coins\nclick Set Hearts\nstate\nquit\n", PlayerLevels.List(), cheats: true);

        // The menu was built after the panel; the panel still takes the presses over it.
        Assert.True(run.ExitCode == 0, string.Join("\n", run.Events("error").Select(e => e.ToString())));
        Assert.Equal(2, run.Events("click").Count);
    }

    [Fact]
    public void APopupShownAgain_ComesInOverAPopupBuiltAfterIt()
    {
        using var folder = new TempFolder();
        ShellRun.WriteSave(folder.Path, PlayerLevels.Player(2));
        var levels = PlayerLevels.List(time: 6);
        // The notification is built by the first revive without coins and has gone when the hearts
        // popup is built; buying a heart without coins shows the same notification again.
        var run = Run(folder.Path, Lost + "tap revive\nwait 5\nset Heart 4\ntap hearts\nwait 0.5\nclick Buy\nwait 0.3\nui\nquit\n", levels);

        Assert.True(run.ExitCode == 0, string.Join("\n", run.Events("error").Select(e => e.ToString())));
        var drawn = run.Events("ui")[0].GetProperty("elements").EnumerateArray().Select(e => e.GetProperty("screen").GetString()).ToList();
        Assert.Contains("PurchaseHeart UI", drawn);
        Assert.Equal("Notification UI", drawn[^1]);
    }

    /// <summary>Runs <paramref name="script"/> from the start-up, as the game starts, on <paramref name="levels"/>.</summary>
    private static ShellRun Run(string folder, string script, LevelDatabase levels, bool cheats = false) =>
        ShellRun.Of(folder, script, beforeRun: ctx =>
        {
            ctx.Scenes.LoadScene(StartupScene.SceneName);
            ScreenLaunch.Of(ctx).Cheats = cheats;
            GameplaySession.Of(ctx).Database = levels;
            TimeManager.Instance!.LevelDatabase = levels;
        });

    private static string Where(JsonElement state)
    {
        var open = state.GetProperty("screens").GetProperty("open").EnumerateArray().Select(e => e.GetString()).Order(StringComparer.Ordinal);
        return state.GetProperty("activeScene").GetString() + ": " + string.Join(", ", open);
    }

    private static List<string?> Buttons(JsonElement ui) =>
        ui.GetProperty("elements").EnumerateArray()
            .Where(e => e.GetProperty("kind").GetString() == "button")
            .Select(e => e.GetProperty("name").GetString()).ToList();
}
