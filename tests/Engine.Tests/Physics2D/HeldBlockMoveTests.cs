using Engine.Core;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

/// <summary>The move that contacts stop: a held (dynamic) block pushed toward a target point.</summary>
public class HeldBlockMoveTests
{
    private const float Margin = 0.05f;
    private const float Half = PhysicsBoard.Cell / 2f - Margin;

    // Polygon skins (0.01 each) and the solver's slop keep touching shapes this far apart at most.
    private const float ContactGap = 0.03f;

    public static TheoryData<float, float> JumpDirections => new()
    {
        { 1f, 0f },
        { -1f, 0f },
        { 0f, 1f },
        { 0.8f, -0.6f },
    };

    [Theory]
    [MemberData(nameof(JumpDirections))]
    public void HeldBlock_StopsAtWall_WhenTargetJumpsFarPastIt(float dx, float dy)
    {
        using var board = new PhysicsBoard();
        var dir = Vec2.Normalize(new Vec2(dx, dy));
        // A 0.4-thick wall 5 units away across the direction of travel.
        float wallDistance = 5f;
        var wallSize = MathF.Abs(dir.X) > MathF.Abs(dir.Y) ? new Vec2(0.4f, 400f) : new Vec2(400f, 0.4f);
        var axis = MathF.Abs(dir.X) > MathF.Abs(dir.Y) ? new Vec2(MathF.Sign(dir.X), 0f) : new Vec2(0f, MathF.Sign(dir.Y));
        board.Wall(axis * wallDistance, wallSize);
        var held = board.Block(0, 0, PhysicsBoard.One, RigidbodyType2D.Dynamic, Margin);
        held.Transform.Position = new Vec3(0f, 0f, -0.7f);
        board.Host.Step();

        held.MoveTowards(dir * 45f);
        board.RunSteps(60);

        float along = Vec2.Dot(held.Position, axis);
        float limit = wallDistance - 0.2f - Half;
        Assert.InRange(along, limit - ContactGap, limit);
        Assert.Equal(-0.7f, held.Transform.Position.Z);
        Assert.Equal(held.Position, new Vec2(held.Transform.Position.X, held.Transform.Position.Y));
    }

    [Fact]
    public void HeldBlock_PressedIntoLyingBlock_LeavesItInPlaceAndStaysStill()
    {
        using var board = new PhysicsBoard();
        // The lying block was held and released before, as in play: its body type switches back and forth.
        var lying = board.Block(3, 0, PhysicsBoard.One, RigidbodyType2D.Dynamic, Margin, name: "lying");
        board.Host.Step();
        lying.MoveTowards(PhysicsBoard.CellCentre(2.3f, 0f));
        board.RunSteps(20);
        lying.Transform.Position = new Vec3(PhysicsBoard.CellCentre(2, 0), 0f); // snapped on release
        lying.BodyType = RigidbodyType2D.Kinematic;

        var held = board.Block(0, 0, PhysicsBoard.One, RigidbodyType2D.Dynamic, Margin, name: "held");
        board.Drive(held, _ => PhysicsBoard.CellCentre(5f, 0.2f)); // deep into and past the lying block
        board.RunSteps(50);

        var settled = held.Position;
        float minX = settled.X, maxX = settled.X, minY = settled.Y, maxY = settled.Y;
        for (int i = 0; i < 300; i++)
        {
            board.RunSteps(1);
            var p = held.Position;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }

        Assert.Equal(PhysicsBoard.CellCentre(2, 0), lying.Position);
        Assert.Equal(new Vec3(PhysicsBoard.CellCentre(2, 0), 0f), lying.Transform.Position);
        float touching = 4f - 2f * Half;
        Assert.InRange(settled.X, touching - ContactGap, touching);
        Assert.True(maxX - minX < 1e-4f && maxY - minY < 1e-4f, $"held block jittered: x {minX}..{maxX}, y {minY}..{maxY}");
    }

