using BenchmarkDotNet.Attributes;
using Game.Gameplay;
using Game.Solver;

namespace Gateslide.Bench;

/// <summary>
/// The solver over every shipped level, each level's file read once beforehand: the full search
/// the generator runs (kept out of the test suite), and the playback of the stored solution that the
/// level test runs. Goals: a full solve under 3 s for any level, so that the generator stays
/// usable; a playback under 1 ms, so that checking every level stays a small part of the tests.
/// </summary>
[MemoryDiagnoser]
public class LevelSolverBench
{
    private readonly Dictionary<string, LevelData> _levels = new();
    private readonly LevelSolver _solver = new(GameTemplates.Default);
    private LevelSolutionFile _solutions = new();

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
        string content = Path.GetDirectoryName(LevelLoader.DefaultFolder)!;
        if (!LevelSolutionFile.TryRead(LevelSolutionFile.PathIn(content), out _solutions, out string problem))
            throw new InvalidOperationException(problem);
    }

    [Benchmark]
    public bool Solve() => _solver.Solve(_levels[File]).IsSolvable;

    [Benchmark]
    public bool Replay() => _solver.Replay(_levels[File], _solutions.For(File)!).Wins;
}
