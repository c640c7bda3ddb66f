using Game.Gameplay;

namespace Game.Shell;

/// <summary>
/// The player part of the start-up: a new player's record is filled in (5 hearts, sound, music and
/// vibration on, a copy of the booster unlock table, the running version), and a returning
/// player's unlock list is brought up to date after an update of the build. These only change the
/// record; the caller commits it.
/// </summary>
public static class NewPlayerSetup
{
    /// <summary>Hearts a new player starts with.</summary>
    public const int StartHearts = 5;

    /// <summary>
    /// Fills in a new player's record: <see cref="GameData.Ver"/> = <paramref name="version"/>,
    /// sound, music and vibration on, <see cref="StartHearts"/> hearts with a heart period starting
    /// at <paramref name="utcTicks"/>, and the unlock list as a copy of <paramref name="unlockTable"/>.
    /// <see cref="GameData.IsFirstOpen"/> is left for the end of the start-up.
    /// </summary>
    public static void FillFirstRun(GameData data, string version, long utcTicks, IReadOnlyList<UnlockItemData> unlockTable)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(unlockTable);
        data.Ver = version;
        data.Sound = true;
        data.Music = true;
        data.Vibrate = true;
        data.Heart = StartHearts;
        data.TimeHeart = utcTicks;
        data.ItemUnlocks = CopyOf(unlockTable, 0);
    }

    /// <summary>
    /// Brings a returning player's unlock list up to date when the record was last brought up to
    /// date under another version: entries the record already has keep their state, and every
    /// entry of <paramref name="unlockTable"/> past the end of the record's list is appended as a
    /// copy. Returns false, changing nothing, when <see cref="GameData.Ver"/> already is
    /// <paramref name="version"/>; true when the record changed and has to be committed.
    /// </summary>
    public static bool RefreshUnlocks(GameData data, string version, IReadOnlyList<UnlockItemData> unlockTable)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(unlockTable);
        if (data.Ver is not null && data.Ver == version)
            return false;
        data.Ver = version;
        // A record written without the list (an old or damaged file) gets the whole table.
        data.ItemUnlocks ??= new List<UnlockItemData>();
        data.ItemUnlocks.AddRange(CopyOf(unlockTable, data.ItemUnlocks.Count));
        return true;
    }

    private static List<UnlockItemData> CopyOf(IReadOnlyList<UnlockItemData> table, int from)
    {
        var copy = new List<UnlockItemData>(Math.Max(0, table.Count - from));
        for (int i = from; i < table.Count; i++)
            copy.Add(table[i].Clone());
        return copy;
    }
}
