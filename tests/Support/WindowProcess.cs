using System.Diagnostics;

namespace Tests.Support;

/// <summary>
/// Runs a program that opens a window as a child process: directly when a display is named, under
/// xvfb-run when not, or with every display taken away. A Raylib window can be opened once per
/// process, which is why window tests never open one in the test process itself. Shared by the
/// engine's and the game's window tests.
/// </summary>
public static class WindowProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    /// <summary>Why no window can be had here, or null when one can.</summary>
    public static string? NoDisplay
    {
        get
        {
            if (!OperatingSystem.IsLinux())
                return "window tests run on Linux (a display or Xvfb) only";
            if (HasDisplay || XvfbRun is not null)
                return null;
            return "no display: DISPLAY and WAYLAND_DISPLAY are unset and xvfb-run is not installed";
        }
    }

    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static string? XvfbRun =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "xvfb-run"))
            .FirstOrDefault(File.Exists);

    /// <summary>
    /// Runs <paramref name="dll"/> with <paramref name="args"/> and waits for it; <paramref name="withDisplay"/>
    /// false takes every display away. <paramref name="what"/> names the program in failures.
    /// </summary>
    public static Result Run(string dll, IEnumerable<string> args, bool withDisplay, int timeoutSeconds, string what)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!withDisplay)
        {
            psi.FileName = "dotnet";
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        else if (HasDisplay)
        {
            psi.FileName = "dotnet";
        }
        else
        {
            psi.FileName = XvfbRun ?? throw new InvalidOperationException(NoDisplay);
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" })
                psi.ArgumentList.Add(a);
        }
        psi.ArgumentList.Add(dll);
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"Could not start {what}.");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{char.ToUpperInvariant(what[0])}{what[1..]} did not finish in {timeoutSeconds} s.");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
