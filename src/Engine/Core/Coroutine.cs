using System.Collections;

namespace Engine.Core;

/// <summary>A running timed routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> _stack = new(2);
    internal object? _waitingOn;
    internal bool _timedWait;
    internal bool _timedWaitReal;
    internal double _waitUntil;
    internal int _steppedFrame = -1;
    internal bool _delayedCall;

    internal Coroutine(IEnumerator routine, Component? owner)
    {
        _stack.Push(routine);
        Owner = owner;
    }

    /// <summary>The component that owns the routine (null for free routines).</summary>
    public Component? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        _waitingOn = null;
        _timedWait = false;
    }

    internal override bool KeepWaiting(Clock clock) => IsRunning;
}
