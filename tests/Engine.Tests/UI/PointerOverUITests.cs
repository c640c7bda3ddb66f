/*
 * Checks that the UI and game code agree on who owns a pointer. A small component polls touches
 * every frame and asks EventSystem whether the finger is over the UI, while the tests click or
 * move the mouse and compare its count with the button's own reaction.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerOverUITests
{
    /// <summary>A stand-in for the board's input: starts a press on a touch that began outside the UI.</summary>
    private sealed class BoardInput : Component
    {
        public int Presses;

        protected internal override void Update()
        {
            // The full name is needed because inside the Engine namespaces a bare Input means the
            // namespace Engine.Input, not the class.
            if (Engine.Input.Input.TouchCount == 0)
                return;
            var t = Engine.Input.Input.GetTouch(0);
            // Only the frame in which the touch begins counts, so holding adds nothing. The event
            // system must already know about this frame's press here, or a press on the button
            // would be counted too.
            if (t.Phase == TouchPhase.Began && !EventSystem.IsPointerOverGameObject(t.FingerId))
                Presses++;
        }
    }

    [Fact]
    public void PressOnAButton_NeverReachesTheBoard_ButAPressBesideItDoes()
    {
        using var s = new UITestScene();
        var board = new GameObject("Board").AddComponent<BoardInput>();
        var button = UIFactory.CreateButton(s.Root, "Hint", "Hint", new Vec2(200, 80));
        var label = UIFactory.CreateLabel(s.Root, "Caption", "Level 1", new Vec2(400, 60));
        label.RectTransform.AnchoredPosition = new Vec2(0, 200);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        s.Click(500, 400);
        Assert.Equal(1, clicks);
        Assert.Equal(0, board.Presses);

        s.Click(500, 600); // over the label, which lets touches through
        Assert.Equal(1, board.Presses);
        s.Click(100, 100);
        Assert.Equal(2, board.Presses);
        Assert.False(EventSystem.IsPointerOverGameObject(3)); // no other finger exists
    }

    [Fact]
    public void HoverTracksTheMouse_WithoutAPress()
    {
        using var s = new UITestScene();
        var button = UIFactory.CreateButton(s.Root, "Hint", "Hint", new Vec2(200, 80));
        s.Input.Move(500, 400);
        // Hover is worked out during a frame, so moving the mouse needs a step before it shows.
        s.Host.Step();
        Assert.True(EventSystem.IsPointerOverGameObject());
        Assert.True(button.IsPointerInside);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        s.Input.Move(50, 50);
        s.Host.Step();
        Assert.False(EventSystem.IsPointerOverGameObject());
        Assert.False(button.IsPointerInside);
    }
}
