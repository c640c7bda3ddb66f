/*
 * Runs the HUD over a real level in a test rig and compares its labels, buttons and panels with
 * the level's state. Most tests begin by picking a block and releasing it in place, which moves
 * the level from Start to Play, and then tap a HUD button and step frames. The level holds the
 * state and the clock, and the HUD is expected to follow them; taps in turn pause the level,
 * freeze it or open popups. Each test has its own rig and player data, so counts and hearts start
 * from the values given to the player helper.
 */
using Game.Gameplay;
using Game.Screens;
using Game.Shell;
using Game.Tests.Play;

namespace Game.Tests.Screens;

/// <summary>The HUD over a real level: the countdown's text, colour and pulse, which buttons a state allows, and its popups.</summary>
public sealed class HudTests
{
    /// <summary>A player at level 6 (index 5) with the three boosters unlocked and one of each.</summary>
    private static GameData Player(int freeze = 1, int hammer = 1, int magnet = 1, int heart = 5)
    {
        var data = PlayerLevels.Player(5, "2*,3*,4*");
        data.FreezeCount = freeze;
        data.HammerCount = hammer;
        data.MagnetCount = magnet;
        data.Heart = heart;
        // A heart period that has just begun, so the start-up gives none back.
        data.TimeHeart = DateTime.UtcNow.Ticks;
        return data;
    }

