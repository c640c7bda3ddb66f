/*
 * Builds small delegates that set a block's or door's type together with the one setting that type
 * needs. The level plans store them by index in BlockTypes and DoorTypes. Settings with an
 * argument are methods returning a fresh closure; those without one are single shared delegates.
 */
using Game.Gameplay;

namespace LevelGen;

/// <summary>Short ways to write the type settings of special blocks and doors in the level plans.</summary>
internal static class Specials
{
    public static Action<BlockData> Arrow(BlockMoveDirecion axis) => b => { b.Type = BlockType.Arrow; b.MoveDirection = axis; };

    public static readonly Action<BlockData> Star = b => b.Type = BlockType.Star;

    public static Action<BlockData> Layer(int inner) => b => { b.Type = BlockType.Layer; b.LayerColorId = inner; };

    public static Action<BlockData> Ice(int count) => b => { b.Type = BlockType.Ice; b.IceCount = count; };

    public static readonly Action<BlockData> Key = b => b.Type = BlockType.Key;

    /// <summary>
    /// The numbers are block indices within the same plan, counted through Placed and then Random.
    /// AddRange appends, so applying the delegate twice to one block would list its keys twice.
    /// </summary>
    public static Action<BlockData> Lock(params int[] keys) => b => { b.Type = BlockType.Lock; b.LockKeys.AddRange(keys); };

    public static Action<BlockData> Group(params int[] members) => b => { b.Type = BlockType.Combined; b.ListCombinedBlock.AddRange(members); };

    public static Action<BlockData> Bomb(int seconds) => b => { b.Type = BlockType.Boom; b.BoomCount = seconds; };

    public static Action<BlockData> Knife(int color) => b => { b.Type = BlockType.Knife; b.KnifeColorId = color; };

    public static Action<BlockData> Rope(params int[] knives) => b => { b.Type = BlockType.Rope; b.ListRopeKnife.AddRange(knives); };

    public static readonly Action<BlockData> NotTrigger = b => b.Type = BlockType.Not_Trigger;

    public static readonly Action<DoorData> StarDoor = d => d.Type = DoorType.Star;

    public static Action<DoorData> Switch(bool open) => d => { d.Type = DoorType.Switch; d.SwitchOn = open; };

    public static Action<DoorData> IceDoor(int count) => d => { d.Type = DoorType.Ice; d.IceCount = count; };

    public static Action<DoorData> MovingLock(int dir) => d => { d.Type = DoorType.Move; d.DirMove = dir; };

    /// <summary>
    /// Lists only the colours after the door's own: a red door with ManyColor(B, Y) goes red, blue,
    /// yellow.
    /// </summary>
    public static Action<DoorData> ManyColor(params int[] colors) => d => { d.Type = DoorType.Many_Color; d.ColorIdList.AddRange(colors); };
}
