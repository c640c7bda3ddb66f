using Game.Shell;

namespace Game.Gameplay;

// The level's screens go through the screen manager; a key it does not know opens nothing.
public sealed partial class LevelManager
{
    partial void ShowScreen(string key) => UIManager.Instance?.TryShowUI(key);

    partial void CloseScreen(string key) => UIManager.Instance?.TryCloseUIJustOpen(key);

    partial void StartLoadingScreen(float minTime, CheckLoadCompleted loaded, Action completed, ref bool started)
    {
        var ui = UIManager.Instance;
        if (ui == null)
            return;
        // The screen was opened just before by the same key: take that one rather than show it again.
        var open = ui.OpenScreens(UiTypeName.Loading);
        var screen = open.Count > 0 ? open[^1] : ui.TryShowUI(UiTypeName.Loading);
        if (screen is not LoadingUI loading)
            return;
        loading.StartLoading(minTime, 0f, 1f, completed, loaded);
        started = true;
    }
}
