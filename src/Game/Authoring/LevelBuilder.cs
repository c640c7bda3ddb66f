using Engine.Core;
using Game.Gameplay;

namespace Game.Authoring;

/// <summary>
/// Composes a level record from a few grid-level choices, filling in what the editor would: the
/// cells numbered row by row, door check cells in both directions, automatic walls, the camera
/// record for the design screen and the two background placements.
/// </summary>
public sealed class LevelBuilder
{
    private readonly int _id;
    private readonly Vec2i _mapSize;
    private readonly HashSet<Vec2i> _holes = new();
    private readonly List<(Vec2i First, Vec2i Side, int Width, int Color)> _doors = new();
    private readonly List<(BlockTemplate Template, Vec2i Anchor, int Rotation, int Color)> _blocks = new();
    private readonly List<Action<DoorData>?> _doorChanges = new();
    private readonly List<Action<BlockData>?> _blockChanges = new();
    private readonly List<(int Id, Vec2i Cell, int Color)> _freeWalls = new();
    private readonly GameTemplates _templates;

    public LevelBuilder(int id, int width, int height, GameTemplates? templates = null)
    {
        _id = id;
        _mapSize = new Vec2i(width, height);
        _templates = templates ?? GameTemplates.Default;
    }

    public int Time { get; set; }
    public int CoinEarn { get; set; } = 10;
    public bool IsHard { get; set; }

    /// <summary>Leaves the grid position without a cell.</summary>
    public LevelBuilder Hole(int x, int y)
    {
        _holes.Add(new Vec2i(x, y));
        return this;
    }

    /// <summary>
    /// A door of <paramref name="width"/> cells on the side <paramref name="side"/> (the way out of
    /// the board) of the cells from (x, y) on, running along x for top and bottom doors and along
    /// y for left and right ones.
    /// </summary>
    public LevelBuilder Door(int x, int y, Vec2i side, int width, int color)
    {
        _doors.Add((new Vec2i(x, y), side, width, color));
        _doorChanges.Add(null);
        return this;
    }

    /// <summary>Sets the type and type values of the door added last, such as <c>d => d.Type = DoorType.Star</c>.</summary>
    public LevelBuilder WithDoor(Action<DoorData> change)
    {
        if (_doors.Count == 0)
            throw new InvalidOperationException("Add a door before changing it.");
        _doorChanges[^1] += change;
        return this;
    }

    /// <summary>A block of the named template turned by <paramref name="rotation"/> degrees, its turned bounding box starting at cell (x, y).</summary>
    public LevelBuilder Block(string template, int x, int y, int rotation, int color)
    {
        var t = _templates.FindBlock(template) ?? throw new ArgumentException($"No block template '{template}'.", nameof(template));
        _blocks.Add((t, new Vec2i(x, y), rotation, color));
        _blockChanges.Add(null);
        return this;
    }

    /// <summary>
    /// Sets the type and type values of the block added last, such as
    /// <c>b => { b.Type = BlockType.Lock; b.LockKeys.Add(0); }</c>; links name blocks by the order they were added in.
    /// </summary>
    public LevelBuilder With(Action<BlockData> change)
    {
        if (_blocks.Count == 0)
            throw new InvalidOperationException("Add a block before changing it.");
        _blockChanges[^1] += change;
        return this;
    }

    /// <summary>A wall placed by hand on a cell (the plain wall, or the coloured wall of <paramref name="color"/>).</summary>
    public LevelBuilder Wall(int x, int y, int id = GameTemplates.PlainWallId, int color = 0)
    {
        _freeWalls.Add((id, new Vec2i(x, y), color));
        return this;
    }

