using Engine.Core;
using Engine.UI;
using Game.Services;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// A bundle of the shop: coins, boosters and hours of unlimited hearts granted together by one tap.
/// Once taken it stops responding and its status reads "Owned" while the shop exists; nothing in
/// the player record marks it, so the next run offers it again.
/// </summary>
public sealed class ShopBundleItem : Component
{
    /// <summary>The status label of a bundle not yet taken, and of one taken.</summary>
    public const string StatusFree = "FREE", StatusTaken = "Owned";

    private Parts? _parts;
    private ShopBundleOffer _offer = new();

    internal sealed record Parts(Button BtnItem, Label TxtCoin, Label TxtFreeze, Label TxtHammer, Label TxtMagnet, Label TxtTimeUnlimitHeart, Label TxtStatus, GameObject? HeartChip = null);

    public ShopBundleOffer Offer => _offer;

    /// <summary>The bundle's parts (for tests).</summary>
    internal Parts? UiParts => _parts;

    /// <summary>The bundle was granted in this shop.</summary>
    public bool IsTaken { get; private set; }

    internal void Bind(Parts parts, ShopBundleOffer offer)
    {
        _parts = parts;
        _offer = offer;
        parts.BtnItem.OnClick.AddListener(BtnItem_Click);
        SetBundleData(offer);
    }

    /// <summary>
    /// Stores the amounts and fills the labels: coins "{0}", each booster "x{0}", hours "{0} h";
    /// a bundle without unlimited hearts hides their heart.
    /// </summary>
    public void SetBundleData(ShopBundleOffer offer)
    {
        _offer = offer;
        if (_parts is null)
            return;
        _parts.TxtCoin.Text = ScreenText.Number(offer.Coin);
        _parts.TxtFreeze.Text = "x" + ScreenText.Number(offer.FreezeCount);
        _parts.TxtHammer.Text = "x" + ScreenText.Number(offer.HammerCount);
        _parts.TxtMagnet.Text = "x" + ScreenText.Number(offer.MagnetCount);
        _parts.TxtTimeUnlimitHeart.Text = HoursText(offer.UnlimitHeartHour);
        _parts.HeartChip?.SetActive(offer.UnlimitHeartHour > 0);
        _parts.TxtStatus.Text = IsTaken ? StatusTaken : StatusFree;
    }

    /// <summary>How a bundle shows its hours of unlimited hearts: "24 h".</summary>
    public static string HoursText(int hours) => ScreenText.Number(hours) + " h";

    public void BtnItem_Click()
    {
        var save = SaveManager.Instance;
        if (IsTaken || save?.GameData is not { } data || _parts is null)
            return;
        IsTaken = true;
        _parts.BtnItem.Interactable = false;
        _parts.TxtStatus.Text = StatusTaken;
        ShopPurchases.GrantBundle(data, _offer, Time.UtcNow.Ticks);
        save.GameData = data;
        AdsManager.Current.CheckRemoveAd();
        ScreenEvents.Current.RaisePurchase(new PurchaseReport("bundle", "free", 0,
            $"{_offer.Coin} coins, {_offer.FreezeCount} Freeze, {_offer.HammerCount} Hammer, {_offer.MagnetCount} Magnet, {_offer.UnlimitHeartHour} h unlimited hearts"));
    }
}
