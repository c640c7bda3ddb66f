/*
 * Drives a finger through a BoardRig to check how many block moves the input raises and in which
 * level states a press takes up a block. Each test builds a rig on the board from Board(), presses
 * with Pick or PressAt, and then reads the event count, the player's current block or the level's
 * state.
 */
using Engine.Core;
using Game.Authoring;
using Game.Gameplay;

namespace Game.Tests.Board;

/// <summary>When finger moves become block moves, and how a press depends on the level's state.</summary>
public class InputTests
{
    private static LevelData Board() => new LevelBuilder(0, 5, 5) { Time = 600 }.Block("1x1", 1, 1, 0, 0).Block("1x1", 3, 3, 0, 1).Build();

    [Fact]
    public void MovesInThePhysicsStep_AreRaisedEveryStep_WhileThePressLasts()
    {
        using var rig = new BoardRig(Board());
        Assert.Equal(InputManager.UpdateMethord.FixedUpdate, rig.Input.MoveMethod);
        int moves = 0;
        rig.Input.OnMoveBlock += _ => moves++;
        rig.Pick(rig.Block(0));
        var world = rig.Host.Context.GetSystem<Engine.Physics2D.PhysicsWorld2D>()!;
        // Read after the pick, while the move counter starts before it, so the equality below also
        // requires that the pick itself raises no move.
        int steps = world.StepCount;

        rig.Frames(30);

        Assert.Equal(world.StepCount - steps, moves);
        // Keeps the equality from passing on zero steps and zero moves.
        Assert.True(moves >= 20);
    }

    [Fact]
    public void MovesOncePerFrame_WaitForTheFingerToLeaveItsPressPoint()
    {
        using var rig = new BoardRig(Board());
        rig.Input._useMethordUpdate = InputManager.UpdateMethord.Update;
        int moves = 0;
        rig.Input.OnMoveBlock += _ => moves++;
        var block = rig.Block(0);
        rig.Pick(block);

        rig.Frames(10);
        Assert.Equal(0, moves);

        var p = block.Transform.Position;
        rig.MoveTo(new Vec2(p.X + 0.5f, p.Y), 5);
        // The 5 given to MoveTo comes back as exactly 5 moves, so the ten frames with a still
        // finger left nothing queued.
        Assert.Equal(5, moves);
        Assert.True(block.Transform.Position.X > p.X + 0.1f);
    }

    [Theory]
    [InlineData(LevelState.Play, true)]
    [InlineData(LevelState.Freeze, true)]
    [InlineData(LevelState.Pause, false)]
    [InlineData(LevelState.End, false)]
    public void APress_TakesABlockUpOnlyWhileTheLevelIsPlayed(LevelState state, bool picks)
    {
        using var rig = new BoardRig(Board());
        // A freeze is entered by starting one, so that its clock has time to run.
        if (state == LevelState.Freeze)
            rig.Level.StartFreezeTime();
        else
            rig.Level.ChangeLevelState(state);

        rig.Pick(rig.Block(1));

        Assert.Equal(picks, rig.Player.CurrentBlock == rig.Block(1));
        Assert.Equal(state, rig.Level.LevelState);
    }

    [Fact]
    public void TapOnEmptyBoard_InItemMode_GoesBackToTheRememberedState()
    {
        using var rig = new BoardRig(Board());
        // The first pick takes the level out of Start, so that item mode has Play to remember.
        rig.Pick(rig.Block(0));
        rig.Release();
        rig.Player.UseItem(ItemType.Hammer);
        Assert.Equal(LevelState.UseItem, rig.Level.LevelState);
        Assert.Equal(LevelState.Play, rig.Level.CurrentStateToBack);

        rig.PressAt(BoardRig.CellCentre(4, 0));
        rig.Frames(1); // the press found no block: the next frame with a touch ends it
        rig.Release();

        Assert.Equal(LevelState.Play, rig.Level.LevelState);
        // Only the state goes back; the chosen item stays set.
        Assert.Equal(ItemType.Hammer, rig.Player.ItemUse);
    }
}
