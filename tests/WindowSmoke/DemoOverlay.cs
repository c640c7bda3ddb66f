using Engine.Core;
using Engine.Rendering;

namespace WindowSmoke;

/// <summary>
/// The demo's overlay: a title panel, a pie timer, and three flat markers at known screen
/// points (plain, through a transform, through a clip) whose pixels tests look up.
/// </summary>
public sealed class DemoOverlay : IEngineSystem, IOverlay
{
    public static readonly Rect PlainMarker = new(20f, 20f, 30f, 30f);
    public static readonly ColorRGBA PlainColor = new(0f, 1f, 0.5f);

    /// <summary>Drawn at (0, 0) through a translation to (width − 70, 20).</summary>
    public static readonly Vec2 TransformOffsetFromRight = new(70f, 20f);
    public static readonly ColorRGBA TransformColor = new(1f, 1f, 0f);

    /// <summary>A wide bar of which only this clip shows.</summary>
    public static readonly Rect ClipRect = new(20f, 70f, 30f, 30f);
    public static readonly Rect ClippedBar = new(0f, 60f, 110f, 50f);
    public static readonly ColorRGBA ClipColor = new(1f, 0.5f, 0f);

    public int OverlayOrder => 0;

    /// <summary>Frames this overlay was drawn in.</summary>
    public int Draws { get; private set; }

    public void DrawOverlay(IDraw2D draw)
    {
        Draws++;
        var size = draw.ScreenSize;
        var panel = new Rect(24f, size.Y - 110f, size.X - 48f, 86f);
        draw.FillRoundedRect(panel, 22f, new ColorRGBA(1f, 1f, 1f, 0.92f));
        draw.DrawRoundedRectOutline(panel, 22f, 3f, new ColorRGBA(0.2f, 0.24f, 0.32f));
        const string title = "Gateslide";
        var box = draw.MeasureText(title, 44f);
        draw.DrawText(title, new Vec2(panel.Center.X - box.X * 0.5f, panel.YMax - 8f), 44f, new ColorRGBA(0.16f, 0.19f, 0.27f));
        var pie = new Vec2(panel.XMax - 46f, panel.Center.Y);
        draw.FillCircleSector(pie, 26f, 0f, 360f, new ColorRGBA(0.85f, 0.87f, 0.9f));
        draw.FillCircleSector(pie, 26f, 90f, 250f, new ColorRGBA(0.3f, 0.78f, 0.45f));

        draw.FillRect(PlainMarker, PlainColor);
        draw.PushTransform(Matrix3x2.CreateTranslation(size.X - TransformOffsetFromRight.X, TransformOffsetFromRight.Y));
        draw.FillRect(new Rect(0f, 0f, 30f, 30f), TransformColor);
        draw.PopTransform();
        draw.PushClip(ClipRect);
        draw.FillRect(ClippedBar, ClipColor);
        draw.PopClip();
    }
}
