namespace Engine.UI;

/// <summary>The small downward wedge on a dropdown: a narrow pie slice with its tip at the bottom.</summary>
internal sealed class ArrowMark : Graphic
{
    protected override void OnDraw(in UIDrawArgs args)
    {
        var r = args.Rect;
        float radius = MathF.Min(r.Height, r.Width * 0.8660254f);
        args.Draw.FillCircleSector(new Vec2(r.Center.X, r.Center.Y - radius * 0.5f), radius, 60f, 60f, args.Fade(DrawColor));
    }
}
