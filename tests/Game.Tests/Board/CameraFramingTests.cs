/*
 * Runs the real gameplay scene at several screen sizes and checks what the camera controller makes
 * of them, then how screen points map back to the board plane z = 0. Each test builds its own rig
 * on a one-block level, so turning or moving the camera affects no other test. Expected angles are
 * worked out by hand, while the editor framing is compared with a point computed from the
 * controller's own rays.
 */
using Engine.Core;
using Game.Authoring;
using Game.Gameplay;

namespace Game.Tests.Board;

/// <summary>The camera controller's field of view on every screen shape, and the board-plane projection of the input.</summary>
public class CameraFramingTests
{
    /// <summary>
    /// The field of view is horizontal, in degrees, and must be set before the rig loads the level.
    /// </summary>
    private static LevelData Level(float fov = 60f)
    {
        var level = new LevelBuilder(0, 4, 5) { Time = 600 }.Block("1x1", 1, 1, 0, 0).Build();
        level.CamData.FOV = fov;
        return level;
    }

    /// <summary>
    /// The horizontal angle grows linearly from 60 at aspect 0.6 to 70 at 0.75, and the vertical
    /// one is 2·atan(tan(h / 2) / aspect). For 500 × 1000 that is 2·atan(0.577 / 0.5) = 98.21.
    /// </summary>
    [Theory]
    [InlineData(500, 1000, 60f, 98.21f)]
    [InlineData(600, 1000, 60f, 87.80f)]
    [InlineData(675, 1000, 65f, 86.69f)]
    [InlineData(750, 1000, 70f, 86.07f)]
    [InlineData(1000, 1000, 70f, 70f)]
    [InlineData(1600, 900, 70f, 70f)]   // wider than square: the vertical view of a square screen
    public void LevelFieldOfView_IsWidenedOnWideScreens_AndTurnedVertical(int width, int height, float horizontal, float vertical)
    {
        using var rig = new BoardRig(Level(), width, height);
        var ctrl = rig.Map.CameraCtrl!;
        Assert.Equal(horizontal, ctrl.CamHFOV, 0.01f);
        Assert.Equal(vertical, ctrl.CamVFOV, 0.01f);
        Assert.Equal(vertical, rig.Camera.FieldOfView, 0.01f);
        Assert.Equal(rig.Map.LevelData!.CamData.Position, rig.Camera.Transform.Position);
    }

    [Fact]
    public void ResizingTheScreen_RefitsOnTheNextFrame()
    {
        using var rig = new BoardRig(Level(), 540, 960);
        Assert.Equal(91.49f, rig.Camera.FieldOfView, 0.01f); // 540 × 960 is narrower than 0.6

        rig.Host.Context.SetScreenSize(1000, 1000);
        // Setting the size alone does not refit the camera; the controller does so when a frame
        // runs.
        Assert.NotEqual(70f, rig.Camera.FieldOfView, 0.01f);
        rig.Frames(1);
        Assert.Equal(70f, rig.Camera.FieldOfView, 0.01f);

        // A press still lands where the picture shows the block.
        var block = rig.Block(0);
        rig.Pick(block);
        Assert.Same(block, rig.Player.CurrentBlock);
    }

    [Fact]
    public void ScreenPoint_IsProjectedOntoTheBoardPlane()
    {
        using var rig = new BoardRig(Level());
        var world = new Vec2(4.5f, 3.25f);
        // A round trip: the board point is projected to pixels and cast back, so both directions
        // must use the same camera.
        var p = rig.Input.GetMousePosToPlane(rig.ScreenOf(world));
        Assert.Equal(world.X, p.X, 1e-3f);
        Assert.Equal(world.Y, p.Y, 1e-3f);
        Assert.Equal(0f, p.Z, 1e-4f);
    }

    [Theory]
    [InlineData(0f, 90f)]   // looking along x: the rays run parallel to the board
    [InlineData(90f, 0f)]   // looking along y
    [InlineData(0f, 180f)]  // looking away from the board: it lies behind the camera
    public void RayThatNeverMeetsTheBoardInFront_GivesTheOrigin(float pitch, float yaw)
    {
        using var rig = new BoardRig(Level());
        rig.Camera.Transform.EulerAngles = new Vec3(pitch, yaw, 0f);
        // The ray through the screen centre runs along the camera's forward axis, so the angles
        // alone decide whether it meets the board.
        var centre = new Vec2(rig.Camera.PixelWidth * 0.5f, rig.Camera.PixelHeight * 0.5f);
        Assert.Equal(Vec3.Zero, rig.Input.GetMousePosToPlane(centre));
        Assert.Null(rig.Input.RaytoSelectBlock(new Vec3(centre, 0f)));
    }

    [Fact]
    public void EditorFraming_IgnoresEmptyMaps_AndOnlyEverBacksAway()
    {
        using var rig = new BoardRig(Level());
        var ctrl = rig.Map.CameraCtrl!;
        var before = rig.Camera.Transform.Position;
        // A map with a side of zero or less must leave the camera where it is.
        ctrl.ChangeCameraPosWithMapSize(new Vec2i(0, 5), new Vec2(2f, 2f));
        ctrl.ChangeCameraPosWithMapSize(new Vec2i(4, -1), new Vec2(2f, 2f));
        Assert.Equal(before, rig.Camera.Transform.Position);

        var size = new Vec2i(8, 3);
        // The expected spot is where the bottom and top view rays cross when drawn through the
        // last column's ends, here (7, −2) and (7, 5) for an 8 × 3 map.
        Assert.True(Math3d.LineLineIntersection(out var fromRays,
            new Vec3(size.X - 1, -2f, 0f), ctrl.RayBotArea.Direction,
            new Vec3(size.X - 1, 2f * (size.Y - 0.5f), 0f), ctrl.RayTopArea.Direction));
        ctrl.ChangeCameraPosWithMapSize(size, new Vec2(2f, 2f));
        var placed = rig.Camera.Transform.Position;
        var forward = rig.Camera.Transform.Forward;
        // A non-negative dot product puts the camera at the crossing or behind it; a zero cross
        // product keeps it on the line through the crossing along the view direction.
        var back = fromRays - placed;
        Assert.True(Vec3.Dot(back, forward) >= -1e-4f, $"moved closer: {placed} vs {fromRays}");
        Assert.True(Vec3.Cross(back, forward).Length() < 1e-3f, "moved off the view axis");
    }
}
