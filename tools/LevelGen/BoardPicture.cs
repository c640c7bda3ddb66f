/*
 * Draws a level from above onto a pixel canvas and saves it as an image. Save paints in layers,
 * where later ones cover earlier ones: plate, floor cells, walls, doors, then blocks. The helpers
 * share one mapping from grid to canvas, which scales by the cell size, adds the rim and flips y,
 * so they need the map height. Colours are looked up by id through ColorOf.
 */
using System.Globalization;
using Engine.Core;
using Game.Gameplay;

namespace LevelGen;

/// <summary>
/// A small top-down picture of a level for the level guide: the board plate, its cells, plain and
/// coloured walls on cells, the doors as bars of their colour on the rim (striped white for special
/// doors), and the blocks in their colours with a letter for a special type.
/// </summary>
internal static class BoardPicture
{
    /// <summary>
    /// Sizes in pixels; the rim is the border that holds the door bars. A 6 by 8 map gives a canvas
    /// of 68 by 88.
    /// </summary>
    private const int Cell = 10, Rim = 4;
    private const uint Plate = 0x2A2F3A, Floor = 0xC9CED6, Wall = 0x555B66, Paper = 0xFFFFFF;

    /// <summary>Letters for special block types, as the guide's legend lists them.</summary>
    public static string LetterOf(BlockType type) => type switch
    {
        BlockType.Arrow => "A",
        BlockType.Layer => "L",
        BlockType.Ice => "I",
        BlockType.Star => "S",
        BlockType.Key => "K",
        BlockType.Lock => "C",
        BlockType.Combined => "G",
        BlockType.Boom => "B",
        BlockType.Knife => "F",
        BlockType.Rope => "R",
        BlockType.Not_Trigger => "N",
        _ => "",
    };

    public static void Save(LevelData level, string path)
    {
        int w = level.MapSize.X, h = level.MapSize.Y;
        var canvas = new PngCanvas(w * Cell + 2 * Rim, h * Cell + 2 * Rim, Paper);
        canvas.Fill(0, 0, canvas.Width, canvas.Height, Plate);
        // Positions without a cell keep the plate colour, so holes in the board stay visible.
        foreach (var c in level.CellDatas)
            Square(canvas, h, c.GridPos, 1, Floor);
        foreach (var wall in level.WallDatas)
        {
            // Every wall id must have a template, because the result is used without a null check.
            var kind = GameTemplates.Default.GetWall(wall.Id)!.Kind;
            if (kind is not (WallKind.Free or WallKind.Colored))
                continue;
            var g = LevelGeometry.GridOf(wall.Position);
            Square(canvas, h, g, 1, Wall);
            // Inset 3 leaves a 4 by 4 patch of colour inside the 8 by 8 wall square.
            if (kind == WallKind.Colored)
                Square(canvas, h, g, 3, ColorOf(wall.MainColorId));
        }
        foreach (var d in level.DoorDatas)
            Door(canvas, level, d, h);
        foreach (var b in level.BlockDatas)
            Block(canvas, b, h);
        canvas.Save(path);
    }

    /// <summary>
    /// Grid y grows upward and canvas y downward, hence h − 1 − g.Y. With h = 8, cell (2, 0) and
    /// inset 1, the square starts at (25, 75) and is 8 by 8.
    /// </summary>
    private static void Square(PngCanvas canvas, int h, Vec2i g, int inset, uint color) =>
        canvas.Fill(Rim + g.X * Cell + inset, Rim + (h - 1 - g.Y) * Cell + inset, Cell - 2 * inset, Cell - 2 * inset, color);

    /// <summary>
    /// Puts a bar just outside each door cell, on the side the door's up axis points to; an axis
    /// other than up, down or left is drawn on the right.
    /// </summary>
    private static void Door(PngCanvas canvas, LevelData level, DoorData d, int h)
    {
        var up = LevelGeometry.UpAxis(d.Rotate);
        uint color = ColorOf(d.MainColorId);
        foreach (int ci in d.ListCells)
        {
            // ListCells holds indices into the level's CellDatas, not grid positions.
            var g = level.CellDatas[ci].GridPos;
            int x = Rim + g.X * Cell, y = Rim + (h - 1 - g.Y) * Cell;
            (int bx, int by, int bw, int bh) = up == Vec2i.Up ? (x, y - Rim, Cell, Rim)
                : up == Vec2i.Down ? (x, y + Cell, Cell, Rim)
                : up == Vec2i.Left ? (x - Rim, y, Rim, Cell)
                : (x + Cell, y, Rim, Cell);
            canvas.Fill(bx, by, bw, bh, color);
            if (d.Type != DoorType.Normal)
            {
                // Stripes 2 pixels wide start at 0, 4 and 8, so the door's colour still shows
                // between them.
                for (int k = 0; k < Cell; k += 4)
                {
                    // A bar wider than high lies along the top or bottom, so its stripes advance
                    // in x; otherwise they advance in y.
                    if (bw > bh)
                        canvas.Fill(bx + k, by, 2, bh, Paper);
                    else
                        canvas.Fill(bx, by + k, bw, 2, Paper);
                }
            }
        }
    }

    private static void Block(PngCanvas canvas, BlockData b, int h)
    {
        var template = GameTemplates.Default.GetBlock(b.Id)!;
        var cells = LevelGeometry.BlockCells(template, b.Position, b.Rotate, GameTemplates.CellSize);
        // The set makes the neighbour tests below quick, while the list keeps the order that
        // decides which cell gets the letter.
        var set = cells.ToHashSet();
        uint color = ColorOf(b.MainColorId);
        foreach (var g in cells)
        {
            int x = Rim + g.X * Cell, y = Rim + (h - 1 - g.Y) * Cell;
            // Cells of one block join up: no gap towards a neighbour of the same block.
            int left = set.Contains(g + Vec2i.Left) ? 0 : 1, right = set.Contains(g + Vec2i.Right) ? 0 : 1;
            int top = set.Contains(g + Vec2i.Up) ? 0 : 1, bottom = set.Contains(g + Vec2i.Down) ? 0 : 1;
            // Two cells side by side each fill 9 pixels across and meet without a gap, giving one
            // shape 18 wide and 8 high.
            canvas.Fill(x + left, y + top, Cell - left - right, Cell - top - bottom, color);
        }
        // Drawn after the base colour, so the layer's colour appears as a patch in the middle of
        // each cell.
        if (b.Type == BlockType.Layer)
        {
            foreach (var g in cells)
                Square(canvas, h, g, 3, ColorOf(b.LayerColorId));
        }
        string letter = LetterOf(b.Type);
        if (letter.Length > 0)
        {
            // The letter goes on the block's first cell only, over a paper-coloured box that keeps
            // it readable on any block colour.
            var g = cells[0];
            int x = Rim + g.X * Cell + 3, y = Rim + (h - 1 - g.Y) * Cell + 2;
            canvas.Fill(x - 1, y - 1, 5, 7, Paper);
            canvas.Text(x, y, letter, 0x111111);
        }
    }

    /// <summary>
    /// Skips the first character and reads the rest as hex, so "#FF8000" becomes 0xFF8000, the same
    /// form as the colour constants above.
    /// </summary>
    public static uint ColorOf(int id) =>
        uint.Parse(GameSettingDefaults.ColorHex(id).AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
