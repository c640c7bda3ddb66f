/*
 * Paints a level into a character grid and returns it as text, followed by a line for each block,
 * each special door and each coloured wall. Draw works in layers, cells first, then walls, blocks
 * and doors, and a later layer overwrites an earlier one on the same square, so the order of the
 * loops decides what shows. The Describe overloads and Letter only supply wording for the lines
 * below the picture.
 */
using Game.Gameplay;

namespace LevelGen;

/// <summary>
/// A text picture of a level for checking layouts by eye: top row first, blocks as letters, doors
/// as colour digits on the rim, '#' a plain wall and '*' a coloured wall on a cell; then one line
/// per special block and door.
/// </summary>
internal static class BoardText
{
    public static string Draw(LevelData level)
    {
        int w = level.MapSize.X, h = level.MapSize.Y;
        // The two extra columns and rows leave a rim one square wide for the doors, so cell (0, 0)
        // is stored at [1, 1] and the writes below add 1.
        var grid = new char[w + 2, h + 2];
        // A new char array holds '\0', so squares without a cell, such as holes, need a real
        // space.
        for (int x = 0; x < w + 2; x++)
            for (int y = 0; y < h + 2; y++)
                grid[x, y] = ' ';
        foreach (var c in level.CellDatas)
            grid[c.GridPos.X + 1, c.GridPos.Y + 1] = '.';
        foreach (var wall in level.WallDatas)
        {
            var kind = GameTemplates.Default.GetWall(wall.Id)!.Kind;
            var g = LevelGeometry.GridOf(wall.Position);
            // Walls of other kinds leave the '.' of their cell.
            if (kind is WallKind.Free or WallKind.Colored)
                grid[g.X + 1, g.Y + 1] = kind == WallKind.Free ? '#' : '*';
        }
        foreach (var b in level.BlockDatas)
        {
            var t = GameTemplates.Default.GetBlock(b.Id)!;
            foreach (var g in LevelGeometry.BlockCells(t, b.Position, b.Rotate, GameTemplates.CellSize))
                grid[g.X + 1, g.Y + 1] = (char)('a' + b.Index);
        }
        foreach (var d in level.DoorDatas)
        {
            var up = LevelGeometry.UpAxis(d.Rotate);
            foreach (int ci in d.ListCells)
            {
                // ListCells holds positions in CellDatas, and one step along the up axis goes from
                // the board onto the rim: with up (0, 1), a cell at y = h - 1 lands in row h + 1,
                // the first one printed.
                var g = level.CellDatas[ci].GridPos + up;
                grid[g.X + 1, g.Y + 1] = (char)('0' + d.MainColorId);
            }
        }
        var sb = new System.Text.StringBuilder();
        // Cell y grows upwards while text runs downwards, so the highest row is written first.
        for (int y = h + 1; y >= 0; y--)
        {
            for (int x = 0; x < w + 2; x++)
                sb.Append(grid[x, y]);
            sb.Append('\n');
        }
        foreach (var b in level.BlockDatas)
            sb.Append($"  {(char)('a' + b.Index)}: {GameTemplates.Default.GetBlock(b.Id)!.Name} colour {b.MainColorId}{Describe(b)}\n");
        foreach (var d in level.DoorDatas.Where(d => d.Type != DoorType.Normal))
            sb.Append($"  door {d.Index} (colour {d.MainColorId}): {Describe(d)}\n");
        foreach (var wall in level.WallDatas.Where(w => GameTemplates.Default.GetWall(w.Id)!.Kind == WallKind.Colored))
            sb.Append($"  coloured wall at {LevelGeometry.GridOf(wall.Position)}: colour {wall.MainColorId}\n");
        return sb.ToString();
    }

    /// <summary>
    /// A normal block adds nothing after its colour, and a type without its own case prints its
    /// enum name.
    /// </summary>
    private static string Describe(BlockData b) => b.Type switch
    {
        BlockType.Normal => "",
        BlockType.Arrow => $", arrow {b.MoveDirection} turned {b.Rotate.Z}",
        BlockType.Layer => $", layer over colour {b.LayerColorId}",
        BlockType.Ice => $", ice {b.IceCount}",
        BlockType.Lock => $", lock opened by {string.Join(", ", b.LockKeys.Select(Letter))}",
        BlockType.Combined => $", group with {string.Join(", ", b.ListCombinedBlock.Select(Letter))}",
        BlockType.Boom => $", bomb {b.BoomCount} s",
        BlockType.Knife => $", knife of colour {b.KnifeColorId}",
        BlockType.Rope => $", rope cut by {string.Join(", ", b.ListRopeKnife.Select(Letter))}",
        _ => $", {b.Type}",
    };

    private static string Describe(DoorData d) => d.Type switch
    {
        DoorType.Switch => $"switch, {(d.SwitchOn ? "open" : "closed")}",
        DoorType.Ice => $"ice {d.IceCount}",
        DoorType.Move => $"moving lock, DirMove {d.DirMove}",
        DoorType.Many_Color => $"many-colour, then {string.Join(", ", d.ColorIdList)}",
        _ => d.Type.ToString(),
    };

    /// <summary>
    /// Uses the mapping of the picture, so index 3 is 'd' in both.
    /// </summary>
    private static char Letter(int index) => (char)('a' + index);
}
