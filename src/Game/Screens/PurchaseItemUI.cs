using Engine.UI;
using Game.Gameplay;
using Game.Services;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// The booster popup: a pack of one booster kind for coins or for a rewarded ad. The HUD selects
/// the booster right after opening it; the pack size comes from the remote values (3 without them).
/// </summary>
public sealed class PurchaseItemUI : PopupUI, IPurchaseItemPopup, IDefaultButton
{
    /// <summary>Boosters per purchase when there are no remote values.</summary>
    public const int DefaultBuyCount = 3;

    private Parts? _parts;
    private SaveManager? _save;
    private int _indexItem;

    internal sealed record Parts(Button BtnClose, Button BtnBuy, Button BtnBuyAds, Button BtnCoin, Label TxtBuyCoin, Label TxtCoin, Label TxtTitle);

    /// <summary>One row per booster in id order.</summary>
    public List<BuyItemData> BuyDatas { get; } = new();

    /// <summary>The selected booster id.</summary>
    public int IndexItem => _indexItem;

    public Button? DefaultButton => _parts?.BtnBuy;

    /// <summary>The screen's parts (for tests).</summary>
    internal Parts? UiParts => _parts;

    internal void Bind(Parts parts, IEnumerable<BuyItemData> rows)
    {
        _parts = parts;
        BuyDatas.AddRange(rows);
    }

    protected override void OnInit()
    {
        base.OnInit();
        _save = SaveManager.Instance;
        if (_save != null)
            _save.OnChangeGameData += ShowCoins;
        foreach (var row in BuyDatas)
        {
            if (row.TxtCount != null)
                row.TxtCount.Text = "x" + ScreenText.Number(row.Count);
        }
        if (_parts is null)
            return;
        _parts.BtnClose.OnClick.AddListener(OnCloseUI);
        _parts.BtnBuy.OnClick.AddListener(BtnBuy_Click);
        _parts.BtnCoin.OnClick.AddListener(() => ShopUI.OpenOverPopups());
        _parts.BtnBuyAds.OnClick.AddListener(BtnBuyAds_Click);
    }

    protected override void OnDestroy()
    {
        if (_save != null)
            _save.OnChangeGameData -= ShowCoins;
        base.OnDestroy();
    }

    public override void OnUiShow()
    {
        base.OnUiShow();
        foreach (var row in BuyDatas)
        {
            row.Count = GetBuyCountWithdId(row.Id);
            if (row.TxtCount != null)
                row.TxtCount.Text = "x" + ScreenText.Number(row.Count);
        }
        if (SaveManager.Instance?.GameData is { } data)
            ShowCoins(data);
    }

    /// <summary>Boosters one purchase grants: the remote value of the booster, or 3 without remote values or for another id.</summary>
    public static int GetBuyCountWithdId(int id)
    {
        var remote = RemoteConfigControl.instance;
        if (remote == null)
            return DefaultBuyCount;
        return id switch
        {
            0 => remote.booster_snowflake_buy_count,
            1 => remote.booster_hammer_buy_count,
            2 => remote.booster_magnet_buy_count,
            _ => DefaultBuyCount,
        };
    }

#pragma warning disable IDE1006
    /// <summary>The tracking place of a booster purchase: "buy_freeze", "buy_hammer", "buy_magnet", or empty text.</summary>
    public static string getPlaceItem(int id) => ShopPurchases.PlaceOf(id);
#pragma warning restore IDE1006

    /// <summary>Selects the booster (0 Freeze, 1 Hammer, 2 Magnet): only its row's visual shows, and its price.</summary>
    public void SetPurchaseItem(int id)
    {
        _indexItem = id;
        foreach (var row in BuyDatas)
            row.ItemObj?.SetActive(row.Id == id);
        if (_parts is not null && Row is { } r)
        {
            _parts.TxtBuyCoin.Text = ScreenText.Number(r.Coin);
            _parts.TxtTitle.Text = ShopPurchases.BoosterName(r.Id);
        }
    }

    private BuyItemData? Row => _indexItem >= 0 && _indexItem < BuyDatas.Count ? BuyDatas[_indexItem] : null;

    public void BtnBuy_Click()
    {
        var save = SaveManager.Instance;
        if (save?.GameData is not { } data || Row is not { } r)
            return;
        if (data.Coin < r.Coin)
        {
            NotificationUI.Show(NotificationUI.NotEnoughCoins);
            return;
        }
        data.Coin -= r.Coin;
        BuySuccessed(save, data, r, "coins", r.Coin);
    }

    public void BtnBuyAds_Click()
    {
        if (Row is not { } r)
            return;
        int level = (SaveManager.Instance?.GameData?.Level ?? 0) + 1;
        AdsManager.Current.ShowRewardVideo(() =>
        {
            var save = SaveManager.Instance;
            if (save?.GameData is { } data)
                BuySuccessed(save, data, r, "ad", 0);
        }, getPlaceItem(r.Id), level);
    }

    private void BuySuccessed(SaveManager save, GameData data, BuyItemData r, string paidWith, int price)
    {
        ShopPurchases.GrantBooster(data, r.Id, r.Count);
        save.GameData = data;
        OnCloseUI();
        ScreenSounds.Play(ScreenSounds.BuyItem);
        ScreenEvents.Current.RaisePurchase(new PurchaseReport("booster", paidWith, price, $"{r.Count} {ShopPurchases.BoosterName(r.Id)}"));
    }

    private void ShowCoins(GameData data)
    {
        if (_parts is not null)
            _parts.TxtCoin.Text = ScreenText.Number(data.Coin);
    }
}
