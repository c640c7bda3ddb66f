namespace Sandbox;

/// <summary>
/// What the sandbox scene builds: the board's size in cells, its blocks, and any extra UI
/// elements (a strip of labelled chips, used to load the UI in benchmarks).
/// </summary>
public sealed record SandboxLayout
{
    /// <summary>The hand-made board of the sandbox: row 0 is free but for the red block, so it can be dragged to the right-hand wall.</summary>
    public static SandboxLayout Default { get; } = new();

    public int Columns { get; init; } = 6;

    public int Rows { get; init; } = 8;

    public IReadOnlyList<SandboxBlockPlan> Blocks { get; init; } = new SandboxBlockPlan[]
    {
        new(0, 0, 1, 1, 0),
        new(0, 3, 1, 2, 5),
        new(2, 2, 2, 1, 2),
        new(5, 2, 1, 1, 3),
        new(3, 4, 2, 2, 6),
        new(1, 5, 1, 1, 7),
        new(5, 6, 1, 1, 4),
        new(1, 7, 3, 1, 1),
    };

    /// <summary>UI graphics added beyond the control panel's own.</summary>
    public int ExtraUIElements { get; init; }

    /// <summary>
    /// A board of <paramref name="columns"/> × <paramref name="rows"/> cells with
    /// <paramref name="blocks"/> one-cell blocks on cells picked by <paramref name="seed"/> (cell (0, 0)
    /// always holds one), plus <paramref name="extraUIElements"/> extra UI graphics.
    /// </summary>
    public static SandboxLayout Crowded(int columns, int rows, int blocks, int extraUIElements = 0, int seed = 1)
    {
        columns = Math.Clamp(columns, 1, 200);
        rows = Math.Clamp(rows, 1, 200);
        int cells = columns * rows;
        blocks = Math.Clamp(blocks, 0, cells);
        var order = Enumerable.Range(1, cells - 1).ToArray();
        new Random(seed).Shuffle(order);
        var plans = new List<SandboxBlockPlan>(blocks);
        for (int i = 0; i < blocks; i++)
        {
            int cell = i == 0 ? 0 : order[i - 1];
            plans.Add(new SandboxBlockPlan(cell % columns, cell / columns, 1, 1, i));
        }
        return new SandboxLayout { Columns = columns, Rows = rows, Blocks = plans, ExtraUIElements = Math.Max(0, extraUIElements) };
    }
}
