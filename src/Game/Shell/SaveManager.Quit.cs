using Engine.Platform;

namespace Game.Shell;

public sealed partial class SaveManager
{
    /// <summary>Longest wait at quit for a background write that is still running.</summary>
    private static readonly TimeSpan _quitWriteTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Closing the window must not lose a commit: finish what the frame loop would have finished
    /// (the load, the running write) and write the pending change synchronously before exit.
    /// </summary>
    private void OnApplicationQuit()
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
        }
        if (_isUnsaveDataExisted && _gameData is not null)
        {
            _isUnsaveDataExisted = false;
            SaveToFile(_gameData);
        }
    }
}
