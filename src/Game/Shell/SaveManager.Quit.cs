using Engine.Platform;

namespace Game.Shell;

public sealed partial class SaveManager
{
    /// <summary>Longest wait at quit for a background write that is still running.</summary>
    private static readonly TimeSpan _quitWriteTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Closing the window must not lose a commit: the file work is finished before exit.</summary>
    private void OnApplicationQuit() => FinishFileWork();

    /// <summary>
    /// Finishes now, on the calling thread, what the frame loop would have finished: the first load
    /// (read synchronously if it is still running), the running write (waited for) and the pending
    /// change (written synchronously). Used at quit and before a restart of the run; each write
    /// that finishes here is reported through <see cref="OnWriteFinished"/>.
    /// </summary>
    public void FinishFileWork()
    {
        _loadRoutine?.Stop();
        _saveRoutine?.Stop();
        if (_isLoading && !CheckLoadCompleted.IsLoadCompleted)
            LoadCompleted(LoadFromFile());
        if (_isSaving)
        {
            var write = _writeInFlight;
            bool written = false;
            if (write is not null)
            {
                try
                {
                    if (write.Wait(_quitWriteTimeout))
                        written = true;
                    else
                        Log.Warning("A save was still being written at quit; writing the latest record over it.");
                }
                catch (AggregateException e)
                {
                    WarnWriteFailed(e.InnerException ?? e);
                }
            }
            WriteCompleted(written);
            // The record of a write that did not make it is written again below.
            if (!written)
                _isUnsaveDataExisted = true;
        }
        if (_isUnsaveDataExisted && _gameData is not null)
        {
            _isUnsaveDataExisted = false;
            bool written = WriteNow(_gameData);
            if (!IsMemoryOnly)
            {
                NoteWriteOutcome(written);
                OnWriteFinished?.Invoke(written);
            }
        }
    }
}
