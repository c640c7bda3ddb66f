/*
 * Feeds scripted input to a headless host and checks what the static Input class reports frame by
 * frame. Queued events show up only once the host steps, so the tests alternate between queueing
 * and stepping, and read the state in between. The left button also drives touch 0, whose phases
 * depend on movement, release and window focus.
 */
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

public class InputPhaseTests
{
    /// <summary>
    /// Advances one frame and returns its single touch. The count check makes it fail on a frame
    /// without a touch, so tests step the host directly where none is expected.
    /// </summary>
    private static Touch Step(HeadlessHost host)
    {
        host.Step();
        Assert.Equal(1, Engine.Input.Input.TouchCount);
        return Engine.Input.Input.GetTouch(0);
    }

    [Fact]
    public void PressMoveRelease_GoesThroughBeganMovedStationaryEnded_ThenNoTouch()
    {
        using var host = new HeadlessHost(seed: 1);
        var input = host.ScriptedInput();

        input.Press(10, 20);
        var t = Step(host);
        Assert.Equal(new Touch(0, new Vec2(10, 20), Vec2.Zero, TouchPhase.Began), t);

        input.Move(30, 25);
        t = Step(host);
        Assert.Equal(TouchPhase.Moved, t.Phase);
        Assert.Equal(new Vec2(30, 25), t.Position);
        // The delta is measured from the previous frame's position: (30 - 10, 25 - 20) = (20, 5).
        Assert.Equal(new Vec2(20, 5), t.DeltaPosition);

        // Nothing was queued for this frame, so the held touch turns Stationary and its delta
        // falls back to zero.
        t = Step(host);
        Assert.Equal(TouchPhase.Stationary, t.Phase);
        Assert.Equal(Vec2.Zero, t.DeltaPosition);

        input.Release();
        t = Step(host);
        Assert.Equal(TouchPhase.Ended, t.Phase);
        Assert.Equal(new Vec2(30, 25), t.Position);

        // Ended lasts a single frame; after it the touch is gone and index 0 is out of range.
        host.Step();
        Assert.Equal(0, Engine.Input.Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.Input.GetTouch(0));
    }

    [Fact]
    public void FocusLoss_WhilePressed_CancelsTouch_AndHeldButtonStartsNothingUntilPressedAgain()
    {
        using var host = new HeadlessHost(seed: 1);
        var input = host.ScriptedInput();
        input.Press(5, 5);
        Step(host);

        input.LoseFocus();
        // The button has not been released here, so the touch ends as Canceled and not as Ended,
        // and it too is gone a frame later.
        Assert.Equal(TouchPhase.Canceled, Step(host).Phase);
        host.Step();
        Assert.Equal(0, Engine.Input.Input.TouchCount);

        // Focus comes back with the button still held: no new touch until it is let go and pressed again.
        input.GainFocus();
        host.RunFrames(3);
        Assert.Equal(0, Engine.Input.Input.TouchCount);
        // Letting go of a button whose touch was already cancelled must not produce a second
        // ending; it only makes the next press count again.
        input.Release();
        host.Step();
        Assert.Equal(0, Engine.Input.Input.TouchCount);
        input.Press(7, 7);
        Assert.Equal(TouchPhase.Began, Step(host).Phase);
    }

    [Fact]
    public void FocusLoss_WithoutPress_MakesNoTouch_AndPressWhileUnfocusedIsIgnored()
    {
        using var host = new HeadlessHost(seed: 1);
        var input = host.ScriptedInput();
        input.LoseFocus();
        host.Step();
        input.Press(1, 1);
        host.Step();
        Assert.Equal(0, Engine.Input.Input.TouchCount);
        // Only the touch is held back without focus; the button itself still reads as held.
        Assert.True(Engine.Input.Input.GetMouseButton(0));
    }

    [Fact]
    public void TapQueuedBetweenFrames_ShowsBeganOnOneFrameAndEndedOnTheNext()
    {
        using var host = new HeadlessHost(seed: 1);
        var input = host.ScriptedInput();
        // Press and release are queued together but spread over two frames, so a tap shorter than
        // a frame still shows both its phases.
        input.Tap(50, 60);
        Assert.Equal(TouchPhase.Began, Step(host).Phase);
        Assert.True(Engine.Input.Input.GetMouseButtonDown(0));
        var end = Step(host);
        Assert.Equal(TouchPhase.Ended, end.Phase);
        Assert.True(Engine.Input.Input.GetMouseButtonUp(0));
        Assert.Equal(new Vec2(50, 60), end.Position);
    }

    [Fact]
    public void KeysAndButtons_ReportDownHeldAndUpOnTheRightFrames()
    {
        using var host = new HeadlessHost(seed: 1);
        var input = host.ScriptedInput();
        input.SetMouseButton(1, true);
        input.KeyTap(Key.R);
        host.Step();
        Assert.True(Engine.Input.Input.GetKeyDown(Key.R));
        Assert.True(Engine.Input.Input.GetKey(Key.R));
        Assert.True(Engine.Input.Input.GetMouseButtonDown(1));
        Assert.Equal(0, Engine.Input.Input.TouchCount); // only the left button makes a touch

        // The key's release was already queued by KeyTap, so it arrives on this step together with
        // the button's.
        input.SetMouseButton(1, false);
        host.Step();
        Assert.False(Engine.Input.Input.GetKey(Key.R));
        Assert.True(Engine.Input.Input.GetKeyUp(Key.R));
        Assert.False(Engine.Input.Input.GetKeyDown(Key.R));
        Assert.True(Engine.Input.Input.GetMouseButtonUp(1));

        // Up flags last one frame, so a step without new events clears them.
        host.Step();
        Assert.False(Engine.Input.Input.GetKeyUp(Key.R));
        Assert.False(Engine.Input.Input.GetMouseButtonUp(1));
    }

    [Fact]
    public void TypingAfterAKeyPress_ArrivesOnTheNextFrame_InOrder()
    {
        using var host = new HeadlessHost(seed: 1);
        var input = host.ScriptedInput();
        // Text and key presses are kept in separate frames to preserve their order: "ab" first,
        // then Backspace with no text, then "c". In one shared frame a reader could not tell which
        // letters the Backspace came after.
        input.Type("ab");
        input.KeyTap(Key.Backspace);
        input.Type("c");
        host.Step();
        Assert.Equal("ab", Engine.Input.Input.TypedText);
        Assert.False(Engine.Input.Input.GetKeyDown(Key.Backspace));
        host.Step();
        Assert.True(Engine.Input.Input.GetKeyDown(Key.Backspace));
        Assert.Equal("", Engine.Input.Input.TypedText);
        host.Step();
        Assert.Equal("c", Engine.Input.Input.TypedText);
    }
}
