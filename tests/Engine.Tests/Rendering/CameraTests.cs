/*
 * Checks that Camera converts between world, viewport and screen coordinates consistently, and
 * that its lens settings, layer mask and main-camera lookup keep their rules. Each test creates a
 * HeadlessHost before its first GameObject, because the object's constructor takes no host and
 * screen size is set through the host's context. The round-trip tests run over the grid from
 * ShapesAndPoses, whose pose number MakeCamera looks up in _poses. Others compare against numbers
 * worked by hand for a 90° field of view or an aspect ratio. Screen Y grows upwards from the
 * bottom edge, and a screen point's Z is its depth in front of the camera.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The three poses sit at negative Z and are turned in different ways, so a mistake in one
    /// rotation axis can't hide behind an unrotated camera. Tests refer to them by index.
    /// </summary>
    private static readonly (Vec3 Position, Vec3 Euler)[] _poses =
    {
        (new Vec3(0f, -8f, -15f), new Vec3(-28f, 0f, 0f)),
        (new Vec3(3f, -2f, -20f), new Vec3(-12f, 9f, 4f)),
        (new Vec3(-1f, 6f, -9f), new Vec3(35f, -20f, -7f)),
    };

    /// <summary>
    /// Four screen shapes times three poses give 12 cases. A pose travels as its index, so the
    /// theory data holds only plain integers.
    /// </summary>
    public static TheoryData<int, int, int> ShapesAndPoses()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1000, 1000), (300, 900) })
        {
            for (int p = 0; p < _poses.Length; p++)
                data.Add(w, h, p);
        }
        return data;
    }

    /// <summary>
    /// Sets the screen size on the given host before building the camera, then applies the pose and
    /// the field of view in degrees.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, int width, int height, int pose, float fov = 60f)
    {
        host.Context.SetScreenSize(width, height);
        var go = new GameObject("cam");
        go.Transform.Position = _poses[pose].Position;
        go.Transform.EulerAngles = _poses[pose].Euler;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    [Theory]
    [MemberData(nameof(ShapesAndPoses))]
    public void ScreenPoint_ThroughBoardPlane_ProjectsBackToSamePixel(int width, int height, int pose)
    {
        using var host = new HeadlessHost(seed: 1);
        var cam = MakeCamera(host, width, height, pose);
        int checkedPoints = 0;
        // Steps from 0.05 to 0.95 in both directions, giving 7 × 7 = 49 screen points that stay
        // off the exact edges.
        for (float fx = 0.05f; fx < 1f; fx += 0.15f)
        {
            for (float fy = 0.05f; fy < 1f; fy += 0.15f)
            {
                var screen = new Vec2(fx * width, fy * height);
                var ray = cam.ScreenPointToRay(screen);
                // A tilted camera can have rays that never meet the plane Z = 0. Those give null
                // and are skipped, and the count at the end makes sure enough points were really
                // tested.
                if (ray.IntersectPlaneZ(0f) is not float d)
                    continue;
                var world = ray.GetPoint(d);
                Assert.Equal(0f, world.Z, 3);
                var back = cam.WorldToScreenPoint(world);
                Assert.Equal(screen.X, back.X, 0.02f);
                Assert.Equal(screen.Y, back.Y, 0.02f);
                Assert.True(back.Z > 0f, "a point the ray reached in front of the camera has positive depth");
                // The ray starts on the segment from the eye to the point (on the near plane).
                Assert.Equal(Vec3.Distance(world, cam.Transform.Position), Vec3.Distance(world, ray.Origin) + Vec3.Distance(ray.Origin, cam.Transform.Position), 0.001f);
                checkedPoints++;
            }
        }
        // Without this floor, a camera whose rays all missed the plane would pass with nothing
        // compared.
        Assert.True(checkedPoints >= 10, $"only {checkedPoints} screen points reached the board plane");
    }

    [Theory]
    [MemberData(nameof(ShapesAndPoses))]
    public void ScreenToWorldPoint_AtDepth_InvertsWorldToScreenPoint(int width, int height, int pose)
    {
        using var host = new HeadlessHost(seed: 1);
        var cam = MakeCamera(host, width, height, pose);
        // The seed depends only on the case, for example pose 2 at width 540 gives 740, so a
        // failure repeats with the same points.
        var rng = new Random(pose * 100 + width);
        for (int i = 0; i < 20; i++)
        {
            // X and Y fall in [-6, 6) and Z in [-2, 2), a box around the origin with some depth on
            // both sides of the board plane.
            var world = new Vec3(rng.NextSingle() * 12f - 6f, rng.NextSingle() * 12f - 6f, rng.NextSingle() * 4f - 2f);
            var screen = cam.WorldToScreenPoint(world);
            // This inverts only because the Z of the screen point carries the depth; X and Y alone
            // would fix a ray, not a point.
            var back = cam.ScreenToWorldPoint(screen);
            Assert.True(Vec3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
        }
    }

    /// <summary>
    /// At 90° the half height of the view equals the depth, and the half width is that times the
    /// aspect. Third row: depth 2 and aspect 2 give half sizes 4 and 2, so x = (-1/4 + 1) / 2 ×
    /// 1000 = 375 and y = (-0.5/2 + 1) / 2 × 500 = 187.5.
    /// </summary>
    [Theory]
    [InlineData(1000, 500, 0f, 1f, 1f, 500f, 500f)]   // straight up at depth 1: the top edge (vertical fov 90°)
    [InlineData(1000, 500, 2f, 0f, 1f, 1000f, 250f)]  // aspect 2: the right edge is 2 units out at depth 1
    [InlineData(1000, 500, -1f, -0.5f, 2f, 375f, 187.5f)]
    [InlineData(400, 800, 0.5f, 0.5f, 1f, 400f, 600f)]  // aspect 0.5: the right edge is 0.5 units out
    public void WorldToScreenPoint_MatchesHandWorkedPerspective(int width, int height, float x, float y, float z, float sx, float sy)
    {
        using var host = new HeadlessHost(seed: 1);
        host.Context.SetScreenSize(width, height);
        // The transform is left at its defaults, so world coordinates serve directly as camera
        // coordinates in the table.
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 90f;
        var p = cam.WorldToScreenPoint(new Vec3(x, y, z));
        Assert.Equal(sx, p.X, 0.01f);
        Assert.Equal(sy, p.Y, 0.01f);
        Assert.Equal(z, p.Z, 5);
    }

    [Fact]
    public void PointBehindCamera_HasNegativeDepth()
    {
        using var host = new HeadlessHost(seed: 1);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vec3(0f, 0f, -10f);
        // Depth is signed along the view direction, +Z here: -15 - (-10) = -5 behind the camera,
        // and 0 - (-10) = 10 in front.
        Assert.Equal(-5f, cam.WorldToScreenPoint(new Vec3(0f, 0f, -15f)).Z, 4);
        Assert.Equal(10f, cam.WorldToScreenPoint(Vec3.Zero).Z, 4);
    }

    [Fact]
    public void ViewportRays_StartOnNearPlane_AndFanOutToTheCorners()
    {
        using var host = new HeadlessHost(seed: 1);
        var cam = MakeCamera(host, 540, 960, 1);
        var centre = cam.ViewportPointToRay(new Vec2(0.5f, 0.5f));
        Assert.True(Vec3.Distance(centre.Direction, cam.Transform.Forward) < 1e-5f);
        // Rays begin on the near plane rather than at the eye, so the centre ray's origin lies
        // NearClipPlane along Forward.
        Assert.True(Vec3.Distance(centre.Origin, cam.Transform.Position + cam.Transform.Forward * cam.NearClipPlane) < 1e-5f);

        // The top-right ray leans right and up by half the fields of view.
        var corner = cam.ViewportPointToRay(new Vec2(1f, 1f));
        // In camera space, dividing X and Y by Z cancels the ray's length and leaves the tangents
        // of the half angles, which are compared with the two fields of view.
        var local = cam.Transform.InverseTransformDirection(corner.Direction);
        float hfov = Camera.VerticalToHorizontalFieldOfView(cam.FieldOfView, cam.Aspect);
        Assert.Equal(MathF.Tan(hfov * 0.5f * MathF.PI / 180f), local.X / local.Z, 4);
        Assert.Equal(MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f), local.Y / local.Z, 4);

        // Viewport and screen rays agree.
        var viaScreen = cam.ScreenPointToRay(new Vec2(0.3f * 540f, 0.8f * 960f));
        var viaViewport = cam.ViewportPointToRay(new Vec2(0.3f, 0.8f));
        Assert.True(Vec3.Distance(viaScreen.Direction, viaViewport.Direction) < 1e-5f);
        Assert.True(Vec3.Distance(viaScreen.Origin, viaViewport.Origin) < 1e-4f);
    }

    /// <summary>
    /// The two angles are linked by tan(vertical/2) = tan(horizontal/2) / aspect. For 90° and
    /// aspect 2 that is atan(0.5) × 2 = 53.1301°. At aspect 1 both angles are equal.
    /// </summary>
    [Theory]
    [InlineData(60f, 0.5f, 98.2128f)]
    [InlineData(65f, 0.675f, 86.6929f)]
    [InlineData(70f, 0.75f, 86.0690f)]
    [InlineData(70f, 1f, 70f)]
    [InlineData(90f, 2f, 53.1301f)]
    public void HorizontalToVerticalFieldOfView_MatchesTable(float horizontal, float aspect, float vertical)
    {
        Assert.Equal(vertical, Camera.HorizontalToVerticalFieldOfView(horizontal, aspect), 0.01f);
        // Feeding the vertical result back must return the horizontal angle, which checks that the
        // two conversions are inverses.
        Assert.Equal(horizontal, Camera.VerticalToHorizontalFieldOfView(vertical, aspect), 0.01f);
    }

    [Fact]
    public void Aspect_FollowsScreenSize()
    {
        using var host = new HeadlessHost(seed: 1);
        var cam = new GameObject("cam").AddComponent<Camera>();
        // The size changes after the camera exists, so Aspect must follow the current screen and
        // not a value stored at creation.
        host.Context.SetScreenSize(1280, 720);
        Assert.Equal(1280f / 720f, cam.Aspect, 5);
        var farRight = cam.ViewportPointToRay(new Vec2(1f, 0.5f)).Direction;
        host.Context.SetScreenSize(300, 900);
        Assert.Equal(1f / 3f, cam.Aspect, 5);
        Assert.True(cam.ViewportPointToRay(new Vec2(1f, 0.5f)).Direction.X < farRight.X, "a narrower screen sees less to the side");
    }

    [Fact]
    public void ProjectionMatrix_AgreesWithScreenPoints_AndMapsClipPlanesToDepthRange()
    {
        using var host = new HeadlessHost(seed: 1);
        var cam = MakeCamera(host, 1280, 720, 2);
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 200f;
        var world = new Vec3(1.5f, -2f, 3f);
        // Vector4.Transform treats the point as a row vector. After dividing by W, X and Y run
        // from -1 to 1, and (value + 1) / 2 × size turns them into pixels.
        var clip = Vector4.Transform(new Vector4(world, 1f), cam.ViewProjectionMatrix);
        var screen = cam.WorldToScreenPoint(world);
        Assert.Equal(screen.X, (clip.X / clip.W + 1f) * 0.5f * 1280f, 0.01f);
        Assert.Equal(screen.Y, (clip.Y / clip.W + 1f) * 0.5f * 720f, 0.01f);
        // For a perspective projection W holds the camera-space depth, so it must equal the Z of
        // the screen point.
        Assert.Equal(screen.Z, clip.W, 3);

        // These points are already in camera space, on the view axis at the near and far
        // distances, so only the projection is applied. Near must map to -1 and far to 1, not to a
        // range starting at 0.
        var nearPoint = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), cam.ProjectionMatrix);
        var farPoint = Vector4.Transform(new Vector4(0f, 0f, 200f, 1f), cam.ProjectionMatrix);
        Assert.Equal(-1f, nearPoint.Z / nearPoint.W, 4);
        Assert.Equal(1f, farPoint.Z / farPoint.W, 4);
    }

    [Fact]
    public void Main_PrefersTaggedCamera_ThenFirstActive()
    {
        using var host = new HeadlessHost(seed: 1);
        Assert.Null(Camera.Main);
        var first = new GameObject("first").AddComponent<Camera>();
        var tagged = new GameObject("tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);
        // An inactive object loses its claim even when tagged, so the lookup falls back to the
        // untagged camera.
        tagged.GameObject.SetActive(false);
        Assert.Same(first, Camera.Main);
        // Disabling the component alone also rules a camera out; with both unavailable the result
        // is null.
        first.Enabled = false;
        Assert.Null(Camera.Main);
        tagged.GameObject.SetActive(true);
        Assert.Same(tagged, Camera.Main);
        EngineObject.Destroy(tagged.GameObject);
        // Destruction takes effect during the step. The first camera is still disabled, so nothing
        // is left to find.
        host.Step();
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void CullingMask_SelectsLayers()
    {
        using var host = new HeadlessHost(seed: 1);
        var cam = new GameObject("cam").AddComponent<Camera>();
        Assert.True(cam.Sees(0) && cam.Sees(31));
        // One bit per layer: bits 3 and 5 give 8 + 32 = 40. Layer numbers outside 0 to 31 must
        // report false.
        cam.CullingMask = (1 << 3) | (1 << 5);
        Assert.True(cam.Sees(3) && cam.Sees(5));
        Assert.False(cam.Sees(0) || cam.Sees(4) || cam.Sees(-1) || cam.Sees(32));
    }

    [Fact]
    public void LensSettings_RejectUnusableValues()
    {
        using var host = new HeadlessHost(seed: 1);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = float.NaN;
        Assert.Equal(60f, cam.FieldOfView);
        cam.FieldOfView = 500f;
        Assert.Equal(179f, cam.FieldOfView);
        cam.NearClipPlane = -1f;
        Assert.True(cam.NearClipPlane > 0f);
        // Near is raised to 5 before far is set to 1, so the far plane has to end up beyond the
        // near one instead of taking the value given.
        cam.NearClipPlane = 5f;
        cam.FarClipPlane = 1f;
        Assert.True(cam.FarClipPlane > cam.NearClipPlane);
    }
}
