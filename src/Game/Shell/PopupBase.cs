using Engine.Core;
using Engine.UI;

namespace Game.Shell;

/// <summary>
/// A lighter popup base that the screen manager does not handle: popups derived from it (the
/// ad-loading popup, the store-rating popup) are shown and hidden by their own owners.
/// </summary>
public abstract class PopupBase : Component
{
    /// <summary>The popup's panel group.</summary>
    public PanelGroup? CanvasGroup { get; set; }

    /// <summary>An optional native-ad slot shown with the popup.</summary>
    public GameObject? ItemNativeAds { get; set; }

    /// <summary>Set-up when the popup is made: it starts hidden.</summary>
    public virtual void OnInit() => OnHide();

    /// <summary>Shows the native-ad slot when there is one.</summary>
    public virtual void OnShow()
    {
        if (ItemNativeAds != null)
            ItemNativeAds.SetActive(true);
    }

    /// <summary>Hides the native-ad slot when there is one.</summary>
    public virtual void OnHide()
    {
        if (ItemNativeAds != null)
            ItemNativeAds.SetActive(false);
    }

    /// <summary>Whether the popup takes a back action; it does not.</summary>
    public virtual bool OnBack() => false;

    /// <summary>The popup's class name.</summary>
    public virtual string GetName() => GetType().Name;
}
