/*
 * Turns the overlay calls of IDraw2D into a flat list of shapes that BareLoop replays in the same
 * order. Coordinates come in with y pointing up from the bottom of the screen and are stored with
 * y pointing down from the top. Calls that would show nothing, such as those with an empty size or
 * zero alpha, are dropped, so they do not count as draws. Clips are resolved against a stack while
 * recording, so the replay needs no stack of its own. Nothing is drawn here, but measuring text
 * needs a loaded font.
 */
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Gateslide.Bench.Window;

/// <summary>
/// Records what an overlay draws in one frame, turned into Raylib's top-left frame, so that the
/// bare loop can draw the same shapes and texts with plain Raylib calls. Text is measured with the
/// bare loop's own font, so labels lay out as they will be drawn.
/// </summary>
internal sealed class DrawRecorder : IDraw2D
{
    /// <summary>
    /// BareLoop.DrawFrame switches on these, and its default case ends clipping; a new kind
    /// therefore needs its own case there.
    /// </summary>
    public enum Kind
    {
        Rect,
        RoundedRect,
        RectOutline,
        RoundedOutline,
        Sector,
        Line,
        Text,
        ClipOn,
        ClipOff,
    }

    /// <summary>
    /// One record for all kinds, with unused fields left at their defaults. A line runs from A to
    /// B; a text has its top left in A and its height in Size; a sector has its centre in A, its
    /// radius in Thickness and its angles in Start and End, in degrees.
    /// </summary>
    public readonly record struct Shape(Kind Kind, Rectangle Rect, float Roundness, int Segments, float Thickness, Vector2 A, Vector2 B, float Start, float End, string? Text, float Size, Color Color);

    private readonly Font _font;
    private readonly float _height;
    private readonly Stack<Rectangle> _clips = new();

    public DrawRecorder(Font font, Vec2 screen)
    {
        _font = font;
        ScreenSize = screen;
        _height = screen.Y;
    }

    public List<Shape> Shapes { get; } = new();

    /// <summary>Transforms the overlays asked for (the bare loop draws them untransformed).</summary>
    public int Transforms { get; private set; }

    public Vec2 ScreenSize { get; }

    /// <summary>
    /// The engine's Y is the lower edge and Raylib's the upper, so the height is subtracted too: on
    /// a 960-pixel screen, Y 100 with height 50 becomes 810.
    /// </summary>
    private Rectangle Flip(Rect r) => new(r.X, _height - r.Y - r.Height, r.Width, r.Height);

    private Vector2 Flip(Vec2 p) => new(p.X, _height - p.Y);

    /// <summary>
    /// Rounds to the nearest step and clamps, so 0.5 becomes 128 and 1.2 becomes 255.
    /// </summary>
    private static Color C(ColorRGBA c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    /// <summary>
    /// Corner smoothness grows with the radius within 4 to 24: radius 10 gives 10 segments, and
    /// from about 34 on it stays at 24.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.6f) + 4, 4, 24);

    private void Add(Kind kind, Rectangle rect = default, float roundness = 0f, int segments = 0, float thickness = 0f,
        Vector2 a = default, Vector2 b = default, float start = 0f, float end = 0f, string? text = null, float size = 0f, ColorRGBA color = default) =>
        Shapes.Add(new Shape(kind, rect, roundness, segments, thickness, a, b, start, end, text, size, C(color)));

    public void FillRect(Rect rect, ColorRGBA color)
    {
        if (rect.Width > 0f && rect.Height > 0f && color.A > 0f)
            Add(Kind.Rect, Flip(rect), color: color);
    }

    public void FillRoundedRect(Rect rect, float radius, ColorRGBA color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f)
            return;
        float shortest = MathF.Min(rect.Width, rect.Height);
        // The radius cannot exceed half the shorter side, and below half a pixel a plain rectangle
        // is recorded. Raylib takes roundness as a fraction of that half side: radius 20 on a 200
        // by 80 rectangle gives 0.5.
        float r = Math.Clamp(radius, 0f, shortest * 0.5f);
        if (r < 0.5f)
            Add(Kind.Rect, Flip(rect), color: color);
        else
            Add(Kind.RoundedRect, Flip(rect), r * 2f / shortest, Segments(r), color: color);
    }

    public void DrawRectOutline(Rect rect, float thickness, ColorRGBA color)
    {
        if (rect.Width > 0f && rect.Height > 0f && thickness > 0f && color.A > 0f)
            Add(Kind.RectOutline, Flip(rect), thickness: thickness, color: color);
    }

