namespace Game.Gameplay;

/// <summary>What the HUD asks of the booster purchase popup (key "PurchaseItem UI"): which booster it sells (0 Freeze, 1 Hammer, 2 Magnet).</summary>
public interface IPurchaseItemPopup
{
    void SetPurchaseItem(int id);
}
