/*
 * Drives the settings screen, several popups and the Escape, Enter and F11 keys in a full game
 * started by ScreensRun. Each run begins as a new player in level 1, waiting in LevelState.Start,
 * with a data folder of its own. Tests prepare the record with Commit, open screens by key, and
 * press buttons through the hit test, so a covered or inactive button would not respond. Results
 * are read from the live record, the screen manager, the level state or the preferences on disk.
 */
using Engine.Input;
using Engine.Platform;
using Game.Gameplay;
using Game.Screens;
using Game.Services;
using Game.Shell;

namespace Game.Tests.Screens;

/// <summary>The settings screen, the small popups and the desktop keys, in a running game.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// Opening by key does not tell the screen that it is over a level, so the helper says so
    /// afterwards, once Open has run the 30 frames of the show transition.
    /// </summary>
    private static SettingUI OpenInLevel(ScreensRun run)
    {
        var setting = run.Open<SettingUI>(UiTypeName.Setting);
        setting.ShowSettingUiInGame(true);
        return setting;
    }

    [Fact]
    public void SoundSwitch_Off_PlaysNoClick_AndOn_PlaysOne()
    {
        using var run = new ScreensRun();
        var audio = AudioManager.Instance!;
        string click = audio.Clips!.Click.Name;
        var played = new List<string>();
        // The list also collects other sounds, such as any played while the screen opens, so the
        // checks look for the click's name and not for an empty list.
        audio.OnSoundPlayed += played.Add;
        var setting = OpenInLevel(run);

        run.Click(setting.UiParts!.Sound.Button);
        Assert.False(run.Data.Sound);
        // The switch changes the record before the click sound is decided: the press that turns
        // sound off is silent, and the press that turns it on is heard.
        Assert.DoesNotContain(click, played);
        Assert.True(setting.UiParts.Sound.Off.ActiveSelf);

        run.Click(setting.UiParts.Sound.Button);
        Assert.True(run.Data.Sound);
        Assert.Single(played, click);
    }

    [Fact]
    public void Home_BeforeTheFirstMove_LeavesWithoutAskingOrLosingAHeart()
    {
        using var run = new ScreensRun();
        // The precondition of this case: no move has been made yet, so leaving costs nothing.
        Assert.Equal(LevelState.Start, LevelManager.Instance!.LevelState);
        run.Commit(d => d.Heart = 3);
        var setting = OpenInLevel(run);

        run.Click(setting.UiParts!.BtnHome);

        Assert.False(run.IsOpen(UiTypeName.ReduceHeart));
        Assert.True(LevelManager.Instance!.IsLeaving);
        Assert.Equal(3, run.Data.Heart);
    }

    /// <summary>
    /// The columns are the hearts before, whether they are unlimited, and the hearts after
    /// confirming. Three become two, unlimited hearts stay at three, and zero stays at zero and
    /// does not go to -1.
    /// </summary>
    [Theory]
    [InlineData(3, false, 2)]
    [InlineData(3, true, 3)]
    [InlineData(0, false, 0)]
    public void Home_AfterPlaying_AsksFirst_AndTakesAHeart_UnlessUnlimitedOrNone(int hearts, bool unlimited, int after)
    {
        using var run = new ScreensRun();
        // The unlimited flag goes with an end time in UTC ticks. One hour ahead on the host's
        // clock is far beyond the frames this test steps, so it cannot run out midway.
        run.Commit(d => { d.Heart = hearts; d.IsUnlimitHeart = unlimited; d.TimeBuyUnlimitHeart = unlimited ? run.Host.Clock.UtcNow.AddHours(1).Ticks : 0; });
        LevelManager.Instance!.ChangeLevelState(LevelState.Play);
        var setting = OpenInLevel(run);

        run.Click(setting.UiParts!.BtnHome);
        run.Step(30);
        var confirm = Assert.IsType<PopupReduceHeartUI>(Assert.Single(run.UI.OpenScreens(UiTypeName.ReduceHeart)));
        Assert.Equal(SettingUI.HomeMessage, confirm.Message);
        Assert.Equal(SettingUI.HomeConfirm, confirm.UiParts!.TxtConfirmButton.Text);
        // Asking must not charge: the heart is still there while the question is open and goes
        // when BtnRetry is pressed.
        Assert.Equal(hearts, run.Data.Heart);
        run.Click(confirm.UiParts.BtnRetry);

        Assert.Equal(after, run.Data.Heart);
        Assert.False(run.IsOpen(UiTypeName.Setting));
        Assert.False(run.IsOpen(UiTypeName.ReduceHeart));
        // The level may already be gone after the frames that Click steps, so a null instance
        // counts as having left.
        Assert.True(LevelManager.Instance == null || LevelManager.Instance.IsLeaving);
    }

    /// <summary>
    /// Ids 0 and 2 are the two ends of the booster ids, and 3 is the first id beyond them.
    /// </summary>
    [Theory]
    [InlineData(0, PopUnlockUI.Claim)]
    [InlineData(2, PopUnlockUI.Claim)]
    [InlineData(3, PopUnlockUI.Continue)]
    public void UnlockPopup_ReadsClaimForABooster_AndContinueOtherwise(int id, string caption)
    {
        using var run = new ScreensRun();
        var popup = run.Open<PopUnlockUI>(UiTypeName.UnlockPopup);
        popup.ShowUnlock(id, null);
        Assert.Equal(caption, popup.ButtonText);
    }

    /// <summary>
    /// Stars count from zero, so 4 is the fifth. -1 submits without choosing: the popup opens with
    /// five stars lit, yet no review is requested, because lit stars alone do not count as a
    /// choice.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    public void RatingPopup_AsksForAReview_OnlyWithTheFifthStar(int star, int requests)
    {
        using var run = new ScreensRun();
        var review = ReviewClient.Of(run.Host.Context);
        var popup = run.Open<RateUsUI>(UiTypeName.RateUI);
        Assert.Equal(5, popup.LitStars);
        if (star >= 0)
            popup.ChoseStar(star);

        popup.BtnSubmit_Click();

        Assert.Equal(requests, review.Requests);
        Assert.False(run.IsOpen(UiTypeName.RateUI));
    }

    [Fact]
    public void Notification_ShownAgain_KeepsItsFirstTimer()
    {
        using var run = new ScreensRun();
        NotificationUI.Show(NotificationUI.NotEnoughCoins);
        var popup = Assert.IsType<NotificationUI>(run.UI.OpenScreens(UiTypeName.Notification)[0]);
        float time = popup.TimeAni;
        run.StepSeconds(time * 0.6);
        NotificationUI.Show(NotificationUI.NotEnoughCoins);
        // 0.6 and 0.5 of the display time add up to 1.1, so the first timer has run out. Had the
        // second Show restarted it, just half would have passed and the popup would still be open.
        run.StepSeconds(time * 0.5);

        Assert.False(run.IsOpen(UiTypeName.Notification));
    }

    [Fact]
    public void ColourBlindSwitch_ShowsTheBoardsSymbolsAtOnce_AndIsStoredInThePreferences()
    {
        using var run = new ScreensRun();
        var setting = OpenInLevel(run);
        var block = MapManager.Instance!.GetBlockWithIndex(0)!;
        // The symbol starts hidden, so its later appearance must come from the switch.
        Assert.False(block.Looks.Symbol!.Visible);

        run.Click(setting.UiParts!.ColorBlind.Button);

        Assert.True(block.Looks.Symbol!.Visible);
        Assert.True(setting.UiParts.ColorBlind.On.ActiveSelf);
        // Written at once, not only at quit.
        Assert.Equal(1, new PreferenceStore(run.DataFolder).GetInt(DisplayPreferences.ColorBlindKey));
        run.Click(setting.UiParts.ColorBlind.Button);
        Assert.False(block.Looks.Symbol!.Visible);
    }

    [Fact]
    public void ColourBlindForcedFromTheCommandLine_StaysOn_AndItsSwitchCannotBePressed()
    {
        // ScreensRun applies the forced setting before the game is registered and its first scene
        // loads, so the board is already built with it.
        using var run = new ScreensRun(colorBlind: true);
        var setting = OpenInLevel(run);

        Assert.True(MapManager.Instance!.GetBlockWithIndex(0)!.Looks.Symbol!.Visible);
        Assert.True(setting.UiParts!.ColorBlind.On.ActiveSelf);
        Assert.False(setting.UiParts.ColorBlind.Button.Interactable);
    }

    [Fact]
    public void F11_AndTheSwitch_ToggleFullScreen_AndRememberIt()
    {
        using var run = new ScreensRun();
        run.Key(Key.F11);
        Assert.True(run.Host.Context.IsFullscreen);
        Assert.Equal(1, new PreferenceStore(run.DataFolder).GetInt(DisplayPreferences.FullscreenKey));
        var setting = OpenInLevel(run);
        // The settings are opened after F11, which shows that the switch takes its state from the
        // current display mode and not from its own last press.
        Assert.True(setting.UiParts!.Fullscreen.On.ActiveSelf);
        run.Click(setting.UiParts.Fullscreen.Button);
        Assert.False(run.Host.Context.IsFullscreen);
    }

    [Fact]
    public void EscapeAndEnter_OnTwoPopups_CloseTheTopOne_ThenPressTheDefaultOfTheOneBelow()
    {
        using var run = new ScreensRun();
        // Two hearts leave room to buy one, and 1000 coins are meant to cover the price, so Enter
        // can complete a purchase below.
        run.Commit(d => { d.Heart = 2; d.Coin = 1000; });
        var hearts = run.Open<PurchaseHeartUI>(UiTypeName.PurchaseHeart);
        bool cancelled = false;
        var confirm = run.Open<PopupReduceHeartUI>(UiTypeName.ReduceHeart);
        // The fourth argument is the close callback; Escape has to run it, and not merely hide the
        // popup.
        confirm.SetPopupMessage("You will lose a heart!", "Confirm", null, () => cancelled = true);

        run.Key(Key.Escape);
        run.Step(30);
        Assert.True(cancelled);
        Assert.False(run.IsOpen(UiTypeName.ReduceHeart));
        Assert.True(run.IsOpen(UiTypeName.PurchaseHeart));

        run.Key(Key.Enter);
        // Enter reached the hearts popup's default button: two hearts became three and CoinBuy was
        // taken once.
        Assert.Equal(3, run.Data.Heart);
        Assert.Equal(1000 - hearts.CoinBuy, run.Data.Coin);
        Assert.False(run.IsOpen(UiTypeName.PurchaseHeart));
    }

    [Fact]
    public void Escape_InALevel_OpensTheSettingsWithHome_AndPausesPlay_ThenClosesThem()
    {
        using var run = new ScreensRun();
        var level = LevelManager.Instance!;
        // The run starts in LevelState.Start, so Play is set first; otherwise the return from
        // Pause to Play could not be checked.
        level.ChangeLevelState(LevelState.Play);

        run.Key(Key.Escape);
        run.Step(30);
        var setting = Assert.IsType<SettingUI>(Assert.Single(run.UI.OpenScreens(UiTypeName.Setting)));
        Assert.True(setting.IsHomeShown);
        Assert.Equal(LevelState.Pause, level.LevelState);

        run.Key(Key.Escape);
        run.Step(30);
        Assert.False(run.IsOpen(UiTypeName.Setting));
        Assert.Equal(LevelState.Play, level.LevelState);
    }
}
