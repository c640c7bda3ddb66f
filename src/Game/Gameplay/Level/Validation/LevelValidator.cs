using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// Checks a level record against the rules the board relies on: the cell size, cells inside the
/// map and unique, every cross-reference and Index, the block types that references must name,
/// colour and template ids in range, many-colour and moving-lock doors, rotations in quarter
/// turns, and that cells, doors and blocks sit where the grid expects them. Every problem names
/// the file, the record and the field.
/// </summary>
public sealed partial class LevelValidator
{
    /// <summary>Larger grids are refused so that a broken file cannot make the board allocate without bound.</summary>
    public const int MaxMapSide = 64;

    /// <summary>Smallest scale component of a wall piece or a background (a piece scaled to nothing, or turned inside out, is a mistake).</summary>
    public const float MinScale = 0.1f;

    /// <summary>Largest scale component of a wall piece: ten times its template's size.</summary>
    public const float MaxWallScale = 10f;

    /// <summary>Largest scale component of a background: the shipped backdrop is 120 × 200, the grid plate at most 130 on a side.</summary>
    public const float MaxBackgroundScale = 1000f;

    private static readonly Vec2 _cellSize = GameTemplates.CellSize;

    private readonly int _colorCount;
    private readonly GameTemplates _templates;

    public LevelValidator(int colorCount, GameTemplates templates)
    {
        _colorCount = colorCount;
        _templates = templates;
    }

    /// <summary>A validator for the game's own colour table and templates.</summary>
    public static LevelValidator ForGame() => new(GameSetting.LoadInstance().ListColors.Count, GameTemplates.Default);

    public int ColorCount => _colorCount;
    public GameTemplates Templates => _templates;

    /// <summary>Every problem of the record; empty when the level is valid. <paramref name="file"/> only names it in the messages.</summary>
    public List<LevelProblem> Validate(LevelData level, string file)
    {
        var ctx = new Context(file);
        CheckHeader(ctx, level);
        if (level.CellDatas is null || level.WallDatas is null || level.DoorDatas is null || level.BlockDatas is null)
            return ctx.Problems;
        ctx.Level = level;
        CheckCells(ctx);
        CheckDoors(ctx);
        CheckWalls(ctx);
        CheckBlocks(ctx);
        CheckBorderClosed(ctx);
        return ctx.Problems;
    }

    private void CheckHeader(Context ctx, LevelData level)
    {
        const string rec = "LevelData";
        if (level.Name is null)
            ctx.Add(rec, "Name", "is null; write a text such as \"Level_1\"");
        if (level.ID < 0)
            ctx.Add(rec, "ID", $"is {level.ID}; level numbers start at 0");
        if (level.Time < 0)
            ctx.Add(rec, "Time", $"is {level.Time}; a time limit cannot be negative");
        if (level.CoinEarn < 0)
            ctx.Add(rec, "CoinEarn", $"is {level.CoinEarn}; a reward cannot be negative");
        if (level.MapSize.X < 1 || level.MapSize.Y < 1 || level.MapSize.X > MaxMapSide || level.MapSize.Y > MaxMapSide)
            ctx.Add(rec, "MapSize", $"is {level.MapSize}; each side must be 1 … {MaxMapSide} cells");
        if (level.CellSize != _cellSize)
            ctx.Add(rec, "CellSize", $"is {Fmt(level.CellSize)}; every level uses (2, 2)");
        CheckBackground(ctx, "BackGroundData", level.BackGroundData);
        CheckBackground(ctx, "GridBackGroundData", level.GridBackGroundData);
        if (level.CamData is null)
            ctx.Add(rec, "CamData", "is missing");
        else
        {
            CheckFinite(ctx, "CamData", "Position", level.CamData.Position);
            CheckFinite(ctx, "CamData", "Rotate", level.CamData.Rotate);
            if (!(level.CamData.FOV > 0f && level.CamData.FOV < 180f))
                ctx.Add("CamData", "FOV", $"is {level.CamData.FOV}; the horizontal field of view must lie between 0 and 180 degrees");
        }
        if (level.CellDatas is null)
            ctx.Add(rec, "CellDatas", "is null; write [] for an empty list");
        if (level.WallDatas is null)
            ctx.Add(rec, "WallDatas", "is null; write [] for an empty list");
        if (level.DoorDatas is null)
            ctx.Add(rec, "DoorDatas", "is null; write [] for an empty list");
        if (level.BlockDatas is null)
            ctx.Add(rec, "BlockDatas", "is null; write [] for an empty list");
    }

