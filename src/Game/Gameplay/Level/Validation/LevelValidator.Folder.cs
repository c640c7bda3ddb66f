namespace Game.Gameplay;

public sealed partial class LevelValidator
{
    /// <summary>
    /// Checks a levels folder: its index (present, well-formed, listing at least one level, every
    /// listed file present, each level's ID equal to its position) and every level file in it,
    /// listed or not.
    /// </summary>
    public List<LevelProblem> ValidateFolder(string folder, out int filesChecked)
    {
        var problems = new List<LevelProblem>();
        filesChecked = 0;
        if (!Directory.Exists(folder))
        {
            problems.Add(new LevelProblem(folder, "folder", "", "not found"));
            return problems;
        }
        var positions = new Dictionary<string, int>(StringComparer.Ordinal);
        // The game plays only what the index lists: without a usable one it shows an empty board.
        // Its problems are listed after those of the level files.
        if (LevelIndexFile.TryRead(folder, out var index, out var indexProblems) && index.Levels.Count == 0)
            indexProblems.Add(new LevelProblem(LevelIndexFile.FileName, "LevelDatabase", "Levels", "lists no levels; the game would have none to play"));
        for (int i = 0; i < index.Levels.Count; i++)
        {
            string entry = index.Levels[i];
            if (!LevelIndexFile.IsPlainName(entry) || positions.ContainsKey(entry))
                continue;
            positions[entry] = i;
            string listed = Path.Combine(folder, entry);
            if (!File.Exists(listed))
                indexProblems.Add(new LevelProblem(LevelIndexFile.FileName, "LevelDatabase", $"Levels[{i}]", $"names \"{entry}\", which is not in the folder"));
            else if (!entry.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
                indexProblems.AddRange(CheckListedFile(listed, entry, i));
        }
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new LevelProblem(folder, "folder", "", $"cannot be listed: {e.Message}"));
            problems.AddRange(indexProblems);
            return problems;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string path in files)
        {
            string name = Path.GetFileName(path);
            if (name == LevelIndexFile.FileName)
                continue;
            filesChecked++;
            if (!LevelFile.TryRead(path, out var level, out var readProblem))
            {
                problems.Add(readProblem!);
                continue;
            }
            problems.AddRange(Validate(level!, name));
            if (positions.TryGetValue(name, out int position) && level!.ID != position)
                problems.Add(new LevelProblem(name, "LevelData", "ID", $"is {level.ID}; {LevelIndexFile.FileName} lists this file at position {position}"));
        }
        if (filesChecked == 0)
            problems.Add(new LevelProblem(folder, "folder", "", "holds no level files (*.json)"));
        problems.AddRange(indexProblems);
        return problems;
    }

    /// <summary>A listed file the *.json walk below does not see: read and checked here, so that whatever the index names is checked.</summary>
    private List<LevelProblem> CheckListedFile(string path, string name, int position)
    {
        if (!LevelFile.TryRead(path, out var level, out var readProblem))
            return [readProblem!];
        var found = Validate(level!, name);
        if (level!.ID != position)
            found.Add(new LevelProblem(name, "LevelData", "ID", $"is {level.ID}; {LevelIndexFile.FileName} lists this file at position {position}"));
        return found;
    }
}
