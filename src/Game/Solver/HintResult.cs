using Engine.Core;
using Game.Gameplay;

namespace Game.Solver;

/// <summary>
/// One hint: the block to pick and the drag to make (its moves, and the block and door that take it
/// out at the end), the grid cells the picked block's first cell passes through, or why there is no
/// pick to show; with the brisk player's time for the rest of the level and the search's time.
/// </summary>
public sealed record HintResult(HintKind Kind, string Message)
{
    /// <summary>The block of the board to pick (for a group, the block the drag names), or null.</summary>
    public Block? Block { get; init; }

    /// <summary>The pick in the level record's numbering, as the stored solutions write it.</summary>
    public LevelDrag? Drag { get; init; }

    /// <summary>The cell under the picked block's first checker, then one cell per move.</summary>
    public IReadOnlyList<Vec2i> Path { get; init; } = Array.Empty<Vec2i>();

    /// <summary>The door that takes a block out at the end of the drag, or null when the drag only moves blocks.</summary>
    public Door? Door { get; init; }

    /// <summary>Picks of the fastest way found from here, this one included.</summary>
    public int PicksLeft { get; init; }

    /// <summary>A brisk player's seconds for the rest of the level along that way.</summary>
    public float SecondsNeeded { get; init; }

    /// <summary>Wall-clock milliseconds the search took, off the main thread.</summary>
    public long SearchMilliseconds { get; init; }
}
