using Game.Shell;

namespace Game.Gameplay;

// The level's calls into the heads-up display, the screens, audio and haptics, ads and analytics.
// Each is a hook that the part of the game owning its target fills in (a partial method in its own
// LevelManager file); until that part exists the call does nothing, as a screen key the screen
// manager does not know opens nothing.
public sealed partial class LevelManager
{
    // Screen keys of the screens the level opens and closes.
    internal static string WinKey => UiTypeName.Win;
    internal static string LoseKey => UiTypeName.Lose;
    internal static string LoadingKey => UiTypeName.Loading;
    internal static string RateKey => UiTypeName.RateUI;
    internal static string UnlockPopupKey => UiTypeName.UnlockPopup;

    // Heads-up display.

    /// <summary>Which of the HUD's buttons are usable in <paramref name="state"/>.</summary>
    partial void HudChangeButtonGroupActive(LevelState state);

    /// <summary>The level clock in whole seconds.</summary>
    partial void HudUpdateTimer(int seconds);

    /// <summary>The freeze clock in whole seconds and its fill (0 … 1).</summary>
    partial void HudUpdateFreezeTime(int seconds, float fill);

    partial void HudShowFreezePanel(bool isShow);

    /// <summary>The first level's tutorial overlay.</summary>
    partial void HudShowTutGameplay(bool isShow);

    /// <summary>The level being played, once its record is drawn: its number and whether it is marked hard.</summary>
    partial void HudShowLevel(int levelNumber, bool isHard);

    /// <summary>Hides (true) or shows the replay and booster buttons while the first level teaches the drag.</summary>
    partial void HudHideButtonInTutGameplay(bool isHide);

    /// <summary>Grants one booster of kind <paramref name="id"/> and shows its tutorial.</summary>
    partial void HudShowTutUnlock(int id);

    // Screens.

    /// <summary>Opens the screen of <paramref name="key"/>; nothing when no screen of that key exists.</summary>
    partial void ShowScreen(string key);

    /// <summary>Closes the screen of <paramref name="key"/> if it is open.</summary>
    partial void CloseScreen(string key);

    /// <summary>Opens the booster unlock popup for booster <paramref name="id"/>; its button calls <paramref name="confirm"/>.</summary>
    partial void ShowUnlockPopup(int id, Action confirm);

    /// <summary>
    /// Opens the loading screen and runs its bar for at least <paramref name="minTime"/> seconds
    /// and until <paramref name="loaded"/> is set, then calls <paramref name="completed"/>. Sets
    /// <paramref name="started"/> when a loading screen took the job; otherwise the level
    /// activates the scene itself as soon as it is loaded.
    /// </summary>
    partial void StartLoadingScreen(float minTime, Shell.CheckLoadCompleted loaded, Action completed, ref bool started);

    // Audio and haptics.

    partial void PlayMusicInGameplay();

    partial void SetMuteMusic(bool isMute);

    partial void PlaySoundFreeze();

    partial void StopSoundFreeze();

    partial void StopSoundMagnet();

    partial void PlaySoundWin();

    partial void PlaySoundLose();

    partial void PlayVibrateEndGame();

    // Ads and analytics.

    /// <summary>After a win: from the remote value level_show_ad_inter on, interstitial ads are allowed (AdsManager.SetDone).</summary>
    partial void AdsSetDoneFromLevel(int level);

    partial void TrackLevelStart(int level);

    partial void TrackLevelComplete(int level, int levelTime, int timeLeft);

    partial void TrackLevelTimeOut(int level, int levelTime, int remainBlocks);
}
