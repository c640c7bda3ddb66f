namespace Game.Solver;

/// <summary>
/// How fast a player plays a solution: seconds a pick costs (finding the block, taking it up,
/// letting it go) and seconds per cell the held block travels. The waits for locks and ropes to
/// come free come on top at every pace.
/// </summary>
public readonly record struct SolvePace(string Name, float PickSeconds, float CellSeconds)
{
    /// <summary>A first-time player who looks before each pick: the pace levels' times and bombs are measured for.</summary>
    public static readonly SolvePace Slow = new("slow", 3f, 0.5f);

    /// <summary>A player who knows what to do next and drags without stopping.</summary>
    public static readonly SolvePace Brisk = new("brisk", 1.5f, 0.25f);

    /// <summary>Seconds for <paramref name="picks"/> picks over <paramref name="cells"/> cells, plus the waits.</summary>
    public float SecondsFor(int picks, int cells, float waitSeconds) => PickSeconds * picks + CellSeconds * cells + waitSeconds;
}
