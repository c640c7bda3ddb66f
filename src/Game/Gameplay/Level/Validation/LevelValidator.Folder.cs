namespace Game.Gameplay;

public sealed partial class LevelValidator
{
    /// <summary>
    /// Checks a levels folder: its index (when there is one: well-formed, every listed file
    /// present, each level's ID equal to its position) and every level file in it, listed or not.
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
        string indexPath = Path.Combine(folder, LevelIndexFile.FileName);
        if (File.Exists(indexPath))
        {
            LevelIndexFile.TryRead(folder, out var index, out var indexProblems);
            problems.AddRange(indexProblems);
            for (int i = 0; i < index.Levels.Count; i++)
            {
                string entry = index.Levels[i];
                if (!LevelIndexFile.IsPlainName(entry) || positions.ContainsKey(entry))
                    continue;
                positions[entry] = i;
                if (!File.Exists(Path.Combine(folder, entry)))
                    problems.Add(new LevelProblem(LevelIndexFile.FileName, "LevelDatabase", $"Levels[{i}]", $"names \"{entry}\", which is not in the folder"));
            }
        }
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new LevelProblem(folder, "folder", "", $"cannot be listed: {e.Message}"));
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
        return problems;
    }
}
