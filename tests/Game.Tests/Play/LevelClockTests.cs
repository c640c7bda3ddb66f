/*
 * Checks which clock moves in which level state, and where a level returns to after an
 * interruption. Tests build a BoardRig on a small one-block level, usually bring it to Play by
 * picking and releasing the block, then enter another state and run frames. CurrentStateToBack
 * ties the cases together: it holds the state that a pause or an item use goes back to, so a wrong
 * value there would resume the wrong clock.
 */
using Engine.Core;
using Game.Authoring;
using Game.Gameplay;
using Game.Tests.Board;

namespace Game.Tests.Play;

/// <summary>The level clock runs only in Play; the freeze clock only in Freeze; pause keeps and gives back the state it interrupted.</summary>
public sealed class LevelClockTests
{
    /// <summary>
    /// The block is picked but never dragged to the door, so the level cannot be won midway, and 60
    /// seconds outlast the few that the tests spend in Play.
    /// </summary>
    private static LevelData OneBlock() =>
        new LevelBuilder(0, 3, 4) { Time = 60 }.Door(0, 0, Vec2i.Down, 1, 0).Block("1x1", 0, 2, 0, 0).Build();

    /// <summary>Picks and lets go the block (Start → Play) and lets the clock run a second.</summary>
    private static void Play(BoardRig rig)
    {
        rig.Pick(rig.Block(0));
        rig.Release();
        rig.Host.RunSeconds(1);
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
    }

    [Theory]
    [InlineData(LevelState.Start)]
    [InlineData(LevelState.Pause)]
    [InlineData(LevelState.Freeze)]
    [InlineData(LevelState.UseItem)]
    public void TheLevelClockStandsStill_InState_AndRunsAgainInPlay(LevelState state)
    {
        using var rig = new BoardRig(OneBlock());
        // A fresh rig already stands in Start, and Play would leave it by picking the block.
        if (state != LevelState.Start)
            Play(rig);
        switch (state)
        {
            case LevelState.Pause:
                rig.Level.SetPauseGame(true);
                break;
            case LevelState.Freeze:
                rig.Level.StartFreezeTime();
                break;
            case LevelState.UseItem:
                rig.Player.UseItem(ItemType.Hammer);
                break;
        }
        Assert.Equal(state, rig.Level.LevelState);
        float before = rig.Level.CurrentLevelTime;
        int shown = rig.Level.DisplayedTime;

        // Shorter than the 10 seconds of a freeze, so that case is still in Freeze when the state
        // is checked again.
        rig.Host.RunSeconds(3);

        Assert.Equal(state, rig.Level.LevelState);
        // Compared without tolerance: a stopped clock must not lose even a fraction of a frame.
        Assert.Equal(before, rig.Level.CurrentLevelTime);
        Assert.Equal(shown, rig.Level.DisplayedTime);

        switch (state)
        {
            case LevelState.Start:
                rig.Pick(rig.Block(0));
                break;
            case LevelState.Pause:
                rig.Level.SetPauseGame(false);
                break;
            case LevelState.Freeze:
                // Three seconds of the freeze are already gone, so its full length is ample as a
                // limit for the remaining seven.
                Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Play, rig.Level.FreezeTime));
                // The frame that ends the freeze must not take time off the level clock as well.
                Assert.Equal(before, rig.Level.CurrentLevelTime);
                break;
            case LevelState.UseItem:
                // Leaves the item through the remembered state instead of naming Play, so the
                // check below also proves that UseItem stored Play.
                rig.Level.ChangeLevelState(rig.Level.CurrentStateToBack);
                break;
        }
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
        before = rig.Level.CurrentLevelTime;
        rig.Host.RunSeconds(1);
        Assert.Equal(before - 1f, rig.Level.CurrentLevelTime, 0.02);
    }

    [Fact]
    public void Freeze_ShowsHalvesToTheEvenSecond_StandsWhilePaused_AndResumesAsAFreeze()
    {
        using var rig = new BoardRig(OneBlock());
        Play(rig);
        float level = rig.Level.CurrentLevelTime;
        rig.Level.StartFreezeTime();
        Assert.Equal(10, rig.Level.FreezeTime);

        var shown = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            rig.Host.Step(0.25f);
            shown.Add(rig.Level.DisplayedFreezeTime);
        }
        // 9.75 9.5 9.25 9 8.75 8.5: halves go to the even neighbour.
        Assert.Equal(new[] { 10, 10, 9, 9, 9, 8 }, shown);
        // 8.5 of 10 seconds are left. The fill follows the exact time, not the displayed whole
        // second, which would give 0.8.
        Assert.Equal(0.85f, rig.Level.FreezeFill, 1e-5);

        rig.Level.SetPauseGame(true);
        Assert.Equal(LevelState.Pause, rig.Level.LevelState);
        // Without Freeze remembered here, unpausing would go to Play and the rest of the freeze
        // would be lost.
        Assert.Equal(LevelState.Freeze, rig.Level.CurrentStateToBack);
        rig.Host.RunSeconds(3);
        Assert.Equal(8.5f, rig.Level.CurrentFreezeTime);

        rig.Level.SetPauseGame(false);
        Assert.Equal(LevelState.Freeze, rig.Level.LevelState);
        double resumed = rig.Time;
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Play, 10f));
        // The freeze picks up at 8.5 seconds instead of starting over at 10; the tolerance allows
        // for one frame of 1/60 second, since the end is noticed on a frame.
        Assert.Equal(8.5, rig.Time - resumed, 1.0 / 60 + 1e-4);
        // Same value as before the freeze: neither the freeze nor the pause inside it cost level
        // time.
        Assert.Equal(level, rig.Level.CurrentLevelTime);
    }

    [Theory]
    [InlineData(LevelState.Start)]
    [InlineData(LevelState.UseItem)]
    [InlineData(LevelState.End)]
    public void APauseOutsidePlayAndFreeze_IsIgnored_AndKeepsTheRememberedState(LevelState state)
    {
        using var rig = new BoardRig(OneBlock());
        if (state != LevelState.Start)
            Play(rig);
        if (state == LevelState.UseItem)
            rig.Player.UseItem(ItemType.Manget);
        else if (state == LevelState.End)
            rig.Level.ChangeLevelState(LevelState.End);
        // No frame runs from here on, so End cannot move on to Win or Lose by itself during the
        // checks.
        var back = rig.Level.CurrentStateToBack;

        rig.Level.SetPauseGame(true);
        Assert.Equal(state, rig.Level.LevelState);
        // Unpausing without a pause in force must do nothing either; going to the remembered state
        // here would break off the item use or the end of the level.
        rig.Level.SetPauseGame(false);
        Assert.Equal(state, rig.Level.LevelState);
        Assert.Equal(back, rig.Level.CurrentStateToBack);
    }
}
