namespace Engine.Tweening;

/// <summary>
/// The shape of a tween's progress over time. Every curve starts at 0 and ends at 1;
/// <see cref="OutBack"/> overshoots past 1 before settling. New tweens use
/// <see cref="Easing.DefaultEase"/> (<see cref="OutQuad"/>); sequences run linearly.
/// </summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slowly, speeds up (t²).</summary>
    InQuad,

    /// <summary>Starts fast, slows down (the default of every new tween).</summary>
    OutQuad,

    /// <summary>Slow at both ends, fastest in the middle (quadratic).</summary>
    InOutQuad,

    /// <summary>Starts slowly along a quarter sine wave.</summary>
    InSine,

    /// <summary>Slows down along a quarter sine wave.</summary>
    OutSine,

    /// <summary>Slow at both ends along half a cosine wave.</summary>
    InOutSine,

    /// <summary>Shoots about 10 % past the end and comes back.</summary>
    OutBack,
}
