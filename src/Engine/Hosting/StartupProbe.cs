using System.Diagnostics;
using System.Globalization;

namespace Engine.Hosting;

/// <summary>
/// Start-up timing for the start-up benchmark: with <c>GATESLIDE_FIRST_FRAME_PROBE=1</c> in the
/// environment the window host writes one line to standard output when the first frame has been
/// shown — milliseconds since the process started, then the steps on the way — and quits. Without
/// the variable it only keeps the marks, which the log gets once.
/// </summary>
public static class StartupProbe
{
    /// <summary>The environment variable that turns the probe on.</summary>
    public const string EnvironmentVariable = "GATESLIDE_FIRST_FRAME_PROBE";

    /// <summary>The first word of the probe's line.</summary>
    public const string LinePrefix = "first-frame-ms";

    private static readonly List<(string Step, double Ms)> _marks = new();
    private static bool _reported;

    /// <summary>Whether the run quits after reporting its first frame.</summary>
    public static bool Enabled { get; } = Environment.GetEnvironmentVariable(EnvironmentVariable) == "1";

    /// <summary>Milliseconds since the process started (the runtime's own start-up included).</summary>
    public static double SinceProcessStart()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return (DateTime.Now - self.StartTime).TotalMilliseconds;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return Environment.TickCount64 - _firstTick;
        }
    }

    private static readonly long _firstTick = Environment.TickCount64;

    /// <summary>Notes that a start-up step has finished.</summary>
    public static void Mark(string step)
    {
        if (!_reported)
            _marks.Add((step, SinceProcessStart()));
    }

    /// <summary>Called once the first frame is on screen: logs the steps, and prints and asks to quit when the probe is on.</summary>
    /// <returns>True when the run should quit now.</returns>
    public static bool FirstFrameShown()
    {
        if (_reported)
            return false;
        double total = SinceProcessStart();
        _reported = true;
        var steps = string.Join(", ", _marks.Select(m => string.Create(CultureInfo.InvariantCulture, $"{m.Step} {m.Ms:0}")));
        string line = string.Create(CultureInfo.InvariantCulture, $"{LinePrefix} {total:0} ({steps})");
        Platform.Log.Info($"First frame shown {total:0} ms after the process started ({steps}).");
        if (!Enabled)
            return false;
        Console.Out.WriteLine(line);
        Console.Out.Flush();
        return true;
    }
}
