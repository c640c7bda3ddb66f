using Engine.Core;
using Game.Gameplay;

namespace Game.Solver;

/// <summary>
/// The solver's fixed picture of a level: which grid positions hold a cell a block may stand on,
/// each block's shape as grid offsets with what its type needs, each door with its cells, inward
/// direction, colour and type values, and the doors listed by each cell. Block positions are kept
/// outside it, as the index of the grid position of each block's first cell.
/// </summary>
internal sealed class SolverBoard
{
    public int Width;
    public int Height;

    /// <summary>Per grid position: −2 no cell (hole or wall standing on it), −1 any block, else only blocks of that colour (a coloured wall).</summary>
    public int[] Floor = Array.Empty<int>();

    /// <summary>Per grid position: a built cell stands here (walls standing on cells do not stop the exit walk).</summary>
    public bool[] Cells = Array.Empty<bool>();

    /// <summary>Per grid position: the doors that cell lies in front of, in the order the cell lists them.</summary>
    public int[][] CellDoors = Array.Empty<int[]>();

    public SolverBlock[] Blocks = Array.Empty<SolverBlock>();
    public SolverDoor[] Doors = Array.Empty<SolverDoor>();

    /// <summary>True when some cell carries a coloured wall.</summary>
    public bool HasColoredWalls;

    public bool Inside(Vec2i g) => g.X >= 0 && g.Y >= 0 && g.X < Width && g.Y < Height;

    public int IndexOf(Vec2i g) => g.X + g.Y * Width;

    public Vec2i GridOf(int index) => new(index % Width, index / Width);

    public bool HasCell(Vec2i g) => Cells[IndexOf(g)];

    /// <summary>A coloured wall stands on the grid position.</summary>
    public bool IsColoredWall(int index) => Floor[index] >= 0;

    /// <summary>True when block <paramref name="b"/> may stand at <paramref name="anchor"/> given the occupancy (−1 free), every coloured wall counting as closed to other colours.</summary>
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
    /// The door block <paramref name="b"/> leaves through from <paramref name="anchor"/> (marked in the occupancy), or −1, for a board
    /// whose doors never change: the first door of its colour that takes its type and that it lies
    /// wholly in front of, asked in the order the board asks them.
    /// </summary>
    public int ExitDoor(int b, int anchor, int[] occupancy)
    {
        var block = Blocks[b];
        if (!block.MustLeave)
            return -1;
        return FirstDoor(b, anchor, occupancy, (d, _) => Doors[d].Color == block.Color && (Doors[d].Type != DoorType.Normal || block.Type != BlockType.Star), Array.Empty<int>());
    }

    /// <summary>
    /// The first door, in the board's order, that <paramref name="accepts"/> and that block
    /// <paramref name="b"/> lies wholly in front of, or −1. Like the board, it asks the doors of the
    /// cell under each cell of the block, in the block's cell order. <paramref name="ownMembers"/>
    /// are the block's direct group members, whose cells the walk steps over.
    /// </summary>
    public int FirstDoor(int b, int anchor, int[] occupancy, Func<int, int, bool> accepts, int[] ownMembers)
    {
        var block = Blocks[b];
        var at = GridOf(anchor);
        foreach (var offset in block.Offsets)
        {
            var g = at + offset;
            foreach (int d in CellDoors[IndexOf(g)])
            {
                if (accepts(d, b) && LiesInFront(b, d, occupancy, ownMembers))
                    return d;
            }
        }
        return -1;
    }

    /// <summary>
    /// The first door, in the board's order, among those <paramref name="accepts"/> marks (by door
    /// number) that block <paramref name="b"/> lies wholly in front of, or −1; the same walk as the
    /// other overload, without a call per door.
    /// </summary>
    public int FirstDoor(int b, int anchor, int[] occupancy, bool[] accepts, int[] ownMembers)
    {
        var block = Blocks[b];
        var at = GridOf(anchor);
        foreach (var offset in block.Offsets)
        {
            foreach (int d in CellDoors[IndexOf(at + offset)])
            {
                if (accepts[d] && LiesInFront(b, d, occupancy, ownMembers))
                    return d;
            }
        }
        return -1;
    }

    /// <summary>
    /// The exit walk: from each cell in front of the door, inward up to the block's depth, skipping
    /// empty cells and cells of the block's own members, stopping at holes and other blocks; the
    /// block lies in front when every one of its cells was met.
    /// </summary>
    public bool LiesInFront(int b, int d, int[] occupancy, int[] ownMembers)
    {
        var block = Blocks[b];
        var door = Doors[d];
        var dir = door.Inward;
        int depth = Math.Abs(block.SizeCheck.X * dir.X + block.SizeCheck.Y * dir.Y);
        if (depth == 0)
            return false;
        int count = 0;
        foreach (var start in door.Cells)
        {
            for (int i = 0; i < depth; i++)
            {
                var g = start + dir * i;
                if (!Inside(g) || !HasCell(g))
                    break;
                int o = occupancy[IndexOf(g)];
                if (o == -1 || (o != b && ownMembers.Length > 0 && Array.IndexOf(ownMembers, o) >= 0))
                    continue;
                if (o != b)
                    break;
                count++;
            }
        }
        return count >= block.Offsets.Length;
    }
}
