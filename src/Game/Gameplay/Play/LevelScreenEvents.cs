using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// What the level's screens tell the rest of the game, in its own words: coins paid to the player
/// or by the player. Kept per engine, so the win and lose screens (which outlive every scene) and
/// whoever listens (the driver, later analytics) meet in one place.
/// </summary>
public sealed class LevelScreenEvents
{
    /// <summary>Coins changed hands: (change, where: "win_game" or "Revive", the balance after it).</summary>
    public event Action<int, string, int>? OnCoinsPaid;

    /// <summary>The player gave up a lost level: (choice: "retry" or "home", hearts after it).</summary>
    public event Action<string, int>? OnGiveUp;

    public void CoinsPaid(int change, string place, int balance) => OnCoinsPaid?.Invoke(change, place, balance);

    public void GiveUp(string choice, int hearts) => OnGiveUp?.Invoke(choice, hearts);

    public static LevelScreenEvents Of(EngineContext ctx) => ctx.GetOrCreateSlot(static () => new LevelScreenEvents());

    public static LevelScreenEvents Current => Of(EngineContext.Current);
}
