using Engine.Core;

namespace Sandbox;

/// <summary>
/// The sandbox board's grid: cells are 2 × 2 units, cell (x, y) is centred at (2x, 2y) in the
/// plane z = 0, and a world point belongs to the cell of the nearest integer of its coordinates
/// halved (ties to even), as on the game's boards.
/// </summary>
public static class SandboxGrid
{
    public const float CellSize = 2f;

    /// <summary>Centre of cell (x, y) in the board plane.</summary>
    public static Vec2 CellCentre(int x, int y) => new(x * CellSize, y * CellSize);

    /// <inheritdoc cref="CellCentre(int, int)"/>
    public static Vec2 CellCentre(Vec2i cell) => CellCentre(cell.X, cell.Y);

    /// <summary>The cell whose centre is nearest to a point of the board plane.</summary>
    public static Vec2i WorldToCell(Vec2 point) =>
        new((int)MathF.Round(point.X / CellSize), (int)MathF.Round(point.Y / CellSize));
}
