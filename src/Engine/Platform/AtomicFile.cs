using System.Text;

namespace Engine.Platform;

/// <summary>
/// Whole-file writes that never leave a torn file: write a temporary file beside the target, flush
/// it to disk, rename it over the target, then (on Linux and macOS) flush the folder too, so that
/// a power cut after the write cannot bring the previous file back.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes) =>
        Replace(path, tmp =>
        {
            using var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(flushToDisk: true);
        });

    /// <summary>Copies <paramref name="source"/> to <paramref name="path"/> the same way: the copy appears whole or not at all.</summary>
    public static void Copy(string source, string path) =>
        Replace(path, tmp =>
        {
            File.Copy(source, tmp, overwrite: false);
            using var fs = new FileStream(tmp, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            fs.Flush(flushToDisk: true);
        });

    private static void Replace(string path, Action<string> writeTemporary)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            writeTemporary(tmp);
            File.Move(tmp, full, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(tmp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
            throw;
        }
        FlushFolder(dir);
    }

    /// <summary>
    /// Makes the rename durable. The file is already in place, so a folder that cannot be flushed
    /// (a file system without the call) is noted in the log and the write still counts.
    /// </summary>
    private static void FlushFolder(string dir)
    {
        try
        {
            NativeFiles.FlushFolder(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"The folder {dir} could not be flushed after a write ({e.Message}).");
        }
    }
}
