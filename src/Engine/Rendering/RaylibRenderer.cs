using Engine.Core;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// The window renderer. Each frame: clear to the main camera's background, draw the 3D scene
/// through the main camera (opaque meshes, then transparent ones back to front, then particles),
/// the world labels, then every <see cref="IOverlay"/> system in overlay order, and write a
/// requested screenshot before the frame is shown. Needs an open Raylib window; GPU resources are
/// created on the first frame.
/// </summary>
public sealed partial class RaylibRenderer : IEngineSystem
{
    private static readonly ColorRGBA _defaultBackground = new(0.13f, 0.15f, 0.2f);

    private readonly OverlayList _overlays = new();
    private readonly GpuMeshes _meshes = new();
    private LitShader? _shader;
    private OutlineTextShader? _outlineShader;
    private RaylibFont? _font;
    private RaylibDraw2D? _draw;
    private Raylib_cs.Material _gpuMaterial;
    private bool _ready;
    private EngineContext? _ctx;

    /// <summary>Frames drawn so far.</summary>
    public int FramesRendered { get; private set; }

    /// <summary>Mesh draw calls of the last frame.</summary>
    public int LastFrameDrawCalls { get; private set; }

    /// <summary>The TTF file the text uses, or null for Raylib's built-in font (known after the first frame).</summary>
    public string? FontPath => _font?.Path;

    /// <summary>Writes a PNG of the window after the next frame is drawn (same as <see cref="Screenshot.Request(string)"/>).</summary>
    public void RequestScreenshot(string path) => Screenshot.Request(_ctx ?? EngineContext.Current, path);

    public void OnRender()
    {
        var ctx = _ctx ??= EngineContext.Current;
        if (!Raylib.IsWindowReady())
            return;
        EnsureReady();
        var world = RenderWorld.Of(ctx);
        int width = ctx.ScreenWidth, height = ctx.ScreenHeight;
        var camera = Camera.Main;
        Raylib.BeginDrawing();
        try
        {
            Raylib.ClearBackground(GlFrame.Color((camera?.BackgroundColor ?? _defaultBackground).WithAlpha(1f)));
            LastFrameDrawCalls = 0;
            if (camera is not null)
            {
                DrawScene(world, camera);
                DrawWorldTexts(world, camera);
            }
            _draw!.BeginFrame(width, height);
            _overlays.DrawAll(ctx, _draw);
            _draw.EndFrame();
            if (world.PendingScreenshot is string path)
            {
                world.PendingScreenshot = null;
                Rlgl.DrawRenderBatchActive();
                Screenshot.Report(path, WritePng(path));
            }
        }
        finally
        {
            // Always show the frame: ending it also polls the window's events.
            Raylib.EndDrawing();
        }
        FramesRendered++;
    }

    public void OnShutdown()
    {
        if (!_ready || !Raylib.IsWindowReady())
            return;
        _ready = false;
        _meshes.Dispose();
        _font?.Dispose();
        _outlineShader?.Dispose();
        _shader?.Dispose();
    }

    private void EnsureReady()
    {
        if (_ready)
            return;
        _ready = true;
        _shader = new LitShader();
        if (!_shader.IsValid)
            Platform.Log.Warning("The lit shader did not compile; meshes are drawn with Raylib's default shader.");
        _gpuMaterial = Raylib.LoadMaterialDefault();
        _gpuMaterial.Shader = _shader.Shader;
        Hosting.StartupProbe.Mark("shader");
        _outlineShader = new OutlineTextShader();
        if (!_outlineShader.IsValid)
            Platform.Log.Warning("The outlined-text shader did not compile; world labels draw their outline as shifted copies.");
        _font = new RaylibFont();
        Hosting.StartupProbe.Mark("font");
        _draw = new RaylibDraw2D(_font);
    }

    private static bool WritePng(string path)
    {
        string? tmp = null;
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            tmp = Path.Combine(dir ?? ".", $".{Path.GetFileNameWithoutExtension(full)}.{Environment.ProcessId}.tmp.png");
            var image = Raylib.LoadImageFromScreen();
            bool ok;
            try
            {
                ok = Raylib.ExportImage(image, tmp);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            if (!ok || !File.Exists(tmp))
            {
                Platform.Log.Error($"Screenshot {path} could not be written.");
                return false;
            }
            File.Move(tmp, full, overwrite: true);
            tmp = null;
            Platform.Log.Info($"Screenshot written to {full}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Platform.Log.Error($"Screenshot {path} could not be written: {e.Message}");
            return false;
        }
        finally
        {
            if (tmp is not null)
            {
                try
                {
                    File.Delete(tmp);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Platform.Log.Warning($"Could not remove {tmp}: {e.Message}");
                }
            }
        }
    }
}
