/*
 * Checks the rules behind the cheat fields directly on a GameData, with no screen or running
 * level. Text is first parsed to an int, and the setters then bring that number into the range the
 * game stores. The level rule also changes the booster unlocks and returns the number to show, so
 * its tests look at both the result and the data.
 */
using Game.Gameplay;
using Game.Screens;
using Game.Shell;

namespace Game.Tests.Screens;

/// <summary>What the cheat panel's fields accept and what each set button stores.</summary>
public sealed class CheatRuleTests
{
    /// <summary>
    /// Parsing is strict: spaces, control characters, fractions, digits other than 0 to 9 and
    /// values one past either int limit are refused, as are null and empty text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("abc")]
    [InlineData("12a")]
    [InlineData("-")]
    [InlineData(" 5")]
    [InlineData("5 ")]
    [InlineData("1.5")]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("99999999999")]
    [InlineData("5\u0007")]
    [InlineData("\t5")]
    [InlineData("٥")]
    public void TextThatIsNoWholeNumber_IsNotANumber(string? text) => Assert.False(CheatRules.TryParse(text, out _));

    /// <summary>
    /// A leading sign is accepted, and both int limits still parse.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("-2", -2)]
    [InlineData("+7", 7)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    public void WholeNumbersInRange_Parse(string text, int expected)
    {
        Assert.True(CheatRules.TryParse(text, out int n));
        Assert.Equal(expected, n);
    }

    /// <summary>
    /// The starting 2 differs from each expected value, so a setter that did nothing would fail.
    /// </summary>
    [Theory]
    [InlineData(9, 5)]
    [InlineData(-2, 0)]
    [InlineData(3, 3)]
    [InlineData(int.MaxValue, 5)]
    public void Hearts_AreKeptWithinZeroToFive(int n, int stored)
    {
        var data = new GameData { Heart = 2 };
        CheatRules.SetHeart(data, n);
        Assert.Equal(stored, data.Heart);
    }

    /// <summary>
    /// The input counts from one and the stored level from zero: 30 is stored as 29 and shown as
    /// 30. Anything below 1 ends at level 0, shown as 1, so -5 never stores a negative index.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(-5, 0, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(30, 29, 30)]
    public void LevelJump_SetsTheZeroBasedLevel_AndShowsAtLeastOne(int n, int level, int shown)
    {
        var data = new GameData { Level = 12 };
        Assert.Equal(shown, CheatRules.JumpToLevel(data, n));
        Assert.Equal(level, data.Level);
    }

    [Fact]
    public void LevelJumpTo30_UnlocksWhatLiesBelow_AndLeavesTheBoosterOfThatVeryLevelLocked()
    {
        // Freeze already unlocked, the hammer at index 5 still locked, the magnet at index 29.
        var data = new GameData
        {
            ItemUnlocks =
            [
                new UnlockItemData { Id = 0, LevelUnlock = 2, IsUnLock = true },
                new UnlockItemData { Id = 1, LevelUnlock = 5, IsUnLock = false },
                new UnlockItemData { Id = 2, LevelUnlock = 29, IsUnLock = false },
            ],
        };

        // The jump lands on index 29. The hammer's 5 is below it and is unlocked; the magnet's 29
        // is equal, not below, and stays locked.
        CheatRules.JumpToLevel(data, 30);

        Assert.Equal(29, data.Level);
        Assert.Equal(new[] { true, true, false }, data.ItemUnlocks.Select(u => u.IsUnLock));
    }
}
