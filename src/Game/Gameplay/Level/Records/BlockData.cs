namespace Game.Gameplay;

/// <summary>
/// One block present when the level starts. A block on the board works on its own copy
/// (<see cref="BlockData(BlockData)"/>) so that play never writes into the level record.
/// </summary>
public sealed class BlockData
{
    public int Index;
    public int Id;
    public BlockType Type;
    public Vec3 Position;
    public Vec3 Rotate;
    public int MainColorId;
    public BlockMoveDirecion MoveDirection;
    public int LayerColorId;
    public int IceCount;

    /// <summary>Positions in <see cref="LevelData.BlockDatas"/> of the Key blocks that open this Lock block.</summary>
    public List<int> LockKeys = new();

    /// <summary>Positions in <see cref="LevelData.BlockDatas"/> of the members glued to this Combined block.</summary>
    public List<int> ListCombinedBlock = new();

    public int BoomCount;
    public int KnifeColorId;

    /// <summary>Positions in <see cref="LevelData.BlockDatas"/> of the Knife blocks that cut this rope, one per segment.</summary>
    public List<int> ListRopeKnife = new();

    public BlockData()
    {
    }

    /// <summary>Copies every value and gives the copy its own lists with the same entries.</summary>
    public BlockData(BlockData blockData)
    {
        Index = blockData.Index;
        Id = blockData.Id;
        Type = blockData.Type;
        Position = blockData.Position;
        Rotate = blockData.Rotate;
        MainColorId = blockData.MainColorId;
        MoveDirection = blockData.MoveDirection;
        LayerColorId = blockData.LayerColorId;
        IceCount = blockData.IceCount;
        LockKeys = new List<int>(blockData.LockKeys);
        ListCombinedBlock = new List<int>(blockData.ListCombinedBlock);
        BoomCount = blockData.BoomCount;
        KnifeColorId = blockData.KnifeColorId;
        ListRopeKnife = new List<int>(blockData.ListRopeKnife);
    }
}
