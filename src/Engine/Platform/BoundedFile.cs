using System.Text;

namespace Engine.Platform;

/// <summary>
/// Reading a whole file that someone else may have put there: only a regular file is read (a
/// named pipe would block for ever, a device such as /dev/zero never ends), links are followed
/// first, and at most the limit plus one byte is read whatever the file's length says, so a file
/// that grows while it is read cannot exhaust memory either. Failures are <see cref="IOException"/>s
/// whose message says what was wrong; a missing file is a <see cref="FileNotFoundException"/>.
/// </summary>
public static class BoundedFile
{
    /// <summary>The whole text of <paramref name="path"/> (UTF-8 unless a byte-order mark says otherwise), refused past <paramref name="maxBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The whole content of <paramref name="path"/>, refused past <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        RequireRegular(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        long limit = maxBytes + 1;
        while (buffer.Length < limit)
        {
            int want = (int)Math.Min(chunk.Length, limit - buffer.Length);
            int read = stream.Read(chunk, 0, want);
            if (read == 0)
                break;
            buffer.Write(chunk, 0, read);
        }
        if (buffer.Length > maxBytes)
            throw new IOException($"'{path}' is larger than {maxBytes} bytes, more than such a file ever holds; it is not read.");
        return buffer.ToArray();
    }

    /// <summary>Throws unless <paramref name="path"/> is, after following links, a regular file.</summary>
    public static void RequireRegular(string path)
    {
        string? reason = NativeFiles.NotRegularReason(path);
        if (reason is not null)
            throw new IOException($"'{path}' is {reason}, not a regular file; it is not read.");
    }

    /// <summary>True when <paramref name="path"/> names, after following links, a regular file (false when nothing or anything else is there).</summary>
    public static bool IsRegularFile(string path)
    {
        try
        {
            return NativeFiles.NotRegularReason(path) is null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
