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
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i] ?? string.Empty;
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            string? Value()
            {
                if (inline is not null)
                    return inline;
                if (i + 1 < args.Count)
                    return args[++i];
                Platform.Log.Warning($"{name} needs a value; ignored.");
                return null;
            }
            switch (name)
            {
                case "--size":
                    if (Value() is string s)
                    {
                        if (TryParseSize(s, out int w, out int h))
                        {
                            o.Width = w;
                            o.Height = h;
                        }
                        else
                        {
                            Platform.Log.Warning($"--size '{s}' is not WIDTHxHEIGHT between {MinSize} and {MaxSize}; using {o.Width}x{o.Height}.");
                        }
                    }
                    break;
                case "--fullscreen":
                    o.Fullscreen = true;
                    break;
                case "--vsync":
                    o.VSync = true;
                    break;
                case "--fps":
                    if (Value() is string f)
                        o.TargetFrameRate = ParseCount(name, f, o.TargetFrameRate, 0, 10_000);
                    break;
                case "--frames":
                    if (Value() is string n)
                        o.Frames = ParseCount(name, n, o.Frames, 1, 10_000_000);
                    break;
                case "--screenshot":
                    if (Value() is string p)
                    {
                        if (string.IsNullOrWhiteSpace(p) || p.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
                            Platform.Log.Warning($"--screenshot '{p}' is not a usable file name; no screenshot.");
                        else
                            o.ScreenshotPath = p;
                    }
                    break;
                default:
                    rest?.Add(arg);
                    break;
            }
        }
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

    private static int ParseCount(string name, string text, int fallback, int min, int max)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max)
            return v;
        Platform.Log.Warning($"{name} '{text}' is not a whole number from {min} to {max}; using {fallback}.");
        return fallback;
    }
}
