/*
 * Pins down how a worker with its own named thread treats its jobs. Both tests queue work through
 * Run and read the outcome from the tasks it returns. One checks order, thread identity and that a
 * throwing job fails only its own task; the other that an idle thread ends and a later job gets a
 * new one.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class WorkerThreadTests
{
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);

    [Fact]
    public void Jobs_RunOneAfterAnother_InTheOrderQueued_OnANamedThreadOutsideThePool_AndAFailureStopsNoLaterJob()
    {
        var worker = new WorkerThread("Test jobs");
        var seen = new List<(int Job, string? Thread, bool Pool)>();
        var gate = new ManualResetEventSlim();
        // The first job holds the thread until every other job is queued, so none can run early.
        var first = worker.Run(() =>
        {
            gate.Wait(HangLimit);
            seen.Add((0, Thread.CurrentThread.Name, Thread.CurrentThread.IsThreadPoolThread));
        });
        // Job i sits at jobs[i - 1], so jobs[4] is the one that throws and jobs[19] returns 20.
        var jobs = Enumerable.Range(1, 20).Select(i => worker.Run(() =>
        {
            lock (seen)
                seen.Add((i, Thread.CurrentThread.Name, Thread.CurrentThread.IsThreadPoolThread));
            if (i == 5)
                throw new InvalidOperationException("job 5 fails");
            return i;
        })).ToList();
        gate.Set();

        // The empty continuation absorbs the failure of job 5; waiting on WhenAll itself would
        // throw before the checks below could run.
        Assert.True(Task.WhenAll(jobs.Cast<Task>().Append(first)).ContinueWith(_ => { }).Wait(HangLimit), "the jobs did not end within 60 s");
        Assert.Equal(Enumerable.Range(0, 21), seen.Select(s => s.Job));
        Assert.All(seen, s => Assert.Equal(("Test jobs", false), (s.Thread, s.Pool)));
        Assert.IsType<InvalidOperationException>(jobs[4].Exception?.InnerException);
        Assert.Equal(20, jobs[19].Result);
    }

    [Fact]
    public void TheThreadEndsOnceTheQueueRunsDry_AndTheNextJobStartsAnother()
    {
        var worker = new WorkerThread("Test jobs");
        var one = worker.Run(() => Thread.CurrentThread);
        Assert.True(one.Wait(HangLimit), "the first job did not end within 60 s");
        // The old thread must be gone before the next job is queued, or that job could still run
        // on it.
        Assert.True(one.Result.Join(HangLimit), "the idle thread did not end within 60 s");

        var two = worker.Run(() => Thread.CurrentThread);
        Assert.True(two.Wait(HangLimit), "the job after the idle time did not end within 60 s");
        Assert.NotSame(one.Result, two.Result);
        Assert.Equal("Test jobs", two.Result.Name);
    }
}
