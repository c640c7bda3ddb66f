using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;
using Engine.Platform;
using System.Globalization;
using Game.Gameplay;
using Game.Solver;

namespace LevelGen;

/// <summary>
/// Writes the starter levels, the teaching levels that follow them, the level list, the game
/// settings resource and each level's solution into a content folder; each level is checked by the
/// level validator and its solution played back within the level's time on the way.
/// Usage: LevelGen [-v] [CONTENT_DIR] (-v draws each board; default folder: content/ of the
/// repository), or LevelGen --show N to make level N alone and print its board and solution;
/// --trace prints why each random layout was turned down.
/// Layouts with a seed are placed at random from that seed and kept only when the solver finds
/// them solvable and enough of their blocks need another block moved first.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        LevelPlan.Trace = args.Contains("--trace");
        int show = Array.IndexOf(args, "--show");
        if (show >= 0)
        {
            // --from SEED: where --show starts looking, to search a plan's seeds in several runs at once.
            int from = Array.IndexOf(args, "--from");
            if (from >= 0 && int.TryParse(args.ElementAtOrDefault(from + 1), out int first))
                LevelPlan.SeedOverride = first;
            return Show(args.ElementAtOrDefault(show + 1));
        }
        string? folder = args.Where((a, i) => !a.StartsWith('-') && (i == 0 || args[i - 1] != "--minutes")).FirstOrDefault();
        string content = folder ?? FindContent();
        string levels = Path.Combine(content, "levels");
        Directory.CreateDirectory(levels);
        Directory.CreateDirectory(Path.Combine(content, "settings"));
        var index = new LevelIndexFile();
        var solutions = new LevelSolutionFile();
        var replayer = new LevelSolver(GameTemplates.Default, maxStates: 200_000);
        var validator = new LevelValidator(GameSettingDefaults.ColorCount, GameTemplates.Default);
        bool verbose = args.Contains("-v");

        // Every plan is made on its own core; the mixes are then put in order run by run.
        var plans = AllPlans;
        var made = new Made[plans.Length];
        // One thread per plan: the plans differ a hundredfold in how long their layouts take to find.
        var threads = Enumerable.Range(0, plans.Length).Select(i => new Thread(() =>
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            LevelData level;
            LevelSolution solution;
            int seed;
            try
            {
                (level, solution, seed) = plans[i].Make(new LevelSolver(GameTemplates.Default, maxStates: LevelPlan.MaxSolveStates));
            }
            catch (InvalidOperationException e)
            {
                Console.Error.WriteLine($"plan {plans[i].Id + 1}: {e.Message}");
                return;
            }
            made[i] = new Made(plans[i], level, solution);
            Console.Error.WriteLine($"plan {plans[i].Id + 1}: {(seed >= 0 ? $"seed {seed}" : "placed by hand")}, {watch.ElapsedMilliseconds} ms");
        })).ToList();
        threads.ForEach(t => t.Start());
        var deadline = DateTime.UtcNow.AddMinutes(Minutes(args));
        foreach (var t in threads)
        {
            if (!t.Join(Max(deadline - DateTime.UtcNow)))
                LevelPlan.GiveUp = true;
        }
        threads.ForEach(t => t.Join());
        int taught = StarterLevels.All.Length + TeachingLevels.All.Length;
        if (made.Take(taught).Any(m => m is null))
            return 1;
        // A mix whose layout was not found in time is left out; the others keep their runs.
        foreach (int i in Enumerable.Range(taught, plans.Length - taught).Where(i => made[i] is null))
            Console.Error.WriteLine($"warning: plan {plans[i].Id + 1} is left out: no layout found");
        made = made.Where(m => m is not null).ToArray();
        var ordered = made.Take(taught).Concat(InRuns(made.Skip(taught))).ToList();

        Console.WriteLine("level  plan  size   blocks doors blocked picks cells brisk  slow  time  diff.  teaches");
        var rows = new List<LevelGuide.Row>();
        var seen = new HashSet<string>();
        for (int n = 0; n < ordered.Count; n++)
        {
            var (plan, level, solution) = ordered[n];
            level.ID = n;
            level.Name = $"Level_{n + 1}";
            var estimate = LevelEstimate.Of(solution);
            level.Time = estimate.TimeLimit;
            var mechanics = LevelMechanics.Of(level);
            int fresh = mechanics.Count(m => seen.Add(m));
            var difficulty = LevelDifficulty.Of(level, solution, fresh);
            string file = $"level_{n + 1:000}.json";
            if (validator.Validate(level, file) is { Count: > 0 } problems)
                throw new InvalidOperationException($"Level {n + 1} is not valid:\n{string.Join("\n", problems)}");
            var replay = replayer.Replay(level, solution.Drags);
            if (!replay.Wins || replay.Seconds > level.Time)
                throw new InvalidOperationException($"Level {n + 1}: the solution found does not play back within {level.Time} s: {replay.Reason} ({replay.Seconds} s)");
            File.WriteAllText(Path.Combine(levels, file), LevelFile.Serialize(level));
            index.Levels.Add(file);
            solutions.Levels.Add(new LevelSolutionFile.StoredSolution { File = file, Drags = solution.Drags.ToList() });
            rows.Add(new LevelGuide.Row(n + 1, level.MapSize.X, level.MapSize.Y, plan.Teaches, mechanics, estimate, level.Time, difficulty, level.IsHard));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{n + 1,5} {plan.Id + 1,5}  {level.MapSize.X}x{level.MapSize.Y,-3}  {level.BlockDatas.Count,6} {level.DoorDatas.Count,5} {solution.BlockedAtStart,7} {solution.DragCount,5} {solution.MoveCount,5} {estimate.BriskSeconds,5:0.#} {estimate.SlowSeconds,5:0.#} {level.Time,5} {difficulty.Figure,6:0.0}{(level.IsHard ? "*" : " ")} {plan.Teaches}"));
            if (verbose)
                Console.WriteLine(BoardText.Draw(level));
        }
        File.WriteAllText(Path.Combine(levels, LevelIndexFile.FileName), LevelIndexFile.Serialize(index));
        Directory.CreateDirectory(Path.GetDirectoryName(LevelSolutionFile.PathIn(content))!);
        File.WriteAllText(LevelSolutionFile.PathIn(content), LevelSolutionFile.Serialize(solutions));
        var settingsOptions = new JsonSerializerOptions(Resources.JsonOptions) { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        File.WriteAllText(Path.Combine(content, "settings", GameSetting.ResourceName + ".json"),
            JsonSerializer.Serialize(GameSettingDefaults.Create(), settingsOptions) + "\n");
        if (folder is null)
        {
            string docs = Path.Combine(Path.GetDirectoryName(content)!, "docs");
            Directory.CreateDirectory(Path.Combine(docs, "levels"));
            for (int n = 0; n < ordered.Count; n++)
                BoardPicture.Save(ordered[n].Level, Path.Combine(docs, "levels", $"board_{n + 1:000}.png"));
            LevelGuide.Write(docs, rows);
        }
        for (int n = 1; n < rows.Count; n++)
        {
            if (rows[n - 1].IsHard && rows[n].Difficulty.Figure >= rows[n - 1].Difficulty.Figure)
                Console.Error.WriteLine($"warning: level {n + 1} is not easier than the hard level {n} before it");
        }
        return 0;
    }

    /// <summary>--minutes N: how long the plans may search for layouts before those still searching are left out (default 30).</summary>
    private static double Minutes(string[] args)
    {
        int at = Array.IndexOf(args, "--minutes");
        return at >= 0 && double.TryParse(args.ElementAtOrDefault(at + 1), System.Globalization.CultureInfo.InvariantCulture, out double m) ? m : 30;
    }

    private static TimeSpan Max(TimeSpan t) => t < TimeSpan.Zero ? TimeSpan.Zero : t;

    private static LevelPlan[] AllPlans => StarterLevels.All.Concat(TeachingLevels.All).Concat(MixLevels.All).ToArray();

    private sealed record Made(LevelPlan Plan, LevelData Level, LevelSolution Solution);

    /// <summary>How many runs the mixes are dealt into; each ends on a hard level.</summary>
    private const int MixRuns = 6;

    /// <summary>
    /// The mixes in rising runs. Each run climbs to a hard level, and the next starts below that
    /// peak but above where the run before it started, so the curve rises with a small dip after
    /// each hard level. The levels are dealt onto that shape by their difficulty figure: the shape
    /// is a line rising one step a run, each run climbing a step and a half over its length and its
    /// last level, the hard one, a whole step more; the level with the k-th lowest figure goes where the shape is
    /// k-th lowest.
    /// </summary>
    private static IEnumerable<Made> InRuns(IEnumerable<Made> mixes)
    {
        var byFigure = mixes.OrderBy(m => LevelDifficulty.Of(m.Level, m.Solution).Figure).ThenBy(m => m.Plan.Id).ToList();
        int n = byFigure.Count;
        var shape = new List<(float Height, bool Peak)>();
        for (int run = 0, first = 0; run < MixRuns && first < n; run++)
        {
            int length = (n - first) / (MixRuns - run);
            for (int i = 0; i < length; i++)
            {
                bool peak = i == length - 1;
                shape.Add((run + 1.5f * i / Math.Max(1, length - 1) + (peak ? 1f : 0f), peak));
            }
            first += length;
        }
        var places = Enumerable.Range(0, n).OrderBy(p => shape[p].Height).ThenBy(p => p).ToList();
        var dealt = new Made[n];
        for (int k = 0; k < n; k++)
        {
            dealt[places[k]] = byFigure[k];
            byFigure[k].Level.IsHard = shape[places[k]].Peak;
        }
        return dealt;
    }

    /// <summary>Makes one level without writing anything and prints its board and the solver's solution.</summary>
    private static int Show(string? number)
    {
        if (!int.TryParse(number, out int n) || AllPlans.FirstOrDefault(p => p.Id == n - 1) is not { } plan)
        {
            Console.Error.WriteLine($"--show needs the number of a generated level, not '{number}'.");
            return 2;
        }
        var solver = new LevelSolver(GameTemplates.Default, maxStates: LevelPlan.MaxSolveStates);
        var (level, solution, seed) = plan.Make(solver);
        Console.WriteLine($"seed {seed}");
        Console.WriteLine(BoardText.Draw(level));
        Console.WriteLine($"difficulty {LevelDifficulty.Of(level, solution).Figure}");
        Console.WriteLine($"{solution.DragCount} picks, {solution.MoveCount} cells, {solution.EstimatedSeconds:0.#} s estimated, time {LevelEstimate.Of(solution).TimeLimit} s, {solution.ExploredStates} states, {solution.BlockedAtStart} blocked at start");
        foreach (var step in solution.Steps.Where(s => s.IsExit))
            Console.WriteLine($"  {(char)('a' + step.Block)} leaves through door {step.Door}");
        return 0;
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gateslide.sln")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new InvalidOperationException("Run from inside the repository or pass the content folder.");
    }
}
