namespace Game.Gameplay;

// Combined groups: the members a Combined block holds, the group's top anchor and the connectors
// drawn between the cells of neighbouring members.
public sealed partial class Block
{
    /// <summary>
    /// Rebuilds this block's links from its record, skipping blocks that are missing, of the wrong
    /// type or gone: a Combined block gathers its direct members (Normal or Combined blocks) and
    /// becomes their parent.
    /// </summary>
    public void UpdateBlockRelationship()
    {
        if (_blockData.Type == BlockType.Combined)
        {
            _listBlockCombined.Clear();
            var map = Map;
            if (map != null)
            {
                var refs = _blockData.ListCombinedBlock;
                for (int i = 0; i < refs.Count; i++)
                {
                    var member = map.GetBlockWithIndex(refs[i]);
                    if (member == null || member == this || member.IsTrigger || member._blockData.Type is not (BlockType.Combined or BlockType.Normal))
                        continue;
                    member.BlockCombinedParent = this;
                    _listBlockCombined.Add(member);
                }
            }
            CheckShowConnectInBlock();
            return;
        }
        UpdateSpecialRelationship();
    }

    /// <summary>True when this block is Combined and <paramref name="block"/> is one of its direct members.</summary>
    public bool CheckBlockIsChildCombined(Block? block)
    {
        if (block == null || _blockData.Type != BlockType.Combined)
            return false;
        for (int i = 0; i < _listBlockCombined.Count; i++)
        {
            if (_listBlockCombined[i] == block)
                return true;
        }
        return false;
    }

    /// <summary>Points this block, and for a Combined block every member below it, at the group's top anchor.</summary>
    public void SetCombineParentIsTop(Block topParent)
    {
        BlockCombinedParent = topParent;
        if (_blockData.Type != BlockType.Combined)
            return;
        for (int i = 0; i < _listBlockCombined.Count; i++)
        {
            var member = _listBlockCombined[i];
            if (member != null && member != topParent)
                member.SetCombineParentIsTop(topParent);
        }
    }

    public void RemoveBlockCombined(Block block) => _listBlockCombined.Remove(block);

    /// <summary>On a combined block: draws the connectors of each of its checkers.</summary>
    public void CheckShowConnectInBlock()
    {
        for (int i = 0; i < _listCheckers.Count; i++)
            CheckBlockConnect(_listCheckers[i]);
    }

    /// <summary>Shows the connectors between <paramref name="checker"/> and the touching cells of the direct members.</summary>
    public void CheckBlockConnect(BlockChecker checker)
    {
        if (_blockData.Type != BlockType.Combined)
            return;
        var g = checker.GetGridPos();
        for (int m = 0; m < _listBlockCombined.Count; m++)
        {
            var member = _listBlockCombined[m];
            if (member == null)
                continue;
            for (int c = 0; c < member._listCheckers.Count; c++)
            {
                var other = member._listCheckers[c];
                var h = other.GetGridPos();
                var d = h - g;
                int own = d switch
                {
                    (1, 0) => 0,
                    (0, 1) => 1,
                    (-1, 0) => 2,
                    (0, -1) => 3,
                    _ => -1,
                };
                if (own < 0)
                    continue;
                checker.ShowConnectIndex(own, true);
                other.ShowConnectIndex((own + 2) % 4, true);
            }
        }
    }

    /// <summary>Hides every connector of every checker of this block.</summary>
    public void ResetAllBlockConnect()
    {
        for (int i = 0; i < _listCheckers.Count; i++)
            _listCheckers[i].ResetAllConnect();
    }
}
