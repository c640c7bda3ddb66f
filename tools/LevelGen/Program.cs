using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;
using Engine.Platform;
using Game.Gameplay;

namespace LevelGen;

/// <summary>
/// Writes the starter levels, the level list and the game settings resource into a content
/// folder, proving each level solvable on the way. Usage: LevelGen [CONTENT_DIR] (default:
/// content/ of the repository). Layouts with a seed are placed at random from that seed and kept
/// only when the solver finds them solvable and enough of their blocks need another block moved first.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        string content = args.Length > 0 ? args[0] : FindContent();
        string levels = Path.Combine(content, "levels");
        Directory.CreateDirectory(levels);
        Directory.CreateDirectory(Path.Combine(content, "settings"));
        var index = new LevelIndexFile();
        var solver = new LevelSolver(GameTemplates.Default, maxStates: 200_000);
        bool verbose = args.Contains("-v");
        Console.WriteLine("level  size   blocks doors blocked drags moves time");
        foreach (var plan in StarterLevels.All)
        {
            var (level, solution) = plan.Make(solver);
            level.Time = TimeLimit(level, solution);
            string file = $"level_{level.ID + 1:000}.json";
            File.WriteAllText(Path.Combine(levels, file), LevelFile.Serialize(level));
            index.Levels.Add(file);
            Console.WriteLine($"{level.ID + 1,5}  {level.MapSize.X}x{level.MapSize.Y,-3}  {level.BlockDatas.Count,6} {level.DoorDatas.Count,5} {solution.BlockedAtStart,7} {solution.DragCount,5} {solution.MoveCount,5} {level.Time,4}");
            if (verbose)
                Console.WriteLine(BoardText.Draw(level));
        }
        File.WriteAllText(Path.Combine(levels, LevelIndexFile.FileName), LevelIndexFile.Serialize(index));
        var settingsOptions = new JsonSerializerOptions(Resources.JsonOptions) { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        File.WriteAllText(Path.Combine(content, "settings", GameSetting.ResourceName + ".json"),
            JsonSerializer.Serialize(GameSettingDefaults.Create(), settingsOptions) + "\n");
        return 0;
    }

    /// <summary>
    /// Fair but not lavish: ten seconds to read the board, five seconds per block to see where it
    /// goes and drag it there, and half a second per cell of travel in the solver's solution,
    /// rounded up to 5 s. (The solver's drag count is not used: its joint searches alternate
    /// between blocks more often than a player would.)
    /// </summary>
    public static int TimeLimit(LevelData level, LevelSolution solution)
    {
        float seconds = 10f + 5f * level.BlockDatas.Count + 0.5f * solution.MoveCount;
        return (int)(MathF.Ceiling(seconds / 5f) * 5f);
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
