using Engine.Audio;

namespace Game.Looks;

/// <summary>Every sound and music track of the game, made once per run by <see cref="GameSounds"/>.</summary>
public sealed record SoundBank(
    AudioClip Click,
    AudioClip DropBlock,
    AudioClip ClearBlock,
    AudioClip DoorSlide,
    AudioClip Hammer,
    AudioClip CoinCollect,
    AudioClip Win,
    AudioClip Lose,
    AudioClip Bomb,
    AudioClip BuyItem,
    AudioClip UnlockItem,
    AudioClip Freeze,
    AudioClip Magnet,
    AudioClip MusicHome,
    AudioClip MusicGameplay)
{
    /// <summary>All clips, in a fixed order (for rendering them to files).</summary>
    public IReadOnlyList<AudioClip> All => new[]
    {
        Click, DropBlock, ClearBlock, DoorSlide, Hammer, CoinCollect, Win, Lose, Bomb, BuyItem, UnlockItem,
        Freeze, Magnet, MusicHome, MusicGameplay,
    };
}
