using Engine.Core;
using Game.Authoring;
using Game.Gameplay;

namespace Game.Tests.Board;

/// <summary>
/// Held blocks against the board's real collision shapes: walls, doors and lying blocks stop
/// them, nothing pushes a lying block, and a block fits a gap one cell wide.
/// </summary>
public class BoardPhysicsTests
{
    // A block's box stops this far inside its cell; contacts keep shapes up to this much apart.
    private const float Half = 1f - 0.05f;
    private const float ContactGap = 0.03f;

    public static TheoryData<string, float, float> FarTargets => new()
    {
        { "right, past the wall standing on (3, 1)", 40f, 2f },
        { "up, past the top border", 0f, 40f },
        { "left, past the left border", -40f, 2f },
        { "down-right, past the bottom border", 30f, -30f },
    };

    [Theory]
    [MemberData(nameof(FarTargets))]
    public void HeldBlock_StopsAtTheWall_WhenItsTargetJumpsFarPastIt(string name, float tx, float ty)
    {
        var level = new LevelBuilder(0, 6, 3) { Time = 600 }.Wall(3, 1).Block("1x1", 0, 1, 0, 0).Build();
        using var rig = new BoardRig(level);
        var block = rig.Block(0);
        rig.Pick(block);

        rig.MoveTo(new Vec2(tx, ty), 90);

        var p = block.Transform.Position;
        Assert.True(block.IsActive, $"{name}: the block was let go");
        // Inside the walls: the border faces are one unit beyond the outer cells, the wall on (3, 1) fills its cell.
        Assert.InRange(p.X, -1f + Half - 1e-3f, tx > 0f && ty > 0f ? 5f - Half + 1e-3f : 11f - Half + 1e-3f);
        Assert.InRange(p.Y, -1f + Half - 1e-3f, 5f - Half + 1e-3f);
        if (tx > 0f && ty > 0f)
            Assert.InRange(p.X, 5f - Half - ContactGap, 5f - Half);
        if (ty > 20f)
            Assert.InRange(p.Y, 5f - Half - ContactGap, 5f - Half);
        rig.Release();
        Assert.NotNull(rig.Map.GetCellWithGridPos(BoardRig.Cells(block)[0]));
        Assert.NotEqual(new Vec2i(3, 1), BoardRig.Cells(block)[0]);
    }

    [Fact]
    public void HeldBlock_PressedIntoALyingBlock_NeitherMovesItNorJitters()
    {
        var level = new LevelBuilder(0, 6, 3) { Time = 600 }.Block("1x1", 0, 1, 0, 0).Block("1x1", 3, 1, 0, 1).Build();
        using var rig = new BoardRig(level);
        var held = rig.Block(0);
        var lying = rig.Block(1);
        var lyingAt = lying.Transform.Position;
        rig.Pick(held);

        // Far past the lying block and a little off its row: the block slides to the finger's
        // height along the lying block's face (slowly, as the step's travel is capped), then rests.
        rig.MoveTo(new Vec2(20f, 2.4f), 240);
        var settled = held.Transform.Position;
        float minX = settled.X, maxX = settled.X, minY = settled.Y, maxY = settled.Y;
        for (int i = 0; i < 300; i++)
        {
            rig.Frames(1);
            var p = held.Transform.Position;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
            Assert.Equal(lyingAt, lying.Transform.Position);
        }

        Assert.InRange(settled.X, 6f - 2f * Half - ContactGap, 6f - 2f * Half);
        Assert.True(maxX - minX < 1e-4f && maxY - minY < 1e-4f, $"held block jittered: x {minX}..{maxX}, y {minY}..{maxY}");
        rig.Release();
        Assert.Equal(new[] { new Vec2i(2, 1) }, BoardRig.Cells(held));
        Assert.Equal(new[] { new Vec2i(3, 1) }, BoardRig.Cells(lying));
    }

    public static TheoryData<string, int, bool> Gaps => new()
    {
        { "straight, between walls", 2, false },
        { "diagonal, between walls", 0, false },
        { "straight, between lying blocks", 2, true },
        { "diagonal, between lying blocks", 4, true },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void OneByOneBlock_SlidesThroughAOneCellGap(string name, int startX, bool blocksBeside)
    {
        // Row 2 is closed except for (2, 2): walls at the ends, and walls or lying blocks beside the gap.
        var builder = new LevelBuilder(0, 5, 5) { Time = 600 }.Wall(0, 2).Wall(4, 2).Block("1x1", startX, 0, 0, 0);
        if (blocksBeside)
            builder.Block("1x1", 1, 2, 0, 1).Block("1x1", 3, 2, 0, 1);
        else
            builder.Wall(1, 2).Wall(3, 2);
        using var rig = new BoardRig(builder.Build());
        var block = rig.Block(0);
        rig.Pick(block);

        rig.MoveTo(BoardRig.CellCentre(2, 4), 300);

        var p = block.Transform.Position;
        Assert.True(Vec2.Distance(new Vec2(p.X, p.Y), BoardRig.CellCentre(2, 4)) < 1e-3f, $"{name}: stuck at {p}\n{rig.Dump()}");
        if (blocksBeside)
        {
            Assert.Equal(BoardRig.CellCentre(1, 2), new Vec2(rig.Block(1).Transform.Position.X, rig.Block(1).Transform.Position.Y));
            Assert.Equal(BoardRig.CellCentre(3, 2), new Vec2(rig.Block(2).Transform.Position.X, rig.Block(2).Transform.Position.Y));
        }
    }

    [Fact]
    public void HeldBlock_IsStoppedByADoorItDoesNotFit()
    {
        // A red 2 × 2 block pushed down into a red door one cell wide: the door's shape stops it.
        var level = new LevelBuilder(0, 3, 4) { Time = 600 }.Door(0, 0, Vec2i.Down, 1, 0).Block("2x2", 0, 2, 0, 0).Build();
        using var rig = new BoardRig(level);
        var block = rig.Block(0);
        rig.Pick(block);

        rig.MoveTo(new Vec2(1f, -30f), 90);

        Assert.False(block.IsTrigger);
        // Its lower cells rest on the door's face at y = −1: the block's centre is one cell above them.
        Assert.InRange(block.Transform.Position.Y, -1f + Half + 1f - 1e-3f, -1f + Half + 1f + ContactGap);
        rig.Release();
        Assert.Equal(new[] { new Vec2i(0, 0), new Vec2i(0, 1), new Vec2i(1, 0), new Vec2i(1, 1) }, BoardRig.Cells(block).OrderBy(c => c.X).ThenBy(c => c.Y));
    }
}
