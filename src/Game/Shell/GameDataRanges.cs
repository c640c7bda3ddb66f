using Game.Gameplay;

namespace Game.Shell;

/// <summary>
/// The ranges the game itself keeps the player record's numbers in: no field the game writes ever
/// leaves them, so a record read from the save file with a value outside (edited by hand, or from
/// a damaged but decodable file) is brought back into range on load. Fields the game carries but
/// never uses (Diamond, Score, BestScore) are left as they are.
/// </summary>
public static class GameDataRanges
{
    /// <summary>One field's range and how to read and write it.</summary>
    public sealed record Range(string Field, long Min, long Max, Func<GameData, long> Get, Action<GameData, long> Set);

    /// <summary>One correction made by <see cref="Clamp"/>.</summary>
    public readonly record struct Correction(string Field, long Was, long Now);

    /// <summary>The latest moment a tick count can name (the end of year 9999).</summary>
    public static readonly long MaxTicks = DateTime.MaxValue.Ticks;

    /// <summary>Every kept range, in the record's field order.</summary>
    public static IReadOnlyList<Range> All { get; } =
    [
        new("Level", 0, int.MaxValue, d => d.Level, (d, v) => d.Level = (int)v),
        new("Coin", 0, int.MaxValue, d => d.Coin, (d, v) => d.Coin = (int)v),
        new("Heart", 0, TimeManager.MaxHeart, d => d.Heart, (d, v) => d.Heart = (int)v),
        new("TimeHeart", 0, MaxTicks, d => d.TimeHeart, (d, v) => d.TimeHeart = v),
        new("FreezeCount", 0, int.MaxValue, d => d.FreezeCount, (d, v) => d.FreezeCount = (int)v),
        new("HammerCount", 0, int.MaxValue, d => d.HammerCount, (d, v) => d.HammerCount = (int)v),
        new("MagnetCount", 0, int.MaxValue, d => d.MagnetCount, (d, v) => d.MagnetCount = (int)v),
        new("TimeBuyUnlimitHeart", 0, MaxTicks, d => d.TimeBuyUnlimitHeart, (d, v) => d.TimeBuyUnlimitHeart = v),
    ];

    /// <summary>Brings every field of <paramref name="data"/> into its range; returns what was changed (empty when nothing was).</summary>
    public static List<Correction> Clamp(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var corrections = new List<Correction>();
        foreach (var range in All)
        {
            long was = range.Get(data);
            long now = Math.Clamp(was, range.Min, range.Max);
            if (now == was)
                continue;
            range.Set(data, now);
            corrections.Add(new Correction(range.Field, was, now));
        }
        return corrections;
    }
}
