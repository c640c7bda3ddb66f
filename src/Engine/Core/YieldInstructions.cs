namespace Engine.Core;

/// <summary>Something a timed routine can wait on. <c>yield return null</c> waits one frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine yields this instruction.</summary>
    internal virtual void Begin(Clock clock) { }

    /// <summary>True while the routine must keep waiting.</summary>
    internal abstract bool KeepWaiting(Clock clock);

    /// <summary>
    /// For waits that count seconds: how long, and on which clock. The deadline is kept by the
    /// waiting routine, not here, so one instance can be cached and yielded by many routines.
    /// </summary>
    internal virtual bool TryGetDuration(out float seconds, out bool realTime)
    {
        seconds = 0f;
        realTime = false;
        return false;
    }
}

/// <summary>Waits the given number of game seconds (stands still while the time scale is 0). One instance may be shared.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;

    internal override bool KeepWaiting(Clock clock) => false;

    internal override bool TryGetDuration(out float seconds, out bool realTime)
    {
        seconds = Seconds;
        realTime = false;
        return true;
    }
}

/// <summary>Waits the given number of real seconds, whatever the time scale. One instance may be shared.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;

    internal override bool KeepWaiting(Clock clock) => false;

    internal override bool TryGetDuration(out float seconds, out bool realTime)
    {
        seconds = Seconds;
        realTime = true;
        return true;
    }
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
