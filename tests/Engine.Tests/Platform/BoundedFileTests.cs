using System.Diagnostics;
using Engine.Platform;
using Engine.Tests.Support;
using Tests.Support;

namespace Engine.Tests.Platform;

/// <summary>Whole-file reads of files someone else put there: only regular files, never more than the limit plus one byte.</summary>
public sealed class BoundedFileTests
{
    /// <summary>What stands at the path: a device, a named pipe, a folder, or a link to one of them.</summary>
    public static TheoryData<string, string> NotRegular => new()
    {
        { "/dev/zero", "a device" },
        { "/dev/urandom", "a device" },
        { "fifo", "a named pipe" },
        { "folder", "a folder" },
        { "link to /dev/zero", "a device" },
        { "link to fifo", "a named pipe" },
    };

    [LinuxTheory]
    [MemberData(nameof(NotRegular))]
    public void AnythingButARegularFile_IsRefusedAtOnce_NamingWhatItIs(string what, string reason)
    {
        using var dir = new TempFolder();
        string path = Make(dir, what);

        // On a thread of its own, so that a busy thread pool cannot pass for a hang.
        var read = Engine.Core.WorkerThread.Start("Reading " + what, () => BoundedFile.ReadAllText(path, 1024));

        Assert.True(((IAsyncResult)read).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(60)), $"reading {what} did not end within 60 s");
        var e = Assert.IsAssignableFrom<IOException>(read.Exception?.InnerException);
        Assert.Contains($"is {reason}, not a regular file", e.Message);
        Assert.False(BoundedFile.IsRegularFile(path));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 10)]
    [InlineData(10, 11)]
    [InlineData(70_000, 65_536)]
    public void ARegularFile_IsReadUpToItsLimit_AndRefusedPastIt(int size, int limit)
    {
        using var dir = new TempFolder();
        var path = dir.File("file.json");
        File.WriteAllText(path, new string('a', size));

        if (size <= limit)
        {
            Assert.Equal(size, BoundedFile.ReadAllText(path, limit).Length);
        }
        else
        {
            var e = Assert.Throws<IOException>(() => BoundedFile.ReadAllText(path, limit));
            Assert.Contains($"larger than {limit} bytes", e.Message);
        }
    }

    [Fact]
    public void AMissingFile_IsNotFound_AndALinkToARegularFileIsRead()
    {
        using var dir = new TempFolder();
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllText(dir.File("none.json"), 10));
        File.WriteAllText(dir.File("real.json"), "{}");
        File.CreateSymbolicLink(dir.File("link.json"), dir.File("real.json"));
        Assert.Equal("{}", BoundedFile.ReadAllText(dir.File("link.json"), 10));
    }

    /// <summary>Makes the thing named by <paramref name="what"/> in <paramref name="dir"/> (or names a device) and returns its path.</summary>
    internal static string Make(TempFolder dir, string what)
    {
        switch (what)
        {
            case "fifo":
                return MakeFifo(dir.File("pipe.json"));
            case "folder":
                return Directory.CreateDirectory(dir.File("folder.json")).FullName;
            case "link to fifo":
                File.CreateSymbolicLink(dir.File("link.json"), MakeFifo(dir.File("pipe")));
                return dir.File("link.json");
            case "link to /dev/zero":
                File.CreateSymbolicLink(dir.File("link.json"), "/dev/zero");
                return dir.File("link.json");
            default:
                return what;
        }
    }

    private static string MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        return path;
    }
}
