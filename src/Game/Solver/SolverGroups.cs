using Game.Gameplay;

namespace Game.Solver;

/// <summary>
/// The combined groups among the blocks still on the board, linked as the board links them after
/// every removal: each Combined block takes the listed members that are still there (a member
/// listed by two groups belongs to the later one only), and every block of a nested group answers to the
/// group's top anchor. Picking any block of a group drags the top anchor with its direct members;
/// members of a nested member stay where they are until their own anchor has left.
/// </summary>
internal sealed class SolverGroups
{
    public SolverGroups(SolverBlock[] blocks, ulong alive)
    {
        int n = blocks.Length;
        Direct = new int[n][];
        Top = new int[n];
        Array.Fill(Top, -1);
        var parent = new int[n];
        Array.Fill(parent, -1);
        for (int c = 0; c < n; c++)
        {
            Direct[c] = Array.Empty<int>();
            if (!Alive(alive, c) || blocks[c].Type != BlockType.Combined)
                continue;
            foreach (int m in blocks[c].Members)
            {
                if (Alive(alive, m))
                    parent[m] = c;
            }
        }
        for (int c = 0; c < n; c++)
        {
            if (Alive(alive, c) && blocks[c].Type == BlockType.Combined)
                Direct[c] = blocks[c].Members.Where(m => Alive(alive, m) && parent[m] == c).ToArray();
        }
        var units = new List<int[]>();
        for (int b = 0; b < n; b++)
        {
            if (!Alive(alive, b) || parent[b] >= 0)
                continue;
            if (blocks[b].Type == BlockType.Combined)
                MarkTop(b, b, 0);
            units.Add(new[] { b }.Concat(Direct[b]).ToArray());
        }
        Units = units.ToArray();

        void MarkTop(int anchor, int c, int depth)
        {
            // A group that contains itself is refused by the validator; the depth guard keeps a broken file from looping.
            if (depth > n)
                return;
            foreach (int m in Direct[c])
            {
                Top[m] = anchor;
                if (blocks[m].Type == BlockType.Combined)
                    MarkTop(anchor, m, depth + 1);
            }
        }
    }

    /// <summary>Per Combined block: its members still on the board, in list order.</summary>
    public int[][] Direct { get; }

    /// <summary>Per block: the top anchor of the group it belongs to, or −1.</summary>
    public int[] Top { get; }

    /// <summary>What one pick drags: a block on its own, or a top anchor followed by its direct members (the order the doors ask them in).</summary>
    public int[][] Units { get; }

    /// <summary>The block and every block of its group answer to the same top anchor.</summary>
    public int FamilyOf(int b) => Top[b] >= 0 ? Top[b] : b;

    private static bool Alive(ulong alive, int b) => (alive & (1UL << b)) != 0;
}
