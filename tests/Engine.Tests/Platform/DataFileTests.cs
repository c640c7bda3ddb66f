/*
 * Checks that DataFiles runs its jobs away from the main thread, in the order asked, and reports
 * back through the main loop. A call returns a DataFileOperation at once; the test then steps the
 * host until the operation is done and reads its result or error. The data folder is the one
 * passed to PlatformSystem.Install, so each test makes its temporary folder before its host.
 */
using Engine.Core;
using Engine.Platform;
using Tests.Support;

namespace Engine.Tests.Platform;

public sealed class DataFileTests
{
    /// <summary>
    /// Steps frames until <paramref name="done"/> holds; file jobs run on a real thread, so this
    /// waits on the wall clock, generously: the limit only tells a hang from a busy machine.
    /// </summary>
    private static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), "the file job did not finish within 60 s");
            host.Step();
            // Gives the worker thread time to run between frames.
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Returns the result even when the job failed, so callers expecting failure look at Succeeded
    /// and Error instead.
    /// </summary>
    private static T Finish<T>(HeadlessHost host, DataFileOperation<T> op)
    {
        StepUntil(host, () => op.IsDone);
        return op.Result!;
    }

    [Fact]
    public void WriteReadExistsDelete_RunInOrder_AndFinishOnTheMainLoop()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost(seed: 1, configure: ctx => PlatformSystem.Install(ctx, dir.Path));
        int mainThread = Environment.CurrentManagedThreadId;
        int completedOn = -1;

        var made = DataFiles.CreateDirectory("saves");
        var write = DataFiles.WriteText("saves/slot.json", "first");
        var overwrite = DataFiles.WriteText("saves/slot.json", "second");
        var read = DataFiles.ReadText("saves/slot.json");
        read.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        // Completion arrives through the main loop and no frame has run since the request, so this
        // cannot race with the worker.
        Assert.False(read.IsDone);

        Assert.Equal("second", Finish(host, read));
        // The read was queued last, so its end implies that the earlier jobs have ended.
        Assert.True(made.IsDone && write.IsDone && overwrite.IsDone);
        Assert.True(made.Result);
        Assert.Equal(mainThread, completedOn);
        Assert.True(Finish(host, DataFiles.Exists("saves/slot.json")));
        Assert.True(Finish(host, DataFiles.Delete("saves/slot.json")));
        Assert.False(Finish(host, DataFiles.Delete("saves/slot.json")));
        var missing = DataFiles.ReadText("saves/slot.json");
        // A missing file is no failure: the operation succeeds with a null result.
        Assert.Null(Finish(host, missing));
        Assert.True(missing.Succeeded);
    }

    /// <summary>
    /// Refusal comes through the operation, not as an exception. In the second path "a/.." cancels
    /// out and the next ".." climbs above the folder, so both relative paths would land in the
    /// parent folder checked at the end.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("a/../../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void PathsOutsideTheDataFolder_AreRefused(string path)
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost(seed: 1, configure: ctx => PlatformSystem.Install(ctx, dir.Path));
        var op = DataFiles.WriteText(path, "x");
        Finish(host, op);
        Assert.False(op.Succeeded);
        Assert.False(string.IsNullOrEmpty(op.Error));
        Assert.Null(DataFiles.FullPath(path));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(dir.Path)!, "outside.txt")));
    }

    [Fact]
    public void RoutineCanWaitForAFileJob()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost(seed: 1, configure: ctx => PlatformSystem.Install(ctx, dir.Path));
        File.WriteAllText(dir.File("note.txt"), "hello");
        string? seen = null;
        var owner = new GameObject("reader").AddComponent<Reader>();
        owner.StartCoroutine(Read());
        StepUntil(host, () => seen is not null);
        Assert.Equal("hello", seen);

        // Yielding the operation itself suspends the routine until the job is done, so the result
        // can be read on the next line.
        System.Collections.IEnumerator Read()
        {
            var op = DataFiles.ReadText("note.txt");
            yield return op;
            seen = op.Result;
        }
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives the coroutine a component to run on.
    /// </summary>
    private sealed class Reader : Component
    {
    }

    /// <summary>
    /// Without PlatformSystem installed a job can still be requested and finishes, but with an
    /// error.
    /// </summary>
    [Fact]
    public void RunWithoutADataFolder_FailsFileJobsClearly()
    {
        using var host = new HeadlessHost(seed: 1);
        var op = DataFiles.ReadText("anything.txt");
        Finish(host, op);
        Assert.False(op.Succeeded);
        Assert.Contains("no data folder", op.Error);
        Assert.Null(AppInfo.DataFolder);
    }
}
