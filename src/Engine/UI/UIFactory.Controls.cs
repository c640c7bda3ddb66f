/*
 * Builds a toggle, a slider, a dropdown and an input field as small trees of elements under a
 * given parent. Each method falls back to the default style when none is passed, puts the control
 * component on the root element, then builds the children and hands the control its references to
 * them. Inner sizes come mostly from the height in size.Y, so a taller control gets proportionally
 * larger parts. The toggle and the slider get their starting state last, because they push it into
 * the graphics they were given.
 */
using Engine.Core;

namespace Engine.UI;

public static partial class UIFactory
{
    /// <summary>A check box at the left with a caption to its right; the whole row takes the press.</summary>
    public static Toggle CreateToggle(Transform parent, string name, string text, Vec2 size, bool isOn = false, UIStyle? style = null)
    {
        style ??= UIStyle.Default;
        // The clear image spans the whole row, so a press on the caption side also has something
        // to hit.
        var rect = CreateImage(parent, name, size, ColorRGBA.Clear).RectTransform;
        var toggle = rect.GameObject.AddComponent<Toggle>();
        float box = size.Y * 0.8f;
        var bg = CreateImage(rect.Transform, "Background", new Vec2(box, box), style.FieldColor, style.CornerRadius * 0.6f);
        bg.OutlineThickness = style.OutlineThickness;
        bg.OutlineColor = style.FieldOutlineColor;
        bg.RectTransform.Place(new Vec2(0f, 0.5f), new Vec2(box, box), new Vec2(box * 0.5f, 0f));
        var mark = CreateImage(bg.Transform, "Checkmark", new Vec2(box * 0.6f, box * 0.6f), style.AccentColor, style.CornerRadius * 0.4f);
        mark.RaycastTarget = false;
        var label = FillLabel(rect.Transform, "Label", text, style.FontSize, TextAnchor.MiddleLeft, style.TextColor, 0f);
        // The caption starts 14 units right of the box: a row 50 high has a box of 40, so the text
        // begins at 54.
        label.RectTransform.OffsetMin = new Vec2(box + 14f, 0f);
        toggle.TargetGraphic = bg;
        toggle.Graphic = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        // Needed when isOn is false: the toggle already starts off, so the call above returns
        // early without touching the mark, which would stay visible until the next LateUpdate.
        mark.Enabled = isOn;
        return toggle;
    }

