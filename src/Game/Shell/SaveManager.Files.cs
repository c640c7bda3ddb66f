using System.Runtime.ExceptionServices;
using Engine.Core;
using Engine.Platform;

namespace Game.Shell;

public sealed partial class SaveManager
{
    private MainLoopTaskScheduler? _mainLoop;
    private Task? _writeInFlight;
    private Task? _readInFlight;
    private Task? _writeResult;
    private Task? _readResult;
    private string? _defaultSaveFolder;
    private bool _correctedOnLoad;

    /// <summary>The save file's disk work: its own thread, so a busy thread pool cannot hold a read or write back.</summary>
    private readonly WorkerThread _disk = new("Save file");

    /// <summary>Save files larger than this are not read; a player record is well under a kilobyte.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// The disk work of a read or write is running: its result has not been handed to the main loop
    /// yet (once it has, the next frame takes it). Tools that wait for the save system without
    /// running frames needlessly wait while this is true.
    /// </summary>
    public bool IsFileTaskRunning => IsOnTheDisk(_readResult) || IsOnTheDisk(_writeResult);

    /// <summary>
    /// A main-loop step that still waits for its disk work: not yet handed to the main loop. It
    /// counts as handed over once it sits in the main-thread queue (the scheduler marks it as
    /// waiting to run a moment before it posts it).
    /// </summary>
    private bool IsOnTheDisk(Task? mainLoopStep) => mainLoopStep?.Status switch
    {
        TaskStatus.WaitingForActivation => true,
        TaskStatus.WaitingToRun => ((_context ?? EngineContext.Current).MainThread.Pending == 0),
        _ => false,
    };

