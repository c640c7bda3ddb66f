using Engine.Core;

namespace Game.Solver;

/// <summary>
/// One pick of a solution as a player makes it: the block taken up (for a group, any of its
/// blocks: the group moves from its top anchor), the single-cell moves it is dragged through in
/// order, written as the letters U, R, D and L, and the block that leaves at the end with the door
/// it takes, or −1 for both when the drag only moves blocks.
/// </summary>
public sealed record LevelDrag(int Pick, string Moves, int Leaves = -1, int Door = -1)
{
    public const string Letters = "URDL";

    /// <summary>The grid step of a move letter, or null for any other character.</summary>
    public static Vec2i? StepOf(char letter) => letter switch
    {
        'U' => Vec2i.Up,
        'R' => Vec2i.Right,
        'D' => Vec2i.Down,
        'L' => Vec2i.Left,
        _ => null,
    };

    public static char LetterOf(Vec2i step) =>
        step == Vec2i.Up ? 'U' : step == Vec2i.Right ? 'R' : step == Vec2i.Down ? 'D' : step == Vec2i.Left ? 'L'
        : throw new ArgumentException($"{step} is not a single-cell step", nameof(step));

    public override string ToString() => Leaves >= 0 ? $"pick {Pick}, move {Moves}, block {Leaves} leaves through door {Door}" : $"pick {Pick}, move {Moves}";
}
