namespace Engine.Tweening;

/// <summary>How a rotation tween travels from the current angles to the end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest turn between the two orientations (never more than 180°).</summary>
    Fast,

    /// <summary>
    /// Interpolates the Euler angle values themselves, so 0 → 720 about z spins twice; the raw
    /// end values are kept on the transform.
    /// </summary>
    Raw,
}
