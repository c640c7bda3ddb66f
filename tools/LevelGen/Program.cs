using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;
using Engine.Platform;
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
            return Show(args.ElementAtOrDefault(show + 1));
        string? folder = args.FirstOrDefault(a => !a.StartsWith('-'));
        string content = folder ?? FindContent();
        string levels = Path.Combine(content, "levels");
        Directory.CreateDirectory(levels);
        Directory.CreateDirectory(Path.Combine(content, "settings"));
        var index = new LevelIndexFile();
        var solutions = new LevelSolutionFile();
        var solver = new LevelSolver(GameTemplates.Default, maxStates: 200_000);
        var validator = new LevelValidator(GameSettingDefaults.ColorCount, GameTemplates.Default);
        bool verbose = args.Contains("-v");
        Console.WriteLine("level  size   blocks doors blocked drags moves  est.  time  teaches");
        foreach (var plan in StarterLevels.All.Concat(TeachingLevels.All))
        {
            var (level, solution) = plan.Make(solver);
            solution = FewestPicks(solver, level, solution);
            level.Time = TimeLimit(solution);
            string file = $"level_{level.ID + 1:000}.json";
            if (validator.Validate(level, file) is { Count: > 0 } problems)
                throw new InvalidOperationException($"Level {level.ID + 1} is not valid:\n{string.Join("\n", problems)}");
            var replay = solver.Replay(level, solution.Drags);
            if (!replay.Wins || replay.Seconds > level.Time)
                throw new InvalidOperationException($"Level {level.ID + 1}: the solution found does not play back within {level.Time} s: {replay.Reason} ({replay.Seconds} s)");
            File.WriteAllText(Path.Combine(levels, file), LevelFile.Serialize(level));
            index.Levels.Add(file);
            solutions.Levels.Add(new LevelSolutionFile.StoredSolution { File = file, Drags = solution.Drags.ToList() });
            Console.WriteLine($"{level.ID + 1,5}  {level.MapSize.X}x{level.MapSize.Y,-3}  {level.BlockDatas.Count,6} {level.DoorDatas.Count,5} {solution.BlockedAtStart,7} {solution.DragCount,5} {solution.MoveCount,5} {solution.EstimatedSeconds,5:0.#} {level.Time,5}  {plan.Teaches}");
            if (verbose)
                Console.WriteLine(BoardText.Draw(level));
        }
        File.WriteAllText(Path.Combine(levels, LevelIndexFile.FileName), LevelIndexFile.Serialize(index));
        Directory.CreateDirectory(Path.GetDirectoryName(LevelSolutionFile.PathIn(content))!);
        File.WriteAllText(LevelSolutionFile.PathIn(content), LevelSolutionFile.Serialize(solutions));
        var settingsOptions = new JsonSerializerOptions(Resources.JsonOptions) { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        File.WriteAllText(Path.Combine(content, "settings", GameSetting.ResourceName + ".json"),
            JsonSerializer.Serialize(GameSettingDefaults.Create(), settingsOptions) + "\n");
        return 0;
    }

    /// <summary>
    /// Fair but not lavish: ten seconds to read the board, five seconds per pick of the stored
    /// solution, half a second per cell of travel, and the waits for locks and ropes to open,
    /// rounded up to 5 s. That is well over the slow player's time the solver checks bombs against
    /// (3 s a pick, 0.5 s a cell).
    /// </summary>
    public static int TimeLimit(LevelSolution solution)
    {
        float seconds = 10f + 5f * solution.DragCount + 0.5f * solution.MoveCount + solution.WaitSeconds;
        return (int)(MathF.Ceiling(seconds / 5f) * 5f);
    }

    /// <summary>
    /// The search for boards that never change moves blocks a cell at a time in no player's order;
    /// where the timed search over drags finishes, its solution (one of the fastest, pick by pick)
    /// is the one stored and timed.
    /// </summary>
    private static LevelSolution FewestPicks(LevelSolver solver, LevelData level, LevelSolution found)
    {
        if (found.Drags.Count == found.ExitOrder.Count())
            return found;
        var timed = solver.SolveByDrags(level);
        return timed.IsSolvable && timed.EstimatedSeconds < found.EstimatedSeconds ? timed : found;
    }

    /// <summary>Makes one level without writing anything and prints its board and the solver's solution.</summary>
    private static int Show(string? number)
    {
        if (!int.TryParse(number, out int n) || StarterLevels.All.Concat(TeachingLevels.All).FirstOrDefault(p => p.Id == n - 1) is not { } plan)
        {
            Console.Error.WriteLine($"--show needs the number of a generated level, not '{number}'.");
            return 2;
        }
        var solver = new LevelSolver(GameTemplates.Default, maxStates: 200_000);
        var (level, solution) = plan.Make(solver);
        solution = FewestPicks(solver, level, solution);
        Console.WriteLine(BoardText.Draw(level));
        Console.WriteLine($"{solution.DragCount} picks, {solution.MoveCount} cells, {solution.EstimatedSeconds:0.#} s estimated, time {TimeLimit(solution)} s, {solution.ExploredStates} states, {solution.BlockedAtStart} blocked at start");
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
