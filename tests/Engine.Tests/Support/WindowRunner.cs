using System.Diagnostics;

namespace Engine.Tests.Support;

/// <summary>
/// Runs the window-check program (tests/WindowSmoke) as a child process: directly when a display
/// is named, under xvfb-run when not. A Raylib window can be opened once per process, which is why
/// the window tests never open one in the test process itself.
/// </summary>
public static class WindowRunner
{
    private static readonly object _buildGate = new();
    private static string? _dll;

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (!OperatingSystem.IsLinux())
                return "window tests run on Linux (Xvfb) only";
            if (HasDisplay || XvfbRun is not null)
                return null;
            return "no display: DISPLAY and WAYLAND_DISPLAY are unset and xvfb-run is not installed";
        }
    }

    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static string? XvfbRun
    {
        get
        {
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            {
                var p = Path.Combine(dir, "xvfb-run");
                if (File.Exists(p))
                    return p;
            }
            return null;
        }
    }

    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    /// <summary>Runs the program with <paramref name="args"/>; <paramref name="withDisplay"/> false removes every display.</summary>
    public static Result Run(IEnumerable<string> args, bool withDisplay = true, int timeoutSeconds = 120)
    {
        var dll = SmokeDll();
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
            psi.FileName = XvfbRun ?? throw new InvalidOperationException(Unavailable);
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x1024x24");
            psi.ArgumentList.Add("dotnet");
        }
        psi.ArgumentList.Add(dll);
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("Could not start the window program.");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The window program did not finish in {timeoutSeconds} s.");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The built WindowSmoke.dll of this configuration, rebuilt when older than the engine under test.</summary>
    private static string SmokeDll()
    {
        lock (_buildGate)
        {
            if (_dll is not null)
                return _dll;
            var baseDir = AppContext.BaseDirectory;
            var root = new DirectoryInfo(baseDir);
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Gateslide.sln")))
                root = root.Parent;
            if (root is null)
                throw new InvalidOperationException("Could not find the repository root above " + baseDir);
            var parts = baseDir.TrimEnd(Path.DirectorySeparatorChar).Split(Path.DirectorySeparatorChar);
            string config = parts.Length >= 2 ? parts[^2] : "Debug";
            string tfm = parts[^1];
            var project = Path.Combine(root.FullName, "tests", "WindowSmoke");
            var dll = Path.Combine(project, "bin", config, tfm, "WindowSmoke.dll");
            var engineHere = Path.Combine(baseDir, "Engine.dll");
            var engineThere = Path.Combine(project, "bin", config, tfm, "Engine.dll");
            if (!File.Exists(dll) || !File.Exists(engineThere) || File.GetLastWriteTimeUtc(engineThere) < File.GetLastWriteTimeUtc(engineHere))
            {
                var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (var a in new[] { "build", project, "-c", config, "--nologo", "-v", "q" })
                    psi.ArgumentList.Add(a);
                using var p = Process.Start(psi)!;
                var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
                p.WaitForExit();
                if (p.ExitCode != 0)
                    throw new InvalidOperationException("Building tests/WindowSmoke failed:\n" + output);
            }
            return _dll = dll;
        }
    }
}
