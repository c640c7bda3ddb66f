/*
 * Presses the buttons of the shop and the purchase popups in a running game and compares the
 * player's record with what each purchase should give and take. Where a test needs certain hearts
 * or coins, it writes them with Commit before opening the screen, then clicks and reads the result
 * from the run's data. Prices and contents are mostly read from the screen or offer itself, so the
 * checks hold when those amounts change.
 */
using Game.Gameplay;
using Game.Screens;
using Game.Services;
using Game.Shell;

namespace Game.Tests.Screens;

/// <summary>The shop and the purchase popups, pressed through the real UI of a running game.</summary>
public sealed class PurchaseTests
{
    [Fact]
    public void BuyingTheFifthHeart_ShowsFull_AndASecondTapDoesNothing()
    {
        using var run = new ScreensRun();
        run.Commit(d => { d.Heart = 4; d.Coin = 1000; });
        var popup = run.Open<PurchaseHeartUI>(UiTypeName.PurchaseHeart);
        var parts = popup.UiParts!;
        var purchases = new List<PurchaseReport>();
        // The listener is added before the click, so it would also catch a report from the second
        // attempt further down.
        ScreenEvents.Of(run.Host.Context).OnPurchase += purchases.Add;

        run.Click(parts.BtnBuyCoin);

        Assert.Equal(5, run.Data.Heart);
        Assert.Equal(1000 - popup.CoinBuy, run.Data.Coin);
        Assert.Equal(HeartStatusText.Full, parts.TxtHeartTime.Text);
        Assert.False(run.IsOpen(UiTypeName.PurchaseHeart));
        // The popup has closed by now, so the handler is called directly, as a late second tap
        // would do. Neither hearts nor coins may change, and the single report below shows that
        // nothing was sold twice.
        popup.BtnBuyCoin_Click();
        Assert.Equal((5, 1000 - popup.CoinBuy), (run.Data.Heart, run.Data.Coin));
        Assert.Equal("heart", Assert.Single(purchases).Item);
    }

    [Fact]
    public void TooFewCoins_ShowNotEnoughCoins_AndKeepThePopupOpen()
    {
        using var run = new ScreensRun();
        run.Commit(d => { d.Heart = 2; d.Coin = 10; });
        var popup = run.Open<PurchaseHeartUI>(UiTypeName.PurchaseHeart);

        run.Click(popup.UiParts!.BtnBuyCoin);

        // A refused purchase leaves both values alone: no heart is given and the 10 coins are not
        // touched.
        Assert.Equal((2, 10), (run.Data.Heart, run.Data.Coin));
        Assert.True(run.IsOpen(UiTypeName.PurchaseHeart));
        var note = Assert.IsType<NotificationUI>(Assert.Single(run.UI.OpenScreens(UiTypeName.Notification)));
        Assert.Equal(NotificationUI.NotEnoughCoins, note.Message);
    }

    [Fact]
    public void ARewardedHeart_ArrivingAtFiveHearts_GrantsNothing()
    {
        using var run = new ScreensRun();
        run.Commit(d => d.Heart = 4);
        var ads = AdsManager.Of(run.Host.Context);
        // Holding the reward opens a gap between watching the ad and receiving the heart, in which
        // the heart count can change.
        ads.HoldRewards = true;
        var popup = run.Open<PurchaseHeartUI>(UiTypeName.PurchaseHeart);
        int broadcasts = 0;
        run.Save.OnChangeGameData += _ => broadcasts++;

        run.Click(popup.UiParts!.BtnBuyAds);
        // The fifth heart arrives another way while the reward is still held back.
        run.Commit(d => d.Heart = 5);
        // Broadcasts raised up to here, including any from the commit itself, are dropped so that
        // only the reward's own effect is counted.
        broadcasts = 0;
        // The true result shows that a reward really was waiting; without it, the unchanged record
        // below would prove nothing.
        Assert.True(ads.GrantHeldReward());
        run.Step();

        Assert.Equal(5, run.Data.Heart);
        Assert.Equal(0, broadcasts);
    }

    [Fact]
    public void TheBoosterPopup_WithoutRemoteValues_GrantsThree()
    {
        using var run = new ScreensRun();
        Engine.Core.EngineObject.Destroy(RemoteConfigControl.instance!);
        run.Step();
        // With the remote values gone before the popup opens, the amount granted below can only be
        // the built-in one.
        Assert.True(RemoteConfigControl.instance == null);
        run.Commit(d => { d.Coin = 5000; d.MagnetCount = 1; });
        var popup = run.Open<PurchaseItemUI>(UiTypeName.PurchaseItem);
        // Index 2 stands for the magnet, both in the price list and in the place name checked at
        // the end.
        popup.SetPurchaseItem(2);
        run.Step();

        run.Click(popup.UiParts!.BtnBuy);

        // The one magnet owned before plus the three granted.
        Assert.Equal(4, run.Data.MagnetCount);
        Assert.Equal(5000 - popup.BuyDatas[2].Coin, run.Data.Coin);
        Assert.Equal("buy_magnet", PurchaseItemUI.getPlaceItem(2));
        // An index past the magnet has no place name and gives an empty string instead of
        // throwing.
        Assert.Equal("", PurchaseItemUI.getPlaceItem(3));
    }

