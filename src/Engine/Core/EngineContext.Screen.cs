namespace Engine.Core;

public sealed partial class EngineContext
{
    /// <summary>Window width in pixels (540 by default, the headless screen's until a host sets it).</summary>
    public int ScreenWidth { get; private set; } = 540;

    /// <summary>Window height in pixels.</summary>
    public int ScreenHeight { get; private set; } = 960;

    /// <summary>Raised when the screen size changes (window resize, the driver's screen command).</summary>
    public event Action<int, int>? ScreenResized;

    /// <summary>Sets the screen size; raises <see cref="ScreenResized"/> when it changed.</summary>
    public void SetScreenSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == ScreenWidth && height == ScreenHeight)
            return;
        ScreenWidth = width;
        ScreenHeight = height;
        ScreenResized?.Invoke(width, height);
    }
}
