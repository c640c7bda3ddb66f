using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Shell;

namespace Game.Gameplay;

/// <summary>
/// The lose screen: why the level was lost, the coin and heart balances with the time to the
/// next heart, a revive for coins or through a rewarded ad (back to Play), and giving up, which
/// costs a heart (not during an unlimited period) and retries the level or returns to the menu.
/// A loss by itself has changed nothing in the player record.
/// </summary>
public sealed class LoseUI : NormalUI
{
    /// <summary>Price of a revive in coins unless the template sets another.</summary>
    public const int DefaultCoinRevive = 900;

    /// <summary>Ad revives allowed per attempt while the game has no remote value for it.</summary>
    public const int DefaultAdsReviveCount = 5;

    public const string BombTitle = "BOMB EXPLODED!";
    public const string TimeOutTitle = "TIME OUT!";
    public const string NotEnoughCoins = "Not Enough Coins!";
    public const string GiveUpMessage = "Failed!";
    public const string GiveUpConfirm = "Retry";
    public const string Full = "Full";
    public const string RevivePlace = "Revive";

    /// <summary>
    /// What the lose screen's template builds: the panel the transitions animate, the coin counter
    /// and its "+", the heart counter (count, timer, "+" and its animation), the title, the two
    /// pictures (time out, bomb), the revive price and button, the ad revive and its animation,
    /// and give up.
    /// </summary>
    internal sealed record Parts(PanelGroup Panel, Label Coins, Button AddCoin, Label Hearts, Label HeartTimer, Button AddHeart,
        Game.Screens.ButtonAnimation AddHeartAni, Label Title, GameObject TimeOut, GameObject Bomb, Label RevivePrice, Button Revive,
        Button ReviveAd, Game.Screens.ButtonAnimation ReviveAdAni, Button GiveUp);

    /// <summary>Template: hands over the parts, before the screen is first shown.</summary>
    internal void SetParts(Parts parts)
    {
        _mainCanvasGroup = parts.Panel;
        _txtCoin = parts.Coins;
        _btnCoin = parts.AddCoin;
        _txtHeart = parts.Hearts;
        _txtHeartTime = parts.HeartTimer;
        _btnHeart = parts.AddHeart;
        _btnHeartAni = parts.AddHeartAni;
        _txtTitle = parts.Title;
        _timeOutObj = parts.TimeOut;
        _boomObj = parts.Bomb;
        _txtCoinRevive = parts.RevivePrice;
        _btnContinue = parts.Revive;
        _btnContinueWithAds = parts.ReviveAd;
        _btnContinueWithAdsAni = parts.ReviveAdAni;
        _btnClose = parts.GiveUp;
    }

    // Scene: set by the screen's template through SetParts.
    internal int _coinRevive = DefaultCoinRevive;
    internal Label? _txtCoinRevive;
    internal Button? _btnClose;
    internal Button? _btnContinue;
    internal Button? _btnContinueWithAds;
    internal Game.Screens.ButtonAnimation? _btnContinueWithAdsAni;
    internal Label? _txtCoin;
    internal Button? _btnCoin;
    internal Label? _txtHeart;
    internal Label? _txtHeartTime;
    internal Button? _btnHeart;
    internal Game.Screens.ButtonAnimation? _btnHeartAni;
    internal Label? _txtTitle;
    internal GameObject? _timeOutObj;
    internal GameObject? _boomObj;

    private Game.Screens.HeartListeners? _listeners;

    /// <summary>The revive's price in coins.</summary>
    public int CoinRevive => _coinRevive;

    public string Title => _txtTitle?.Text ?? string.Empty;

    public string CoinText => _txtCoin?.Text ?? string.Empty;

    public string HeartText => _txtHeart?.Text ?? string.Empty;

    public string HeartTimeText => _txtHeartTime?.Text ?? string.Empty;

    public string CoinReviveText => _txtCoinRevive?.Text ?? string.Empty;

    public bool IsBombShown => _boomObj != null && _boomObj.ActiveSelf;

    public Button? ReviveButton => _btnContinue;

    public Button? ReviveWithAdsButton => _btnContinueWithAds;

    public Button? GiveUpButton => _btnClose;

    public Button? HeartButton => _btnHeart;

    public Button? CoinButton => _btnCoin;

    /// <summary>Ad revives allowed per attempt.</summary>
    public static int AdsReviveCount => DefaultAdsReviveCount;

