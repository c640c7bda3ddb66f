using Engine.Core;
using Game.Authoring;
using Game.Gameplay;
using Game.Solver;
using Game.Tests.Board;
using Game.Tests.Level;

namespace Game.Tests.Solver;

/// <summary>
/// The level's hint on the real gameplay scene: asked for on the board as it stands, it names a
/// pick the player can make, and a player who does what each hint says wins; a board that can no
/// longer be won in the time left gets a hint that says so.
/// </summary>
public sealed class LevelHintTests
{
    private static readonly LevelDatabase _shipped = LevelLoader.LoadDatabase(TestLevels.ShippedLevels);

    /// <summary>Longest real time a hint's search may take here before the test gives up on it (the goal is far lower).</summary>
    private const int SearchTimeoutSeconds = 20;

    /// <summary>Frames run until the hint is on show; no frame runs while the search works, as a fast machine would see it.</summary>
    internal static HintResult WaitForHint(BoardRig rig)
    {
        var hint = LevelHint.Instance!;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (hint.IsSearching)
        {
            Assert.True(clock.Elapsed.TotalSeconds < SearchTimeoutSeconds, "the hint's search did not finish");
            if (hint.IsWaitingForSearch)
                Thread.Sleep(1);
            else
                rig.Host.Step();
        }
        return hint.Current!;
    }

    /// <summary>Levels with each kind of special piece, from the first plain one to the biggest boards, and every hard level after the teaching ones.</summary>
    public static TheoryData<int> Levels() => new(new[] { 1, 8, 10, 13, 16, 19, 20, 22, 23, 24, 26, 28, 29, 31, 32, 35 }
        .Concat(Enumerable.Range(36, Math.Max(0, _shipped.Levels.Count - 35)).Where(n => _shipped.Levels[n - 1]?.IsHard == true))
        .Where(n => n <= _shipped.Levels.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void FollowingTheHint_PickByPick_WinsTheLevel(int number)
    {
        using var rig = new BoardRig(_shipped, number - 1);
        var level = _shipped.Levels[number - 1]!;
        int picks = 0;
        while (rig.Level.LevelState is LevelState.Start or LevelState.Play)
        {
            rig.Host.RunUntil(() => !Busy(rig), 3f);
            Assert.True(LevelHint.Instance!.RequestHint(), $"level {number}: no hint could be asked for\n{rig.Dump()}");
            var hint = WaitForHint(rig);
            Assert.True(hint.Kind == HintKind.Pick, $"level {number}, pick {picks + 1}: {hint.Kind}: {hint.Message}\n{rig.Dump()}");
            Assert.NotNull(hint.Block);
            Assert.Equal(hint.Drag!.Moves.Length + 1, hint.Path.Count);
            Assert.True(rig.Host.RunUntil(() => !hint.Block!.IsBlocked(), 5f), $"level {number}: the hinted block stays {hint.Block!.BlockData.Type}");
            int made = rig.DragCells(hint.Block!, hint.Drag.Moves);
            Assert.Null(LevelHint.Instance.Current);
            Assert.Equal(hint.Drag.Moves.Length, made);
            if (hint.Drag.Leaves >= 0)
                Assert.True(rig.Host.RunUntil(() => !Busy(rig), 3f));
            picks++;
            Assert.True(picks <= 4 * level.BlockDatas.Count + 4, $"level {number}: {picks} picks without a win");
            rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Win, 0.5f);
        }
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Win, LevelManager.EndDelay + 1f), $"level {number} ended {rig.Level.LevelState}");
    }

    [Fact]
    public void Hint_WhenTheTimeLeftIsTooShort_SaysTheBoardCannotBeWonInTime()
    {
        // Two blocks a long way from their doors and a clock of a few seconds.
        var level = new LevelBuilder(0, 6, 3) { Time = 3 }
            .Door(5, 0, Vec2i.Right, 1, 0)
            .Door(5, 2, Vec2i.Right, 1, 1)
            .Block("1x1", 0, 0, 0, 0)
            .Block("1x1", 0, 2, 0, 1)
            .Build();
        using var rig = new BoardRig(level);

        Assert.True(LevelHint.Instance!.RequestHint());
        var hint = WaitForHint(rig);

        Assert.Equal(HintKind.NotInTime, hint.Kind);
        Assert.Null(hint.Block);
        Assert.True(hint.SecondsNeeded > 3f);
        // The player reads it in the theme's toast.
        rig.Frames(1);
        Assert.Equal(hint.Message, Engine.Platform.Toasts.Of(rig.Host.Context).LastMessage);
    }

    [Fact]
    public void Hint_IsNotGiven_WhileABlockIsHeld_AndGoesAwayWhenAPickIsMade()
    {
        using var rig = new BoardRig(_shipped, 0);
        Assert.True(LevelHint.Instance!.RequestHint());
        var hint = WaitForHint(rig);
        Assert.Equal(HintKind.Pick, hint.Kind);

        rig.Pick(rig.Block(0));
        rig.Frames(2);

        Assert.Null(LevelHint.Instance.Current);
        Assert.False(LevelHint.Instance.RequestHint());
        rig.Release();
    }

    private static bool Busy(BoardRig rig)
    {
        for (int b = 0; b < rig.Map.CountBlock; b++)
        {
            var block = rig.Block(b);
            if (block.IsTrigger && block.GameObject.ActiveSelf)
                return true;
        }
        return false;
    }
}
