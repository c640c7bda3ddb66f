using Game.Solver;

namespace Game.Gameplay;

/// <summary>
/// The level check of the command line (<c>gateslide --validate-levels [DIR]</c>): validates every
/// level file of a folder, the shipped one by default, and prints one line per problem; each
/// valid level is then solved, and one that cannot be won within its time is a problem too.
/// </summary>
public static class LevelValidationCommand
{
    /// <summary>0 when every level is valid, 1 when any problem was found.</summary>
    public static int Run(string? dir, TextWriter output)
    {
        string folder = string.IsNullOrWhiteSpace(dir) ? LevelLoader.DefaultFolder : dir;
        var problems = LevelValidator.ForGame().ValidateFolder(folder, out int files);
        problems.AddRange(Unwinnable(folder, problems));
        foreach (var p in problems)
            output.WriteLine(p.ToString());
        int badFiles = problems.Select(p => p.File).Distinct().Count();
        output.WriteLine(problems.Count == 0
            ? $"{files} level files in {folder}: all valid."
            : $"{files} level files in {folder}: {problems.Count} problems in {badFiles} files.");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>The valid levels of the folder that no player wins within their time, as problems of their Time field.</summary>
    private static List<LevelProblem> Unwinnable(string folder, IReadOnlyList<LevelProblem> known)
    {
        var result = new List<LevelProblem>();
        if (!Directory.Exists(folder))
            return result;
        var bad = known.Select(p => p.File).ToHashSet(StringComparer.Ordinal);
        var solver = new LevelSolver(GameTemplates.Default);
        foreach (string path in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(path);
            if (name == LevelIndexFile.FileName || bad.Contains(name) || LevelLoader.Check(path, out var level).Count > 0)
                continue;
            var a = LevelAnalysis.Of(level!, solver, LevelSolveCommand.DefaultLimit);
            string? why = a.Verdict switch
            {
                SolveVerdict.Unsolvable => $"the level cannot be won: {a.Solution.Reason}",
                SolveVerdict.NotInTime => $"is {a.LimitSeconds} s, but even a brisk player needs {a.Solution.SecondsAt(SolvePace.Brisk):0.#} s for the fastest way the solver finds",
                _ => null,
            };
            if (why is not null)
                result.Add(new LevelProblem(name, "LevelData", "Time", why));
        }
        return result;
    }
}
