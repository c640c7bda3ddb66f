/*
 * Checks buttons from pointer input to listener: each test builds a button in a UITestScene,
 * scripts input and steps the host, so raycasting, event dispatch and button state are exercised
 * together. Results are read after a step, because the scripted input is handled in a frame;
 * s.Click covers a whole press and release. The point (500, 400) is the middle of the scene and so
 * of each button, which spans 400 to 600 by 360 to 440.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonTests
{
    private sealed class PressProbe : Component, IPointerDownHandler
    {
        public int Downs;
        public void OnPointerDown(PointerEventData eventData) => Downs++;
    }

    [Fact]
    public void ScriptedPressAndRelease_ClicksOnRelease_WithPointerDownOnPress()
    {
        using var s = new UITestScene();
        var button = UIFactory.CreateButton(s.Root, "Play", "Play", new Vec2(200, 80));
        var probe = button.GameObject.AddComponent<PressProbe>();
        var log = new List<string>();
        button.OnPointerDown.AddListener(() => log.Add("down"));
        button.OnClick.AddListener(() => log.Add("click"));

        s.Input.Press(500, 400);
        s.Host.Step();
        // Only "down" is logged at this stage, which shows that the click waits for the release.
        Assert.Equal(new[] { "down" }, log);
        Assert.Equal(1, probe.Downs); // every handler on the object hears the press
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.Colors.PressedColor, button.TargetGraphic!.StateTint);

        s.Input.Release();
        s.Host.Step();
        Assert.Equal(new[] { "down", "click" }, log);
        Assert.NotEqual(SelectionState.Pressed, button.CurrentState);
    }

    [Fact]
    public void PressPressedOnTheLabel_StillClicksTheButton()
    {
        using var s = new UITestScene();
        var button = UIFactory.CreateButton(s.Root, "Play", "Play", new Vec2(200, 80));
        button.GetComponentInChildren<Label>()!.RaycastTarget = true; // the child is hit, the button above it handles
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Makes sure that the label really is the topmost hit; otherwise the click below would not
        // show that a press passes from a child up to the button.
        Assert.Equal("Label", s.UI.Raycast(new Vec2(500, 400))?.Name);
        s.Click(500, 400);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ReleaseAwayFromTheButton_OrAFocusLoss_DoesNotClick()
    {
        using var s = new UITestScene();
        var button = UIFactory.CreateButton(s.Root, "Play", "Play", new Vec2(200, 80));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        s.Input.Press(500, 400);
        s.Host.Step();
        // This point lies outside the button, so the release does not happen over the object that
        // was pressed.
        s.Input.Move(900, 700);
        s.Host.Step();
        s.Input.Release();
        s.Host.Step();
        Assert.Equal(0, clicks);

        s.Input.Press(500, 400);
        s.Host.Step();
        s.Input.LoseFocus();
        s.Host.Step();
        // Losing focus cancels the press at once, before any release arrives, so the release below
        // has nothing left to turn into a click.
        Assert.False(button.IsPointerDown);
        s.Input.Release();
        s.Input.GainFocus();
        s.Host.RunFrames(2);
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(false, true)]  // the button itself
    [InlineData(true, false)]  // a panel group above it
    public void UninteractableButton_IgnoresClicks_ButStillTakesTheTouch(bool buttonInteractable, bool groupInteractable)
    {
        using var s = new UITestScene();
        var panel = UIFactory.CreatePanel(s.Root, "Panel", new Vec2(400, 300));
        panel.Interactable = groupInteractable;
        var button = UIFactory.CreateButton(panel.Transform, "Play", "Play", new Vec2(200, 80));
        button.Interactable = buttonInteractable;
        int clicks = 0, downs = 0;
        button.OnClick.AddListener(() => clicks++);
        button.OnPointerDown.AddListener(() => downs++);

        s.Input.Press(500, 400);
        s.Host.Step();
        // A disabled button still stops the raycast, so the pointer counts as over the UI although
        // neither listener runs.
        Assert.True(EventSystem.IsPointerOverGameObject(0));
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        s.Input.Release();
        s.Host.Step();
        Assert.Equal(0, clicks);
        Assert.Equal(0, downs);
        // A click made from code obeys the same rule as one from the pointer.
        button.Click();
        Assert.Equal(0, clicks);

        // Each case turned off one of the two flags; with both on, the click shows that the
        // listeners were attached and only the flag held them back.
        button.Interactable = true;
        panel.Interactable = true;
        s.Click(500, 400);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ClickListenerThatThrows_IsLogged_AndTheOthersStillRun()
    {
        using var s = new UITestScene();
        var button = UIFactory.CreateButton(s.Root, "Play", "Play", new Vec2(200, 80));
        int after = 0;
        // Added first on purpose: the second listener can run only if the exception is caught for
        // each listener separately.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => after++);
        var errors = new List<string>();
        void Watch(Engine.Platform.LogLevel level, string line)
        {
            if (level == Engine.Platform.LogLevel.Error)
                errors.Add(line);
        }
        Engine.Platform.Log.Written += Watch;
        try
        {
            s.Click(500, 400);
        }
        finally
        {
            // Log.Written is static and outlives the scene, so the handler is removed even when
            // the click throws.
            Engine.Platform.Log.Written -= Watch;
        }
        Assert.Equal(1, after);
        // Looks for the thrown message instead of counting lines, since the static event can also
        // carry other errors.
        Assert.Contains(errors, e => e.Contains("boom"));
    }
}
