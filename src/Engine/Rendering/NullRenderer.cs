using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The headless renderer: draws nothing, but every frame it calls the overlays with a
/// <see cref="NullDraw2D"/> (so UI layout runs as in the window) and answers screenshot requests
/// with a failure.
/// </summary>
public sealed class NullRenderer : IEngineSystem
{
    private readonly OverlayList _overlays = new();
    private EngineContext? _ctx;

    public NullRenderer() => Draw = new NullDraw2D(new Vec2(540f, 960f));

    /// <summary>The drawing surface handed to the overlays.</summary>
    public NullDraw2D Draw { get; }

    /// <summary>Frames "drawn" so far.</summary>
    public int FramesRendered { get; private set; }

    public void OnRender()
    {
        var ctx = _ctx ??= EngineContext.Current;
        Draw.BeginFrame(new Vec2(ctx.ScreenWidth, ctx.ScreenHeight));
        _overlays.DrawAll(ctx, Draw);
        FramesRendered++;
        var world = RenderWorld.Of(ctx);
        if (world.PendingScreenshot is string path)
        {
            world.PendingScreenshot = null;
            Platform.Log.Warning($"Screenshot {path} not written: the headless host has no window.");
            Screenshot.Report(path, false);
        }
    }
}