    /// <summary>A horizontal slider: a rounded track, a fill up to the value and a round handle.</summary>
    public static Slider CreateSlider(Transform parent, string name, Vec2 size, float min = 0f, float max = 1f, float value = 0f, UIStyle? style = null)
    {
        style ??= UIStyle.Default;
        var rect = CreateRect(parent, name, size);
        var slider = rect.GameObject.AddComponent<Slider>();
        float h = size.Y;
        float track = h * 0.36f;
        var bg = CreateImage(rect.Transform, "Background", Vec2.Zero, style.TrackColor, track * 0.5f);
        bg.RectTransform.Stretch();
        // Set after Stretch so these anchors have the last word. With both vertical anchors at
        // 0.5, the height comes from SizeDelta alone, giving a thin centred track.
        bg.RectTransform.AnchorMin = new Vec2(0f, 0.5f);
        bg.RectTransform.AnchorMax = new Vec2(1f, 0.5f);
        bg.RectTransform.SizeDelta = new Vec2(0f, track);

        var fillArea = CreateRect(rect.Transform, "Fill Area", Vec2.Zero);
        fillArea.Stretch();
        fillArea.AnchorMin = new Vec2(0f, 0.5f);
        fillArea.AnchorMax = new Vec2(1f, 0.5f);
        // Narrower than the slider by one handle width, like the slide area below, so the fill and
        // the handle move over the same span.
        fillArea.SizeDelta = new Vec2(-h, track);
        var fill = CreateImage(fillArea.Transform, "Fill", Vec2.Zero, style.AccentColor, track * 0.5f);
        fill.RaycastTarget = false;
        // The slider drives the fill's anchors; this extra half handle of width, shifted left by
        // as much, covers the inset. With a width of 200 and h of 40, the area runs from 20 to
        // 180, and at half value the fill runs from 0 to 100, right under the handle's centre.
        fill.RectTransform.SizeDelta = new Vec2(h * 0.5f, 0f);
        fill.RectTransform.Pivot = new Vec2(0f, 0.5f);
        fill.RectTransform.AnchoredPosition = new Vec2(-h * 0.5f, 0f);

        var slideArea = CreateRect(rect.Transform, "Handle Slide Area", Vec2.Zero);
        slideArea.Stretch();
        slideArea.SizeDelta = new Vec2(-h, 0f);
        // The slider puts both horizontal anchors at the value and stretches the vertical ones, so
        // width stays h and height follows the area, also h; a radius of half that makes a circle.
        var handle = CreateImage(slideArea.Transform, "Handle", new Vec2(h, 0f), style.HandleColor, h * 0.5f);
        handle.OutlineThickness = style.OutlineThickness;
        handle.OutlineColor = style.FieldOutlineColor;

        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        // Either bound may pass through an inverted range, which the slider tolerates by ordering
        // the two. For 10 to 20 the value goes 0, 1, 10 before the requested one is set; nobody
        // can be listening yet.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A dropdown showing the chosen option, with a wedge at the right.</summary>
    public static Dropdown CreateDropdown(Transform parent, string name, Vec2 size, IEnumerable<string> options, UIStyle? style = null)
    {
        style ??= UIStyle.Default;
        var bg = CreateImage(parent, name, size, style.FieldColor, style.CornerRadius);
        bg.OutlineThickness = style.OutlineThickness;
        bg.OutlineColor = style.FieldOutlineColor;
        var dropdown = bg.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = bg;
        var caption = FillLabel(bg.Transform, "Label", string.Empty, style.FontSize, TextAnchor.MiddleLeft, style.TextColor, 0f);
        caption.RectTransform.OffsetMin = new Vec2(16f, 4f);
        // Keeps a square as wide as the control is high free at the right, where the arrow is
        // centred.
        caption.RectTransform.OffsetMax = new Vec2(-size.Y, -4f);
        caption.AutoSize = true;
        var arrowGo = new GameObject("Arrow", bg.Transform);
        UIRect.Of(arrowGo).Place(new Vec2(1f, 0.5f), new Vec2(size.Y * 0.36f, size.Y * 0.3f), new Vec2(-size.Y * 0.5f, 0f));
        var arrow = arrowGo.AddComponent<ArrowMark>();
        arrow.Color = style.TextColor;
        arrow.RaycastTarget = false;
        dropdown.CaptionText = caption;
        // Rows never drop below 40 units: a height of 40 would give 36 and is raised, while 60
        // gives 54.
        dropdown.ItemHeight = MathF.Max(40f, size.Y * 0.9f);
        dropdown.ItemFontSize = style.FontSize * 0.9f;
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>A one-line text field with a placeholder.</summary>
    public static InputField CreateInputField(Transform parent, string name, Vec2 size, string placeholder = "", UIStyle? style = null)
    {
        style ??= UIStyle.Default;
        var bg = CreateImage(parent, name, size, style.FieldColor, style.CornerRadius * 0.7f);
        bg.OutlineThickness = style.OutlineThickness;
        bg.OutlineColor = style.FieldOutlineColor;
        var field = bg.GameObject.AddComponent<InputField>();
        field.TargetGraphic = bg;
        // The hint and the typed text share the same margin and alignment, so the text appears
        // where the hint stood.
        var hint = FillLabel(bg.Transform, "Placeholder", placeholder, style.FontSize, TextAnchor.MiddleLeft, style.PlaceholderColor, 14f);
        var text = FillLabel(bg.Transform, "Text", string.Empty, style.FontSize, TextAnchor.MiddleLeft, style.TextColor, 14f);
        field.Placeholder = hint;
        field.TextComponent = text;
        field.CaretColor = style.TextColor;
        return field;
    }
}
