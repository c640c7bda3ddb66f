/*
 * Checks how ShopPurchases changes a bare GameData, with no engine, screen or save file involved.
 * Purchases report a PurchaseOutcome and must leave the record untouched when refused, while
 * grants add to what is already there. The current time is passed in as ticks, so the results do
 * not depend on the real clock.
 */
using Game.Screens;
using Game.Shell;

namespace Game.Tests.Screens;

/// <summary>The record changes of purchases and grants at their edges.</summary>
public sealed class ShopRuleTests
{
    private static readonly DateTime Now = new(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void BuyingTheFifthHeart_GrantsIt_AndTheNextPurchaseFindsTheHeartsFull()
    {
        var data = new GameData { Heart = 4, Coin = 1000 };

        Assert.Equal(PurchaseOutcome.Granted, ShopPurchases.BuyHeartWithCoins(data, 300));
        // 700 coins would still pay the 300, so the refusal comes from the five hearts and not
        // from the price.
        Assert.Equal(PurchaseOutcome.Full, ShopPurchases.BuyHeartWithCoins(data, 300));

        Assert.Equal(5, data.Heart);
        Assert.Equal(700, data.Coin);
    }

    [Fact]
    public void TooFewCoins_SpendAndGrantNothing()
    {
        // 299 is one coin short of the price of 300 used in both calls.
        var data = new GameData { Heart = 1, Coin = 299, HammerCount = 1 };

        Assert.Equal(PurchaseOutcome.NotEnoughCoins, ShopPurchases.BuyHeartWithCoins(data, 300));
        Assert.Equal(PurchaseOutcome.NotEnoughCoins, ShopPurchases.BuyBoosterWithCoins(data, 1, 300, 3));

        Assert.Equal((1, 299, 1), (data.Heart, data.Coin, data.HammerCount));
    }

    [Fact]
    public void ABundleWithoutHours_LeavesTheUnlimitedHeartsAlone()
    {
        var data = new GameData { Coin = 5 };

        // UnlimitHeartHour is left at zero, so neither the flag nor the end time may change, while
        // the coins become 5 + 10 = 15.
        ShopPurchases.GrantBundle(data, new ShopBundleOffer { Coin = 10, FreezeCount = 1, HammerCount = 2, MagnetCount = 3 }, Now.Ticks);

        Assert.False(data.IsUnlimitHeart);
        Assert.Equal(0, data.TimeBuyUnlimitHeart);
        Assert.Equal((15, 1, 2, 3), (data.Coin, data.FreezeCount, data.HammerCount, data.MagnetCount));
    }

    [Fact]
    public void A24HourBundle_WithOneHourLeft_EndsTheUnlimitedHearts25HoursFromNow()
    {
        var data = new GameData { IsUnlimitHeart = true, TimeBuyUnlimitHeart = Now.AddHours(1).Ticks };

        ShopPurchases.GrantBundle(data, new ShopBundleOffer { UnlimitHeartHour = 24 }, Now.Ticks);

        Assert.True(data.IsUnlimitHeart);
        // The 24 hours are added to the end already stored, 1 + 24 = 25; counting from now would
        // lose the hour left.
        Assert.Equal(Now.AddHours(25).Ticks, data.TimeBuyUnlimitHeart);
    }

    [Fact]
    public void CoinPacks_StopAtTheTopOfThe32BitRange()
    {
        var data = new GameData { Coin = int.MaxValue - 10 };

        // Plain 32-bit addition would pass the maximum by 6490 and wrap to a negative balance, so
        // the grant must stop at the limit.
        ShopPurchases.GrantCoins(data, 6500);

        Assert.Equal(int.MaxValue, data.Coin);
    }
}
