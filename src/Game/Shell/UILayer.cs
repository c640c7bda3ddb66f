namespace Game.Shell;

/// <summary>The three containers screens are placed in, drawn bottom to top in this order.</summary>
public enum UILayer
{
    /// <summary>Full screens (main menu, HUD, results, shop, settings).</summary>
    Normal = 0,

    /// <summary>Popups over them.</summary>
    Popup = 1,

    /// <summary>Loading screens, over everything.</summary>
    AlwaysTop = 2,
}
