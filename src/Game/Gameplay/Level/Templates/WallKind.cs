namespace Game.Gameplay;

/// <summary>What a wall template is: a border piece of the automatic walling, or a wall placed by hand on a cell.</summary>
public enum WallKind
{
    /// <summary>Straight border piece along one side of <c>Span</c> cells.</summary>
    Straight,

    /// <summary>Outer corner piece closing the diagonal gap between two border runs.</summary>
    Corner,

    /// <summary>A plain wall standing on one cell; nothing passes it.</summary>
    Free,

    /// <summary>A wall standing on one cell that lets a held block of its own colour pass.</summary>
    Colored,
}
