namespace Game.Gameplay;

/// <summary>
/// A booster's unlock entry: which booster (0 Freeze, 1 Hammer, 2 Magnet), from which 0-based level
/// it is available, and whether the player has it yet. The settings hold the default table; the
/// player record keeps its own copy.
/// </summary>
public sealed class UnlockItemData
{
    /// <summary>Booster id, handed to the unlock popup.</summary>
    public int Id;

    /// <summary>Zero-based level index at which the booster unlocks (shown as LevelUnlock + 1).</summary>
    public int LevelUnlock;

    /// <summary>The player has reached <see cref="LevelUnlock"/> and the booster is unlocked.</summary>
    public bool IsUnLock;

    /// <summary>An independent copy (the player record keeps its own copy of the settings' table).</summary>
    public UnlockItemData Clone() => new() { Id = Id, LevelUnlock = LevelUnlock, IsUnLock = IsUnLock };
}
