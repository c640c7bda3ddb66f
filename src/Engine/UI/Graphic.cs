using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A UI element that draws something (an image, a text label) and can take touches. It is drawn in
/// hierarchy order, parents before children and later siblings on top; a press hits the topmost
/// graphic under it whose <see cref="RaycastTarget"/> is set.
/// </summary>
public abstract class Graphic : Component
{
    private ColorRGBA _color = ColorRGBA.White;

    /// <summary>Base colour (multiplied by a control's state tint and the panel groups' opacity).</summary>
    public ColorRGBA Color { get => _color; set => _color = value; }

    /// <summary>Opacity of <see cref="Color"/> (what opacity fades change).</summary>
    public float Alpha { get => _color.A; set => _color = _color with { A = value }; }

    /// <summary>Takes touches: presses on it stop here and go to the controls above it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplier set by the control that uses this graphic (pressed, disabled …).</summary>
    public ColorRGBA StateTint { get; internal set; } = ColorRGBA.White;

    /// <summary>The element's layout rectangle.</summary>
    public UIRect RectTransform => UIRect.Of(GameObject);

    /// <summary>Colour with the state tint applied (before the groups' opacity).</summary>
    public ColorRGBA DrawColor => _color * StateTint;

    protected internal override void Awake() => _ = UIRect.Of(GameObject);

    /// <summary>Draws the element into <see cref="UIDrawArgs.Rect"/>.</summary>
    protected abstract void OnDraw(in UIDrawArgs args);

    /// <summary>Whether a press at <paramref name="local"/> (element units, relative to the pivot, inside the rectangle) hits; all of the rectangle by default.</summary>
    protected internal virtual bool HitsLocalPoint(Vec2 local, Rect rect) => true;

    /// <summary>Draws with the element's layout: straight into screen pixels, or through a turned frame when rotated.</summary>
    internal void DrawAt(IDraw2D draw, in Rect local, in Matrix3x2 world, float alpha)
    {
        if (alpha <= 0f || local.Width <= 0f || local.Height <= 0f)
            return;
        bool rotated = MathF.Abs(world.M12) > 1e-6f || MathF.Abs(world.M21) > 1e-6f;
        if (!rotated)
        {
            var a = new Vec2(local.X * world.M11 + world.M31, local.Y * world.M22 + world.M32);
            var b = new Vec2(local.XMax * world.M11 + world.M31, local.YMax * world.M22 + world.M32);
            var rect = Rect.FromMinMax(Vec2.Min(a, b), Vec2.Max(a, b));
            if (rect.Width <= 0f || rect.Height <= 0f)
                return;
            OnDraw(new UIDrawArgs(draw, rect, MathF.Abs(world.M22), alpha));
            return;
        }
        float sx = MathF.Sqrt(world.M11 * world.M11 + world.M12 * world.M12);
        float sy = MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22);
        if (sx <= 0f || sy <= 0f)
            return;
        float angle = MathF.Atan2(world.M12, world.M11);
        var turned = new Rect(local.X * sx, local.Y * sy, local.Width * sx, local.Height * sy);
        draw.PushTransform(Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(world.M31, world.M32));
        try
        {
            OnDraw(new UIDrawArgs(draw, turned, sy, alpha));
        }
        finally
        {
            draw.PopTransform();
        }
    }
}
