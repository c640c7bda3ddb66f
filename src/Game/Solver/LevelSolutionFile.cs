using System.Text.Json;
using System.Text;
using Engine.Platform;
using Game.Gameplay;

namespace Game.Solver;

/// <summary>
/// The stored solutions of the shipped levels, written by the level generator beside the levels:
/// <c>content/solutions/LevelSolutions.json</c>, {"Levels": [{"File": "level_001.json", "Drags":
/// [{"Pick": 2, "Moves": "UR", "Leaves": 2, "Door": 1}, …]}, …]}, one pick per line. The tests play
/// every one back (<see cref="LevelSolver.Replay"/>) instead of searching each level anew.
/// </summary>
public sealed class LevelSolutionFile
{
    public const string FolderName = "solutions";
    public const string FileName = "LevelSolutions.json";

    /// <summary>Larger files are refused; the shipped one is well under a megabyte.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    public List<StoredSolution> Levels = new();

    public sealed class StoredSolution
    {
        public string File = "";
        public List<LevelDrag> Drags = new();
    }

    public static string PathIn(string contentFolder) => Path.Combine(contentFolder, FolderName, FileName);

    /// <summary>The solution stored for a level file, or null.</summary>
    public IReadOnlyList<LevelDrag>? For(string levelFile) => Levels.FirstOrDefault(l => l.File == levelFile)?.Drags;

    public static bool TryRead(string path, out LevelSolutionFile file, out string error)
    {
        file = new LevelSolutionFile();
        try
        {
            var read = JsonSerializer.Deserialize<LevelSolutionFile>(BoundedFile.ReadAllText(path, MaxFileBytes), LevelJson.Options);
            if (read?.Levels is null || read.Levels.Any(l => l?.Drags is null || l.Drags.Any(d => d?.Moves is null)))
            {
                error = $"{path}: every level needs a file name and a list of drags, each with its moves";
                return false;
            }
            file = read;
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            error = $"{path}: cannot be read: {e.Message}";
            return false;
        }
    }

    /// <summary>The file's text, with each pick on a line of its own so that a change to one level's solution reads as a small diff.</summary>
    public static string Serialize(LevelSolutionFile file)
    {
        var options = new JsonSerializerOptions(LevelJson.Options) { WriteIndented = false };
        var sb = new StringBuilder("{\n  \"Levels\": [\n");
        for (int i = 0; i < file.Levels.Count; i++)
        {
            var level = file.Levels[i];
            sb.Append("    { \"File\": ").Append(JsonSerializer.Serialize(level.File, options)).Append(", \"Drags\": [\n");
            for (int k = 0; k < level.Drags.Count; k++)
                sb.Append("      ").Append(JsonSerializer.Serialize(level.Drags[k], options)).Append(k + 1 < level.Drags.Count ? ",\n" : "\n");
            sb.Append("    ] }").Append(i + 1 < file.Levels.Count ? ",\n" : "\n");
        }
        return sb.Append("  ]\n}\n").ToString();
    }
}
