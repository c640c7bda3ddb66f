namespace Engine.Services;

/// <summary>The two vibration patterns the game plays.</summary>
public enum HapticPattern
{
    /// <summary>A very short tap (a block leaves through a door, a coin arrives).</summary>
    Pop,

    /// <summary>A short, stronger buzz (the result of a level is decided).</summary>
    Peek,
}
