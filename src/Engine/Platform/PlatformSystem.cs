using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The platform state of one run, kept on its <see cref="EngineContext"/> so that every test can
/// use its own folder: the data folder, the stored preferences, the quality level, the frame-rate
/// target and the worker that reads and writes data files. The static facades
/// (<see cref="Prefs"/>, <see cref="DataFiles"/>, <see cref="AppInfo"/>) read it from
/// <see cref="EngineContext.Current"/>.
/// </summary>
public sealed class PlatformSystem : IEngineSystem
{
    /// <summary>Default frame-rate target of the window.</summary>
    public const int DefaultTargetFrameRate = 60;

    private int _qualityLevel = AppInfo.QualityNames.Count - 1;
    private int _targetFrameRate = DefaultTargetFrameRate;
    private string _windowTitle = AppInfo.ProductName;

    private PlatformSystem(EngineContext context, string? dataFolder)
    {
        Context = context;
        DataFolder = dataFolder;
        Preferences = new PreferenceStore(dataFolder);
    }

    public EngineContext Context { get; }

    /// <summary>Full path of the data folder, or null when this run keeps everything in memory.</summary>
    public string? DataFolder { get; }

    /// <summary>The stored preferences of this run.</summary>
    public PreferenceStore Preferences { get; }

    internal DataFileWorker Files { get; } = new();

    /// <summary>Index into <see cref="AppInfo.QualityNames"/>; out-of-range values are clamped.</summary>
    public int QualityLevel
    {
        get => _qualityLevel;
        set
        {
            int clamped = Math.Clamp(value, 0, AppInfo.QualityNames.Count - 1);
            if (clamped != value)
                Log.Warning($"Quality level {value} does not exist; using {clamped} ({AppInfo.QualityNames[clamped]}).");
            if (clamped == _qualityLevel)
                return;
            _qualityLevel = clamped;
            QualityLevelChanged?.Invoke(clamped);
        }
    }

    /// <summary>Raised with the new level when <see cref="QualityLevel"/> changes.</summary>
    public event Action<int>? QualityLevelChanged;

    /// <summary>Frames per second the window aims at; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            int v = value <= 0 ? -1 : value;
            if (v == _targetFrameRate)
                return;
            _targetFrameRate = v;
            TargetFrameRateChanged?.Invoke(v);
        }
    }

    /// <summary>Raised with the new target when <see cref="TargetFrameRate"/> changes (the window host applies it).</summary>
    public event Action<int>? TargetFrameRateChanged;

    /// <summary>The window's title (the game's name unless the game has something to tell in it); headless runs keep it too.</summary>
    public string WindowTitle
    {
        get => _windowTitle;
        set
        {
            value ??= AppInfo.ProductName;
            if (value == _windowTitle)
                return;
            _windowTitle = value;
            WindowTitleChanged?.Invoke(value);
        }
    }

    /// <summary>Raised with the new title when <see cref="WindowTitle"/> changes (the window host applies it).</summary>
    public event Action<string>? WindowTitleChanged;

    /// <summary>
    /// Installs the platform state on <paramref name="context"/> with <paramref name="dataFolder"/>
    /// (created when missing). A folder that cannot be created is logged and the run keeps its data
    /// in memory. Null means memory only.
    /// </summary>
    public static PlatformSystem Install(EngineContext context, string? dataFolder)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (context.GetSystem<PlatformSystem>() is not null)
            throw new InvalidOperationException("The platform system is already installed on this engine.");
        string? folder = null;
        if (dataFolder is not null)
        {
            try
            {
                folder = Path.GetFullPath(dataFolder);
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"Cannot use the data folder '{dataFolder}' ({e.Message}); preferences and data files stay in memory for this run.");
                folder = null;
            }
        }
        return context.AddSystem(new PlatformSystem(context, folder));
    }

    /// <summary>The platform state of <paramref name="context"/>; a memory-only one is installed (with a warning) when none was.</summary>
    public static PlatformSystem Of(EngineContext context)
    {
        var found = context.GetSystem<PlatformSystem>();
        if (found is not null)
            return found;
        Log.Warning("No data folder was set for this run; preferences and data files stay in memory.");
        return Install(context, null);
    }

    /// <summary>The platform state of the current engine.</summary>
    public static PlatformSystem Current => Of(EngineContext.Current);

    /// <summary>Saves the preferences and lets pending file writes finish before the run ends.</summary>
    public void OnShutdown()
    {
        Preferences.Save();
        if (!Files.WaitIdle(TimeSpan.FromSeconds(5)))
            Log.Warning("Data files were still being written when the run ended.");
    }
}
