namespace Game.Gameplay;

// The level's music, loops, result sounds and end-of-level vibration, played by the run's audio and
// vibration managers (nothing when the run has none, as a tool's bare board).
public sealed partial class LevelManager
{
    partial void PlayMusicInGameplay() => AudioManager.Instance?.PlayMusicInGameplay();

    partial void SetMuteMusic(bool isMute) => AudioManager.Instance?.SetMuteMusic(isMute);

    partial void PlaySoundFreeze() => AudioManager.Instance?.PlaySoundFreeze();

    partial void StopSoundFreeze() => AudioManager.Instance?.StopSoundFreeze();

    partial void StopSoundMagnet() => AudioManager.Instance?.StopSoundMagnet();

    partial void PlaySoundWin() => AudioManager.Instance?.PlaySoundWin();

    partial void PlaySoundLose() => AudioManager.Instance?.PlaySoundLose();

    partial void PlayVibrateEndGame() => VibrationManager.Instance?.PlayVibrateEndGame();
}
