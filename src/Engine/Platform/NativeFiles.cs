using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// The few file-system calls .NET does not offer on Linux and macOS: the type of a file (after
/// following links) and flushing a folder to disk. They go through the runtime's own native
/// helper library, which ships with every .NET install, so nothing extra is needed.
/// </summary>
internal static partial class NativeFiles
{
    private const string Library = "libSystem.Native";

    // The runtime's portable file modes (the same numbers on every Unix it supports).
    private const int TypeMask = 0xF000;
    private const int TypeFifo = 0x1000;
    private const int TypeCharDevice = 0x2000;
    private const int TypeDirectory = 0x4000;
    private const int TypeBlockDevice = 0x6000;
    private const int TypeRegular = 0x8000;
    private const int TypeSocket = 0xC000;

    /// <summary>
    /// What <paramref name="path"/> is once links are followed: null for a regular file, else a
    /// few words naming what it is ("a named pipe", "a device", …). Throws
    /// <see cref="FileNotFoundException"/> when nothing is there.
    /// </summary>
    public static string? NotRegularReason(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            var attributes = File.GetAttributes(path);
            if ((attributes & FileAttributes.Directory) != 0)
                return "a folder";
            return (attributes & FileAttributes.Device) != 0 ? "a device" : null;
        }
        FileStatus status;
        if (Stat(path, out status) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // ENOENT is 2 on every supported Unix; anything else (a link loop, no permission) is read as unreadable.
            if (errno == 2)
                throw new FileNotFoundException($"Could not find file '{path}'.", path);
            throw new IOException($"Could not look at '{path}' (error {errno}).");
        }
        return (status.Mode & TypeMask) switch
        {
            TypeRegular => null,
            TypeFifo => "a named pipe",
            TypeCharDevice or TypeBlockDevice => "a device",
            TypeDirectory => "a folder",
            TypeSocket => "a socket",
            _ => "not a plain file",
        };
    }

    /// <summary>Flushes a folder's own entries (a rename just made in it) to disk; does nothing on Windows, which needs no such step.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        // Read only, closed on exec (the runtime's portable open flags).
        nint fd = Open(folder, 0x0010, 0);
        if (fd < 0)
            throw new IOException($"Could not open the folder '{folder}' to flush it (error {Marshal.GetLastPInvokeError()}).");
        try
        {
            if (FSync(fd) != 0)
                throw new IOException($"Could not flush the folder '{folder}' (error {Marshal.GetLastPInvokeError()}).");
        }
        finally
        {
            _ = Close(fd);
        }
    }

    /// <summary>
    /// The start of the runtime's file status record: only the mode is read here; the rest of the
    /// record (times, sizes, ids) lands in the padding, which is larger than the record has ever been.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
        private Padding _rest;
    }

    [System.Runtime.CompilerServices.InlineArray(48)]
    private struct Padding
    {
        private long _element;
    }

    [LibraryImport(Library, EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Stat(string path, out FileStatus status);

    [LibraryImport(Library, EntryPoint = "SystemNative_Open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial nint Open(string path, int flags, int mode);

    [LibraryImport(Library, EntryPoint = "SystemNative_FSync", SetLastError = true)]
    private static partial int FSync(nint fd);

    [LibraryImport(Library, EntryPoint = "SystemNative_Close", SetLastError = true)]
    private static partial int Close(nint fd);
}
