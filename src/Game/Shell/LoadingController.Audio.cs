using Game.Gameplay;

namespace Game.Shell;

public sealed partial class LoadingController
{
    /// <summary>Audio and haptics follow the loaded record's settings from here on.</summary>
    partial void InitAudioAndHaptics()
    {
        var audio = AudioManager.Instance;
        if (audio != null)
            audio.Init();
        var vibration = VibrationManager.Instance;
        if (vibration != null)
            vibration.Init();
    }
}