    /// <summary>
    /// Blocks the calling thread until the running read or write has been handed to the main loop
    /// (<see cref="IsFileTaskRunning"/> is false), waiting on the disk work itself; false when
    /// <paramref name="timeout"/> passed first. For tools that run frames only once the disk has
    /// answered, so that the frames a wait takes do not depend on the disk's speed.
    /// </summary>
    public bool WaitForFileTask(TimeSpan timeout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        foreach (var work in new[] { _readInFlight, _writeInFlight })
        {
            var left = timeout - clock.Elapsed;
            if (work is not null && left > TimeSpan.Zero)
                ((IAsyncResult)work).AsyncWaitHandle.WaitOne(left);
        }
        // The step that takes the result is posted to the main loop a moment after the work ends.
        while (IsFileTaskRunning)
        {
            if (clock.Elapsed >= timeout)
                return false;
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>The save folder: the data folder joined with <see cref="SaveFolder"/>.</summary>
    public string GetSaveFolder()
    {
        if (DataFolderPath is { } given)
            return Path.Combine(given, SaveFolder);
        return _defaultSaveFolder ??= Path.Combine(DataFolder.Resolve(), SaveFolder);
    }

    /// <summary>The save file's path, or null (with a warning) when the settings give no usable file name.</summary>
    public string? GetSaveFilePath()
    {
        try
        {
            return FilePath(RequireSetting());
        }
        catch (InvalidDataException e)
        {
            Log.Warning($"No save file path: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes <paramref name="data"/> to the save file now; a failure is logged and the write dropped. Nothing is written when the record is kept in memory only.</summary>
    public void SaveToFile(GameData data) => WriteNow(data);

    /// <summary>The synchronous write; false (after a logged warning) when it failed or nothing was written.</summary>
    private bool WriteNow(GameData data)
    {
        if (IsMemoryOnly)
            return false;
        try
        {
            var (path, text) = PrepareWrite(data);
            AtomicFile.WriteAllText(path, text);
            return true;
        }
        catch (Exception e)
        {
            WarnWriteFailed(e);
            return false;
        }
    }

    /// <summary>Reads the save file now; never null (a missing or unreadable file gives a fresh record and a warning; memory only gives a fresh record).</summary>
    public GameData LoadFromFile()
    {
        if (!TryOpenForRead(out var path, out var setting, out var fallback))
            return fallback;
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception e)
        {
            return ReadFailed(e, path);
        }
        return DecodeOrSetAside(text, path, setting);
    }

    /// <summary>
    /// Writes in the background. The JSON and its encoding are made now, on the main thread, so the
    /// write holds the record as it is at this call; only the file write runs elsewhere. The task
    /// fails (after a logged warning) when the write does.
    /// </summary>
    public Task SaveToFileAsync(GameData data)
    {
        if (IsMemoryOnly)
            return Task.CompletedTask;
        string path, text;
        try
        {
            (path, text) = PrepareWrite(data);
        }
        catch (Exception e)
        {
            WarnWriteFailed(e);
            return Task.FromException(e);
        }
        var write = _disk.Run(() => AtomicFile.WriteAllText(path, text));
        _writeInFlight = write;
        return _writeResult = write.ContinueWith(t =>
        {
            if (t.Exception is { } failure)
            {
                var cause = failure.InnerException ?? failure;
                WarnWriteFailed(cause);
                ExceptionDispatchInfo.Throw(cause);
            }
        }, CancellationToken.None, TaskContinuationOptions.None, MainLoop);
    }

    /// <summary>Reads in the background; decoding and parsing follow on the main loop. Never yields null.</summary>
    public Task<GameData> LoadFromFileAsync()
    {
        if (!TryOpenForRead(out var path, out var setting, out var fallback))
            return Task.FromResult(fallback);
        var read = _disk.Run(() => BoundedFile.ReadAllText(path, MaxFileBytes));
        _readInFlight = read;
        var result = read.ContinueWith(t =>
        {
            if (t.Exception is { } failure)
                return ReadFailed(failure.InnerException ?? failure, path);
            return DecodeOrSetAside(t.Result, path, setting);
        }, CancellationToken.None, TaskContinuationOptions.None, MainLoop);
        _readResult = result;
        return result;
    }

    /// <summary>Deletes the save file if there is one; a failure is logged.</summary>
    public void DeleteSaveDataFile()
    {
        if (IsMemoryOnly)
            return;
        var path = GetSaveFilePath();
        if (path is null)
            return;
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Save file not deleted: {e.Message}");
        }
    }

    private MainLoopTaskScheduler MainLoop => _mainLoop ??= new MainLoopTaskScheduler((_context ?? EngineContext.Current).MainThread);

    private SaveDataSetting RequireSetting()
        => SettingOverride ?? SaveDataSetting.LoadInstance()
            ?? throw new InvalidDataException($"the settings \"{SaveDataSetting.ResourceName}\" could not be loaded");

    private string FilePath(SaveDataSetting setting) => Path.Combine(GetSaveFolder(), SaveFileCodec.FileName(setting));

    private (string Path, string Text) PrepareWrite(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var setting = RequireSetting();
        var path = FilePath(setting);
        // The save folder is created by the atomic writer itself, off the main thread.
        return (path, SaveFileCodec.Encode(data, setting));
    }

    private bool TryOpenForRead(out string path, out SaveDataSetting setting, out GameData fallback)
    {
        fallback = null!;
        path = string.Empty;
        setting = null!;
        if (IsMemoryOnly)
        {
            fallback = new GameData();
            return false;
        }
        try
        {
            setting = RequireSetting();
            path = FilePath(setting);
        }
        catch (Exception e)
        {
            fallback = ReadFailed(e, null);
            return false;
        }
        RemoveStaleTempFiles(path);
        if (!File.Exists(path))
        {
            Log.Warning("Save file not found.");
            fallback = new GameData();
            return false;
        }
        return true;
    }

    /// <summary>
    /// The record in <paramref name="text"/>, brought into the ranges the game keeps (a corrected
    /// record is written back on the next frame). When it cannot be decoded (damaged, or written
    /// under other save settings) the file is first kept aside (<see cref="SetAside"/>: ".bad",
    /// ".bad.1" …), so the next save, which replaces the file, cannot destroy the player's progress.
    /// </summary>
    private GameData DecodeOrSetAside(string text, string path, SaveDataSetting setting)
    {
        GameData data;
        try
        {
            data = SaveFileCodec.Decode(text, setting);
        }
        catch (Exception e)
        {
            Log.Warning($"Save file could not be read ({e.Message}); {KeepAside(path)} and the game starts from a fresh record.");
            return new GameData();
        }
        var corrections = GameDataRanges.Clamp(data);
        foreach (var c in corrections)
            Log.Warning($"Save file: {c.Field} was {c.Was}, outside what the game keeps; it is now {c.Now}.");
        if (corrections.Count > 0)
            _correctedOnLoad = true;
        return data;
    }

    /// <summary>Keeps the save file aside; says where, for the log line.</summary>
    private static string KeepAside(string path)
    {
        try
        {
            return $"it is kept as {Path.GetFileName(SetAside.Keep(path))}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"it could not be kept aside ({e.Message})";
        }
    }

    /// <summary>Where the first unreadable save file is kept: beside it, with ".bad" added to its name (later ones: ".bad.1" …).</summary>
    public static string BadCopyPath(string path) => SetAside.CopyPath(path, 0);

    /// <summary>
    /// A save file that could not be read at all. A regular file (one too large, say) is kept
    /// aside like a damaged one; a pipe or a device is not copied (it holds no progress).
    /// </summary>
    private static GameData ReadFailed(Exception e, string? path)
    {
        if (path is not null && e is not FileNotFoundException && BoundedFile.IsRegularFile(path))
            Log.Warning($"Save file could not be read ({e.Message}); {KeepAside(path)} and the game starts from a fresh record.");
        else
            Log.Warning($"Save file could not be read ({e.Message}); starting from a fresh record.");
        return new GameData();
    }

    /// <summary>The first failure of a run of failed writes is a warning; the retries after it are noted in the log file only.</summary>
    private void WarnWriteFailed(Exception e)
    {
        _lastWriteError = e.Message;
        Log.Write(_failedWrites == 0 ? LogLevel.Warning : LogLevel.Info,
            $"Save file not written ({e.Message}); the change stays in memory and the write is tried again.");
    }
}
