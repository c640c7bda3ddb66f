namespace Game.Solver;

/// <summary>What the solver makes of a level against its time limit.</summary>
public enum SolveVerdict
{
    /// <summary>A slow player's way through fits the limit (and beats every bomb).</summary>
    Solvable,

    /// <summary>Only a brisk player gets through in time: the slow player's way is over the limit or loses to a bomb.</summary>
    BriskOnly,

    /// <summary>Every block can leave, but not within the limit even at a brisk pace.</summary>
    NotInTime,

    /// <summary>No order of drags gets every block that must leave out.</summary>
    Unsolvable,
}
