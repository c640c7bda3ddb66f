namespace Game.Shell;

/// <summary>How a screen's main panel comes in and goes out (values are the stored integers).</summary>
public enum TransitionType
{
    /// <summary>Shown and hidden at once.</summary>
    None = 0,

    /// <summary>Opacity 0 to 1 when shown, 1 to 0 when closed.</summary>
    Fade = 1,

    /// <summary>Scale 0 to 1 when shown, 1 to 0 when closed.</summary>
    Pop = 2,

    /// <summary>Slides in from one screen width to the left and back out to the left.</summary>
    MoveFromLeft = 3,

    MoveFromRight = 4,

    /// <summary>Slides in from one screen height above and back out upwards.</summary>
    MoveFromTop = 5,

    MoveFromBottom = 6,
}
