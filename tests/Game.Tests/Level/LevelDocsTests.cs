/*
 * Holds the example level printed in docs/levels.md to the same rules as a real one: it must
 * parse, pass the validator and be solvable.
 */
using Game.Gameplay;
using Game.Solver;

namespace Game.Tests.Level;

public sealed class LevelDocsTests
{
    [Fact]
    public void ExampleLevelInTheGuide_IsValid_AndSolvable()
    {
        string? doc = null;
        // Climbs from the build output folder through its parents until one holds docs/levels.md,
        // so no path to the repository is fixed here.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null && doc is null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "docs", "levels.md");
            if (File.Exists(path))
                doc = File.ReadAllText(path);
        }
        Assert.NotNull(doc);
        int start = doc!.IndexOf("## A complete small level", StringComparison.Ordinal);
        // Searching from the heading skips JSON blocks earlier in the guide; adding the fence's
        // length leaves just the text between the fences.
        int open = doc.IndexOf("```json", start, StringComparison.Ordinal) + "```json".Length;
        string json = doc[open..doc.IndexOf("```", open, StringComparison.Ordinal)];

        Assert.True(LevelFile.TryParse(json, "levels.md", out var level, out var problem), problem?.ToString());
        Assert.Empty(new LevelValidator(GameSettingDefaults.ColorCount, GameTemplates.Default).Validate(level!, "levels.md"));
        Assert.True(LevelSolver.SolveWithGameTemplates(level!).IsSolvable);
    }
}
