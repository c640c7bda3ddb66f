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

    /// <summary>Every block, door and coloured wall shows or hides its colour symbols as the colour-blind setting now says.</summary>
    public void RefreshColorSymbols()
    {
        for (int i = 0; i < _listBlock.Count; i++)
            _listBlock[i].RefreshColorSymbols();
        bool on = BoardSettings.Current.ColorBlind;
        for (int i = 0; i < _listDoor.Count; i++)
        {
            var door = _listDoor[i];
            door.UpdateSymbol();
            foreach (var special in door.DoorSpecials)
            {
                if (special is DoorManyColor many && many._txtSymbol != null)
                    many._txtSymbol.Visible = on && many._txtSymbol.Text.Length > 0;
            }
        }
        for (int i = 0; i < _listWall.Count; i++)
        {
            if (_listWall[i] is WallColor wall && wall._txtSymbol != null)
                wall._txtSymbol.Visible = on && wall._txtSymbol.Text.Length > 0;
        }
    }

    /// <summary>A bomb ran out: its mark hides (the block stays) and the explosion plays where it lies.</summary>
    public void BoomExploded(Block blockBoom)
    {
        _blockBoomExploded = blockBoom;
        blockBoom.ShowBoom(false);
        OnBombExploded?.Invoke(blockBoom);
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
