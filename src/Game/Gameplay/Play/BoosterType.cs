namespace Game.Gameplay;

/// <summary>A booster's kind as the record's counts and analytics name it.</summary>
public enum BoosterType
{
    Hammer = 0,
    Freeze = 1,
    Magnet = 2,
    None = 3,
}
