/*
 * Uses the boosters as a player would: start play, press a booster's button, touch a block, then
 * run frames until the effect is done. Give fills the player record, StartPlay leaves the waiting
 * state, and Tap makes the touch that item mode reads. Arming moves the level to UseItem without
 * spending anything; the count falls when the hammer or magnet takes a block, and a refused touch
 * returns to the earlier state. Blocks are addressed by index, which follows the order of the
 * Block calls in each fixture.
 */
using Engine.Core;
using Game.Gameplay;
using Game.Tests.Board;
using static Game.Tests.Specials.BlocksFixtures;

namespace Game.Tests.Play;

/// <summary>
/// The boosters through the real scene: presses on their buttons, item mode with its highlight,
/// the hammer's swing and the magnet's flight, the counts they take, and a booster that ends the level.
/// </summary>
public class BoosterTests
{
    /// <summary>Every booster unlocked, <paramref name="count"/> of each.</summary>
    private static void Give(BoardRig rig, int count)
    {
        // Goes through Record so that the start-up has finished before the values are set, and
        // assigns the record back at the end so that its setter runs.
        var data = Record(rig);
        foreach (var u in data.ItemUnlocks!)
            u.IsUnLock = true;
        data.FreezeCount = data.HammerCount = data.MagnetCount = count;
        rig.Save.GameData = data;
    }

    /// <summary>The player record once the start-up has filled it in (a fixture level does not wait for that).</summary>
    private static Game.Shell.GameData Record(BoardRig rig)
    {
        rig.StepUntil(() => Game.Shell.LoadingController.Current!.CheckLoadCompleted.IsLoadCompleted, "the start-up");
        return rig.Save.GameData!;
    }

    private static int Count(BoardRig rig, BoosterType type) => BoosterManager.CountOf(type);

    /// <summary>Picks and lets go a block that stays on the board, which starts play.</summary>
    private static void StartPlay(BoardRig rig, Block block)
    {
        // The block must not be able to leave when picked, or the level would go on without it;
        // each caller chooses one that has no matching door in front of it.
        rig.Pick(block);
        rig.Release();
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
    }

    /// <summary>A touch in item mode on a block's first cell, the frames the input takes to read it, and the release.</summary>
    private static void Tap(BoardRig rig, Block block)
    {
        rig.Pick(block);
        rig.Frames(2);
        rig.Release();
    }

    /// <summary>
    /// Block 0 is the bomb, in the door's colour. Blocks 1 and 2 have colours without a door, so
    /// they can be picked and let go without leaving. The bomb's 60 is long enough to play no part.
    /// </summary>
    private static LevelData BombAndPlain() =>
        Grid(3, 3)
            .Door(0, 0, Vec2i.Down, 1, 1)
            .Block("1x1", 2, 2, 0, 1)
            .Block("1x1", 0, 2, 0, 2)
            .Block("1x1", 1, 1, 0, 3)
            .Build()
            .With(0, b => { b.Type = BlockType.Boom; b.BoomCount = 60; });

    [Fact]
    public void Hammer_OnABomb_ClearsIt_AlthoughTheBombIsNotLit_TakingOneAsTheBlowStarts()
    {
        using var rig = new BoardRig(BombAndPlain());
        Give(rig, 1);
        var bomb = rig.Block(0);
        // Play is started with another block, so the bomb itself is untouched when the hammer
        // comes.
        StartPlay(rig, rig.Block(1));

        Assert.Equal(BoosterPress.Armed, BoosterManager.Instance!.PressHammer());
        Assert.Equal(LevelState.UseItem, rig.Level.LevelState);
        // The highlight is narrower than what the hammer accepts: the bomb is not lit, yet the
        // touch below breaks it.
        Assert.False(bomb.IsShownForItem);
        Assert.True(rig.Block(1).IsShownForItem && rig.Block(2).IsShownForItem);
        Assert.True(rig.Block(1).BlockMaterial!.IsHighlighted);

        Tap(rig, bomb);
        var hammer = rig.Player.HammerCtrl!;
        Assert.True(hammer.IsSwinging);
        // The count is already 0 while the bomb still stands: the hammer is paid for when the
        // swing starts, not when it lands.
        Assert.Equal(0, Count(rig, BoosterType.Hammer));
        Assert.False(bomb.IsTrigger);
        Assert.True(rig.Host.RunUntil(() => bomb.IsTrigger, 1f));
        Assert.False(bomb.GameObject.ActiveSelf);
        // The cell must be freed as well as the block hidden, or the bomb would go on blocking the
        // others.
        Assert.Null(rig.Map.GetCellWithGridPos(new Vec2i(2, 2))!.CurrentBlock);
        Assert.False(hammer.IsSwinging);
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
        // Leaving item mode puts every highlight out.
        Assert.DoesNotContain(rig.Map.BlockList, b => b.IsShownForItem);
    }

