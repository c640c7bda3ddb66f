namespace Game.Gameplay;

// The Ice block: every removal anywhere counts one off; at zero it turns Normal.
public sealed partial class Block
{
    partial void OnBlockRemovedSpecial(Block removed)
    {
        if (_blockData.Type != BlockType.Ice)
            return;
        _blockData.IceCount -= 1;
        _looks.Ice?.CountDown(_blockData.IceCount, GameObject);
        GameplayEvents.Current?.IceCountedDown(this);
        if (_blockData.IceCount <= 0)
            ChangeBlockType(BlockType.Normal);
    }
}
