/*
 * Follows the start-up from the choice of quality to the first screen. Some tests call the pure
 * functions or a lone LoadingController directly; the others run a whole game through ShellRun
 * with a short script. In those scripts a "#" line calls onMarker, which lets a test look at live
 * objects midway, while "state" and record changes come back as events to examine after the run.
 * The data folder decides the path: without a save the player is set up and enters level 1, with
 * one the main menu opens.
 */
using Engine.Platform;
using Game.Gameplay;
using Game.Scenes;
using Game.Screens;
using Game.Shell;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Screens;

/// <summary>The start-up scene's way into the game: quality by memory, a new player's first run, a returning player's, and the main menu's texts.</summary>
public sealed class StartUpFlowTests
{
    /// <summary>
    /// The columns are memory, quality levels available, expected quality and frame rate. Up to
    /// 2048 gives quality 0 at 30 frames, from 2049 quality 1 at 60, and from 6144 quality 2. The
    /// result is capped at the last level, so 6144 with two levels gives 1, and with no levels it
    /// stays at 0 and does not become -1.
    /// </summary>
    [Theory]
    [InlineData(2048, 3, 0, 30)]
    [InlineData(2049, 3, 1, 60)]
    [InlineData(6143, 3, 1, 60)]
    [InlineData(6144, 3, 2, 60)]
    [InlineData(6144, 2, 1, 60)]
    [InlineData(512, 0, 0, 30)]
    public void Memory_ChoosesTheFrameRateAndQuality_CappedAtTheLevelsThereAre(int memory, int levels, int quality, int rate)
        => Assert.Equal((quality, rate), LoadingController.ConfigFor(memory, levels));

    [Fact]
    public void TheStartUp_LogsTheThreeValues_AndAppliesThem()
    {
        using var host = new Engine.Core.HeadlessHost(seed: 1);
        host.Context.MakeCurrent();
        using var log = new ThreadLog();
        // The object is built inactive so that the controller's start-up work waits for
        // SetActive(true), when the override is set and the log is already listening.
        var go = new Engine.Core.GameObject("Start", null, active: false);
        var controller = go.AddComponent(new LoadingController { _memoryOverride = 2048 });
        go.SetActive(true);
        // Other messages may be logged too, so those with ": " are picked out and the first three
        // compared, in order.
        Assert.Equal(["Memorry size: 2048", "Quality lv: 0", "FPS target: 30"], log.Lines.Select(l => l.Message).Where(m => m.Contains(": ", StringComparison.Ordinal)).Take(3));
        Assert.Equal(0, AppInfo.QualityLevel);
        Assert.Equal(30, AppInfo.TargetFrameRate);
        Assert.Equal((0, 30), controller.Config);
    }

    [Fact]
    public void FirstStart_SetsUpThePlayer_OpensLevel1_AndMarksTheSetUpOnlyAfterTheBar()
    {
        using var folder = new TempFolder();
        bool? savedDuringBar = null;
        // The marker falls after 30 frames, while the loading bar is still running; "sync" then
        // waits before the state is taken.
        var run = ShellRun.Of(folder.Path, "frames 30\n# bar\nsync\nstate\n",
            onMarker: _ => savedDuringBar = SaveManager.Instance!.GameData!.IsFirstOpen,
            beforeRun: ctx => ctx.Scenes.LoadScene(StartupScene.SceneName));

        Assert.Equal(0, run.ExitCode);
        // A null would fail here as well, so this also proves that the marker was reached.
        Assert.False(savedDuringBar);
        var player = run.Player;
        // Despite its name, IsFirstOpen is false until the first set-up has finished and true from
        // then on.
        Assert.True(player.GetProperty("IsFirstOpen").GetBoolean());
        Assert.Equal(5, player.GetProperty("Heart").GetInt32());
        Assert.Equal(3, player.GetProperty("ItemUnlocks").GetArrayLength());
        var state = run.Events("state")[0];
        Assert.Equal("Gameplay", state.GetProperty("activeScene").GetString());
        // Level indices start at zero, so index 0 is level 1.
        Assert.Equal(0, state.GetProperty("level").GetProperty("index").GetInt32());
        // The record's set-up commit comes after the loading screen's last step.
        var names = run.Lines.Select(l => l.GetProperty("event").GetString()).ToList();
        int done = names.IndexOf("loadingDone");
        // Searching from the loadingDone event onwards proves the order: the commit that sets the
        // flag follows the end of loading.
        Assert.Contains(run.Lines.Skip(done), l => l.GetProperty("event").GetString() == "record"
            && l.GetProperty("changed").TryGetProperty("IsFirstOpen", out var v) && v.GetBoolean());
        Assert.True(ShellRun.ReadSave(folder.Path).IsFirstOpen);
    }

