using Engine.Core;
using Game.Gameplay;

namespace Game.Solver;

/// <summary>
/// Reads the board as it stands in play into the terms of its level record, for the solver:
/// where each block lies, which have left (and through which door), which layered blocks have lost
/// their outer layer and what each bomb has left. A block that is sliding out counts as gone.
/// </summary>
public static class LiveBoard
{
    /// <summary>
    /// The board's position, and per block of the record the block of the board that stands for it
    /// now: the block itself, the block a layered block left behind, or null once gone.
    /// </summary>
    public static BoardPosition Read(MapManager map, LevelData record, out Block?[] slots)
    {
        int n = record.BlockDatas.Count;
        var position = new BoardPosition(n, record.DoorDatas.Count);
        slots = new Block?[n];
        var blocks = map.BlockList;
        foreach (var block in blocks)
        {
            if (!block.IsTrigger || block.ExitDoor == null)
                continue;
            position.Exits++;
            int door = block.ExitDoor.DoorData.Index;
            if (door >= 0 && door < position.DoorPasses.Length)
                position.DoorPasses[door]++;
        }
        // The blocks a layered block leaves behind are added at the end of the board's list, in the
        // order the layers left; each goes to a peeled layered block of the same shape and inner colour.
        var inner = new List<Block>();
        for (int i = n; i < blocks.Count; i++)
            inner.Add(blocks[i]);
        for (int b = 0; b < n && b < blocks.Count; b++)
        {
            var live = blocks[b];
            var data = record.BlockDatas[b];
            Block? stands = live;
            if (live.IsTrigger)
            {
                stands = null;
                if (data.Type == BlockType.Layer)
                {
                    int k = inner.FindIndex(x => x.BlockData.Id == data.Id && x.BlockData.MainColorId == data.LayerColorId);
                    if (k >= 0)
                    {
                        position.Peeled[b] = true;
                        stands = inner[k].IsTrigger ? null : inner[k];
                        inner.RemoveAt(k);
                    }
                }
            }
            slots[b] = stands;
            position.Cells[b] = stands is null ? null : BoardText.CellsOf(stands);
            position.BombSeconds[b] = data.Type == BlockType.Boom ? live.BoomSeconds : 0f;
        }
        return position;
    }
}
