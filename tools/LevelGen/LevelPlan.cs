using Engine.Core;
using Game.Authoring;
using Game.Gameplay;
using Game.Solver;

namespace LevelGen;

/// <summary>
/// One generated level: its grid, holes, walls and doors, and its blocks, placed by hand, placed at
/// random from a seed, or both (the hand-placed ones first). Special types are set on doors and
/// blocks by their position in the lists.
/// </summary>
internal sealed class LevelPlan
{
    public int Id;
    public int Width, Height;
    public (int X, int Y)[] Holes = Array.Empty<(int, int)>();
    public (int X, int Y, Vec2i Side, int Width, int Color)[] Doors = Array.Empty<(int, int, Vec2i, int, int)>();

    /// <summary>Walls placed by hand on a cell: a coloured wall of <c>Color</c>, or a plain wall when it is −1.</summary>
    public (int X, int Y, int Color)[] Walls = Array.Empty<(int, int, int)>();

    /// <summary>Blocks placed by hand: template, lower-left cell of the turned shape, rotation, colour.</summary>
    public (string Template, int X, int Y, int Rotation, int Color)[] Placed = Array.Empty<(string, int, int, int, int)>();

    /// <summary>Blocks to place at random after the hand-placed ones: template and colour.</summary>
    public (string Template, int Color)[] Random = Array.Empty<(string, int)>();

    /// <summary>Type settings of doors, by position in <see cref="Doors"/>.</summary>
    public Dictionary<int, Action<DoorData>> DoorTypes = new();

    /// <summary>Type settings of blocks, by position in the block list (hand-placed first).</summary>
    public Dictionary<int, Action<BlockData>> BlockTypes = new();

    /// <summary>What the level is there for, for the level list in the guide.</summary>
    public string Teaches = "";

    public bool IsHard;

    /// <summary>How many blocks must be unable to reach a door on their own at the start.</summary>
    public int MinBlocked;

    public int FirstSeed;

    /// <summary>A further test a random layout must pass, such as the bomb being the block that has to hurry.</summary>
    public Func<LevelData, LevelSolution, bool>? Accept;

    /// <summary>Prints why each random layout was turned down.</summary>
    public static bool Trace;

    /// <summary>Set when the generator's time is up: plans still searching give up at their next seed.</summary>
    public static volatile bool GiveUp;

    /// <summary>A first seed to use instead of the plan's own (--show N --from SEED).</summary>
    public static int? SeedOverride;

    /// <summary>
    /// Most board states the timed search may look at on a shipped level, so that the solver
    /// command and hints stay quick; a layout that needs more is turned down. A count rather than a
    /// time, so that the same seeds make the same levels on every machine.
    /// </summary>
    public const int MaxSolveStates = 250_000;

    /// <summary>Seeds tried for a random layout before the plan is given up as too strict.</summary>
    public const int MaxTries = 3000;

    /// <summary>
    /// Builds the level and finds one of its fastest solutions with the timed search (the slow
    /// player's pace); a random layout is kept only when it passes every test of the plan and the
    /// search looks at fewer than <see cref="MaxSolveStates"/> board states (the solver given to
    /// it stops there). Returns the seed that made it.
    /// </summary>
    public (LevelData Level, LevelSolution Solution, int Seed) Make(LevelSolver solver)
    {
        if (Random.Length == 0)
        {
            var level = Build(Placed);
            var solution = solver.SolveByDrags(level);
            if (!solution.IsSolvable)
                throw new InvalidOperationException($"Level {Id + 1} is not solvable: {solution.Reason}");
            if (Accept is not null && !Accept(level, solution))
                throw new InvalidOperationException($"Level {Id + 1} does not pass its own test.");
            return (level, solution, -1);
        }
        int firstSeed = SeedOverride ?? FirstSeed;
        for (int seed = firstSeed; seed < firstSeed + MaxTries; seed++)
        {
            if (GiveUp)
                throw new InvalidOperationException($"Level {Id + 1}: the generator's time ran out.");
            var placement = Place(new Random(seed));
            if (placement is null)
                continue;
            var level = Build(placement);
            int blocked = solver.CountBlockedAtStart(level);
            if (blocked < MinBlocked)
            {
                if (Trace)
                    Console.Error.WriteLine($"level {Id + 1} seed {seed}: {blocked} blocked at start");
                continue;
            }
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var solution = solver.SolveByDrags(level);
            long ms = watch.ElapsedMilliseconds;
            if (Trace)
                Console.Error.WriteLine($"level {Id + 1} seed {seed}: {solution.Reason}, {solution.ExploredStates} states, {ms} ms, {solution.BlockedAtStart} blocked, starts at a door: {StartsAtDoor(solution)}, own test: {Accept is null || (solution.IsSolvable && Accept(level, solution))}");
            if (solution.IsSolvable && solution.BlockedAtStart >= MinBlocked && !StartsAtDoor(solution) && (Accept is null || Accept(level, solution)))
                return (level, solution, seed);
        }
        throw new InvalidOperationException($"No layout found for level {Id + 1}.");
    }

