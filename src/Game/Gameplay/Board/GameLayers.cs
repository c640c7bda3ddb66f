namespace Game.Gameplay;

/// <summary>
/// The object layers of the board. Render masks and the selection ray both read them: the ray
/// only tests block shapes, so walls and doors on the board layer are never picked.
/// </summary>
public static class GameLayers
{
    /// <summary>Cells, walls, doors and the plate, with their collision shapes.</summary>
    public const int Board = 6;

    /// <summary>Blocks: their meshes and the shapes the selection ray picks.</summary>
    public const int Block = 8;

    /// <summary>The parts of a block passing through a door (cut at the door line).</summary>
    public const int BlockClear = 9;

    /// <summary>A held block's connector meshes.</summary>
    public const int BlockSelected = 10;
}
