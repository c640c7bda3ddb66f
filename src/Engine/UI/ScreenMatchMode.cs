namespace Engine.UI;

/// <summary>How the reference resolution is fitted to a screen of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends the width and the height ratios by <see cref="CanvasScaler.MatchWidthOrHeight"/> (0 width, 1 height), on a log scale.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller ratio: the whole reference area stays visible (the canvas grows on one axis).</summary>
    Expand,

    /// <summary>The larger ratio: the canvas is cropped to the reference area on one axis.</summary>
    Shrink,
}
