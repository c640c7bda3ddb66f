namespace Game.Screens;

/// <summary>One booster pack of the booster popup: which booster, its price, how many a purchase grants without a remote value.</summary>
public sealed class ShopBoosterOffer
{
    /// <summary>0 Freeze, 1 Hammer, 2 Magnet.</summary>
    public int Id { get; set; }

    public int Coin { get; set; }

    public int Count { get; set; } = 3;
}
