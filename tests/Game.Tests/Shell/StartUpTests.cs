using System.Text.Json;
using Engine.Core;
using Engine.Platform;
using Game.Gameplay;
using Game.Shell;
using Tests.Support;

namespace Game.Tests.Shell;

/// <summary>The start of the game: the run-long managers, a new player's record and a returning player's unlock list.</summary>
public sealed class StartUpTests
{
    private static List<UnlockItemData> Table => GameSetting.LoadInstance().UnlockItems;

    private static List<(int Id, int LevelUnlock, bool IsUnLock)> Unlocks(JsonElement list)
        => list.EnumerateArray().Select(u => (u.GetProperty("Id").GetInt32(), u.GetProperty("LevelUnlock").GetInt32(), u.GetProperty("IsUnLock").GetBoolean())).ToList();

    private static List<(int, int, bool)> Unlocks(IEnumerable<UnlockItemData> list) => list.Select(u => (u.Id, u.LevelUnlock, u.IsUnLock)).ToList();

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Elsewhere";

        public override void Compose() => _ = new GameObject("Scenery");
    }

    [Fact]
    public void FirstStart_FillsInANewPlayersRecord_AndSavesIt_EvenWhenASceneLoadsBeforeTheFirstFrame()
    {
        using var folder = new TempFolder();
        // As with --scene: a scene activated in single mode right after the game registered itself.
        var run = ShellRun.Of(folder.Path, "sync\nstate\n", beforeRun: ctx =>
        {
            ctx.Scenes.Register("Elsewhere", () => new EmptyScene());
            ctx.Scenes.LoadScene("Elsewhere");
        });

        Assert.Equal(0, run.ExitCode);
        Assert.Contains(run.Log, l => l.Message == "Save file not found.");
        var player = run.Player;
        Assert.True(player.GetProperty("IsFirstOpen").GetBoolean());
        Assert.Equal(AppInfo.Version, player.GetProperty("Ver").GetString());
        Assert.Equal(5, player.GetProperty("Heart").GetInt32());
        foreach (var flag in new[] { "Sound", "Music", "Vibrate" })
            Assert.True(player.GetProperty(flag).GetBoolean(), flag);
        Assert.Equal(0, player.GetProperty("Level").GetInt32());
        Assert.Equal(0, player.GetProperty("Coin").GetInt32());
        Assert.Equal(Unlocks(Table), Unlocks(player.GetProperty("ItemUnlocks")));
        // The heart period starts at the first start (a few frames after the clock's start).
        var timeHeart = new DateTime(player.GetProperty("TimeHeart").GetInt64(), DateTimeKind.Utc);
        Assert.InRange(timeHeart, ShellRun.Start, ShellRun.Start.AddSeconds(1));

        var saved = ShellRun.ReadSave(folder.Path);
        Assert.True(saved.IsFirstOpen);
        Assert.Equal(5, saved.Heart);
        Assert.True(saved.Sound && saved.Music && saved.Vibrate);
        Assert.Equal(Unlocks(Table), Unlocks(saved.ItemUnlocks!));
        // The record holds its own copy, not the settings' rows.
        Assert.DoesNotContain(saved.ItemUnlocks!, u => Table.Contains(u));

        var state = run.Events("state")[^1];
        var kept = state.GetProperty("scenes").EnumerateArray().Single(s => s.GetProperty("kept").GetBoolean());
        var objects = kept.GetProperty("objects").EnumerateArray().ToList();
        Assert.Equal([Game.Scenes.UIRoot.ObjectName, AppManagers.ObjectName], objects.Select(o => o.GetProperty("name").GetString()));
        Assert.Equal(["RemoteConfigControl", "SaveManager", "TimeManager", "AudioManager", "AudioSource", "AudioSource", "AudioSource", "AudioSource", "VibrationManager", "LoadSceneManager", "LoadingController"],
            objects[1].GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        Assert.Contains("UIManager", objects[0].GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        Assert.Equal("Elsewhere", state.GetProperty("activeScene").GetString());
    }

    public static TheoryData<string?, int, bool, int> ReturningPlayers => new()
    {
        // record's version, entries it has, whether its list is missing, entries expected after the start
        { "0.0.1", 2, false, 3 },   // an update whose table has one more booster: appended
        { "0.0.1", 3, false, 3 },   // an update with the same table: nothing to add
        { null, 1, false, 3 },      // no version recorded yet counts as another version
        { "0.0.1", 0, true, 3 },    // a record without a list gets the whole table
        { "current", 2, false, 2 }, // the same build: the list is left as it is
    };

    [Theory]
    [MemberData(nameof(ReturningPlayers))]
    public void ReturningPlayer_KeepsTheirRecord_AndGetsTheUnlockEntriesTheyLack(string? version, int entries, bool listMissing, int expected)
    {
        using var folder = new TempFolder();
        version = version == "current" ? AppInfo.Version : version;
        // The player's own entries differ from the table, so a refresh that copied over them would show.
        var own = Table.Take(entries).Select(u => new UnlockItemData { Id = u.Id, LevelUnlock = u.LevelUnlock + 100, IsUnLock = true }).ToList();
        ShellRun.WriteSave(folder.Path, new GameData
        {
            IsFirstOpen = true,
            Ver = version,
            Coin = 340,
            Heart = 5,
            TimeHeart = ShellRun.Start.Ticks,
            Sound = false,
            Music = true,
            ItemUnlocks = listMissing ? null : own,
        });

        var run = ShellRun.Of(folder.Path, "sync\nstate\n");

        Assert.Equal(0, run.ExitCode);
        var player = run.Player;
        var unlocks = Unlocks(player.GetProperty("ItemUnlocks"));
        Assert.Equal(expected, unlocks.Count);
        Assert.Equal(Unlocks(own), unlocks.Take(own.Count));
        Assert.Equal(Unlocks(Table.Skip(own.Count).Take(expected - own.Count)), unlocks.Skip(own.Count));
        Assert.Equal(AppInfo.Version, player.GetProperty("Ver").GetString());
        // Nothing of the new player's set-up reaches a returning player.
        Assert.Equal(340, player.GetProperty("Coin").GetInt32());
        Assert.False(player.GetProperty("Sound").GetBoolean());
        Assert.False(player.GetProperty("Vibrate").GetBoolean());
        Assert.Equal(unlocks, Unlocks(ShellRun.ReadSave(folder.Path).ItemUnlocks!));
    }

    [Fact]
    public void NoDataFolder_KeepsTheRecordInMemory_AndSaysSoOnce()
    {
        var run = ShellRun.Of(null, "set Coin 9\nsync\nstate\nrestart\nrestart\nstate\n");

        Assert.Equal(0, run.ExitCode);
        Assert.Single(run.Log, l => l.Message.StartsWith("No data folder: the player record is kept in memory", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Log, l => l.Message == "Save file not found.");
        Assert.Contains(run.Events("record"), r => r.GetProperty("changed").TryGetProperty("Coin", out var c) && c.GetInt32() == 9);
        Assert.Empty(run.Events("saved"));
        Assert.Equal(9, run.Events("state")[0].GetProperty("player").GetProperty("Coin").GetInt32());
        // Nothing was on disk, so each restart meets a new player.
        Assert.All(run.Events("restart"), r => Assert.True(r.GetProperty("firstRun").GetBoolean()));
        Assert.Equal(0, run.Player.GetProperty("Coin").GetInt32());
    }
}
