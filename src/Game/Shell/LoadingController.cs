using System.Collections;
using Engine.Core;
using Engine.Platform;
using Game.Gameplay;

namespace Game.Shell;

/// <summary>
/// The start of the game, once per run: sets the quality and frame rate from the machine's
/// memory, waits for the player record and the screen templates, starts the heart clock, fills
/// in a new player's record or refreshes a returning player's unlock list, then loads the first
/// scene behind the loading screen and lets it in: the gameplay scene on the very first run (a
/// new player starts in level 1), the main menu afterwards. When the run opened a scene of its
/// own (a level asked for on the command line, a tool, a test) instead of the start-up scene, it
/// does everything up to the player's set-up and leaves that scene be.
/// </summary>
public sealed class LoadingController : Component
{
    /// <summary>Memory (MB) at or below which the game aims at 30 frames a second and the lowest quality.</summary>
    public const int LowMemoryMB = 2048;

    /// <summary>Memory (MB) from which the game takes the highest quality.</summary>
    public const int HighMemoryMB = 6144;

    private Coroutine? _routine;
    private SceneLoadOperation? _nextSceneInstance;

    /// <summary>Scene: shortest time of the start-up loading bar, seconds.</summary>
    internal float _minTimeLoading = 1.5f;

    /// <summary>Scene: not used by the start-up.</summary>
    internal float _timeLoadTimeout = 10f;

    /// <summary>The start-up scene's name (set when the managers are made); when another scene is active at the player step, no first scene is loaded.</summary>
    public string? StartupSceneName { get; init; }

    /// <summary>Memory in MB the quality is chosen from (the machine's unless a test sets it); read when the controller is created.</summary>
    internal int? _memoryOverride;

    /// <summary>The build's version text, compared with <see cref="GameData.Ver"/>. Set in the scene; the running build's version by default.</summary>
    public string VersionBuild { get; set; } = AppInfo.Version;

    /// <summary>Set when the whole routine has run: the first scene is in (or, without one, the player is set up).</summary>
    public CheckLoadCompleted CheckLoadCompleted { get; } = new();

    /// <summary>Set once the player record is set up and committed, ready to be played.</summary>
    public CheckLoadCompleted PlayerReady { get; } = new();

    /// <summary>The record was a new player's (known once the player step has run).</summary>
    public bool IsFirstRun { get; private set; }

    /// <summary>The scene the routine loads first (null until chosen, and when the run opened its own).</summary>
    public string? FirstScene { get; private set; }

    /// <summary>The quality level and frame-rate target chosen at creation.</summary>
    public (int Quality, int FrameRate) Config { get; private set; }

    /// <summary>The start-up of the current engine, or null.</summary>
    public static LoadingController? Current => EngineContext.CurrentOrNull is null ? null : FindObjectOfType<LoadingController>(includeInactive: true);

    protected override void Awake() => ConfigGameWithDeviceMemorry();

    /// <summary>The routine starts when the object first becomes active.</summary>
    protected override void Start() => _routine ??= StartCoroutine(Loading());

    /// <summary>
    /// The frame-rate target and quality level for <paramref name="memoryMB"/> of memory on a
    /// machine with <paramref name="qualityLevels"/> quality levels (the level is capped at the
    /// highest one there is; 0 caps nothing): 30 and 0 up to 2048 MB, 60 and 1 below 6144 MB, 60 and 2 from there.
    /// </summary>
    public static (int Quality, int FrameRate) ConfigFor(int memoryMB, int qualityLevels)
    {
        var (quality, rate) = memoryMB <= LowMemoryMB ? (0, 30) : memoryMB < HighMemoryMB ? (1, 60) : (2, 60);
        if (qualityLevels >= 1)
            quality = Math.Min(quality, qualityLevels - 1);
        return (quality, rate);
    }

    /// <summary>Sets the quality level and frame-rate target from the machine's memory, and logs the three values.</summary>
    public void ConfigGameWithDeviceMemorry()
    {
        int memory = _memoryOverride ?? AppInfo.SystemMemoryMB;
        var (level, rate) = ConfigFor(memory, qualityLevels: 0);
        Log.Info("Memorry size: " + memory);
        Log.Info("Quality lv: " + level);
        Log.Info("FPS target: " + rate);
        int levels = AppInfo.QualityNames.Count;
        if (levels >= 1)
        {
            level = ConfigFor(memory, levels).Quality;
            AppInfo.QualityLevel = level;
        }
        AppInfo.TargetFrameRate = rate;
        Config = (level, rate);
    }

