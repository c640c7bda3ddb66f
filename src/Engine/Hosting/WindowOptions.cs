using System.Globalization;

namespace Engine.Hosting;

/// <summary>
/// How the window host runs: size, fullscreen, frame-rate target, and the screenshot mode that
/// runs a fixed number of frames, writes a PNG and quits.
/// </summary>
public sealed class WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinSize = 100;
    public const int MaxSize = 16384;

    /// <summary>Frames run before the screenshot when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 30;

    public string Title { get; set; } = "Gateslide";

    /// <summary>
    /// The command that starts this program, shown after <c>xvfb-run -a</c> when no display can be
    /// had; the program sets it, since only it knows how it is started.
    /// </summary>
    public string RunCommand { get; set; } = "PROGRAM";

    /// <summary>How to get a display on a machine without one.</summary>
    public string XvfbHint => $"run it under Xvfb: xvfb-run -a {RunCommand}";

    private int _width = DefaultWidth;
    private int _height = DefaultHeight;

    /// <summary>Width in pixels; setting it (or <see cref="Height"/>) opens the window at exactly the size given.</summary>
    public int Width
    {
        get => _width;
        set
        {
            _width = value;
            SizeGiven = true;
        }
    }

    public int Height
    {
        get => _height;
        set
        {
            _height = value;
            SizeGiven = true;
        }
    }

    /// <summary>
    /// Whether a size was given. Without one the default size is used, made smaller (same shape,
    /// centred) on a screen whose work area it does not fit; see <see cref="WindowPlacement"/>.
    /// </summary>
    public bool SizeGiven { get; private set; }

    public bool Fullscreen { get; set; }

    /// <summary>Frames per second to aim for; 0 runs uncapped (or at the display's rate with <see cref="VSync"/>).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Wait for the display's refresh; only used when no frame-rate target is set.</summary>
    public bool VSync { get; set; }

    /// <summary>Write a PNG of the window here after <see cref="Frames"/> frames, then quit.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Quit after this many frames (0: run until the window closes or the game quits).</summary>
    public int Frames { get; set; }

    /// <summary>Frames to run: <see cref="Frames"/>, or the screenshot default in screenshot mode.</summary>
    public int EffectiveFrames => Frames > 0 ? Frames : ScreenshotPath is not null ? DefaultScreenshotFrames : 0;

    /// <summary>
    /// Reads the window options from a command line (<c>--size WxH</c>, <c>--fullscreen</c>,
    /// <c>--fps N</c>, <c>--vsync</c>, <c>--screenshot FILE</c>, <c>--frames N</c>; "--name=value" works
    /// too). A bad value is logged and the default kept; arguments that are not window options go
    /// to <paramref name="rest"/> in their order.
    /// </summary>
    public static WindowOptions Parse(IReadOnlyList<string> args, ICollection<string>? rest = null)
    {
        var o = new WindowOptions();
        new CommandLine()
            .Value("--size", "WxH", s =>
            {
                if (!TryParseSize(s, out int w, out int h))
                    return $"--size '{s}' is not WIDTHxHEIGHT between {MinSize} and {MaxSize}; using {o.Width}x{o.Height}.";
                o.Width = w;
                o.Height = h;
                return null;
            })
            .Flag("--fullscreen", () => o.Fullscreen = true)
            .Flag("--vsync", () => o.VSync = true)
            .Value("--fps", "N", f => ParseCount("--fps", f, 0, 10_000, v => o.TargetFrameRate = v, o.TargetFrameRate))
            .Value("--frames", "N", n => ParseCount("--frames", n, 1, 10_000_000, v => o.Frames = v, o.Frames))
            .Value("--screenshot", "FILE", p =>
            {
                if (string.IsNullOrWhiteSpace(p) || p.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
                    return $"--screenshot '{p}' is not a usable file name; no screenshot.";
                o.ScreenshotPath = p;
                return null;
            })
            .ParseLenient(args, rest);
        return o;
    }

    /// <summary>Reads "WIDTHxHEIGHT" (x or X or ×), each between <see cref="MinSize"/> and <see cref="MaxSize"/>.</summary>
    public static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        var parts = text.Trim().Split('x', 'X', '×');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < MinSize || h < MinSize || w > MaxSize || h > MaxSize)
            return false;
        width = w;
        height = h;
        return true;
    }

    private static string? ParseCount(string name, string text, int min, int max, Action<int> set, int fallback)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max)
        {
            set(v);
            return null;
        }
        return $"{name} '{text}' is not a whole number from {min} to {max}; using {fallback}.";
    }
}
