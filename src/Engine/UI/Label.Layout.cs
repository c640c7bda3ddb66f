using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

public sealed partial class Label
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private string? _layoutText;
    private float _layoutSize, _layoutWidth, _layoutHeight, _layoutSpacing, _layoutMin;
    private bool _layoutWrap, _layoutAuto;
    private IDraw2D? _layoutDraw;
    private float _layoutPixels;
    private float _lineHeight;

    /// <summary>Breaks the text into lines and picks the font size, reusing the last result when nothing changed.</summary>
    private void Layout(in UIDrawArgs args)
    {
        float size = _fontSize * args.Scale;
        var rect = args.Rect;
        if (ReferenceEquals(_layoutText, _text) && _layoutSize == size && _layoutWidth == rect.Width && _layoutHeight == rect.Height
            && _layoutWrap == WordWrap && _layoutAuto == AutoSize && _layoutSpacing == LineSpacing && _layoutMin == MinFontSize
            && ReferenceEquals(_layoutDraw, args.Draw))
            return;
        _layoutText = _text;
        _layoutSize = size;
        _layoutWidth = rect.Width;
        _layoutHeight = rect.Height;
        _layoutWrap = WordWrap;
        _layoutAuto = AutoSize;
        _layoutSpacing = LineSpacing;
        _layoutMin = MinFontSize;
        _layoutDraw = args.Draw;

        var draw = args.Draw;
        float chosen = size;
        if (AutoSize && !Fits(draw, size, rect))
        {
            // The largest whole pixel size between the minimum and the set size that fits.
            float lo = MathF.Max(1f, MathF.Min(MinFontSize * args.Scale, size));
            float hi = size;
            chosen = lo;
            int guard = 0;
            while (hi - lo > 0.5f && guard++ < 16)
            {
                float mid = MathF.Floor((lo + hi) * 0.5f);
                if (mid <= lo)
                    break;
                if (Fits(draw, mid, rect))
                {
                    lo = mid;
                    chosen = mid;
                }
                else
                {
                    hi = mid;
                }
            }
        }
        BreakLines(draw, chosen, rect.Width);
        _layoutPixels = chosen;
        LastDrawnFontPixels = chosen;
        _lineHeight = LineHeight(draw, chosen);
    }

    private bool Fits(IDraw2D draw, float px, Rect rect)
    {
        BreakLines(draw, px, rect.Width);
        float widest = 0f;
        foreach (var w in _widths)
            widest = MathF.Max(widest, w);
        return widest <= rect.Width + 0.01f && _lines.Count * LineHeight(draw, px) <= rect.Height + 0.01f;
    }

    private float LineHeight(IDraw2D draw, float px)
    {
        float h = draw.MeasureText("A", px).Y;
        if (!(h > 0f))
            h = px;
        return h * (LineSpacing > 0f ? LineSpacing : 1f);
    }

    private void BreakLines(IDraw2D draw, float px, float maxWidth)
    {
        _lines.Clear();
        _widths.Clear();
        if (_text.Length == 0)
            return;
        foreach (var paragraph in _text.Split('\n'))
        {
            var para = paragraph.TrimEnd('\r');
            if (!WordWrap || para.Length == 0)
            {
                Add(para, draw, px);
                continue;
            }
            string current = string.Empty;
            foreach (var word in para.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length == 0 || draw.MeasureText(candidate, px).X <= maxWidth)
                {
                    current = candidate;
                    continue;
                }
                Add(current, draw, px);
                current = word;
            }
            Add(current, draw, px);
        }
    }

    private void Add(string line, IDraw2D draw, float px)
    {
        _lines.Add(line);
        _widths.Add(line.Length == 0 ? 0f : draw.MeasureText(line, px).X);
    }

    /// <summary>How far a one-line text is moved left so that the caret stays inside the rectangle.</summary>
    private float CaretShift(in UIDrawArgs args, Rect rect, int col)
    {
        if (_lines.Count != 1)
            return 0f;
        float x = CaretX(args, rect, col);
        float room = rect.XMax - CaretWidth * args.Scale;
        return x > room ? x - room : 0f;
    }

    private float CaretX(in UIDrawArgs args, Rect rect, int col)
    {
        if (_lines.Count == 0)
            return LineX(rect, col, 0f);
        // Caret positions count characters of the unwrapped text: find its line and column.
        int index = Math.Clamp(CaretIndex, 0, _text.Length);
        int line = 0, start = 0;
        for (int i = 0; i < index; i++)
        {
            if (_text[i] == '\n')
            {
                line++;
                start = i + 1;
            }
        }
        line = Math.Min(line, _lines.Count - 1);
        var text = _lines[line];
        int column = Math.Clamp(index - start, 0, text.Length);
        float prefix = column == 0 ? 0f : args.Draw.MeasureText(text[..column], _layoutPixels).X;
        return LineX(rect, col, _widths[line]) + prefix;
    }

    private void DrawCaret(in UIDrawArgs args, Rect rect, int col, float top, float shift)
    {
        int line = 0;
        int index = Math.Clamp(CaretIndex, 0, _text.Length);
        for (int i = 0; i < index; i++)
        {
            if (_text[i] == '\n')
                line++;
        }
        line = Math.Min(line, Math.Max(0, _lines.Count - 1));
        float x = CaretX(args, rect, col) - shift;
        float y1 = top - line * _lineHeight;
        float y0 = y1 - _lineHeight;
        var color = args.Fade(CaretColor);
        args.Draw.FillRect(new Rect(x, y0, MathF.Max(1f, CaretWidth * args.Scale), y1 - y0), color);
    }
}
