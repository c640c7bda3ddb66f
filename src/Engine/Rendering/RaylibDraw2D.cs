/*
 * Draws overlay shapes and text, and world labels, through Raylib. BeginFrame must run first,
 * because it stores the frame height that turns y-up points into y-down ones; EndFrame unwinds
 * pushes that are still open. Shapes reject empty or invisible input, flip their points and go to
 * Raylib untransformed, since the matrix on rlgl's stack moves them. Text takes its atlas and its
 * advances from the same font object, so that measuring and drawing agree; without metrics both
 * use Raylib's own layout.
 */
using System.Text;
using Engine.Core;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// Overlay drawing with Raylib. Callers work in screen pixels from the bottom-left corner with y
/// up; every point is turned into Raylib's top-left, y-down frame here. Transforms go through
/// rlgl's matrix stack; clips use the scissor test (the screen-aligned bounds of a transformed
/// clip rectangle).
/// </summary>
internal sealed unsafe class RaylibDraw2D : IDraw2D
{
    private readonly RaylibFont _font;
    /// <summary>
    /// Enclosing transforms, without the one in force; each entry matches one matrix pushed on
    /// rlgl's stack, so both must grow and shrink together.
    /// </summary>
    private readonly Stack<Matrix3x2> _transforms = new();
    /// <summary>
    /// Screen bounds already transformed and cut to the clips around them, so the top entry alone
    /// is what the scissor must show.
    /// </summary>
    private readonly Stack<Rect> _clips = new();
    private byte[] _utf8 = new byte[256];
    private Matrix3x2 _current = Matrix3x2.Identity;
    private float _height;

    public RaylibDraw2D(RaylibFont font) => _font = font;

    public Vec2 ScreenSize { get; private set; }

    /// <summary>
    /// Resets the managed stacks without touching rlgl or the scissor, so pushes of the last frame
    /// must have been undone before.
    /// </summary>
    internal void BeginFrame(int width, int height)
    {
        ScreenSize = new Vec2(width, height);
        _height = height;
        _transforms.Clear();
        _clips.Clear();
        _current = Matrix3x2.Identity;
    }

    /// <summary>Undoes clips and transforms an overlay left behind.</summary>
    internal void EndFrame()
    {
        while (_transforms.Count > 0)
            PopTransform();
        if (_clips.Count > 0)
        {
            // The scissor is a single state, not a stack: ending it once is enough however many
            // clips are open.
            _clips.Clear();
            Raylib.EndScissorMode();
        }
    }

    private Vec2 Flip(Vec2 p) => new(p.X, _height - p.Y);

    private Rectangle ToRaylib(Rect r) => new(r.X, _height - r.Y - r.Height, r.Width, r.Height);

