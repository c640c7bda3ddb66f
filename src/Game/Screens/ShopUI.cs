using Engine.Core;
using Engine.UI;
using Game.Gameplay;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// The shop: the coin balance and the heart status at the top (with the button that opens the
/// hearts popup), the coin packs and the bundles below. Packs and bundles are its children
/// (<see cref="ShopCoinItem"/>, <see cref="ShopBundleItem"/>) and grant on their own.
/// </summary>
public sealed class ShopUI : NormalUI
{
    private Parts? _parts;
    private HeartListeners? _listeners;

    /// <summary>The shop's own pieces, handed over by its template.</summary>
    internal sealed record Parts(Label TxtCoin, Label TxtHeart, Label TxtHeartTime, Button BtnBack, Button BtnHeart, ButtonAnimation? BtnHeartAni);

    /// <summary>The screen's parts (for tests).</summary>
    internal Parts? UiParts => _parts;

    internal void Bind(Parts parts) => _parts = parts;

    /// <summary>
    /// Opens the shop from a popup's coin button: the shop joins the popups' layer, on top, so it
    /// shows over the popup that asked for it (which stays open beneath, its level still paused),
    /// and Back returns to that popup.
    /// </summary>
    public static ShopUI? OpenOverPopups()
    {
        var manager = UIManager.Instance;
        if (manager?.TryShowUI(UiTypeName.Shop) is not ShopUI shop)
            return null;
        if (manager._popUpContent is { } popups && shop.Transform.Parent != popups)
            shop.Transform.SetParent(popups, worldPositionStays: false);
        shop.Transform.SetAsLastSibling();
        return shop;
    }

    /// <summary>The heart button answers presses (animates): fewer than five hearts and no unlimited period.</summary>
    public bool IsHeartButtonLive { get; private set; }

    protected override void OnInit()
    {
        base.OnInit();
        if (_parts is null)
            return;
        _parts.BtnBack.OnClick.AddListener(OnCloseUI);
        _parts.BtnHeart.OnClick.AddListener(BtnAddHeart_Click);
        _listeners = HeartListeners.Add(TimerChanged, unlimited: true, ChangeHeartCount, ChangeDataGame);
    }

    protected override void OnDestroy()
    {
        _listeners?.Remove();
        base.OnDestroy();
    }

    public override void OnUiShow()
    {
        base.OnUiShow();
        if (SaveManager.Instance?.GameData is { } data)
            ChangeDataGame(data);
    }

    public void ChangeDataGame(GameData gameData)
    {
        if (_parts is null)
            return;
        _parts.TxtCoin.Text = ScreenText.Number(gameData.Coin);
        ShowHearts(gameData, gameData.Heart);
        IsHeartButtonLive = gameData.Heart <= 4 && !gameData.IsUnlimitHeart;
        if (_parts.BtnHeartAni != null)
            _parts.BtnHeartAni.IsActive = IsHeartButtonLive;
    }

    public void ChangeHeartCount(int count)
    {
        if (SaveManager.Instance?.GameData is { } data)
            ShowHearts(data, count);
    }

    /// <summary>Opens the hearts popup (without its coin bar) while hearts are missing, unlimited period or not; with all five it says they are full.</summary>
    public void BtnAddHeart_Click()
    {
        var data = SaveManager.Instance?.GameData;
        if (data is null)
            return;
        if (data.Heart > 4)
        {
            NotificationUI.Show(NotificationUI.HeartsFull);
            return;
        }
        if (UIManager.Instance?.TryShowUI(UiTypeName.PurchaseHeart) is PurchaseHeartUI popup)
            popup.SetShowCoin(false);
    }

    private void TimerChanged(float seconds)
    {
        if (_parts is not null)
            _parts.TxtHeartTime.Text = HeartStatusText.Countdown(SaveManager.Instance?.GameData, seconds);
    }

    private void ShowHearts(GameData data, int hearts)
    {
        var (heart, timer) = HeartStatusText.For(data, hearts);
        _parts!.TxtHeart.Text = heart;
        _parts.TxtHeartTime.Text = timer;
    }
}
