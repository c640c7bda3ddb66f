using System.Globalization;

namespace Gateslide.Bench;

/// <summary>
/// The allocation counts (<c>--alloc</c>): exact bytes allocated per operation, read from the
/// runtime's per-thread counter over many warm repetitions, for the operations whose goal is
/// 0 bytes (a pick, a release, the label paths). BenchmarkDotNet's figures are per benchmark
/// call; these split a call into the steps that matter and print one line each.
/// </summary>
public static class AllocationCounts
{
    private const int Repeats = 2000;

    public static int Run()
    {
        var pick = new PickReleaseBench();
        pick.Setup();
        try
        {
            Print("frame, nothing pressed", Measure(pick.Idle));
            // A pick and a release must alternate: measure each half of the same cycles.
            long pickBytes = 0, releaseBytes = 0;
            for (int i = 0; i < Repeats; i++)
            {
                pickBytes += MeasureOnce(pick.Pick);
                releaseBytes += MeasureOnce(pick.Release);
            }
            Print("pick (press + frame)", pickBytes / (double)Repeats);
            Print("release (lift + frame)", releaseBytes / (double)Repeats);
        }
        finally
        {
            pick.Cleanup();
        }

        var labels = new LabelTextBench();
        labels.Setup();
        try
        {
            Print("10 wrapped labels, equal text as new strings", Measure(labels.EqualTextNewStrings, 200));
            Print("10 labels, countdown as a new string each frame", Measure(labels.CountdownAsStrings, 200));
            Print("10 labels, countdown written into a span each frame", Measure(labels.CountdownFromSpan, 600));
            Print("5 labels of 3 lines, drawn", Measure(labels.MultiLine, 200));
        }
        finally
        {
            labels.Cleanup();
        }
        return 0;
    }

    private static double Measure(Action step, int repeats = Repeats)
    {
        // Warm: past the first change of every shown value (a countdown changes once a second).
        for (int i = 0; i < 120; i++)
            step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < repeats; i++)
            step();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)repeats;
    }

    private static long MeasureOnce(Action step)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Print(string what, double bytes) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {what,-52} {bytes,10:0.0} B"));
}
