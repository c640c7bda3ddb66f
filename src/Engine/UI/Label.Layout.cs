using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

public sealed partial class Label
{
    // Lines are ranges of the text laid out (_layoutSource), so that neither laying out nor
    // drawing makes a string per line.
    private readonly List<(int Start, int Length)> _lines = new();
    private readonly List<float> _widths = new();
    private readonly List<string> _lineStrings = new();
    private ReadOnlyMemory<char> _layoutSource;
    private int _layoutVersion = -1;
    private int _layoutRun;
    private int _lineStringsVersion = -1;
    private float _layoutSize, _layoutWidth, _layoutHeight, _layoutSpacing, _layoutMin, _layoutFloor;
    private bool _layoutWrap, _layoutAuto;
    private IDraw2D? _layoutDraw;
    private float _layoutPixels;
    private float _lineHeight;

    /// <summary>Times the text was laid out (broken into lines and sized); it grows only when something that decides the layout changed.</summary>
    public int LayoutCount => _layoutRun;

    /// <summary>Breaks the text into lines and picks the font size, reusing the last result when nothing changed.</summary>
    private void Layout(in UIDrawArgs args)
    {
        float floor = Floor(_fontSize);
        float size = MathF.Max(_fontSize * args.Scale, floor);
        var rect = args.Rect;
        if (_layoutVersion == _textVersion && _layoutSize == size && _layoutWidth == rect.Width && _layoutHeight == rect.Height
            && _layoutWrap == WordWrap && _layoutAuto == AutoSize && _layoutSpacing == LineSpacing && _layoutMin == MinFontSize
            && _layoutFloor == floor && ReferenceEquals(_layoutDraw, args.Draw))
            return;
        _layoutVersion = _textVersion;
        _layoutSource = _source;
        _layoutSize = size;
        _layoutWidth = rect.Width;
        _layoutHeight = rect.Height;
        _layoutWrap = WordWrap;
        _layoutAuto = AutoSize;
        _layoutSpacing = LineSpacing;
        _layoutMin = MinFontSize;
        _layoutFloor = floor;
        _layoutDraw = args.Draw;
        _layoutRun++;

        var draw = args.Draw;
        float chosen = size;
        if (AutoSize && !Fits(draw, size, rect))
        {
            // The largest whole pixel size between the minimum and the set size that fits.
            float lo = MathF.Max(1f, MathF.Min(MathF.Max(MinFontSize * args.Scale, Floor(MinFontSize)), size));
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

    /// <summary>The pixel floor for a size of <paramref name="units"/>: <see cref="MinShownPixels"/>, never above the size itself.</summary>
    private float Floor(float units) => MinShownPixels > 0f && float.IsFinite(MinShownPixels) ? MathF.Min(MinShownPixels, units) : 0f;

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
        float h = draw.MeasureText("A".AsSpan(), px).Y;
        if (!(h > 0f))
            h = px;
        return h * (LineSpacing > 0f ? LineSpacing : 1f);
    }

    /// <summary>
    /// Splits the text at '\n' (a paragraph's trailing '\r' dropped) and, with word wrap, each
    /// paragraph at single spaces: a word joins the line while the line with it still fits.
    /// </summary>
    private void BreakLines(IDraw2D draw, float px, float maxWidth)
    {
        _lines.Clear();
        _widths.Clear();
        var text = _layoutSource.Span;
        if (text.Length == 0)
            return;
        int pos = 0;
        while (true)
        {
            int newline = text[pos..].IndexOf('\n');
            int end = newline < 0 ? text.Length : pos + newline;
            int paraEnd = end;
            while (paraEnd > pos && text[paraEnd - 1] == '\r')
                paraEnd--;
            if (!WordWrap || paraEnd == pos)
            {
                Add(text, pos, paraEnd - pos, draw, px);
            }
            else
            {
                // The line so far is text[lineStart..lineEnd); the next word starts at word.
                int lineStart = pos, lineEnd = pos, word = pos;
                while (word <= paraEnd)
                {
                    int space = text[word..paraEnd].IndexOf(' ');
                    int wordEnd = space < 0 ? paraEnd : word + space;
                    if (lineEnd == lineStart)
                    {
                        lineStart = word;
                        lineEnd = wordEnd;
                    }
                    else if (draw.MeasureText(text[lineStart..wordEnd], px).X <= maxWidth)
                    {
                        lineEnd = wordEnd;
                    }
                    else
                    {
                        Add(text, lineStart, lineEnd - lineStart, draw, px);
                        lineStart = word;
                        lineEnd = wordEnd;
                    }
                    word = wordEnd + 1;
                }
                Add(text, lineStart, lineEnd - lineStart, draw, px);
            }
            if (newline < 0)
                break;
            pos = end + 1;
        }
    }

    private void Add(ReadOnlySpan<char> text, int start, int length, IDraw2D draw, float px)
    {
        _lines.Add((start, length));
        _widths.Add(length == 0 ? 0f : draw.MeasureText(text.Slice(start, length), px).X);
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
        var text = _layoutSource.Span;
        int index = Math.Clamp(CaretIndex, 0, text.Length);
        int line = 0, start = 0;
        for (int i = 0; i < index; i++)
        {
            if (text[i] == '\n')
            {
                line++;
                start = i + 1;
            }
        }
        line = Math.Min(line, _lines.Count - 1);
        var (lineStart, lineLength) = _lines[line];
        int column = Math.Clamp(index - start, 0, lineLength);
        float prefix = column == 0 ? 0f : args.Draw.MeasureText(text.Slice(lineStart, column), _layoutPixels).X;
        return LineX(rect, col, _widths[line]) + prefix;
    }

    private void DrawCaret(in UIDrawArgs args, Rect rect, int col, float top, float shift)
    {
        var text = _layoutSource.Span;
        int line = 0;
        int index = Math.Clamp(CaretIndex, 0, text.Length);
        for (int i = 0; i < index; i++)
        {
            if (text[i] == '\n')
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
