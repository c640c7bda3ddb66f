using System.Globalization;
using Game.Gameplay;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// The heart status the shop and the hearts popup show: "∞" with an hours clock during unlimited
/// hearts, the count and "Full" at five or more, else the count and a minutes clock to the next
/// heart. Seconds are rounded to the nearest whole one, halves to the even neighbour.
/// </summary>
public static class HeartStatusText
{
    public const string Full = "Full";

    public const string Unlimited = "∞";

    /// <summary>The heart label and the timer label for <paramref name="data"/> with <paramref name="hearts"/> hearts.</summary>
    public static (string Heart, string Timer) For(GameData data, int hearts)
    {
        var clock = TimeManager.Instance;
        if (data.IsUnlimitHeart)
            return (Unlimited, Hours(clock == null ? 0 : clock.CurentUnlimitedHeartTime));
        string count = hearts.ToString(CultureInfo.InvariantCulture);
        if (hearts > 4)
            return (count, Full);
        return (count, Minutes(clock == null ? 0 : clock.CurrentHeartTime));
    }

    /// <summary>The timer after a countdown event: hours during unlimited hearts, minutes otherwise.</summary>
    public static string Countdown(GameData? data, float seconds) => data is { IsUnlimitHeart: true } ? Hours(seconds) : Minutes(seconds);

    /// <summary>"{0:00}:{1:00}": whole minutes and the seconds left over.</summary>
    public static string Minutes(double seconds)
    {
        long s = Whole(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", s / 60, s % 60);
    }

    /// <summary>"{0:00}:{1:00}:{2:00}": hours, minutes and seconds.</summary>
    public static string Hours(double seconds)
    {
        long s = Whole(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", s / 3600, s / 60 - s / 3600 * 60, s % 60);
    }

    private static long Whole(double seconds) => double.IsFinite(seconds) ? Math.Max(0L, (long)Math.Round(seconds)) : 0L;
}
