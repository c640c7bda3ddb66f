using Engine.Core;
using Engine.UI;
using Game.Gameplay;
using Game.Services;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// The hearts popup: one heart for coins or for a rewarded ad, while fewer than five are held.
/// The opener shows or hides the coin bar (with its shop button) and may hand over what to do
/// once a heart was granted; that callback is dropped when the popup closes.
/// </summary>
public sealed class PurchaseHeartUI : PopupUI, IPurchaseHeartPopup, IDefaultButton
{
    private Parts? _parts;
    private HeartListeners? _listeners;
    private Action? _buyHeartCompleted;
    private int _coinBuy = 300;

    internal sealed record Parts(Label TxtCoinBuy, Label TxtHeart, Label TxtHeartTime, Button BtnClose, Button BtnBuyAds, Button BtnBuyCoin,
        ButtonAnimation? BtnBuyAdsAni, GameObject CoinBar, Label TxtCoin, Button BtnCoin);

    /// <summary>The screen's parts (for tests).</summary>
    internal Parts? UiParts => _parts;

    internal void Bind(Parts parts, int coinBuy)
    {
        _parts = parts;
        _coinBuy = coinBuy;
    }

    /// <summary>Coins one heart costs.</summary>
    public int CoinBuy => _coinBuy;

    public Button? DefaultButton => _parts?.BtnBuyCoin;

    protected override void OnInit()
    {
        base.OnInit();
        _listeners = HeartListeners.Add(TimerChanged, unlimited: true, ChangeHeartCount, ChangeDataGame);
        if (_parts is null)
            return;
        _parts.BtnBuyAds.OnClick.AddListener(BtnBuyAds_Click);
        _parts.BtnBuyCoin.OnClick.AddListener(BtnBuyCoin_Click);
        _parts.BtnClose.OnClick.AddListener(OnCloseUI);
        _parts.BtnCoin.OnClick.AddListener(BtnCoin_CLick);
    }

    protected override void OnDestroy()
    {
        _listeners?.Remove();
        base.OnDestroy();
    }

    public void SetShowCoin(bool isShow) => _parts?.CoinBar.SetActive(isShow);

    public void SetBuyHeartCallback(Action? buyHeartCompleted) => _buyHeartCompleted = buyHeartCompleted;

    public override void OnUiShow()
    {
        base.OnUiShow();
        if (SaveManager.Instance?.GameData is { } data)
            ChangeDataGame(data);
        if (_parts is not null)
            _parts.TxtCoinBuy.Text = ScreenText.Number(_coinBuy);
    }

    public override void OnCloseUI()
    {
        _buyHeartCompleted = null;
        base.OnCloseUI();
    }

    public void ChangeDataGame(GameData data)
    {
        if (_parts is null)
            return;
        _parts.TxtCoin.Text = ScreenText.Number(data.Coin);
        ChangeHeartCount(data.Heart);
    }

    public void ChangeHeartCount(int count)
    {
        if (_parts is null || SaveManager.Instance?.GameData is not { } data)
            return;
        var (heart, timer) = HeartStatusText.For(data, count);
        _parts.TxtHeart.Text = heart;
        _parts.TxtHeartTime.Text = timer;
        bool canWatch = count < ShopPurchases.MaxHeart;
        _parts.BtnBuyAds.Interactable = canWatch;
        if (_parts.BtnBuyAdsAni != null)
            _parts.BtnBuyAdsAni.IsActive = canWatch;
    }

    public void BtnBuyCoin_Click()
    {
        var save = SaveManager.Instance;
        if (save?.GameData is not { } data || data.Heart > 4)
            return;
        switch (ShopPurchases.BuyHeartWithCoins(data, _coinBuy))
        {
            case PurchaseOutcome.NotEnoughCoins:
                NotificationUI.Show(NotificationUI.NotEnoughCoins);
                return;
            case PurchaseOutcome.Granted:
                // The heart is already on the record; committing it is part of the grant.
                BuySuccessed(data, "coins", _coinBuy);
                return;
        }
    }

    public void BtnBuyAds_Click()
    {
        int level = (SaveManager.Instance?.GameData?.Level ?? 0) + 1;
        AdsManager.Current.ShowRewardVideo(() =>
        {
            // The reward may arrive after the hearts were filled some other way.
            var save = SaveManager.Instance;
            if (save?.GameData is not { } data || !ShopPurchases.GrantHeart(data))
                return;
            BuySuccessed(data, "ad", 0);
        }, "buy_heart", level);
    }

    public void BtnCoin_CLick() => ShopUI.OpenOverPopups();

    private void BuySuccessed(GameData data, string paidWith, int price)
    {
        SaveManager.Instance!.GameData = data;
        ScreenSounds.Play(ScreenSounds.BuyItem);
        ScreenEvents.Current.RaisePurchase(new PurchaseReport("heart", paidWith, price, $"1 heart ({data.Heart} now)"));
        _buyHeartCompleted?.Invoke();
        OnCloseUI();
    }

    private void TimerChanged(float seconds)
    {
        if (_parts is not null)
            _parts.TxtHeartTime.Text = HeartStatusText.Countdown(SaveManager.Instance?.GameData, seconds);
    }
}
