using Engine.Core;
using Engine.Platform;
using Game.Gameplay;
using Game.Scenes;
using Game.Services;

namespace Game.Shell;

/// <summary>
/// The managers that live for the whole run, kept across scene changes: the UI root with the
/// screen manager and every screen (<see cref="UIRoot"/>), and on one object the remote values,
/// the save system (on the run's data folder, or in memory when there is none), the heart clock
/// with the level list, audio and vibration, the scene loader and the start-up (<see cref="LoadingController"/>).
/// Created once when the game starts, before any scene loads, so that a run that opens a scene of
/// its own (a level from the command line, a tool, a test) has them too.
/// </summary>
public static class AppManagers
{
    /// <summary>Name of the managers' object.</summary>
    public const string ObjectName = "AppManagers";

    /// <summary>
    /// Creates the managers on <paramref name="ctx"/> and returns their object; null, creating
    /// nothing, when a save system already exists (a tool or a test composed its own managers).
    /// </summary>
    public static GameObject? Create(EngineContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        ctx.MakeCurrent();
        if (SaveManager.Instance != null)
        {
            Log.Info("The run's managers already exist; none were created.");
            return null;
        }
        var folder = PlatformSystem.Of(ctx).DataFolder;
        var hooks = HooksOf(ctx);
        if (!hooks.LogsScenes)
        {
            hooks.LogsScenes = true;
            ctx.Scenes.SceneLoaded += static scene => Log.Info($"Scene changed to {scene.Name}.");
        }
        if (folder is null && !hooks.ToldMemoryOnly)
        {
            hooks.ToldMemoryOnly = true;
            Log.Warning("No data folder: the player record is kept in memory and lost when the run ends.");
        }

        // The screens first: the start-up waits for their templates.
        UIRoot.Compose();

        var managers = new GameObject(ObjectName);
        // Kept before anything wakes, so a scene that loads at once cannot take them down.
        EngineObject.DontDestroyOnLoad(managers);
        managers.AddComponent<RemoteConfigControl>();
        var save = managers.AddComponent(new SaveManager { KeepAcrossScenes = true, DataFolderPath = folder, IsMemoryOnly = folder is null });
        SaveTroubleNotice.Attach(save, PlatformSystem.Of(ctx));
        // The heart clock reads the same level list the gameplay scene plays, loaded once per run.
        managers.AddComponent(new TimeManager { KeepAcrossScenes = true, LevelDatabase = GameplaySession.Of(ctx).Database });
        managers.AddComponent(new AudioManager { KeepAcrossScenes = true });
        managers.AddComponent(new VibrationManager { KeepAcrossScenes = true });
        managers.AddComponent(new LoadSceneManager
        {
            KeepAcrossScenes = true,
            MainMenuScene = MainMenuScene.SceneName,
            GameplayScene = GameplayScene.SceneName,
        });
        managers.AddComponent(new LoadingController { StartupSceneName = StartupScene.SceneName });
        // Each single-instance manager names the object after itself as it wakes; one object
        // carries several, so it gets its own name back.
        managers.Name = ObjectName;

        var created = hooks.Created;
        if (created is not null)
        {
            try
            {
                created(managers);
            }
            catch (Exception e)
            {
                Log.Error($"A listener of the run's managers failed: {e}");
            }
        }
        return managers;
    }

    /// <summary>Calls <paramref name="handler"/> with the managers' object every time <see cref="Create"/> makes them on <paramref name="ctx"/>.</summary>
    public static void AddCreatedListener(EngineContext ctx, Action<GameObject> handler)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        ArgumentNullException.ThrowIfNull(handler);
        HooksOf(ctx).Created += handler;
    }

    private static Hooks HooksOf(EngineContext ctx) => ctx.GetOrCreateSlot(static () => new Hooks());

    private sealed class Hooks
    {
        public Action<GameObject>? Created;
        public bool ToldMemoryOnly;
        public bool LogsScenes;
    }
}
