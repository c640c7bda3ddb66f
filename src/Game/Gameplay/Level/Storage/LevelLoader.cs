using Engine.Platform;

namespace Game.Gameplay;

/// <summary>
/// Loads level files for the game. A file that is malformed or breaks a rule of the level format
/// is logged with the same lines the validation command prints, and is not built; the game
/// carries on.
/// </summary>
public static class LevelLoader
{
    /// <summary>The shipped levels: <c>levels/</c> in the content folder.</summary>
    public static string DefaultFolder => Path.Combine(Resources.ContentRoot, "levels");

    /// <summary>Reads and validates one level file against the game's colour table and templates.</summary>
    public static bool TryLoad(string path, out LevelData? level, out string error) =>
        TryLoad(path, LevelValidator.ForGame(), out level, out error);

    public static bool TryLoad(string path, LevelValidator validator, out LevelData? level, out string error)
    {
        var problems = new List<LevelProblem>();
        if (!LevelFile.TryRead(path, out level, out var readProblem))
            problems.Add(readProblem!);
        else
            problems.AddRange(validator.Validate(level!, Path.GetFileName(path)));
        return Report(problems, ref level, out error);
    }

    /// <summary>
    /// The level list of a folder (default: the shipped one) in the order of its index. A level
    /// that fails to load, or whose ID is not its position, is logged and left as a null slot so
    /// that the other levels keep their numbers. A missing or broken index gives an empty list.
    /// </summary>
    public static LevelDatabase LoadDatabase(string? folder = null) => OpenDatabase(folder, background: false);

    /// <summary>
    /// The level list of a folder (default: the shipped one), with the same rules as
    /// <see cref="LoadDatabase"/>, but only the index is read now: each level is read when it is
    /// first asked for, and (with <paramref name="background"/>) the rest on a background thread,
    /// so that start-up reads only the level it shows.
    /// </summary>
    public static LevelDatabase OpenDatabase(string? folder = null, bool background = true)
    {
        folder ??= DefaultFolder;
        // An unreadable index leaves an empty list; badly named entries become empty slots below.
        LevelIndexFile.TryRead(folder, out var index, out var indexProblems);
        foreach (var p in indexProblems)
            Log.Error(p.ToString());
        var validator = LevelValidator.ForGame();
        var entries = index.Levels.ToArray();
        LevelData? Read(int i)
        {
            string entry = entries[i];
            if (!LevelIndexFile.IsPlainName(entry))
                return null;
            string path = Path.Combine(folder, entry);
            if (!TryLoad(path, validator, out var level, out _))
                return null;
            if (level!.ID != i)
            {
                Log.Error(new LevelProblem(entry, "LevelData", "ID", $"is {level.ID}; the level list has this file at position {i}").ToString());
                return null;
            }
            return level;
        }
        if (!background)
        {
            var database = new LevelDatabase();
            for (int i = 0; i < entries.Length; i++)
                database.Levels.Add(Read(i));
            return database;
        }
        return LevelDatabase.ReadOnDemand(entries.Length, Read);
    }

    private static bool Report(List<LevelProblem> problems, ref LevelData? level, out string error)
    {
        if (problems.Count == 0)
        {
            error = "";
            return true;
        }
        foreach (var p in problems)
            Log.Error(p.ToString());
        error = string.Join("\n", problems);
        level = null;
        return false;
    }
}