    protected override void OnInit()
    {
        base.OnInit();
        _btnClose?.OnClick.AddListener(BtnClose_Click);
        _btnContinue?.OnClick.AddListener(BtnContinue_Click);
        _btnContinueWithAds?.OnClick.AddListener(ClickContinueWithAds);
        _btnHeart?.OnClick.AddListener(BtnHeart_Click);
        _btnCoin?.OnClick.AddListener(BtnCoin_CLick);
        _listeners = Game.Screens.HeartListeners.Add(HeartCoutdown, unlimited: false, ChangeHeartCount, ChangeDataGame);
    }

    protected override void OnDestroy()
    {
        _btnClose?.OnClick.RemoveListener(BtnClose_Click);
        _btnContinue?.OnClick.RemoveListener(BtnContinue_Click);
        _btnContinueWithAds?.OnClick.RemoveListener(ClickContinueWithAds);
        _btnHeart?.OnClick.RemoveListener(BtnHeart_Click);
        _btnCoin?.OnClick.RemoveListener(BtnCoin_CLick);
        _listeners?.Remove();
        _listeners = null;
        base.OnDestroy();
    }

    /// <summary>The reason of the loss, the price, the balances; the ad revive only while this attempt has some left.</summary>
    public override void OnUiShow()
    {
        base.OnUiShow();
        var level = LevelManager.Instance;
        bool adsLeft = level != null && level.AdsToReiveCount < AdsReviveCount;
        if (_btnContinueWithAds != null)
            _btnContinueWithAds.Interactable = adsLeft;
        if (_btnContinueWithAdsAni != null)
            _btnContinueWithAdsAni.IsShowAni = adsLeft;
        if (_txtCoinRevive != null)
            _txtCoinRevive.Text = ClockText.Number(_coinRevive);
        bool bomb = level != null && level.LoseType == LoseTpe.Bomb;
        if (_txtTitle != null)
            _txtTitle.Text = bomb ? BombTitle : TimeOutTitle;
        _boomObj?.SetActive(bomb);
        _timeOutObj?.SetActive(!bomb);
        if (SaveManager.Instance?.GameData is GameData data)
            ChangeDataGame(data);
    }

    /// <summary>The coin and heart balances and the time to the next heart ("Full" at five or more).</summary>
    public void ChangeDataGame(GameData data)
    {
        if (_txtCoin != null)
            _txtCoin.Text = ClockText.Number(data.Coin);
        ChangeHeartCount(data.Heart);
    }

    public void ChangeHeartCount(int n)
    {
        if (_txtHeart != null)
            _txtHeart.Text = ClockText.Number(n);
        if (_btnHeartAni != null)
            _btnHeartAni.IsShowAni = n < 5;
        if (_txtHeartTime == null)
            return;
        if (n >= 5)
        {
            _txtHeartTime.Text = Full;
            return;
        }
        var timer = TimeManager.Instance;
        HeartCoutdown(timer != null ? timer.CurrentHeartTime : 0f);
    }

    /// <summary>The time to the next heart; only while a heart is coming back.</summary>
    public void HeartCoutdown(float t)
    {
        if (_txtHeartTime == null)
            return;
        if (SaveManager.Instance?.GameData is { Heart: >= 5 })
        {
            _txtHeartTime.Text = Full;
            return;
        }
        _txtHeartTime.Text = ClockText.MinutesSeconds(LevelManager.ShownSeconds(t));
    }

    /// <summary>Revive for coins: refused with a notification when the balance is short, else the price is taken and play goes on.</summary>
    public void BtnContinue_Click()
    {
        var level = LevelManager.Instance;
        var save = SaveManager.Instance;
        if (level == null || level.LevelState != LevelState.Lose || save == null || save.GameData is not GameData data)
            return;
        if (data.Coin < _coinRevive)
        {
            if (UIManager.Instance?.TryShowUI(UiTypeName.Notification) is INotificationPopup note)
                note.SetNotificationMessage(NotEnoughCoins);
            return;
        }
        data.Coin -= _coinRevive;
        save.GameData = data;
        LevelScreenEvents.Of(EngineContext.Current).CoinsPaid(-_coinRevive, RevivePlace, data.Coin);
        level.ChangeLevelState(LevelState.Revive);
        OnCloseUI();
    }

