namespace Game.Solver;

/// <summary>
/// One board state of the solver's play: where each block lies (or that it has left), which layered
/// blocks have lost their outer layer, which locks and ropes are free, and how many blocks have
/// left through each door. Everything else that changes in play follows from these: ice counts
/// and switch doors from the number of removals, ice doors and moving locks from the number of
/// exits (the same number, as the solver uses no boosters), groups from which blocks are left.
/// </summary>
internal sealed class SolverState
{
    public SolverState(int blocks, int doors)
    {
        Pos = new int[blocks];
        Passes = new int[doors];
    }

    private SolverState(SolverState other)
    {
        Pos = (int[])other.Pos.Clone();
        Passes = (int[])other.Passes.Clone();
        Peeled = other.Peeled;
        Freed = other.Freed;
        Exits = other.Exits;
    }

    /// <summary>Per block: the grid index of its first cell, or −1 once it has left.</summary>
    public int[] Pos;

    /// <summary>Layered blocks whose outer layer has left: the slot now holds the plain block of the inner colour.</summary>
    public ulong Peeled;

    /// <summary>Lock and rope blocks turned plain.</summary>
    public ulong Freed;

    /// <summary>Per door: blocks that have left through it.</summary>
    public int[] Passes;

    /// <summary>Blocks that have left the board through a door, a layered block's outer layer included.</summary>
    public int Exits;

    public bool IsAlive(int b) => Pos[b] >= 0;

    public bool IsPeeled(int b) => (Peeled & (1UL << b)) != 0;

    public bool IsFreed(int b) => (Freed & (1UL << b)) != 0;

    public ulong AliveMask()
    {
        ulong m = 0;
        for (int b = 0; b < Pos.Length; b++)
        {
            if (Pos[b] >= 0)
                m |= 1UL << b;
        }
        return m;
    }

    public SolverState Copy() => new(this);

    /// <summary>A text that two states share exactly when they are the same state (grid indexes fit in a char).</summary>
    public string Key()
    {
        var chars = new char[Pos.Length + 8 + Passes.Length];
        int k = 0;
        foreach (int p in Pos)
            chars[k++] = (char)(p + 1);
        for (int i = 0; i < 4; i++)
            chars[k++] = (char)((Peeled >> (16 * i)) & 0xFFFF);
        for (int i = 0; i < 4; i++)
            chars[k++] = (char)((Freed >> (16 * i)) & 0xFFFF);
        foreach (int p in Passes)
            chars[k++] = (char)p;
        return new string(chars);
    }
}
