using Engine.Core;
using Engine.Platform;
using Game.Authoring;
using Game.Gameplay;
using Game.Shell;

namespace Game.Tests.Play;

/// <summary>A small level list and returning players' records for the tests that play levels as the player does.</summary>
internal static class PlayerLevels
{
    /// <summary>
    /// <paramref name="count"/> one-block levels; level i is 3 + i % 3 cells wide and 4 high, has
    /// <paramref name="time"/> seconds (30 + i when not given) and pays 10 + i coins. Its red block
    /// on (0, 2) leaves through the red door below (0, 0).
    /// </summary>
    public static LevelDatabase List(int count = 12, int? time = null)
    {
        var list = new LevelDatabase();
        for (int i = 0; i < count; i++)
        {
            list.Levels.Add(new LevelBuilder(i, 3 + i % 3, 4) { Time = time ?? 30 + i, CoinEarn = 10 + i }
                .Door(0, 0, Vec2i.Down, 1, 0).Block("1x1", 0, 2, 0, 0).Build());
        }
        return list;
    }

    /// <summary>
    /// A returning player of this build at <paramref name="level"/> with 5 hearts; its unlock list
    /// is written like "4,4*,6": one booster per entry (ids 0, 1, 2 …) with its unlock level, a
    /// star for one already unlocked. None by default.
    /// </summary>
    public static GameData Player(int level, string unlocks = "", bool showPopupRate = false) => new()
    {
        IsFirstOpen = true,
        Ver = AppInfo.Version,
        Level = level,
        Heart = 5,
        Sound = true,
        Music = true,
        Vibrate = true,
        ShowPopupRate = showPopupRate,
        ItemUnlocks = unlocks.Split(',', StringSplitOptions.RemoveEmptyEntries).Select((u, id) => new UnlockItemData
        {
            Id = id,
            LevelUnlock = int.Parse(u.TrimEnd('*'), System.Globalization.CultureInfo.InvariantCulture),
            IsUnLock = u.EndsWith('*'),
        }).ToList(),
    };
}
