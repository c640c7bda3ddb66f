using Game.Gameplay;
using Game.Shell;
using Game.Tests.Board;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Play;

/// <summary>
/// What loading a level does to the player's progress: the rating request at the tenth level, the
/// booster unlocks, and the one record an attempt plays past the end of the level list.
/// </summary>
public sealed class LevelProgressTests
{
    [Theory]
    [InlineData(9, false, true)]
    [InlineData(9, true, false)]
    [InlineData(8, false, false)]
    [InlineData(10, false, false)]
    public void TheRatingPopup_IsAskedForWhenTheTenthLevelLoads_OncePerPlayer(int level, bool askedBefore, bool asks)
    {
        using var folder = new TempFolder();
        ShellRun.WriteSave(folder.Path, PlayerLevels.Player(level, showPopupRate: askedBefore));
        using var rig = new BoardRig(PlayerLevels.List(), folder.Path);
        // A second attempt at the same level (a retry) loads it again.
        rig.NextAttempt();
        rig.NextAttempt();

        // The request is remembered in the record and saved while the level loads, the first time only.
        var atLoad = rig.Commits.Where(c => c.During == LevelState.Load).ToList();
        Assert.Equal(asks ? 1 : 0, atLoad.Count);
        Assert.All(atLoad, c => Assert.True(c.ShowPopupRate));
        Assert.Equal(askedBefore || asks, rig.Save.GameData!.ShowPopupRate);
        rig.Sync();
        Assert.Equal(askedBefore || asks, ShellRun.ReadSave(folder.Path).ShowPopupRate);
    }

    [Theory]
    // Unlock levels in list order (a star: already unlocked), the level loaded, the unlock states after each load.
    [InlineData("4,4,6", 4, "TFF TTF TTF")]
    [InlineData("4,4,6", 6, "FFT FFT")]
    [InlineData("4*,4,6", 4, "TTF TTF")]
    [InlineData("4,7,4", 4, "TFF TFT TFT")]
    [InlineData("5,5,5", 4, "FFF FFF")]
    public void BoostersUnlock_TheFirstLockedOneOfTheLevelInListOrder_OnePerLoad(string unlocks, int level, string afterEachLoad)
    {
        using var folder = new TempFolder();
        ShellRun.WriteSave(folder.Path, PlayerLevels.Player(level, unlocks));
        using var rig = new BoardRig(PlayerLevels.List(), folder.Path);
        var seen = new List<string>();
        foreach (var _ in afterEachLoad.Split(' '))
        {
            if (seen.Count > 0)
                rig.NextAttempt();
            seen.Add(string.Concat(rig.Save.GameData!.ItemUnlocks!.Select(u => u.IsUnLock ? 'T' : 'F')));
        }

        Assert.Equal(afterEachLoad, string.Join(' ', seen));
        // Each unlock is committed as its level starts; a load that unlocks nothing commits nothing.
        string saved = string.Concat(unlocks.Split(',').Select(u => u.EndsWith('*') ? 'T' : 'F'));
        var changes = seen.Where((s, i) => s != (i == 0 ? saved : seen[i - 1]));
        Assert.Equal(changes, rig.Commits.Where(c => c.During == LevelState.Start).Select(c => c.Unlocked));
        rig.Sync();
        Assert.Equal(seen[^1], string.Concat(ShellRun.ReadSave(folder.Path).ItemUnlocks!.Select(u => u.IsUnLock ? 'T' : 'F')));
    }

    [Fact]
    public void PastTheEndOfTheList_OneAttemptBuildsTimesAndPaysOneRecord()
    {
        // Three levels that differ in size, time and coins; the player is far past them.
        var levels = PlayerLevels.List(3);
        var drawn = new HashSet<string>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var folder = new TempFolder();
            ShellRun.WriteSave(folder.Path, PlayerLevels.Player(20));
            using var rig = new BoardRig(levels, folder.Path, seed);
            for (int attempt = 0; attempt < 3; attempt++)
            {
                if (attempt > 0)
                    rig.NextAttempt();
                var record = rig.Level.LevelRecord!;
                Assert.Equal(20, rig.Level.LevelId);
                Assert.Same(record, rig.Map.LevelData);
                Assert.Equal(record.MapSize, rig.Map.MapSize);
                Assert.Equal((record.Time, record.Time), (rig.Level.LevelTime, rig.Level.DisplayedTime));
                Assert.Equal(record.CoinEarn, rig.Level.CoinEarn);
                drawn.Add(record.Name);
                // Later looks at the attempt's record, as the win screen makes, give the same one.
                rig.Host.RunSeconds(0.5f);
                Assert.Same(record, rig.Level.LevelRecord);
            }
        }
        // The draws did land on different levels, so a second draw could have picked another.
        Assert.True(drawn.Count > 1, string.Join(", ", drawn));
    }
}
