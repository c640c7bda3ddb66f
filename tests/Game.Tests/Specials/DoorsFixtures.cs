using Engine.Core;
using Game.Authoring;
using Game.Gameplay;

namespace Game.Tests.Specials;

/// <summary>Small levels for the special doors: built like the editor would, then given door types.</summary>
internal static class DoorsFixtures
{
    public static LevelBuilder Grid(int w, int h) => new(0, w, h) { Time = 600 };

    /// <summary>Sets door <paramref name="index"/>'s type and lets <paramref name="edit"/> fill its type's fields.</summary>
    public static LevelData WithDoor(this LevelData level, int index, DoorType type, Action<DoorData>? edit = null)
    {
        var door = level.DoorDatas[index];
        door.Type = type;
        edit?.Invoke(door);
        return level;
    }

    public static LevelData WithBlockType(this LevelData level, int index, BlockType type)
    {
        level.BlockDatas[index].Type = type;
        return level;
    }

    /// <summary>
    /// Every door type and a coloured wall on one 6 × 7 board: a Star door (red) and a Switch
    /// door (blue, closed until the first removal) below, an Ice door (yellow, 2 exits) on the left, a Many_Color door
    /// (green, then orange, then red) on the right, a Move door (orange, its lock hopping backward
    /// through the list) and a Normal door (sky) on top, and a blue coloured wall in the middle.
    /// </summary>
    public static LevelData EveryDoor()
    {
        var level = Grid(6, 7)
            .Door(0, 0, Vec2i.Down, 2, 0)
            .Door(4, 0, Vec2i.Down, 1, 1)
            .Door(0, 3, Vec2i.Left, 2, 2)
            .Door(5, 2, Vec2i.Right, 2, 3)
            .Door(1, 6, Vec2i.Up, 1, 4)
            .Door(3, 6, Vec2i.Up, 3, 5)
            .Wall(2, 3, GameTemplates.ColoredWallId, 1)
            .Block("1x2", 0, 0, 90, 0)
            .Block("1x1", 4, 1, 0, 1)
            .Block("1x1", 2, 1, 0, 1)
            .Block("1x2", 1, 3, 0, 2)
            .Block("2x2", 3, 2, 0, 3)
            .Block("1x1", 1, 5, 0, 4)
            .Block("1x3", 3, 5, 90, 5)
            .Block("1x1", 0, 2, 0, 0)
            .Build();
        level.Name = "Every door";
        return level
            .WithBlockType(0, BlockType.Star)
            .WithDoor(0, DoorType.Star)
            .WithDoor(1, DoorType.Switch, d => d.SwitchOn = false)
            .WithDoor(2, DoorType.Ice, d => d.IceCount = 2)
            .WithDoor(3, DoorType.Many_Color, d => d.ColorIdList = new List<int> { 4, 0 })
            .WithDoor(4, DoorType.Move, d => d.DirMove = 1);
    }
}
