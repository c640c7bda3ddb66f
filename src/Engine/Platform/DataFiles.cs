using System.Text;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Whole-file text jobs on files inside the data folder, run off the main thread in the order they
/// are asked for; each returns a <see cref="DataFileOperation{T}"/> that finishes on the main loop.
/// Paths are relative to the data folder; a path that leaves it, or a run with no data folder,
/// fails the job with a clear error. Failures are logged as warnings, never thrown.
/// </summary>
public static class DataFiles
{
    /// <summary>Larger files are refused by <see cref="ReadText"/>; the stand-ins' files are small.</summary>
    public const long MaxReadBytes = 16 * 1024 * 1024;

    /// <summary>Reads a whole file; the result is null when the file does not exist. Only a regular file of at most <see cref="MaxReadBytes"/> is read.</summary>
    public static DataFileOperation<string?> ReadText(string path) =>
        Run<string?>(path, full => File.Exists(full) ? BoundedFile.ReadAllText(full, MaxReadBytes) : null);

    /// <summary>Replaces a whole file atomically (folders are created as needed).</summary>
    public static DataFileOperation<bool> WriteText(string path, string text) =>
        Run(path, full =>
        {
            AtomicFile.WriteAllText(full, text ?? string.Empty);
            return true;
        });

    /// <summary>Appends text to a file, creating it (and its folders) when missing; for logs of lines.</summary>
    public static DataFileOperation<bool> AppendText(string path, string text) =>
        Run(path, full =>
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            File.AppendAllText(full, text ?? string.Empty, new UTF8Encoding(false));
            return true;
        });

    /// <summary>Whether the file exists.</summary>
    public static DataFileOperation<bool> Exists(string path) => Run(path, File.Exists);

    /// <summary>Deletes a file; the result says whether there was one.</summary>
    public static DataFileOperation<bool> Delete(string path) =>
        Run(path, full =>
        {
            if (!File.Exists(full))
                return false;
            File.Delete(full);
            return true;
        });

    /// <summary>Creates a folder (and its parents); the result says whether it had to be made.</summary>
    public static DataFileOperation<bool> CreateDirectory(string path) =>
        Run(path, full =>
        {
            bool existed = Directory.Exists(full);
            Directory.CreateDirectory(full);
            return !existed;
        });

    /// <summary>The full path of a data-folder file, or null when there is no data folder or the path leaves it.</summary>
    public static string? FullPath(string path) =>
        TryResolve(PlatformSystem.Current.DataFolder, path, out var full, out _) ? full : null;

    internal static bool TryResolve(string? folder, string path, out string full, out string error)
    {
        full = string.Empty;
        if (folder is null)
        {
            error = "this run has no data folder";
            return false;
        }
        if (string.IsNullOrWhiteSpace(path))
        {
            error = "the path is empty";
            return false;
        }
        if (System.IO.Path.IsPathRooted(path))
        {
            error = "the path must be relative to the data folder";
            return false;
        }
        try
        {
            var root = System.IO.Path.GetFullPath(folder);
            full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, path));
            var prefix = System.IO.Path.EndsInDirectorySeparator(root) ? root : root + System.IO.Path.DirectorySeparatorChar;
            if (!full.StartsWith(prefix, StringComparison.Ordinal))
            {
                error = "the path leaves the data folder";
                return false;
            }
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = e.Message;
            return false;
        }
        error = string.Empty;
        return true;
    }

    private static DataFileOperation<T> Run<T>(string path, Func<string, T> work)
    {
        var platform = PlatformSystem.Current;
        var ctx = platform.Context;
        var op = new DataFileOperation<T>(path ?? string.Empty);
        if (!TryResolve(platform.DataFolder, op.Path, out var full, out var error))
        {
            Log.Warning($"Data file '{op.Path}' refused: {error}.");
            ctx.MainThread.Post(() => op.Finish(false, default, error));
            return op;
        }
        platform.Files.Enqueue(() =>
        {
            T? result = default;
            string? failure = null;
            try
            {
                result = work(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
            {
                failure = e.Message;
                Log.Warning($"Data file '{op.Path}' failed: {failure}");
            }
            ctx.MainThread.Post(() => op.Finish(failure is null, result, failure));
        });
        return op;
    }
}
