/*
 * Plays each special door type and the coloured wall on small boards, driving a finger through
 * BoardRig and reading the doors from the map. PickAndReport covers blocks that already lie at
 * their door, while Drag moves a block to a cell first. Most door changes hang on an exit being
 * reported, which comes after the block has passed, so the tests run frames between a pick and the
 * checks. Block and door indices follow the order of the builder calls.
 */
using Engine.Core;
using Game.Gameplay;
using Game.Tests.Board;
using static Game.Tests.Specials.DoorsFixtures;

namespace Game.Tests.Specials;

/// <summary>The special doors and the coloured wall, played through the real gameplay scene.</summary>
public sealed class DoorsTests
{
    /// <summary>Picks a block where it lies and runs frames until its exit is reported (or it is known to stay).</summary>
    private static bool PickAndReport(BoardRig rig, Block block)
    {
        // The result tells whether the door took the block. A refused block returns false at once,
        // since no report will follow; an accepted one gets 30 more frames so that ice, lock and
        // switch have reacted before the caller looks.
        rig.Pick(block);
        // The input reads touches in the physics step, which not every frame has.
        rig.Frames(2);
        rig.Release();
        if (!block.IsTrigger)
            return false;
        rig.Frames(30);
        return true;
    }

    [Fact]
    public void TwoIceDoors_MeltInTheSameExit_AndBothBecomeNormal()
    {
        // Red leaves below; the blue and yellow doors above are iced for one exit each.
        var level = Grid(4, 3)
            .Door(0, 0, Vec2i.Down, 1, 0)
            .Door(1, 2, Vec2i.Up, 1, 1)
            .Door(3, 2, Vec2i.Up, 1, 2)
            .Block("1x1", 0, 0, 0, 0)
            .Block("1x1", 1, 2, 0, 1)
            .Block("1x1", 3, 2, 0, 2)
            .Build()
            .WithDoor(1, DoorType.Ice, d => d.IceCount = 1)
            .WithDoor(2, DoorType.Ice, d => d.IceCount = 1)
            .WithBlockType(2, BlockType.Star);
        using var rig = new BoardRig(level);
        var blue = rig.Map.DoorList[1];
        var yellow = rig.Map.DoorList[2];
        // Only doors with a live special are registered, so the Normal door 0 does not count.
        Assert.Equal(2, rig.Map.DoorSpecials.Count);
        Assert.False(PickAndReport(rig, rig.Block(1)), "an iced door refuses its colour");
        Assert.True(blue.IceDoorSpecial!.IsIced);

        rig.Pick(rig.Block(0));
        Assert.True(rig.Block(0).IsTrigger);
        rig.Release();

        // Both melt in the one call that follows the exit, so the registry loses both.
        Assert.Empty(rig.Map.DoorSpecials);
        // The ice special stays reachable from the door after melting, though the registry has
        // dropped it. Two removals in one pass matter because a forward loop that removes entries
        // as it walks would skip the second.
        Assert.All(new[] { blue, yellow }, d =>
        {
            Assert.Equal(DoorType.Normal, d.Type);
            Assert.False(d.IceDoorSpecial!.IsIced);
            Assert.True(d.canTriggerBlock());
        });
        rig.Frames(30);
        Assert.True(PickAndReport(rig, rig.Block(1)), "the melted door lets its colour out");
        // A melted ice door is a Normal door: it refuses Star blocks.
        Assert.False(PickAndReport(rig, rig.Block(2)));
    }

