/*
 * Presses the cheat panel's fields and buttons in a running game and checks both the save data and
 * what the fields show afterwards. A test starts a run with cheats on, opens the panel with its
 * key, puts text into a field, clicks the set button beside it and reads the run's data. One test
 * leaves cheats off and checks that the same key creates nothing. A level jump goes further: it
 * replaces the running level, so that test also waits for the new one to load.
 */
using Engine.Input;
using Game.Gameplay;
using Game.Screens;
using Game.Shell;

namespace Game.Tests.Screens;

/// <summary>The cheat panel of a run started with --cheats: shown with F9, its fields and set buttons pressed through the UI.</summary>
public sealed class CheatPanelTests
{
    /// <summary>
    /// Needs a run started with cheats; without them there is no panel to return and the lookup
    /// fails. The key toggles nothing here but the first opening, which is checked before the
    /// fields are handed out.
    /// </summary>
    private static CheatUI.Parts OpenPanel(ScreensRun run)
    {
        run.Key(KeyboardShortcuts.CheatKey);
        var cheat = UIManager.Instance!.GameObject.GetComponent<KeyboardShortcuts>()!.Cheat!;
        Assert.True(cheat.GameObject.ActiveSelf);
        return cheat.Fields!;
    }

    [Fact]
    public void WithoutCheats_F9DoesNothing_AndThereIsNoPanel()
    {
        using var run = new ScreensRun();
        run.Key(KeyboardShortcuts.CheatKey);
        Assert.Null(run.UI.GameObject.GetComponent<KeyboardShortcuts>()!.Cheat);
        run.Step();
        // Inactive objects are searched too, so a panel that was built but kept hidden would also
        // fail the test.
        Assert.Empty(run.UI.GameObject.GetComponentsInChildren<CheatUI>(includeInactive: true));
    }

    [Fact]
    public void EveryField_WithTextThatIsNoNumber_ChangesNothing()
    {
        using var run = new ScreensRun(cheats: true);
        run.Commit(d => { d.Coin = 40; d.Heart = 3; d.FreezeCount = 1; d.HammerCount = 2; d.MagnetCount = 3; d.Level = 6; });
        var p = OpenPanel(run);
        var fields = new[] { (p.TxtLevel, p.BtnSetLevel), (p.TxtCoin, p.BtnSetCoin), (p.TxtHeart, p.BtnSetHeart), (p.TxtFreeze, p.BtnSetFreeze), (p.TxtHammer, p.BtnSetHammer), (p.TxtMagnet, p.BtnSetMagnet) };
        // The level is stored from zero and shown from one, so the stored 6 appears as 7; the
        // other fields show the stored number as it is.
        Assert.Equal(new[] { "7", "40", "3", "1", "2", "3" }, fields.Select(f => f.Item1.Text));
        int commits = 0;
        // Subscribed after the setup's own commit, so that just the clicks below are counted.
        run.Save.OnChangeGameData += _ => commits++;

        foreach (var (field, set) in fields)
        {
            // The last two texts lie outside the range of an int, the final one by exactly one.
            foreach (var text in new[] { "", "-", "99999999999", "-2147483649" })
            {
                field.Text = text;
                run.Click(set);
            }
            // Typed letters and control characters never get in: the field stays empty.
            field.Text = "";
            // The click focuses the field; only then does typing reach it and put its character
            // filter to the test.
            run.ClickAt(field.GameObject);
            run.Input.Type("abc\u0007\t");
            run.Step();
            Assert.Equal("", field.Text);
            run.Click(set);
        }

        Assert.Equal(0, commits);
        Assert.Equal((40, 3, 1, 2, 3, 6), (run.Data.Coin, run.Data.Heart, run.Data.FreezeCount, run.Data.HammerCount, run.Data.MagnetCount, run.Data.Level));
    }

    [Theory]
    [InlineData("9", 5)]
    [InlineData("-2", 0)]
    [InlineData("4", 4)]
    public void Hearts_AreStoredWithinZeroToFive_AndTheFieldShowsWhatWasStored(string text, int stored)
    {
        using var run = new ScreensRun(cheats: true);
        var p = OpenPanel(run);
        // A 9 is stored as 5 and the field then reads 5, so the text is rewritten from the result
        // and not left as typed.
        p.TxtHeart.Text = text;

        run.Click(p.BtnSetHeart);

        Assert.Equal(stored, run.Data.Heart);
        Assert.Equal(ScreenText.Number(stored), p.TxtHeart.Text);
    }

    [Theory]
    [InlineData("0", 0, "1")]
    [InlineData("1", 0, "1")]
    [InlineData("30", 29, "30")]
    public void LevelJump_StartsTheLevel_WithTheBoostersBelowItUnlocked(string text, int index, string shown)
    {
        using var run = new ScreensRun(cheats: true);
        run.Commit(d => d.ItemUnlocks =
        [
            new UnlockItemData { Id = 0, LevelUnlock = 4, IsUnLock = true },
            new UnlockItemData { Id = 1, LevelUnlock = 5, IsUnLock = false },
            new UnlockItemData { Id = 2, LevelUnlock = 29, IsUnLock = false },
        ]);
        var p = OpenPanel(run);
        // Kept so that the wait below can tell the new level from the one being left.
        var oldLevel = LevelManager.Instance;
        p.TxtLevel.Text = text;

        run.Click(p.BtnSetLevel);
        // Checked before the wait, because loading index 29 unlocks the magnet itself and would
        // hide what the jump did. Text 30 gives index 29, which is past the hammer's 5 and unlocks
        // it; index 0 leaves it locked.
        Assert.Equal(index, run.Data.Level);
        // The magnet unlocks at index 29 itself: it stays locked, for that level's own unlock popup.
        Assert.Equal(new[] { true, index == 29, false }, run.Data.ItemUnlocks!.Take(3).Select(u => u.IsUnLock));
        run.StepUntil(() => LevelManager.Instance != null && LevelManager.Instance != oldLevel && LevelManager.Instance.LevelState >= LevelState.Start, "the jumped-to level");

        Assert.Equal(shown, p.TxtLevel.Text);
        Assert.Equal(index, run.Data.Level);
        Assert.Equal(index, LevelManager.Instance!.LevelId);
        Assert.False(p.TxtLevel.GameObject.ActiveInHierarchy, "the cheat panel closes when its level jump starts");
        // Level index 29 itself then unlocks the magnet as it loads.
        Assert.Equal(index == 29, run.Data.ItemUnlocks![2].IsUnLock);
    }

    [Fact]
    public void TypingIntoAField_AndEscape_AreTheFields_NotTheGames()
    {
        using var run = new ScreensRun(cheats: true);
        var p = OpenPanel(run);
        // Emptied first, so the typed digits make up the whole text.
        p.TxtCoin.Text = "";
        run.ClickAt(p.TxtCoin.GameObject);
        run.Input.Type("250");
        run.Step();
        run.Key(Key.Enter);
        Assert.Equal("250", p.TxtCoin.Text);
        run.Click(p.BtnSetCoin);
        Assert.Equal(250, run.Data.Coin);

        run.ClickAt(p.TxtCoin.GameObject);
        // While the field has the focus it takes the first Escape and the panel stays; the second
        // one closes the panel.
        run.Key(Key.Escape);
        var cheat = run.UI.GameObject.GetComponent<KeyboardShortcuts>()!.Cheat!;
        Assert.True(cheat.GameObject.ActiveSelf);
        run.Key(Key.Escape);
        run.Step(10);
        Assert.False(cheat.GameObject.ActiveSelf);
    }
}
