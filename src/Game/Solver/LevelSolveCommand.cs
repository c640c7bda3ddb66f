using System.Globalization;
using Engine.Core;
using Game.Gameplay;

namespace Game.Solver;

/// <summary>
/// <c>gateslide --solve FILE|N</c>: whether a level can be won within its time, one of its fastest
/// solutions pick by pick (the block picked, its path, the block and door that take it out), the
/// brisk and slow players' times against the limit, and the difficulty figure.
/// </summary>
public static class LevelSolveCommand
{
    public const int ExitSolvable = 0, ExitNotSolvable = 1, ExitBadFile = 2;

    /// <summary>The time a level without one of its own is held to: the level clock's default.</summary>
    public static int DefaultLimit => Game.Looks.BoardLook.DefaultLevelTime;

    /// <summary>0 when the level can be won within its time, 1 when not, 2 when the file cannot be read or is not a valid level.</summary>
    public static int Run(string fileOrNumber, TextWriter output) => Run(fileOrNumber, output, DefaultLimit);

    public static int Run(string fileOrNumber, TextWriter output, int defaultLimit)
    {
        if (!TryLoad(fileOrNumber, out var level, out string name, out string error))
        {
            output.WriteLine(error);
            return ExitBadFile;
        }
        var analysis = LevelAnalysis.Of(level!, new LevelSolver(GameTemplates.Default), defaultLimit);
        Write(output, name, level!, analysis);
        return analysis.WinsInTime ? ExitSolvable : ExitNotSolvable;
    }

    /// <summary>A level file, or a level number of the shipped list when no such file exists.</summary>
    private static bool TryLoad(string fileOrNumber, out LevelData? level, out string name, out string error)
    {
        string path = fileOrNumber;
        name = fileOrNumber;
        if (!File.Exists(path) && int.TryParse(fileOrNumber, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            LevelIndexFile.TryRead(LevelLoader.DefaultFolder, out var index, out _);
            if (number < 1 || number > index.Levels.Count)
            {
                level = null;
                error = $"{fileOrNumber}: no such file, and the shipped level list has levels 1 to {index.Levels.Count}";
                return false;
            }
            path = Path.Combine(LevelLoader.DefaultFolder, index.Levels[number - 1]);
            name = $"level {number} ({index.Levels[number - 1]})";
        }
        var problems = LevelLoader.Check(path, out level);
        error = problems.Count == 0 ? "" : $"{name} is not a valid level:\n" + string.Join("\n", problems.Select(p => "  " + p));
        return problems.Count == 0;
    }

    public static void Write(TextWriter output, string name, LevelData level, LevelAnalysis a)
    {
        var s = a.Solution;
        output.WriteLine(a.Verdict switch
        {
            SolveVerdict.Solvable => $"{name}: solvable within its {a.LimitSeconds} s",
            SolveVerdict.BriskOnly => $"{name}: solvable within its {a.LimitSeconds} s only at a brisk pace; a slow player {(s.Pace == SolvePace.Slow ? $"needs {s.EstimatedSeconds:0.#} s" : "loses to a bomb")}",
            SolveVerdict.NotInTime => $"{name}: every block can leave, but not within its {a.LimitSeconds} s even at a brisk pace",
            _ => $"{name}: not solvable: {s.Reason}",
        });
        if (!s.IsSolvable)
            return;
        output.WriteLine($"fastest solution found ({s.Pace.Name} pace): {s.DragCount} picks, {s.MoveCount} cells (moves: U up, R right, D down, L left)");
        for (int i = 0; i < s.Drags.Count; i++)
            output.WriteLine($"  {i + 1,3}. {Describe(level, s.Drags[i])}");
        var e = a.Estimate;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"estimates: brisk {e.BriskSeconds:0.#} s ({100f * e.BriskSeconds / a.LimitSeconds:0} % of the limit), slow {e.SlowSeconds:0.#} s ({100f * e.SlowSeconds / a.LimitSeconds:0} %), waits {e.WaitSeconds:0.#} s; limit {a.LimitSeconds} s (the estimate would give {e.TimeLimit} s)"));
        var d = a.Difficulty;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"difficulty: {d.Figure:0.0} ({d.Picks} picks, {d.MovesAside} moves out of the way, {d.BlockedAtStart} blocked at the start, {d.States} states searched, {d.Mechanics} kinds of special piece)"));
    }

    /// <summary>"block 3 (Red 1x2): R R U, then block 3 leaves through door 2 (Red, top)".</summary>
    public static string Describe(LevelData level, LevelDrag drag)
    {
        string path = drag.Moves.Length == 0 ? "no move" : string.Join(" ", drag.Moves.ToCharArray());
        string text = $"block {drag.Pick} ({BlockName(level, drag.Pick)}): {path}";
        if (drag.Leaves < 0)
            return text + ", let go (out of the way)";
        return text + $", then block {drag.Leaves} leaves through door {drag.Door} ({DoorName(level, drag.Door)})";
    }

    private static string BlockName(LevelData level, int b)
    {
        if (b < 0 || b >= level.BlockDatas.Count)
            return "?";
        var data = level.BlockDatas[b];
        string shape = GameTemplates.Default.GetBlock(data.Id)?.Name ?? $"template {data.Id}";
        string type = data.Type == BlockType.Normal ? "" : $" {data.Type}";
        return $"{GameSettingDefaults.ColorName(data.MainColorId)} {shape}{type}";
    }

    private static string DoorName(LevelData level, int d)
    {
        if (d < 0 || d >= level.DoorDatas.Count)
            return "?";
        var data = level.DoorDatas[d];
        var up = LevelGeometry.UpAxis(data.Rotate);
        string side = up == Vec2i.Up ? "top" : up == Vec2i.Down ? "bottom" : up == Vec2i.Left ? "left" : "right";
        string type = data.Type == DoorType.Normal ? "" : $" {data.Type}";
        return $"{GameSettingDefaults.ColorName(data.MainColorId)}{type}, {side}";
    }
}
