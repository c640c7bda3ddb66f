using Engine.Core;

namespace Game.Gameplay;

// Knives and ropes: a Rope block lists one knife per segment; each knife that leaves sends its
// mark to its segment, which dissolves, and when the last one is gone the rope turns Normal.
public sealed partial class Block
{
    /// <summary>Seconds a rope segment takes to dissolve after its knife arrived.</summary>
    public const float RopeDissolveTime = 0.5f;

    private readonly List<Block> _listKnifeBlock = new();
    private int _numRope;

    /// <summary>The Rope block this knife cuts, or null.</summary>
    public Block? BlockKnifeRope { get; set; }

    /// <summary>The knives still linked to this rope.</summary>
    public IReadOnlyList<Block> RopeKnives => _listKnifeBlock;

    /// <summary>The rope segments still shown (one per knife that has not cut its segment yet).</summary>
    public int RopeSegmentsShown => _looks.Rope?.SegmentsShown ?? 0;

    private void LinkKnives()
    {
        var map = Map;
        _listKnifeBlock.Clear();
        var knives = _blockData.ListRopeKnife;
        for (int i = 0; i < knives.Count; i++)
        {
            var knife = map?.GetBlockWithIndex(knives[i]);
            if (knife == null || knife.IsTrigger || knife._blockData.Type != BlockType.Knife)
                continue;
            knife.BlockKnifeRope = this;
            _looks.Rope?.TintSegment(i, map?.GetColorWithId(knife._blockData.KnifeColorId));
            _listKnifeBlock.Add(knife);
        }
        _numRope = _listKnifeBlock.Count;
    }

    /// <summary>
    /// On a rope: the mark of the knife block <paramref name="blockIndex"/> flies to its segment;
    /// when it lands the counter shows the knives still linked and the segment dissolves; after
    /// the last one the rope turns Normal. A knife the rope does not list loses its mark at once.
    /// </summary>
    public void MoveKnifeToRope(int blockIndex, GameObject knife)
    {
        int i = _blockData.ListRopeKnife.IndexOf(blockIndex);
        var look = _looks.Rope;
        if (look is null || !look.HasSegment(i))
        {
            Destroy(knife);
            return;
        }
        look.FlyKnifeIn(i, knife, MarkFlightTime, RopeDissolveTime, GameObject,
            landed: () =>
            {
                Destroy(knife);
                _numRope = _listKnifeBlock.Count;
                look.ShowCount(_numRope);
                GameplayEvents.Current?.KnifeArrived(this, blockIndex, _numRope);
            },
            dissolved: () =>
            {
                if (_numRope > 0 || _blockData.Type != BlockType.Rope)
                    return;
                ChangeBlockType(BlockType.Normal);
                GameplayEvents.Current?.RopeFreed(this);
            });
    }
}
