/*
 * Brings a real level to its end through LevelScreenRig, presses the buttons of the win or lose
 * screen and checks coins, hearts, level state and where the game goes next. The player's record
 * and the level list must be ready before the rig is built, because its constructor writes the
 * save and starts the board from them. WinByDrag or LoseByTime then has to run before the rig's
 * Win or Lose is read, as these are null until the screen is shown. Handlers are called directly
 * only where a button can no longer be pressed.
 */
using Engine.Core;
using Game.Gameplay;
using Game.Screens;
using Game.Shell;
using Game.Tests.Play;

namespace Game.Tests.Screens;

/// <summary>The win and lose screens over a real finished level: what they pay and take, in order, and where they lead.</summary>
public sealed class ResultScreenTests
{
    /// <summary>Levels whose reward is <paramref name="coins"/>.</summary>
    private static LevelDatabase Paying(int coins, int time = 30)
    {
        // All 14 levels get the same reward, so a test need not care which of them the player's
        // record selects.
        var list = PlayerLevels.List(14, time);
        foreach (var level in list.Levels)
            level!.CoinEarn = coins;
        return list;
    }

    [Theory]
    [InlineData(7, false)]
    // Level index 9 (the tenth) asks for a rating as it loads; the rows around it show the rule.
    [InlineData(8, false)]
    [InlineData(10, true)]
    [InlineData(12, true)]
    public void TheDoublingButton_IsOfferedFromTheEleventhWin_WithTheContinueButtonGrowingIn(int level, bool offered)
    {
        // The number is a zero-based index: 8 is the ninth level and gets no offer, 10 is the
        // eleventh and does.
        using var rig = new LevelScreenRig(PlayerLevels.Player(level));
        rig.WinByDrag();
        var win = rig.Win!;

        // The win itself moves the player on; no button on the win screen has been pressed yet.
        Assert.Equal(level + 1, rig.Data.Level);
        Assert.Equal(offered, win.IsDoublingOffered);
        if (!offered)
        {
            // Without the doubling offer the continue button has its full size at once and does
            // not grow.
            Assert.Equal(1f, win.ContinueScale);
            return;
        }
        Assert.True(win.ContinueScale < 0.2f, "the continue button starts small");
        rig.Host.RunSeconds(WinUI.ContinueGrow * 0.5f);
        Assert.InRange(win.ContinueScale, 0.2f, 0.95f);
        // Half and six tenths of the growing time add up to 1.1, so the animation has surely ended
        // and the scale rests at 1.
        rig.Host.RunSeconds(WinUI.ContinueGrow * 0.6f);
        Assert.Equal(1f, win.ContinueScale, 3);
    }

    /// <summary>
    /// The step is a tenth of the reward in whole coins: 100 gives 10, 45 gives 4.5 and is rounded
    /// up to 5, and 0 gives 0, where the coins still fly but the number stands still.
    /// </summary>
    [Theory]
    [InlineData(100, 10)]
    [InlineData(45, 5)]
    [InlineData(0, 0)]
    public void Continue_PaysTheRewardBeforeTheCoinsFly_EachLandingCoinShowsATenthMore_ThenTheNextLevelStarts(int reward, int step)
    {
        var player = PlayerLevels.Player(2);
        player.Coin = 250;
        using var rig = new LevelScreenRig(player, Paying(reward));
        rig.WinByDrag();
        var win = rig.Win!;
        Assert.Equal((reward.ToString(), (2 * reward).ToString(), "250"), (win.CoinEarnText, win.CoinEarnX2Text, win.CoinText));

        rig.Tap(win.ContinueButton);

        // The coins are in the record (and saved) before any coin has moved.
        Assert.Equal(250 + reward, rig.Data.Coin);
        Assert.True(win.IsCollecting);
        Assert.False(win.ContinueButton!.Interactable);
        Assert.True(rig.Host.RunUntil(() => win.CoinsShown.Count == 10, 3f));
        // The first value shown is the old balance, so ten coins add only nine steps: a reward of
        // 100 runs from 250 to 340, and 45 runs from 250 to 295.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => 250 + i * step), win.CoinsShown);
        rig.Host.RunSeconds(0.1f);
        // The text ends on the exact balance whatever the steps added up to; for a reward of 100
        // it still has to go from 340 to 350.
        Assert.Equal((250 + reward).ToString(), win.CoinText);
        Assert.Equal(WinUI.CoinStep(reward), step);

        // Half a second after the last coin the next level loads.
        var old = rig.Level;
        // The next level has a level manager of its own, so the wait is for a different instance
        // that has reached Start; the state alone could not tell the two levels apart.
        rig.Board.StepUntil(() => !ReferenceEquals(LevelManager.Instance, old) && LevelManager.Instance!.LevelState == LevelState.Start, "the next level");
        Assert.Equal(3, rig.Level.LevelId);
        Assert.Null(rig.Win);
        // Syncing comes before the save file is read back, so the reward is checked on disk as
        // well as in memory.
        rig.Board.Sync();
        Assert.Equal(250 + reward, Tests.Shell.ShellRun.ReadSave(rig.Board.Save.DataFolderPath!).Coin);
    }

    [Fact]
    public void PressingContinueTwice_PaysOnce()
    {
        using var rig = new LevelScreenRig(PlayerLevels.Player(2), Paying(30));
        rig.WinByDrag();
        int before = rig.Data.Coin;

        rig.Tap(rig.Win!.ContinueButton);
        // The tap has already switched the button off, so both handlers are called directly.
        // Neither the plain nor the doubled reward may be paid on top: the gain stays 30.
        rig.Win!.BtnContinue_Click();
        rig.Win!.BtnContinueX2_Click();

        Assert.Equal(before + 30, rig.Data.Coin);
    }