    public void FillRect(Rect rect, ColorRGBA color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f)
            return;
        Raylib.DrawRectangleRec(ToRaylib(rect), GlFrame.Color(color));
    }

    /// <summary>
    /// Raylib takes roundness as a fraction of half the shorter side. A 100 x 40 rectangle with
    /// radius 10 gives 20 / 40 = 0.5; radius 30 is cut to 20 and gives 1.
    /// </summary>
    public void FillRoundedRect(Rect rect, float radius, ColorRGBA color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f)
            return;
        float shortest = MathF.Min(rect.Width, rect.Height);
        float r = Math.Clamp(radius, 0f, shortest * 0.5f);
        if (r < 0.5f)
        {
            FillRect(rect, color);
            return;
        }
        Raylib.DrawRectangleRounded(ToRaylib(rect), r * 2f / shortest, Segments(r), GlFrame.Color(color));
    }

    public void DrawRectOutline(Rect rect, float thickness, ColorRGBA color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || thickness <= 0f || color.A <= 0f)
            return;
        Raylib.DrawRectangleLinesEx(ToRaylib(rect), thickness, GlFrame.Color(color));
    }

    public void DrawRoundedRectOutline(Rect rect, float radius, float thickness, ColorRGBA color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || thickness <= 0f || color.A <= 0f)
            return;
        float shortest = MathF.Min(rect.Width, rect.Height);
        float r = Math.Clamp(radius, 0f, shortest * 0.5f);
        if (r < 0.5f)
        {
            DrawRectOutline(rect, thickness, color);
            return;
        }
        // Raylib strokes outside the rectangle; shrink it so the stroke lies inside, like the square outline.
        float t = MathF.Min(thickness, shortest * 0.5f);
        var inner = new Rect(rect.X + t, rect.Y + t, rect.Width - 2f * t, rect.Height - 2f * t);
        // At least 1, since a very thick stroke leaves an inner side of zero to divide by. For 100
        // x 40, radius 10, thickness 2: inner box 96 x 36, radius 8, roundness 16 / 36.
        float innerShort = MathF.Max(1f, MathF.Min(inner.Width, inner.Height));
        float innerR = MathF.Max(0f, r - t);
        Raylib.DrawRectangleRoundedLinesEx(ToRaylib(inner), Math.Clamp(innerR * 2f / innerShort, 0f, 1f), Segments(r), t, GlFrame.Color(color));
    }

    public void FillCircleSector(Vec2 center, float radius, float startDegrees, float sweepDegrees, ColorRGBA color)
    {
        if (radius <= 0f || sweepDegrees == 0f || color.A <= 0f)
            return;
        float sweep = Math.Clamp(sweepDegrees, -360f, 360f);
        // Counter-clockwise in the y-up frame is clockwise in Raylib's y-down frame: angles change sign.
        float a0 = -startDegrees, a1 = -(startDegrees + sweep);
        // Segments counts a quarter circle, so four times that makes a full one: radius 50 gives
        // 24 a quarter, and a 90° sweep gets 24.
        int segments = Math.Max(4, (int)(MathF.Abs(sweep) / 360f * Segments(radius) * 4f));
        Raylib.DrawCircleSector(Flip(center), radius, MathF.Min(a0, a1), MathF.Max(a0, a1), segments, GlFrame.Color(color));
    }

    public void DrawLine(Vec2 from, Vec2 to, float thickness, ColorRGBA color)
    {
        if (thickness <= 0f || color.A <= 0f)
            return;
        Raylib.DrawLineEx(Flip(from), Flip(to), thickness, GlFrame.Color(color));
    }

    public void DrawText(string text, Vec2 topLeft, float fontSize, ColorRGBA color) =>
        DrawText(text.AsSpan(), topLeft, fontSize, color);

    public void DrawText(ReadOnlySpan<char> text, Vec2 topLeft, float fontSize, ColorRGBA color)
    {
        if (text.IsEmpty || fontSize <= 0f || color.A <= 0f)
            return;
        DrawLines(text, topLeft, fontSize, _font.For(fontSize), GlFrame.Color(color));
    }

    /// <summary>
    /// Text with an outline <paramref name="outlinePixels"/> wide around its letters, in one pass
    /// through <paramref name="shader"/>; without a working shader, as eight shifted copies under the text.
    /// </summary>
    internal void DrawOutlinedText(ReadOnlySpan<char> text, Vec2 topLeft, float fontSize, ColorRGBA color, ColorRGBA outline, float outlinePixels, OutlineTextShader? shader)
    {
        if (text.IsEmpty || fontSize <= 0f || (color.A <= 0f && outline.A <= 0f))
            return;
        if (shader is null || !shader.IsValid)
        {
            // The copies sit 45° apart on a circle of the outline's width; the text itself comes
            // last so that it covers their middles.
            for (int k = 0; k < 8; k++)
            {
                float a = MathF.Tau * k / 8f;
                DrawText(text, topLeft + new Vec2(MathF.Cos(a), MathF.Sin(a)) * outlinePixels, fontSize, outline);
            }
            DrawText(text, topLeft, fontSize, color);
            return;
        }
        // Outlined atlases have a wider border. Font size 20 uses the 24 px atlas with padding 6,
        // so 3 px of outline become 3 * 24 / 20 = 3.6 texels, under the limit of 5.
        var font = _font.For(fontSize, outlined: true);
        // The outline in texels of the atlas, kept inside the glyphs' empty border.
        float texels = Math.Clamp(outlinePixels * font.BaseSize / fontSize, 0f, font.GlyphPadding - 1f);
        // rlgl batches draws, so what is already queued is sent off before the shader's settings
        // change.
        Rlgl.DrawRenderBatchActive();
        shader.SetOutline(outline, texels, font);
        Raylib.BeginShaderMode(shader.Shader);
        DrawLines(text, topLeft, fontSize, font, GlFrame.Color(color));
        Raylib.EndShaderMode();
    }

    /// <summary>
    /// Half of the extra line spacing goes above the letters. The start is flipped once; from then
    /// on a larger y means lower.
    /// </summary>
    private void DrawLines(ReadOnlySpan<char> text, Vec2 topLeft, float fontSize, in Font font, Color color)
    {
        float line = fontSize * TextMetrics.LineSpacing;
        float pad = (line - fontSize) * 0.5f;
        var top = Flip(topLeft);
        float spacing = _font.Spacing(fontSize);
        // Callers fetch the font before this is read: a failed atlas build in RaylibFont.For
        // clears Metrics, and the text must then take the built-in font's path.
        var metrics = _font.Metrics;
        int index = 0;
        while (true)
        {
            int end = text.IndexOf('\n');
            var part = end < 0 ? text : text[..end];
            if (!part.IsEmpty)
            {
                var pos = new Vec2(top.X, top.Y + index * line + pad);
                if (metrics is not null)
                {
                    DrawLine(part, pos, fontSize, font, color, metrics);
                }
                else
                {
                    fixed (byte* utf8 = Utf8(part))
                        Raylib.DrawTextEx(font, (sbyte*)utf8, pos, fontSize, spacing, color);
                }
            }
            if (end < 0)
                break;
            text = text[(end + 1)..];
            index++;
        }
    }

    /// <summary>One line, glyph by glyph at the font's exact advances, so the width is the same from every atlas size.</summary>
    private static void DrawLine(ReadOnlySpan<char> line, Vec2 pos, float fontSize, in Font font, Color color, TrueTypeMetrics metrics)
    {
        float x = pos.X;
        while (!line.IsEmpty)
        {
            // Reads a surrogate pair as one character; a lone surrogate yields the replacement
            // character and is still consumed, so the loop ends.
            Rune.DecodeFromUtf16(line, out var rune, out int used);
            line = line[used..];
            int cp = rune.Value;
            if (cp != ' ' && cp != '\t')
                Raylib.DrawTextCodepoint(font, cp, new Vec2(x, pos.Y), fontSize, color);
            x += metrics.Advance(cp) * fontSize;
        }
    }

    /// <summary>
    /// Must step through the text just as DrawLine does, or centred labels would shift. Advances
    /// are per unit of font size, hence the scaling at the end.
    /// </summary>
    private static float LineWidth(ReadOnlySpan<char> line, float fontSize, TrueTypeMetrics metrics)
    {
        float width = 0f;
        while (!line.IsEmpty)
        {
            Rune.DecodeFromUtf16(line, out var rune, out int used);
            line = line[used..];
            width += metrics.Advance(rune.Value);
        }
        return width * fontSize;
    }

    public Vec2 MeasureText(string text, float fontSize) => MeasureText(text.AsSpan(), fontSize);

    public Vec2 MeasureText(ReadOnlySpan<char> text, float fontSize)
    {
        // Empty text measures zero wide but one line high; a negative size counts as zero.
        if (text.IsEmpty || fontSize <= 0f)
            return new Vec2(0f, MathF.Max(0f, fontSize) * TextMetrics.LineSpacing);
        var metrics = _font.Metrics;
        float width = 0f;
        int lines = 0;
        while (true)
        {
            int end = text.IndexOf('\n');
            var part = end < 0 ? text : text[..end];
            if (!part.IsEmpty)
            {
                if (metrics is not null)
                {
                    width = MathF.Max(width, LineWidth(part, fontSize, metrics));
                }
                else
                {
                    fixed (byte* utf8 = Utf8(part))
                        width = MathF.Max(width, Raylib.MeasureTextEx(_font.For(fontSize), (sbyte*)utf8, fontSize, _font.Spacing(fontSize)).X);
                }
            }
            lines++;
            if (end < 0)
                break;
            text = text[(end + 1)..];
        }
        return new Vec2(width, lines * fontSize * TextMetrics.LineSpacing);
    }

    /// <summary>The characters as null-terminated UTF-8 in a buffer kept between calls (grown when a longer text comes).</summary>
    private Span<byte> Utf8(ReadOnlySpan<char> text)
    {
        // Worst case plus the terminator: 100 characters may need 303 + 1 bytes, so a buffer of
        // 256 grows to 512. The returned span views this shared buffer and must be used before the
        // next call overwrites it.
        int most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < most)
            _utf8 = new byte[Math.Max(most, _utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        return _utf8.AsSpan(0, n + 1);
    }

    /// <summary>
    /// The clip is fixed in screen space here: later transforms do not move it, and a nested clip
    /// can only narrow its parent.
    /// </summary>
    public void PushClip(Rect rect)
    {
        var bounds = TransformedBounds(rect);
        if (_clips.Count > 0)
            bounds = Rect.Intersect(bounds, _clips.Peek());
        _clips.Push(bounds);
        ApplyScissor(bounds);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.Pop();
        if (_clips.Count > 0)
            ApplyScissor(_clips.Peek());
        else
            Raylib.EndScissorMode();
    }

    /// <summary>
    /// Rounds outwards so that partly covered pixels stay visible: at height 100, Y from 10.5 to
    /// 20.2 becomes rows 79 to 90, a scissor 11 high. Negative extents become 0.
    /// </summary>
    private void ApplyScissor(Rect r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(_height - r.YMax);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(_height - r.Y);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// The scissor cannot rotate, so the clip becomes the box around its four transformed corners,
    /// which can be larger than the rectangle itself.
    /// </summary>
    private Rect TransformedBounds(Rect r)
    {
        if (_current.IsIdentity)
            return r;
        var a = Vector2.Transform(r.Min, _current);
        var b = Vector2.Transform(new Vec2(r.XMax, r.Y), _current);
        var c = Vector2.Transform(r.Max, _current);
        var d = Vector2.Transform(new Vec2(r.X, r.YMax), _current);
        return Rect.FromMinMax(Vec2.Min(Vec2.Min(a, b), Vec2.Min(c, d)), Vec2.Max(Vec2.Max(a, b), Vec2.Max(c, d)));
    }

    public void PushTransform(Matrix3x2 transform)
    {
        _transforms.Push(_current);
        // With row vectors the left factor acts first, so the new transform applies inside the
        // enclosing ones: scaling by 2 within a shift of 100 takes x = 1 to 102.
        _current = transform * _current;
        LoadCurrent(push: true);
    }

    public void PopTransform()
    {
        if (_transforms.Count == 0)
            return;
        _current = _transforms.Pop();
        Rlgl.PopMatrix();
    }

    /// <summary>Loads the composed transform, seen from Raylib's frame (flip, transform, flip back), onto rlgl's stack.</summary>
    private void LoadCurrent(bool push)
    {
        var flip = new Matrix3x2(1f, 0f, 0f, -1f, 0f, _height);
        // At height 600 a shift up by 10 turns y into 600 - y, then 610 - y, then y - 10, which is
        // upwards in Raylib's frame.
        var g = flip * _current * flip;
        var m = new Matrix4x4(
            g.M11, g.M12, 0f, 0f,
            g.M21, g.M22, 0f, 0f,
            0f, 0f, 1f, 0f,
            g.M31, g.M32, 0f, 1f);
        if (push)
            Rlgl.PushMatrix();
        // _current already contains the enclosing transforms, so the copy that PushMatrix made is
        // replaced, not multiplied.
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(m));
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.6f) + 4, 4, 24);
}
