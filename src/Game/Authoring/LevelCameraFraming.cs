using Engine.Core;
using Game.Gameplay;

namespace Game.Authoring;

/// <summary>
/// Camera records for new levels, and the projection check that they frame the board. The camera
/// looks at the board from below its lower edge, tilted up by <see cref="Tilt"/> degrees, so that
/// the near rows sit lower and larger on the screen. It is placed so that the board, with a margin
/// of half a cell for the walls, fills the play area between 20 % and 82.5 % of the screen height
/// (the heads-up display above, the booster bar below) and stays inside the screen's width.
/// </summary>
public static class LevelCameraFraming
{
    /// <summary>The shape the levels are made for: the default 540 × 960 window.</summary>
    public const float DesignAspect = 540f / 960f;

    /// <summary>Horizontal field of view of new levels, in degrees.</summary>
    public const float HorizontalFov = 40f;

    /// <summary>Upward tilt of the camera, in degrees.</summary>
    public const float Tilt = 15f;

    public const float PlayAreaBottom = 0.2f;
    public const float PlayAreaTop = 0.825f;

    /// <summary>Share of the screen width kept free on each side.</summary>
    public const float SideMargin = 0.03f;

    /// <summary>How far the walls and doors reach beyond the outer cell edges, in world units.</summary>
    public const float WallMargin = 1f;

    /// <summary>A camera record that frames a board of <paramref name="mapSize"/> on a screen of <paramref name="aspect"/>.</summary>
    public static CameraData Frame(Vec2i mapSize, float aspect = DesignAspect)
    {
        var rotate = new Vec3(-Tilt, 0f, 0f);
        float vfov = VerticalFov(HorizontalFov, aspect);
        var (min, max) = BoardBounds(mapSize);
        float cx = (min.X + max.X) * 0.5f;
        var q = EulerMath.FromEuler(rotate);
        var forward = Vec3.Transform(Vec3.UnitZ, q);
        var up = Vec3.Transform(Vec3.UnitY, q);
        float tv = MathF.Tan(vfov * 0.5f * MathF.PI / 180f);
        var rayBottom = forward + up * ((2f * PlayAreaBottom - 1f) * tv);
        var rayTop = forward + up * ((2f * PlayAreaTop - 1f) * tv);
        // Camera C with C + s · rayBottom on the lower board edge and C + t · rayTop on the upper one (in the y-z plane).
        float a11 = rayBottom.Y, a12 = -rayTop.Y, a21 = rayBottom.Z, a22 = -rayTop.Z;
        float b1 = min.Y - max.Y, b2 = 0f;
        float det = a11 * a22 - a12 * a21;
        float s = (b1 * a22 - a12 * b2) / det;
        var position = new Vec3(cx, min.Y, 0f) - rayBottom * s;
        // Too wide for the screen: back away along the view axis until the sides fit.
        var camera = new CameraData { Position = position, Rotate = rotate, FOV = HorizontalFov };
        float back = 0f;
        while (!FitsWidth(camera, mapSize, aspect) && back < 1000f)
        {
            back += 0.05f;
            camera.Position = position - forward * back;
        }
        camera.Position = new Vec3(Round(camera.Position.X), Round(camera.Position.Y), Round(camera.Position.Z));
        return camera;
    }

    /// <summary>Vertical field of view of the camera for a record's horizontal one on a screen of that aspect, widened on wide screens as the camera controller does.</summary>
    public static float VerticalFov(float horizontalFov, float aspect)
    {
        float h = horizontalFov;
        if (aspect >= 0.6f)
            h += 10f * Math.Clamp((aspect - 0.6f) / 0.15f, 0f, 1f);
        float half = MathF.Tan(h * 0.5f * MathF.PI / 180f) / aspect;
        return 2f * MathF.Atan(half) * 180f / MathF.PI;
    }

    /// <summary>The board's outer rectangle in the board plane, walls included.</summary>
    public static (Vec2 Min, Vec2 Max) BoardBounds(Vec2i mapSize)
    {
        var cell = GameTemplates.CellSize;
        var min = new Vec2(-cell.X * 0.5f - WallMargin, -cell.Y * 0.5f - WallMargin);
        var max = new Vec2(cell.X * (mapSize.X - 0.5f) + WallMargin, cell.Y * (mapSize.Y - 0.5f) + WallMargin);
        return (min, max);
    }

    /// <summary>Viewport point (0, 0 bottom-left … 1, 1 top-right) of a world point; z is the distance along the view axis.</summary>
    public static Vec3 Project(CameraData camera, Vec3 world, float aspect)
    {
        var q = EulerMath.FromEuler(camera.Rotate);
        var d = world - camera.Position;
        float x = Vec3.Dot(d, Vec3.Transform(Vec3.UnitX, q));
        float y = Vec3.Dot(d, Vec3.Transform(Vec3.UnitY, q));
        float z = Vec3.Dot(d, Vec3.Transform(Vec3.UnitZ, q));
        float tv = MathF.Tan(VerticalFov(camera.FOV, aspect) * 0.5f * MathF.PI / 180f);
        float th = tv * aspect;
        return new Vec3(0.5f + 0.5f * x / (z * th), 0.5f + 0.5f * y / (z * tv), z);
    }

    /// <summary>The four outer corners of the board (walls included) on the screen.</summary>
    public static Vec3[] ProjectCorners(CameraData camera, Vec2i mapSize, float aspect)
    {
        var (min, max) = BoardBounds(mapSize);
        return new[]
        {
            Project(camera, new Vec3(min.X, min.Y, 0f), aspect),
            Project(camera, new Vec3(max.X, min.Y, 0f), aspect),
            Project(camera, new Vec3(min.X, max.Y, 0f), aspect),
            Project(camera, new Vec3(max.X, max.Y, 0f), aspect),
        };
    }

    private static bool FitsWidth(CameraData camera, Vec2i mapSize, float aspect)
    {
        foreach (var p in ProjectCorners(camera, mapSize, aspect))
        {
            if (p.X < SideMargin || p.X > 1f - SideMargin)
                return false;
        }
        return true;
    }

    private static float Round(float v) => MathF.Round(v * 1000f) / 1000f;
}
