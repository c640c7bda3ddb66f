using Engine.Core;

namespace Game.Gameplay;

// The grid's coordinate rules and the board's lookups.
public sealed partial class MapManager
{
    /// <summary>World point to grid position: the nearest integer of x × 0.5 and of y × 0.5, ties to even; z is ignored.</summary>
    public Vec2i GetGridWithWorldPosition(Vec3 wordPos) => LevelGeometry.GridOf(wordPos);

    /// <summary>The centre of grid position (x, y), z = 0.</summary>
    public Vec3 GetWorldPositionWithGridPos(int x, int y) => new(_gridCellSize.X * x, _gridCellSize.Y * y, 0f);

    /// <summary>Snap: the centre of the grid position that contains the point, z = 0.</summary>
    public Vec3 GetWordPosInGridWithCurrentPos(Vec3 wordPos)
    {
        var g = GetGridWithWorldPosition(wordPos);
        return GetWorldPositionWithGridPos(g.X, g.Y);
    }

    /// <summary>The cell at a grid position; null outside the grid and over a hole.</summary>
    public Cell? GetCellWithGridPos(Vec2i gridPos)
    {
        if (gridPos.X < 0 || gridPos.Y < 0 || gridPos.X >= _mapSize.X || gridPos.Y >= _mapSize.Y)
            return null;
        int index = gridPos.X + gridPos.Y * _mapSize.X;
        return index < _listCell.Count ? _listCell[index] : null;
    }

    /// <summary>Entry <paramref name="index"/> of the block list, or null outside it.</summary>
    public Block? GetBlockWithIndex(int index) => index >= 0 && index < _listBlock.Count ? _listBlock[index] : null;

    /// <summary>Entry <paramref name="id"/> of the colour table, or null when there is none.</summary>
    public ColorData? GetColorWithId(int id) => _listColor is not null && id >= 0 && id < _listColor.Count ? _listColor[id] : null;

    /// <summary>Blocks still needed for the win: not gone and not forbidden every door.</summary>
    public int GetRemainBlock()
    {
        int n = 0;
        for (int i = 0; i < _listBlock.Count; i++)
        {
            var b = _listBlock[i];
            if (!b.IsTrigger && b.CanTrigger())
                n++;
        }
        return n;
    }

    /// <summary>True when every block has left or never has to.</summary>
    public bool CheckAllBlockTriggerDoor()
    {
        for (int i = 0; i < _listBlock.Count; i++)
        {
            var b = _listBlock[i];
            if (!b.IsTrigger && b.CanTrigger())
                return false;
        }
        return true;
    }
}
