using System.Diagnostics;

namespace Game.Tests.Robustness;

/// <summary>Named pipes for the tests that put one where the game expects a file (Linux: mkfifo).</summary>
internal static class Fifo
{
    public static string Make(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        return path;
    }
}
