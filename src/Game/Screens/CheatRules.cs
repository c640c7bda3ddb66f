using System.Globalization;
using Game.Gameplay;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// The record changes of the cheat panel. Every field is read as a whole 32-bit number, written
/// plainly (an optional leading minus, digits only); anything else (letters, an empty field, a
/// number past the 32-bit range, blanks or control characters) is no number and changes nothing.
/// </summary>
public static class CheatRules
{
    /// <summary>Reads a field's text as a 32-bit whole number.</summary>
    public static bool TryParse(string? text, out int value)
    {
        value = 0;
        if (string.IsNullOrEmpty(text))
            return false;
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    public static void SetCoin(GameData data, int n) => data.Coin = Math.Max(n, 0);

    public static void SetHeart(GameData data, int n) => data.Heart = Math.Clamp(n, 0, TimeManager.MaxHeart);

    /// <summary>Sets the booster count of kind <paramref name="id"/> (0 Freeze, 1 Hammer, 2 Magnet) to max(n, 0).</summary>
    public static void SetBooster(GameData data, int id, int n)
    {
        int count = Math.Max(n, 0);
        switch (id)
        {
            case 0:
                data.FreezeCount = count;
                break;
            case 1:
                data.HammerCount = count;
                break;
            case 2:
                data.MagnetCount = count;
                break;
        }
    }

    public static int BoosterCount(GameData data, int id) => id switch
    {
        0 => data.FreezeCount,
        1 => data.HammerCount,
        2 => data.MagnetCount,
        _ => 0,
    };

    /// <summary>
    /// A jump to level number <paramref name="n"/> (one-based): the record's level becomes n − 1
    /// (0 for n below 2), and every booster whose unlock level lies below the new level is marked
    /// unlocked at once, with no popup; one that unlocks at exactly the new level stays locked, to
    /// be unlocked with its popup when that level loads. Returns the number the field then shows.
    /// </summary>
    public static int JumpToLevel(GameData data, int n)
    {
        ArgumentNullException.ThrowIfNull(data);
        int level = n < 2 ? 0 : n - 1;
        data.Level = level;
        if (data.ItemUnlocks is { } unlocks)
        {
            for (int i = 0; i < unlocks.Count && i < 3; i++)
            {
                var u = unlocks[i];
                if (u is not null && !u.IsUnLock && u.LevelUnlock < level)
                    u.IsUnLock = true;
            }
        }
        return Math.Max(n, 1);
    }
}
