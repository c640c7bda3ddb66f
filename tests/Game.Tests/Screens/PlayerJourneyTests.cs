using System.Text.Json;
using Game.Gameplay;
using Game.Scenes;
using Game.Shell;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Screens;

/// <summary>
/// The game as a player meets it, through the driver from a fresh data folder: the start-up's
/// loading screen into level 1, a win, home to the main menu, and from a second start the menu's
/// Play into the next level.
/// </summary>
public sealed class PlayerJourneyTests
{
    // Level 1's stored solution: the blue block up, the yellow one right, the orange one down.
    private const string WinLevel1 = """
        pressworld 4 2
        moveworld 4 6
        frames 40
        release
        pressworld 0 0
        moveworld 6 0
        frames 40
        release
        pressworld 2 4
        moveworld 2 -2
        frames 40
        release
        wait 2
        """;

    private static string? ActiveScene(JsonElement state) => state.GetProperty("activeScene").GetString();

    [Fact]
    public void FreshStart_PlaysLevel1_WinsIt_GoesHome_AndTheNextStartPlaysLevel2FromTheMenu()
    {
        using var folder = new TempFolder();
        string script = "sync\nstate\n" + WinLevel1 + "\nstate\n# home\nwait 1.5\nstate\nrestart\nwait 0.5\nui\nclick Play\nwait 1.5\nstate\nquit\n";
        var run = ShellRun.Of(folder.Path, script,
            onMarker: m =>
            {
                if (m == "home")
                    LevelManager.Instance!.LoadMainMenuScene();
            },
            beforeRun: ctx => ctx.Scenes.LoadScene(StartupScene.SceneName));

        Assert.True(run.ExitCode == 0, string.Join("\n", run.Lines));
        var states = run.Events("state");

        // A new player goes straight from the loading screen into level 1.
        Assert.Equal("Gameplay", ActiveScene(states[0]));
        Assert.Equal(0, states[0].GetProperty("level").GetProperty("index").GetInt32());
        var names = run.Lines.Select(l => l.GetProperty("event").GetString()).ToList();
        int loadingDone = names.IndexOf("loadingDone");
        Assert.True(loadingDone > 0 && loadingDone < names.IndexOf("levelState"), "the level loads only after the bar has ended");
        Assert.Contains(run.Events("screenOpen"), e => e.GetProperty("key").GetString() == UiTypeName.Loading);

        // The win moves the player on.
        Assert.Equal("Win", states[1].GetProperty("level").GetProperty("state").GetString());
        Assert.Equal(1, states[1].GetProperty("player").GetProperty("Level").GetInt32());

        // Home: the main menu, its path starting at level 2.
        Assert.Equal("MainMenu", ActiveScene(states[2]));
        Assert.Equal([UiTypeName.MainMenu], states[2].GetProperty("screens").GetProperty("open").EnumerateArray().Select(k => k.GetString()));

        // The second start shows the menu; Play goes through the loading screen into level 2.
        Assert.False(run.Events("restart")[0].GetProperty("firstRun").GetBoolean());
        var elements = run.Events("ui")[0].GetProperty("elements").EnumerateArray().ToList();
        Assert.Contains(elements, e => e.GetProperty("name").GetString() == "Level Heading" && e.GetProperty("text").GetString() == "Level 2");
        var play = elements.Single(e => e.GetProperty("name").GetString() == "Play");
        Assert.True(play.GetProperty("interactable").GetBoolean());
        Assert.Equal("Gameplay", ActiveScene(states[3]));
        Assert.Equal(1, states[3].GetProperty("level").GetProperty("index").GetInt32());
        Assert.Equal("Start", states[3].GetProperty("level").GetProperty("state").GetString());
    }

    [Fact]
    public void Click_RefusesAButtonThatIsCoveredOrHidden()
    {
        using var folder = new TempFolder();
        ShellRun.WriteSave(folder.Path, Play.PlayerLevels.Player(3));
        // Right after Play the menu is fading out under the loading screen: its Play cannot be pressed.
        var covered = ShellRun.Of(folder.Path, "sync\nwait 0.5\nclick Play\nclick Play\n", beforeRun: ctx => ctx.Scenes.LoadScene(StartupScene.SceneName));
        Assert.Equal(2, covered.ExitCode);
        Assert.Contains("is covered by", covered.Last.GetProperty("message").GetString());

        // Once the level is in, the menu is closed: its Play is hidden.
        var hidden = ShellRun.Of(folder.Path, "sync\nwait 0.5\nclick Play\nwait 2\nclick Play\n", beforeRun: ctx => ctx.Scenes.LoadScene(StartupScene.SceneName));
        Assert.Equal(2, hidden.ExitCode);
        Assert.Contains("'Play' is hidden", hidden.Last.GetProperty("message").GetString());

        var unknown = ShellRun.Of(folder.Path, "sync\nwait 0.5\nclick Jump\n", beforeRun: ctx => ctx.Scenes.LoadScene(StartupScene.SceneName));
        Assert.Equal(2, unknown.ExitCode);
        Assert.Contains("no button named 'Jump'", unknown.Last.GetProperty("message").GetString());
    }

    [Fact]
    public void Play_WithNoHearts_KeepsTheMenuOpen_AndLoadsNothing()
    {
        using var folder = new TempFolder();
        var player = Play.PlayerLevels.Player(2);
        player.Heart = 0;
        player.TimeHeart = ShellRun.Start.Ticks;
        ShellRun.WriteSave(folder.Path, player);

        var run = ShellRun.Of(folder.Path, "sync\nwait 0.5\nclick Play\nwait 1\nstate\n", beforeRun: ctx => ctx.Scenes.LoadScene(StartupScene.SceneName));

        Assert.True(run.ExitCode == 0, run.Last.ToString());
        var state = run.Events("state")[0];
        Assert.Equal("MainMenu", ActiveScene(state));
        // The menu stays and offers hearts instead.
        Assert.Equal([UiTypeName.MainMenu, UiTypeName.PurchaseHeart], state.GetProperty("screens").GetProperty("open").EnumerateArray().Select(k => k.GetString()));
        Assert.DoesNotContain(run.Events("scene"), e => e.GetProperty("name").GetString() == "Gameplay");
    }
}