    /// <summary>
    /// The price is 900: exactly 900 is enough and leaves 0, 899 is one short and stays whole, and
    /// 2000 leaves 1100.
    /// </summary>
    [Theory]
    [InlineData(900, true, 0)]
    [InlineData(899, false, 899)]
    [InlineData(2000, true, 1100)]
    public void ReviveForCoins_TakesThePriceAndPlaysOn_OrIsRefusedWithANotification(int coins, bool revives, int left)
    {
        var player = PlayerLevels.Player(2);
        player.Coin = coins;
        using var rig = new LevelScreenRig(player, PlayerLevels.List(time: 2));
        rig.LoseByTime();
        var lose = rig.Lose!;
        Assert.Equal(coins.ToString(), lose.CoinText);
        // Read before the tap, because the revive adds its seconds to whatever the clock shows;
        // the tolerance of 0.05 covers the frame that the tap runs after the revive.
        float clock = rig.Level.CurrentLevelTime;

        rig.Tap(lose.ReviveButton);

        Assert.Equal(left, rig.Data.Coin);
        if (revives)
        {
            Assert.Equal(LevelState.Play, rig.Level.LevelState);
            Assert.Equal(clock + LevelManager.ReviveSeconds, rig.Level.CurrentLevelTime, 0.05);
            // The level plays on at once, but the lose screen is only expected to be gone a frame
            // later.
            rig.Host.Step();
            Assert.Null(rig.Lose);
            Assert.Null(rig.Popup<NotificationUI>(UiTypeName.Notification));
            return;
        }
        // A refusal changes nothing in the level: it stays lost and the lose screen stays open, so
        // the player can still choose.
        Assert.Equal(LevelState.Lose, rig.Level.LevelState);
        Assert.Equal(LoseUI.NotEnoughCoins, rig.Popup<NotificationUI>(UiTypeName.Notification)!.Message);
        Assert.NotNull(rig.Lose);
    }

    [Theory]
    [InlineData(LoseTpe.TimeOut, LoseUI.TimeOutTitle)]
    [InlineData(LoseTpe.Bomb, LoseUI.BombTitle)]
    public void TheLoseScreen_NamesTheReason(LoseTpe reason, string title)
    {
        using var rig = new LevelScreenRig(PlayerLevels.Player(2), PlayerLevels.List(time: 2));
        if (reason == LoseTpe.Bomb)
        {
            // Picking and releasing a block in place starts the level, as in LoseByTime.
            rig.Board.Pick(rig.Board.Block(0));
            rig.Board.Release();
            // What a bomb block does when its count runs out.
            rig.Level.IsWin = false;
            rig.Level.LoseType = LoseTpe.Bomb;
            // The result and its reason are set before the change to End; from there the level
            // goes on to Lose by itself, and the screen names the reason it finds.
            rig.Level.ChangeLevelState(LevelState.End);
            Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Lose, 2f));
        }
        else
        {
            rig.LoseByTime();
        }

        Assert.Equal(title, rig.Lose!.Title);
        Assert.Equal(reason == LoseTpe.Bomb, rig.Lose.IsBombShown);
    }

    [Theory]
    // Unlimited hearts, the popup's choice, hearts before, hearts after, where it leads.
    [InlineData(true, "retry", 3, 3, "gameplay")]
    [InlineData(true, "home", 3, 3, "menu")]
    [InlineData(false, "retry", 3, 2, "gameplay")]
    [InlineData(false, "home", 3, 2, "menu")]
    [InlineData(false, "retry", 1, 0, "stays")]
    public void GivingUp_TakesAHeartUnlessUnlimited_ThenRetriesOrGoesHome(bool unlimited, string choice, int hearts, int after, string leads)
    {
        var player = PlayerLevels.Player(2);
        player.Heart = hearts;
        // A heart period that has just begun, so the start-up gives none back.
        player.TimeHeart = DateTime.UtcNow.Ticks;
        player.IsUnlimitHeart = unlimited;
        // Unlimited hearts take both the flag and an end time that lies ahead, here an hour from
        // now.
        player.TimeBuyUnlimitHeart = unlimited ? DateTime.UtcNow.AddHours(1).Ticks : 0;
        using var rig = new LevelScreenRig(player, PlayerLevels.List(time: 2));
        rig.LoseByTime();

        rig.Tap(rig.Lose!.GiveUpButton);
        var confirm = rig.Popup<PopupReduceHeartUI>(UiTypeName.ReduceHeart)!;
        Assert.Equal((LoseUI.GiveUpMessage, LoseUI.GiveUpConfirm), (confirm.Message, confirm.UiParts!.TxtConfirmButton.Text));
        // Closing the confirmation is the way home, not a way back: it costs a heart just as Retry
        // does, from 3 to 2.
        rig.Tap(choice == "retry" ? confirm.UiParts.BtnRetry : confirm.UiParts.BtnClose);

        // In the last row the only heart is still taken, from 1 to 0, although no retry follows.
        Assert.Equal(after, rig.Data.Heart);
        // Both flags are compared in each row, so "stays" also proves that the level is leaving
        // for neither place.
        Assert.Equal(leads == "gameplay", rig.Level.IsLeavingForGameplay);
        Assert.Equal(leads == "menu", rig.Level.IsLeavingForMainMenu);
        if (leads == "stays")
        {
            // No heart left: the hearts popup opens over the confirmation, which stays.
            Assert.NotNull(rig.Popup<PurchaseHeartUI>(UiTypeName.PurchaseHeart));
            Assert.NotNull(rig.Popup<PopupReduceHeartUI>(UiTypeName.ReduceHeart));
        }
    }
}