    /// <summary>Blocks of colour 3 of every kind, a colour-4 block, and a colour-3 block already gone through its door.</summary>
    private static LevelData Mixed() =>
        Grid(6, 4)
            .Door(5, 3, Vec2i.Up, 1, 3)
            .Block("1x1", 0, 0, 0, 3) // 0 Normal: the touched one
            .Block("1x1", 1, 0, 0, 3) // 1 Star
            .Block("1x1", 2, 0, 0, 3) // 2 Arrow
            .Block("1x1", 3, 0, 0, 3) // 3 Boom
            .Block("1x1", 4, 0, 0, 3) // 4 Not_Trigger
            .Block("1x1", 0, 2, 0, 3) // 5 Layer
            .Block("1x1", 1, 2, 0, 3) // 6 Ice
            .Block("1x1", 2, 2, 0, 3) // 7 group anchor
            .Block("1x1", 3, 2, 0, 3) // 8 its member
            .Block("1x1", 4, 2, 0, 4) // 9 another colour
            .Block("1x1", 5, 2, 0, 3) // 10 leaves through the door first
            .Build()
            .With(1, b => b.Type = BlockType.Star)
            .With(2, b => { b.Type = BlockType.Arrow; b.MoveDirection = BlockMoveDirecion.Vertical; })
            .With(3, b => { b.Type = BlockType.Boom; b.BoomCount = 90; })
            .With(4, b => b.Type = BlockType.Not_Trigger)
            .With(5, b => { b.Type = BlockType.Layer; b.LayerColorId = 4; })
            .With(6, b => { b.Type = BlockType.Ice; b.IceCount = 5; })
            .With(7, b => { b.Type = BlockType.Combined; b.ListCombinedBlock = new List<int> { 8 }; });

    /// <summary>
    /// One board holds each case the magnet has to tell apart. Lighting up and being taken are
    /// checked separately because the two sets differ: the bomb, block 3, is not lit but is taken,
    /// and block 9 is lit but has another colour than the touched block.
    /// </summary>
    [Fact]
    public void Magnet_OnAPlainBlock_TakesEveryKindOfItsColourStillOnTheBoard_ButNoLayerIceOrGroup()
    {
        using var rig = new BoardRig(Mixed());
        Give(rig, 1);
        // Block 10 leaves through its door first; the magnet must not take it again.
        rig.DragCells(rig.Block(10), "U");
        Assert.True(rig.Host.RunUntil(() => rig.Block(10).IsTrigger && !rig.Block(10).GameObject.ActiveSelf, 2f));
        Assert.Equal(LevelState.Play, rig.Level.LevelState);

        Assert.Equal(BoosterPress.Armed, BoosterManager.Instance!.PressMagnet());
        // Lit for the magnet: not Ice, Lock, Boom or Rope, and not Layer or part of a group.
        Assert.Equal(new[] { 0, 1, 2, 4, 9 }, rig.Map.BlockList.Where(b => !b.IsTrigger && b.IsShownForItem).Select(b => b.BlockData.Index));
        var taken = new List<int>();
        // Subscribed before the touch, since the list of blocks is announced when the magnet
        // starts.
        rig.Map.OnMagnetStarted += blocks => taken.AddRange(blocks.Select(b => b.BlockData.Index));

        Tap(rig, rig.Block(0));
        // Of the colour-3 blocks, 5 (layer), 6 (ice), 7 and 8 (group) are left out by their kind,
        // and 10 because it has already gone. Block 9 has colour 4.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, taken);
        Assert.Equal(0, Count(rig, BoosterType.Magnet));
        Assert.True(rig.Player.IsUsingItem);
        // A second touch while they fly does nothing.
        Tap(rig, rig.Block(9));
        Assert.False(rig.Block(9).IsTrigger);
        Assert.True(rig.Host.RunUntil(() => !rig.Player.IsUsingItem, 2f));
        // Checked only after the flight has ended, when the taken blocks must count as gone and
        // the others must not.
        Assert.All(taken, i => Assert.True(rig.Block(i).IsTrigger));
        Assert.All(new[] { 5, 6, 7, 8, 9 }, i => Assert.False(rig.Block(i).IsTrigger));
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
        // A taken block ends its flight shrunk to nothing.
        Assert.Equal(Vec3.Zero, rig.Block(0).Transform.LocalScale);
    }

