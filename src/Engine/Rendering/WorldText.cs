using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A text label at its object's world position (counters on blocks): always upright and facing
/// the screen, centred on the point, with a height given in world units so that it shrinks and
/// grows with the board. Drawn after the 3D scene and before the overlays.
/// </summary>
public sealed class WorldText : Component
{
    private float _size = 0.8f;

    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line in world units.</summary>
    public float Size
    {
        get => _size;
        set => _size = float.IsFinite(value) ? MathF.Max(0f, value) : _size;
    }

    public ColorRGBA Color { get; set; } = ColorRGBA.White;

    /// <summary>Colour of the outline drawn around the letters when <see cref="OutlineWidth"/> is above 0.</summary>
    public ColorRGBA OutlineColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>Outline thickness as a fraction of the text height (0: none).</summary>
    public float OutlineWidth { get; set; }

    public bool Visible { get; set; } = true;

    /// <summary>Labels with a higher order draw over ones with a lower order; equal orders draw far to near.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether the label would draw for <paramref name="camera"/> this frame.</summary>
    public bool IsDrawnBy(Camera camera) =>
        Visible && IsActiveAndEnabled && !string.IsNullOrEmpty(Text) && _size > 0f && Color.A > 0f && camera.Sees(GameObject.Layer);

    /// <summary>Where <paramref name="camera"/> puts the label: the centre in screen pixels (z = depth) and the text height in pixels.</summary>
    public (Vec3 Center, float PixelSize) Project(Camera camera)
    {
        var p = camera.WorldToScreenPoint(Transform.Position);
        return (p, _size * camera.PixelsPerUnitAt(p.Z));
    }

    protected internal override void OnEnable() => RenderWorld.Add(RenderWorld.Of(GameObject.Context).Texts, this);

    protected internal override void OnDisable() => RenderWorld.Of(GameObject.Context).Texts.Remove(this);
}
