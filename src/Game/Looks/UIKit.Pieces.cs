using Engine.Core;
using Engine.UI;

namespace Game.Looks;

public static partial class UIKit
{
    /// <summary>A round badge: a face over a darker lip, with a ring of white; decoration (touches pass).</summary>
    public static Image Badge(Transform parent, string name, ColorRGBA face, ColorRGBA lip, float diameter = UITheme.BadgeSize)
    {
        var root = Shape(parent, name, new Vec2(0.5f, 0.5f), new Vec2(diameter, diameter), lip, UITheme.RadiusRound);
        var ring = AddShape(root.Transform, "Ring", UITheme.Surface, UITheme.RadiusRound);
        UIRect.Of(ring.GameObject).OffsetMin = new Vec2(0f, UITheme.LipDepth * 0.6f);
        ring.RaycastTarget = false;
        var inner = AddShape(ring.Transform, "Face", face, UITheme.RadiusRound);
        UIRect.Of(inner.GameObject).Stretch(diameter * 0.07f);
        inner.RaycastTarget = false;
        var shine = Shape(inner.Transform, "Shine", new Vec2(0.5f, 0.5f), Vec2.Zero, UITheme.Highlight, UITheme.RadiusRound);
        var shineRect = UIRect.Of(shine.GameObject);
        shineRect.AnchorMin = new Vec2(0.2f, 0.55f);
        shineRect.AnchorMax = new Vec2(0.8f, 0.92f);
        shineRect.SizeDelta = Vec2.Zero;
        return root;
    }

    /// <summary>A gold coin of <paramref name="diameter"/>: rim, face and a lighter inner ring.</summary>
    public static Image CoinIcon(Transform parent, string name, Vec2 anchor, float diameter, Vec2 offset = default)
    {
        var rim = Shape(parent, name, anchor, new Vec2(diameter, diameter), UITheme.CoinRim, UITheme.RadiusRound, offset);
        var face = Shape(rim.Transform, "Face", new Vec2(0.5f, 0.5f), new Vec2(diameter * 0.8f, diameter * 0.8f), UITheme.Coin, UITheme.RadiusRound, new Vec2(0f, diameter * 0.04f));
        var ring = Shape(face.Transform, "Ring", new Vec2(0.5f, 0.5f), new Vec2(diameter * 0.52f, diameter * 0.52f), ColorRGBA.Clear, UITheme.RadiusRound);
        ring.OutlineThickness = MathF.Max(1.5f, diameter * 0.06f);
        ring.OutlineColor = UITheme.CoinRim.WithAlpha(0.55f);
        return rim;
    }

    /// <summary>A red heart of <paramref name="size"/> drawn as a glyph on a soft shadow, with a number in it.</summary>
    public static Label HeartIcon(Transform parent, string name, Vec2 anchor, float size, out Label count, Vec2 offset = default)
    {
        var box = Box(parent, name, anchor, new Vec2(size, size), offset);
        var heart = Text(box.Transform, "Glyph", "♥", size * 1.1f, UITheme.Heart, shadow: true);
        heart.AutoSize = false;
        count = Text(box.Transform, "Count", "5", size * 0.42f, UITheme.OnColor, shadow: true);
        UIRect.Of(count.GameObject).AnchoredPosition = new Vec2(0f, size * 0.04f);
        return heart;
    }

    /// <summary>
    /// A counter for the top bar: a translucent pill (<see cref="UITheme.PillWidth"/> wide by default) with room
    /// for an icon on its left end, a value, an optional smaller second line, and a round add
    /// button on its right end. Placed at <paramref name="anchor"/> of its parent.
    /// </summary>
    public static ResourcePill Pill(Transform parent, string name, Vec2 anchor, Vec2 offset, bool withDetail, float width = UITheme.PillWidth)
    {
        var rect = Box(parent, name, anchor, new Vec2(width, UITheme.PillHeight), offset);
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = UITheme.SkyDeep.WithAlpha(0.55f);
        back.CornerRadius = UITheme.RadiusRound;
        back.RaycastTarget = false;
        float h = UITheme.PillHeight;
        // The text sits between the icon (left) and the add button (right).
        var text = Container(rect.Transform, "Text");
        text.OffsetMin = new Vec2(h * 0.9f, 0f);
        text.OffsetMax = new Vec2(-h * 0.8f, 0f);
        Label value, detail = null!;
        if (withDetail)
        {
            var top = Container(text.Transform, "Top");
            top.AnchorMin = new Vec2(0f, 0.42f);
            value = Text(top.Transform, "Value", "0", UITheme.FontBody, UITheme.OnColor, shadow: true);
            var bottom = Container(text.Transform, "Bottom");
            bottom.AnchorMax = new Vec2(1f, 0.48f);
            detail = Text(bottom.Transform, "Detail", "", UITheme.FontCaption * 0.9f, UITheme.OnColor);
        }
        else
        {
            value = Text(text.Transform, "Value", "0", UITheme.FontBody, UITheme.OnColor, shadow: true);
        }
        var add = IconButton(rect.Transform, "Add", "+", ButtonLook.Accent, UITheme.SmallIconButtonSize);
        UIRect.Of(add.Button.GameObject).Place(new Vec2(1f, 0.5f), new Vec2(UITheme.SmallIconButtonSize, UITheme.SmallIconButtonSize), new Vec2(-UITheme.SpaceXS, 0f), new Vec2(1f, 0.5f));
        return new ResourcePill(rect, value, withDetail ? detail : null, add);
    }

