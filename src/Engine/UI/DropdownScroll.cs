using Engine.Core;

namespace Engine.UI;

/// <summary>Scrolls an open dropdown list's rows with the wheel or by dragging.</summary>
internal sealed class DropdownScroll : Component, IScrollHandler, IBeginDragHandler, IDragHandler
{
    /// <summary>Canvas units scrolled per wheel notch.</summary>
    private const float WheelStep = 40f;

    public UIRect? Content { get; set; }

    /// <summary>How far the rows are scrolled down from the top (0 … overflow).</summary>
    public float Offset { get; private set; }

    public void ScrollTo(float offset)
    {
        if (Content is null)
            return;
        float view = UIRect.Of(GameObject).SizeDelta.Y;
        float overflow = MathF.Max(0f, Content.SizeDelta.Y - view);
        Offset = Math.Clamp(float.IsFinite(offset) ? offset : 0f, 0f, overflow);
        Content.AnchoredPosition = new Vec2(0f, Offset);
    }

    public void OnScroll(PointerEventData eventData) => ScrollTo(Offset - eventData.ScrollDelta * WheelStep);

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        var canvas = GetComponentInParent<Canvas>();
        float scale = canvas?.ScaleFactor ?? 1f;
        ScrollTo(Offset + eventData.Delta.Y / scale);
    }
}
