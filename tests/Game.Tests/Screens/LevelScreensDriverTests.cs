using System.Text.Json;
using Game.Gameplay;
using Game.Tests.Play;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Screens;

/// <summary>The driver plays levels through the HUD and the result screens as a player would, reading them from the <c>hud</c> and <c>result</c> sections.</summary>
public sealed class LevelScreensDriverTests
{
    [Fact]
    public void ALevelWonThroughTheWinScreen_TheNextLostAndRevivedForCoins_AThirdGivenUp()
    {
        using var folder = new TempFolder();
        var player = PlayerLevels.Player(1);
        player.Coin = 1000;
        ShellRun.WriteSave(folder.Path, player);
        var levels = PlayerLevels.List(time: 6);
        const string win = "pressworld 0 4\nmoveworld 0 0\nframes 20\nrelease\nframes 130\n";
        var script =
            "level 2\nstate\n" + win + "state\ntap next\nframes 240\nstate\n" +
            "pressworld 0 4\nrelease\nwait 8\nstate\ntap revive\nstate\n" + win + "tap next\nframes 240\n" +
            "pressworld 0 4\nrelease\nwait 8\nstate\ntap giveup\nwait 0.5\nclick Confirm\nframes 120\nstate\nquit\n";

        var run = ShellRun.Of(folder.Path, script, beforeRun: ctx =>
        {
            GameplaySession.Of(ctx).Database = levels;
            TimeManager.Instance!.LevelDatabase = levels;
        });

        Assert.Equal(0, run.ExitCode);
        var states = run.Events("state");
        JsonElement Hud(int i) => states[i].GetProperty("hud");
        JsonElement Result(int i) => states[i].GetProperty("result");

        // Level 2 at its start: the full time (red: 30 s or less), nothing usable before the first pick.
        Assert.Equal(("00:06", "red", "2"), (Hud(0).GetProperty("timer").GetString(), Hud(0).GetProperty("timerColor").GetString(), Hud(0).GetProperty("level").GetString()));
        Assert.False(Hud(0).GetProperty("buttons").GetProperty("replay").GetBoolean());
        Assert.Equal(JsonValueKind.Null, Result(0).ValueKind);

        // Won: the win screen shows level 2's reward (11) and the balance; Next pays it.
        Assert.Equal(("Win", "11", "1000", false), (Result(1).GetProperty("screen").GetString(), Result(1).GetProperty("reward").GetString(),
            Result(1).GetProperty("coins").GetString(), Result(1).GetProperty("doubling").GetBoolean()));
        var coins = run.Events("coins");
        Assert.Equal((11, "win_game", 1011), (coins[0].GetProperty("change").GetInt32(), coins[0].GetProperty("place").GetString(), coins[0].GetProperty("balance").GetInt32()));
        Assert.Equal("3", Hud(2).GetProperty("level").GetString());
        Assert.Equal("Start", states[2].GetProperty("level").GetProperty("state").GetString());

        // Level 3 runs out of time: the lose screen; a revive costs 900 and plays on.
        Assert.Equal(("Lose", "TIME OUT!", "1011", "900"), (Result(3).GetProperty("screen").GetString(), Result(3).GetProperty("title").GetString(),
            Result(3).GetProperty("coins").GetString(), Result(3).GetProperty("price").GetString()));
        Assert.Equal((-900, "Revive", 111), (coins[1].GetProperty("change").GetInt32(), coins[1].GetProperty("place").GetString(), coins[1].GetProperty("balance").GetInt32()));
        Assert.Equal("Play", states[4].GetProperty("level").GetProperty("state").GetString());
        Assert.Equal(JsonValueKind.Null, Result(4).ValueKind);
        Assert.Equal("red", Hud(4).GetProperty("timerColor").GetString());

        // Won after the revive, then level 4 is lost and given up: the confirmation's Retry takes a
        // heart and level 4 starts again.
        Assert.Equal(12, coins[2].GetProperty("change").GetInt32());
        Assert.Equal("Lose", Result(5).GetProperty("screen").GetString());
        var giveUp = Assert.Single(run.Events("giveUp"));
        Assert.Equal(("retry", 4), (giveUp.GetProperty("choice").GetString(), giveUp.GetProperty("hearts").GetInt32()));
        Assert.Equal(("Start", 3), (states[6].GetProperty("level").GetProperty("state").GetString(), states[6].GetProperty("level").GetProperty("index").GetInt32()));
        Assert.Equal((3, 4, 123), (run.Player.GetProperty("Level").GetInt32(), run.Player.GetProperty("Heart").GetInt32(), run.Player.GetProperty("Coin").GetInt32()));
    }
}
