/*
 * Measures start-up by launching the game as a child process and waiting for the line in which it
 * reports its own time. Run parses the options, then calls Once for one run after another and
 * gathers two lists: the times the game reported and the times measured here. A run without a
 * usable report ends the benchmark with code 1, and bad options or a missing executable give 2.
 * The summary is printed only when all runs have succeeded, with Median condensing both lists.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Hosting;

namespace Gateslide.Bench;

/// <summary>
/// Start-up to the first frame (<c>--startup [--runs N] [--exe PATH] [-- GAME ARGS]</c>, under
/// xvfb-run): starts the game N times with <see cref="StartupProbe.EnvironmentVariable"/> set, in
/// a fresh data folder each time, and reads the time it reports when its first frame is on
/// screen (from its own process start) and the time this process saw until that line (from the
/// moment it started the game). Prints the median and the fastest run. Goal: under 1 s.
/// </summary>
public static class StartupBench
{
    /// <summary>
    /// Only printed beside the results; a slower median still returns 0.
    /// </summary>
    public const double GoalMs = 1000;

    public static int Run(IReadOnlyList<string> args)
    {
        int runs = 15;
        string? exe = null;
        var game = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--")
            {
                // Everything after "--" goes to the game unread, so a "--runs" there is not taken
                // as an option of the benchmark.
                game.AddRange(args.Skip(i + 1));
                break;
            }
            // A failed parse sets runs to 0, but the code then falls through to the usage message
            // and returns, so the loop below sees either 15 or a positive number.
            if (args[i] == "--runs" && i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out runs) && runs > 0)
            {
                i++;
                continue;
            }
            if (args[i] == "--exe" && i + 1 < args.Count)
            {
                exe = args[++i];
                continue;
            }
            Console.Error.WriteLine("startup bench: options are --runs N, --exe PATH (the game's executable; default: the one built beside this benchmark) and -- GAME ARGUMENTS.");
            return 2;
        }
        exe ??= Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Gateslide.exe" : "Gateslide");
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine($"startup bench: no game at {exe}.");
            return 2;
        }
        var reported = new List<double>();
        var seen = new List<double>();
        string? steps = null;
        for (int r = 0; r < runs; r++)
        {
            var data = Directory.CreateTempSubdirectory("gateslide-startup-");
            try
            {
                var (ms, wall, line) = Once(exe, game, data.FullName);
                if (ms is null)
                {
                    Console.Error.WriteLine($"startup bench: run {r + 1} printed no first-frame line (is there a display? try xvfb-run -a).");
                    return 1;
                }
                reported.Add(ms.Value);
                seen.Add(wall);
                steps = line;
            }
            finally
            {
                // Runs on the early return as well. Once has waited for the game to exit by then,
                // so the game itself no longer holds files in the folder.
                data.Delete(recursive: true);
            }
        }
        Console.WriteLine($"Start-up to the first frame: {Path.GetFileName(exe)} {string.Join(' ', game)}, {runs} runs, a fresh data folder each.");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  reported by the game (from its process start): median {Median(reported):0} ms, fastest {reported.Min():0} ms (goal under {GoalMs:0} ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  seen from here (from starting the process):   median {Median(seen):0} ms, fastest {seen.Min():0} ms"));
        Console.WriteLine($"  steps of the last run, ms from process start: {steps}");
        return 0;
    }

    private static (double? Ms, double Wall, string? Line) Once(string exe, List<string> game, string dataFolder)
    {
        var start = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in game)
            start.ArgumentList.Add(a);
        start.Environment[StartupProbe.EnvironmentVariable] = "1";
        start.Environment["GATESLIDE_DATA_DIR"] = dataFolder;
        // Started before the process, so the time seen from here includes the cost of creating it.
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // A game that never reports (an old build, a stuck start) is ended after half a minute.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // Killing the tree closes the output pipe, which ends the blocking ReadLine loop below;
        // Once then returns a null time if no report had arrived.
        using var _ = limit.Token.Register(() =>
        {
            try
            {
                process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // It has already ended.
            }
        });
        // Error output is read and dropped, since a child that fills an unread pipe would block on
        // its next write.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? ms = null;
        double wall = 0;
        string? steps = null;
        while (process.StandardOutput.ReadLine() is string line)
        {
            if (!line.StartsWith(StartupProbe.LinePrefix + " ", StringComparison.Ordinal))
                continue;
            // Taken before the parsing, so that only the arrival of the line is timed.
            wall = watch.Elapsed.TotalMilliseconds;
            // After the prefix comes the time, then optionally the steps: "412.5 a b" gives 412.5
            // ms and the steps "a b". Without a space the whole rest is the number and the steps
            // are null. If several lines match, the last one sets the wall time and the steps.
            var rest = line[(StartupProbe.LinePrefix.Length + 1)..];
            int space = rest.IndexOf(' ');
            if (double.TryParse(space < 0 ? rest : rest[..space], NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                ms = v;
            steps = space < 0 ? null : rest[(space + 1)..];
        }
        process.WaitForExit();
        return (ms, wall, steps);
    }

    private static double Median(List<double> values)
    {
        // Needs at least one value. Of 15 runs it takes index 7; of 900, 950, 1000 and 1100 it
        // takes the mean of the middle two, 975.
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
    }
}
