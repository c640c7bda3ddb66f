using System.Globalization;

namespace Game.Screens;

/// <summary>Numbers as the screens show them ("{0}"), without a new string for the small ones every time.</summary>
public static class ScreenText
{
    private static readonly string[] _small = Enumerable.Range(0, 1000).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Number(int n) => n >= 0 && n < _small.Length ? _small[n] : n.ToString(CultureInfo.InvariantCulture);
}
