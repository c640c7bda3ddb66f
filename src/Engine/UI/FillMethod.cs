namespace Engine.UI;

/// <summary>How a filled <see cref="Image"/> grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left or the right edge (<see cref="FillOrigin"/> Left or Right).</summary>
    Horizontal,

    /// <summary>From the bottom or the top edge (<see cref="FillOrigin"/> Bottom or Top).</summary>
    Vertical,

    /// <summary>A pie around the centre, starting at the <see cref="FillOrigin"/> side.</summary>
    Radial360,
}
