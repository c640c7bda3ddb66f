using Engine.Core;
using Engine.UI;

namespace Game.Looks;

/// <summary>
/// Builds the themed pieces every screen is made of: the canvas, containers laid out by anchors,
/// texts, cards with a shadow, buttons with a lip, round badges and a progress bar. Colours and
/// sizes come from <see cref="UITheme"/>; callers place the pieces with the anchor helpers and
/// the theme's spacing, never with pixel positions.
/// </summary>
public static partial class UIKit
{
    /// <summary>
    /// A screen-filling canvas whose units keep at least the reference layout on screen: one unit
    /// is one pixel at 540 × 960, and other windows scale by the smaller of their two ratios
    /// (a wide window gains room at the sides, a tall one above and below).
    /// </summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = UITheme.ReferenceSize;
        scaler.MatchMode = ScreenMatchMode.Expand;
        return canvas;
    }

    /// <summary>An empty container filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static UIRect Container(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name, parent);
        return UIRect.Of(go).Stretch(inset);
    }

    /// <summary>An empty container of <paramref name="size"/> pinned at <paramref name="anchor"/> of its parent.</summary>
    public static UIRect Box(Transform parent, string name, Vec2 anchor, Vec2 size, Vec2 offset = default)
    {
        var go = new GameObject(name, parent);
        return UIRect.Of(go).Place(anchor, size, offset, anchor);
    }

    /// <summary>A flat colour filling its parent (a background, a scrim); it takes touches unless told otherwise.</summary>
    public static Image Fill(Transform parent, string name, ColorRGBA color, float inset = 0f)
    {
        var rect = Container(parent, name, inset);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A rounded shape of <paramref name="size"/> pinned at <paramref name="anchor"/>; decoration, so it lets touches through.</summary>
    public static Image Shape(Transform parent, string name, Vec2 anchor, Vec2 size, ColorRGBA color, float radius, Vec2 offset = default)
    {
        var rect = Box(parent, name, anchor, size, offset);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A one-line text filling its parent: shrinks to fit (down to a caption's size), lets touches
    /// through, and with <paramref name="shadow"/> sits on a soft drop shadow (for white text on colour).
    /// </summary>
    public static Label Text(Transform parent, string name, string text, float fontSize, ColorRGBA color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = false, float inset = 0f)
    {
        var rect = Container(parent, name, inset);
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.MinFontSize = MathF.Min(fontSize, UITheme.FontCaption * 0.8f);
        label.MinShownPixels = UITheme.MinTextPixels;
        label.AutoSize = true;
        label.WordWrap = false;
        label.Alignment = alignment;
        label.Color = color;
        label.RaycastTarget = false;
        if (shadow)
        {
            label.ShadowColor = UITheme.TextShadow;
            label.ShadowOffset = new Vec2(0f, -MathF.Max(1.5f, fontSize * 0.06f));
        }
        return label;
    }

    /// <summary>A white card with rounded corners on a soft shadow, filling its parent unless re-anchored.</summary>
    public static ThemePanel Panel(Transform parent, string name, ColorRGBA? color = null, float radius = UITheme.RadiusLarge)
    {
        var rect = Container(parent, name);
        var shadow = AddShape(rect.Transform, "Shadow", UITheme.Shadow, radius);
        UIRect.Of(shadow.GameObject).AnchoredPosition = new Vec2(0f, -UITheme.LipDepth);
        shadow.RaycastTarget = false;
        var face = AddShape(rect.Transform, "Face", color ?? UITheme.Surface, radius);
        return new ThemePanel(rect, shadow, face);
    }

    /// <summary>A card that is only there to be seen (a label's backing, a banner): a <see cref="Panel"/> whose face and shadow let touches through.</summary>
    public static ThemePanel Card(Transform parent, string name, ColorRGBA? color = null, float radius = UITheme.RadiusLarge)
    {
        var panel = Panel(parent, name, color, radius);
        panel.Face.RaycastTarget = false;
        panel.Shadow.RaycastTarget = false;
        return panel;
    }

    /// <summary>The face and lip colours of a button look.</summary>
    public static (ColorRGBA Face, ColorRGBA Lip, ColorRGBA Ink) Colors(ButtonLook look) => look switch
    {
        ButtonLook.Primary => (UITheme.Primary, UITheme.PrimaryLip, UITheme.OnColor),
        ButtonLook.Secondary => (UITheme.Secondary, UITheme.SecondaryLip, UITheme.OnColor),
        ButtonLook.Accent => (UITheme.Accent, UITheme.AccentLip, UITheme.OnColor),
        ButtonLook.Danger => (UITheme.Danger, UITheme.DangerLip, UITheme.OnColor),
        _ => (UITheme.Surface, UITheme.LockedLip, UITheme.Ink),
    };

    /// <summary>
    /// A chunky button: a face over a darker lip, a soft shine on its upper half and a caption.
    /// It is <paramref name="size"/> large, centred in its parent until placed; the lip takes the
    /// touches, the face shows the pressed and disabled tints.
    /// </summary>
    public static ThemeButton Button(Transform parent, string name, string text, ButtonLook look, Vec2 size, float? fontSize = null, float radius = UITheme.RadiusMedium, float labelInset = UITheme.SpaceS)
    {
        var (faceColor, lipColor, ink) = Colors(look);
        var root = new GameObject(name, parent);
        var rect = UIRect.Of(root);
        rect.SizeDelta = size;
        var lip = root.AddComponent<Image>();
        lip.Color = lipColor;
        lip.CornerRadius = radius;

        var face = AddShape(root.Transform, "Face", faceColor, radius);
        UIRect.Of(face.GameObject).OffsetMin = new Vec2(0f, UITheme.LipDepth);
        face.RaycastTarget = false;
        var shine = Shape(face.Transform, "Shine", new Vec2(0.5f, 1f), Vec2.Zero, UITheme.Highlight, radius);
        var shineRect = UIRect.Of(shine.GameObject);
        shineRect.AnchorMin = new Vec2(0f, 0.5f);
        shineRect.AnchorMax = Vec2.One;
        shineRect.Pivot = new Vec2(0.5f, 1f);
        shineRect.SizeDelta = new Vec2(-2f * UITheme.SpaceXS, -UITheme.SpaceXS);
        shineRect.AnchoredPosition = new Vec2(0f, -UITheme.SpaceXS * 0.5f);

        var label = Text(face.Transform, "Label", text, fontSize ?? UITheme.FontButton, ink, shadow: look != ButtonLook.Plain, inset: labelInset);
        // The caption keeps its margin at the sides but only a sliver above and below, so a
        // short button still shows its caption at the size asked for.
        var labelRect = UIRect.Of(label.GameObject);
        float vertical = MathF.Min(labelInset, UITheme.SpaceXS * 0.5f);
        labelRect.OffsetMin = new Vec2(labelInset, vertical);
        labelRect.OffsetMax = new Vec2(-labelInset, -vertical);
        var button = root.AddComponent<Engine.UI.Button>();
        button.TargetGraphic = face;
        button.Colors = PressColors;
        return new ThemeButton(button, face, label);
    }

    /// <summary>A round button showing one symbol (settings, close, add).</summary>
    public static ThemeButton IconButton(Transform parent, string name, string glyph, ButtonLook look, float diameter = UITheme.IconButtonSize)
        => Button(parent, name, glyph, look, new Vec2(diameter, diameter), diameter * 0.55f, UITheme.RadiusRound, diameter * 0.08f);

    /// <summary>Tints of a themed button: a little darker when pressed, greyed (not see-through) when it cannot be used.</summary>
    public static readonly ColorBlock PressColors = new(
        ColorRGBA.White,
        ColorRGBA.FromBytes(248, 248, 248),
        ColorRGBA.FromBytes(214, 214, 214),
        ColorRGBA.White,
        ColorRGBA.FromBytes(170, 176, 190));

    private static Image AddShape(Transform parent, string name, ColorRGBA color, float radius)
    {
        var rect = Container(parent, name);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }
}
