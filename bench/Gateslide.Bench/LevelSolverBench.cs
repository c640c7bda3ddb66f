using BenchmarkDotNet.Attributes;
using Game.Gameplay;

namespace Gateslide.Bench;

/// <summary>
/// The solver over every shipped level, the way the level test runs it: one full solve per level,
/// each level's file read once beforehand. Goal: the whole list under 1 s, no level over 200 ms,
/// so that the test that proves every level solvable stays quick.
/// </summary>
[MemoryDiagnoser]
public class LevelSolverBench
{
    private readonly Dictionary<string, LevelData> _levels = new();

    public static IEnumerable<string> Files()
    {
        LevelIndexFile.TryRead(LevelLoader.DefaultFolder, out var index, out _);
        return index.Levels;
    }

    [ParamsSource(nameof(Files))]
    public string File { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        foreach (string file in Files())
        {
            if (LevelLoader.TryLoad(Path.Combine(LevelLoader.DefaultFolder, file), out var level, out string error))
                _levels[file] = level!;
            else
                throw new InvalidOperationException(error);
        }
    }

    [Benchmark]
    public bool Solve() => LevelSolver.SolveWithGameTemplates(_levels[File]).IsSolvable;
}
