using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Handle of a data-file job running off the main thread. It finishes on the main loop (at the
/// start of a later frame): then <see cref="IsDone"/> is set and <see cref="Completed"/> is raised
/// there. A timed routine can <c>yield return</c> it to wait for the result.
/// </summary>
public sealed class DataFileOperation<T> : YieldInstruction
{
    private Action<DataFileOperation<T>>? _completed;

    internal DataFileOperation(string path) => Path = path;

    /// <summary>The path as asked for, relative to the data folder.</summary>
    public string Path { get; }

    public bool IsDone { get; private set; }

    /// <summary>True when the job did what was asked; false with <see cref="Error"/> set otherwise.</summary>
    public bool Succeeded { get; private set; }

    public T? Result { get; private set; }

    /// <summary>What went wrong, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>Raised on the main loop when done; a handler added after that runs at once.</summary>
    public event Action<DataFileOperation<T>>? Completed
    {
        add
        {
            if (IsDone)
                value?.Invoke(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Finish(bool succeeded, T? result, string? error)
    {
        Succeeded = succeeded;
        Result = result;
        Error = error;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }

    internal override bool KeepWaiting(Clock clock) => !IsDone;

    public override string ToString() => IsDone ? (Succeeded ? $"{Path}: done" : $"{Path}: {Error}") : $"{Path}: running";
}
