/*
 * Each lane repeats one cycle on its own folder: start the child process, wait until it reports
 * the state it loaded, kill it after a random delay, then load the file in this process and check
 * it. The state found on disk is carried into the next round, where the child must start from it.
 * Lanes run on plain threads and report into a shared queue and an interlocked counter, which the
 * test judges only after joining them.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Game.Shell;
using Tests.Support;

namespace Game.Tests.Shell;

/// <summary>
/// Kills a process that commits player records in a tight loop (tests/SaveCrashChild) at random
/// moments, and checks after every kill that the save file loads cleanly as one of the committed
/// states. Every field of a committed state is derived from one number, so a torn or mixed file
/// cannot pass. Runs a few lanes side by side, each with its own data folder.
/// </summary>
public sealed class SaveCrashSafetyTests
{
    private const int Kills = 50;

    /// <summary>
    /// Ready is the state the child reported after loading; LastPrinted is the last number it
    /// printed before it died, or Ready if there was none. Together they bound what the file may
    /// hold.
    /// </summary>
    private sealed record KillResult(int Ready, int LastPrinted, string Stderr);

    [Fact]
    public void KilledAtFiftyRandomMoments_WhileCommitting_TheFileAlwaysLoadsAsACommittedState()
    {
        int lanes = Math.Clamp(Environment.ProcessorCount, 1, 5);
        var problems = new ConcurrentQueue<string>();
        int advanced = 0;
        var threads = Enumerable.Range(0, lanes).Select(lane => new Thread(() =>
        {
            // An exception that escaped a plain thread would end the whole test process, so it is
            // turned into a reported problem.
            try
            {
                // Shares out the remainder one by one: 50 kills over 4 lanes give 13, 13, 12 and
                // 12.
                int kills = Kills / lanes + (lane < Kills % lanes ? 1 : 0);
                Interlocked.Add(ref advanced, RunLane(lane, kills, problems));
            }
            catch (Exception e)
            {
                problems.Enqueue($"lane {lane}: {e}");
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.True(problems.IsEmpty, string.Join(Environment.NewLine, problems));
        // Most kills must land after the loop has written something, or the kills tested nothing.
        Assert.True(advanced >= Kills / 2, $"only {advanced} of {Kills} kills came after a write of the loop");
    }

    private static int RunLane(int lane, int kills, ConcurrentQueue<string> problems)
    {
        // A fixed seed per lane repeats the delays, but the exact point of each kill still depends
        // on the scheduler.
        var rnd = new Random(4711 + lane);
        using var folder = new TempFolder();
        // The folder starts out empty, so the first child must report state 0.
        int onDisk = 0;
        int advanced = 0;
        for (int k = 0; k < kills; k++)
        {
            var run = RunAndKill(folder.Path, rnd);
            string where = $"lane {lane}, kill {k}";
            if (run.Ready != onDisk)
                problems.Enqueue($"{where}: the child started from {run.Ready}, the file held {onDisk}; {run.Stderr}");

            using var log = new ThreadLog();
            GameData data;
            using (var reader = new SaveHarness(folder.Path, setting: null))
                data = reader.WaitLoaded();
            int n = data.Coin;
            if (log.Problems.Count > 0)
                problems.Enqueue($"{where}: loading logged {string.Join(" | ", log.Problems)}");
            // The upper bound relies on the child printing a number no later than the file can
            // hold it; a number printed but not yet committed is fine.
            if (n < run.Ready || n > run.LastPrinted)
                problems.Enqueue($"{where}: the file holds {n}, outside the committed {run.Ready}..{run.LastPrinted}");
            // State 7 must have level 7, score 21, heart time 7000 and the name "player 7". State
            // 0 is the fresh record, which has no name.
            if (data.Level != n || data.Score != n * 3 || data.TimeHeart != n * 1000L || data.PlayerName != (n == 0 ? null : "player " + n))
                problems.Enqueue($"{where}: the record of state {n} is mixed (Level {data.Level}, Score {data.Score}, TimeHeart {data.TimeHeart}, '{data.PlayerName}')");
            // A kill may interrupt a write halfway, so this checks that after the next load no
            // temporary or set-aside file remains beside the save.
            var leftovers = Directory.GetFiles(Path.Combine(folder.Path, SaveManager.SaveFolder)).Select(Path.GetFileName).Where(f => f != "PlayerData.sav").ToList();
            if (leftovers.Count > 0)
                problems.Enqueue($"{where}: files left beside the save: {string.Join(", ", leftovers)}");
            // Counts the kills after which the file had moved past the child's starting state.
            if (n > run.Ready)
                advanced++;
            onDisk = n;
        }
        return advanced;
    }

    private static KillResult RunAndKill(string dataFolder, Random rnd)
    {
        var bin = AppContext.BaseDirectory;
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(bin, "SaveCrashChild.dll"));
        psi.ArgumentList.Add(dataFolder);
        psi.ArgumentList.Add(Path.Combine(bin, "content"));

        using var child = Process.Start(psi) ?? throw new InvalidOperationException("the child process did not start");
        var ready = new ManualResetEventSlim();
        // Written by the output reader's thread before it sets the event, and read here only after
        // the wait and the child's exit.
        int readyValue = -1;
        string? last = null;
        var stderr = new ConcurrentQueue<string>();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            // The number follows the six characters of "ready ", so "ready 12" gives 12. Other
            // lines are bare numbers, of which the newest is kept and parsed once the child is
            // gone.
            if (e.Data.StartsWith("ready ", StringComparison.Ordinal))
            {
                readyValue = int.Parse(e.Data.AsSpan(6));
                ready.Set();
            }
            else
            {
                last = e.Data;
            }
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                stderr.Enqueue(e.Data);
        };
        // Both streams are drained in the background; a child blocked on a full pipe would stop
        // committing.
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        bool started = ready.Wait(TimeSpan.FromSeconds(60));
        if (started)
        {
            // The sleep spreads kills over up to 39 ms, and the spin adds a shift finer than the
            // sleep timer can give.
            Thread.Sleep(rnd.Next(0, 40));
            Thread.SpinWait(rnd.Next(0, 50_000));
        }
        child.Kill(entireProcessTree: true);
        // The overload without a timeout is needed: it also waits for the redirected streams to
        // end, so the last printed number is final when it is read below.
        child.WaitForExit(); // also drains the output already written
        if (!started)
            throw new TimeoutException($"the child did not say it was ready within 60 s: {string.Join(" | ", stderr)}");
        var lastPrinted = last is null ? readyValue : int.Parse(last);
        return new KillResult(readyValue, lastPrinted, string.Join(" | ", stderr));
    }
}