    private static void CheckBackground(Context ctx, string name, BackgroundData? data)
    {
        if (data is null)
        {
            ctx.Add("LevelData", name, "is missing");
            return;
        }
        CheckFinite(ctx, name, "Position", data.Position);
        CheckFinite(ctx, name, "Rotate", data.Rotate);
        CheckSize(ctx, name, "Size", data.Size, MaxBackgroundScale);
    }

    /// <summary>A scale whose components all lie in <see cref="MinScale"/> … <paramref name="max"/> (false with a problem otherwise).</summary>
    private static bool CheckSize(Context ctx, string record, string field, Vec3 v, float max)
    {
        if (!CheckFinite(ctx, record, field, v))
            return false;
        if (v.X >= MinScale && v.Y >= MinScale && v.Z >= MinScale && v.X <= max && v.Y <= max && v.Z <= max)
            return true;
        ctx.Add(record, field, $"is {Fmt(v)}; each component must lie in {MinScale.ToString(System.Globalization.CultureInfo.InvariantCulture)} … {max.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return false;
    }

    private static bool CheckFinite(Context ctx, string record, string field, Vec3 v)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z))
            return true;
        ctx.Add(record, field, $"is {Fmt(v)}; every component must be a finite number");
        return false;
    }

    private void CheckColor(Context ctx, string record, string field, int id)
    {
        if (id < 0 || id >= _colorCount)
            ctx.Add(record, field, $"is colour {id}; the colour table has ids 0 … {_colorCount - 1}");
    }

    private static void CheckIndex(Context ctx, string record, int index, int position)
    {
        if (index != position)
            ctx.Add(record, "Index", $"is {index}; it must equal the record's position {position}");
    }

    private static void CheckRotation(Context ctx, string record, Vec3 rotate)
    {
        if (!LevelGeometry.IsGridRotation(rotate))
            ctx.Add(record, "Rotate", $"is {Fmt(rotate)}; pieces turn only about z, in steps of 90 degrees");
    }

    /// <summary>Checks a list of positions into a target list: each in range and none twice.</summary>
    private static void CheckRefs(Context ctx, string record, string field, List<int>? refs, int targetCount, string targetName)
    {
        if (refs is null)
        {
            ctx.Add(record, field, "is null; write [] for an empty list");
            return;
        }
        for (int i = 0; i < refs.Count; i++)
        {
            int v = refs[i];
            if (v < 0 || v >= targetCount)
                ctx.Add(record, $"{field}[{i}]", $"is {v}, which is not a position in {targetName} ({Range(targetCount)})");
            else if (refs.IndexOf(v) < i)
                ctx.Add(record, $"{field}[{i}]", $"lists {v} a second time");
        }
    }

    private static string Range(int count) => count == 0 ? "the list is empty" : $"0 … {count - 1}";

    private static string Fmt(Vec2 v) => $"({v.X:0.###}, {v.Y:0.###})";

    private static string Fmt(Vec3 v) => $"({v.X:0.###}, {v.Y:0.###}, {v.Z:0.###})";

    private static bool Near(Vec3 a, Vec3 b) => Vec3.DistanceSquared(a, b) < 1e-6f;

    private sealed class Context
    {
        public Context(string file) => File = file;

        public string File { get; }
        public List<LevelProblem> Problems { get; } = new();
        public LevelData Level { get; set; } = null!;

        /// <summary>Grid position → position in CellDatas of the first cell there (the one the board builds).</summary>
        public Dictionary<Vec2i, int> CellAt { get; } = new();

        /// <summary>Sides of cells closed by a door or a straight wall piece: (grid position, outward direction).</summary>
        public HashSet<(Vec2i Cell, Vec2i Side)> Closed { get; } = new();

        /// <summary>Grid positions occupied by a block or a wall standing on a cell, with who stands there.</summary>
        public Dictionary<Vec2i, string> Occupied { get; } = new();

        public void Add(string record, string field, string message) => Problems.Add(new LevelProblem(File, record, field, message));
    }
}
