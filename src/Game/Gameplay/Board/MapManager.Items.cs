using Engine.Core;
using Engine.Platform;
using Engine.Tweening;

namespace Game.Gameplay;

// The boosters on the board: the item-mode highlight and the magnet's flight.
public sealed partial class MapManager
{
    /// <summary>Seconds a magnet-collected block takes to reach the magnet.</summary>
    public const float MagnetMoveTime = 1f;

    /// <summary>Seconds a magnet-collected block takes to shrink away and spin (the whole flight's length).</summary>
    public const float MagnetShrinkTime = 1.5f;

    /// <summary>The blocks still flying to the magnet.</summary>
    public int MagnetFlying { get; private set; }

    /// <summary>
    /// On: the blocks the armed booster may be used on light up. Off: every block's highlight goes,
    /// since a booster may have changed which blocks qualify (a group let go) while it was on.
    /// </summary>
    partial void ShowBlockToUseItemSpecial(bool isActive)
    {
        var item = LevelManager.Instance?.PlayerCtrl?.ItemUse ?? ItemType.None;
        for (int i = 0; i < _listBlock.Count; i++)
        {
            var block = _listBlock[i];
            if (!isActive || block.IsHighlightedFor(item))
                block.ShowBlockWhenUseItem(isActive);
        }
    }

    /// <summary>
    /// Flies every collectable block of colour <paramref name="colorId"/> into the magnet: each
    /// moves to the magnet's point in 1 s while it shrinks to nothing and spins to a random angle
    /// in 1.5 s, and is cleared as its own flight ends; <paramref name="completed"/> runs when the
    /// whole flight has ended.
    /// </summary>
    public void MangetCollectAllItem(int colorId, Action? completed)
    {
        var booster = BoosterManager.Instance;
        var target = booster != null ? booster.GetMagnetPos(_camCtrl != null ? _camCtrl.MainCam : null) : new Vec3(0f, 0f, BoosterManager.MagnetPlaneZ);
        var flight = Tweens.Sequence();
        var taken = new List<Block>();
        for (int i = 0; i < _listBlock.Count; i++)
        {
            if (_listBlock[i].IsMagnetCollectable(colorId))
                taken.Add(_listBlock[i]);
        }
        foreach (var block in taken)
        {
            var t = block.Transform;
            float spin = GameRandom.Range(0, 360);
            var one = Tweens.Sequence()
                .Join(t.MoveTo(target, MagnetMoveTime))
                .Join(t.ScaleTo(Vec3.Zero, MagnetShrinkTime))
                .Join(t.LocalRotateTo(new Vec3(0f, 0f, spin), MagnetShrinkTime, RotateMode.Raw))
                .OnComplete(() =>
                {
                    MagnetFlying--;
                    block.BreakBlockWithItem();
                });
            flight.Insert(0f, one);
        }
        MagnetFlying = taken.Count;
        if (taken.Count == 0)
            flight.AppendInterval(MagnetShrinkTime);
        flight.SetLink(GameObject).OnComplete(() => completed?.Invoke());
        OnMagnetStarted?.Invoke(taken);
    }

    /// <summary>Raised when the magnet's flight starts, with the blocks it takes.</summary>
    public event Action<IReadOnlyList<Block>>? OnMagnetStarted;
}
