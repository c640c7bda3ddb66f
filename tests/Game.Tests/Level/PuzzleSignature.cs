using System.Text;
using Engine.Core;
using Game.Gameplay;

namespace Game.Tests.Level;

/// <summary>
/// A text that two levels share exactly when they are the same puzzle up to mirroring, turning
/// and recolouring: the board is written cell by cell under each of the eight turns and mirrors of
/// the grid, colours renamed in the order they first appear, blocks named in the order their first
/// cell appears (so links between blocks survive), and the smallest of the eight texts is kept.
/// </summary>
internal static class PuzzleSignature
{
    public static string Of(LevelData level)
    {
        string? best = null;
        for (int t = 0; t < 8; t++)
        {
            string text = Write(level, t);
            if (best is null || string.CompareOrdinal(text, best) < 0)
                best = text;
        }
        return best!;
    }

    /// <summary>Turn t: t % 4 quarter turns, then a mirror across the vertical axis when t ≥ 4.</summary>
    private static Vec2i Map(Vec2i g, int w, int h, int t, out int nw, out int nh)
    {
        int x = g.X, y = g.Y;
        nw = w;
        nh = h;
        for (int k = 0; k < t % 4; k++)
        {
            (x, y) = (y, nw - 1 - x);
            (nw, nh) = (nh, nw);
        }
        if (t >= 4)
            x = nw - 1 - x;
        return new Vec2i(x, y);
    }

    private static Vec2i MapDir(Vec2i d, int t)
    {
        int x = d.X, y = d.Y;
        for (int k = 0; k < t % 4; k++)
            (x, y) = (y, -x);
        if (t >= 4)
            x = -x;
        return new Vec2i(x, y);
    }

    private static string Write(LevelData level, int t)
    {
        int w = level.MapSize.X, h = level.MapSize.Y;
        Map(Vec2i.Zero, w, h, t, out int nw, out int nh);
        var cellOf = new Dictionary<Vec2i, string>();
        foreach (var c in level.CellDatas)
            cellOf[Map(c.GridPos, w, h, t, out _, out _)] = ".";
        var blockAt = new Dictionary<Vec2i, int>();
        var cellsOfBlock = new List<Vec2i[]>();
        foreach (var b in level.BlockDatas)
        {
            var template = GameTemplates.Default.GetBlock(b.Id)!;
            var cells = LevelGeometry.BlockCells(template, b.Position, b.Rotate, GameTemplates.CellSize).Select(g => Map(g, w, h, t, out _, out _)).ToArray();
            cellsOfBlock.Add(cells);
            foreach (var g in cells)
                blockAt[g] = b.Index;
        }
        var wallAt = new Dictionary<Vec2i, WallData>();
        foreach (var wall in level.WallDatas.Where(x => GameTemplates.Default.GetWall(x.Id)!.Kind is WallKind.Free or WallKind.Colored))
            wallAt[Map(LevelGeometry.GridOf(wall.Position), w, h, t, out _, out _)] = wall;
        var doorsAt = new Dictionary<Vec2i, List<(Vec2i Side, DoorData Door)>>();
        foreach (var d in level.DoorDatas)
        {
            var side = MapDir(LevelGeometry.UpAxis(d.Rotate), t);
            foreach (int ci in d.ListCells)
            {
                var g = Map(level.CellDatas[ci].GridPos, w, h, t, out _, out _);
                if (!doorsAt.TryGetValue(g, out var list))
                    doorsAt[g] = list = new();
                list.Add((side, d));
            }
        }
        // Names in order of first appearance, row by row from the top.
        var colors = new Dictionary<int, int>();
        var blocks = new Dictionary<int, int>();
        var doors = new Dictionary<int, int>();
        string C(int c) => (colors.TryGetValue(c, out int n) ? n : colors[c] = colors.Count).ToString();
        string Bk(int b) => (blocks.TryGetValue(b, out int n) ? n : blocks[b] = blocks.Count).ToString();
        var sb = new StringBuilder($"{nw}x{nh}|");
        for (int y = nh - 1; y >= 0; y--)
        {
            for (int x = 0; x < nw; x++)
            {
                var g = new Vec2i(x, y);
                if (!cellOf.ContainsKey(g))
                {
                    sb.Append(" _");
                    continue;
                }
                sb.Append(' ');
                if (wallAt.TryGetValue(g, out var wall))
                    sb.Append(wall.Id == GameTemplates.ColoredWallId ? $"w{C(wall.MainColorId)}" : "#");
                if (blockAt.TryGetValue(g, out int b))
                {
                    var data = level.BlockDatas[b];
                    sb.Append($"b{Bk(b)}c{C(data.MainColorId)}{Describe(data, t, C, Bk)}");
                }
                if (doorsAt.TryGetValue(g, out var list))
                {
                    foreach (var (side, d) in list.OrderBy(p => p.Side.X).ThenBy(p => p.Side.Y))
                    {
                        if (!doors.ContainsKey(d.Index))
                            doors[d.Index] = doors.Count;
                        sb.Append($"d{doors[d.Index]}({side.X},{side.Y})c{C(d.MainColorId)}{d.Type}{d.SwitchOn}{d.IceCount}{d.DirMove}[{string.Join(",", d.ColorIdList.Select(C))}]");
                    }
                }
            }
            sb.Append('/');
        }
        return sb.ToString();
    }

    private static string Describe(BlockData b, int t, Func<int, string> color, Func<int, string> block)
    {
        // An arrow slides along one grid axis (its own axis, exchanged when the block lies turned a
        // quarter); an odd number of quarter turns of the board exchanges the grid axes.
        bool alongY = (b.MoveDirection == BlockMoveDirecion.Vertical) != (LevelGeometry.UpAxis(b.Rotate).X != 0);
        string arrow = b.MoveDirection == BlockMoveDirecion.Mixed ? "aM" : alongY != (t % 2 == 1) ? "aY" : "aX";
        return b.Type switch
        {
            BlockType.Normal => "",
            BlockType.Arrow => arrow,
            BlockType.Layer => $"L{color(b.LayerColorId)}",
            BlockType.Ice => $"I{b.IceCount}",
            BlockType.Lock => $"C[{string.Join(",", b.LockKeys.Select(block))}]",
            BlockType.Combined => $"G[{string.Join(",", b.ListCombinedBlock.Select(block))}]",
            BlockType.Boom => $"B{b.BoomCount}",
            BlockType.Knife => $"F{color(b.KnifeColorId)}",
            BlockType.Rope => $"R[{string.Join(",", b.ListRopeKnife.Select(block))}]",
            _ => b.Type.ToString(),
        };
    }
}
