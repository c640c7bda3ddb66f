namespace Game.Gameplay;

/// <summary>One door in the border of the board. Fields a type does not use stay zero, false or empty.</summary>
public sealed class DoorData
{
    public int Index;
    public int Id;
    public DoorType Type;
    public Vec3 Position;
    public Vec3 Rotate;
    public int MainColorId;

    /// <summary>Positions in <see cref="LevelData.CellDatas"/> of the cells in front of the door, in check-point order.</summary>
    public List<int> ListCells = new();

    public bool SwitchOn;
    public int IceCount;
    public int DirMove;
    public List<int> ColorIdList = new();
}
