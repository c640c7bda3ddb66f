namespace Game.Gameplay;

/// <summary>The axis an arrow block may slide along, relative to the block's own orientation.</summary>
public enum BlockMoveDirecion
{
    /// <summary>Both axes.</summary>
    Mixed = 0,

    /// <summary>Along the block's own up axis.</summary>
    Vertical = 1,

    /// <summary>Across the block's own up axis.</summary>
    Horizontal = 2,
}
