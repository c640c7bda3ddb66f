namespace Game.Screens;

/// <summary>One bundle of the shop: coins, boosters of each kind and hours of unlimited hearts, granted together once per shop.</summary>
public sealed class ShopBundleOffer
{
    public string Name { get; set; } = "";

    public int Coin { get; set; }

    public int FreezeCount { get; set; }

    public int HammerCount { get; set; }

    public int MagnetCount { get; set; }

    /// <summary>Hours of unlimited hearts; 0 leaves the unlimited-hearts state alone.</summary>
    public int UnlimitHeartHour { get; set; }
}
