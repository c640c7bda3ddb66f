using Engine.Core;
using Engine.Physics2D;
using Game.Scenes;
using Sandbox;

namespace Game.Tests.Scenes;

/// <summary>Dragging the sandbox's blocks with scripted touches: stopped by walls and blocks, settled on the grid.</summary>
public class SandboxDragTests
{
    /// <summary>Row 0 is free to the right-hand wall; column 0 is blocked by the blue block on cells (0, 3) and (0, 4).</summary>
    public static TheoryData<float, float, int, int, float> Drags => new()
    {
        // Direction of the finger, the cell the red block ends on, and the farthest its centre may get along the drag.
        { 1f, 0f, 5, 0, 11f - 0.95f },
        { 0f, 1f, 0, 2, 5.05f - 0.95f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void HeldBlock_DraggedPastAWallOrBlock_StopsThere_AndSettlesOnACell(float dx, float dy, int cellX, int cellY, float limit)
    {
        using var s = new SandboxHarness();
        s.Settle();
        var red = s.Block("Red");
        var blue = s.Block("Blue");
        var direction = new Vec2(dx, dy);
        // Grab the block off its centre: it must not jump to the finger.
        var grab = red.Body.Position + new Vec2(0.4f, -0.3f);
        var start = s.ScreenOf(grab);
        s.Input.Press(start.X, start.Y);
        s.Host.RunFrames(5);
        Assert.Same(red, s.Dragger.Held);
        Assert.True(red.IsHeld);
        Assert.Equal(Vec2.Zero, red.Body.Position);

        float farthest = 0f;
        for (int i = 1; i <= 12; i++)
        {
            var finger = s.ScreenOf(grab + direction * (i * 1.6f));
            s.Input.Move(finger.X, finger.Y);
            s.Host.RunFrames(2);
            farthest = MathF.Max(farthest, Vec2.Dot(red.Body.Position, direction));
        }
        s.Host.RunFrames(30);
        farthest = MathF.Max(farthest, Vec2.Dot(red.Body.Position, direction));
        Assert.InRange(farthest, limit - 0.05f, limit + 1e-3f);

        s.Input.Release();
        s.Host.RunFrames(30);

        Assert.Null(s.Dragger.Held);
        Assert.True(red.IsSettled, $"red block at {red.Body.Position} did not settle");
        Assert.Equal(new Vec2i(cellX, cellY), red.Cell);
        Assert.Equal(SandboxGrid.CellCentre(cellX, cellY), red.Body.Position);
        Assert.Equal(RigidbodyType2D.Kinematic, red.Body.BodyType);
        Assert.Equal(SandboxGrid.CellCentre(0, 3), blue.Body.Position);
        Assert.Equal($"Red block on cell ({cellX}, {cellY})", s.Panel.Status.Text);
    }

    [Fact]
    public void PressOnThePanel_NeverReachesTheBlockBehindIt()
    {
        using var s = new SandboxHarness();
        s.Settle();
        var red = s.Block("Red");
        // A spot of the panel itself (left of the captions), with the red block moved under it.
        var panel = Engine.UI.UIRect.Of(s.Panel.Panel.GameObject).ScreenRect;
        var spot = new Vec2(panel.X + 8f, panel.Center.Y);
        var ray = s.Camera.ScreenPointToRay(spot);
        var under = ray.GetPoint(ray.IntersectPlaneZ(0f)!.Value);
        red.Body.Position = new Vec2(under.X, under.Y);
        s.Host.Step();
        Assert.Same(red, Physics2D.Raycast(ray, Physics2D.LayerMask(SandboxBlock.BlockLayer)).Collider?.GetComponentInParent<SandboxBlock>());

        s.Input.Press(spot.X, spot.Y);
        s.Host.RunFrames(3);
        Assert.True(s.Dragger.LastPressWasOnUI);
        Assert.Null(s.Dragger.Held);
        Assert.False(red.IsHeld);
        s.Input.Release();
        s.Host.RunFrames(2);

        // Without the panel the same press takes the block.
        s.Panel.Panel.GameObject.SetActive(false);
        s.Input.Press(spot.X, spot.Y);
        s.Host.RunFrames(3);
        Assert.False(s.Dragger.LastPressWasOnUI);
        Assert.Same(red, s.Dragger.Held);
    }
}
