using System.Text;
using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// The board as text, for test messages and the driver: each cell shows the block covering it
/// (its index in base 36), '.' for an empty cell and ' ' for a hole; the top row comes first.
/// </summary>
public static class BoardText
{
    /// <summary>The grid cells under each checker of the block, in checker order.</summary>
    public static Vec2i[] CellsOf(Block block)
    {
        var list = block.ListChecker;
        var cells = new Vec2i[list.Count];
        for (int i = 0; i < cells.Length; i++)
            cells[i] = list[i].GetGridPos();
        return cells;
    }

    /// <summary>The occupancy of every cell, one line per row, top row first.</summary>
    public static string Dump(MapManager map)
    {
        var sb = new StringBuilder();
        var size = map.MapSize;
        for (int y = size.Y - 1; y >= 0; y--)
        {
            for (int x = 0; x < size.X; x++)
            {
                var cell = map.GetCellWithGridPos(new Vec2i(x, y));
                if (cell == null)
                    sb.Append(' ');
                else if (cell.CurrentBlock == null)
                    sb.Append('.');
                else
                    sb.Append(Symbol(cell.CurrentBlock.BlockData.Index));
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    private static char Symbol(int index) => index is >= 0 and < 36 ? "0123456789abcdefghijklmnopqrstuvwxyz"[index] : '#';
}
