using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The layout rectangle of a UI element, placed inside its parent's rectangle. The anchors are
/// fractions of the parent's rectangle (equal anchors pin a point, different anchors stretch the
/// element with the parent); <see cref="SizeDelta"/> is the size added to the anchored span;
/// <see cref="AnchoredPosition"/> moves the <see cref="Pivot"/> away from its anchor point; scale and
/// rotation (degrees counter-clockwise about the screen's axis) turn about the pivot. Units are
/// canvas units; the root canvas's rectangle is the screen divided by its scale factor.
/// </summary>
public sealed partial class UIRect : Component
{
    private Vec2 _anchorMin = new(0.5f, 0.5f);
    private Vec2 _anchorMax = new(0.5f, 0.5f);
    private Vec2 _pivot = new(0.5f, 0.5f);
    private Vec2 _anchoredPosition;
    private Vec2 _sizeDelta = new(100f, 100f);
    private Vec3 _localScale = Vec3.One;
    private float _rotation;

    /// <summary>The element's rectangle component, added when it has none.</summary>
    public static UIRect Of(GameObject gameObject) => gameObject.GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vec2 AnchorMin { get => _anchorMin; set => _anchorMin = Finite(value, _anchorMin); }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vec2 AnchorMax { get => _anchorMax; set => _anchorMax = Finite(value, _anchorMax); }

    /// <summary>The point of the element, as a fraction of its own size, that it is placed by and turns about.</summary>
    public Vec2 Pivot { get => _pivot; set => _pivot = Finite(value, _pivot); }

    /// <summary>Offset of the pivot from its anchor point, in canvas units.</summary>
    public Vec2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = Finite(value, _anchoredPosition); }

    /// <summary>Size beyond the anchored span (the whole size when the anchors meet).</summary>
    public Vec2 SizeDelta { get => _sizeDelta; set => _sizeDelta = Finite(value, _sizeDelta); }

    /// <summary>Scale about the pivot (z is kept for tweens of all three axes and otherwise ignored).</summary>
    public Vec3 LocalScale
    {
        get => _localScale;
        set => _localScale = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? value : _localScale;
    }

    /// <summary>Rotation about the pivot in degrees, counter-clockwise on screen.</summary>
    public float Rotation { get => _rotation; set => _rotation = float.IsFinite(value) ? value : _rotation; }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vec2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition = _anchoredPosition + offset * (Vec2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vec2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vec2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition = _anchoredPosition + offset * _pivot;
        }
    }

    /// <summary>Makes the element fill its parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public UIRect Stretch(float inset = 0f)
    {
        _anchorMin = Vec2.Zero;
        _anchorMax = Vec2.One;
        _sizeDelta = new Vec2(-2f * inset, -2f * inset);
        _anchoredPosition = Vec2.Zero;
        return this;
    }

    /// <summary>Pins the element at one anchor point of its parent with a fixed size.</summary>
    public UIRect Place(Vec2 anchor, Vec2 size, Vec2 anchoredPosition, Vec2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
        if (pivot is Vec2 p)
            Pivot = p;
        return this;
    }

    private static Vec2 Finite(Vec2 v, Vec2 fallback) => float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : fallback;
}
