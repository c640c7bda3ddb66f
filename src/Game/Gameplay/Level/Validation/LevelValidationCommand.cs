namespace Game.Gameplay;

/// <summary>
/// The level check of the command line (<c>gateslide --validate-levels [DIR]</c>): validates every
/// level file of a folder, the shipped one by default, and prints one line per problem.
/// </summary>
public static class LevelValidationCommand
{
    /// <summary>0 when every level is valid, 1 when any problem was found.</summary>
    public static int Run(string? dir, TextWriter output)
    {
        string folder = string.IsNullOrWhiteSpace(dir) ? LevelLoader.DefaultFolder : dir;
        var problems = LevelValidator.ForGame().ValidateFolder(folder, out int files);
        foreach (var p in problems)
            output.WriteLine(p.ToString());
        int badFiles = problems.Select(p => p.File).Distinct().Count();
        output.WriteLine(problems.Count == 0
            ? $"{files} level files in {folder}: all valid."
            : $"{files} level files in {folder}: {problems.Count} problems in {badFiles} files.");
        return problems.Count == 0 ? 0 : 1;
    }
}
