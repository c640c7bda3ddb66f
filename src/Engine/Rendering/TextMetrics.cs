namespace Engine.Rendering;

/// <summary>Text layout constants shared by the window and headless drawing, so UI layout is the same in both.</summary>
public static class TextMetrics
{
    /// <summary>Height of one line as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Average advance of one character as a multiple of the font size (the headless estimate).</summary>
    public const float AverageCharWidth = 0.55f;

    /// <summary>Number of lines in <paramref name="text"/> ('\n' separated; an empty text is one line).</summary>
    public static int LineCount(string? text) => LineCount((text ?? string.Empty).AsSpan());

    /// <summary>Number of lines in <paramref name="text"/> ('\n' separated; an empty text is one line).</summary>
    public static int LineCount(ReadOnlySpan<char> text) => text.Count('\n') + 1;
}
