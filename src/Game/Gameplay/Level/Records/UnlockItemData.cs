namespace Game.Gameplay;

/// <summary>One booster unlock entry: 0 Freeze, 1 Hammer, 2 Magnet, available from the 0-based level <see cref="LevelUnlock"/>.</summary>
public sealed class UnlockItemData
{
    public int Id;
    public int LevelUnlock;
    public bool IsUnLock;
}
