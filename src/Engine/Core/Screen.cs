namespace Engine.Core;

/// <summary>The size of the window (or of the headless screen) in pixels.</summary>
public static class Screen
{
    public static int Width => EngineContext.Current.ScreenWidth;
    public static int Height => EngineContext.Current.ScreenHeight;
    public static float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
