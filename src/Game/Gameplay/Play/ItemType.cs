namespace Game.Gameplay;

/// <summary>The booster armed for the next touched block.</summary>
public enum ItemType
{
    None = 0,
    Hammer = 1,
    Manget = 2,
}
