using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// One playable cell of the board: the record it was built from, the block that covers it now
/// and the doors it lies in front of.
/// </summary>
public sealed class Cell : Component
{
    private CellData _cellData = new();

    /// <summary>The block that covers this cell now, or null; kept by the blocks themselves.</summary>
    public Block? CurrentBlock { get; set; }

    /// <summary>The doors this cell lies in front of, in the record's order.</summary>
    public List<Door> ListDoors { get; } = new();

    public CellData CellData => _cellData;

    public Vec2i GridPos => _cellData.GridPos;

    /// <summary>Keeps the record, names the cell after its grid position and places it.</summary>
    public void SetCellData(CellData cellData)
    {
        _cellData = cellData;
        GameObject.Name = $"({cellData.GridPos.X}, {cellData.GridPos.Y})";
        Transform.LocalPosition = cellData.Position;
    }
}