    [Theory]
    [InlineData(false, 0.02f, 0f)]
    [InlineData(false, 0.05f, 0f)]
    [InlineData(true, 0.02f, 0f)]
    [InlineData(true, 0.05f, 0f)]
    [InlineData(false, 0.05f, 0.05f)]
    [InlineData(true, 0.05f, 0.05f)]
    public void HeldBlock_PassesThroughOneCellGap(bool diagonal, float margin, float chamfer)
    {
        using var board = new PhysicsBoard();
        // Lying blocks on cells (0, 0) and (2, 0) leave the one-cell gap (1, 0).
        board.Block(0, 0, PhysicsBoard.One, RigidbodyType2D.Kinematic);
        board.Block(2, 0, PhysicsBoard.One, RigidbodyType2D.Kinematic);
        // Straight: from just above the gap. Diagonal: from above the left block, so it lands on it,
        // slides along its top and drops into the gap.
        var held = board.Block(diagonal ? 0 : 1, 2, PhysicsBoard.One, RigidbodyType2D.Dynamic, margin, chamfer);
        var target = PhysicsBoard.CellCentre(1, -2);
        board.Drive(held, _ => target);

        board.RunSteps(300);

        Assert.True(Vec2.Distance(held.Position, target) < 1e-3f, $"held block stuck at {held.Position}");
    }

    [Theory]
    [InlineData(1, 1f, 0.1f, false)]
    [InlineData(1, -1f, 0.1f, false)]
    [InlineData(3, 1f, 0.1f, false)]
    [InlineData(3, -1f, 0.1f, false)]
    [InlineData(1, 1f, 0.6f, false)]
    [InlineData(3, -1f, 0.6f, false)]
    [InlineData(3, 1f, 3f, false)]
    [InlineData(1, 1f, 0.6f, true)]
    [InlineData(3, -1f, 3f, true)]
    public void HeldBlock_DraggedSlowlyAlongRow_SlidesWithoutSnagging(int length, float direction, float press, bool alongColumn)
    {
        // Along a row the block lies above the row and presses down; along a column it lies to the
        // right of the column and presses left. (a, b) = (along, across) either way.
        Vec2 Board(float along, float across) => alongColumn ? new Vec2(across, along) : new Vec2(along, across);
        using var board = new PhysicsBoard();
        for (int i = -12; i < 14; i++)
        {
            var cell = Board(i, 0);
            board.Block((int)cell.X, (int)cell.Y, PhysicsBoard.One, RigidbodyType2D.Kinematic);
        }
        var first = Board(0, 1);
        var cells = alongColumn ? PhysicsBoard.Column(length) : PhysicsBoard.Row(length);
        var held = board.Block((int)first.X, (int)first.Y, cells, RigidbodyType2D.Dynamic, Margin, chamfer: 0.05f);
        board.Host.Step();
        float start = board.Host.Clock.Time;
        const float speed = 0.5f, distance = 8f;
        // The finger drifts along the row and presses toward it, as a thumb does.
        Vec2 Finger(float t) => Board(direction * MathF.Min(distance, speed * (t - start)), PhysicsBoard.Cell - press);
        board.Drive(held, Finger);

        float worstLag = 0f;
        for (int i = 0; i < (int)(distance / speed / 0.02f); i++)
        {
            board.RunSteps(1);
            var wanted = Finger(board.Host.Clock.FixedTime);
            float lag = alongColumn ? wanted.Y - held.Position.Y : wanted.X - held.Position.X;
            worstLag = MathF.Max(worstLag, MathF.Abs(lag));
        }
        board.RunSteps(20);

        Assert.True(worstLag < 0.02f, $"held block lagged {worstLag} behind the finger");
        var end = Board(direction * distance, 0f);
        float along = alongColumn ? held.Position.Y : held.Position.X;
        float across = alongColumn ? held.Position.X : held.Position.Y;
        Assert.Equal(alongColumn ? end.Y : end.X, along, 0.005f);
        float onRow = 1f + Half; // the held cells' centres when they rest against the row (its face is at 1)
        Assert.InRange(across, onRow, onRow + ContactGap);
    }

    [Fact]
    public void DynamicBody_WithoutTarget_StaysWhereItIs()
    {
        using var board = new PhysicsBoard();
        var held = board.Block(1, 1, PhysicsBoard.One, RigidbodyType2D.Dynamic, Margin);
        board.Host.Step();
        held.MoveTowards(new Vec2(3f, 2f));
        board.RunSteps(5);
        held.StopMoving();
        var at = held.Position;

        board.RunSteps(50);

        Assert.Equal(at, held.Position);
        Assert.Null(held.Target);
    }
}
