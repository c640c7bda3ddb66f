using System.Text.Json;
using Engine.Platform;

namespace Game.Gameplay;

/// <summary>
/// The level list on disk: <c>LevelDatabase.json</c> in the levels folder, {"Levels": ["level_001.json", …]},
/// the level files in play order, each a plain file name in the same folder.
/// </summary>
public sealed class LevelIndexFile
{
    public const string FileName = "LevelDatabase.json";

    public List<string> Levels = new();

    /// <summary>Reads the index of a folder; false with the problems when it is missing, malformed or names files badly.</summary>
    public static bool TryRead(string folder, out LevelIndexFile index, out List<LevelProblem> problems)
    {
        index = new LevelIndexFile();
        problems = new List<LevelProblem>();
        string path = Path.Combine(folder, FileName);
        try
        {
            var read = JsonSerializer.Deserialize<LevelIndexFile>(BoundedFile.ReadAllText(path, LevelFile.MaxFileBytes), LevelJson.Options);
            if (read?.Levels is null)
            {
                problems.Add(new LevelProblem(FileName, "LevelDatabase", "Levels", "is missing; write the level file names in play order"));
                return false;
            }
            index = read;
        }
        catch (JsonException e)
        {
            var p = LevelFile.FromJsonException(FileName, e);
            problems.Add(p with { Record = p.Record == "LevelData" ? "LevelDatabase" : p.Record });
            return false;
        }
        catch (FileNotFoundException)
        {
            problems.Add(new LevelProblem(FileName, "file", "", $"not found in {folder}; it lists the levels the game plays, in order"));
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problems.Add(new LevelProblem(FileName, "file", "", $"cannot be read: {e.Message}"));
            return false;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < index.Levels.Count; i++)
        {
            string? entry = index.Levels[i];
            if (!IsPlainName(entry))
                problems.Add(new LevelProblem(FileName, "LevelDatabase", $"Levels[{i}]", $"is \"{entry}\"; each entry must be a plain file name in the levels folder"));
            else if (!seen.Add(entry))
                problems.Add(new LevelProblem(FileName, "LevelDatabase", $"Levels[{i}]", $"lists \"{entry}\" a second time"));
        }
        return problems.Count == 0;
    }

    /// <summary>A file name with no folder part, so that an index can never point outside its folder.</summary>
    public static bool IsPlainName(string? entry) =>
        !string.IsNullOrWhiteSpace(entry) && entry == Path.GetFileName(entry) && !entry.Contains("..") && entry.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    public static string Serialize(LevelIndexFile index) => LevelJson.Serialize(index);
}
