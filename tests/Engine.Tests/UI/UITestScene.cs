using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless engine with a 1000 × 800 screen and one canvas at one pixel per unit.</summary>
public sealed class UITestScene : IDisposable
{
    public UITestScene(int width = 1000, int height = 800)
    {
        Host = new HeadlessHost(seed: 1);
        Host.Context.SetScreenSize(width, height);
        Canvas = UIFactory.CreateCanvas("Canvas");
        var scaler = Canvas.GetComponent<CanvasScaler>()!;
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 1f;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    public ScriptedInputBackend Input => Host.ScriptedInput();

    public UISystem UI => Host.Context.GetSystem<UISystem>()!;

    /// <summary>A screen point, origin at the bottom-left.</summary>
    public static Vec2 P(float x, float y) => new(x, y);

    /// <summary>Presses and releases at a point, one frame each, then one more frame.</summary>
    public void Click(float x, float y)
    {
        Input.Press(x, y);
        Host.Step();
        Input.Release();
        Host.Step();
    }

    /// <summary>An image placed by its lower-left corner in screen pixels.</summary>
    public Image Box(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var image = UIFactory.CreateImage(parent ?? Root, name, new Vec2(w, h), ColorRGBA.White);
        PlaceAbsolute(image.RectTransform, x, y, w, h);
        return image;
    }

    /// <summary>Pins a rectangle by its lower-left corner in screen pixels (parents at one pixel per unit, unmoved).</summary>
    public void PlaceAbsolute(UIRect rect, float x, float y, float w, float h)
    {
        var parentBox = rect.FindParentRect()?.ScreenRect ?? new Rect(0, 0, Host.Context.ScreenWidth, Host.Context.ScreenHeight);
        rect.AnchorMin = Vec2.Zero;
        rect.AnchorMax = Vec2.Zero;
        rect.Pivot = Vec2.Zero;
        rect.SizeDelta = new Vec2(w, h);
        rect.AnchoredPosition = new Vec2(x - parentBox.X, y - parentBox.Y);
    }

    public RecordingDraw2D Draw()
    {
        var d = new RecordingDraw2D(Host.Context.ScreenWidth, Host.Context.ScreenHeight);
        UI.DrawOverlay(d);
        return d;
    }

    public void Dispose() => Host.Dispose();
}