    /// <summary>A block that could leave without being moved makes a dull start.</summary>
    private static bool StartsAtDoor(LevelSolution solution) => solution.Steps.Count > 0 && solution.Steps[0].IsExit;

    private LevelData Build((string Template, int X, int Y, int Rotation, int Color)[] blocks)
    {
        var b = new LevelBuilder(Id, Width, Height) { IsHard = IsHard };
        foreach (var (x, y) in Holes)
            b.Hole(x, y);
        foreach (var (x, y, color) in Walls)
        {
            if (color < 0)
                b.Wall(x, y);
            else
                b.Wall(x, y, GameTemplates.ColoredWallId, color);
        }
        for (int i = 0; i < Doors.Length; i++)
        {
            var d = Doors[i];
            b.Door(d.X, d.Y, d.Side, d.Width, d.Color);
            if (DoorTypes.TryGetValue(i, out var change))
                b.WithDoor(change);
        }
        for (int i = 0; i < blocks.Length; i++)
        {
            var p = blocks[i];
            b.Block(p.Template, p.X, p.Y, p.Rotation, p.Color);
            if (BlockTypes.TryGetValue(i, out var change))
                b.With(change);
        }
        return b.Build();
    }

    private (string, int, int, int, int)[]? Place(Random random)
    {
        var taken = new HashSet<Vec2i>();
        foreach (var (x, y) in Holes)
            taken.Add(new Vec2i(x, y));
        foreach (var (x, y, _) in Walls)
            taken.Add(new Vec2i(x, y));
        var result = new List<(string, int, int, int, int)>();
        foreach (var p in Placed)
        {
            foreach (var c in Turned(GameTemplates.Default.FindBlock(p.Template)!, p.Rotation))
                taken.Add(new Vec2i(p.X, p.Y) + c);
            result.Add(p);
        }
        foreach (var (name, color) in Random)
        {
            var template = GameTemplates.Default.FindBlock(name)!;
            bool placed = false;
            for (int attempt = 0; attempt < 200 && !placed; attempt++)
            {
                int rotation = random.Next(4) * 90;
                var cells = Turned(template, rotation);
                int w = cells.Max(c => c.X) + 1, h = cells.Max(c => c.Y) + 1;
                if (w > Width || h > Height || !FitsADoor(color, w, h))
                    continue;
                var anchor = new Vec2i(random.Next(Width - w + 1), random.Next(Height - h + 1));
                if (cells.Any(c => taken.Contains(anchor + c)))
                    continue;
                foreach (var c in cells)
                    taken.Add(anchor + c);
                result.Add((name, anchor.X, anchor.Y, rotation, color));
                placed = true;
            }
            if (!placed)
                return null;
        }
        return result.ToArray();
    }

    /// <summary>
    /// Blocks never turn, and a block wider than a door never passes it: a block is placed only
    /// turned so that it fits across some door of its colour (a many-colour door counts for every
    /// colour it takes). A colour without a door (never-leaving blocks) fits anywhere.
    /// </summary>
    private bool FitsADoor(int color, int w, int h)
    {
        bool any = false;
        for (int i = 0; i < Doors.Length; i++)
        {
            var d = Doors[i];
            var probe = new DoorData { MainColorId = d.Color };
            if (DoorTypes.TryGetValue(i, out var change))
                change(probe);
            if (d.Color != color && !probe.ColorIdList.Contains(color))
                continue;
            any = true;
            bool across = d.Side == Vec2i.Up || d.Side == Vec2i.Down;
            if ((across ? w : h) <= d.Width)
                return true;
        }
        return !any;
    }

    /// <summary>The template's cells turned by the rotation, shifted so the lowest x and y are 0.</summary>
    private static Vec2i[] Turned(BlockTemplate template, int rotation)
    {
        var q = EulerMath.FromEuler(new Vec3(0f, 0f, rotation));
        var local = template.Cells.Select(c => Vec3.Transform(template.LocalPositionOf(c, GameTemplates.CellSize), q)).ToArray();
        float mx = local.Min(p => p.X), my = local.Min(p => p.Y);
        return local.Select(p => new Vec2i((int)MathF.Round((p.X - mx) / 2f), (int)MathF.Round((p.Y - my) / 2f))).ToArray();
    }
}
