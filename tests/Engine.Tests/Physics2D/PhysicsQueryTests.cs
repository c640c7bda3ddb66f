/*
 * Checks what Physics2D.Raycast reports for rays cast from a point in front of the board onto the
 * plane z = 0, and how the answer follows changes to the shapes. A test lays out a scene with
 * PhysicsBoard, runs a frame, casts through RayTo and compares the collider, body or point with
 * the known geometry. Others switch off, move or destroy something and ask again, some at once and
 * some after more frames. Each test owns its board and disposes it, so only constants are shared.
 */
using Engine.Core;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

using Physics2D = Engine.Physics2D.Physics2D;

/// <summary>Rays from a camera against the board's shapes, layers, tags, and shapes switched on and off.</summary>
public class PhysicsQueryTests
{
    private const int WallLayer = 0;
    private const int MarkerLayer = 5;

    /// <summary>
    /// Off-centre on purpose, so rays meet the board at a slant: a query that ignored the slant and
    /// used the eye's own x and y would miss the expected shapes.
    /// </summary>
    private static readonly Vec3 Eye = new(3f, -6f, -25f);

    /// <summary>
    /// The direction is target minus eye, not of unit length, so the ray crosses z = 0 exactly at
    /// (x, y).
    /// </summary>
    private static Ray RayTo(float x, float y) => new(Eye, new Vec3(x, y, 0f) - Eye);

    /// <summary>
    /// Cells are 2 units wide, so the block covers 1 to 3 on both axes, the wall 5 to 7 by 1 to 3,
    /// and the marker 1.5 to 2.5 inside the block. The marker must be made after the block, because
    /// one ray case expects the older of two overlapping shapes.
    /// </summary>
    private static PhysicsBoard BuildBoard()
    {
        var board = new PhysicsBoard();
        board.Block(1, 1, PhysicsBoard.One, RigidbodyType2D.Kinematic, name: "block");
        board.Wall(PhysicsBoard.CellCentre(3, 1), new Vec2(2f), "wall").GameObject.Layer = WallLayer;
        // A trigger marker over the block's cell, on a layer of its own.
        var marker = board.Wall(PhysicsBoard.CellCentre(1, 1), new Vec2(1f), "marker");
        marker.GameObject.Layer = MarkerLayer;
        marker.IsTrigger = true;
        return board;
    }

