using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// One level: the grid size, camera and background placement, and every cell, wall, door and
/// block. Written by the editor, read by the board builder; play never writes into it.
/// </summary>
public sealed class LevelData
{
    public int ID;
    public string Name = "";
    public int Time;
    public bool IsHard;
    public int CoinEarn;
    public Vec2i MapSize;
    public Vec2 CellSize;
    public BackgroundData BackGroundData = new();
    public BackgroundData GridBackGroundData = new();
    public CameraData CamData = new();
    public List<CellData> CellDatas = new();
    public List<WallData> WallDatas = new();
    public List<DoorData> DoorDatas = new();
    public List<BlockData> BlockDatas = new();
}
