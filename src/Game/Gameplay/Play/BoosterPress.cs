namespace Game.Gameplay;

/// <summary>What a press on a booster button came to.</summary>
public enum BoosterPress
{
    /// <summary>The level is not in a state the booster may be used in; nothing happened.</summary>
    NotNow,

    /// <summary>The booster is still locked; nothing happened.</summary>
    Locked,

    /// <summary>None left: the caller offers the booster for sale (the level is not touched).</summary>
    NoneLeft,

    /// <summary>Freeze: the freeze started and one was taken.</summary>
    Used,

    /// <summary>Hammer or magnet: armed; one is taken when it is used on a block.</summary>
    Armed,
}
