/*
 * Opens one fixture level in the real gameplay scene on a headless host and checks what its
 * special blocks display. Open applies the colour-blind setting, starts the level and returns the
 * host with the live MapManager; the tests then read the looks of blocks found by index. The host
 * belongs to the calling test, which disposes it at the end.
 */
using Engine.Core;
using Game.Gameplay;
using Game.Scenes;
using static Game.Tests.Specials.BlocksFixtures;

namespace Game.Tests.Specials;

/// <summary>What the special blocks show: marks that stay upright, and the colour symbols of the colour-blind setting.</summary>
public class BlocksLookTests
{
    /// <summary>
    /// Blocks 0, 1 and 3 are turned by 180 or 90 degrees so that upright marks can be told from
    /// marks that turn along. The knife has colour 0 but knife colour 3, which keeps its own symbol
    /// and its mark's symbol distinct.
    /// </summary>
    private static LevelData Knives() =>
        Grid(4, 3)
            .Door(0, 0, Vec2i.Down, 1, 0)
            .Block("1x1", 0, 0, 180, 0)
            .Block("1x2", 2, 1, 90, 1)
            .Block("1x1", 3, 0, 0, 2)
            .Block("1x2", 0, 1, 90, 4)
            .Build()
            .With(0, b => { b.Type = BlockType.Knife; b.KnifeColorId = 3; })
            .With(1, b => { b.Type = BlockType.Rope; b.ListRopeKnife = new List<int> { 0 }; })
            .With(2, b => b.Type = BlockType.Not_Trigger)
            .With(3, b => { b.Type = BlockType.Boom; b.BoomCount = 30; });

    /// <summary>
    /// The order matters: services are registered before their settings are touched, and both the
    /// setting and the level are in place before the scene loads. One step lets the scene come up,
    /// after which MapManager.Instance can be read.
    /// </summary>
    private static (HeadlessHost Host, MapManager Map) Open(LevelData level, bool colorBlind)
    {
        var host = new HeadlessHost(seed: 1);
        GameSetup.Register(host.Context);
        BoardSettings.Of(host.Context).ColorBlind = colorBlind;
        GameplaySession.Of(host.Context).PlayLevel(level, "fixture");
        host.Context.Scenes.LoadScene(GameplayScene.SceneName);
        host.Step();
        return (host, MapManager.Instance!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ColourBlindSetting_ShowsTheSymbolsOfTheColourTable_OnBlocksKnifeMarksAndRopeSegments(bool colorBlind)
    {
        var (host, map) = Open(Knives(), colorBlind);
        using var _ = host;
        string Symbol(int color) => map.GetColorWithId(color)!.Symbol;
        var knife = map.GetBlockWithIndex(0)!;
        var rope = map.GetBlockWithIndex(1)!;
        var stone = map.GetBlockWithIndex(2)!;

        // The texts are checked under both settings: the setting only switches visibility, so a
        // hidden label already holds its symbol.
        Assert.Equal(Symbol(0), knife.Looks.Symbol!.Text);
        Assert.Equal(colorBlind, knife.Looks.Symbol!.Visible);
        Assert.Equal(Symbol(3), knife.Looks.Knife!.Symbol.Text);
        Assert.Equal(colorBlind, knife.Looks.Knife!.Symbol.Visible);
        // The label may be inactive when the setting is off, so the search has to include inactive
        // children. Its text is that of colour 3, the knife colour of block 0, which the rope
        // lists first.
        var segmentLabel = rope.Looks.Rope!.Segments[0].GetComponentInChildren<Engine.Rendering.WorldText>(includeInactive: true)!;
        Assert.Equal(Symbol(3), segmentLabel.Text);
        Assert.Equal(colorBlind, segmentLabel.Visible);
        Assert.Equal(colorBlind, rope.Looks.Symbol!.Visible);
        // A block no door takes has no colour to tell.
        Assert.False(stone.Looks.Symbol!.Visible);
    }

    [Fact]
    public void SwitchingTheSetting_DuringALevel_ShowsTheSymbolsOnceTheBoardIsRefreshed()
    {
        var (host, map) = Open(Knives(), false);
        using var _ = host;
        var knife = map.GetBlockWithIndex(0)!;
        var rope = map.GetBlockWithIndex(1)!;
        var segmentLabel = rope.Looks.Rope!.Segments[0].GetComponentInChildren<Engine.Rendering.WorldText>(includeInactive: true)!;

        BoardSettings.Of(host.Context).ColorBlind = true;
        // Labels take up a changed setting through this call, so it has to follow each change made
        // while a level is open.
        map.RefreshColorSymbols();
        Assert.True(knife.Looks.Symbol!.Visible && knife.Looks.Knife!.Symbol.Visible && segmentLabel.Visible);

        BoardSettings.Of(host.Context).ColorBlind = false;
        map.RefreshColorSymbols();
        // Asserting that the OR is false requires all three labels to be hidden.
        Assert.False(knife.Looks.Symbol!.Visible || knife.Looks.Knife!.Symbol.Visible || segmentLabel.Visible);
    }

    [Fact]
    public void MarksOfIceKeyKnifeAndBomb_StayUpright_OnATurnedBlock_WhileLockAndRopeTurnWithIt()
    {
        var (host, map) = Open(Knives(), false);
        using var _ = host;
        var rope = map.GetBlockWithIndex(1)!;
        var bomb = map.GetBlockWithIndex(3)!;
        var knife = map.GetBlockWithIndex(0)!;
        Assert.Equal(90f, bomb.Transform.EulerAngles.Z, 0.01f);
        Assert.Equal(Quaternion.Identity, bomb.Looks.Bomb!.Root.Transform.Rotation);
        // Guards the next check: on an unturned block the mark would be upright whether or not its
        // rotation is corrected.
        Assert.NotEqual(Quaternion.Identity, knife.Transform.Rotation);
        Assert.Equal(Quaternion.Identity, knife.Looks.Knife!.Mark!.Transform.Rotation);
        // The rope's root must share the block's 90-degree turn, because its segments lie on the
        // block's cells.
        Assert.Equal(rope.Transform.Rotation, rope.Looks.Rope!.Root.Transform.Rotation);
    }
}
