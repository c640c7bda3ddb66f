using Game.Gameplay;

namespace Game.Shell;

/// <summary>The main-menu scene's start: the loading screen closes, the main menu opens and the home music starts.</summary>
public sealed class MainMenuManager : Singleton<MainMenuManager>
{
    /// <summary>Volume of the home music.</summary>
    public const float MusicVolume = 0.85f;

    protected override void Start()
    {
        // From the menu, Play follows the player record again (not a level chosen on the command line).
        GameplaySession.Current.Clear();
        var ui = UIManager.Instance;
        if (ui == null)
            return;
        ui.TryCloseUIJustOpen(UiTypeName.Loading);
        ui.TryShowUI(UiTypeName.MainMenu);
        PlayHomeMusic();
    }

    /// <summary>The music is unmuted and the home music played, looping, at <see cref="MusicVolume"/>.</summary>
    private static void PlayHomeMusic()
    {
        var audio = AudioManager.Instance;
        if (audio == null)
            return;
        audio.SetMuteMusic(false);
        audio.PlayMusicInHome();
    }
}
