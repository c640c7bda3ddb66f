namespace Engine.Platform;

/// <summary>
/// The claim of one run on its data folder: an exclusive lock on <c>gateslide.lock</c> in it,
/// held by the operating system for as long as the file stays open, so it ends with the process
/// however the process ends and a crash never leaves a stale lock behind. A second copy of the game
/// on the same folder would otherwise write its own player record over the first one's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "gateslide.lock";

    private FileStream? _file;

    private DataFolderLock(string folder, FileStream file)
    {
        Folder = folder;
        _file = file;
    }

    /// <summary>The folder this run holds.</summary>
    public string Folder { get; }

    /// <summary>The outcome of <see cref="TryAcquire"/>.</summary>
    public enum Outcome
    {
        /// <summary>The lock is held by this run.</summary>
        Acquired,

        /// <summary>Another running process holds the folder.</summary>
        HeldElsewhere,

        /// <summary>The lock file cannot be made (a read-only folder, say); the run goes on without a lock.</summary>
        Unavailable,
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> without waiting. <paramref name="held"/> is set
    /// only for <see cref="Outcome.Acquired"/>; <paramref name="problem"/> says why otherwise.
    /// </summary>
    public static Outcome TryAcquire(string folder, out DataFolderLock? held, out string problem)
    {
        held = null;
        problem = string.Empty;
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive whole-file lock: flock on Linux and macOS, a sharing
            // lock on Windows. Both are released by the system when the process dies.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            held = new DataFolderLock(folder, file);
            held.WriteOwner();
            return Outcome.Acquired;
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            problem = e.Message;
            return Outcome.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return Outcome.Unavailable;
        }
    }

    /// <summary>Notes who holds the lock (for a curious player); the lock itself is the open file, not its content.</summary>
    private void WriteOwner()
    {
        try
        {
            var text = System.Text.Encoding.UTF8.GetBytes($"{Environment.ProcessId}\n");
            _file!.SetLength(0);
            _file.Write(text);
            _file.Flush();
        }
        catch (IOException)
        {
        }
    }

    private static bool IsHeldByAnother(IOException e) => e.HResult switch
    {
        11 or 35 => true, // EWOULDBLOCK on Linux, on macOS
        unchecked((int)0x80070020) or unchecked((int)0x80070021) => true, // sharing or lock violation on Windows
        _ => false,
    };

    /// <summary>Lets the folder go (the operating system does it too when the process ends).</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
