/*
 * Plays a bomb block on small boards and checks its counter, its look and the level state as
 * frames pass. The countdown moves only once play has begun, so the first test goes through
 * StartPlay before it expects any change. That test is one long timeline, in which each check
 * relies on the seconds used up by the steps before it. The second test takes the other way out:
 * the bomb exits before its count ends.
 */
using Engine.Core;
using Game.Gameplay;
using Game.Tests.Board;
using static Game.Tests.Specials.BlocksFixtures;

namespace Game.Tests.Specials;

/// <summary>The bomb's countdown: its red last nine seconds, standing still outside Play, the loss and the revive.</summary>
public class BlocksBombTests
{
    /// <summary>
    /// The door takes colour 0 and the blocks have colours 1 and 2, so neither can leave and
    /// picking the plain block starts play without an exit. The grid's 600 seconds outlast the
    /// bomb, so the bomb is what ends the level.
    /// </summary>
    private static LevelData Bomb(int seconds) =>
        Grid(3, 3)
            .Door(0, 0, Vec2i.Down, 1, 0)
            .Block("1x1", 2, 2, 0, 1)
            .Block("1x1", 1, 1, 0, 2)
            .Build()
            .With(0, b => { b.Type = BlockType.Boom; b.BoomCount = seconds; });

    /// <summary>Picks and lets go the plain block, which starts play.</summary>
    private static void StartPlay(BoardRig rig)
    {
        rig.Pick(rig.Block(1));
        rig.Release();
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
    }

    [Fact]
    public void Bomb_TurnsRedAtNine_StandsStillInFreeze_ExplodesToALoss_AndIsReArmedAt20ByARevive()
    {
        using var rig = new BoardRig(Bomb(12));
        var bomb = rig.Block(0);
        var text = bomb.Looks.Bomb!.Count;
        float size = text.Size;
        Assert.Equal("12", bomb.CounterText);
        Assert.False(bomb.BoomIsRed);
        // A full second of frames passes before any pick, and the count must still be 12.
        rig.Frames(60);
        Assert.Equal(12f, bomb.BoomSeconds);

        StartPlay(rig);
        Assert.True(rig.Host.RunUntil(() => bomb.BoomShown == 10, 3f));
        Assert.False(bomb.BoomIsRed);
        Assert.Equal(BombLook.CountGreen, text.Color);
        Assert.True(rig.Host.RunUntil(() => bomb.BoomShown == 9, 1.1f));
        Assert.True(bomb.BoomIsRed);
        Assert.Equal("9", bomb.CounterText);
        // Six frames are 0.1 s into the flash; the twelve after them make 0.3 s, still well before
        // the next number is due.
        rig.Frames(6);
        // The number flashes toward red and swells, then settles back.
        Assert.NotEqual(BombLook.CountGreen, text.Color);
        Assert.True(text.Size > size * 1.1f);
        rig.Frames(12);
        Assert.Equal(BombLook.CountGreen, text.Color);
        Assert.Equal(size, text.Size, 1e-4);

        rig.Level.StartFreezeTime();
        Assert.Equal(LevelState.Freeze, rig.Level.LevelState);
        float frozen = bomb.BoomSeconds;
        // Three seconds, which a running bomb would lose from its count.
        rig.Frames(180);
        Assert.Equal(LevelState.Freeze, rig.Level.LevelState);
        Assert.Equal(frozen, bomb.BoomSeconds);
        // When the freeze runs out the level plays on, and so does the bomb.
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Play, 20f));

        // Roughly nine seconds are left, so ten are enough. End comes first, with the loss type
        // already set, and Lose follows it.
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.End, 10f));
        Assert.False(rig.Level.IsWin);
        Assert.Equal(LoseTpe.Bomb, rig.Level.LoseType);
        Assert.Same(bomb, rig.Map.BlockBoomExploded);
        Assert.False(bomb.Looks.Bomb!.Root.ActiveSelf);
        Assert.False(bomb.IsTrigger);
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Lose, 2f));

        float clock = rig.Level.CurrentLevelTime;
        rig.Level.ChangeLevelState(LevelState.Revive);
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
        Assert.Equal(clock, rig.Level.CurrentLevelTime);
        Assert.True(bomb.Looks.Bomb!.Root.ActiveSelf);
        Assert.Equal("20", bomb.CounterText);
        Assert.False(bomb.BoomIsRed);
        // One second off the re-armed 20 leaves 19; the tolerance of 0.05 s is three frames.
        rig.Frames(60);
        Assert.Equal(19f, bomb.BoomSeconds, 0.05f);
    }

    [Fact]
    public void Bomb_ThatLeavesThroughItsDoor_StopsCounting()
    {
        // The bomb starts at the door of its own colour, so the pick alone sends it out. The other
        // block has no door, which keeps the level in Play instead of winning it.
        var level = Grid(3, 3)
            .Door(0, 0, Vec2i.Down, 1, 0)
            .Block("1x1", 0, 0, 0, 0)
            .Block("1x1", 2, 2, 0, 1)
            .Build()
            .With(0, b => { b.Type = BlockType.Boom; b.BoomCount = 3; });
        using var rig = new BoardRig(level);
        var bomb = rig.Block(0);
        rig.Pick(bomb);
        Assert.True(bomb.IsTrigger);
        rig.Release();
        // 300 frames are 5 s, longer than the bomb's 3 s.
        rig.Frames(300);
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
        Assert.Null(rig.Map.BlockBoomExploded);
    }
}
