using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A text label: one or more lines in its rectangle, aligned one of nine ways, optionally wrapped at
/// word breaks and optionally shrunk until it fits. The font is the drawing surface's (a system TTF
/// when one is found). Sizes are canvas units.
/// </summary>
public sealed partial class Label : Graphic
{
    // The text shown is _source: either the string last given to Text, or the start of _buffer
    // after SetText(span). _text caches it as a string (made on first read after a SetText).
    private ReadOnlyMemory<char> _source = ReadOnlyMemory<char>.Empty;
    private string? _text = string.Empty;
    private char[]? _buffer;
    private int _textVersion;
    private float _fontSize = 32f;

    /// <summary>
    /// The text shown; '\n' starts a new line. Handing the label a string equal to the one it
    /// shows changes nothing (no new layout), whichever string object it is.
    /// </summary>
    public string Text
    {
        get => _text ??= new string(_source.Span);
        set
        {
            value ??= string.Empty;
            if (_source.Span.SequenceEqual(value))
            {
                // Keep what is shown; a string read from Text stays the same object.
                _text ??= value;
                return;
            }
            _text = value;
            _source = value.AsMemory();
            _textVersion++;
        }
    }

    /// <summary>
    /// Shows <paramref name="text"/> without making a string: the characters are copied into the
    /// label's own buffer, and nothing happens when they equal the text shown. Made for values
    /// that are set every frame but change seldom, such as a clock or a counter:
    /// <code>
    /// Span&lt;char&gt; buffer = stackalloc char[8];
    /// if (buffer.TryWrite(CultureInfo.InvariantCulture, $"{seconds / 60:00}:{seconds % 60:00}", out int n))
    ///     label.SetText(buffer[..n]);
    /// </code>
    /// Reading <see cref="Text"/> afterwards makes a string once per change.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (_source.Span.SequenceEqual(text))
            return;
        if (_buffer is null || _buffer.Length < text.Length)
            _buffer = new char[Math.Max(16, text.Length * 2)];
        text.CopyTo(_buffer);
        _source = _buffer.AsMemory(0, text.Length);
        _text = null;
        _textVersion++;
    }

    /// <summary>Shows a whole number (invariant digits, '-' for negatives) without making a string; see <see cref="SetText(ReadOnlySpan{char})"/>.</summary>
    public void SetNumber(int value)
    {
        Span<char> digits = stackalloc char[12];
        value.TryFormat(digits, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        SetText(digits[..n]);
    }

    /// <summary>The text shown, without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => _source.Span;

    /// <summary>Font size in canvas units (the largest size when <see cref="AutoSize"/> is on).</summary>
    public float FontSize { get => _fontSize; set => _fontSize = float.IsFinite(value) && value > 0f ? value : _fontSize; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at spaces so that they fit the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool AutoSize { get; set; }

    /// <summary>Smallest size <see cref="AutoSize"/> goes down to.</summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>
    /// Smallest size in pixels the text is shown at when the canvas scales it down (0, the
    /// default: no floor). The floor never exceeds the text's own size in canvas units, so a
    /// canvas at one pixel per unit or more draws the text exactly as set; on a smaller one (a
    /// landscape or small window) small captions stay readable. <see cref="AutoSize"/> does not
    /// shrink below it either.
    /// </summary>
    public float MinShownPixels { get; set; }

    /// <summary>Line height as a multiple of the drawing surface's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Colour of a drop shadow drawn under the text (transparent, the default: none).</summary>
    public ColorRGBA ShadowColor { get; set; } = ColorRGBA.Clear;

    /// <summary>How far the drop shadow sits from the text, in canvas units (x right, y up).</summary>
    public Vec2 ShadowOffset { get; set; } = new(0f, -2f);

    /// <summary>Colour of a rounded backing drawn behind the laid-out lines, hugging them (transparent, the default: none).</summary>
    public ColorRGBA BackingColor { get; set; } = ColorRGBA.Clear;

    /// <summary>Room the backing keeps around the lines, in canvas units (x at each side, y above and below).</summary>
    public Vec2 BackingPadding { get; set; }

    /// <summary>Corner radius of the backing in canvas units, at most half the height of a one-line backing (a large value gives a one-line text round ends, and several lines the same corners).</summary>
    public float BackingRadius { get; set; }

    /// <summary>Colour of the backing's drop shadow (transparent: none).</summary>
    public ColorRGBA BackingShadowColor { get; set; } = ColorRGBA.Clear;

    /// <summary>How far the backing's shadow sits from it, in canvas units (x right, y up).</summary>
    public Vec2 BackingShadowOffset { get; set; } = new(0f, -4f);

    /// <summary>The backing's rectangle in pixels at the last draw (empty when none was drawn).</summary>
    public Rect LastBackingRect { get; private set; }

    /// <summary>The font size in pixels used at the last draw (after auto-size), or 0 before the first draw.</summary>
    public float LastDrawnFontPixels { get; private set; }

    /// <summary>Lines as laid out at the last draw (made into strings when read).</summary>
    public IReadOnlyList<string> LastLines
    {
        get
        {
            if (_lineStringsVersion != _layoutRun)
            {
                _lineStrings.Clear();
                // Clamped: a SetText since the last draw may have written shorter text into the buffer.
                var source = _layoutSource.Span;
                foreach (var line in _lines)
                {
                    int start = Math.Min(line.Start, source.Length);
                    _lineStrings.Add(new string(source.Slice(start, Math.Min(line.Length, source.Length - start))));
                }
                _lineStringsVersion = _layoutRun;
            }
            return _lineStrings;
        }
    }

    /// <summary>Caret drawn before this character index while an input field edits the label (-1: none).</summary>
    internal int CaretIndex { get; set; } = -1;

    internal ColorRGBA CaretColor { get; set; } = ColorRGBA.Black;

    internal float CaretWidth { get; set; } = 2f;

    protected override void OnDraw(in UIDrawArgs args)
    {
        var draw = args.Draw;
        var rect = args.Rect;
        Layout(args);
        if (_lines.Count == 0 && CaretIndex < 0)
            return;
        float px = _layoutPixels;
        float lineH = _lineHeight;
        float blockH = lineH * Math.Max(1, _lines.Count);
        int row = (int)Alignment / 3, col = (int)Alignment % 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockH * 0.5f,
            _ => rect.Y + blockH,
        };
        float shift = CaretIndex >= 0 ? CaretShift(args, rect, col) : 0f;
        DrawBacking(args, rect, col, top, blockH);
        bool clip = shift != 0f;
        if (clip)
            draw.PushClip(rect);
        try
        {
            var color = args.Fade(DrawColor);
            var shadow = args.Fade(ShadowColor * StateTint);
            if (shadow.A > 0f && color.A > 0f)
                DrawLines(draw, rect, col, top, lineH, px, ShadowOffset * args.Scale - new Vec2(shift, 0f), shadow);
            if (color.A > 0f)
                DrawLines(draw, rect, col, top, lineH, px, new Vec2(-shift, 0f), color);
            if (CaretIndex >= 0)
                DrawCaret(args, rect, col, top, shift);
        }
        finally
        {
            if (clip)
                draw.PopClip();
        }
    }

    /// <summary>Every laid-out line, each a range of the text, moved by <paramref name="offset"/>.</summary>
    private void DrawLines(Rendering.IDraw2D draw, Rect rect, int col, float top, float lineH, float px, Vec2 offset, ColorRGBA color)
    {
        var source = _layoutSource.Span;
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Length == 0)
                continue;
            float x = LineX(rect, col, _widths[i]) + offset.X;
            draw.DrawText(source.Slice(line.Start, line.Length), new Vec2(x, top - i * lineH + offset.Y), px, color);
        }
    }

    private void DrawBacking(in UIDrawArgs args, Rect rect, int col, float top, float blockH)
    {
        LastBackingRect = default;
        if (BackingColor.A <= 0f || _lines.Count == 0)
            return;
        float widest = 0f;
        foreach (var w in _widths)
            widest = MathF.Max(widest, w);
        var pad = BackingPadding * args.Scale;
        var back = new Rect(LineX(rect, col, widest) - pad.X, top - blockH - pad.Y, widest + 2f * pad.X, blockH + 2f * pad.Y);
        if (back.Width <= 0f || back.Height <= 0f)
            return;
        LastBackingRect = back;
        // At most round ends on one line: more lines keep the same corners (a pill grows into a card).
        float radius = MathF.Min(MathF.Max(0f, BackingRadius * args.Scale), (_lineHeight + 2f * pad.Y) * 0.5f);
        var shadow = args.Fade(BackingShadowColor);
        if (shadow.A > 0f)
        {
            var offset = BackingShadowOffset * args.Scale;
            args.Draw.FillRoundedRect(new Rect(back.X + offset.X, back.Y + offset.Y, back.Width, back.Height), radius, shadow);
        }
        var color = args.Fade(BackingColor);
        if (color.A > 0f)
            args.Draw.FillRoundedRect(back, radius, color);
    }

    private static float LineX(Rect rect, int col, float width) => col switch
    {
        0 => rect.X,
        1 => rect.Center.X - width * 0.5f,
        _ => rect.XMax - width,
    };
}
