using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Asks the renderer for a PNG of the window: it is written after the next frame has been drawn
/// (3D scene and overlays). The headless renderer has no picture and reports a failure.
/// </summary>
public static class Screenshot
{
    /// <summary>Raised on the main thread with the path and whether the file was written.</summary>
    public static event Action<string, bool>? Completed;

    /// <summary>Writes the next drawn frame to <paramref name="path"/> (a later request in the same frame replaces it).</summary>
    public static void Request(string path) => Request(EngineContext.Current, path);

    public static void Request(EngineContext ctx, string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Platform.Log.Warning("Screenshot skipped: no file name given.");
            return;
        }
        RenderWorld.Of(ctx).PendingScreenshot = path;
    }

    /// <summary>The path waiting for the next frame, or null.</summary>
    public static string? Pending => RenderWorld.Current.PendingScreenshot;

    internal static void Report(string path, bool written)
    {
        try
        {
            Completed?.Invoke(path, written);
        }
        catch (Exception e)
        {
            Platform.Log.Error($"Screenshot listener failed: {e}");
        }
    }
}