    /// <summary>
    /// With a count of 2, the first red exit leaves 1 and the door still refuses blue; the second
    /// brings it to 0 and blue may leave. That empties the board, so the level is won.
    /// </summary>
    [Fact]
    public void IceDoor_CountsEveryExitElsewhere_AndOpensAfterItsCount()
    {
        var level = Grid(4, 3)
            .Door(0, 0, Vec2i.Down, 1, 0)
            .Door(3, 0, Vec2i.Down, 1, 0)
            .Door(1, 2, Vec2i.Up, 1, 1)
            .Block("1x1", 0, 0, 0, 0)
            .Block("1x1", 3, 0, 0, 0)
            .Block("1x1", 1, 2, 0, 1)
            .Build()
            .WithDoor(2, DoorType.Ice, d => d.IceCount = 2);
        using var rig = new BoardRig(level);
        var ice = rig.Map.DoorList[2].IceDoorSpecial!;
        Assert.Equal("2", ice.CounterText);

        Assert.True(PickAndReport(rig, rig.Block(0)));
        Assert.Equal(1, ice.IceCount);
        Assert.Equal("1", ice.CounterText);
        Assert.Equal(DoorType.Ice, rig.Map.DoorList[2].Type);
        Assert.False(PickAndReport(rig, rig.Block(2)));

        Assert.True(PickAndReport(rig, rig.Block(1)));
        Assert.True(PickAndReport(rig, rig.Block(2)));
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Win, 3f));
    }

    [Theory]
    [InlineData(false, true)] // the star first: the door is still an ice door, and those take star blocks
    [InlineData(true, false)] // after an exit elsewhere it has melted into a Normal door, which refuses them
    public void IceDoor_WithNothingToCount_IsOpen_AndTakesStarBlocksUntilTheFirstExit(bool otherFirst, bool starLeaves)
    {
        // With a count of 0 the door keeps its Ice type but blocks nothing. Melting is triggered
        // by an exit, not by the count being 0, so the type changes only after the first one.
        var level = Grid(3, 3)
            .Door(0, 0, Vec2i.Down, 1, 0)
            .Door(2, 0, Vec2i.Down, 1, 1)
            .Block("1x1", 0, 0, 0, 0)
            .Block("1x1", 2, 0, 0, 1)
            .Build()
            .WithBlockType(0, BlockType.Star)
            .WithDoor(0, DoorType.Ice, d => d.IceCount = 0);
        using var rig = new BoardRig(level);
        var door = rig.Map.DoorList[0];
        Assert.Equal(DoorType.Ice, door.Type);
        Assert.False(door.IceDoorSpecial!.IsBlocked());

        if (otherFirst)
        {
            Assert.True(PickAndReport(rig, rig.Block(1)));
            Assert.Equal(DoorType.Normal, door.Type);
            Assert.False(door.IceDoorSpecial.IsIced);
            Assert.Empty(rig.Map.DoorSpecials);
        }

        // The star matches the door's colour in both cases, so only the door's type at this moment
        // decides whether it leaves.
        Assert.Equal(starLeaves, PickAndReport(rig, rig.Block(0)));
    }

    /// <summary>
    /// Doors 0–3, the lock starting on door 1 with a direction of 1: it sits on 0, then 3, then 2.
    /// Door 0 is two cells wide, so the first hop changes the lock's shape from template 1 to 2.
    /// </summary>
    [Fact]
    public void MovingLock_HopsBackwardThroughTheDoorList_AndClosesTheDoorItSitsOn()
    {
        // With DirMove 1 the index falls by one per exit and wraps at the start: 1 → 0 → 3 → 2
        // among four doors. The blocks are picked in the order that frees their doors.
        var level = Grid(4, 4)
            .Door(0, 0, Vec2i.Down, 2, 0)
            .Door(3, 0, Vec2i.Down, 1, 1)
            .Door(0, 3, Vec2i.Up, 1, 2)
            .Door(3, 3, Vec2i.Up, 1, 3)
            .Block("1x1", 0, 3, 0, 2)
            .Block("1x1", 3, 0, 0, 1)
            .Block("1x2", 0, 0, 90, 0)
            .Block("1x1", 3, 3, 0, 3)
            .Build()
            .WithDoor(1, DoorType.Move, d => d.DirMove = 1);
        using var rig = new BoardRig(level);
        var doors = rig.Map.DoorList;
        // Doors 0 and 2 have a LockDoorMove of their own too; the one from door 1 travels, and the
        // others supply the position and width it must take on landing.
        var lockDoor = doors[1].LockDoorMove!;
        Assert.True(lockDoor.IsShown);
        Assert.Same(doors[1], rig.Map.DoorOfLock(lockDoor));
        Assert.False(PickAndReport(rig, rig.Block(1)), "the door under the lock refuses its colour");

        var seen = new List<int>();
        Assert.True(PickAndReport(rig, rig.Block(0)));
        seen.Add(rig.Map.IndexOfDoor(rig.Map.DoorOfLock(lockDoor)));
        // The state name gives the templates the hop joins, from width 1 to width 2.
        Assert.Equal("Jump1_2", lockDoor.Animator!.CurrentState);
        // CanMove turns true again when the hop has ended, and only then are parent, position and
        // width final.
        Assert.True(rig.Host.RunUntil(() => lockDoor.CanMove, 2f));
        Assert.Equal(doors[0].LockDoorMove!.OriginalPos, lockDoor.Transform.LocalPosition);
        Assert.Same(doors[0].DoorFeature!.Transform, lockDoor.Transform.Parent);
        Assert.Equal(doors[0].LockDoorMove!.Animator!.CurrentWidth, lockDoor.Animator.CurrentWidth, 3);

        Assert.True(PickAndReport(rig, rig.Block(1)), "door 1 opened when the lock left it");
        seen.Add(rig.Map.IndexOfDoor(rig.Map.DoorOfLock(lockDoor)));
        // The next exit comes while that hop is still running: the hop ends at once, the next one starts.
        Assert.False(lockDoor.CanMove);
        // Block 2 can leave because the lock has already gone from door 0, even though its hop to
        // door 3 is still being shown.
        Assert.True(PickAndReport(rig, rig.Block(2)));
        seen.Add(rig.Map.IndexOfDoor(rig.Map.DoorOfLock(lockDoor)));

        Assert.Equal(new[] { 0, 3, 2 }, seen);
        // However many doors it has visited, the lock is registered once.
        Assert.Single(rig.Map.DoorSpecials);
        Assert.True(rig.Host.RunUntil(() => lockDoor.CanMove, 2f));
        Assert.Same(doors[2].DoorFeature!.Transform, lockDoor.Transform.Parent);
        Assert.Equal(doors[2].LockDoorMove!.OriginalPos, lockDoor.Transform.LocalPosition);
        var body = lockDoor._bodyObj!.Transform;
        // Cutting a hop short must leave no trace: the body has to be back at full scale and zero
        // height.
        Assert.Equal(Vec3.One, body.LocalScale);
        Assert.Equal(0f, body.LocalPosition.Z, 4);
        // The body turns with the door it lands on (door 1 faces down, door 2 up).
        Assert.Equal(doors[2].Transform.EulerAngles.Z, body.EulerAngles.Z, 2);
        Assert.NotEqual(doors[1].Transform.EulerAngles.Z, body.EulerAngles.Z, 2);
        Assert.True(PickAndReport(rig, rig.Block(3)), "door 3 is free again");
    }

    [Fact]
    public void SwitchDoor_ClosesWhenTheExitIsReported_AndOpensAtTheNextRemoval()
    {
        var level = Grid(3, 3)
            .Door(0, 0, Vec2i.Down, 1, 0)
            .Door(2, 0, Vec2i.Down, 1, 1)
            .Block("1x1", 0, 0, 0, 0)
            .Block("1x1", 0, 1, 0, 0)
            .Block("1x1", 2, 0, 0, 1)
            .Build()
            .WithDoor(0, DoorType.Switch, d => d.SwitchOn = true);
        using var rig = new BoardRig(level);
        var door = rig.Map.DoorList[0];
        var gate = door.SwitchAnimator!;
        Assert.True(door.SwitchOn);
        Assert.Equal(Door.SwitchOnState, gate.CurrentState);
        // Holds the time of the first report only; the handler is attached before the pick so that
        // it cannot miss it.
        double? reported = null;
        rig.Level.OnBlockTriggerDoor += _ => reported ??= rig.Time;

        rig.Pick(rig.Block(0));
        double passed = rig.Time;
        Assert.True(rig.Block(0).IsTrigger);
        rig.Release();
        Assert.True(door.SwitchOn, "the door stays open until the exit is reported");
        Assert.True(rig.Host.RunUntil(() => reported is not null, 2f));

        Assert.False(door.SwitchOn, "the report closes it");
        // The switch reacts to the report, which comes Block.ExitDelay after the block passed the
        // door.
        Assert.Equal(Block.ExitDelay, reported!.Value - passed, 1e-4);
        Assert.Equal(Door.SwitchOffState, gate.CurrentState);
        // SwitchOn changes at once, but the gate needs these frames to slide to its closed
        // position.
        rig.Frames(30);
        Assert.Equal(gate._closedPos, gate._gate!.LocalPosition);
        // Closed: the red block now in front of it stays.
        rig.MoveTo(BoardRig.CellCentre(0, 1), 1);
        Assert.False(PickAndReport(rig, rig.Block(1)));

        Assert.True(PickAndReport(rig, rig.Block(2)));
        // One flip since it closed: the blue exit by the other door counts, and the refused pick
        // before it does not. Had that counted too, the door would be closed again.
        Assert.True(door.SwitchOn);
        rig.Frames(20);
        Assert.Equal(gate._openPos, gate._gate.LocalPosition);
    }

    [Fact]
    public void ManyColorDoor_TakesEachListedColourInTurn_ThenKeepsTheLast()
    {
        // The door starts with colour 1 and then works through { 2, 4 }. The fourth block is never
        // picked, so the board is not empty after the third exit.
        var level = Grid(3, 4)
            .Door(1, 0, Vec2i.Down, 1, 1)
            .Block("1x1", 1, 0, 0, 1)
            .Block("1x1", 0, 1, 0, 2)
            .Block("1x1", 2, 1, 0, 4)
            .Block("1x1", 1, 3, 0, 4)
            .Build()
            .WithDoor(0, DoorType.Many_Color, d => d.ColorIdList = new List<int> { 2, 4 });
        using var rig = new BoardRig(level);
        var door = rig.Map.DoorList[0];
        var many = door.ManyColorSpecial!;
        var colors = GameSetting.LoadInstance().ListColors;
        Assert.Equal(1, door.CurrentIdColor);
        Assert.Equal(2, many.NextColorId);
        Assert.Equal(colors[2].Color, many.MarkColor);

        var seen = new List<(int Color, int Next)>();
        foreach (int b in new[] { 0, 1, 2 })
        {
            var block = rig.Block(b);
            Drag(rig, block, 1, 0);
            Assert.True(block.IsTrigger, $"block {b} of colour {block.BlockData.MainColorId} passes the door of colour {door.CurrentIdColor}\n{rig.Dump()}");
            // The colour moves on with the exit's report, so these frames must pass before it is
            // read.
            rig.Frames(40);
            seen.Add((door.CurrentIdColor, many.NextColorId));
        }

        // Exit by exit: 1 gives way to 2 with 4 next, 2 gives way to 4 with −1 for nothing left,
        // and the third exit changes nothing.
        Assert.Equal(new[] { (2, 4), (4, -1), (4, -1) }, seen);
        // With no colour left to announce, the mark hides and the special leaves both the door's
        // list and the map's.
        Assert.False(many.IsShown);
        Assert.DoesNotContain(many, door.DoorSpecials);
        Assert.DoesNotContain(many, rig.Map.DoorSpecials);
    }

    /// <summary>A blue wall on (2, 0) between a block on (0, 0) and the far end of the row.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 4)]
    public void ColoredWall_LetsOnlyAHeldBlockOfItsColourThrough(int color, int expectedX)
    {
        // The only door has colour 3, which neither tested block has, so the block stays on the
        // board and its resting cell shows what the wall did. Red stops at x = 1, the cell before
        // the wall; blue reaches x = 4.
        var level = Grid(5, 2)
            .Door(4, 1, Vec2i.Up, 1, 3)
            .Wall(2, 0, GameTemplates.ColoredWallId, 1)
            .Block("1x1", 0, 0, 0, color)
            .Build();
        using var rig = new BoardRig(level);
        var wall = Assert.IsType<WallColor>(rig.Map.WallList[0]);
        var block = rig.Block(0);

        rig.Pick(block);
        rig.MoveTo(BoardRig.CellCentre(4, 0), 60);
        // Read while the finger is still down, because the wall is open only for as long as a
        // matching block is held.
        Assert.Equal(color == 1, wall.IsOpen);
        rig.Release();

        Assert.False(wall.IsOpen, "every release closes the wall");
        Assert.Equal(new Vec2i(expectedX, 0), BoardRig.Cells(block)[0]);
        var blue = GameSetting.LoadInstance().ListColors[1].Color;
        // Takes over the wall's own alpha so that only red, green and blue are compared.
        Assert.Equal(blue with { A = wall.WallMaterial!.BaseColor.A }, wall.WallMaterial.BaseColor);
    }

    [Fact]
    public void ColoredWall_StopsBlocksAgainOnceTheFingerLifts()
    {
        var level = Grid(5, 2)
            .Door(4, 1, Vec2i.Up, 1, 3)
            .Wall(2, 0, GameTemplates.ColoredWallId, 1)
            .Block("1x1", 0, 0, 0, 1)
            .Block("1x1", 0, 1, 0, 0)
            .Build();
        using var rig = new BoardRig(level);
        Drag(rig, rig.Block(0), 4, 0);
        Assert.Equal(new Vec2i(4, 0), BoardRig.Cells(rig.Block(0))[0]);

        // The red block now follows the blue one's road along the bottom row and stops at the wall.
        Drag(rig, rig.Block(1), 0, 0);
        // The drag goes down first and then right, as the top row has no wall. Blue rests on (4,
        // 0), so the target (3, 0) is free and only the wall can stop red at x = 1.
        Drag(rig, rig.Block(1), 3, 0);

        Assert.Equal(new Vec2i(1, 0), BoardRig.Cells(rig.Block(1))[0]);
    }

    [Fact]
    public void StarDoor_ShowsStarsInItsColour_OtherDoorsShowNone()
    {
        using var rig = new BoardRig(EveryDoor());
        var colors = GameSetting.LoadInstance().ListColors;
        foreach (var door in rig.Map.DoorList)
        {
            // Every door owns a star object, so the check is on whether it is active, not on
            // whether it exists.
            bool star = door.Type == DoorType.Star;
            Assert.Equal(star, door._starObj!.ActiveSelf);
            if (star)
                Assert.All(door._listStarMeshRen, r => Assert.Equal(colors[door.CurrentIdColor].Color, r.Material!.BaseColor));
        }
        Assert.True(PickAndReport(rig, rig.Block(0)), "the star block leaves through the star door");
    }

    private static void Drag(BoardRig rig, Block block, int x, int y)
    {
        rig.Pick(block);
        rig.Frames(2);
        // A block that starts at an open door of its colour leaves on the pick itself, like block
        // 0 in the many-colour test, and must not be dragged any further. The release comes in
        // both cases, so that the next pick starts with the finger up.
        if (!block.IsTrigger)
            rig.MoveTo(BoardRig.CellCentre(x, y), 60);
        rig.Release();
    }
}
