using System.Diagnostics;
using Game.Shell;

namespace Game.Tests.Shell;

/// <summary>
/// Runs a headless game's frames until a condition holds, the way the driver's <c>sync</c> does:
/// while the save file is read or written no frame runs (the wait is on the disk work itself), so
/// the frames a wait takes, and the game time they add, do not depend on the disk or on how busy
/// the machine is. The frame count is the limit that catches a game that never gets there; the
/// wall clock only guards against a hang, and generously, since a busy machine can take many
/// seconds for a scene's first frames, a one-off synthesis of the sounds or a slow disk.
/// </summary>
internal static class FrameWait
{
    /// <summary>Wall-clock time after which a wait is taken for a hang.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Calls <paramref name="step"/> (one frame) until <paramref name="done"/> holds, waiting for
    /// the disk work of <paramref name="save"/> (default: the current engine's save system) before
    /// each frame; returns the frames run. Throws, naming <paramref name="what"/>, after
    /// <paramref name="maxFrames"/> frames or <see cref="HangLimit"/>.
    /// </summary>
    public static int Until(Action step, Func<bool> done, string what, int maxFrames, Func<SaveManager?>? save = null, Func<string>? detail = null)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (!done())
        {
            if (frames >= maxFrames)
                throw new TimeoutException($"Timed out waiting for {what}: {frames} frames ran{Detail(detail)}.");
            var saver = save is null ? SaveManager.Instance : save();
            var left = HangLimit - clock.Elapsed;
            if (left <= TimeSpan.Zero || (saver != null && !saver.WaitForFileTask(left)))
            {
                string disk = saver != null && saver.IsFileTaskRunning ? "the save file's disk work was still running" : "no disk work was running";
                throw new TimeoutException($"Timed out waiting for {what}: {HangLimit.TotalSeconds:0} s passed, {frames} frames ran, {disk}{Detail(detail)}.");
            }
            step();
            frames++;
        }
        return frames;
    }

    private static string Detail(Func<string>? detail) => detail is null ? "" : $" ({detail()})";
}
