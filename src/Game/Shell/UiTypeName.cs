namespace Game.Shell;

/// <summary>
/// The keys the screens are opened by. A key the screen manager has no template for opens
/// nothing (<see cref="UIManager.TryShowUI"/> answers null), so a button whose screen a later part
/// of the game brings does nothing until then.
/// </summary>
public static class UiTypeName
{
    public static readonly string MainMenu = "Main Menu UI";
    public static readonly string Gameplay = "Gameplay UI";
    public static readonly string PopUpRetry = "PopUpRetry UI";
    public static readonly string Win = "Win UI";
    public static readonly string Lose = "Lose UI";
    public static readonly string Shop = "Shop UI";
    public static readonly string Setting = "Setting UI";
    public static readonly string RateUI = "RateUI UI";
    public static readonly string PurchaseHeart = "PurchaseHeart UI";
    public static readonly string ReduceHeart = "ReduceHeart UI";
    public static readonly string PurchaseItem = "PurchaseItem UI";
    public static readonly string UnlockPopup = "UnlockPopup UI";
    public static readonly string Notification = "Notification UI";
    public static readonly string LoadingAdUI = "AdLoading UI";
    public static readonly string Loading = "Loading UI";
}
