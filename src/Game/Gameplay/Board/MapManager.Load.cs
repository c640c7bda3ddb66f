using Engine.Core;
using Engine.Platform;

namespace Game.Gameplay;

// Building the board from a level record.
public sealed partial class MapManager
{
    /// <summary>
    /// Builds the board for a level: the backgrounds, the camera, then cells, walls, doors and
    /// blocks from their templates, the blocks' links and groups, and finally the cross-lists of
    /// doors per cell and cells per door. Called once, when the level manager loads the level.
    /// </summary>
    public void LoadLevelData(LevelData levelData)
    {
        _levelData = levelData;
        _mapSize = levelData.MapSize;
        _gridCellSize = levelData.CellSize;
        Place(_bgGameTranf, levelData.BackGroundData);
        Place(_bgGridTranf, levelData.GridBackGroundData);
        if (_camCtrl != null && levelData.CamData is not null)
            _camCtrl.SetCameraWithData(levelData.CamData);

        _listCell.Clear();
        int cellCount = Math.Max(0, _mapSize.X) * Math.Max(0, _mapSize.Y);
        for (int i = 0; i < cellCount; i++)
            _listCell.Add(null);
        // The first record at each grid position is the one built.
        var firstAt = new Dictionary<Vec2i, CellData>();
        foreach (var c in levelData.CellDatas)
            firstAt.TryAdd(c.GridPos, c);
        for (int x = 0; x < _mapSize.X; x++)
        {
            for (int y = 0; y < _mapSize.Y; y++)
            {
                if (firstAt.TryGetValue(new Vec2i(x, y), out var record))
                    CreateCell(x + y * _mapSize.X, record);
            }
        }
        foreach (var wall in levelData.WallDatas)
            CreateWall(wall);
        foreach (var door in levelData.DoorDatas)
            CreateDoor(door);
        foreach (var block in levelData.BlockDatas)
            CreateBlockr(block);
        UpdateAllBlockRelationhip(true);
        UpdateCombinedBlockToGroup();

        foreach (var cellData in levelData.CellDatas)
        {
            var cell = GetCellWithGridPos(cellData.GridPos);
            if (cell == null)
                continue;
            foreach (int v in cellData.ListDoors)
            {
                if (v >= 0 && v < _listDoor.Count)
                    cell.ListDoors.Add(_listDoor[v]);
            }
        }
        for (int n = 0; n < _listDoor.Count && n < levelData.DoorDatas.Count; n++)
        {
            foreach (int v in levelData.DoorDatas[n].ListCells)
            {
                if (v < 0 || v >= levelData.CellDatas.Count)
                    continue;
                var cell = GetCellWithGridPos(levelData.CellDatas[v].GridPos);
                if (cell != null)
                    _listDoor[n].ListCell.Add(cell);
            }
        }
    }

    /// <summary>Builds the cell of <paramref name="cellData"/> and stores it at entry <paramref name="index"/>.</summary>
    public void CreateCell(int index, CellData cellData)
    {
        var cell = Build<Cell>(_cellPrefab, _cellParent, "cell");
        if (cell == null)
            return;
        cell.SetCellData(cellData);
        if (index >= 0 && index < _listCell.Count)
            _listCell[index] = cell;
    }

    public void CreateWall(WallData wallData)
    {
        var wall = Build<Wall>(KeyAt(_wallPrefabs, wallData.Id), _wallParent, $"wall template {wallData.Id}");
        if (wall == null)
            return;
        wall.SetWallData(wallData);
        _listWall.Add(wall);
    }

    public void CreateDoor(DoorData doorData)
    {
        var door = Build<Door>(KeyAt(_doorPrefabs, doorData.Id), _doorParent, $"door template {doorData.Id}");
        if (door == null)
            return;
        door.SetDoorWithData(doorData);
        _listDoor.Add(door);
    }

    /// <summary>Builds one block from a record and appends it to the block list (at load, and for blocks made during play).</summary>
    public Block? CreateBlockr(BlockData blockData)
    {
        var block = Build<Block>(KeyAt(_blockPrefabs, blockData.Id), _blockParent, $"block template {blockData.Id}");
        if (block == null)
            return null;
        block.SetBlockWithData(blockData);
        _listBlock.Add(block);
        return block;
    }

    private static string? KeyAt(List<string> keys, int id) => id >= 0 && id < keys.Count ? keys[id] : null;

    private static T? Build<T>(string? key, Transform? parent, string what) where T : Component
    {
        if (key is null)
        {
            Log.Error($"The board has no {what}; that piece is left out.");
            return null;
        }
        var go = Templates.Instantiate(key, parent);
        if (go is null)
            return null;
        var component = go.GetComponent<T>();
        if (component == null)
            Log.Error($"Template '{key}' carries no {typeof(T).Name}; that piece is left out.");
        return component;
    }

    private static void Place(Transform? t, BackgroundData? data)
    {
        if (t is null || data is null)
            return;
        t.LocalPosition = data.Position;
        t.LocalEulerAngles = data.Rotate;
        t.LocalScale = data.Size;
    }
}
