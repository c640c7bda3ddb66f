using Engine.Core;
using Game.Gameplay;

namespace Game.Solver;

/// <summary>
/// For each block and colour, the fewest single-cell steps from each grid position to a place
/// where the block lies wholly in front of a door that ever takes that colour, on a board with no
/// other block and with every coloured wall open. No play can do better, so the search may use
/// these as a lower bound on the travel still to come.
/// </summary>
internal sealed class SolverDistances
{
    public const int Unreachable = int.MaxValue;

    private readonly SolverBoard _board;
    private readonly Dictionary<(int Block, int Color), int[]> _maps = new();

    public SolverDistances(SolverBoard board) => _board = board;

    /// <summary>Steps from <paramref name="anchor"/> for block <paramref name="b"/> in colour <paramref name="color"/>, or <see cref="Unreachable"/>.</summary>
    public int Steps(int b, int color, int anchor)
    {
        if (!_maps.TryGetValue((b, color), out var map))
            _maps[(b, color)] = map = Build(b, color);
        return map[anchor];
    }

    private int[] Build(int b, int color)
    {
        var board = _board;
        var block = board.Blocks[b];
        int n = board.Width * board.Height;
        var map = new int[n];
        Array.Fill(map, Unreachable);
        var occ = new int[n];
        Array.Fill(occ, -1);
        var queue = new Queue<int>();
        for (int at = 0; at < n; at++)
        {
            if (!Stands(block, board.GridOf(at)))
                continue;
            board.Mark(b, at, occ, b);
            bool exit = board.FirstDoor(b, at, occ, (d, _) => Takes(board.Doors[d], block, color), Array.Empty<int>()) >= 0;
            board.Mark(b, at, occ, -1);
            if (exit)
            {
                map[at] = 0;
                queue.Enqueue(at);
            }
        }
        while (queue.Count > 0)
        {
            int at = queue.Dequeue();
            var g = board.GridOf(at);
            foreach (var d in block.Dirs)
            {
                var next = g + d;
                if (!Stands(block, next))
                    continue;
                int ni = board.IndexOf(next);
                if (map[ni] != Unreachable)
                    continue;
                map[ni] = map[at] + 1;
                queue.Enqueue(ni);
            }
        }
        return map;
    }

    private static bool Takes(SolverDoor door, SolverBlock block, int color)
    {
        if (door.Type == DoorType.Normal && block.Type == BlockType.Star)
            return false;
        return door.Color == color || (door.Type == DoorType.Many_Color && Array.IndexOf(door.ColorList, color) >= 0);
    }

    private bool Stands(SolverBlock block, Vec2i anchor)
    {
        foreach (var offset in block.Offsets)
        {
            var g = anchor + offset;
            if (!_board.Inside(g) || _board.Floor[_board.IndexOf(g)] == -2)
                return false;
        }
        return true;
    }
}
