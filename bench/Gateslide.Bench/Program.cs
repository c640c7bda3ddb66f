using BenchmarkDotNet.Running;

namespace Gateslide.Bench;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project bench/Gateslide.Bench -- --filter '*'</c>.
/// The window benchmark is a plain timed loop of its own (BenchmarkDotNet does not suit a window):
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Gateslide.Bench -- --window</c>.
/// Other modes of their own: <c>--startup</c> (process start to the first frame, under xvfb-run),
/// <c>--window-text</c> (the text path in a window, under xvfb-run) and <c>--alloc</c> (exact
/// allocation counts of a pick, a release and the label paths).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--window")
            return Window.WindowFrameBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "--startup")
            return StartupBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "--window-text")
            return Window.WindowTextBench.Run();
        if (args.Length > 0 && args[0] == "--alloc")
            return AllocationCounts.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
