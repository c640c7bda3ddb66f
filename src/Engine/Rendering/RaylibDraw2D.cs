using Engine.Core;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// Overlay drawing with Raylib. Callers work in screen pixels from the bottom-left corner with y
/// up; every point is turned into Raylib's top-left, y-down frame here. Transforms go through
/// rlgl's matrix stack; clips use the scissor test (the screen-aligned bounds of a transformed
/// clip rectangle).
/// </summary>
internal sealed class RaylibDraw2D : IDraw2D
{
    private readonly RaylibFont _font;
    private readonly Stack<Matrix3x2> _transforms = new();
    private readonly Stack<Rect> _clips = new();
    private Matrix3x2 _current = Matrix3x2.Identity;
    private float _height;

    public RaylibDraw2D(RaylibFont font) => _font = font;

    public Vec2 ScreenSize { get; private set; }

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
        int segments = Math.Max(4, (int)(MathF.Abs(sweep) / 360f * Segments(radius) * 4f));
        Raylib.DrawCircleSector(Flip(center), radius, MathF.Min(a0, a1), MathF.Max(a0, a1), segments, GlFrame.Color(color));
    }

    public void DrawLine(Vec2 from, Vec2 to, float thickness, ColorRGBA color)
    {
        if (thickness <= 0f || color.A <= 0f)
            return;
        Raylib.DrawLineEx(Flip(from), Flip(to), thickness, GlFrame.Color(color));
    }

    public void DrawText(string text, Vec2 topLeft, float fontSize, ColorRGBA color)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f || color.A <= 0f)
            return;
        var c = GlFrame.Color(color);
        float line = fontSize * TextMetrics.LineSpacing;
        float pad = (line - fontSize) * 0.5f;
        var top = Flip(topLeft);
        int start = 0, index = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
                end = text.Length;
            if (end > start)
            {
                var pos = new Vec2(top.X, top.Y + index * line + pad);
                Raylib.DrawTextEx(_font.Font, text[start..end], pos, fontSize, _font.Spacing(fontSize), c);
            }
            start = end + 1;
            index++;
        }
    }

    public Vec2 MeasureText(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f)
            return new Vec2(0f, MathF.Max(0f, fontSize) * TextMetrics.LineSpacing);
        float width = 0f;
        int lines = 0, start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
                end = text.Length;
            if (end > start)
                width = MathF.Max(width, Raylib.MeasureTextEx(_font.Font, text[start..end], fontSize, _font.Spacing(fontSize)).X);
            lines++;
            start = end + 1;
        }
        return new Vec2(width, lines * fontSize * TextMetrics.LineSpacing);
    }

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

    private void ApplyScissor(Rect r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(_height - r.YMax);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(_height - r.Y);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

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
        var g = flip * _current * flip;
        var m = new Matrix4x4(
            g.M11, g.M12, 0f, 0f,
            g.M21, g.M22, 0f, 0f,
            0f, 0f, 1f, 0f,
            g.M31, g.M32, 0f, 1f);
        if (push)
            Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(m));
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.6f) + 4, 4, 24);
}
