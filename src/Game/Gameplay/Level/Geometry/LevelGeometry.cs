using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// The grid rules of the level format as plain arithmetic: world point to grid position and back,
/// the grid direction of a rotation, and the grid cells that a block or a door's check points
/// cover. The validator, the solver and the level builder share these so they agree with the board.
/// </summary>
public static class LevelGeometry
{
    /// <summary>Nearest integer of world × 0.5 per axis, ties to even; z is ignored.</summary>
    public static Vec2i GridOf(Vec3 world) => new((int)MathF.Round(world.X * 0.5f), (int)MathF.Round(world.Y * 0.5f));

    /// <summary>Centre of a grid position for the given cell size, z = 0.</summary>
    public static Vec3 CentreOf(Vec2i grid, Vec2 cellSize) => new(cellSize.X * grid.X, cellSize.Y * grid.Y, 0f);

    /// <summary>The local up axis (0, 1, 0) turned by the Euler angles, each component rounded to the nearest integer.</summary>
    public static Vec2i UpAxis(Vec3 rotate)
    {
        var up = Vec3.Transform(Vec3.UnitY, EulerMath.FromEuler(rotate));
        return new Vec2i((int)MathF.Round(up.X), (int)MathF.Round(up.Y));
    }

    /// <summary>True for an angle that is a whole multiple of 90° (within a thousandth of a degree).</summary>
    public static bool IsQuarterTurn(float degrees)
    {
        if (!float.IsFinite(degrees))
            return false;
        float q = degrees / 90f;
        return MathF.Abs(q - MathF.Round(q)) * 90f < 1e-3f;
    }

    /// <summary>A turn only about z, in steps of 90°.</summary>
    public static bool IsGridRotation(Vec3 rotate) => rotate.X == 0f && rotate.Y == 0f && IsQuarterTurn(rotate.Z);

    /// <summary>The rotation that turns a piece's up axis to <paramref name="up"/> (0°, 90°, 180° or 270° about z).</summary>
    public static Vec3 RotationFacing(Vec2i up) => up switch
    {
        (0, 1) => Vec3.Zero,
        (-1, 0) => new Vec3(0f, 0f, 90f),
        (0, -1) => new Vec3(0f, 0f, 180f),
        (1, 0) => new Vec3(0f, 0f, 270f),
        _ => throw new ArgumentException($"{up} is not a grid direction.", nameof(up)),
    };

    /// <summary>The block's size in cells as the board sees it: width and height swapped when the block is turned by 90° or 270°.</summary>
    public static Vec2i SizeCheck(BlockTemplate template, Vec3 rotate)
    {
        var dir = UpAxis(rotate);
        return dir.X != 0 ? new Vec2i(template.Size.Y, template.Size.X) : template.Size;
    }

    /// <summary>The grid position under each cell of the block, in the template's cell order.</summary>
    public static Vec2i[] BlockCells(BlockTemplate template, Vec3 position, Vec3 rotate, Vec2 cellSize)
    {
        var q = EulerMath.FromEuler(rotate);
        var cells = new Vec2i[template.CellCount];
        for (int i = 0; i < cells.Length; i++)
            cells[i] = GridOf(position + Vec3.Transform(template.LocalPositionOf(template.Cells[i], cellSize), q));
        return cells;
    }

    /// <summary>The grid position under each check point of the door, in check-point order.</summary>
    public static Vec2i[] DoorCheckCells(DoorTemplate template, Vec3 position, Vec3 rotate)
    {
        var q = EulerMath.FromEuler(rotate);
        var cells = new Vec2i[template.Width];
        for (int i = 0; i < cells.Length; i++)
            cells[i] = GridOf(position + Vec3.Transform(template.CheckPoints[i], q));
        return cells;
    }
}
