using Game.Gameplay;
using Game.Tests.Board;
using Game.Shell;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Play;

/// <summary>
/// A level's road as the player plays it, on the player record and its save file: the load passing
/// on to Start, the win advancing the record once, the loss changing nothing, the revive and the
/// scene changes made from a level.
/// </summary>
public sealed class LevelFlowTests
{
    private static BoardRig Rig(TempFolder folder, int level, int? time = null)
    {
        ShellRun.WriteSave(folder.Path, PlayerLevels.Player(level));
        return new BoardRig(PlayerLevels.List(time: time), folder.Path);
    }

    [Fact]
    public void Load_PassesOnToStartInsideItsEntryAction_TheNestedChangeEndingBeforeTheOuterOne()
    {
        using var folder = new TempFolder();
        using var rig = Rig(folder, level: 2);

        Assert.Equal(new[] { "begin None Load", "begin Load Start", "exit Start Start", "exit Start Load" }, rig.Changes);
        Assert.Equal(2, rig.Level.LevelId);
        Assert.Same(rig.Level.LevelRecord, rig.Map.LevelData);
        Assert.Equal(32, rig.Level.LevelTime);
        Assert.Equal(32, rig.Level.DisplayedTime);
    }

    [Fact]
    public void ARecordBelowTheFirstLevel_IsSetBackToLevel1_WithAWarning()
    {
        using var folder = new TempFolder();
        using var log = new ThreadLog();
        using var rig = Rig(folder, level: -3);

        Assert.Equal(0, rig.Level.LevelId);
        Assert.Same(rig.Map.LevelData, rig.Level.LevelDatabase!.Levels[0]);
        Assert.Contains("Save file: Level was -3, outside what the game keeps; it is now 0.", log.Warnings);
        rig.Sync();
        Assert.Equal(0, ShellRun.ReadSave(folder.Path).Level);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Win_AdvancesTheRecordOnce_AlsoWhenTheLastBlockLeavesDuringTheEndDelayAfterATimeout(bool afterTimeout)
    {
        using var folder = new TempFolder();
        using var rig = Rig(folder, level: 4, time: afterTimeout ? 1 : 60);
        var block = rig.Block(0);
        rig.Pick(block);
        double picked = rig.Time;
        if (afterTimeout)
            rig.Host.RunUntil(() => rig.Time - picked >= 0.8, 2f);
        rig.MoveTo(BoardRig.CellCentre(0, 0), 1);
        rig.Host.RunUntil(() => block.IsTrigger, 0.3f);
        Assert.True(block.IsTrigger, rig.Dump());
        if (afterTimeout)
        {
            // The clock runs out while the block slides out: the level ends as lost …
            Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.End, 1f));
            Assert.False(rig.Level.IsWin);
            Assert.Equal(LoseTpe.TimeOut, rig.Level.LoseType);
        }
        rig.Commits.Clear();

        // … and the block's report during the end delay turns it into a win.
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState is LevelState.Win or LevelState.Lose, 3f));
        Assert.Equal(LevelState.Win, rig.Level.LevelState);
        Assert.Equal(new[] { (LevelState.Win, 5) }, rig.Commits.Select(c => (c.During, c.Level)));

        // A report coming in after the win does not win, and advance the level, again.
        rig.Level.BlockTriggerDoor(block);
        rig.Host.RunSeconds(2);
        Assert.Equal(LevelState.Win, rig.Level.LevelState);
        Assert.Single(rig.Commits);
        rig.Sync();
        Assert.Equal(5, ShellRun.ReadSave(folder.Path).Level);

        // The next attempt plays the next level.
        rig.NextAttempt();
        Assert.Equal(5, rig.Level.LevelId);
        Assert.Equal(0, rig.Level.AdsToReiveCount);
    }

    [Theory]
    [InlineData(LoseTpe.TimeOut, 20f, 0)]
    [InlineData(LoseTpe.Bomb, 0f, 1)]
    public void Revive_AfterATimeoutAdds20Seconds_AfterABombReArmsTheBombAndLeavesTheClock(LoseTpe reason, float added, int boomRevives)
    {
        using var folder = new TempFolder();
        using var rig = Rig(folder, level: 3, time: 2);
        rig.Pick(rig.Block(0));
        rig.Release();
        rig.Commits.Clear();
        if (reason == LoseTpe.Bomb)
        {
            // What a bomb block does when its count runs out.
            rig.Host.RunSeconds(0.5f);
            rig.Level.IsWin = false;
            rig.Level.LoseType = LoseTpe.Bomb;
            rig.Level.ChangeLevelState(LevelState.End);
        }
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Lose, 4f));
        Assert.Equal(reason, rig.Level.LoseType);
        float left = rig.Level.CurrentLevelTime;
        // A loss takes no heart and leaves the level where it is.
        Assert.Empty(rig.Commits);
        Assert.Equal((3, 5), (rig.Save.GameData!.Level, rig.Save.GameData.Heart));

        rig.Changes.Clear();
        rig.Level.ChangeLevelState(LevelState.Revive);

        Assert.Equal(new[] { "begin Lose Revive", "begin Revive Play", "exit Play Play", "exit Play Revive" }, rig.Changes);
        Assert.Equal(left + added, rig.Level.CurrentLevelTime, 1e-4);
        Assert.Equal(boomRevives, rig.Map.BoomRevives);
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(left + added - 0.5f, rig.Level.CurrentLevelTime, 0.02);
    }

    [Fact]
    public void LoadMainMenuScene_ShowsTheLoadingScreen_ThenTheMenuReplacesTheLevel()
    {
        using var folder = new TempFolder();
        using var rig = Rig(folder, level: 1);
        var level = rig.Level;
        var ui = UIManager.Instance!;
        var shown = new List<string>();
        ui.OnScreenShown += (key, _) => shown.Add(key);

        level.LoadMainMenuScene();
        level.LoadMainMenuScene();

        Assert.True(level.IsLeaving);
        Assert.True(rig.Host.RunUntil(() => MainMenuManager.Instance != null && ui.OpenScreens(UiTypeName.MainMenu).Count == 1, 3f));
        Assert.False(level);
        // One loading screen for the two requests, then the menu; the loading screen is closing.
        Assert.Equal([UiTypeName.Loading, UiTypeName.MainMenu], shown);
        Assert.Empty(ui.OpenScreens(UiTypeName.Loading));
        // The menu's path starts at the player's next level.
        var menu = Assert.IsType<Game.Screens.MainMenuUI>(ui.OpenScreens(UiTypeName.MainMenu)[0]);
        Assert.Equal("Level 2", menu._txtLevel!.Text);
    }
}