    /// <summary>
    /// A progress bar: a dark translucent track and a rounded fill driven by a slider that the
    /// player cannot move (the fill's width follows <see cref="Slider.Value"/>, 0 … 1).
    /// </summary>
    public static Slider ProgressBar(Transform parent, string name, Vec2 anchor, Vec2 size, Vec2 offset = default)
    {
        var rect = Box(parent, name, anchor, size, offset);
        var track = rect.GameObject.AddComponent<Image>();
        track.Color = UITheme.Track;
        track.CornerRadius = UITheme.RadiusRound;
        track.RaycastTarget = false;
        var area = Container(rect.Transform, "Fill Area", UITheme.SpaceXS * 0.75f);
        var fill = Fill(area.Transform, "Fill", UITheme.Accent);
        fill.CornerRadius = UITheme.RadiusRound;
        fill.RaycastTarget = false;
        var shine = Shape(fill.Transform, "Shine", new Vec2(0.5f, 1f), Vec2.Zero, UITheme.Highlight, UITheme.RadiusRound);
        var shineRect = UIRect.Of(shine.GameObject);
        shineRect.AnchorMin = new Vec2(0f, 0.55f);
        shineRect.AnchorMax = Vec2.One;
        shineRect.SizeDelta = new Vec2(-UITheme.SpaceS, -UITheme.SpaceXS * 0.5f);
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = UIRect.Of(fill.GameObject);
        slider.Interactable = false;
        slider.TintTarget = false;
        return slider;
    }

    /// <summary>
    /// A popup: a dimmed backdrop that takes every touch, and a card centred on it with a title
    /// ribbon, a close button in its top right corner and a body container of <paramref name="bodyHeight"/>.
    /// The card is as wide as <see cref="UITheme.PopupWidth"/> or the window less the margins.
    /// </summary>
    public static PopupFrame Popup(Transform parent, string title, float bodyHeight)
    {
        var scrim = Fill(parent, "Scrim", UITheme.Scrim);
        float height = bodyHeight + UITheme.SpaceXL * 2f + UITheme.FontTitle;
        var cardRect = Box(scrim.Transform, "Card", new Vec2(0.5f, 0.5f), new Vec2(UITheme.PopupWidth, height));
        var fit = cardRect.GameObject.AddComponent<FitWidth>();
        fit.Margin = UITheme.SpaceM;
        var card = cardRect.GameObject.AddComponent<PanelGroup>();
        var panel = Panel(cardRect.Transform, "Panel");
        var ribbon = Box(panel.Face.Transform, "Ribbon", new Vec2(0.5f, 1f), new Vec2(UITheme.PopupWidth * 0.7f, UITheme.FontTitle + UITheme.SpaceL), new Vec2(0f, UITheme.SpaceM));
        var ribbonPanel = Panel(ribbon.Transform, "Back", UITheme.Secondary, UITheme.RadiusMedium);
        ribbonPanel.Shadow.Color = UITheme.SecondaryLip;
        var titleLabel = Text(ribbonPanel.Face.Transform, "Title", title, UITheme.FontTitle * 0.8f, UITheme.OnColor, shadow: true, inset: UITheme.SpaceXS);
        var close = IconButton(panel.Face.Transform, "Close", "✕", ButtonLook.Danger, UITheme.SmallIconButtonSize);
        // On the card's face in its top right corner, a small space in from both edges, clear of
        // the ribbon: the same place on every popup.
        UIRect.Of(close.Button.GameObject).Place(Vec2.One, new Vec2(UITheme.SmallIconButtonSize, UITheme.SmallIconButtonSize), new Vec2(-UITheme.SpaceS, -UITheme.SpaceS), Vec2.One);
        var body = Container(panel.Face.Transform, "Body");
        body.OffsetMin = new Vec2(UITheme.SpaceL, UITheme.SpaceL);
        body.OffsetMax = new Vec2(-UITheme.SpaceL, -(UITheme.SpaceXL + UITheme.SpaceM));
        return new PopupFrame(scrim, card, panel, titleLabel, close, body);
    }
}
