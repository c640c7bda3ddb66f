using Engine.Core;

namespace Game.Gameplay;

// The special block types in play: the links of keys and knives rebuilt from the record, the
// counters they show, and what a removed Layer, Key or Knife block leaves behind. Each type's own
// rules live beside this file (Block.Ice, Block.Bomb, Block.Locks, Block.Ropes); its look is its
// own class (IceLook, BombLook, LockLook, RopeLook and the rest).
public sealed partial class Block
{
    /// <summary>Seconds a key mark or knife mark takes to fly to its lock or rope.</summary>
    public const float MarkFlightTime = 1f;

    partial void UpdateSpecialRelationship()
    {
        switch (_blockData.Type)
        {
            case BlockType.Rope:
                LinkKnives();
                break;
            case BlockType.Lock:
                LinkKeys();
                break;
        }
    }

    partial void UpdateSpecialTextNumber()
    {
        if (_blockData.Type == BlockType.Rope)
            _looks.Rope?.ShowCount(_numRope);
        else if (_blockData.Type == BlockType.Lock)
            _looks.Lock?.ShowCount(_numLock);
    }

    /// <summary>What a removed Layer, Key or Knife block leaves behind.</summary>
    partial void BlockChangeWhenTriggerDoorSpecial()
    {
        switch (_blockData.Type)
        {
            case BlockType.Layer:
                var map = Map;
                var record = new BlockData(_blockData)
                {
                    Type = BlockType.Normal,
                    Position = Transform.LocalPosition,
                    Rotate = Transform.LocalEulerAngles,
                    MainColorId = _blockData.LayerColorId,
                };
                ChangeBlockType(BlockType.Normal);
                if (map != null)
                {
                    // The inner block is a new entry at the end of the board's list; its index says where.
                    record.Index = map.CountBlock;
                    map.CreateBlockr(record);
                }
                break;
            case BlockType.Key:
                if (BlockKeyLock != null && _looks.Key?.Mark != null)
                {
                    var mark = _looks.Key.TakeMark()!;
                    mark.Transform.SetParent(BlockKeyLock.Transform, worldPositionStays: true);
                    BlockKeyLock.MoveKeyToBlock(mark);
                }
                break;
            case BlockType.Knife:
                if (BlockKnifeRope != null && _looks.Knife?.Mark != null)
                {
                    var mark = _looks.Knife.TakeMark()!;
                    mark.Transform.SetParent(BlockKnifeRope.Transform, worldPositionStays: true);
                    BlockKnifeRope.MoveKnifeToRope(_blockData.Index, mark);
                }
                break;
        }
    }
}
