using Engine.Core;

namespace Game.Looks;

/// <summary>
/// Every value the gameplay scene and its templates choose: how far a held block follows the
/// finger per move, the layers, the sizes and heights of the board's pieces, their colours and the
/// light. The board lies in z = 0 with the viewer at negative z, so "higher" means smaller z.
/// </summary>
internal static class BoardLook
{
    // ---- Play values -------------------------------------------------------------------------

    /// <summary>Share of the remaining distance to the finger a held block covers per physics step.</summary>
    public const float MoveSmoothing = 0.6f;

    /// <summary>The tag every block's body carries; the selection ray only picks bodies with it.</summary>
    public const string BlockTag = "Block";

    /// <summary>Seconds on the level clock when neither the time table nor the level names a time.</summary>
    public const int DefaultLevelTime = 120;

    /// <summary>Seconds one freeze booster stops the level clock for.</summary>
    public const int FreezeTime = 10;

    // ---- Collision shapes (world units; a cell is 2 × 2) ----------------------------------------

    /// <summary>Each cell box of a block stops this far inside its cell, so a block fits a one-cell gap.</summary>
    public const float BlockShapeMargin = 0.05f;

    /// <summary>Corners cut off the block boxes, so a block dragged along a row slides over the seams.</summary>
    public const float BlockShapeChamfer = 0.05f;

    /// <summary>Walls and doors fill the border band from the cell edge outward by this much.</summary>
    public const float BorderDepth = 1f;

    // ---- Heights ---------------------------------------------------------------------------------

    /// <summary>The cells' top surface, where blocks stand (the board plane z = 0 runs through the blocks' middle).</summary>
    public const float SurfaceZ = 0.6f;

    /// <summary>Top of the board plate (the cells are low tiles on it).</summary>
    public const float PlateTopZ = 0.68f;

    public const float BlockHeight = 1.3f;
    public const float BlockRadius = 0.34f;

    /// <summary>Gap between a block's outer faces and the edge of its cells (neighbouring blocks show twice this).</summary>
    public const float BlockInset = 0.07f;

    /// <summary>How far the selection rim reaches beyond the block's cells.</summary>
    public const float OutlineGrow = 0.16f;

    public const float TileSize = 1.86f;
    public const float WallHeight = 1.15f;
    public const float WallRadius = 0.14f;
    public const float DoorHeight = 1.0f;

    /// <summary>How deep a door panel sinks into the board while a block passes.</summary>
    public const float DoorPanelTravel = 1.1f;

    // ---- Colours ---------------------------------------------------------------------------------

    public static readonly ColorRGBA Background = new(0.33f, 0.43f, 0.6f);
    public static readonly ColorRGBA BackgroundPlate = new(0.3f, 0.39f, 0.56f);
    public static readonly ColorRGBA Plate = new(0.13f, 0.15f, 0.22f);
    public static readonly ColorRGBA Tile = new(0.2f, 0.23f, 0.31f);
    public static readonly ColorRGBA Wall = new(0.9f, 0.92f, 0.96f);
    public static readonly ColorRGBA Outline = new(1f, 0.97f, 0.82f);
    public static readonly ColorRGBA DoorOpening = new(0.04f, 0.05f, 0.08f);

    // ---- Light -----------------------------------------------------------------------------------

    /// <summary>The way the light travels: from above the board (the viewer's side), a little from the upper left.</summary>
    public static readonly Vec3 LightDirection = new(0.3f, -0.5f, 1f);

    public static readonly ColorRGBA LightColor = new(1f, 0.98f, 0.95f);
    public static readonly ColorRGBA Ambient = new(0.5f, 0.52f, 0.58f);
}
