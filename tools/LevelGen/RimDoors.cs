using Engine.Core;

namespace LevelGen;

/// <summary>
/// Doors round the rim of a board, placed from a seed: each door of the list goes to the next side
/// in turn (top, right, bottom, left), at a place along it where its cells exist and no other door
/// stands on that side of them.
/// </summary>
internal static class RimDoors
{
    public static (int X, int Y, Vec2i Side, int Width, int Color)[] Place(int width, int height, (int X, int Y)[] holes, int seed, params (int Width, int Color)[] doors)
    {
        var random = new Random(seed);
        var sides = new[] { Vec2i.Up, Vec2i.Right, Vec2i.Down, Vec2i.Left };
        var taken = new HashSet<(int, int, Vec2i)>();
        var hole = holes.ToHashSet();
        var result = new List<(int, int, Vec2i, int, int)>();
        int turn = random.Next(4);
        foreach (var (w, color) in doors)
        {
            bool placed = false;
            for (int attempt = 0; attempt < 400 && !placed; attempt++)
            {
                var side = sides[(turn + attempt / 50) % 4];
                bool across = side == Vec2i.Up || side == Vec2i.Down;
                int length = across ? width : height;
                if (w > length)
                    continue;
                int start = random.Next(length - w + 1);
                var cells = Enumerable.Range(start, w).Select(k => across
                    ? (k, side == Vec2i.Up ? height - 1 : 0)
                    : (side == Vec2i.Right ? width - 1 : 0, k)).ToArray();
                if (cells.Any(c => hole.Contains(c) || taken.Contains((c.Item1, c.Item2, side))))
                    continue;
                foreach (var c in cells)
                    taken.Add((c.Item1, c.Item2, side));
                result.Add((cells[0].Item1, cells[0].Item2, side, w, color));
                placed = true;
            }
            if (!placed)
                throw new InvalidOperationException($"no room on the rim of a {width} x {height} board for a door {w} wide");
            turn++;
        }
        return result.ToArray();
    }
}
