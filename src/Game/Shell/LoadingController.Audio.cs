using Game.Gameplay;

namespace Game.Shell;

// The start-up's audio and haptics step: both managers start once the heart clock has.
public sealed partial class LoadingController
{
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
