using Engine.Core;
using Engine.Platform;

namespace Game.Shell;

public sealed partial class SaveManager
{
    /// <summary>
    /// Seconds of real time between a failed write and the next try, by the number of failures in a
    /// row; the last one repeats. Quick at first (a file briefly held by another program), then no
    /// more than once a minute (a full disk or a read-only folder needs the player).
    /// </summary>
    public static readonly IReadOnlyList<double> RetryDelays = [1, 2, 4, 8, 16, 32, 60];

    private int _failedWrites;
    private double _retryAt;
    private string? _lastWriteError;

    /// <summary>
    /// Raised once when the save file cannot be written (the first failure of a run of failures),
    /// with a sentence for the player saying that progress cannot be saved and where. The writes
    /// go on being retried; <see cref="OnProgressSavedAgain"/> follows when one succeeds.
    /// </summary>
    public event Action<string>? OnProgressNotSaved;

    /// <summary>Raised when a write succeeds after <see cref="OnProgressNotSaved"/>.</summary>
    public event Action? OnProgressSavedAgain;

    /// <summary>Why the last write that failed could not be written (the system's words), or null before any failed.</summary>
    public string? LastWriteError => _lastWriteError;

    /// <summary>Writes have failed this many times in a row (0 once one succeeds).</summary>
    public int FailedWritesInARow => _failedWrites;

    /// <summary>A failed write waits for its retry time; commits meanwhile only mark the record as waiting.</summary>
    private bool IsWaitingToRetry => _failedWrites > 0 && Now < _retryAt;

    private double Now => (_context ?? EngineContext.Current).Clock.UnscaledTimeAsDouble;

    /// <summary>The delay before the next try after <paramref name="failures"/> failures in a row.</summary>
    public static double RetryDelay(int failures) => RetryDelays[Math.Clamp(failures - 1, 0, RetryDelays.Count - 1)];

    private void NoteWriteOutcome(bool written)
    {
        if (IsMemoryOnly)
            return;
        if (written)
        {
            if (_failedWrites == 0)
                return;
            Log.Info($"The save file is written again, after {_failedWrites} failed writes.");
            _failedWrites = 0;
            Raise(OnProgressSavedAgain);
            return;
        }
        _failedWrites++;
        _retryAt = Now + RetryDelay(_failedWrites);
        // The record stays in memory and is written at the retry.
        _isUnsaveDataExisted = true;
        if (_failedWrites == 1)
            Raise(OnProgressNotSaved, NotSavedMessage());
    }

    private string NotSavedMessage()
    {
        string where = GetSaveFilePath() ?? GetSaveFolder();
        string why = _lastWriteError is null ? "" : $" ({_lastWriteError})";
        return $"Your progress cannot be saved: {where} cannot be written{why}. The game keeps trying; what you do now is kept only while it stays open.";
    }

    private static void Raise(Action? handlers)
    {
        try
        {
            handlers?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"A listener of the save file's state failed: {e.Message}");
        }
    }

    private static void Raise(Action<string>? handlers, string message)
    {
        try
        {
            handlers?.Invoke(message);
        }
        catch (Exception e)
        {
            Log.Error($"A listener of the save file's state failed: {e.Message}");
        }
    }
}