    /// <summary>
    /// Block 0 is plain and starts play; block 1 is the ice block, which the hammer refuses.
    /// </summary>
    private static LevelData IceAndPlain() =>
        Grid(3, 3)
            .Door(0, 0, Vec2i.Down, 1, 1)
            .Block("1x1", 0, 2, 0, 1)
            .Block("1x1", 2, 2, 0, 2)
            .Build()
            .With(1, b => { b.Type = BlockType.Ice; b.IceCount = 3; });

    [Fact]
    public void Hammer_TouchingAnIceBlockDuringAFreeze_GoesBackToTheFreeze_WithTheCountUntouched()
    {
        using var rig = new BoardRig(IceAndPlain());
        Give(rig, 2);
        StartPlay(rig, rig.Block(0));
        // Freeze acts on the press itself, so it answers Used and costs one at once (2 to 1),
        // where the hammer and magnet only arm.
        Assert.Equal(BoosterPress.Used, BoosterManager.Instance!.PressFreeze());
        Assert.Equal(LevelState.Freeze, rig.Level.LevelState);
        Assert.Equal(1, Count(rig, BoosterType.Freeze));
        // Freeze needs Play; the hammer may be armed during a freeze.
        Assert.Equal(BoosterPress.NotNow, BoosterManager.Instance.PressFreeze());
        Assert.Equal(BoosterPress.Armed, BoosterManager.Instance.PressHammer());
        Assert.False(rig.Block(1).IsShownForItem);

        Tap(rig, rig.Block(1));
        // The refused touch must restore the state the hammer was armed from. Going back to Play
        // here would cut the freeze short.
        Assert.Equal(LevelState.Freeze, rig.Level.LevelState);
        Assert.Equal(2, Count(rig, BoosterType.Hammer));
        Assert.False(rig.Player.HammerCtrl!.IsSwinging);
        Assert.False(rig.Block(1).IsTrigger);
        Assert.False(rig.Block(0).IsShownForItem);
    }

    /// <summary>
    /// A refusal ends item mode and costs nothing, so the single magnet given here is enough for a
    /// second try.
    /// </summary>
    [Fact]
    public void Magnet_OnAGroupMember_IsRefusedWithoutSpendingIt_AndCanBeUsedAfterwards()
    {
        using var rig = new BoardRig(Mixed());
        Give(rig, 1);
        // Block 9 has colour 4 and the only door has colour 3, so it stays on the board.
        StartPlay(rig, rig.Block(9));
        BoosterManager.Instance!.PressMagnet();
        Tap(rig, rig.Block(8));
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
        Assert.Equal(1, Count(rig, BoosterType.Magnet));
        Assert.False(rig.Block(8).IsTrigger);

        // Armed once more, because the refused touch left item mode.
        Assert.Equal(BoosterPress.Armed, BoosterManager.Instance.PressMagnet());
        Tap(rig, rig.Block(9));
        Assert.Equal(0, Count(rig, BoosterType.Magnet));
        Assert.True(rig.Host.RunUntil(() => rig.Block(9).IsTrigger, 2f));
        // The only magnet is now spent, and the button says so instead of arming.
        Assert.Equal(BoosterPress.NoneLeft, BoosterManager.Instance.PressMagnet());
    }

    /// <summary>
    /// Scene times below 0.1 are raised to 0.1, so 0 and 0.05 both give 0.1 while 0.6 is kept. This
    /// also keeps the animation speed finite, as it is one divided by the swing: 10 for 0.1 and
    /// about 1.67 for 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.05f, 0.1f)]
    [InlineData(0.6f, 0.6f)]
    public void Hammer_SwingsForItsTime_AtLeastATenthOfASecond(float sceneTime, float swing)
    {
        using var rig = new BoardRig(BombAndPlain());
        Give(rig, 1);
        var hammer = rig.Player.HammerCtrl!;
        hammer._time = sceneTime; // as the scene sets it, before the hammer first becomes active
        StartPlay(rig, rig.Block(1));
        BoosterManager.Instance!.PressHammer();
        bool hit = false;
        hammer.OnHammerHit += () => hit = true;
        var target = rig.Block(2);
        // Pick alone and not Tap, whose two extra frames would pass before the start time is read
        // and shorten the measured swing.
        rig.Pick(target);
        double start = rig.Time;
        Assert.True(hammer.IsSwinging);
        Assert.Equal(swing, hammer.SwingTime, 1e-5);
        Assert.Equal(1f / swing, hammer.AniSpeed, 1e-3);
        Assert.True(rig.Host.RunUntil(() => target.IsTrigger, 2f));
        Assert.True(hit);
        // The margin allows for whole frames: a swing of 0.1 s may measure 0.08 to 0.14 s.
        Assert.InRange(rig.Time - start, swing - 0.02, swing + 0.04);
    }

