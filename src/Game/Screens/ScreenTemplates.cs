using Engine.Core;
using Engine.UI;
using Game.Looks;

namespace Game.Screens;

/// <summary>
/// The templates of the shop, the purchase popups, settings, the small popups and the cheat panel:
/// each builds its screen's object tree from the theme's pieces and hands the screen its parts.
/// Sizes are the theme's; positions are anchors and the theme's spacing.
/// </summary>
internal static partial class ScreenTemplates
{
    /// <summary>The keys of the screens built here, in the order the screen list loads them.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        Shell.UiTypeName.Shop, Shell.UiTypeName.PurchaseHeart, Shell.UiTypeName.PurchaseItem, Shell.UiTypeName.ReduceHeart,
        Shell.UiTypeName.Setting, Shell.UiTypeName.UnlockPopup, Shell.UiTypeName.Notification, Shell.UiTypeName.RateUI,
        Shell.UiTypeName.LoadingAdUI, ScreenKeys.Confirm,
    ];

    /// <summary>Registers the template of every screen built here, with the shop table read once.</summary>
    public static void Register()
    {
        var catalogue = ShopCatalogue.Load();
        Engine.Platform.Templates.Register(Shell.UiTypeName.Shop, () => Shop(catalogue));
        Engine.Platform.Templates.Register(Shell.UiTypeName.PurchaseHeart, () => PurchaseHeart(catalogue));
        Engine.Platform.Templates.Register(Shell.UiTypeName.PurchaseItem, () => PurchaseItem(catalogue));
        Engine.Platform.Templates.Register(Shell.UiTypeName.ReduceHeart, ReduceHeart);
        Engine.Platform.Templates.Register(Shell.UiTypeName.Setting, Setting);
        Engine.Platform.Templates.Register(Shell.UiTypeName.UnlockPopup, UnlockPopup);
        Engine.Platform.Templates.Register(Shell.UiTypeName.Notification, () => Notification(catalogue));
        Engine.Platform.Templates.Register(Shell.UiTypeName.RateUI, RateUs);
        Engine.Platform.Templates.Register(Shell.UiTypeName.LoadingAdUI, LoadingAd);
        Engine.Platform.Templates.Register(ScreenKeys.Confirm, Confirm);
    }

    /// <summary>A screen's root object: filling its layer, carrying the screen component <typeparamref name="T"/>.</summary>
    private static (GameObject Root, T Screen) Root<T>(string name) where T : Engine.Core.Component, new()
    {
        var go = new GameObject(name);
        UIRect.Of(go).Stretch();
        var screen = go.AddComponent<T>();
        return (go, screen);
    }

    /// <summary>A strip of <paramref name="height"/> across <paramref name="parent"/>, its top <paramref name="top"/> below the parent's top.</summary>
    private static UIRect Row(Transform parent, string name, float top, float height, float width = 0f)
    {
        var rect = UIKit.Container(parent, name);
        rect.AnchorMin = new Vec2(0f, 1f);
        rect.AnchorMax = new Vec2(1f, 1f);
        rect.Pivot = new Vec2(0.5f, 1f);
        rect.SizeDelta = new Vec2(width, height);
        rect.AnchoredPosition = new Vec2(0f, -top);
        return rect;
    }

    /// <summary>A part of a row between two fractions of its width.</summary>
    private static UIRect Cell(Transform parent, string name, float from, float to, float gap = 0f)
    {
        var rect = UIKit.Container(parent, name);
        rect.AnchorMin = new Vec2(from, 0f);
        rect.AnchorMax = new Vec2(to, 1f);
        rect.SizeDelta = new Vec2(-gap, 0f);
        return rect;
    }

    /// <summary>One button of the theme's secondary size, centred at the foot of a popup's body.</summary>
    private static ThemeButton FootButton(Transform body, string name, string caption, ButtonLook look)
    {
        var button = UIKit.Button(body, name, caption, look, UITheme.SecondaryButtonSize);
        UIRect.Of(button.Button.GameObject).Place(new Vec2(0.5f, 0f), UITheme.SecondaryButtonSize, Vec2.Zero, new Vec2(0.5f, 0f));
        return button;
    }

    /// <summary>
    /// Two buttons side by side at the foot of a popup's body, each filling half of the row less
    /// a small gap; each side is its cell's name, the button's name, its caption and its look.
    /// </summary>
    private static (ThemeButton Left, ThemeButton Right) ButtonPair(Transform body, Vec2 size,
        (string Cell, string Name, string Caption, ButtonLook Look) left, (string Cell, string Name, string Caption, ButtonLook Look) right, float? fontSize = null)
    {
        var row = UIKit.Box(body, "Buttons", new Vec2(0.5f, 0f), new Vec2(UITheme.PopupWidth - 2f * UITheme.SpaceL, size.Y));
        row.Pivot = new Vec2(0.5f, 0f);
        ThemeButton Half((string Cell, string Name, string Caption, ButtonLook Look) side, float from)
        {
            var button = UIKit.Button(Cell(row.Transform, side.Cell, from, from + 0.5f, UITheme.SpaceS).Transform, side.Name, side.Caption, side.Look, size, fontSize);
            UIRect.Of(button.Button.GameObject).Stretch();
            return button;
        }
        return (Half(left, 0f), Half(right, 0.5f));
    }

    /// <summary>A round booster picture: a coloured badge with the booster's glyph.</summary>
    private static Image BoosterIcon(Transform parent, string name, int id, float diameter)
    {
        var (face, lip, glyph) = BoosterLook(id);
        var badge = UIKit.Badge(parent, name, face, lip, diameter);
        var label = UIKit.Text(badge.Transform, "Glyph", glyph, diameter * 0.5f, UITheme.OnColor, shadow: true);
        // A magnet is a "U" turned over.
        if (id == 2)
            UIRect.Of(label.GameObject).Rotation = 180f;
        return badge;
    }

    private static (ColorRGBA Face, ColorRGBA Lip, string Glyph) BoosterLook(int id) => id switch
    {
        0 => (UITheme.SkyDeep, UITheme.SecondaryLip, "❄"),
        1 => (UITheme.Accent, UITheme.AccentLip, "⚒"),
        _ => (UITheme.Danger, UITheme.DangerLip, "U"),
    };

    /// <summary>A booster's one-line description.</summary>
    private static string BoosterHint(int id) => id switch
    {
        0 => "Stops the clock for a while.",
        1 => "Breaks one block you choose.",
        _ => "Pulls every block of one colour out.",
    };

    /// <summary>An on/off switch: a pill that reads ON (green) or OFF (grey), one of the two shown; the pill is one button.</summary>
    private static SettingUI.Switch Switch(Transform parent, string name)
    {
        var size = new Vec2(124f, 56f);
        var box = UIKit.Box(parent, name, new Vec2(1f, 0.5f), size);
        box.Pivot = new Vec2(1f, 0.5f);
        var hit = box.GameObject.AddComponent<Image>();
        hit.Color = UITheme.LockedLip;
        hit.CornerRadius = UITheme.RadiusRound;
        var button = box.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.Colors = UIKit.PressColors;
        GameObject Face(string faceName, string text, ColorRGBA color, ColorRGBA ink)
        {
            var face = UIKit.Shape(box.Transform, faceName, new Vec2(0.5f, 0.5f), Vec2.Zero, color, UITheme.RadiusRound);
            var r = UIRect.Of(face.GameObject);
            r.AnchorMin = Vec2.Zero;
            r.AnchorMax = Vec2.One;
            r.OffsetMin = new Vec2(0f, UITheme.LipDepth * 0.6f);
            r.OffsetMax = Vec2.Zero;
            UIKit.Text(face.Transform, "Label", text, UITheme.FontBody, ink, shadow: ink == UITheme.OnColor, inset: UITheme.SpaceXS);
            return face.GameObject;
        }
        var on = Face("On", "ON", UITheme.Primary, UITheme.OnColor);
        var off = Face("Off", "OFF", UITheme.SurfaceSunk, UITheme.InkSoft);
        return new SettingUI.Switch(button, on, off);
    }
}
