namespace Game.Gameplay;

/// <summary>Where a level is in its life, from the fresh scene to the result.</summary>
public enum LevelState
{
    /// <summary>Scene just created; waiting for the player record.</summary>
    None = 0,

    /// <summary>Building the level; passes on to <see cref="Start"/> within the same change.</summary>
    Load = 1,

    /// <summary>Board ready, clock standing, waiting for the first pick.</summary>
    Start = 2,

    /// <summary>Clock running, blocks can be dragged.</summary>
    Play = 3,

    /// <summary>A popup covers the level; clocks stopped.</summary>
    Pause = 4,

    /// <summary>Freeze booster active: the level clock stands, blocks can be dragged.</summary>
    Freeze = 5,

    /// <summary>Hammer or magnet armed; the next touched block receives it.</summary>
    UseItem = 6,

    /// <summary>The level is over; the result follows one second later.</summary>
    End = 7,

    Win = 8,
    Lose = 9,

    /// <summary>Applies a revive and passes on to <see cref="Play"/>.</summary>
    Revive = 10,
}
