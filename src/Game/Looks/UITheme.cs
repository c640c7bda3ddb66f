using Engine.Core;

namespace Game.Looks;

/// <summary>
/// The one visual language of every screen: the palette, corner radii, font sizes, spacing and
/// control sizes, all in canvas units of the game's UI canvas (540 × 960 units at the default
/// window, more units on a larger or differently shaped one, never fewer). Screens take every
/// colour and size from here and are built with <see cref="UIKit"/>; nothing on a screen is a
/// pixel constant of its own.
/// </summary>
public static class UITheme
{
    // The canvas.

    /// <summary>The layout every screen is made for: the phone-shaped default window.</summary>
    public static readonly Vec2 ReferenceSize = new(540f, 960f);

    // Palette: a bright sky, white cards, deep navy text, and one saturated colour per role.

    public static readonly ColorRGBA Sky = ColorRGBA.FromBytes(104, 196, 250);
    public static readonly ColorRGBA SkyDeep = ColorRGBA.FromBytes(64, 150, 236);
    public static readonly ColorRGBA SkyLight = ColorRGBA.FromBytes(160, 222, 255);
    public static readonly ColorRGBA Cloud = ColorRGBA.FromBytes(255, 255, 255, 64);
    public static readonly ColorRGBA Surface = ColorRGBA.White;
    public static readonly ColorRGBA SurfaceSunk = ColorRGBA.FromBytes(234, 241, 252);
    public static readonly ColorRGBA Shadow = ColorRGBA.FromBytes(20, 48, 110, 70);
    public static readonly ColorRGBA Scrim = ColorRGBA.FromBytes(10, 24, 60, 150);
    public static readonly ColorRGBA Ink = ColorRGBA.FromBytes(38, 50, 86);
    public static readonly ColorRGBA InkSoft = ColorRGBA.FromBytes(104, 118, 150);
    public static readonly ColorRGBA OnColor = ColorRGBA.White;
    public static readonly ColorRGBA TextShadow = ColorRGBA.FromBytes(14, 32, 80, 90);

    public static readonly ColorRGBA Primary = ColorRGBA.FromBytes(86, 204, 92);
    public static readonly ColorRGBA PrimaryLip = ColorRGBA.FromBytes(52, 154, 64);
    public static readonly ColorRGBA Secondary = ColorRGBA.FromBytes(72, 140, 248);
    public static readonly ColorRGBA SecondaryLip = ColorRGBA.FromBytes(44, 98, 204);
    public static readonly ColorRGBA Accent = ColorRGBA.FromBytes(255, 166, 48);
    public static readonly ColorRGBA AccentLip = ColorRGBA.FromBytes(220, 118, 22);
    public static readonly ColorRGBA Danger = ColorRGBA.FromBytes(244, 84, 104);
    public static readonly ColorRGBA DangerLip = ColorRGBA.FromBytes(196, 50, 74);
    public static readonly ColorRGBA Coin = ColorRGBA.FromBytes(255, 206, 52);
    public static readonly ColorRGBA CoinRim = ColorRGBA.FromBytes(224, 150, 20);
    public static readonly ColorRGBA Heart = ColorRGBA.FromBytes(244, 72, 96);
    public static readonly ColorRGBA Hard = ColorRGBA.FromBytes(156, 92, 236);
    public static readonly ColorRGBA HardLip = ColorRGBA.FromBytes(110, 58, 190);
    public static readonly ColorRGBA Locked = ColorRGBA.FromBytes(206, 216, 234);
    public static readonly ColorRGBA LockedLip = ColorRGBA.FromBytes(160, 174, 204);
    public static readonly ColorRGBA LockedInk = ColorRGBA.FromBytes(132, 146, 178);
    public static readonly ColorRGBA Track = ColorRGBA.FromBytes(20, 60, 130, 60);
    public static readonly ColorRGBA Highlight = ColorRGBA.FromBytes(255, 255, 255, 90);

    // Corner radii.

    public const float RadiusSmall = 10f;
    public const float RadiusMedium = 18f;
    public const float RadiusLarge = 28f;

    /// <summary>Larger than half of any control: the ends become half circles (pills, round badges).</summary>
    public const float RadiusRound = 999f;

    // Font sizes (canvas units; labels draw them at the canvas scale, so glyphs are rasterised at
    // the size shown rather than stretched).

    public const float FontCaption = 20f;
    public const float FontBody = 26f;
    public const float FontButton = 34f;
    public const float FontTitle = 42f;
    public const float FontDisplay = 60f;

    /// <summary>
    /// Smallest size in pixels a text of the theme is shown at. The canvas keeps the whole
    /// portrait layout on screen, so a landscape or small window scales it down (0.75 at
    /// 1280 × 720); a text then draws at its size times that scale, but never smaller than this
    /// (and never larger than its size in units), so captions stay readable while the controls
    /// keep their layout. Windows at one pixel per unit or more are not affected.
    /// </summary>
    public const float MinTextPixels = 17f;

    // Spacing.

    public const float SpaceXS = 6f;
    public const float SpaceS = 12f;
    public const float SpaceM = 20f;
    public const float SpaceL = 32f;
    public const float SpaceXL = 48f;

    // Control sizes.

    /// <summary>Depth of a button's darker lip under its face, and of a panel's drop shadow.</summary>
    public const float LipDepth = 7f;

    public static readonly Vec2 PrimaryButtonSize = new(300f, 96f);
    public static readonly Vec2 SecondaryButtonSize = new(220f, 76f);
    public const float IconButtonSize = 76f;
    public const float SmallIconButtonSize = 48f;

    /// <summary>Height of a resource pill (coins, hearts) in the top bar.</summary>
    public const float PillHeight = 60f;

    public const float PillWidth = 190f;

    /// <summary>Diameter of a level badge on the main menu's path.</summary>
    public const float BadgeSize = 92f;

    /// <summary>The badge of the player's next level is drawn this much larger.</summary>
    public const float CurrentBadgeScale = 1.25f;

    public static readonly Vec2 ProgressBarSize = new(400f, 34f);

    /// <summary>Largest width of a popup's card; narrower windows give it their width less the margins.</summary>
    public const float PopupWidth = 460f;

    // Motion.

    /// <summary>Seconds of a full-screen change (fade or slide).</summary>
    public const float ScreenTransition = 0.25f;

    /// <summary>Seconds of a popup's pop in or out.</summary>
    public const float PopupTransition = 0.2f;

    /// <summary>Seconds a toast takes to fade in (before its length starts).</summary>
    public const float ToastFadeIn = 0.2f;

    /// <summary>Seconds a toast takes to fade out (after its length has run).</summary>
    public const float ToastFadeOut = 0.3f;

    // Toasts.

    /// <summary>Share of the window's width a toast's text may take before it wraps.</summary>
    public const float ToastWidthShare = 0.8f;

    /// <summary>Room between the bottom of the window and a toast.</summary>
    public const float ToastLift = 120f;
}
