using Engine.Core;

namespace Game.Gameplay;

/// <summary>One playable cell of the grid and the doors it lies in front of.</summary>
public sealed class CellData
{
    public int Index;
    public Vec2i GridPos;
    public Vec3 Position;

    /// <summary>Positions in <see cref="LevelData.DoorDatas"/>.</summary>
    public List<int> ListDoors = new();
}
