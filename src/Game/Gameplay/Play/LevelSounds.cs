namespace Game.Gameplay;

/// <summary>The sounds and the feel of the level's screens, played through the game's audio and vibration (silent without them).</summary>
internal static class LevelSounds
{
    /// <summary>A coin of the win screen's flight landed in the coin bar: its tick and, with vibration on, a short pop.</summary>
    public static void PlayCoinCollect()
    {
        var audio = AudioManager.Instance;
        if (audio != null)
            audio.PlaySoundCollectedCoin();
        var vibration = VibrationManager.Instance;
        if (vibration != null)
            vibration.PlayVibrateCollectCoin();
    }
}
