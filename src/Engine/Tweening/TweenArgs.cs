namespace Engine.Tweening;

/// <summary>Checks of the numbers handed to tweens: a bad value is logged and replaced, never thrown.</summary>
internal static class TweenArgs
{
    /// <summary>A length of time: NaN, infinite or negative values become 0 (with a warning).</summary>
    internal static float Seconds(float value, string what)
    {
        if (float.IsFinite(value) && value >= 0f)
            return value;
        Platform.Log.Warning($"Tween {what} {value} is not a usable number of seconds; 0 is used.");
        return 0f;
    }
}
