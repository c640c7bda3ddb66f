/*
 * Runs the game under strace with a script that saves and quits, then checks the order of the
 * system calls in the trace. It finds the last successful rename onto the save path, collects the
 * descriptors opened on the save folder after it, and requires a successful flush of one of them.
 * The two patterns pick paths and descriptors out of the trace lines, and StraceFact skips the
 * test where it cannot run.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Game.Tests.Shell;
using Game.Tests.Window;
using Tests.Support;

namespace Game.Tests.Robustness;

/// <summary>
/// A save survives a power cut only when the folder holding the renamed file is flushed too: the
/// real game is run under strace and its system calls are read.
/// </summary>
public sealed partial class FolderFlushTests
{
    [StraceFact]
    public void AfterTheSaveIsRenamedIntoPlace_ItsFolderIsFlushedToDisk()
    {
        using var folder = new TempFolder();
        string trace = Path.Combine(folder.Path, "trace.txt");
        // A subfolder, so that the trace file lies outside the game's data folder.
        string data = Path.Combine(folder.Path, "data");
        var psi = new ProcessStartInfo("strace") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The option -f follows threads and child processes too, so a save made off the main
        // thread is still seen; -o keeps the trace apart from the game's own standard error.
        foreach (var a in new[] { "-f", "-e", "trace=openat,rename,renameat,renameat2,fsync,fdatasync", "-o", trace, "dotnet", GameWindow.Executable, "--script", "-", "--data-dir", data })
            psi.ArgumentList.Add(a);
        using (var p = Process.Start(psi)!)
        {
            p.StandardInput.Write("set Coin 5\nsync\nquit\n");
            p.StandardInput.Close();
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            Assert.True(p.WaitForExit(120_000), "the game did not finish under strace");
            Assert.Equal(0, p.ExitCode);
        }

        string saveFolder = Path.Combine(data, Game.Shell.SaveManager.SaveFolder);
        string savePath = ShellRun.SavePath(data);
        var lines = File.ReadAllLines(trace);
        // The closing quote keeps a longer name that merely begins with the save path from
        // matching, and "= 0" leaves out renames that failed.
        int renamed = Array.FindLastIndex(lines, l => l.Contains("rename", StringComparison.Ordinal) && l.Contains($"\"{savePath}\"", StringComparison.Ordinal) && l.EndsWith("= 0", StringComparison.Ordinal));
        Assert.True(renamed >= 0, "the save file was never renamed into place");
        // After that rename: the folder is opened and that descriptor flushed.
        var openedFolders = new HashSet<string>();
        bool flushed = false;
        // Starts after the rename, since a flush made before it says nothing about the new folder
        // entry.
        foreach (var line in lines.Skip(renamed + 1))
        {
            var open = OpenCall().Match(line);
            if (open.Success && open.Groups["path"].Value == saveFolder)
                openedFolders.Add(open.Groups["fd"].Value);
            var sync = SyncCall().Match(line);
            if (sync.Success && openedFolders.Contains(sync.Groups["fd"].Value))
                flushed = true;
        }
        Assert.True(flushed, $"the folder {saveFolder} was not flushed after the save was renamed into it");
    }

    /// <summary>
    /// A line ending in "= 57" gives descriptor 57; a failed open returns -1 and does not match.
    /// There is no anchor at the start because -f puts a process id there.
    /// </summary>
    [GeneratedRegex("openat\\(AT_FDCWD, \"(?<path>[^\"]*)\", [^)]*\\) = (?<fd>\\d+)$")]
    private static partial Regex OpenCall();

    /// <summary>
    /// Matches fsync and fdatasync, but only when they returned 0.
    /// </summary>
    [GeneratedRegex("f(data)?sync\\((?<fd>\\d+)\\) += 0$")]
    private static partial Regex SyncCall();

    /// <summary>Runs on Linux when strace is installed (the CI installs it).</summary>
    public sealed class StraceFactAttribute : FactAttribute
    {
        /// <summary>
        /// The first reason that applies is the one reported. A missing PATH counts as an empty
        /// one, so strace is then looked for only in the current folder.
        /// </summary>
        public StraceFactAttribute()
        {
            if (!OperatingSystem.IsLinux())
                Skip = "reads Linux system calls";
            else if (!File.Exists(GameWindow.Executable))
                Skip = $"the executable was not built beside the tests ({GameWindow.Executable})";
            else if (!(Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "strace"))))
                Skip = "strace is not installed";
        }
    }
}
