using System.Collections;
using Engine.Core;
using Engine.Platform;
using Game.Gameplay;

namespace Game.Shell;

/// <summary>
/// The start-up routine of the run, on the managers' kept object until the start-up scene with its
/// loading controller exists: it waits for the player record, starts the heart clock, audio and vibration, fills in a
/// new player's record or refreshes a returning player's unlock list, and (standing in for the
/// loading screen and the first scene) marks the first-run set-up as done. Steps are a frame apart.
/// The screen manager joins the routine where noted when it exists.
/// </summary>
public sealed class AppStartup : Component
{
    private Coroutine? _routine;

    /// <summary>The build's version text, compared with <see cref="GameData.Ver"/>. Set in the scene; the running build's version by default.</summary>
    public string VersionBuild { get; set; } = AppInfo.Version;

    /// <summary>Set when the whole routine has run (also when it had to stop early for want of a save system).</summary>
    public CheckLoadCompleted CheckLoadCompleted { get; } = new();

    /// <summary>The record was a new player's (known once the player step has run; the first scene is then the gameplay scene).</summary>
    public bool IsFirstRun { get; private set; }

    /// <summary>The start-up routine of the current engine, or null.</summary>
    public static AppStartup? Current => EngineContext.CurrentOrNull is null ? null : FindObjectOfType<AppStartup>(includeInactive: true);

    /// <summary>The routine starts when the object first becomes active.</summary>
    protected override void Start() => _routine ??= StartCoroutine(Loading());

    private IEnumerator Loading()
    {
        var save = SaveManager.Instance;
        if (save == null)
        {
            Log.Warning("The start-up found no save system; the player record is not set up.");
            CheckLoadCompleted.IsLoadCompleted = true;
            yield break;
        }
        while (!save.CheckLoadCompleted.IsLoadCompleted)
            yield return null;
        yield return null;
        // The screen manager's templates are waited for here once it exists.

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
        yield return null;

        // Here the first scene loads behind the loading screen; a new player's set-up counts as
        // done only once that screen has finished, so a run closed before then repeats it.
        if (IsFirstRun && save.GameData is { } data)
        {
            data.IsFirstOpen = true;
            save.GameData = data;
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
            return false;
        }
        NewPlayerSetup.FillFirstRun(data, VersionBuild, Time.UtcNow.Ticks, table);
        save.GameData = data;
        return true;
    }
}
