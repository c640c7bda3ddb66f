using System.Diagnostics;
using Tests.Support;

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
    public static string? Unavailable => WindowProcess.NoDisplay;

    /// <summary>Runs the program with <paramref name="args"/>; <paramref name="withDisplay"/> false removes every display.</summary>
    public static WindowProcess.Result Run(IEnumerable<string> args, bool withDisplay = true, int timeoutSeconds = 120)
        => WindowProcess.Run(SmokeDll(), args, withDisplay, timeoutSeconds, "the window program");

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