    private IEnumerator Loading()
    {
        var save = SaveManager.Instance;
        if (save == null)
        {
            Log.Warning("The start-up found no save system; the player record is not set up.");
            PlayerReady.IsLoadCompleted = true;
            CheckLoadCompleted.IsLoadCompleted = true;
            yield break;
        }
        while (!save.CheckLoadCompleted.IsLoadCompleted)
            yield return null;
        yield return null;
        var ui = UIManager.Instance;
        while (ui != null && !ui.CheckLoadCompleted.IsLoadCompleted)
            yield return null;
        yield return null;

        var timer = TimeManager.Instance;
        if (timer == null)
            Log.Warning("The start-up found no heart clock; hearts do not come back in this run.");
        else
            timer.Init();
        var audio = AudioManager.Instance;
        if (audio != null)
            audio.Init();
        var vibration = VibrationManager.Instance;
        if (vibration != null)
            vibration.Init();
        yield return null;

        IsFirstRun = SetUpPlayer(save);
        var scenes = EngineContext.Current.Scenes;
        if (StartupSceneName is null || scenes.ActiveScene.Name != StartupSceneName)
        {
            // The run opened its own scene: nothing to load, and the set-up counts as done now.
            MarkSetUpDone(save);
            CheckLoadCompleted.IsLoadCompleted = true;
            yield break;
        }

        var loader = LoadSceneManager.Instance;
        if (loader == null)
        {
            Log.Warning("The start-up found no scene loader; the start-up scene stays.");
            MarkSetUpDone(save);
            CheckLoadCompleted.IsLoadCompleted = true;
            yield break;
        }
        FirstScene = IsFirstRun ? loader.GameplayScene : loader.MainMenuScene;
        var sceneLoaded = new CheckLoadCompleted();
        StartCoroutine(loader.LoadSceneCoroutine(FirstScene, op =>
        {
            _nextSceneInstance = op;
            sceneLoaded.IsLoadCompleted = true;
        }));
        while (!sceneLoaded.IsLoadCompleted)
            yield return null;
        yield return null;

        var loading = ui == null ? null : ui.TryShowUI(UiTypeName.Loading) as LoadingUI;
        if (loading == null)
        {
            OnLoadingDone(save);
            yield break;
        }
        loading.StartLoading(_minTimeLoading, 0f, 1f, () => OnLoadingDone(save), ui!.CheckLoadCompleted, save.CheckLoadCompleted, sceneLoaded);
    }

    /// <summary>The bar has ended: a new player's set-up is marked done, then the first scene comes in.</summary>
    private void OnLoadingDone(SaveManager save)
    {
        if (IsFirstRun)
            MarkSetUpDone(save);
        else
            PlayerReady.IsLoadCompleted = true;
        // A returning player would see an app-open ad here, when one is ready.
        LoadNextScene();
    }

    /// <summary>Lets the first scene in; it replaces the start-up scene.</summary>
    public void LoadNextScene() => StartCoroutine(LoadNextSceneCoroutine());

    private IEnumerator LoadNextSceneCoroutine()
    {
        // The banner ad would be asked for here.
        yield return null;
        var op = _nextSceneInstance;
        if (op is not null)
        {
            op.AllowSceneActivation = true;
            if (!op.IsDone)
                yield return null;
        }
        CheckLoadCompleted.IsLoadCompleted = true;
    }

    /// <summary>Fills in a new player's record or refreshes a returning player's unlock list, committing what changed; true for a new player.</summary>
    private bool SetUpPlayer(SaveManager save)
    {
        var data = save.GameData;
        if (data is null)
            return false;
        var table = GameSetting.LoadInstance().UnlockItems;
        if (data.IsFirstOpen)
        {
            if (NewPlayerSetup.RefreshUnlocks(data, VersionBuild, table))
                save.GameData = data;
            PlayerReady.IsLoadCompleted = true;
            return false;
        }
        NewPlayerSetup.FillFirstRun(data, VersionBuild, Time.UtcNow.Ticks, table);
        save.GameData = data;
        return true;
    }

    /// <summary>
    /// A new player's set-up counts as done only now (after the loading screen, when there is
    /// one), so a run closed before then repeats it at the next start.
    /// </summary>
    private void MarkSetUpDone(SaveManager save)
    {
        if (IsFirstRun && save.GameData is { } data)
        {
            data.IsFirstOpen = true;
            save.GameData = data;
        }
        PlayerReady.IsLoadCompleted = true;
    }
}
