namespace Game.Gameplay;

/// <summary>What the level asks of the hearts popup (key "PurchaseHeart UI"): show its coin bar, and what to do once a heart is bought.</summary>
public interface IPurchaseHeartPopup
{
    void SetShowCoin(bool isShow);

    void SetBuyHeartCallback(Action? buyHeartCompleted);
}