    /// <summary>
    /// Minutes and seconds are both padded to two digits: 125 is 2 * 60 + 5 and reads 02:05.
    /// </summary>
    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(9, "00:09")]
    [InlineData(60, "01:00")]
    [InlineData(0, "00:00")]
    public void TheCountdown_ShowsMinutesAndSecondsOfTheLevelsTime(int seconds, string shown)
    {
        // The level is given at least one second; the zero case then sets the label directly,
        // without waiting for the level to run out.
        using var rig = new LevelScreenRig(Player(), PlayerLevels.List(time: Math.Max(1, seconds)));
        if (seconds == 0)
            rig.Hud.UpdateLevelTime(0);

        Assert.Equal(shown, rig.Hud.TimeLabel!.Text);
    }

    [Fact]
    public void TheCountdown_TurnsRedAndPulsesOncePerSecondFrom30_AndReopeningPulsesTheCurrentSecondAgain()
    {
        using var rig = new LevelScreenRig(Player(), PlayerLevels.List(time: 32));
        var hud = rig.Hud;
        var label = hud.TimeLabel!;
        // Starts play, so the countdown leaves 32 and passes 31, the last second before the
        // warning.
        rig.Board.Pick(rig.Board.Block(0));
        rig.Board.Release();

        Assert.True(rig.Host.RunUntil(() => rig.Level.DisplayedTime == 31, 2f));
        // At 31 the colour is still the normal one, and -1 says that no second has pulsed yet.
        Assert.Equal(("00:31", GameplayUI.TimeColor, -1), (label.Text, label.Color, hud.TimePrev));
        Assert.Equal(1f, label.RectTransform.LocalScale.X);

        Assert.True(rig.Host.RunUntil(() => rig.Level.DisplayedTime == 30, 2f));
        Assert.Equal(("00:30", GameplayUI.WarningTimeColor, 30), (label.Text, label.Color, hud.TimePrev));
        // A pulse grows for one half and shrinks for another. At 0.8 of a half the label is near
        // its largest; 1.6 halves more make 2.4, past the end of the pulse, so the scale is back
        // at 1.
        rig.Host.RunSeconds(GameplayUI.PulseHalf * 0.8f);
        Assert.True(label.RectTransform.LocalScale.X > 1.05f, "the label grows as it pulses");
        rig.Host.RunSeconds(GameplayUI.PulseHalf * 1.6f);
        Assert.Equal(1f, label.RectTransform.LocalScale.X, 3);

        // One pulse per second: the next second pulses once more, the frames between do not.
        int pulses = 0;
        // The condition runs between frames and so also serves as a counter: each change of the
        // remembered second is one pulse. From 30 down to 27 these are 29, 28 and 27, hence three.
        // The count comes before the return, so the pulse of 27 is not missed.
        int last = hud.TimePrev;
        rig.Host.RunUntil(() =>
        {
            if (hud.TimePrev != last)
            {
                pulses++;
                last = hud.TimePrev;
            }
            return rig.Level.DisplayedTime == 27;
        }, 4f);
        Assert.Equal(3, pulses);

        // Reopening the HUD forgets the pulsed second, so the second showing now pulses again.
        UIManager.Instance!.TryShowUI(UiTypeName.Gameplay);
        Assert.Equal(-1, hud.TimePrev);
        // One step is enough: the remembered -1 differs from the 27 on show, so that second counts
        // as new.
        rig.Host.Step();
        Assert.Equal(27, hud.TimePrev);
    }

    /// <summary>Brings the rig's level into <paramref name="state"/>: a pick and a release in place start play, then a freeze, a pause or the end.</summary>
    private static void Enter(LevelScreenRig rig, LevelState state)
    {
        // A fresh level is already in Start, so that state must skip the pick.
        if (state != LevelState.Start)
        {
            rig.Board.Pick(rig.Board.Block(0));
            rig.Board.Release();
        }
        if (state == LevelState.Freeze)
            rig.Level.StartFreezeTime();
        else if (state == LevelState.Pause)
            rig.Level.SetPauseGame(true);
        else if (state == LevelState.End)
            rig.Level.ChangeLevelState(LevelState.End);
        // Guards the tests that build on this helper: a state with no branch above, such as
        // UseItem, would stay in Play and fail here.
        Assert.Equal(state, rig.Level.LevelState);
    }

    /// <summary>
    /// The columns are replay, freeze, hammer, magnet and hint. Replay is blocked just before play
    /// begins, a running freeze blocks only a second freeze, and the hint already works in Start.
    /// </summary>
    [Theory]
    [InlineData(LevelState.Start, false, false, false, false, true)]
    [InlineData(LevelState.Play, true, true, true, true, true)]
    [InlineData(LevelState.Freeze, true, false, true, true, true)]
    [InlineData(LevelState.Pause, true, false, false, false, false)]
    [InlineData(LevelState.End, true, false, false, false, false)]
    public void TheButtons_AreUsableAsTheLevelsStateAllows(LevelState state, bool replay, bool freeze, bool hammer, bool magnet, bool hint)
    {
        using var rig = new LevelScreenRig(Player());
        Enter(rig, state);
        var hud = rig.Hud;

        Assert.Equal(
            (replay, freeze, hammer, magnet, hint),
            (hud.ReplayButton!.Interactable, hud.Booster(0)!.IsUsable, hud.Booster(1)!.IsUsable, hud.Booster(2)!.IsUsable, hud.HintButton!.Interactable));
        // Buttons that may not be used are disabled in place; the panel itself stays up in these
        // states.
        Assert.True(hud.IsMainPanelShown);
    }

    /// <summary>The hint button, pressed through the pointer path, shows the next pick in Start, Play and a freeze; once the level is over it does nothing.</summary>
    [Theory]
    [InlineData(LevelState.Start, true)]
    [InlineData(LevelState.Play, true)]
    [InlineData(LevelState.Freeze, true)]
    [InlineData(LevelState.End, false)]
    public void TheHintButton_ShowsTheNextPick_WhileTheLevelIsPlayed(LevelState state, bool shows)
    {
        // The level's hint object is read after the state is entered, and the tap then goes to the
        // button as a player's would.
        using var rig = new LevelScreenRig(Player());
        Enter(rig, state);
        var hint = Game.Solver.LevelHint.Instance!;

        rig.Tap(rig.Hud.HintButton);

        // A small board's search may be over by the release's frame.
        Assert.Equal(shows, hint.IsSearching || hint.Current is not null);
        // An ended level starts no search, so waiting for a hint would be in vain.
        if (!shows)
            return;
        // The search can take several frames, so the hint is awaited before its kind and block are
        // read.
        var shown = Solver.LevelHintTests.WaitForHint(rig.Board);
        Assert.Equal(Game.Solver.HintKind.Pick, shown.Kind);
        Assert.Same(rig.Board.Block(0), shown.Block);
        // Asking for a hint must not start, pause or unfreeze the level.
        Assert.Equal(state, rig.Level.LevelState);
    }

    [Fact]
    public void ArmingTheHammer_HidesTheMainPanelForItsInstructions_AndATapOnNothingBringsItBack()
    {
        using var rig = new LevelScreenRig(Player());
        rig.Board.Pick(rig.Board.Block(0));
        rig.Board.Release();

        rig.Tap(rig.Hud.Booster(1)!.Button);

        Assert.Equal(LevelState.UseItem, rig.Level.LevelState);
        Assert.False(rig.Hud.IsMainPanelShown);
        Assert.True(rig.Hud.IsUseItemPanelShown);
        // Arming alone costs nothing: the count is still 1 while the hammer waits for a target.
        Assert.Equal(1, rig.Data.HammerCount);

        // A press away from the blocks cancels the hammer, and the level returns to Play with the
        // normal panel.
        rig.Board.PressAt(new Vec2(40f, 40f));
        rig.Board.Release();
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
        Assert.True(rig.Hud.IsMainPanelShown);
        Assert.False(rig.Hud.IsUseItemPanelShown);
    }

    [Fact]
    public void Freeze_WithACountOf0_AsksForThePurchasePopupOverThePausedLevel_AndClosingItResumes()
    {
        using var rig = new LevelScreenRig(Player(freeze: 0));
        rig.Board.Pick(rig.Board.Block(0));
        rig.Board.Release();
        // With none left, the booster offers buying in place of a count, and its tap opens the
        // shop popup instead of freezing.
        Assert.True(rig.Hud.Booster(0)!.IsBuyShown);

        rig.Tap(rig.Hud.Booster(0)!.Button);

        var popup = rig.Popup<PurchaseItemUI>(UiTypeName.PurchaseItem);
        Assert.NotNull(popup);
        // The popup uses the same index as the HUD's boosters, so 0 is the freeze that was tapped.
        Assert.Equal(0, popup!.IndexItem);
        Assert.Equal(LevelState.Pause, rig.Level.LevelState);
        // Compared exactly after a second of frames: a paused level may not lose any time while
        // the player decides.
        float clock = rig.Level.CurrentLevelTime;
        rig.Host.RunSeconds(1f);
        Assert.Equal(clock, rig.Level.CurrentLevelTime);

        rig.Tap(popup.UiParts!.BtnClose);
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
    }

    [Fact]
    public void Freeze_WithACount_StartsTheFreezeAndTakesOne_ShowingTheOverlayAndItsSeconds()
    {
        using var rig = new LevelScreenRig(Player(freeze: 2));
        rig.Board.Pick(rig.Board.Block(0));
        rig.Board.Release();

        rig.Tap(rig.Hud.Booster(0)!.Button);
        // Stops partway through the freeze, so the label and the bar are compared while they are
        // running down.
        rig.Host.RunSeconds(1.5f);

        Assert.Equal(LevelState.Freeze, rig.Level.LevelState);
        Assert.Equal(1, rig.Data.FreezeCount);
        Assert.Equal("1", rig.Hud.Booster(0)!.CountText);
        Assert.True(rig.Hud.IsFreezeShown);
        // The expected text and fill come from the level itself, so the check does not depend on
        // how long a freeze lasts.
        Assert.Equal(ClockText.Seconds(rig.Level.DisplayedFreezeTime), rig.Hud.FreezeTimeLabel!.Text);
        Assert.Equal(rig.Level.FreezeFill, rig.Hud.FreezeBar!.FillAmount, 3);
        // The limit is a full freeze and one second more, although 1.5 seconds have already gone;
        // running out of it fails the test.
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Play, rig.Level.FreezeTime + 1f));
        Assert.False(rig.Hud.IsFreezeShown);
    }

    [Fact]
    public void Replay_WithOneHeartAndNoUnlimitedPeriod_TakesItAndOffersHearts_ClosingThatPopupLeavesForTheMenu()
    {
        // One heart is the edge case: the replay takes it and leaves 0, too few to start again.
        using var rig = new LevelScreenRig(Player(heart: 1));
        rig.Board.Pick(rig.Board.Block(0));
        rig.Board.Release();

        rig.Tap(rig.Hud.ReplayButton);
        var confirm = rig.Popup<PopupReduceHeartUI>(UiTypeName.ReduceHeart)!;
        Assert.Equal((GameplayUI.ReplayMessage, GameplayUI.ReplayConfirm), (confirm.Message, confirm.UiParts!.TxtConfirmButton.Text));
        Assert.Equal(LevelState.Pause, rig.Level.LevelState);

        // Confirming takes the heart at once, but with none left the level is not reloaded; the
        // hearts popup opens and the level is not yet being left.
        rig.Tap(confirm.UiParts.BtnRetry);
        Assert.Equal(0, rig.Data.Heart);
        var hearts = rig.Popup<PurchaseHeartUI>(UiTypeName.PurchaseHeart);
        Assert.NotNull(hearts);
        Assert.True(hearts!.UiParts!.CoinBar.ActiveSelf);
        Assert.False(rig.Level.IsLeaving);

        rig.Tap(hearts.UiParts.BtnClose);
        // The step lets the close take effect: the confirm popup underneath goes as well, and the
        // level leaves for the menu because there is no heart to replay with.
        rig.Host.Step();
        Assert.Null(rig.Popup<PopupReduceHeartUI>(UiTypeName.ReduceHeart));
        Assert.True(rig.Level.IsLeavingForMainMenu);
    }
}
