using System.Diagnostics;
using Engine.Platform;

namespace Game.Shell;

public sealed partial class SaveManager
{
    /// <summary>
    /// A process killed in the middle of a write leaves its temporary file beside the save
    /// (named ".FILE.PID.ID.tmp" by the atomic writer). At load, remove those of processes that
    /// are no longer running; a running process's file is left alone, it may still be writing.
    /// </summary>
    private static void RemoveStaleTempFiles(string savePath)
    {
        var dir = Path.GetDirectoryName(savePath);
        if (dir is null || !Directory.Exists(dir))
            return;
        var prefix = "." + Path.GetFileName(savePath) + ".";
        try
        {
            foreach (var file in Directory.EnumerateFiles(dir, prefix + "*.tmp"))
            {
                var rest = Path.GetFileName(file)[prefix.Length..];
                int dot = rest.IndexOf('.');
                if (dot <= 0 || !int.TryParse(rest[..dot], out int pid) || IsRunning(pid))
                    continue;
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Left-over temporary save files not removed: {e.Message}");
        }
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
            return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
