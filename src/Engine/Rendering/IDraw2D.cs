using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Flat drawing over the 3D scene, in screen pixels with the origin at the lower-left corner, y up
/// (the UI's frame). The window backend draws with Raylib; the headless backend only measures.
/// </summary>
public interface IDraw2D
{
    /// <summary>Screen size in pixels.</summary>
    Vec2 ScreenSize { get; }

    void FillRect(Rect rect, ColorRGBA color);

    /// <summary>A rectangle with rounded corners of <paramref name="radius"/> pixels.</summary>
    void FillRoundedRect(Rect rect, float radius, ColorRGBA color);

    void DrawRectOutline(Rect rect, float thickness, ColorRGBA color);

    void DrawRoundedRectOutline(Rect rect, float radius, float thickness, ColorRGBA color);

    /// <summary>A pie slice: from <paramref name="startDegrees"/> (0 = right, counter-clockwise) sweeping <paramref name="sweepDegrees"/>.</summary>
    void FillCircleSector(Vec2 center, float radius, float startDegrees, float sweepDegrees, ColorRGBA color);

    void DrawLine(Vec2 from, Vec2 to, float thickness, ColorRGBA color);

    /// <summary>Draws one or more lines of text; <paramref name="topLeft"/> is the top-left corner of the first line's box.</summary>
    void DrawText(string text, Vec2 topLeft, float fontSize, ColorRGBA color);

    /// <summary>Width and height of the text's box (height = lines × font size × line spacing).</summary>
    Vec2 MeasureText(string text, float fontSize);

    /// <summary>
    /// <see cref="DrawText(string, Vec2, float, ColorRGBA)"/> for characters that are not a string
    /// (a range of a label's text, a number written into a buffer). The engine's surfaces draw it
    /// without allocating; a surface that does not override it makes a string.
    /// </summary>
    void DrawText(ReadOnlySpan<char> text, Vec2 topLeft, float fontSize, ColorRGBA color) =>
        DrawText(new string(text), topLeft, fontSize, color);

    /// <summary><see cref="MeasureText(string, float)"/> for characters that are not a string; see <see cref="DrawText(ReadOnlySpan{char}, Vec2, float, ColorRGBA)"/>.</summary>
    Vec2 MeasureText(ReadOnlySpan<char> text, float fontSize) => MeasureText(new string(text), fontSize);

    /// <summary>Limits drawing to the rectangle (nested clips intersect) until <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();

    /// <summary>Applies a 2D transform (in this frame) to everything drawn until <see cref="PopTransform"/>.</summary>
    void PushTransform(Matrix3x2 transform);

    void PopTransform();
}
