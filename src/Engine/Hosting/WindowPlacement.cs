using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// Where the window opens when no size was asked for: at its default size, or, on a screen too
/// small for it, at the largest size of the same shape that fits the screen's work area (the
/// part that panels and docks leave free), centred in it.
/// </summary>
public static class WindowPlacement
{
    /// <summary>Room kept for the window's title bar and frame when the desktop tells its work area.</summary>
    public const int FrameAllowance = 40;

    /// <summary>
    /// The window's rectangle (pixels, top-left origin like the desktop's) for a window of
    /// <paramref name="width"/> × <paramref name="height"/> in <paramref name="area"/>; null when it
    /// fits as it is (or the area is unknown), so the desktop places it as it likes. A window never
    /// gets smaller than <see cref="WindowOptions.MinSize"/> on its shorter side.
    /// </summary>
    public static (int X, int Y, int Width, int Height)? Fit(int width, int height, (int X, int Y, int Width, int Height) area)
    {
        if (width <= 0 || height <= 0 || area.Width <= 0 || area.Height <= 0)
            return null;
        if (width <= area.Width && height <= area.Height)
            return null;
        float scale = MathF.Min((float)area.Width / width, (float)area.Height / height);
        float shortest = MathF.Min(width, height);
        scale = MathF.Max(scale, WindowOptions.MinSize / shortest);
        int w = Math.Max(WindowOptions.MinSize, (int)MathF.Floor(width * scale + 1e-3f));
        int h = Math.Max(WindowOptions.MinSize, (int)MathF.Floor(height * scale + 1e-3f));
        return (area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2, w, h);
    }

    /// <summary>
    /// The work area of the monitor at <paramref name="monitor"/>: the desktop's work area (less
    /// <see cref="FrameAllowance"/> for the title bar) where it tells one, else the whole monitor.
    /// </summary>
    public static (int X, int Y, int Width, int Height) WorkArea((int X, int Y, int Width, int Height) monitor, (int X, int Y, int Width, int Height)? desktopWorkArea)
    {
        if (desktopWorkArea is not { } d || d.Width <= 0 || d.Height <= 0)
            return monitor;
        int x0 = Math.Max(monitor.X, d.X), y0 = Math.Max(monitor.Y, d.Y);
        int x1 = Math.Min(monitor.X + monitor.Width, d.X + d.Width), y1 = Math.Min(monitor.Y + monitor.Height, d.Y + d.Height);
        if (x1 <= x0 || y1 - y0 <= FrameAllowance)
            return monitor;
        return (x0, y0 + FrameAllowance, x1 - x0, y1 - y0 - FrameAllowance);
    }
}
