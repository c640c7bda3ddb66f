using System.Globalization;

namespace Game.Screens;

/// <summary>The texts of level numbers and clocks the menu shows, made once and reused so that an idle menu makes no new strings.</summary>
internal static class LevelNumbers
{
    private static readonly Dictionary<int, string> _numbers = new();
    private static readonly Dictionary<int, string> _headings = new();
    private static readonly string?[] _minutes = new string?[100 * 60];

    /// <summary>"{0}" of <paramref name="number"/>.</summary>
    public static string Of(int number)
    {
        lock (_numbers)
        {
            if (!_numbers.TryGetValue(number, out var text))
                _numbers[number] = text = number.ToString(CultureInfo.InvariantCulture);
            return text;
        }
    }

    /// <summary>"Level {0}" of <paramref name="number"/>.</summary>
    public static string Heading(int number)
    {
        lock (_headings)
        {
            if (!_headings.TryGetValue(number, out var text))
                _headings[number] = text = string.Format(CultureInfo.InvariantCulture, "Level {0}", number);
            return text;
        }
    }

    /// <summary>"{0:00}:{1:00}" of whole <paramref name="seconds"/> as minutes and seconds.</summary>
    public static string MinutesSeconds(int seconds)
    {
        if (seconds < 0 || seconds >= _minutes.Length)
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
        return _minutes[seconds] ??= string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
    }
}
