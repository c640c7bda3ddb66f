using Game.Gameplay;

namespace Game.Screens;

/// <summary>The sounds the screens play, by the audio manager's names; nothing when there is no audio manager.</summary>
public static class ScreenSounds
{
    public const string Click = "click";
    public const string BuyItem = "buyItem";
    public const string UnlockItem = "unlockItem";

    /// <summary>Plays the sound <paramref name="name"/>.</summary>
    public static void Play(string name)
    {
        var audio = AudioManager.Instance;
        if (audio == null)
            return;
        switch (name)
        {
            case Click:
                audio.PlaySoundClick();
                break;
            case BuyItem:
                audio.PlaySoundBuyItem();
                break;
            case UnlockItem:
                audio.PlaySoundUnlockItem();
                break;
        }
    }
}
