using System.Collections;
using Engine.Core;
using Engine.Platform;

namespace Game.Shell;

public sealed partial class SaveManager
{
    private Coroutine? _saveRoutine;
    private Coroutine? _loadRoutine;

    /// <summary>Timed routine: starts a background write, checks once per frame until it has finished, then reports whether it succeeded.</summary>
    public IEnumerator RunSaveDataToFileAsync(GameData data, Action<bool>? completed)
    {
        var task = SaveToFileAsync(data);
        while (!task.IsCompleted)
            yield return null;
        bool written = task.IsCompletedSuccessfully;
        _ = task.Exception; // already logged; marks the failure as seen
        completed?.Invoke(written);
    }

    /// <summary>Timed routine: starts the background load, checks once per frame until it has finished, then hands over its record (a fresh one if the load failed).</summary>
    public IEnumerator RunLoadDataFromFileAsync(Action<GameData>? completed)
    {
        var task = LoadFromFileAsync();
        while (!task.IsCompleted)
            yield return null;
        GameData data;
        if (task.IsCompletedSuccessfully)
        {
            data = task.Result;
        }
        else
        {
            Log.Warning($"Loading the save file failed ({task.Exception?.InnerException?.Message}); starting from a fresh record.");
            data = new GameData();
        }
        completed?.Invoke(data);
    }
}
