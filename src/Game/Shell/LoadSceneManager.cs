using System.Collections;
using Engine.Core;
using Engine.Platform;

namespace Game.Shell;

/// <summary>
/// Loads the main-menu and gameplay scenes with their activation held back and hands the loaded
/// scene to the caller, which lets it in when its loading screen is done. A scene that cannot be
/// loaded, or fails while it is composed, is logged, the player is told in a short message, and
/// the game goes back to the main menu (or, when the main menu itself failed, stays where it is
/// with the loading screen closed) instead of waiting for ever.
/// </summary>
public sealed class LoadSceneManager : Singleton<LoadSceneManager>
{
    /// <summary>The message the player sees when a scene could not be opened.</summary>
    public const string FailedMessage = "Something went wrong. Back to the menu.";

    /// <summary>Name of the main-menu scene (set when the managers are made).</summary>
    public string MainMenuScene { get; init; } = "MainMenu";

    /// <summary>Name of the gameplay scene (set when the managers are made).</summary>
    public string GameplayScene { get; init; } = "Gameplay";

    /// <summary>Raised with the scene's name and the reason when a scene could not be loaded or composed.</summary>
    public event Action<string, string>? OnSceneFailed;

    /// <summary>Loads the gameplay scene without activating it; <paramref name="completed"/> receives the loaded scene.</summary>
    public void LoadGamePlayScene(Action<SceneLoadOperation>? completed) => StartCoroutine(LoadSceneCoroutine(GameplayScene, completed));

    /// <summary>Loads the main-menu scene without activating it; <paramref name="completed"/> receives the loaded scene.</summary>
    public void LoadMainMenuScene(Action<SceneLoadOperation>? completed) => StartCoroutine(LoadSceneCoroutine(MainMenuScene, completed));

    /// <summary>
    /// One held-back load: waits until the scene is ready, lets go of unused assets, collects
    /// garbage, waits a frame and calls <paramref name="completed"/> with the loaded scene.
    /// </summary>
    public IEnumerator LoadSceneCoroutine(string sceneRef, Action<SceneLoadOperation>? completed)
    {
        SceneLoadOperation? handle = null;
        bool failed = false;
        LoadScene(sceneRef, LoadSceneMode.Single, isActiveOnLaod: false, op => handle = op, () => failed = true);
        while (handle is null && !failed)
            yield return null;
        if (handle is null)
            yield break;
        var release = EngineContext.Current.Scenes.UnloadUnusedAssets();
        if (!release.IsDone)
            yield return null;
        GC.Collect();
        yield return null;
        completed?.Invoke(handle);
    }

    /// <summary>
    /// Starts loading <paramref name="sceneRef"/>; <paramref name="completed"/> gets the handle once the
    /// scene is ready to be let in (at once when <paramref name="isActiveOnLaod"/>); <paramref name="failed"/> runs after a failure has been handled.
    /// </summary>
    public void LoadScene(string sceneRef, LoadSceneMode loadMode, bool isActiveOnLaod, Action<SceneLoadOperation>? completed, Action? failed = null)
    {
        var scenes = EngineContext.Current.Scenes;
        if (!scenes.IsRegistered(sceneRef))
        {
            Fail(sceneRef, "this build has no such scene");
            failed?.Invoke();
            return;
        }
        var op = scenes.LoadSceneAsync(sceneRef, loadMode);
        op.AllowSceneActivation = isActiveOnLaod;
        op.Completed += Activated;
        StartCoroutine(WaitReady(op, completed));
    }

    /// <summary>Unloads a scene loaded alongside others; <paramref name="completed"/> runs when it is gone.</summary>
    public void UnLoadScene(Scene scene, Action? completed)
    {
        var op = EngineContext.Current.Scenes.UnloadSceneAsync(scene);
        op.Completed += _ => completed?.Invoke();
    }

    private static IEnumerator WaitReady(SceneLoadOperation op, Action<SceneLoadOperation>? completed)
    {
        while (op.Progress < 0.9f && !op.IsDone)
            yield return null;
        completed?.Invoke(op);
    }

    /// <summary>After a scene came in: one that failed while it was composed sends the game back to the menu.</summary>
    private void Activated(SceneLoadOperation op)
    {
        if (op.Error is { } error)
            Fail(op.SceneName, $"it failed while it was built ({error})");
    }

    private void Fail(string sceneRef, string reason)
    {
        Log.Error($"The scene '{sceneRef}' could not be opened: {reason}.");
        OnSceneFailed?.Invoke(sceneRef, reason);
        var ui = UIManager.Instance;
        if (ui != null)
        {
            ui.TryCloseUIJustOpen(UiTypeName.Loading);
            ui.ShowNotice(FailedMessage);
        }
        if (sceneRef == MainMenuScene || !EngineContext.Current.Scenes.IsRegistered(MainMenuScene))
            return;
        LoadScene(MainMenuScene, LoadSceneMode.Single, isActiveOnLaod: true, null);
    }
}
