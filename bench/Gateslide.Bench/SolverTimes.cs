using System.Diagnostics;
using Engine.Core;
using Game.Gameplay;
using Game.Solver;

namespace Gateslide.Bench;

/// <summary>
/// A plain timed run of the solver as the player meets it (<c>-- --solver</c>): the search for one
/// of the fastest solutions of every shipped level from scratch, as <c>--solve</c> and the
/// generator run it (goals: all levels together under 10 s, the slowest under 1 s), and a hint from
/// a board half-way through the stored solution of each of the largest levels, searched on a
/// thread of its own as the game does it (goal: under 200 ms). Each search is run three times and
/// the fastest run counts, so that a first run's start-up does not.
/// </summary>
public static class SolverTimes
{
    public static int Run()
    {
        var db = LevelLoader.LoadDatabase();
        string content = Path.GetDirectoryName(LevelLoader.DefaultFolder)!;
        if (!LevelSolutionFile.TryRead(LevelSolutionFile.PathIn(content), out var solutions, out string problem))
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        double total = 0, worst = 0;
        int worstLevel = 0;
        for (int i = 0; i < db.Levels.Count; i++)
        {
            var level = db.Levels[i]!;
            double ms = Best(() => new LevelSolver(GameTemplates.Default).SolveByDrags(level).IsSolvable, out bool solvable);
            total += ms;
            if (ms > worst)
            {
                worst = ms;
                worstLevel = i + 1;
            }
            Console.WriteLine($"level {i + 1,3} {level.MapSize.X,2}x{level.MapSize.Y,-2} {level.BlockDatas.Count,2} blocks: {ms,8:0.0} ms{(solvable ? "" : "  NOT SOLVED")}");
        }
        Console.WriteLine($"all {db.Levels.Count} levels: {total / 1000.0:0.00} s; slowest: level {worstLevel}, {worst:0} ms");

        int largest = db.Levels.Max(l => l!.MapSize.X * l.MapSize.Y);
        double hintWorst = 0;
        for (int i = 0; i < db.Levels.Count; i++)
        {
            var level = db.Levels[i]!;
            if (level.MapSize.X * level.MapSize.Y != largest)
                continue;
            var drags = solutions.Levels[i].Drags;
            var position = HalfWay(level, drags);
            double ms = Best(() => Task.Run(() => new LevelSolver(GameTemplates.Default, LevelHint.MaxStates).SolveFrom(level, position, SolvePace.Slow).IsSolvable).Result, out bool solvable);
            hintWorst = Math.Max(hintWorst, ms);
            Console.WriteLine($"hint half-way through level {i + 1} ({level.MapSize.X}x{level.MapSize.Y}): {ms:0.0} ms{(solvable ? "" : "  NOT SOLVED")}");
        }
        Console.WriteLine($"slowest hint on the largest boards: {hintWorst:0.0} ms");
        return 0;
    }

    private static double Best(Func<bool> run, out bool result)
    {
        double best = double.MaxValue;
        result = false;
        for (int k = 0; k < 3; k++)
        {
            var watch = Stopwatch.StartNew();
            result = run();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        return best;
    }

    /// <summary>The board after the first half of the stored solution, as the board model plays it (bombs counted at the slow pace).</summary>
    private static BoardPosition HalfWay(LevelData level, IReadOnlyList<LevelDrag> drags)
    {
        var half = drags.Take(drags.Count / 2).ToList();
        var replay = new LevelSolver(GameTemplates.Default).Replay(level, half);
        var position = new BoardPosition(level.BlockDatas.Count, level.DoorDatas.Count);
        var cells = replay.Boards.Count > 0 ? replay.Boards[^1] : null;
        for (int b = 0; b < level.BlockDatas.Count; b++)
        {
            position.Cells[b] = cells is null ? StartCells(level, b) : cells[b];
            position.BombSeconds[b] = level.BlockDatas[b].BoomCount - replay.Seconds;
        }
        foreach (var d in half.Where(d => d.Leaves >= 0))
        {
            position.Exits++;
            position.DoorPasses[d.Door]++;
            if (level.BlockDatas[d.Leaves].Type == BlockType.Layer)
                position.Peeled[d.Leaves] = true;
        }
        return position;
    }

    private static Vec2i[] StartCells(LevelData level, int b)
    {
        var data = level.BlockDatas[b];
        return LevelGeometry.BlockCells(GameTemplates.Default.GetBlock(data.Id)!, data.Position, data.Rotate, GameTemplates.CellSize);
    }
}