    [Fact]
    public void Hammer_ClearingTheLastBlockWithHalfASecondLeft_StillEndsInAWin()
    {
        // The only block has colour 2 and the only door colour 1, so nothing but the hammer can
        // clear the board.
        var level = Grid(3, 3).Door(0, 0, Vec2i.Down, 1, 1).Block("1x1", 2, 2, 0, 2).Build();
        level.Time = 3;
        using var rig = new BoardRig(level);
        Give(rig, 1);
        var block = rig.Block(0);
        StartPlay(rig, block);
        // Lets the clock run down to about half a second, so that the level's time is nearly up
        // when the hammer falls.
        Assert.True(rig.Host.RunUntil(() => rig.Level.CurrentLevelTime <= 0.55f, 3f));
        BoosterManager.Instance!.PressHammer();
        Tap(rig, block);
        Assert.True(rig.Host.RunUntil(() => block.IsTrigger, 1f));
        // The win is decided at once, but the level passes through End before it reaches Win.
        Assert.Equal(LevelState.End, rig.Level.LevelState);
        Assert.True(rig.Level.IsWin);
        // The clock stands after the end: it cannot run out and turn the win into a loss.
        float left = rig.Level.CurrentLevelTime;
        Assert.True(left > 0.3f);
        // Waits for either outcome, so that a wrong loss shows in the next check and not as a
        // timeout.
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState is LevelState.Win or LevelState.Lose, 2f));
        Assert.Equal(LevelState.Win, rig.Level.LevelState);
        Assert.Equal(left, rig.Level.CurrentLevelTime);
    }

    [Fact]
    public void Hammer_OnTheLastBlockWhenItIsLayered_LeavesItsInnerBlock_AndDoesNotWin()
    {
        // The outer layer has colour 2 and the inner one colour 1, which is how the checks below
        // tell them apart.
        var level = Grid(3, 3).Door(0, 0, Vec2i.Down, 1, 1).Block("1x1", 2, 2, 0, 2).Build()
            .With(0, b => { b.Type = BlockType.Layer; b.LayerColorId = 1; });
        using var rig = new BoardRig(level);
        Give(rig, 1);
        StartPlay(rig, rig.Block(0));
        BoosterManager.Instance!.PressHammer();
        Tap(rig, rig.Block(0));
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Play, 1f));
        // The inner block is a new block with index 1, and the broken outer one still counts in
        // the total: 1 + 1 = 2.
        Assert.Equal(2, rig.Map.CountBlock);
        var inner = rig.Block(1);
        Assert.False(inner.IsTrigger);
        Assert.Equal(1, inner.BlockData.MainColorId);
        // The inner block must take over the outer one's cell, or the map would treat the cell as
        // empty.
        Assert.Same(inner, rig.Map.GetCellWithGridPos(new Vec2i(2, 2))!.CurrentBlock);
        // A win is announced with a delay, so the level is watched for 90 more frames before it is
        // held to be still in play.
        rig.Frames(90);
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
    }

    /// <summary>
    /// The lock is checked with a count of 3 and the empty count with the booster unlocked, so each
    /// answer has one cause only.
    /// </summary>
    [Theory]
    [InlineData(false, 3, BoosterPress.Locked)]
    [InlineData(true, 0, BoosterPress.NoneLeft)]
    [InlineData(true, 3, BoosterPress.Armed)]
    public void BoosterButton_IsLockedOrEmptyOrArms_LeavingTheLevelInPlayUnlessArmed(bool unlocked, int count, BoosterPress expected)
    {
        using var rig = new BoardRig(BombAndPlain());
        var data = Record(rig);
        foreach (var u in data.ItemUnlocks!)
            u.IsUnLock = unlocked;
        data.HammerCount = count;
        rig.Save.GameData = data;
        // Before play starts the answer is NotNow in all three cases, so the level's state comes
        // before the lock and the count.
        Assert.Equal(BoosterPress.NotNow, BoosterManager.Instance!.PressHammer());
        StartPlay(rig, rig.Block(1));
        Assert.Equal(expected, BoosterManager.Instance.PressHammer());
        Assert.Equal(expected == BoosterPress.Armed ? LevelState.UseItem : LevelState.Play, rig.Level.LevelState);
        // Arming costs nothing: in the third case the count is still 3 while the level waits for a
        // touch.
        Assert.Equal(count, Count(rig, BoosterType.Hammer));
    }
}