    /// <summary>Revive through a rewarded ad: counted for this attempt; the record is untouched.</summary>
    public void ClickContinueWithAds()
    {
        var level = LevelManager.Instance;
        if (level == null || level.LevelState != LevelState.Lose || level.AdsToReiveCount >= AdsReviveCount)
            return;
        int levelNumber = (SaveManager.Instance?.GameData?.Level ?? level.LevelId) + 1;
        LevelAds.ShowRewardVideo(() =>
        {
            var now = LevelManager.Instance;
            if (now == null || now.LevelState != LevelState.Lose)
                return;
            now.AdsToReiveCount += 1;
            now.ChangeLevelState(LevelState.Revive);
            OnCloseUI();
        }, "revive_gameplay", levelNumber);
    }

    /// <summary>
    /// Give up: the confirmation popup offers a retry (a heart, then the level again) and its
    /// close button the way home (a heart, then the main menu). Without that popup in this build
    /// the retry is taken straight away, so the player is never left on a finished board.
    /// </summary>
    public void BtnClose_Click()
    {
        var level = LevelManager.Instance;
        if (level == null || level.LevelState != LevelState.Lose)
            return;
        var popup = UIManager.Instance?.TryShowUI(UiTypeName.ReduceHeart);
        OnCloseUI();
        if (popup is IReduceHeartPopup confirm)
        {
            confirm.SetPopupMessage(GiveUpMessage, GiveUpConfirm, () => Retry(popup), Cancel);
            return;
        }
        Log.Info("There is no confirmation popup in this build; giving up retries the level.");
        Retry(popup);
    }

    /// <summary>Retry: after the interstitial the ad rules may show, a heart is taken (not during an unlimited period) and the level restarts while one is left.</summary>
    private void Retry(BaseUI? popup)
    {
        var save = SaveManager.Instance;
        int levelNumber = (save?.GameData?.Level ?? 0) + 1;
        LevelAds.ShowAdUnit(() =>
        {
            var data = SaveManager.Instance?.GameData;
            if (data is null || data.IsUnlimitHeart)
            {
                popup?.OnCloseUI();
                LevelScreenEvents.Of(EngineContext.Current).GiveUp("retry", data?.Heart ?? 0);
                LevelManager.Instance?.LoadGameplayScene();
                return;
            }
            data.Heart = Math.Max(0, data.Heart - 1);
            SaveManager.Instance!.GameData = data;
            LevelScreenEvents.Of(EngineContext.Current).GiveUp("retry", data.Heart);
            CheckReplayGame(popup);
        }, "retry_by_heart", levelNumber);
    }

    /// <summary>The popup's close button: a heart (not during an unlimited period), then the main menu.</summary>
    private void Cancel()
    {
        var save = SaveManager.Instance;
        if (save != null && save.GameData is GameData data && !data.IsUnlimitHeart)
        {
            data.Heart = Math.Max(0, data.Heart - 1);
            save.GameData = data;
        }
        LevelScreenEvents.Of(EngineContext.Current).GiveUp("home", save?.GameData?.Heart ?? 0);
        LevelManager.Instance?.LoadMainMenuScene();
    }

    /// <summary>
    /// With a heart left the level starts again; without one the hearts popup opens, and a bought
    /// heart starts it (closing that popup leaves the confirmation open with its two choices).
    /// With neither popup in this build there is nothing to retry with, and the player goes home.
    /// </summary>
    public void CheckReplayGame(BaseUI? popup)
    {
        if (SaveManager.Instance?.GameData is { Heart: > 0 })
        {
            popup?.OnCloseUI();
            LevelManager.Instance?.LoadGameplayScene();
            return;
        }
        if (UIManager.Instance?.TryShowUI(UiTypeName.PurchaseHeart) is IPurchaseHeartPopup buy)
        {
            buy.SetShowCoin(true);
            buy.SetBuyHeartCallback(() =>
            {
                popup?.OnCloseUI();
                LevelManager.Instance?.LoadGameplayScene();
            });
            return;
        }
        if (popup is null)
            LevelManager.Instance?.LoadMainMenuScene();
    }

    /// <summary>The heart button opens the hearts popup while a heart is missing.</summary>
    public void BtnHeart_Click()
    {
        if (SaveManager.Instance?.GameData is not { Heart: <= 4 })
        {
            Game.Screens.NotificationUI.Show(Game.Screens.NotificationUI.HeartsFull);
            return;
        }
        if (UIManager.Instance?.TryShowUI(UiTypeName.PurchaseHeart) is IPurchaseHeartPopup buy)
            buy.SetShowCoin(true);
    }

    /// <summary>The coin button opens the shop.</summary>
    public void BtnCoin_CLick() => UIManager.Instance?.TryShowUI(UiTypeName.Shop);
}
