using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// The solver's fixed picture of a level: which grid positions hold a cell a block may stand on,
/// each block's shape as grid offsets, and each door's cells, inward direction and colour.
/// Block positions are kept outside it, as the index of the grid position of each block's first cell.
/// </summary>
internal sealed class SolverBoard
{
    public int Width;
    public int Height;

    /// <summary>Per grid position: −2 no cell (hole or wall standing on it), −1 any block, else only blocks of that colour (a coloured wall).</summary>
    public int[] Floor = Array.Empty<int>();

    public SolverBlock[] Blocks = Array.Empty<SolverBlock>();
    public SolverDoor[] Doors = Array.Empty<SolverDoor>();

    public bool Inside(Vec2i g) => g.X >= 0 && g.Y >= 0 && g.X < Width && g.Y < Height;

    public int IndexOf(Vec2i g) => g.X + g.Y * Width;

    public Vec2i GridOf(int index) => new(index % Width, index / Width);

    /// <summary>True when block <paramref name="b"/> may stand at <paramref name="anchor"/> given the occupancy (−1 free).</summary>
    public bool Fits(int b, Vec2i anchor, int[] occupancy)
    {
        var block = Blocks[b];
        foreach (var offset in block.Offsets)
        {
            var g = anchor + offset;
            if (!Inside(g))
                return false;
            int i = IndexOf(g);
            int floor = Floor[i];
            if (floor == -2 || (floor >= 0 && floor != block.Color))
                return false;
            int o = occupancy[i];
            if (o != -1 && o != b)
                return false;
        }
        return true;
    }

    public void Mark(int b, int anchor, int[] occupancy, int value)
    {
        var a = GridOf(anchor);
        foreach (var offset in Blocks[b].Offsets)
            occupancy[IndexOf(a + offset)] = value;
    }

    /// <summary>
    /// The door block <paramref name="b"/> leaves through from where it is marked, or −1. The
    /// walk follows the board's exit rule: from each cell in front of a door of the block's colour,
    /// inward up to the block's depth, skipping empty cells and stopping at holes and other blocks;
    /// the block leaves when every one of its cells was met.
    /// </summary>
    public int ExitDoor(int b, int[] occupancy)
    {
        var block = Blocks[b];
        if (!block.MustLeave)
            return -1;
        for (int d = 0; d < Doors.Length; d++)
        {
            var door = Doors[d];
            if (door.Color != block.Color)
                continue;
            var dir = door.Inward;
            int depth = Math.Abs(block.SizeCheck.X * dir.X + block.SizeCheck.Y * dir.Y);
            if (depth == 0)
                continue;
            int count = 0;
            foreach (var start in door.Cells)
            {
                for (int i = 0; i < depth; i++)
                {
                    var g = start + dir * i;
                    if (!Inside(g) || !HasCell(g))
                        break;
                    int o = occupancy[IndexOf(g)];
                    if (o == -1)
                        continue;
                    if (o != b)
                        break;
                    count++;
                }
            }
            if (count >= block.Offsets.Length)
                return d;
        }
        return -1;
    }

    /// <summary>A built cell stands here (walls standing on cells do not stop the exit walk).</summary>
    public bool HasCell(Vec2i g) => Cells[IndexOf(g)];

    public bool[] Cells = Array.Empty<bool>();
}

internal sealed class SolverBlock
{
    public int Color;
    public bool MustLeave;
    public Vec2i[] Offsets = Array.Empty<Vec2i>();
    public Vec2i SizeCheck;
    public int Start;
}

internal sealed class SolverDoor
{
    public int Color;
    public Vec2i Inward;
    public Vec2i[] Cells = Array.Empty<Vec2i>();
}
