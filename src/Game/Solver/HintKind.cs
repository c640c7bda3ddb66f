namespace Game.Solver;

/// <summary>What a hint found.</summary>
public enum HintKind
{
    /// <summary>The next pick of one of the fastest ways to win from here.</summary>
    Pick,

    /// <summary>The blocks can still all leave, but not in the time left, even at a brisk pace.</summary>
    NotInTime,

    /// <summary>No order of drags wins from here any more.</summary>
    NoWayLeft,

    /// <summary>The search gave up before finding an answer.</summary>
    NotFound,
}
