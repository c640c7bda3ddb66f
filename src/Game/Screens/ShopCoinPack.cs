namespace Game.Screens;

/// <summary>One coin pack of the shop; tapping it grants <see cref="Coin"/> coins.</summary>
public sealed class ShopCoinPack
{
    /// <summary>Caption under the amount.</summary>
    public string Name { get; set; } = "";

    public int Coin { get; set; }
}
