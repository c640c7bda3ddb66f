namespace Game.Screens;

/// <summary>What a purchase for coins came to.</summary>
public enum PurchaseOutcome
{
    Granted,

    /// <summary>Too few coins: nothing spent, nothing granted.</summary>
    NotEnoughCoins,

    /// <summary>The hearts are full: nothing to buy.</summary>
    Full,
}
