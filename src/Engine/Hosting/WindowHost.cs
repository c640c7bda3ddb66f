using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine in a Raylib window: opens it (resizable, 4× multisampling; without a size
/// asked for, at the default size or the largest of its shape that the monitor's work area
/// holds), installs the
/// standard systems with the window's devices, lets the caller register and load its scenes, then
/// runs frames until the window closes or the game asks to quit. On the way out the engine's quit
/// hooks run before the window closes.
/// </summary>
public static class WindowHost
{
    /// <summary>The frame length fed to the engine in screenshot mode, so that N frames always show the same moment.</summary>
    public const float ScreenshotFrameSeconds = 1f / 60f;

    /// <summary>Longest frame handed to the engine (a stall or a dragged window must not jump the game).</summary>
    public const float MaxFrameSeconds = 0.25f;

    private static int _targetFrameRate = 60;

    /// <summary>Whether a window is open in this process.</summary>
    public static bool IsOpen { get; private set; }

    /// <summary>Opens the window and runs the engine; returns the process exit code (0 fine, 1 no display or a failure).</summary>
    /// <param name="options">Window size, fullscreen, frame-rate target, screenshot mode.</param>
    /// <param name="configure">Registers scenes (and extra systems) and loads the first scene.</param>
    public static int Run(WindowOptions options, Action<EngineContext> configure)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(configure);
        if (!HasDisplay())
        {
            Console.Error.WriteLine($"No display: DISPLAY and WAYLAND_DISPLAY are not set; {options.XvfbHint}");
            return 1;
        }
        if (IsOpen)
        {
            Platform.Log.Error("A window is already open in this process.");
            return 1;
        }
        bool screenshotMode = options.ScreenshotPath is not null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (options.TargetFrameRate == 0 && options.VSync && !screenshotMode)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Clamp(options.Width, WindowOptions.MinSize, WindowOptions.MaxSize),
            Math.Clamp(options.Height, WindowOptions.MinSize, WindowOptions.MaxSize), options.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"The window could not be opened (no usable display or OpenGL 3.3); {options.XvfbHint}");
            return 1;
        }
        IsOpen = true;
        StartupProbe.Mark("window");
        EngineContext? ctx = null;
        try
        {
            // Escape belongs to the game (back buttons, the editor), not to Raylib's quit key.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(WindowOptions.MinSize, WindowOptions.MinSize);
            if (options.Fullscreen)
                EnterFullscreen();
            else if (!options.SizeGiven)
                FitToMonitor();
            _targetFrameRate = options.TargetFrameRate;
            Raylib.SetTargetFPS(screenshotMode ? 0 : options.TargetFrameRate);

            ctx = new EngineContext(new Clock(static () => DateTime.UtcNow));
            StandardSystems.AddWindow(ctx);
            ctx.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (options.Fullscreen)
                ctx.SetFullscreen(true);
            ctx.FullscreenChanged += ApplyFullscreen;
            try
            {
                configure(ctx);
                StartupProbe.Mark("scene");
            }
            catch (Exception e)
            {
                Platform.Log.Error($"Start-up failed: {e}");
                return 1;
            }
            return RunFrames(ctx, options);
        }
        finally
        {
            ctx?.Shutdown();
            Raylib.CloseWindow();
            IsOpen = false;
        }
    }

    /// <summary>Sets the frame-rate target (0: uncapped); applied at once when the window is open.</summary>
    public static void SetTargetFrameRate(int framesPerSecond)
    {
        _targetFrameRate = Math.Clamp(framesPerSecond, 0, 10_000);
        if (IsOpen)
            Raylib.SetTargetFPS(_targetFrameRate);
    }

    /// <summary>Changes the title of the open window (ignored while none is open).</summary>
    public static void SetTitle(string title)
    {
        if (IsOpen)
            Raylib.SetWindowTitle(title ?? string.Empty);
    }

    /// <summary>The frame-rate target in use (0: uncapped).</summary>
    public static int TargetFrameRate => _targetFrameRate;

    /// <summary>False on Linux and the BSDs when neither an X11 nor a Wayland display is named.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    private static int RunFrames(EngineContext ctx, WindowOptions options)
    {
        int frames = options.EffectiveFrames;
        string? shot = options.ScreenshotPath;
        bool? shotWritten = null;
        void OnShot(string path, bool ok)
        {
            if (path == shot)
                shotWritten = ok;
        }
        Screenshot.Completed += OnShot;
        try
        {
            for (int frame = 0; frames == 0 || frame < frames; frame++)
            {
                if (Raylib.WindowShouldClose() || ctx.QuitRequested)
                    break;
                ctx.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (shot is not null && frame == frames - 1)
                    Screenshot.Request(ctx, shot);
                float dt = shot is not null ? ScreenshotFrameSeconds : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
                ctx.Frame(dt);
                if (frame == 0 && StartupProbe.FirstFrameShown())
                    break;
            }
        }
        finally
        {
            Screenshot.Completed -= OnShot;
        }
        if (shot is null)
            return 0;
        if (shotWritten == true)
            return 0;
        if (shotWritten is null)
            Platform.Log.Error($"Screenshot {shot} was not taken: the run ended before frame {frames}.");
        return 1;
    }

    /// <summary>Shrinks the default-sized window (same shape, centred) when the monitor's work area is smaller than it.</summary>
    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(monitor);
        var screen = ((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var area = WindowPlacement.WorkArea(screen, X11WorkArea.Read());
        if (WindowPlacement.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), area) is not { } fit)
            return;
        Raylib.SetWindowSize(fit.Width, fit.Height);
        Raylib.SetWindowPosition(fit.X, fit.Y);
        Platform.Log.Info($"The screen's work area is {area.Item3}x{area.Item4}: the window opens at {fit.Width}x{fit.Height}.");
    }

    private static int _windowedWidth;
    private static int _windowedHeight;

    /// <summary>Follows the game's full-screen wish: full screen at the monitor's size, or back to the window size it had before.</summary>
    private static void ApplyFullscreen(bool fullscreen)
    {
        if (!IsOpen)
            return;
        if (fullscreen)
        {
            EnterFullscreen();
            return;
        }
        if (Raylib.IsWindowFullscreen())
            Raylib.ToggleFullscreen();
        if (_windowedWidth > 0 && _windowedHeight > 0)
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
    }

    private static void EnterFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
        }
        int monitor = Raylib.GetCurrentMonitor();
        int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
        if (w > 0 && h > 0)
            Raylib.SetWindowSize(w, h);
        if (!Raylib.IsWindowFullscreen())
            Raylib.ToggleFullscreen();
    }
}
