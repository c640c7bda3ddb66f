using Engine.Core;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

using Physics2D = Engine.Physics2D.Physics2D;

/// <summary>
/// A group of blocks rides on its anchor's body: while held, the member's object goes under the
/// anchor and its shapes under the anchor's object, so they become shapes of the anchor's body.
/// </summary>
public class GroupBodyTests
{
    private const float Margin = 0.05f;
    private const float Half = PhysicsBoard.Cell / 2f - Margin;

    private sealed class Group
    {
        public required Rigidbody2D Anchor;
        public required Rigidbody2D Member;
        public required Transform Riders;
        public required Transform MemberShapes;
        public required Transform Blocks;

        public void Pick()
        {
            Anchor.BodyType = RigidbodyType2D.Dynamic;
            Member.Transform.SetParent(Riders);
            MemberShapes.SetParent(Anchor.Transform);
        }

        public void Release()
        {
            Anchor.BodyType = RigidbodyType2D.Kinematic;
            Member.Transform.SetParent(Blocks);
            MemberShapes.SetParent(Member.Transform);
            MemberShapes.LocalPosition = Vec3.Zero;
        }
    }

    private static Group Build(PhysicsBoard board)
    {
        var blocks = new GameObject("blocks").Transform;
        // Anchor on cell (0, 0), member on cell (1, 0): one 2 × 1 group.
        var anchor = board.Block(0, 0, PhysicsBoard.One, RigidbodyType2D.Kinematic, Margin, 0.05f, "anchor");
        var member = board.Block(1, 0, PhysicsBoard.One, RigidbodyType2D.Kinematic, Margin, 0.05f, "member");
        anchor.Transform.SetParent(blocks);
        member.Transform.SetParent(blocks);
        var riders = new GameObject("riders", anchor.Transform).Transform;
        return new Group
        {
            Anchor = anchor,
            Member = member,
            Riders = riders,
            MemberShapes = member.Transform.Find("shapes")!,
            Blocks = blocks,
        };
    }

    [Theory]
    [InlineData(1f)]  // the member leads and meets the wall
    [InlineData(-1f)] // the anchor leads
    public void Group_MovesAsOne_AndStopsAsOne(float direction)
    {
        using var board = new PhysicsBoard();
        var group = Build(board);
        // Walls three cells beyond either end of the group.
        board.Wall(PhysicsBoard.CellCentre(4, 0), new Vec2(PhysicsBoard.Cell));
        board.Wall(PhysicsBoard.CellCentre(-3, 0), new Vec2(PhysicsBoard.Cell));
        board.Host.Step();
        group.Pick();
        var anchor = group.Anchor;

        // Free motion first: half a cell each way.
        anchor.MoveTowards(new Vec2(direction, 0.2f));
        board.RunSteps(10);
        Assert.Equal(new Vec2(direction, 0.2f), anchor.Position);
        AssertMemberBeside(group);
        var hit = Physics2D.Raycast(CameraRay(anchor.Position + new Vec2(PhysicsBoard.Cell, 0f)), Physics2D.LayerMask(PhysicsBoard.BlockLayer));
        Assert.Same(anchor, hit.Rigidbody);
        Assert.Equal("member cell 0,0", hit.Collider!.Name);

        // Then far past the wall: the group stops where its leading cell meets it.
        anchor.MoveTowards(new Vec2(direction * 40f, 0.2f));
        board.RunSteps(60);
        float wallFace = direction > 0f ? 8f - 1f : -6f + 1f;
        float leadingCentre = direction > 0f ? anchor.Position.X + PhysicsBoard.Cell : anchor.Position.X;
        float gap = MathF.Abs(wallFace - leadingCentre) - Half;
        Assert.InRange(gap, 0f, 0.03f);
        AssertMemberBeside(group);
    }

    [Fact]
    public void Member_TakesItsShapesBack_WhenTheGroupIsReleased()
    {
        using var board = new PhysicsBoard();
        var group = Build(board);
        board.Host.Step();
        group.Pick();
        group.Anchor.MoveTowards(PhysicsBoard.CellCentre(0, 2));
        board.RunSteps(20);
        var cellAbove = PhysicsBoard.CellCentre(1, 2);
        Assert.Same(group.Anchor, Physics2D.Raycast(CameraRay(cellAbove)).Rigidbody);

        group.Release();
        Assert.Same(group.Member, Physics2D.Raycast(CameraRay(cellAbove)).Rigidbody);
        board.RunSteps(5);

        Assert.Equal(cellAbove, group.Member.Position);
        var shapes = new List<BoxCollider2D>();
        group.Anchor.GetAttachedColliders(shapes);
        Assert.Equal(new[] { "anchor cell 0,0" }, shapes.Select(s => s.Name));
        // The member is a lying block again: a held block pushed into it leaves it in place.
        var held = board.Block(1, 5, PhysicsBoard.One, RigidbodyType2D.Dynamic, Margin);
        board.Drive(held, _ => PhysicsBoard.CellCentre(1, -3));
        board.RunSteps(100);
        Assert.Equal(cellAbove, group.Member.Position);
        Assert.InRange(held.Position.Y, cellAbove.Y + 2f * Half, cellAbove.Y + 2f * Half + 0.03f);
    }

    private static void AssertMemberBeside(Group group)
    {
        var a = group.Anchor.Transform.Position;
        var m = group.Member.Transform.Position;
        Assert.Equal(PhysicsBoard.Cell, m.X - a.X, 1e-4f);
        Assert.Equal(0f, m.Y - a.Y, 1e-4f);
    }

    private static Ray CameraRay(Vec2 boardPoint)
    {
        var eye = new Vec3(1f, -3f, -20f);
        return new Ray(eye, new Vec3(boardPoint, 0f) - eye);
    }
}
