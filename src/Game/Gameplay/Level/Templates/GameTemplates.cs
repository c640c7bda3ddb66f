using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// The object templates behind the template ids of a level: block shapes, door widths and wall
/// pieces, each list indexed by id. Only the shapes live here; how each one looks is composed by
/// the board's scene code.
/// </summary>
public sealed class GameTemplates
{
    /// <summary>Every level uses cells of 2 × 2 world units.</summary>
    public static readonly Vec2 CellSize = new(2f, 2f);

    /// <summary>Automatic walling uses wall ids 0–4; hand-placed walls start here.</summary>
    public const int FirstFreeWallId = 5;

    public const int PlainWallId = 5;
    public const int ColoredWallId = 6;

    public static GameTemplates Default { get; } = new();

    private GameTemplates()
    {
        BlockTemplates = BuildBlocks();
        DoorTemplates = new[]
        {
            new DoorTemplate(0, "Door1", 1, CellSize.X),
            new DoorTemplate(1, "Door2", 2, CellSize.X),
            new DoorTemplate(2, "Door3", 3, CellSize.X),
        };
        WallTemplates = new[]
        {
            new WallTemplate(0, "Wall1", WallKind.Straight, 1),
            new WallTemplate(1, "Wall2", WallKind.Straight, 2),
            new WallTemplate(2, "Wall3", WallKind.Straight, 3),
            new WallTemplate(3, "Wall4", WallKind.Straight, 4),
            new WallTemplate(4, "WallCorner", WallKind.Corner, 1),
            new WallTemplate(PlainWallId, "WallPlain", WallKind.Free, 1),
            new WallTemplate(ColoredWallId, "WallColor", WallKind.Colored, 1),
        };
    }

    public IReadOnlyList<BlockTemplate> BlockTemplates { get; }
    public IReadOnlyList<DoorTemplate> DoorTemplates { get; }
    public IReadOnlyList<WallTemplate> WallTemplates { get; }

    public BlockTemplate? GetBlock(int id) => id >= 0 && id < BlockTemplates.Count ? BlockTemplates[id] : null;
    public DoorTemplate? GetDoor(int id) => id >= 0 && id < DoorTemplates.Count ? DoorTemplates[id] : null;
    public WallTemplate? GetWall(int id) => id >= 0 && id < WallTemplates.Count ? WallTemplates[id] : null;

    /// <summary>The block template of that name, or null.</summary>
    public BlockTemplate? FindBlock(string name)
    {
        foreach (var t in BlockTemplates)
        {
            if (string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase))
                return t;
        }
        return null;
    }

    /// <summary>The door template of that width, or null.</summary>
    public DoorTemplate? FindDoorOfWidth(int width)
    {
        foreach (var t in DoorTemplates)
        {
            if (t.Width == width)
                return t;
        }
        return null;
    }

    // Shapes are drawn top row first; '#' is a cell, 'F' and 'L' mark the first and last cell.
    private static BlockTemplate[] BuildBlocks()
    {
        var rows = new (string Name, string[] Picture)[]
        {
            ("1x1", new[] { "F" }),
            ("1x2", new[] { "L", "F" }),
            ("1x3", new[] { "L", "#", "F" }),
            ("1x4", new[] { "L", "#", "#", "F" }),
            ("2x2", new[] { "#L", "F#" }),
            ("2x3", new[] { "#L", "##", "F#" }),
            ("L", new[] { "L.", "#.", "#F" }),
            ("J", new[] { ".L", ".#", "F#" }),
            ("T", new[] { "#L#", ".F." }),
            ("S", new[] { ".#L", "F#." }),
            ("Z", new[] { "F#.", ".#L" }),
            ("Corner3", new[] { "L.", "#F" }),
        };
        var result = new BlockTemplate[rows.Length];
        for (int id = 0; id < rows.Length; id++)
            result[id] = FromPicture(id, rows[id].Name, rows[id].Picture);
        return result;
    }

    private static BlockTemplate FromPicture(int id, string name, string[] picture)
    {
        var cells = new List<Vec2i>();
        Vec2i first = default, last = default;
        bool hasLast = false;
        int h = picture.Length;
        for (int row = 0; row < h; row++)
        {
            for (int x = 0; x < picture[row].Length; x++)
            {
                char ch = picture[row][x];
                if (ch == '.')
                    continue;
                var cell = new Vec2i(x, h - 1 - row);
                cells.Add(cell);
                if (ch == 'F')
                    first = cell;
                else if (ch == 'L')
                {
                    last = cell;
                    hasLast = true;
                }
            }
        }
        // Cells are listed bottom row first, left to right, like the checkers of a block.
        cells.Sort((a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        return new BlockTemplate(id, name, cells, first, hasLast ? last : first);
    }
}
