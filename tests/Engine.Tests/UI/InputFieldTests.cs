/*
 * Checks text editing in an input field by driving it as a user would: a click at the canvas
 * centre, where the field lies, gives it focus, then typed characters and key taps are queued on
 * the scene's input. Queued input only takes effect when the host runs frames, so each test steps
 * the host before it asserts. The fixture's two lists collect what the change and end-of-edit
 * events report.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    private static (UITestScene s, InputField field, List<string> changes, List<string> ends) Fixture(Action<InputField>? setup = null)
    {
        var s = new UITestScene();
        var field = UIFactory.CreateInputField(s.Root, "Level", new Vec2(300, 60), "Level id");
        // Setup comes before the listeners are added, so nothing it does to the field can show up
        // in the lists.
        setup?.Invoke(field);
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        return (s, field, changes, ends);
    }

    [Fact]
    public void Typing_Backspace_AndEnter_EditTheTextAndEndTheEdit()
    {
        var (s, field, changes, ends) = Fixture();
        using var _ = s;
        s.Click(500, 400);
        Assert.True(field.IsFocused);
        Assert.True(EventSystem.IsEditingText);

        s.Input.Type("abc");
        s.Input.KeyTap(Key.Backspace);
        s.Input.Type("9");
        s.Input.KeyTap(Key.Enter);
        s.Host.RunFrames(6);

        Assert.Equal("ab9", field.Text);
        // Characters typed together arrive as one change, "abc" and not three steps, and Enter
        // ends the edit without adding a character or a further change.
        Assert.Equal(new[] { "abc", "ab", "ab9" }, changes);
        Assert.Equal(new[] { "ab9" }, ends);
        Assert.False(field.IsFocused);
        Assert.Equal("ab9", field.TextComponent!.Text);
    }

    [Fact]
    public void CaretMoves_AndTypingGoesInAtTheCaret()
    {
        var (s, field, _, _) = Fixture(f => f.SetTextWithoutNotify("ace"));
        using var _s = s;
        s.Click(500, 400);
        Assert.Equal(3, field.CaretPosition);
        // Two steps left put the caret at 1, after the "a". Typing "b" gives "abce" with the caret
        // at 2, and Delete then removes the "c" behind it without moving the caret.
        s.Input.KeyTap(Key.LeftArrow);
        s.Input.KeyTap(Key.LeftArrow);
        s.Input.Type("b");
        s.Input.KeyTap(Key.Delete);
        s.Host.RunFrames(6);
        Assert.Equal("abe", field.Text);
        Assert.Equal(2, field.CaretPosition);
    }

    [Fact]
    public void Escape_PutsBackTheStartingText_AndClickingElsewhereEndsTheEdit()
    {
        var (s, field, _, ends) = Fixture(f => f.SetTextWithoutNotify("12"));
        using var _s = s;
        s.Click(500, 400);
        s.Input.Type("34");
        s.Input.KeyTap(Key.Escape);
        s.Host.RunFrames(4);
        Assert.Equal("12", field.Text);
        // A cancelled edit still raises the end event, with the restored text.
        Assert.Equal(new[] { "12" }, ends);

        s.Click(500, 400);
        s.Input.Type("5");
        s.Host.Step();
        s.Click(50, 50); // on nothing: the field loses the selection and keeps what was typed
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "12", "125" }, ends);
    }

    /// <summary>
    /// A limit of 0 means no limit. For numbers a minus sign is kept only at the start and a
    /// decimal point only once, so "-1.2.3x" loses its second point and the letter.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, 0, "-1a2-3.4", "-1234")]
    [InlineData(InputContentType.DecimalNumber, 0, "-1.2.3x", "-1.23")]
    [InlineData(InputContentType.Standard, 4, "héllo wörld", "héll")]
    [InlineData(InputContentType.Alphanumeric, 0, "a b_c9!", "abc9")]
    public void TypedText_IsFilteredByContentTypeAndLimit(InputContentType type, int limit, string typed, string expected)
    {
        var (s, field, _, _) = Fixture(f =>
        {
            f.ContentType = type;
            f.CharacterLimit = limit;
        });
        using var _s = s;
        s.Click(500, 400);
        s.Input.Type(typed);
        s.Host.Step();
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Placeholder_ShowsOnlyWhileEmpty_AndTheCaretIsDrawnWhileEditing()
    {
        var (s, field, _, _) = Fixture();
        using var _s = s;
        Assert.True(field.Placeholder!.Enabled);
        s.Click(500, 400);
        s.Input.Type("x");
        s.Host.Step();
        Assert.False(field.Placeholder.Enabled);
        var calls = s.Draw().Calls;
        Assert.Contains(calls, c => c.Kind == "text" && c.Text == "x");
        // The caret: a thin bar just after the "x" (15 px wide at font size 30).
        var textCall = calls.Single(c => c.Kind == "text");
        Assert.Contains(calls, c => c.Kind == "rect" && MathF.Abs(c.Rect.X - (textCall.Rect.X + 15)) < 0.01f && c.Rect.Width <= 3);
    }
}
