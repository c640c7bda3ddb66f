using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Gateslide.Bench;

/// <summary>
/// One frame of the UI for a screen of about 100 graphics (panels, buttons with captions, toggles, a
/// slider, a dropdown, an input field): layout and hit testing on input, then drawing onto the
/// headless renderer's surface, which only counts calls. Shows what the toolkit itself costs per
/// frame, and that it allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBench
{
    private HeadlessHost _host = null!;
    private NullRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        _host.Context.SetScreenSize(540, 960);
        _renderer = _host.Context.GetSystem<NullRenderer>()!;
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
        // The headless renderer hands the UI its counting surface every frame, as the window's
        // renderer hands it the real one.
        _host.Step();
        return _renderer.Draw.DrawCalls;
    }
}