    public void DrawRoundedRectOutline(Rect rect, float radius, float thickness, ColorRGBA color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || thickness <= 0f || color.A <= 0f)
            return;
        float shortest = MathF.Min(rect.Width, rect.Height);
        float r = Math.Clamp(radius, 0f, shortest * 0.5f);
        float t = MathF.Min(thickness, shortest * 0.5f);
        // Raylib draws the rounded outline outwards from the rectangle it is given, so the inner
        // edge is passed to keep the line inside rect. A 100 by 40 rectangle with radius 10 and
        // thickness 2 becomes 96 by 36 with roundness 8 * 2 / 36, about 0.44. The minimum of 1
        // avoids dividing by zero when the line fills the whole shape.
        var inner = new Rect(rect.X + t, rect.Y + t, rect.Width - 2f * t, rect.Height - 2f * t);
        float innerShort = MathF.Max(1f, MathF.Min(inner.Width, inner.Height));
        Add(Kind.RoundedOutline, Flip(inner), Math.Clamp(MathF.Max(0f, r - t) * 2f / innerShort, 0f, 1f), Segments(r), t, color: color);
    }

    public void FillCircleSector(Vec2 center, float radius, float startDegrees, float sweepDegrees, ColorRGBA color)
    {
        if (radius <= 0f || sweepDegrees == 0f || color.A <= 0f)
            return;
        // Flipping y reverses the sense of rotation, so angles are negated, then ordered from low
        // to high. Start 90 with sweep -90, from the top to the right, becomes -90 to 0.
        float a0 = -startDegrees, a1 = -(startDegrees + Math.Clamp(sweepDegrees, -360f, 360f));
        // Segments is taken per quarter circle: radius 50 gives 96 for a full turn and 24 for 90
        // degrees.
        int segments = Math.Max(4, (int)(MathF.Abs(sweepDegrees) / 360f * Segments(radius) * 4f));
        Add(Kind.Sector, segments: segments, a: Flip(center), thickness: radius, start: MathF.Min(a0, a1), end: MathF.Max(a0, a1), color: color);
    }

    public void DrawLine(Vec2 from, Vec2 to, float thickness, ColorRGBA color)
    {
        if (thickness > 0f && color.A > 0f)
            Add(Kind.Line, thickness: thickness, a: Flip(from), b: Flip(to), color: color);
    }

    public void DrawText(string text, Vec2 topLeft, float fontSize, ColorRGBA color)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f || color.A <= 0f)
            return;
        float line = fontSize * TextMetrics.LineSpacing;
        var top = Flip(topLeft);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Empty lines record nothing but still take up their height through i. Half of the
            // extra line spacing goes above the glyphs, centring them in the line.
            if (lines[i].Length > 0)
                Add(Kind.Text, a: new Vector2(top.X, top.Y + i * line + (line - fontSize) * 0.5f), text: lines[i], size: fontSize, color: color);
        }
    }

    public Vec2 MeasureText(string text, float fontSize)
    {
        // Empty text still has the height of one line, so a layout does not collapse around it.
        if (string.IsNullOrEmpty(text) || fontSize <= 0f)
            return new Vec2(0f, MathF.Max(0f, fontSize) * TextMetrics.LineSpacing);
        var lines = text.Split('\n');
        float width = 0f;
        foreach (var l in lines)
        {
            // Zero letter spacing, as in BareLoop's DrawTextEx call; the two must match or labels
            // would be placed off centre.
            if (l.Length > 0)
                width = MathF.Max(width, Raylib.MeasureTextEx(_font, l, fontSize, 0f).X);
        }
        return new Vec2(width, lines.Length * fontSize * TextMetrics.LineSpacing);
    }

    public void PushClip(Rect rect)
    {
        var r = Flip(rect);
        // Intersected with the enclosing clip, so an inner clip can only narrow the visible area.
        if (_clips.Count > 0)
            r = Intersect(r, _clips.Peek());
        _clips.Push(r);
        Add(Kind.ClipOn, r);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.Pop();
        // The enclosing clip is recorded again because ending a scissor would lift clipping
        // altogether. A pop without a matching push is ignored.
        if (_clips.Count > 0)
            Add(Kind.ClipOn, _clips.Peek());
        else
            Add(Kind.ClipOff);
    }

    public void PushTransform(Matrix3x2 transform) => Transforms++;

    /// <summary>
    /// Nothing to undo, since PushTransform only counts.
    /// </summary>
    public void PopTransform() { }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give size 0 instead of a negative one: spans 0 to 100 and
        // 150 to 200 yield x 150 and width 0, which hides everything inside.
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
