/*
 * Forwards reads, and the one write to TimeScale, to the Clock of the current EngineContext;
 * nothing is stored here.
 */
namespace Engine.Core;

/// <summary>Shorthand for the running engine's <see cref="Clock"/>.</summary>
public static class Time
{
    /// <summary>
    /// Looked up again on every access, so values follow the context that is current at that
    /// moment.
    /// </summary>
    private static Clock C => EngineContext.Current.Clock;

    public static float TimeSinceStart => C.Time;
    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledTime => C.UnscaledTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float FixedDeltaTime => C.FixedDeltaTime;
    public static int FrameCount => C.FrameCount;
    public static DateTime UtcNow => C.UtcNow;
    public static DateTime Now => C.Now;

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }
}
