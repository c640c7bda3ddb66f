using Game.Gameplay;
namespace Game.Shell;

/// <summary>
/// The persisted player record: the whole state a player keeps between runs. It is changed in
/// place and committed by assigning it back to <see cref="SaveManager.GameData"/>. The fields are
/// written to the save file under these names and in this order; a fresh record holds zero,
/// false or null everywhere. Moments are UTC ticks (100 ns since 1 January of year 1).
/// </summary>
public sealed class GameData
{
    /// <summary>The first-run set-up has been done on this device.</summary>
    public bool IsFirstOpen;

    /// <summary>Build version under which the booster unlock list was last brought up to date.</summary>
    public string? Ver;

    /// <summary>Player name; carried in the file, shown nowhere.</summary>
    public string? PlayerName;

    /// <summary>Zero-based index of the level played next (screens show Level + 1).</summary>
    public int Level;

    public int Coin;

    /// <summary>Hearts (lives) held; regeneration stops at 5.</summary>
    public int Heart;

    /// <summary>UTC ticks at which the current heart-regeneration period started.</summary>
    public long TimeHeart;

    /// <summary>Carried in the file; unused by the game.</summary>
    public int Diamond;

    /// <summary>Carried in the file; unused by the game.</summary>
    public int Score;

    /// <summary>Carried in the file; unused by the game.</summary>
    public int BestScore;

    public bool Sound;

    public bool Music;

    public bool Vibrate;

    public int FreezeCount;

    public int HammerCount;

    public int MagnetCount;

    /// <summary>One entry per booster by position: 0 Freeze, 1 Hammer, 2 Magnet.</summary>
    public List<UnlockItemData>? ItemUnlocks;

    /// <summary>An unlimited-hearts period is running.</summary>
    public bool IsUnlimitHeart;

    /// <summary>UTC ticks at which the unlimited-hearts period ends.</summary>
    public long TimeBuyUnlimitHeart;

    /// <summary>The rating prompt has already been shown.</summary>
    public bool ShowPopupRate;
}
