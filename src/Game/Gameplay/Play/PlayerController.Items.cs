using Engine.Core;

namespace Game.Gameplay;

// Item mode: what an armed hammer or magnet does to the touched block.
public sealed partial class PlayerController
{
    /// <summary>Scene: the hammer.</summary>
    internal HammerController? _hammerControler;

    /// <summary>A hammer or magnet is at work; touches are ignored until it is done.</summary>
    public bool IsUsingItem => _isUsingItem;

    public HammerController? HammerCtrl => _hammerControler;

    /// <summary>
    /// A touch in item mode on <paramref name="block"/> at board point <paramref name="startPos"/>:
    /// an untouchable block, a block the magnet cannot take, or nothing armed ends item mode with
    /// no booster used; otherwise the armed booster starts on it and one is taken from its count.
    /// </summary>
    partial void UseItemOnBlock(Block block, Vec3 startPos)
    {
        var level = LevelManager.Instance;
        if (level == null)
            return;
        if (block.IsUntouchableForItem || _itemUse == ItemType.None || (_itemUse == ItemType.Manget && !block.IsMagnetTarget))
        {
            level.ChangeLevelState(level.CurrentStateToBack);
            return;
        }
        // The touched block is not taken up: it is never dragged, and the finger's release that
        // follows does not put it down again (nor sound a drop).
        var booster = BoosterManager.Instance;
        _isUsingItem = true;
        if (_itemUse == ItemType.Manget)
        {
            booster?.ShowMagnetIcon(true);
            MapManager.Instance?.MangetCollectAllItem(block.BlockData.MainColorId, () =>
            {
                _isUsingItem = false;
                booster?.ShowMagnetIcon(false);
                FinishItem(BoosterType.Magnet);
            });
            booster?.Spend(BoosterType.Magnet, block);
            return;
        }
        var color = MapManager.Instance?.GetColorWithId(block.BlockData.MainColorId);
        var hammer = _hammerControler;
        if (hammer == null)
        {
            // A scene without a hammer breaks the block at once.
            _isUsingItem = false;
            booster?.Spend(BoosterType.Hammer, block);
            HammerDone(block);
            return;
        }
        hammer.GameObject.SetActive(true);
        hammer.PlayHammerInPosition(color?.Color ?? ColorRGBA.White, startPos, () =>
        {
            _isUsingItem = false;
            HammerDone(block);
        });
        booster?.Spend(BoosterType.Hammer, block);
    }

    private void HammerDone(Block block)
    {
        block.BreakBlockWithItem();
        FinishItem(BoosterType.Hammer);
    }

    /// <summary>
    /// A booster's work is done: the level goes back to the state it was armed in, unless the
    /// booster ended the level meanwhile (it cleared the last block): an ended level stays ended,
    /// so the clock cannot run out during the end delay and turn the win into a loss.
    /// </summary>
    private void FinishItem(BoosterType type)
    {
        var level = LevelManager.Instance;
        if (level != null && level.LevelState == LevelState.UseItem)
            level.ChangeLevelState(level.CurrentStateToBack);
        BoosterManager.Instance?.RaiseFinished(type);
    }
}
