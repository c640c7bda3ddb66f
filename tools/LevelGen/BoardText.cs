using Engine.Core;
using Game.Gameplay;

namespace LevelGen;

/// <summary>A text picture of a level for checking layouts by eye: top row first, blocks as letters, doors as colour digits on the rim.</summary>
internal static class BoardText
{
    public static string Draw(LevelData level)
    {
        int w = level.MapSize.X, h = level.MapSize.Y;
        var grid = new char[w + 2, h + 2];
        for (int x = 0; x < w + 2; x++)
            for (int y = 0; y < h + 2; y++)
                grid[x, y] = ' ';
        foreach (var c in level.CellDatas)
            grid[c.GridPos.X + 1, c.GridPos.Y + 1] = '.';
        foreach (var b in level.BlockDatas)
        {
            var t = GameTemplates.Default.GetBlock(b.Id)!;
            foreach (var g in LevelGeometry.BlockCells(t, b.Position, b.Rotate, GameTemplates.CellSize))
                grid[g.X + 1, g.Y + 1] = (char)('a' + b.Index);
        }
        foreach (var d in level.DoorDatas)
        {
            var up = LevelGeometry.UpAxis(d.Rotate);
            foreach (int ci in d.ListCells)
            {
                var g = level.CellDatas[ci].GridPos + up;
                grid[g.X + 1, g.Y + 1] = (char)('0' + d.MainColorId);
            }
        }
        var sb = new System.Text.StringBuilder();
        for (int y = h + 1; y >= 0; y--)
        {
            for (int x = 0; x < w + 2; x++)
                sb.Append(grid[x, y]);
            sb.Append('\n');
        }
        foreach (var b in level.BlockDatas)
            sb.Append($"  {(char)('a' + b.Index)}: {GameTemplates.Default.GetBlock(b.Id)!.Name} colour {b.MainColorId}\n");
        return sb.ToString();
    }
}
