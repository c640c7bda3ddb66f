/*
 * Checks that toggles and sliders turn pointer input into values and events. The tests click or
 * drag at screen positions around the canvas centre, (500, 400), and compare the control's state
 * with the values its listener collected. Slider input takes effect only when the host steps, so
 * each pointer move is followed by one.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class ToggleAndSliderTests
{
    [Fact]
    public void ToggleClick_FlipsState_RaisesEvent_AndShowsTheMark()
    {
        using var s = new UITestScene();
        var toggle = UIFactory.CreateToggle(s.Root, "Sound", "Sound", new Vec2(300, 60));
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        s.Click(500, 400);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic!.Enabled);
        s.Click(500, 400);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Graphic.Enabled);
        toggle.SetIsOnWithoutNotify(true);
        // Two entries for three changes: the silent setter adds none.
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void ToggleGroup_KeepsOneOn()
    {
        using var s = new UITestScene();
        var group = new GameObject("Group", s.Root).AddComponent<ToggleGroup>();
        var a = UIFactory.CreateToggle(s.Root, "A", "A", new Vec2(200, 60), isOn: true);
        var b = UIFactory.CreateToggle(s.Root, "B", "B", new Vec2(200, 60));
        b.RectTransform.AnchoredPosition = new Vec2(0, -100);
        a.Group = group;
        b.Group = group;
        var aSeen = new List<bool>();
        a.OnValueChanged.AddListener(aSeen.Add);

        s.Click(500, 300); // B
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        // The group switches A off through its normal path, so A's listener hears of it although
        // only B was clicked.
        Assert.Equal(new[] { false }, aSeen);
        s.Click(500, 300); // B again: the last one on stays on
        Assert.True(b.IsOn);
        group.AllowSwitchOff = true;
        s.Click(500, 300);
        Assert.False(b.IsOn);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void SliderPressAndDrag_SetTheValueFromThePointer()
    {
        using var s = new UITestScene();
        // 440 wide and 40 high, centred: the handle travels 400 px from x = 300 to 700.
        var slider = UIFactory.CreateSlider(s.Root, "Volume", new Vec2(440, 40), 0f, 10f, 0f);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        s.Input.Press(400, 400);
        s.Host.Step();
        // The value is (x − 300) / 400 × 10, so x = 400 gives 2.5 and 603 gives 7.575.
        Assert.Equal(2.5f, slider.Value, 3);
        // At y = 430 the pointer has left the slider, which spans 380–420, but a drag in progress
        // keeps following it.
        s.Input.Move(603, 430); // a small move already counts: the slider follows at once
        s.Host.Step();
        Assert.Equal(7.575f, slider.Value, 3);
        s.Input.Move(900, 400); // past the end
        s.Host.Step();
        s.Input.Release();
        s.Host.Step();
        Assert.Equal(10f, slider.Value);
        Assert.Equal(new[] { 2.5f, 7.575f, 10f }, seen.Select(v => MathF.Round(v, 3)));

        var handle = slider.HandleRect!.ScreenRect;
        Assert.Equal(700f, handle.Center.X, 3);
        // The fill runs from the slider's left edge, 500 − 220 = 280, to the handle's centre at
        // 700, hence 420 wide.
        Assert.Equal(new Rect(280, 393, 420, 14), Round(slider.FillRect!.ScreenRect));
    }

    [Theory]
    [InlineData(0f, 10f, 3.49f, true, 3f)]
    [InlineData(0f, 10f, 2.5f, true, 2f)]   // halves to even
    [InlineData(0f, 10f, -4f, false, 0f)]
    [InlineData(0f, 10f, 12f, false, 10f)]
    [InlineData(-1f, 1f, 0.25f, false, 0.25f)]
    public void SliderValue_IsClampedAndRounded(float min, float max, float set, bool whole, float expected)
    {
        using var s = new UITestScene();
        var slider = UIFactory.CreateSlider(s.Root, "S", new Vec2(300, 40), min, max, min);
        // Set before the value, so that the assignment below is the one that gets rounded.
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    /// <summary>
    /// Rounds away float noise from the layout so that rectangles can be compared exactly.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
