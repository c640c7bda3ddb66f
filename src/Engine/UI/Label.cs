using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A text label: one or more lines in its rectangle, aligned one of nine ways, optionally wrapped at
/// word breaks and optionally shrunk until it fits. The font is the drawing surface's (a system TTF
/// when one is found). Sizes are canvas units.
/// </summary>
public sealed partial class Label : Graphic
{
    private string _text = string.Empty;
    private float _fontSize = 32f;

    /// <summary>The text shown; '\n' starts a new line.</summary>
    public string Text { get => _text; set => _text = value ?? string.Empty; }

    /// <summary>Font size in canvas units (the largest size when <see cref="AutoSize"/> is on).</summary>
    public float FontSize { get => _fontSize; set => _fontSize = float.IsFinite(value) && value > 0f ? value : _fontSize; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at spaces so that they fit the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool AutoSize { get; set; }

    /// <summary>Smallest size <see cref="AutoSize"/> goes down to.</summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>Line height as a multiple of the drawing surface's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Colour of a drop shadow drawn under the text (transparent, the default: none).</summary>
    public ColorRGBA ShadowColor { get; set; } = ColorRGBA.Clear;

    /// <summary>How far the drop shadow sits from the text, in canvas units (x right, y up).</summary>
    public Vec2 ShadowOffset { get; set; } = new(0f, -2f);

    /// <summary>The font size in pixels used at the last draw (after auto-size), or 0 before the first draw.</summary>
    public float LastDrawnFontPixels { get; private set; }

    /// <summary>Lines as laid out at the last draw.</summary>
    public IReadOnlyList<string> LastLines => _lines;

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
        bool clip = shift != 0f;
        if (clip)
            draw.PushClip(rect);
        try
        {
            var color = args.Fade(DrawColor);
            var shadow = args.Fade(ShadowColor * StateTint);
            if (shadow.A > 0f && color.A > 0f)
            {
                var offset = ShadowOffset * args.Scale;
                for (int i = 0; i < _lines.Count; i++)
                {
                    if (_lines[i].Length == 0)
                        continue;
                    float x = LineX(rect, col, _widths[i]) - shift + offset.X;
                    draw.DrawText(_lines[i], new Vec2(x, top - i * lineH + offset.Y), px, shadow);
                }
            }
            if (color.A > 0f)
            {
                for (int i = 0; i < _lines.Count; i++)
                {
                    if (_lines[i].Length == 0)
                        continue;
                    float x = LineX(rect, col, _widths[i]) - shift;
                    draw.DrawText(_lines[i], new Vec2(x, top - i * lineH), px, color);
                }
            }
            if (CaretIndex >= 0)
                DrawCaret(args, rect, col, top, shift);
        }
        finally
        {
            if (clip)
                draw.PopClip();
        }
    }

    private static float LineX(Rect rect, int col, float width) => col switch
    {
        0 => rect.X,
        1 => rect.Center.X - width * 0.5f,
        _ => rect.XMax - width,
    };
}
