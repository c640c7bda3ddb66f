using Engine.Core;
using Engine.Rendering;

namespace Game.Gameplay;

// The bomb's explosion and its revive.
public sealed partial class MapManager
{
    /// <summary>Seconds a revived bomb counts down from.</summary>
    public const int ReviveBoomSeconds = 20;

    /// <summary>Scene: the explosion effect.</summary>
    internal ParticleEmitter? _effectBoom;

    private Block? _blockBoomExploded;

    /// <summary>The bomb that exploded last, or null.</summary>
    public Block? BlockBoomExploded => _blockBoomExploded;

    /// <summary>Every block shows or hides its colour symbols as the colour-blind setting now says.</summary>
    public void RefreshColorSymbols()
    {
        for (int i = 0; i < _listBlock.Count; i++)
            _listBlock[i].RefreshColorSymbols();
    }

    /// <summary>A bomb ran out: its mark hides (the block stays) and the explosion plays where it lies.</summary>
    public void BoomExploded(Block blockBoom)
    {
        _blockBoomExploded = blockBoom;
        blockBoom.ShowBoom(false);
        if (_effectBoom == null)
            return;
        var t = _effectBoom.Transform;
        var p = blockBoom.Transform.Position;
        t.Position = new Vec3(p.X, p.Y, t.Position.Z);
        _effectBoom.GameObject.SetActive(true);
        _effectBoom.Stop(clear: true);
        _effectBoom.Play();
    }

    /// <summary>After a revive from a bomb loss the bomb shows again and counts down from 20 seconds.</summary>
    partial void ReviveBoomSpecial()
    {
        if (_blockBoomExploded == null)
            return;
        _blockBoomExploded.ShowBoom(true);
        _blockBoomExploded.SetBoomCount(ReviveBoomSeconds);
        GameplayEvents.Current?.BombRearmed(_blockBoomExploded, ReviveBoomSeconds);
    }
}