    [Fact]
    public void SecondStart_LeavesTheRecordAlone_AndOpensTheMainMenu()
    {
        using var folder = new TempFolder();
        var player = Play.PlayerLevels.Player(6, "4*,7,11");
        ShellRun.WriteSave(folder.Path, player);

        var run = ShellRun.Of(folder.Path, "sync\nstate\n", beforeRun: ctx => ctx.Scenes.LoadScene(StartupScene.SceneName));

        Assert.Equal(0, run.ExitCode);
        var state = run.Events("state")[0];
        Assert.Equal("MainMenu", state.GetProperty("activeScene").GetString());
        Assert.Equal([UiTypeName.MainMenu], state.GetProperty("screens").GetProperty("open").EnumerateArray().Select(k => k.GetString()));
        var unlocks = run.Player.GetProperty("ItemUnlocks").EnumerateArray().Select(u => u.GetProperty("IsUnLock").GetBoolean());
        Assert.Equal([true, false, false], unlocks);
        // The final values could match even if the start had rewritten them, so the events are
        // checked for a change to the unlocks too.
        Assert.DoesNotContain(run.Events("record"), r => r.GetProperty("changed").TryGetProperty("ItemUnlocks", out _));
    }

    /// <summary>
    /// Unlimited time wins over the heart count and is shown with hours, which run past 24: 90000 s
    /// is 25:00:00. Seconds are rounded, with halves going to the even number, so 2.5 shows 02 and
    /// 3.5 shows 04. Without unlimited hearts, five read "Full", and fewer show minutes and
    /// seconds, where 1799.6 rounds up to 30:00.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 0f, 725.4f, "00:12:05")]
    [InlineData(true, 5, 0f, 2.5f, "00:00:02")]
    [InlineData(true, 5, 0f, 3.5f, "00:00:04")]
    [InlineData(true, 2, 0f, 90000f, "25:00:00")]
    [InlineData(false, 5, 0f, 0f, "Full")]
    [InlineData(false, 4, 90.4f, 0f, "01:30")]
    [InlineData(false, 0, 1799.6f, 0f, "30:00")]
    public void TheHeartTimer_ShowsUnlimitedTime_Full_OrTheTimeToTheNextHeart(bool unlimited, int hearts, float heartLeft, float unlimitedLeft, string shown)
        => Assert.Equal(shown, MainMenuUI.HeartTimerText(unlimited, hearts, heartLeft, unlimitedLeft));

    [Fact]
    public void TheMenu_ShowsTheRecord_AndTheAddHeartButtonAnimatesOnlyWhenHeartsCanBeBought()
    {
        using var folder = new TempFolder();
        ShellRun.WriteSave(folder.Path, Play.PlayerLevels.Player(0));
        MainMenuUI? menu = null;
        bool? fullActive = null, fourActive = null;
        var run = ShellRun.Of(folder.Path, "sync\n# full\nset Heart 4\nset Coin 75\n# four\n",
            onMarker: m =>
            {
                // The menu is kept from the first marker so that its texts can still be read after
                // the run has ended.
                menu ??= (MainMenuUI)UIManager.Instance!.OpenScreens(UiTypeName.MainMenu)[0];
                if (m == "full")
                    fullActive = menu._btnAddHeartAni!.IsActive;
                else
                    fourActive = menu._btnAddHeartAni!.IsActive;
            },
            beforeRun: ctx => ctx.Scenes.LoadScene(StartupScene.SceneName));

        Assert.Equal(0, run.ExitCode);
        // With full hearts there is nothing to buy, so the animation is off; dropping to four must
        // turn it on without reopening the menu.
        Assert.False(fullActive);
        Assert.True(fourActive);
        Assert.Equal("75", menu!._txtCoin!.Text);
        Assert.Equal("4", menu._txtHeart!.Text);
        // The heart was lost just before, so nearly the whole wait of 30 minutes remains and
        // rounds to 30:00.
        Assert.Equal("30:00", menu._txtHearTime!.Text);
        // Level 0: the heading reads Level 1; the first badge is 1, unlocked, on the left; the second 2, locked, on the right.
        Assert.Equal("Level 1", menu._txtLevel!.Text);
        var items = menu.LevelItems;
        Assert.Equal((0, false), (items[0].LevelId, items[0].IsLock));
        Assert.Equal((1, true), (items[1].LevelId, items[1].IsLock));
        Assert.True(Engine.UI.UIRect.Of(items[0].GameObject).AnchoredPosition.X < 0f);
        Assert.True(Engine.UI.UIRect.Of(items[1].GameObject).AnchoredPosition.X > 0f);
    }
}
