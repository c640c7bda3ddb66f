using Engine.Core;

namespace Engine.Rendering;

// The camera's matrices and the conversions between world, screen and viewport points. Camera
// space has x right, y up and z forward (the depth along the view); matrices follow
// System.Numerics (row vectors: clip = view point * ProjectionMatrix).
public sealed partial class Camera
{
    /// <summary>World to camera space (position and rotation only).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var rotation = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            return Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.Transpose(rotation);
        }
    }

    /// <summary>Camera space to world.</summary>
    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>
    /// Camera space to clip space: x and y divided by the depth land in −1 … 1 across the screen;
    /// the near plane maps to z = −1 and the far plane to z = +1; w is the depth.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float t = TanHalfFov;
            float n = NearClipPlane, f = FarClipPlane;
            return new Matrix4x4(
                1f / (Aspect * t), 0f, 0f, 0f,
                0f, 1f / t, 0f, 0f,
                0f, 0f, (f + n) / (f - n), 1f,
                0f, 0f, -2f * f * n / (f - n), 0f);
        }
    }

    /// <summary>World to clip space.</summary>
    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * Deg2Rad);

    /// <summary>
    /// The screen point of a world point: x, y in pixels from the bottom-left corner, z the depth
    /// along the view (negative behind the camera).
    /// </summary>
    public Vec3 WorldToScreenPoint(Vec3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vec3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The viewport point of a world point: (0, 0) bottom-left to (1, 1) top-right, z the depth.</summary>
    public Vec3 WorldToViewportPoint(Vec3 world)
    {
        var c = Vec3.Transform(world, WorldToCameraMatrix);
        float depth = MathF.Abs(c.Z) < 1e-12f ? (c.Z < 0f ? -1e-12f : 1e-12f) : c.Z;
        float t = TanHalfFov;
        float ndcX = c.X / (depth * Aspect * t);
        float ndcY = c.Y / (depth * t);
        return new Vec3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, c.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and depth z along the view.</summary>
    public Vec3 ScreenToWorldPoint(Vec3 screen) =>
        ViewportToWorldPoint(new Vec3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>The world point at viewport point (x, y) and depth z along the view.</summary>
    public Vec3 ViewportToWorldPoint(Vec3 viewport)
    {
        var dir = CameraSpaceDirection(viewport.X, viewport.Y);
        return Vec3.Transform(dir * viewport.Z, CameraToWorldMatrix);
    }

    /// <summary>The ray from the near plane through screen pixel (x, y) (z is ignored).</summary>
    public Ray ScreenPointToRay(Vec3 screen) => ViewportPointToRay(new Vec3(screen.X / PixelWidth, screen.Y / PixelHeight, 0f));

    /// <summary>The ray from the near plane through screen pixel (x, y).</summary>
    public Ray ScreenPointToRay(Vec2 screen) => ScreenPointToRay(new Vec3(screen, 0f));

    /// <summary>The ray from the near plane through viewport point (x, y) (z is ignored).</summary>
    public Ray ViewportPointToRay(Vec3 viewport)
    {
        var dir = CameraSpaceDirection(viewport.X, viewport.Y);
        var rotation = Transform.Rotation;
        var worldDir = Vec3.Transform(dir, rotation);
        return new Ray(Transform.Position + worldDir * NearClipPlane, worldDir);
    }

    /// <summary>The ray from the near plane through viewport point (x, y).</summary>
    public Ray ViewportPointToRay(Vec2 viewport) => ViewportPointToRay(new Vec3(viewport, 0f));

    /// <summary>How many screen pixels one world unit spans at <paramref name="depth"/> along the view.</summary>
    public float PixelsPerUnitAt(float depth) =>
        depth <= 0f ? 0f : PixelHeight / (2f * depth * TanHalfFov);

    /// <summary>Camera-space vector with depth 1 through viewport point (x, y).</summary>
    private Vec3 CameraSpaceDirection(float vx, float vy)
    {
        float t = TanHalfFov;
        return new Vec3((vx * 2f - 1f) * Aspect * t, (vy * 2f - 1f) * t, 1f);
    }
}
