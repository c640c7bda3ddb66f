using Engine.Core;
using Engine.UI;

namespace Game.Screens;

/// <summary>One row of the booster popup: which booster, its price, how many a purchase grants, its visual and count label.</summary>
public sealed class BuyItemData
{
    /// <summary>0 Freeze, 1 Hammer, 2 Magnet.</summary>
    public int Id;

    /// <summary>Price in coins.</summary>
    public int Coin;

    /// <summary>Boosters one purchase grants (replaced by the remote value each time the popup is shown).</summary>
    public int Count;

    /// <summary>The row's visual, shown only while its booster is selected.</summary>
    public GameObject? ItemObj;

    public Label? TxtCount;
}
