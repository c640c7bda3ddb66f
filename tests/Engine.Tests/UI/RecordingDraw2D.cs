/*
 * Stands in for a real drawing surface so that tests can compare drawing requests as plain data.
 * Shapes, text and clip pushes go into Calls in order, while transforms go into their own list and
 * leave the rectangles in Calls untransformed. The depth counters rise on a push and fall on a
 * pop, so they end at 0 when the two are balanced.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.UI;

/// <summary>An overlay surface that writes down what it is asked to draw. Text is measured as half the font size per character.</summary>
public sealed class RecordingDraw2D : IDraw2D
{
    /// <summary>
    /// Size depends on Kind: the radius for "round", the thickness for outlines and the font size
    /// for "text".
    /// </summary>
    public sealed record Call(string Kind, Rect Rect, ColorRGBA Color, string? Text = null, float Size = 0f, float Start = 0f, float Sweep = 0f);

    public RecordingDraw2D(float width, float height) => ScreenSize = new Vec2(width, height);

    public List<Call> Calls { get; } = new();

    public int ClipDepth { get; private set; }

    public int TransformDepth { get; private set; }

    public Vec2 ScreenSize { get; }

    public void FillRect(Rect rect, ColorRGBA color) => Calls.Add(new Call("rect", rect, color));

    public void FillRoundedRect(Rect rect, float radius, ColorRGBA color) => Calls.Add(new Call("round", rect, color, Size: radius));

    public void DrawRectOutline(Rect rect, float thickness, ColorRGBA color) => Calls.Add(new Call("outline", rect, color, Size: thickness));

    public void DrawRoundedRectOutline(Rect rect, float radius, float thickness, ColorRGBA color) => Calls.Add(new Call("roundOutline", rect, color, Size: thickness));

    /// <summary>
    /// Records the square around the whole circle, whatever the sweep: centre (150, 150) with
    /// radius 50 gives (100, 100, 100, 100).
    /// </summary>
    public void FillCircleSector(Vec2 center, float radius, float startDegrees, float sweepDegrees, ColorRGBA color) =>
        Calls.Add(new Call("sector", new Rect(center.X - radius, center.Y - radius, radius * 2, radius * 2), color, Start: startDegrees, Sweep: sweepDegrees));

    public void DrawLine(Vec2 from, Vec2 to, float thickness, ColorRGBA color) => Calls.Add(new Call("line", Rect.FromMinMax(from, to), color));

    public void DrawText(string text, Vec2 topLeft, float fontSize, ColorRGBA color)
    {
        var size = MeasureText(text, fontSize);
        // Y points up, so the rectangle's origin lies one text height below the given top.
        Calls.Add(new Call("text", new Rect(topLeft.X, topLeft.Y - size.Y, size.X, size.Y), color, text, fontSize));
    }

    public Vec2 MeasureText(string text, float fontSize)
    {
        // Splitting an empty string still yields one line, so Max has an element and the result is
        // 0 wide and one line high.
        var lines = text.Split('\n');
        return new Vec2(lines.Max(l => l.Length) * fontSize * 0.5f, lines.Length * fontSize);
    }

    public void PushClip(Rect rect)
    {
        ClipDepth++;
        Calls.Add(new Call("clip", rect, ColorRGBA.Clear));
    }

    public void PopClip() => ClipDepth--;

    public List<Matrix3x2> Transforms { get; } = new();

    public void PushTransform(Matrix3x2 transform)
    {
        TransformDepth++;
        Transforms.Add(transform);
    }

    public void PopTransform() => TransformDepth--;
}