    public LevelData Build()
    {
        var cellSize = GameTemplates.CellSize;
        var level = new LevelData
        {
            ID = _id,
            Name = $"Level_{_id + 1}",
            Time = Time,
            IsHard = IsHard,
            CoinEarn = CoinEarn,
            MapSize = _mapSize,
            CellSize = cellSize,
            CamData = LevelCameraFraming.Frame(_mapSize),
        };
        var centre = new Vec3(cellSize.X * (_mapSize.X - 1) * 0.5f, cellSize.Y * (_mapSize.Y - 1) * 0.5f, 0f);
        level.BackGroundData = new BackgroundData { Position = centre + new Vec3(0f, 0f, 30f), Size = new Vec3(120f, 200f, 1f) };
        level.GridBackGroundData = new BackgroundData
        {
            Position = centre + new Vec3(0f, 0f, 0.5f),
            Size = new Vec3(cellSize.X * _mapSize.X + 2f * LevelCameraFraming.WallMargin, cellSize.Y * _mapSize.Y + 2f * LevelCameraFraming.WallMargin, 1f),
        };
        var cellAt = new Dictionary<Vec2i, int>();
        for (int y = 0; y < _mapSize.Y; y++)
        {
            for (int x = 0; x < _mapSize.X; x++)
            {
                var g = new Vec2i(x, y);
                if (_holes.Contains(g))
                    continue;
                cellAt[g] = level.CellDatas.Count;
                level.CellDatas.Add(new CellData { Index = level.CellDatas.Count, GridPos = g, Position = LevelGeometry.CentreOf(g, cellSize) });
            }
        }
        AddDoors(level, cellAt);
        foreach (var (id, cell, color) in _freeWalls)
            level.WallDatas.Add(new WallData { Index = level.WallDatas.Count, Id = id, Position = LevelGeometry.CentreOf(cell, cellSize), Size = Vec3.One, MainColorId = color });
        level.WallDatas.AddRange(AutoWallPlanner.Plan(level, level.WallDatas.Count));
        for (int i = 0; i < _blocks.Count; i++)
        {
            var (template, anchor, rotation, color) = _blocks[i];
            var block = MakeBlock(i, template, anchor, rotation, color);
            _blockChanges[i]?.Invoke(block);
            level.BlockDatas.Add(block);
        }
        return level;
    }

    private void AddDoors(LevelData level, Dictionary<Vec2i, int> cellAt)
    {
        var cellSize = GameTemplates.CellSize;
        for (int n = 0; n < _doors.Count; n++)
        {
            var (first, side, width, color) = _doors[n];
            var template = _templates.FindDoorOfWidth(width) ?? throw new ArgumentException($"No door template of width {width}.");
            var along = side.X == 0 ? Vec2i.Right : Vec2i.Up;
            var last = first + along * (width - 1);
            var door = new DoorData
            {
                Index = level.DoorDatas.Count,
                Id = template.Id,
                Type = DoorType.Normal,
                Position = (LevelGeometry.CentreOf(first, cellSize) + LevelGeometry.CentreOf(last, cellSize)) * 0.5f,
                Rotate = LevelGeometry.RotationFacing(side),
                MainColorId = color,
            };
            foreach (var g in LevelGeometry.DoorCheckCells(template, door.Position, door.Rotate))
            {
                if (!cellAt.TryGetValue(g, out int cell))
                    throw new ArgumentException($"Door {door.Index} has a check point over {g}, where there is no cell.");
                door.ListCells.Add(cell);
                level.CellDatas[cell].ListDoors.Add(door.Index);
            }
            _doorChanges[n]?.Invoke(door);
            level.DoorDatas.Add(door);
        }
    }

    private static BlockData MakeBlock(int index, BlockTemplate template, Vec2i anchor, int rotation, int color)
    {
        var cellSize = GameTemplates.CellSize;
        var rotate = new Vec3(0f, 0f, rotation);
        var q = EulerMath.FromEuler(rotate);
        var min = new Vec3(float.MaxValue, float.MaxValue, 0f);
        foreach (var cell in template.Cells)
        {
            var local = Vec3.Transform(template.LocalPositionOf(cell, cellSize), q);
            min = new Vec3(MathF.Min(min.X, local.X), MathF.Min(min.Y, local.Y), 0f);
        }
        var position = LevelGeometry.CentreOf(anchor, cellSize) - min;
        return new BlockData
        {
            Index = index,
            Id = template.Id,
            Type = BlockType.Normal,
            Position = new Vec3(MathF.Round(position.X), MathF.Round(position.Y), 0f),
            Rotate = rotate,
            MainColorId = color,
        };
    }
}
