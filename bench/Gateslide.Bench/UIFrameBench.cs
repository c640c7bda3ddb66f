using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Gateslide.Bench;

/// <summary>
/// One frame of the UI for a screen of about 100 graphics (panels, buttons with captions, toggles, a
/// slider, a dropdown, an input field): layout and hit testing on input, then drawing onto a surface
/// that only counts calls. Shows what the toolkit itself costs per frame, and that it allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBench
{
    private sealed class CountingDraw : IDraw2D
    {
        public int Calls;
        public Vec2 ScreenSize => new(540, 960);
        public void FillRect(Rect rect, ColorRGBA color) => Calls++;
        public void FillRoundedRect(Rect rect, float radius, ColorRGBA color) => Calls++;
        public void DrawRectOutline(Rect rect, float thickness, ColorRGBA color) => Calls++;
        public void DrawRoundedRectOutline(Rect rect, float radius, float thickness, ColorRGBA color) => Calls++;
        public void FillCircleSector(Vec2 center, float radius, float startDegrees, float sweepDegrees, ColorRGBA color) => Calls++;
        public void DrawLine(Vec2 from, Vec2 to, float thickness, ColorRGBA color) => Calls++;
        public void DrawText(string text, Vec2 topLeft, float fontSize, ColorRGBA color) => Calls++;
        public Vec2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
        public void PushClip(Rect rect) { }
        public void PopClip() { }
        public void PushTransform(Matrix3x2 transform) { }
        public void PopTransform() { }
    }

    private HeadlessHost _host = null!;
    private UISystem _ui = null!;
    private readonly CountingDraw _draw = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        _host.Context.SetScreenSize(540, 960);
        _ui = _host.Context.GetSystem<UISystem>()!;
        var canvas = UIFactory.CreateCanvas();
        for (int p = 0; p < 4; p++)
        {
            var panel = UIFactory.CreatePanel(canvas.Transform, $"Panel {p}", new Vec2(900, 400));
            panel.GetComponent<UIRect>()!.AnchoredPosition = new Vec2(0, -600 + p * 420);
            for (int b = 0; b < 8; b++)
            {
                var button = UIFactory.CreateButton(panel.Transform, $"Button {b}", $"Button {b}", new Vec2(200, 80));
                button.RectTransform.AnchoredPosition = new Vec2(-330 + (b % 4) * 220, b < 4 ? 100 : 0);
            }
            var toggle = UIFactory.CreateToggle(panel.Transform, "Toggle", "Sound", new Vec2(300, 60));
            toggle.RectTransform.AnchoredPosition = new Vec2(-250, -120);
        }
        UIFactory.CreateSlider(canvas.Transform, "Slider", new Vec2(600, 50), 0, 1, 0.5f);
        UIFactory.CreateDropdown(canvas.Transform, "Dropdown", new Vec2(400, 70), new[] { "Red", "Green", "Blue" }).RectTransform.AnchoredPosition = new Vec2(0, 120);
        UIFactory.CreateInputField(canvas.Transform, "Field", new Vec2(400, 70), "Level").RectTransform.AnchoredPosition = new Vec2(0, -120);
        _host.Step();
        _host.ScriptedInput().Move(270, 480);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "headless frame + UI draw, ~100 elements")]
    public int Frame()
    {
        _host.Step();
        _draw.Calls = 0;
        _ui.DrawOverlay(_draw);
        return _draw.Calls;
    }
}
