namespace Game.Gameplay;

// The sounds the level's screens play. Each is a hook that the game's audio fills in; until it
// does, the screens are silent.
internal static partial class LevelSounds
{
    /// <summary>A coin of the win screen's flight landed in the coin bar.</summary>
    public static void PlayCoinCollect() => CoinCollect();

    /// <summary>A button of the HUD or a result screen was pressed.</summary>
    public static void PlayClick() => Click();

    static partial void CoinCollect();

    static partial void Click();
}
