namespace Engine.Core;

/// <summary>Something a timed routine can wait on. <c>yield return null</c> waits one frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine yields this instruction.</summary>
    internal virtual void Begin(Clock clock) { }

    /// <summary>True while the routine must keep waiting.</summary>
    internal abstract bool KeepWaiting(Clock clock);
}

/// <summary>Waits the given number of game seconds (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double _until;
    public float Seconds { get; } = seconds;
    internal override void Begin(Clock clock) => _until = clock.TimeAsDouble + Seconds;
    internal override bool KeepWaiting(Clock clock) => clock.TimeAsDouble < _until - 1e-6;
}

/// <summary>Waits the given number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double _until;
    public float Seconds { get; } = seconds;
    internal override void Begin(Clock clock) => _until = clock.UnscaledTimeAsDouble + Seconds;
    internal override bool KeepWaiting(Clock clock) => clock.UnscaledTimeAsDouble < _until - 1e-6;
}

/// <summary>Waits until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(Clock clock) => !condition();
}

/// <summary>Waits while the condition holds (checked once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(Clock clock) => condition();
}
