using Engine.Core;
using Engine.Platform;

namespace Game.Shell;

/// <summary>
/// The save system: loads the player record once when created, keeps it as one live object and
/// writes it back in the background after every commit (an assignment of <see cref="GameData"/>),
/// broadcasting the record to <see cref="OnChangeGameData"/>. One file operation runs at a time;
/// commits made meanwhile collapse into one pending write, started on the first frame after the
/// running one has finished. On quit the running write is finished and the pending one written.
/// </summary>
public sealed partial class SaveManager : Singleton<SaveManager>
{
    /// <summary>Folder of the save file inside the data folder.</summary>
    public const string SaveFolder = "Save Data";

    private GameData? _gameData;
    private bool _isUsingFileSave;
    private bool _isSaving;
    private bool _isLoading;
    private bool _isUnsaveDataExisted;
    private EngineContext? _context;

    /// <summary>The data folder holding the save folder; null uses <see cref="DataFolder.Resolve"/>. Set when composing the scene.</summary>
    public string? DataFolderPath { get; set; }

    /// <summary>
    /// Keep the record in memory only: the load delivers a fresh record and commits start no
    /// write (a run without a data folder). Set when composing the scene, before the object wakes.
    /// </summary>
    public bool IsMemoryOnly { get; set; }

    /// <summary>Settings to use instead of the "Save Data Setting" resource (tools and tests); null looks the resource up.</summary>
    public SaveDataSetting? SettingOverride { get; set; }

    /// <summary>Turns true when the first load has delivered a record.</summary>
    public CheckLoadCompleted CheckLoadCompleted { get; private set; } = new();

    /// <summary>The change broadcast: raised with the live record after every commit.</summary>
    public event Action<GameData>? OnChangeGameData;

    /// <summary>Raised once, when the first load has delivered the live record (before anything changes it).</summary>
    public event Action<GameData>? OnLoadCompleted;

    /// <summary>Raised on the main loop when a background write has finished, with whether the file was written.</summary>
    public event Action<bool>? OnWriteFinished;

    /// <summary>
    /// The live record (null before the first load completes). Assigning it commits a change:
    /// the record becomes the live one, a write is requested and the record is broadcast.
    /// </summary>
    public GameData? GameData
    {
        get => _gameData;
        set
        {
            if (value is null)
            {
                Log.Warning("Ignored an attempt to commit no player record.");
                return;
            }
            _gameData = value;
            SaveGameDataAsync();
        }
    }

    /// <summary>A background write is running.</summary>
    public bool IsSaving => _isSaving;

    /// <summary>A commit is waiting for the running file operation to finish before it is written.</summary>
    public bool HasUnsavedData => _isUnsaveDataExisted;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
            return;
        _context = EngineContext.Current;
        _context.Quitting += OnApplicationQuit;
        CheckLoadCompleted = new CheckLoadCompleted();
        _isUnsaveDataExisted = false;
        LoadGameDataAsync();
    }

    protected override void Update()
    {
        if (!_isUsingFileSave && !_isSaving && _isUnsaveDataExisted && !IsWaitingToRetry)
        {
            _isUnsaveDataExisted = false;
            StartWrite();
        }
    }

    protected override void OnDestroy()
    {
        if (_context is not null)
            _context.Quitting -= OnApplicationQuit;
    }

    /// <summary>Requests a write of the live record (deferred while a file operation runs), then broadcasts it.</summary>
    public void SaveGameDataAsync()
    {
        // While the file cannot be written, commits wait for the next retry instead of failing one by one.
        if (_isUsingFileSave || _isSaving || IsWaitingToRetry)
            _isUnsaveDataExisted = true;
        else
            StartWrite();
        Broadcast();
    }

    /// <summary>Starts the one asynchronous load of the run; later requests are ignored.</summary>
    public void LoadGameDataAsync()
    {
        if (_isUsingFileSave || _isLoading)
            return;
        _isUsingFileSave = true;
        _isLoading = true;
        _loadRoutine = StartCoroutine(RunLoadDataFromFileAsync(LoadCompleted));
    }

    /// <summary>Writes the live record now, on the calling thread.</summary>
    public void SaveGameData() => SaveGameDataToFile();

    /// <summary>Reads the file now, makes the result the live record and marks the load complete.</summary>
    public void LoadSaveData()
    {
        _gameData = LoadGameDataFromFile();
        MarkLoaded(_gameData);
    }

    /// <summary>Deletes the save file and makes a fresh record the live one, without writing or broadcasting.</summary>
    public void ClearSaveData()
    {
        DeleteSaveDataFile();
        _gameData = new GameData();
    }

    private void SaveGameDataToFile()
    {
        if (_gameData is null)
        {
            Log.Warning("Save file not written: no player record is loaded yet.");
            return;
        }
        SaveToFile(_gameData);
    }

    private GameData LoadGameDataFromFile() => LoadFromFile();

    private void StartWrite()
    {
        if (IsMemoryOnly)
            return;
        _isUsingFileSave = true;
        _isSaving = true;
        _saveRoutine = StartCoroutine(RunSaveDataToFileAsync(_gameData!, WriteCompleted));
    }

    private void WriteCompleted(bool written)
    {
        _isUsingFileSave = false;
        _isSaving = false;
        _writeInFlight = null;
        NoteWriteOutcome(written);
        OnWriteFinished?.Invoke(written);
    }

    private void LoadCompleted(GameData data)
    {
        _gameData = data;
        _isUsingFileSave = false;
        _isSaving = false;
        MarkLoaded(data);
    }

    private void MarkLoaded(GameData data)
    {
        // A record brought back into range on load is written back on the next frame (without a broadcast: the load never broadcasts).
        if (_correctedOnLoad)
        {
            _correctedOnLoad = false;
            _isUnsaveDataExisted = true;
        }
        bool first = !CheckLoadCompleted.IsLoadCompleted;
        CheckLoadCompleted.IsLoadCompleted = true;
        if (!first || OnLoadCompleted is not { } handlers)
            return;
        try
        {
            handlers(data);
        }
        catch (Exception e)
        {
            Log.Error($"A listener of the first load failed: {e}");
        }
    }

    private void Broadcast()
    {
        var data = _gameData;
        var handlers = OnChangeGameData;
        if (data is null || handlers is null)
            return;
        // One failing listener must not keep the others from hearing about the change.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<GameData>)handler)(data);
            }
            catch (Exception e)
            {
                Log.Error($"A listener of the player record failed: {e}");
            }
        }
    }
}
