/*
 * Follows a level from its first pick through the timeout to its result. Each test puts one block
 * on a small board with a door, starts the clock by picking the block up, and runs the host until
 * a state appears. The clock running out leads to End, and the result, Lose or Win, comes only
 * after LevelManager.EndDelay.
 */
using Engine.Core;
using Game.Authoring;
using Game.Gameplay;

namespace Game.Tests.Board;

/// <summary>The level's states as far as this board needs them: the clock, the timeout, the win test and the end delay.</summary>
public class LevelStateTests
{
    /// <summary>
    /// With y: 2 the block starts two rows from the door at (0, 0), so a pick alone does not bring
    /// it there.
    /// </summary>
    private static LevelData OneBlock(int time, int y = 0) =>
        new LevelBuilder(0, 3, 4) { Time = time }.Door(0, 0, Vec2i.Down, 1, 0).Block("1x1", 0, y, 0, 0).Build();

    [Fact]
    public void Clock_StandsUntilTheFirstPick_ThenCountsDown_ShowingHalvesToTheEvenSecond()
    {
        using var rig = new BoardRig(OneBlock(4, y: 2));
        rig.Frames(120);
        Assert.Equal(4f, rig.Level.CurrentLevelTime);
        Assert.Equal(4, rig.Level.DisplayedTime);

        rig.Pick(rig.Block(0));
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
        var shown = new List<int>();
        while (rig.Level.LevelState == LevelState.Play)
        {
            // Quarters are exact in binary, so the clock meets 3.5, 2.5, 1.5 and 0.5 exactly and
            // the rounding of halves is really tested; 4 s take 16 steps.
            rig.Host.Step(0.25f);
            shown.Add(rig.Level.DisplayedTime);
        }

        // 3.75 3.5 3.25 3 2.75 2.5 … 0.25 0: halves go to the even neighbour.
        Assert.Equal(new[] { 4, 4, 3, 3, 3, 2, 2, 2, 2, 2, 1, 1, 1, 0, 0, 0 }, shown);
        Assert.Equal(LevelState.End, rig.Level.LevelState);
        Assert.Equal(LoseTpe.TimeOut, rig.Level.LoseType);
        Assert.False(rig.Level.IsWin);
    }

    [Fact]
    public void Timeout_LosesOneSecondLater_AndRepeatedChangesAreIgnored()
    {
        using var rig = new BoardRig(OneBlock(1, y: 2));
        var changes = new List<(LevelState From, LevelState To)>();
        // Attached before the pick, so the change from Start to Play is recorded too.
        rig.Level.OnBeginChangeLevelState += (from, to) => changes.Add((from, to));
        rig.Pick(rig.Block(0));
        rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.End, 3f);
        double ended = rig.Time;
        // Asking for the current state again must neither add an entry to the list nor restart the
        // delay.
        rig.Level.ChangeLevelState(LevelState.End);

        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Lose, 3f));
        // The state is seen only at frame ends, so the measured delay may be off by one frame of
        // 1/60 s, plus a little rounding.
        Assert.Equal(LevelManager.EndDelay, rig.Time - ended, 1.0 / 60 + 1e-4);
        Assert.Equal(new[] { (LevelState.Start, LevelState.Play), (LevelState.Play, LevelState.End), (LevelState.End, LevelState.Lose) }, changes);
    }

    [Fact]
    public void LastBlockReportedDuringTheEndDelay_AfterATimeout_WinsTheLevel()
    {
        using var rig = new BoardRig(OneBlock(1, y: 2));
        var block = rig.Block(0);
        rig.Pick(block);
        double picked = rig.Time;
        // Uses up 0.8 s of the 1 s clock, so the block reaches the door just before the timeout.
        rig.Host.RunUntil(() => rig.Time - picked >= 0.8, 2f);
        rig.MoveTo(BoardRig.CellCentre(0, 0), 1);
        rig.Host.RunUntil(() => block.IsTrigger, 0.3f);
        Assert.True(block.IsTrigger, rig.Dump());

        rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.End, 1f);
        // No win is known when the clock runs out; the one asserted below can only have been
        // settled during the delay.
        Assert.False(rig.Level.IsWin);
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState is LevelState.Win or LevelState.Lose, 3f));

        Assert.Equal(LevelState.Win, rig.Level.LevelState);
    }
}