    /// <summary>
    /// Row 0 is a bundle without heart hours for a player without unlimited hearts; row 1 is one
    /// with hours for a player who still has an hour running, so the test can tell extending from
    /// restarting.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Bundles_GrantTheirContents_AndStayTaken(int index, bool hasHours)
    {
        using var run = new ScreensRun();
        run.Commit(d => { d.IsUnlimitHeart = hasHours; d.TimeBuyUnlimitHeart = hasHours ? run.Host.Clock.UtcNow.AddHours(1).Ticks : 0; });
        var shop = run.Open<ShopUI>(UiTypeName.Shop);
        var bundle = shop.GameObject.GetComponentsInChildren<ShopBundleItem>()[index];
        var offer = bundle.Offer;
        int coins = run.Data.Coin;
        // Taken before the clicks, because they run frames and move the clock; the check on the
        // end time allows a second either way for that.
        long now = run.Host.Clock.UtcNow.Ticks;

        run.Click(bundle.UiParts!.BtnItem);
        // The second click hits a bundle that is already taken. The coins below must have grown by
        // the offer once, not twice.
        run.Click(bundle.UiParts.BtnItem);

        Assert.True(bundle.IsTaken);
        Assert.Equal(ShopBundleItem.StatusTaken, bundle.UiParts.TxtStatus.Text);
        Assert.Equal(coins + offer.Coin, run.Data.Coin);
        Assert.Equal((offer.FreezeCount, offer.HammerCount, offer.MagnetCount), (run.Data.FreezeCount, run.Data.HammerCount, run.Data.MagnetCount));
        Assert.True(AdsManager.Of(run.Host.Context).IsRemoveAd);
        if (hasHours)
        {
            // 24 hours on top of the hour left: 25 hours from when it was tapped.
            Assert.Equal(24, offer.UnlimitHeartHour);
            Assert.InRange(run.Data.TimeBuyUnlimitHeart - now, TimeSpan.FromHours(25).Ticks - TimeSpan.TicksPerSecond, TimeSpan.FromHours(25).Ticks + TimeSpan.TicksPerSecond);
        }
        else
        {
            Assert.Equal(0, offer.UnlimitHeartHour);
            // A bundle without hours must not switch unlimited hearts on or write an end time.
            Assert.False(run.Data.IsUnlimitHeart);
            Assert.Equal(0, run.Data.TimeBuyUnlimitHeart);
        }
    }

    [Fact]
    public void TheShopsHeartButton_UnderUnlimitedHearts_DoesNotAnimate_ButStillOpensTheHeartsPopup()
    {
        using var run = new ScreensRun();
        // Three hearts are fewer than the full five, so it is the unlimited period and not a full
        // count that keeps the button still.
        run.Commit(d => { d.Heart = 3; d.IsUnlimitHeart = true; d.TimeBuyUnlimitHeart = run.Host.Clock.UtcNow.AddHours(2).Ticks; });
        var shop = run.Open<ShopUI>(UiTypeName.Shop);

        Assert.False(shop.IsHeartButtonLive);
        Assert.False(shop.UiParts!.BtnHeartAni!.IsActive);
        Assert.Equal(HeartStatusText.Unlimited, shop.UiParts.TxtHeart.Text);
        run.Click(shop.UiParts.BtnHeart);
        run.Step(30);

        Assert.True(run.IsOpen(UiTypeName.PurchaseHeart));
    }

    [Fact]
    public void ACoinPack_GrantsItsCoins_EveryTap()
    {
        using var run = new ScreensRun();
        var shop = run.Open<ShopUI>(UiTypeName.Shop);
        var pack = shop.GameObject.GetComponentsInChildren<ShopCoinItem>()[0];
        int coins = run.Data.Coin;

        run.Click(pack.ItemButton!);
        run.Click(pack.ItemButton!);

        // Unlike a bundle, a coin pack is never used up: two taps pay twice its coins, and the
        // shop's own coin text follows the record.
        Assert.Equal(coins + 2 * pack.Coin, run.Data.Coin);
        Assert.Equal(ScreenText.Number(run.Data.Coin), shop.UiParts!.TxtCoin.Text);
    }
}
