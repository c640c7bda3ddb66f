using System.Globalization;

namespace Game.Gameplay;

/// <summary>
/// The texts of the level's clocks and counters ("02:05", "7s", "12"), made once per value and
/// handed out again, so that a frame that shows the same value gives its label the same string
/// and the label keeps its laid-out lines. Values past the cached range are formatted afresh.
/// </summary>
public static class ClockText
{
    /// <summary>Minutes and seconds up to 99:59 are cached.</summary>
    public const int CachedSeconds = 100 * 60;

    /// <summary>Counts and freeze seconds up to this are cached.</summary>
    public const int CachedNumbers = 10_000;

    private static readonly string?[] _minutes = new string?[CachedSeconds];
    private static readonly string?[] _numbers = new string?[CachedNumbers];
    private static readonly string?[] _seconds = new string?[CachedNumbers];

    /// <summary>"{0:00}:{1:00}" with whole minutes and the seconds left over; a negative time shows as 00:00.</summary>
    public static string MinutesSeconds(int seconds)
    {
        if (seconds < 0)
            seconds = 0;
        if (seconds >= CachedSeconds)
            return FormatMinutes(seconds);
        return _minutes[seconds] ??= FormatMinutes(seconds);
    }

    /// <summary>"{0}": a whole number as it stands.</summary>
    public static string Number(int n)
    {
        if ((uint)n >= CachedNumbers)
            return n.ToString(CultureInfo.InvariantCulture);
        return _numbers[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"{0}s": whole seconds with the unit.</summary>
    public static string Seconds(int n)
    {
        if ((uint)n >= CachedNumbers)
            return n.ToString(CultureInfo.InvariantCulture) + "s";
        return _seconds[n] ??= n.ToString(CultureInfo.InvariantCulture) + "s";
    }

    private static string FormatMinutes(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
}
