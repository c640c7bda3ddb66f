using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Builds canvases and ready-made controls in code (scenes are composed in code). Every control
/// comes as a small tree of objects, each with its <see cref="UIRect"/>, centred in its parent; move
/// it with <c>RectTransform.AnchoredPosition</c> or re-anchor it.
/// </summary>
public static partial class UIFactory
{
    /// <summary>A root canvas scaled from a reference resolution (default 1080 × 1920, matching width and height equally).</summary>
    public static Canvas CreateCanvas(string name = "Canvas", Vec2? referenceResolution = null, float match = 0.5f, int sortOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = referenceResolution ?? new Vec2(1080, 1920);
        scaler.MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>An empty element of the given size (a container for layout).</summary>
    public static UIRect CreateRect(Transform parent, string name, Vec2 size)
    {
        var go = new GameObject(name, parent);
        var rect = UIRect.Of(go);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A flat rounded rectangle of the given size.</summary>
    public static Image CreateImage(Transform parent, string name, Vec2 size, ColorRGBA color, float cornerRadius = 0f)
    {
        var rect = CreateRect(parent, name, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A panel with a <see cref="PanelGroup"/> (fade, touch blocking), in the style's panel colour.</summary>
    public static PanelGroup CreatePanel(Transform parent, string name, Vec2 size, UIStyle? style = null)
    {
        style ??= UIStyle.Default;
        var image = CreateImage(parent, name, size, style.PanelColor, style.CornerRadius * 1.5f);
        return image.GameObject.AddComponent<PanelGroup>();
    }

    /// <summary>A text label; labels let touches through to what is under them unless told otherwise.</summary>
    public static Label CreateLabel(Transform parent, string name, string text, Vec2 size, float? fontSize = null, TextAnchor alignment = TextAnchor.MiddleCenter, UIStyle? style = null)
    {
        style ??= UIStyle.Default;
        var rect = CreateRect(parent, name, size);
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize ?? style.FontSize;
        label.Alignment = alignment;
        label.Color = style.TextColor;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label filling its parent, inset by <paramref name="inset"/> units.</summary>
    internal static Label FillLabel(Transform parent, string name, string text, float fontSize, TextAnchor alignment, ColorRGBA color, float inset)
    {
        var go = new GameObject(name, parent);
        UIRect.Of(go).Stretch(inset);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color;
        label.RaycastTarget = false;
        label.WordWrap = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption (the label is its child "Label").</summary>
    public static Button CreateButton(Transform parent, string name, string text, Vec2 size, UIStyle? style = null)
    {
        style ??= UIStyle.Default;
        var image = CreateImage(parent, name, size, style.ButtonColor, style.CornerRadius);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = FillLabel(image.Transform, "Label", text, style.FontSize, TextAnchor.MiddleCenter, style.ButtonTextColor, 8f);
        label.AutoSize = true;
        return button;
    }
}
