using System.Collections;

namespace Engine.Core;

/// <summary>
/// Runs timed routines after <c>Update</c> each frame. A routine yields null (next frame), a
/// <see cref="YieldInstruction"/>, another <see cref="Coroutine"/> or a nested iterator (run in place).
/// Routines of a component stop when it is destroyed or its object leaves the active hierarchy.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly Clock _clock;
    private readonly List<Coroutine> _running = new();
    private Coroutine[] _buffer = new Coroutine[16];

    internal CoroutineScheduler(Clock clock) => _clock = clock;

    public int RunningCount => _running.Count;

    /// <summary>Starts a routine; its first step runs now.</summary>
    public Coroutine Start(IEnumerator routine, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(routine, owner);
        if (owner is not null && !owner.GameObject.ActiveInHierarchy)
        {
            Platform.Log.Warning($"Routine not started: '{owner.Name}' is inactive.");
            co.Stop();
            return co;
        }
        _running.Add(co);
        Step(co);
        return co;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game or real time.</summary>
    public Coroutine Delay(float seconds, Action action, bool realTime = false, Component? owner = null)
    {
        var co = Start(DelayRoutine(seconds, action, realTime), owner);
        co._delayedCall = true;
        return co;
    }

    private static IEnumerator DelayRoutine(float seconds, Action action, bool realTime)
    {
        // Even a zero delay is deferred to the routine pass, never run inside the caller.
        if (seconds > 0f)
            yield return realTime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        else
            yield return null;
        action();
    }

    /// <summary>Stops every routine of <paramref name="owner"/> (only its delayed calls when asked).</summary>
    public void StopAll(Component owner, bool delayedCallsOnly = false)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (ReferenceEquals(co.Owner, owner) && (!delayedCallsOnly || co._delayedCall))
                co.Stop();
        }
    }

    internal void StopAllOf(GameObject go)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var owner = _running[i].Owner;
            if (owner is not null && ReferenceEquals(owner._gameObject, go))
                _running[i].Stop();
        }
    }

    /// <summary>Advances every routine whose wait is over.</summary>
    internal void Tick()
    {
        int n = _running.Count;
        if (_buffer.Length < n)
            _buffer = new Coroutine[Math.Max(n, _buffer.Length * 2)];
        _running.CopyTo(_buffer);
        for (int i = 0; i < n; i++)
        {
            var co = _buffer[i];
            _buffer[i] = null!;
            if (!co.IsRunning)
                continue;
            if (co.Owner is not null && !co.Owner.RoutineMayRun)
            {
                co.Stop();
                continue;
            }
            // A routine that already ran this frame (started during Update, say) waits for the next.
            if (co._steppedFrame == _clock.FrameCount || StillWaiting(co))
                continue;
            co._waitingOn = null;
            co._timedWait = false;
            Step(co);
        }
        _running.RemoveAll(static c => !c.IsRunning);
    }

    private double Now(bool realTime) => realTime ? _clock.UnscaledTimeAsDouble : _clock.TimeAsDouble;

    private bool StillWaiting(Coroutine co)
    {
        if (co._timedWait)
            return Now(co._timedWaitReal) < co._waitUntil - 1e-6;
        if (co._waitingOn is not YieldInstruction y)
            return false;
        try
        {
            return y.KeepWaiting(_clock);
        }
        catch (Exception e)
        {
            Platform.Log.Error($"Wait condition of a routine of '{co.Owner?.Name ?? "(none)"}' failed; the routine is stopped: {e}");
            co.Stop();
            return true;
        }
    }

    private void Step(Coroutine co)
    {
        co._steppedFrame = _clock.FrameCount;
        while (co.IsRunning && co._stack.Count > 0)
        {
            var top = co._stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Platform.Log.Error($"Routine of '{co.Owner?.Name ?? "(none)"}' failed: {e}");
                co.Stop();
                return;
            }
            if (!co.IsRunning)
                return;
            if (!moved)
            {
                co._stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co._waitingOn = null;
                    return;
                case IEnumerator nested:
                    co._stack.Push(nested);
                    continue;
                case YieldInstruction y when y.TryGetDuration(out float seconds, out bool realTime):
                    // Even a zero-length wait ends this frame's step.
                    co._waitingOn = y;
                    co._timedWait = true;
                    co._timedWaitReal = realTime;
                    co._waitUntil = Now(realTime) + seconds;
                    return;
                case YieldInstruction y:
                    y.Begin(_clock);
                    co._waitingOn = y;
                    return;
                default:
                    co._waitingOn = null;
                    return;
            }
        }
        co.Stop();
    }
}