    /// <summary>
    /// Point, mask and expected collider name, null for a miss. The point (2.6, 2.7) is inside the
    /// block but outside the marker, so it has one answer even with all layers on; (2, 2) is inside
    /// both. Points repeat with another layer's mask to show that the mask alone turns a hit into a
    /// miss, and mask 0 selects no layer.
    /// </summary>
    public static TheoryData<float, float, int, string?> RayCases => new()
    {
        { 2.6f, 2.7f, Physics2D.LayerMask(PhysicsBoard.BlockLayer), "block cell 0,0" },
        { 2.6f, 2.7f, Physics2D.LayerMask(WallLayer), null },
        { 6.2f, 1.3f, Physics2D.LayerMask(WallLayer), "wall" },
        { 6.2f, 1.3f, Physics2D.LayerMask(PhysicsBoard.BlockLayer), null },
        { 2f, 2f, Physics2D.LayerMask(MarkerLayer), "marker" },
        { 2f, 2f, Physics2D.LayerMask(MarkerLayer) | Physics2D.LayerMask(PhysicsBoard.BlockLayer), "block cell 0,0" }, // the older shape
        { 2.6f, 2.7f, Physics2D.AllLayers, "block cell 0,0" },
        { 9f, 9f, Physics2D.AllLayers, null },
        { 2.6f, 2.7f, 0, null },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void CameraRay_HitsTheShapeUnderThePoint_OnTheMasksLayersOnly(float x, float y, int mask, string? expected)
    {
        using var board = BuildBoard();
        board.Host.Step();

        var hit = Physics2D.Raycast(RayTo(x, y), mask);

        // The name is that of the cell's own object, as PhysicsBoard.Block builds it, not that of
        // the block.
        Assert.Equal(expected, hit.Collider?.Name);
        Assert.Equal(expected is not null, (bool)hit);
        // Distance is in world units although the ray's direction is not normalised: for (2.6,
        // 2.7) the offset from the eye is (-0.4, 8.7, 25), about 26.47 long.
        if (hit)
        {
            Assert.Equal(x, hit.Point.X, 1e-4f);
            Assert.Equal(y, hit.Point.Y, 1e-4f);
            Assert.Equal(Vec3.Distance(Eye, new Vec3(x, y, 0f)), hit.Distance, 1e-3f);
        }
    }

    /// <summary>
    /// The collider sits on a cell two levels below the object with the body, so the hit has to
    /// lead up to that body.
    /// </summary>
    [Fact]
    public void CameraRay_ReportsTheBodyAndItsTag()
    {
        using var board = BuildBoard();
        board.Host.Step();

        var hit = Physics2D.Raycast(RayTo(1.5f, 2.5f), Physics2D.LayerMask(PhysicsBoard.BlockLayer));

        Assert.NotNull(hit.Rigidbody);
        Assert.Equal("block", hit.Rigidbody!.Name);
        Assert.True(hit.Rigidbody.CompareTag("Block"));
        Assert.Null(Physics2D.Raycast(RayTo(6f, 2f)).Rigidbody); // a wall has no body
    }

    /// <summary>
    /// Both origins lie over the block's centre, 5 units to either side of the plane. Negating dz
    /// for the second ray keeps it pointing away too, so a query that extended the ray backwards
    /// would wrongly hit the block.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]   // pointing away from the board
    [InlineData(1f, 0f, 0f)]   // parallel to it
    public void Ray_ThatNeverMeetsTheBoard_HitsNothing(float dx, float dy, float dz)
    {
        using var board = BuildBoard();
        board.Host.Step();

        Assert.False(Physics2D.Raycast(new Ray(new Vec3(2f, 2f, 5f), new Vec3(dx, dy, dz))));
        Assert.False(Physics2D.Raycast(new Ray(new Vec3(2f, 2f, -5f), new Vec3(dx, dy, -dz))));
    }

    /// <summary>
    /// The two ways to take a shape out of play: its component alone, or the whole object that
    /// carries it.
    /// </summary>
    public enum Switch
    {
        DisableComponent,
        DeactivateObject,
    }

    [Theory]
    [InlineData(Switch.DisableComponent)]
    [InlineData(Switch.DeactivateObject)]
    public void SwitchedOffWall_LetsTheBlockThrough_AndStopsItAgainWhenSwitchedOn(Switch how)
    {
        using var board = new PhysicsBoard();
        // Centred at x = 4 and 0.4 wide, so it spans 3.8 to 4.2 across the held block's way.
        var wall = board.Wall(PhysicsBoard.CellCentre(2, 0), new Vec2(0.4f, 2f));
        void SetOn(bool on)
        {
            if (how == Switch.DisableComponent)
                wall.Enabled = on;
            else
                wall.GameObject.SetActive(on);
        }
        var held = board.Block(0, 0, PhysicsBoard.One, RigidbodyType2D.Dynamic, 0.05f);
        board.Host.Step();

        SetOn(false);
        // No frame runs between the switch and this ray, so a query has to see the change at once.
        // The held block is clear of x = 4 here and at the second query, so only the wall can
        // answer.
        Assert.False(Physics2D.Raycast(RayTo(4f, 0f)));
        held.MoveTowards(PhysicsBoard.CellCentre(4, 0));
        board.RunSteps(30);
        Assert.Equal(PhysicsBoard.CellCentre(4, 0), held.Position);

        SetOn(true);
        Assert.True(Physics2D.Raycast(RayTo(4f, 0f)));
        held.MoveTowards(PhysicsBoard.CellCentre(0, 0));
        board.RunSteps(30);
        // Coming back from x = 8, the block must stop against the wall's right face at 4.2. Its
        // box is 2 - 2 × 0.05 = 1.9 wide, so its centre rests at 4.2 + 0.95 = 5.15, with up to
        // 0.03 of gap allowed.
        Assert.InRange(held.Position.X, 4.2f + 0.95f, 4.2f + 0.95f + 0.03f);
    }

    [Fact]
    public void DestroyedBlock_LeavesNoShapeBehind()
    {
        using var board = BuildBoard();
        board.Host.Step();
        var hit = Physics2D.Raycast(RayTo(2.5f, 2.5f), Physics2D.LayerMask(PhysicsBoard.BlockLayer));

        EngineObject.Destroy(hit.Rigidbody!.GameObject);
        // The count is read after a frame has run, which lets the destruction take effect.
        board.Host.Step();

        Assert.False(Physics2D.Raycast(RayTo(2.5f, 2.5f), Physics2D.LayerMask(PhysicsBoard.BlockLayer)));
        // The wall and the marker remain; the block took its only cell and the only body with it.
        Assert.Equal(2, board.World.ColliderCount);
        Assert.Equal(0, board.World.BodyCount);
    }

    [Fact]
    public void TurnedBlock_TurnsItsShapes()
    {
        using var board = new PhysicsBoard();
        // A 1 × 3 row turned by 90°: its cells now run up from (0, 0).
        var block = board.Block(0, 0, PhysicsBoard.Row(3), RigidbodyType2D.Kinematic);
        block.Transform.LocalEulerAngles = new Vec3(0f, 0f, 90f);
        board.Host.Step();

        // The cells' local centres (0, 0), (2, 0), (4, 0) turn to (0, 0), (0, 2), (0, 4). Sampling
        // off centre stays within each cell.
        for (int i = 0; i < 3; i++)
            Assert.Equal($"block cell {i},0", Physics2D.Raycast(RayTo(0.3f, 2f * i - 0.4f)).Collider?.Name);
        // These are the places the second and third cells would hold if the turn were ignored.
        Assert.False(Physics2D.Raycast(RayTo(2f, 0f)));
        Assert.False(Physics2D.Raycast(RayTo(4f, 0f)));
    }

    [Fact]
    public void MovedWall_IsFoundWhereItNowStands()
    {
        using var board = BuildBoard();
        board.Host.Step();
        var wall = Physics2D.Raycast(RayTo(6f, 2f)).Collider!;

        wall.Transform.Position = new Vec3(PhysicsBoard.CellCentre(3, 4), 0f);

        // Asked without a frame in between: the query must use the wall's new transform, and the
        // old place must be empty.
        Assert.False(Physics2D.Raycast(RayTo(6f, 2f)));
        Assert.Same(wall, Physics2D.Raycast(RayTo(6f, 8f)).Collider);
    }

    /// <summary>
    /// Zero width, a width that is not a number, and an infinite position. The first two boxes are
    /// centred where the held block starts.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(float.NaN, 2f, 0f)]
    [InlineData(2f, 2f, float.PositiveInfinity)]
    public void UnusableBox_IsLeftOut_AndTheRestRunsOn(float width, float height, float x)
    {
        using var board = BuildBoard();
        var bad = board.Wall(new Vec2(x, 8f), new Vec2(width, height), "bad");
        var held = board.Block(0, 4, PhysicsBoard.One, RigidbodyType2D.Dynamic, 0.05f);
        board.Host.Step();

        held.MoveTowards(new Vec2(0f, 12f)); // straight through where the bad box would be
        board.RunSteps(30);

        Assert.False(bad.IsInSimulation);
        Assert.Equal(new Vec2(0f, 12f), held.Position);
        // An ordinary shape still answers, so the bad box has not spoilt queries for the others.
        Assert.Equal("wall", Physics2D.Raycast(RayTo(6f, 2f)).Collider?.Name);
    }

    [Fact]
    public void BodyMovedToNotANumber_KeepsItsLastPose()
    {
        using var board = BuildBoard();
        board.Host.Step();
        var block = Physics2D.Raycast(RayTo(2f, 2f), Physics2D.LayerMask(PhysicsBoard.BlockLayer)).Rigidbody!;

        block.Transform.Position = new Vec3(float.NaN, 1f, 0f);
        board.RunSteps(5);

        // The finite y = 1 is dropped together with the bad x: the body stays at (2, 2) and its
        // shape stays there with it.
        Assert.Equal(PhysicsBoard.CellCentre(1, 1), block.Position);
        Assert.True(Physics2D.Raycast(RayTo(2f, 2f), Physics2D.LayerMask(PhysicsBoard.BlockLayer)));
    }
}
