using Engine.Core;
using Game.Gameplay;
using Game.Tests.Board;
using static Game.Tests.Specials.BlocksFixtures;

namespace Game.Tests.Specials;

/// <summary>Ice blocks counting removals down, and a layered block leaving its inner block behind.</summary>
public class BlocksIceAndLayerTests
{
    /// <summary>
    /// A layered block (outer 1, inner 3) at (0, 0) with a colour-1 door below and a colour-3 door
    /// to its left; an ice block of colour 2 at (2, 2) with its door above.
    /// </summary>
    private static LevelData LayerAndIce(int iceCount) =>
        Grid(3, 3)
            .Door(0, 0, Vec2i.Down, 1, 1)
            .Door(0, 0, Vec2i.Left, 1, 3)
            .Door(2, 2, Vec2i.Up, 1, 2)
            .Block("1x1", 0, 0, 0, 1)
            .Block("1x1", 2, 2, 0, 2)
            .Build()
            .With(0, b => { b.Type = BlockType.Layer; b.LayerColorId = 3; })
            .With(1, b => { b.Type = BlockType.Ice; b.IceCount = iceCount; });

    [Fact]
    public void IceBlock_MeltsAfterTwoRemovals_OneOfThemTheOuterShellOfALayeredBlock()
    {
        using var rig = new BoardRig(LayerAndIce(2));
        var layer = rig.Block(0);
        var ice = rig.Block(1);
        Assert.Equal("2", ice.CounterText);
        Assert.Same(ice.Looks.Ice!.Frost, ice._meshRen!.Material);

        rig.Pick(ice);
        Assert.False(ice.IsActive);
        rig.Release();
        rig.Pick(layer);
        Assert.True(layer.IsTrigger);
        // The count drops when the removal is reported, not when the block passes its door.
        Assert.Equal(2, ice.BlockData.IceCount);
        Assert.True(rig.Host.RunUntil(() => ice.BlockData.IceCount == 1, 1f));
        Assert.Equal("1", ice.CounterText);
        Assert.Equal(BlockType.Ice, ice.BlockData.Type);
        rig.Release();

        var inner = rig.Block(2);
        rig.Pick(inner);
        Assert.True(inner.IsTrigger);
        Assert.True(rig.Host.RunUntil(() => ice.BlockData.Type == BlockType.Normal, 1f));
        Assert.Equal(0, ice.BlockData.IceCount);
        Assert.False(ice.Looks.Ice!.Root.ActiveSelf);
        Assert.NotSame(ice.Looks.Ice!.Frost, ice._meshRen.Material);
        rig.Release();

        // Melted, it can be picked and leaves through its door like any block.
        rig.Pick(ice);
        Assert.True(ice.IsTrigger);
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Win, 3f));
    }

    [Fact]
    public void LayeredBlock_LeavesABlockOfItsInnerColour_ThatIsNeededForTheWin()
    {
        var level = Grid(3, 3)
            .Door(0, 0, Vec2i.Down, 1, 1)
            .Door(0, 0, Vec2i.Left, 1, 3)
            .Block("1x1", 0, 0, 0, 1)
            .Build()
            .With(0, b => { b.Type = BlockType.Layer; b.LayerColorId = 3; });
        using var rig = new BoardRig(level);
        var layer = rig.Block(0);
        Assert.True(layer.Looks.Layer!.Root.ActiveSelf);
        Assert.Equal(rig.Map.GetColorWithId(3)!.BlockMat.Color, layer.LayerMaterial!.BaseColor);

        rig.Pick(layer);

        Assert.True(layer.IsTrigger);
        Assert.False(layer.GameObject.ActiveSelf);
        Assert.Equal(2, rig.Map.CountBlock);
        var inner = rig.Block(1);
        Assert.Equal(1, inner.BlockData.Index);
        Assert.Equal(BlockType.Normal, inner.BlockData.Type);
        Assert.Equal(3, inner.BlockData.MainColorId);
        Assert.False(inner.IsActive);
        Assert.Equal(new[] { new Vec2i(0, 0) }, BoardRig.Cells(inner));
        Assert.Same(inner, rig.Map.GetCellWithGridPos(new Vec2i(0, 0))!.CurrentBlock);
        Assert.Equal(1, rig.Map.GetRemainBlock());

        rig.Frames(120);
        Assert.Equal(LevelState.Play, rig.Level.LevelState);
        rig.Release();

        rig.Pick(inner);
        Assert.True(inner.IsTrigger);
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Win, 3f));
        Assert.Equal(2, rig.Map.CountBlock);
    }
}
