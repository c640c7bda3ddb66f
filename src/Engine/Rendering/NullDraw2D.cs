using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Overlay drawing for the headless host: draws nothing, but measures text with a fixed average
/// character width and keeps the clip and transform stacks, so UI layout code runs unchanged.
/// </summary>
public sealed class NullDraw2D : IDraw2D
{
    private int _clipDepth;
    private int _transformDepth;

    public NullDraw2D(Vec2 screenSize) => ScreenSize = screenSize;

    public Vec2 ScreenSize { get; internal set; }

    /// <summary>Draw calls made since the frame began (tests read it to see that overlays ran).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Clips pushed and not yet popped.</summary>
    public int ClipDepth => _clipDepth;

    /// <summary>Transforms pushed and not yet popped.</summary>
    public int TransformDepth => _transformDepth;

    internal void BeginFrame(Vec2 screenSize)
    {
        ScreenSize = screenSize;
        DrawCalls = 0;
        _clipDepth = 0;
        _transformDepth = 0;
    }

    public void FillRect(Rect rect, ColorRGBA color) => DrawCalls++;

    public void FillRoundedRect(Rect rect, float radius, ColorRGBA color) => DrawCalls++;

    public void DrawRectOutline(Rect rect, float thickness, ColorRGBA color) => DrawCalls++;

    public void DrawRoundedRectOutline(Rect rect, float radius, float thickness, ColorRGBA color) => DrawCalls++;

    public void FillCircleSector(Vec2 center, float radius, float startDegrees, float sweepDegrees, ColorRGBA color) => DrawCalls++;

    public void DrawLine(Vec2 from, Vec2 to, float thickness, ColorRGBA color) => DrawCalls++;

    public void DrawText(string text, Vec2 topLeft, float fontSize, ColorRGBA color) => DrawCalls++;

    public void DrawText(ReadOnlySpan<char> text, Vec2 topLeft, float fontSize, ColorRGBA color) => DrawCalls++;

    public Vec2 MeasureText(string text, float fontSize) => Measure(text, fontSize);

    public Vec2 MeasureText(ReadOnlySpan<char> text, float fontSize) => Measure(text, fontSize);

    /// <summary>The headless estimate: the longest line × <see cref="TextMetrics.AverageCharWidth"/> × size wide, lines × size × line spacing high.</summary>
    public static Vec2 Measure(string? text, float fontSize) => Measure((text ?? string.Empty).AsSpan(), fontSize);

    /// <summary>The headless estimate for characters that are not a string.</summary>
    public static Vec2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        int longest = 0, current = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                longest = Math.Max(longest, current);
                current = 0;
            }
            else if (!char.IsLowSurrogate(c))
            {
                current++;
            }
        }
        longest = Math.Max(longest, current);
        float size = MathF.Max(0f, fontSize);
        return new Vec2(longest * TextMetrics.AverageCharWidth * size, TextMetrics.LineCount(text) * size * TextMetrics.LineSpacing);
    }

    public void PushClip(Rect rect) => _clipDepth++;

    public void PopClip() => _clipDepth = Math.Max(0, _clipDepth - 1);

    public void PushTransform(Matrix3x2 transform) => _transformDepth++;

    public void PopTransform() => _transformDepth = Math.Max(0, _transformDepth - 1);
}
