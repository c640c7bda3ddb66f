using Engine.Core;
using Engine.UI;
using Game.Shell;

namespace Game.Screens;

/// <summary>A coin pack of the shop: its label shows the amount; every tap grants it (there is no payment).</summary>
public sealed class ShopCoinItem : Component
{
    private Button? _btnItem;
    private Label? _txtCount;
    private int _coin;
    private bool _shown;

    /// <summary>Coins one tap grants.</summary>
    public int Coin => _coin;

    /// <summary>The button that grants the pack.</summary>
    public Button? ItemButton => _btnItem;

    /// <summary>Sets the pack's button, label and amount (the template does this).</summary>
    public void SetItemData(Button button, Label txtCount, int coin)
    {
        _btnItem = button;
        _txtCount = txtCount;
        _coin = coin;
        _btnItem.OnClick.AddListener(BtnItem_Click);
    }

    protected override void OnEnable()
    {
        if (_shown || _txtCount is null)
            return;
        _shown = true;
        _txtCount.Text = ScreenText.Number(_coin);
    }

    public void BtnItem_Click()
    {
        var save = SaveManager.Instance;
        if (save?.GameData is not { } data)
            return;
        ShopPurchases.GrantCoins(data, _coin);
        save.GameData = data;
        ScreenEvents.Current.RaisePurchase(new PurchaseReport("coins", "free", 0, $"{_coin} coins"));
    }
}
