using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// The shape behind a block template id: its cells in the template's own frame (lower-left of the
/// bounding box at (0, 0), y up), its size in cells, and the first and last cell whose midpoint
/// is the block's position.
/// </summary>
public sealed class BlockTemplate
{
    public BlockTemplate(int id, string name, IReadOnlyList<Vec2i> cells, Vec2i firstCell, Vec2i lastCell)
    {
        Id = id;
        Name = name;
        Cells = cells;
        FirstCell = firstCell;
        LastCell = lastCell;
        int w = 0, h = 0;
        foreach (var c in cells)
        {
            w = Math.Max(w, c.X + 1);
            h = Math.Max(h, c.Y + 1);
        }
        Size = new Vec2i(w, h);
    }

    public int Id { get; }
    public string Name { get; }
    public IReadOnlyList<Vec2i> Cells { get; }

    /// <summary>Width and height in cells before any rotation.</summary>
    public Vec2i Size { get; }

    public Vec2i FirstCell { get; }
    public Vec2i LastCell { get; }

    public int CellCount => Cells.Count;

    /// <summary>A rope laid over this shape has one segment per cell.</summary>
    public int RopeSegments => Cells.Count;

    /// <summary>Local position of a template cell's centre relative to the block's position, for the given cell size.</summary>
    public Vec3 LocalPositionOf(Vec2i cell, Vec2 cellSize) =>
        new((cell.X - (FirstCell.X + LastCell.X) * 0.5f) * cellSize.X, (cell.Y - (FirstCell.Y + LastCell.Y) * 0.5f) * cellSize.Y, 0f);
}
