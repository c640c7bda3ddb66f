/*
 * Plays small levels through BoardRig and checks when keys open a lock and when knives free a
 * rope. The tests pick a block so that it leaves by its door, run simulated frames, then read the
 * counter text, block type and looks. Times count from just after the pick: the counter drops
 * after Block.MarkFlightTime, and the dissolve follows. LockKeys and ListRopeKnife name blocks by
 * index, which is the order of the Block calls.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Gameplay;
using Game.Tests.Board;
using static Game.Tests.Specials.BlocksFixtures;

namespace Game.Tests.Specials;

/// <summary>Keys flying to their lock, the lock's counter and its chains dissolving; knives cutting a rope.</summary>
public class BlocksLockTests
{
    /// <summary>Two keys (colour 0) on a width-2 door of their colour; a lock of colour 1 at (3, 2) with its door on the right.</summary>
    private static LevelData TwoKeys() =>
        Grid(4, 3)
            .Door(0, 0, Vec2i.Down, 2, 0)
            .Door(3, 2, Vec2i.Right, 1, 1)
            .Block("1x1", 0, 0, 0, 0)
            .Block("1x1", 1, 0, 0, 0)
            .Block("1x1", 3, 2, 0, 1)
            .Build()
            .With(0, b => b.Type = BlockType.Key)
            .With(1, b => b.Type = BlockType.Key)
            .With(2, b => { b.Type = BlockType.Lock; b.LockKeys = new List<int> { 0, 1 }; });

    /// <summary>
    /// The counter follows arrivals, not exits: it reads 2 until the first key lands, then 1, then
    /// 0. Even at 0 the block keeps its Lock type and refuses picks until the chains have
    /// dissolved.
    /// </summary>
    [Fact]
    public void LockCounter_StaysUntilTheKeyArrives_AndTheLockOpensOneSecondAfterTheLastKey()
    {
        using var rig = new BoardRig(TwoKeys());
        var lockBlock = rig.Block(2);
        Assert.Equal("2", lockBlock.CounterText);
        // The fixture gives the key only its type, so this link comes from the lock's own LockKeys
        // list.
        Assert.Same(lockBlock, rig.Block(0).BlockKeyLock);

        rig.Pick(rig.Block(0));
        double first = rig.Time;
        Assert.True(rig.Block(0).IsTrigger);
        rig.Release();
        // Stops a tenth of a second before the landing, where a counter that dropped at the exit
        // would already read 1.
        rig.Host.RunUntil(() => rig.Time - first >= Block.MarkFlightTime - 0.1, 2f);
        Assert.Equal("2", lockBlock.CounterText);
        Assert.True(rig.Host.RunUntil(() => lockBlock.CounterText == "1", 1f));
        // One frame of slack, because the change is seen only between frames.
        Assert.Equal(Block.MarkFlightTime, rig.Time - first, Frame + 1e-4);

        rig.Pick(rig.Block(1));
        double last = rig.Time;
        rig.Release();
        Assert.True(rig.Host.RunUntil(() => lockBlock.CounterText == "0", 2f));
        Assert.Equal(Block.MarkFlightTime, rig.Time - last, Frame + 1e-4);
        Assert.Equal(BlockType.Lock, lockBlock.BlockData.Type);
        rig.Pick(lockBlock);
        Assert.False(lockBlock.IsActive);
        rig.Release();

        // Half-way through the dissolve the chains are cut about half-way down (3 → −1).
        rig.Host.RunUntil(() => rig.Time - last >= Block.MarkFlightTime + Block.ChainDissolveTime * 0.5, 1f);
        // The cut height runs from 3 to −1, so half the time gives 3 − 4 × 0.5 = 1. The allowed
        // ±0.3 is 7.5 % of that run.
        float cut = lockBlock.Looks.Lock!.Chains[0].Material!.GetFloat(Material.CutoffHeightProperty);
        Assert.InRange(cut, 0.7f, 1.3f);
        Assert.Equal(BlockType.Lock, lockBlock.BlockData.Type);

        Assert.True(rig.Host.RunUntil(() => lockBlock.BlockData.Type == BlockType.Normal, 1f));
        // Flight and dissolve are two timed stages, hence two frames of slack.
        Assert.Equal(Block.MarkFlightTime + Block.ChainDissolveTime, rig.Time - last, 2 * Frame + 1e-4);
        Assert.False(lockBlock.Looks.Lock!.Root.ActiveSelf);
        rig.Pick(lockBlock);
        Assert.True(lockBlock.IsTrigger);
    }

    /// <summary>
    /// Neither listed index is a usable key: block 0 is not of type Key, and no block has index 7.
    /// The counter therefore starts at 0, which alone must not open the lock, since opening is set
    /// off by a key's arrival.
    /// </summary>
    [Fact]
    public void Lock_WithNoValidKey_ShowsZero_AndStaysLocked()
    {
        var level = Grid(3, 3)
            .Door(0, 0, Vec2i.Down, 1, 0)
            .Block("1x1", 0, 0, 0, 0)
            .Block("1x1", 2, 2, 0, 1)
            .Build()
            .With(1, b => { b.Type = BlockType.Lock; b.LockKeys = new List<int> { 0, 7 }; });
        using var rig = new BoardRig(level);
        var lockBlock = rig.Block(1);
        Assert.Equal("0", lockBlock.CounterText);
        rig.Pick(rig.Block(0));
        rig.Frames(200);
        Assert.Equal(BlockType.Lock, lockBlock.BlockData.Type);
    }

    /// <summary>A three-cell rope of colour 1 tied by two knives (colour 0, cutting segments tinted 3 and 2).</summary>
    [Fact]
    public void Rope_LosesTheSegmentOfEachKnife_AndIsFree15sAfterTheLastKnife()
    {
        var level = Grid(4, 3)
            .Door(0, 0, Vec2i.Down, 2, 0)
            .Block("1x1", 0, 0, 0, 0)
            .Block("1x1", 1, 0, 0, 0)
            .Block("1x3", 1, 2, 90, 1)
            .Build()
            .With(0, b => { b.Type = BlockType.Knife; b.KnifeColorId = 2; })
            .With(1, b => { b.Type = BlockType.Knife; b.KnifeColorId = 3; })
            .With(2, b => { b.Type = BlockType.Rope; b.ListRopeKnife = new List<int> { 1, 0 }; });
        using var rig = new BoardRig(level);
        var rope = rig.Block(2);
        Assert.Equal("2", rope.CounterText);
        var segments = rope.Looks.Rope!.Segments;
        Assert.True(segments[0].GameObject.ActiveSelf && segments[1].GameObject.ActiveSelf);
        // One segment per cell; only those with a knife are tied.
        Assert.Equal(3, segments.Count);
        Assert.False(segments[2].GameObject.ActiveSelf);
        // Segment i takes the colour of the knife listed at i.
        Assert.Equal(rig.Map.GetColorWithId(3)!.Color, segments[0].Material!.BaseColor);
        Assert.Equal(rig.Map.GetColorWithId(2)!.Color, segments[1].Material!.BaseColor);

        // Block 0 is listed second, so its exit must clear segment 1 and leave segment 0 tied.
        rig.Pick(rig.Block(0));
        double first = rig.Time;
        rig.Release();
        Assert.True(rig.Host.RunUntil(() => rope.CounterText == "1", 2f));
        Assert.True(rig.Host.RunUntil(() => !segments[1].GameObject.ActiveSelf, 1f));
        Assert.Equal(Block.MarkFlightTime + Block.RopeDissolveTime, rig.Time - first, 2 * Frame + 1e-4);
        Assert.True(segments[0].GameObject.ActiveSelf);
        Assert.Equal(BlockType.Rope, rope.BlockData.Type);

        rig.Pick(rig.Block(1));
        double last = rig.Time;
        rig.Release();
        Assert.True(rig.Host.RunUntil(() => rope.BlockData.Type == BlockType.Normal, 3f));
        Assert.Equal(Block.MarkFlightTime + Block.RopeDissolveTime, rig.Time - last, 2 * Frame + 1e-4);
        Assert.Equal("0", rope.Looks.Rope!.CounterText);
    }
}
