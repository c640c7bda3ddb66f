using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// What a graphic needs to draw itself: the drawing surface, its rectangle in pixels (in the frame
/// the surface is set to: the screen, or the element's own turned frame when it is rotated), the
/// pixels per canvas unit for sizes such as fonts and corner radii, and the opacity of its panel groups.
/// </summary>
public readonly struct UIDrawArgs
{
    public UIDrawArgs(IDraw2D draw, Rect rect, float scale, float alpha)
    {
        Draw = draw;
        Rect = rect;
        Scale = scale;
        Alpha = alpha;
    }

    public IDraw2D Draw { get; }

    /// <summary>The element's rectangle in pixels.</summary>
    public Rect Rect { get; }

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>Opacity of the panel groups above (0 … 1).</summary>
    public float Alpha { get; }

    /// <summary>A colour with the groups' opacity applied.</summary>
    public ColorRGBA Fade(ColorRGBA c) => c with { A = c.A * Alpha };
}
