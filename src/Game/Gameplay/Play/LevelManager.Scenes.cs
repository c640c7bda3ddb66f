using System.Collections;
using Engine.Core;
using Engine.Platform;
using Game.Shell;

namespace Game.Gameplay;

// The two scene changes made from a level: the gameplay scene again (next level, replay, retry)
// and the main menu. The scene loads with its activation held back behind the loading screen;
// activating it replaces this scene, and this manager with it.
public sealed partial class LevelManager
{
    /// <summary>Name of the gameplay scene, which every new attempt loads afresh.</summary>
    public const string GameplaySceneName = Scenes.GameplayScene.SceneName;

    /// <summary>Name of the main-menu scene.</summary>
    public const string MainMenuSceneName = "MainMenu";

    /// <summary>Shortest time the loading screen shows for a scene change from a level.</summary>
    public const float MinLoadingTime = 0.5f;

    private SceneLoadOperation? _sceneGameplay;
    private SceneLoadOperation? _sceneMainMenu;

    /// <summary>A scene change from this level has been asked for and has not yet replaced the scene.</summary>
    public bool IsLeaving => _sceneGameplay is not null || _sceneMainMenu is not null;

    /// <summary>The scene change under way goes to the main menu.</summary>
    public bool IsLeavingForMainMenu => _sceneMainMenu is not null;

    /// <summary>The scene change under way loads the gameplay scene again (the next level, a replay or a retry).</summary>
    public bool IsLeavingForGameplay => _sceneGameplay is not null;

    /// <summary>Reloads the gameplay scene: the next level after a win, a replay or a retry.</summary>
    public void LoadGameplayScene() => LeaveFor(GameplaySceneName, gameplay: true);

    /// <summary>Leaves the level for the main menu.</summary>
    public void LoadMainMenuScene() => LeaveFor(MainMenuSceneName, gameplay: false);

    private void LeaveFor(string sceneName, bool gameplay)
    {
        if (IsLeaving)
        {
            Log.Info($"A scene change is already under way; the request for {sceneName} was ignored.");
            return;
        }
        StopSoundFreeze();
        StopSoundMagnet();
        var scenes = EngineContext.Current.Scenes;
        if (!scenes.IsRegistered(sceneName))
        {
            Log.Warning($"There is no {sceneName} scene in this build; the level stays open.");
            return;
        }
        ShowScreen(LoadingKey);
        var loaded = new CheckLoadCompleted();
        var op = scenes.LoadSceneAsync(sceneName);
        op.AllowSceneActivation = false;
        if (gameplay)
            _sceneGameplay = op;
        else
            _sceneMainMenu = op;
        bool started = false;
        StartLoadingScreen(MinLoadingTime, loaded, () => op.AllowSceneActivation = true, ref started);
        StartCoroutine(WatchLoad(op, loaded, activateWhenLoaded: !started));
    }

    /// <summary>Sets the flag once the scene is ready; without a loading screen it also lets the scene in.</summary>
    private static IEnumerator WatchLoad(SceneLoadOperation op, CheckLoadCompleted loaded, bool activateWhenLoaded)
    {
        while (op.Progress < 0.9f && !op.IsDone)
            yield return null;
        loaded.IsLoadCompleted = true;
        if (activateWhenLoaded)
            op.AllowSceneActivation = true;
    }
}
