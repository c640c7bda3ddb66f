using Tests.Support;

namespace Game.Tests.Window;

/// <summary>
/// Runs the real executable (Gateslide.dll, built beside the tests) as a child process: directly
/// when a display is named, under xvfb-run when not. A test process never opens a window itself.
/// </summary>
public static class GameWindow
{
    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (!File.Exists(Executable))
                return $"the executable was not built beside the tests ({Executable})";
            return WindowProcess.NoDisplay;
        }
    }

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Gateslide.dll");

    /// <summary>Runs the executable with <paramref name="args"/>; <paramref name="withDisplay"/> false takes every display away.</summary>
    public static WindowProcess.Result Run(IEnumerable<string> args, bool withDisplay = true, int timeoutSeconds = 120)
        => WindowProcess.Run(Executable, args, withDisplay, timeoutSeconds, "the game");
}
