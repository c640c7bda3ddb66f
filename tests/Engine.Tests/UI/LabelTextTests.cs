using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A label's text: line breaking (the recording surface measures 10 px per character at size
/// 20), new layout only when the text's content changes, and text given as characters.
/// </summary>
public class LabelTextTests
{
    private static Label LabelIn(UITestScene s, string text, float width, bool wrap = true)
    {
        var label = UIFactory.CreateLabel(s.Root, "L", text, Vec2.Zero, 20f, TextAnchor.UpperLeft);
        label.WordWrap = wrap;
        s.PlaceAbsolute(label.RectTransform, 0, 0, width, 400);
        return label;
    }

    /// <summary>Draws onto one surface again and again (a label keeps its layout only for the surface it was made for).</summary>
    private sealed class Frames
    {
        private readonly UITestScene _scene;
        private readonly RecordingDraw2D _surface;

        public Frames(UITestScene scene)
        {
            _scene = scene;
            _surface = new RecordingDraw2D(scene.Host.Context.ScreenWidth, scene.Host.Context.ScreenHeight);
        }

        public List<RecordingDraw2D.Call> Draw()
        {
            _surface.Calls.Clear();
            _scene.UI.DrawOverlay(_surface);
            return _surface.Calls;
        }
    }

    [Theory]
    [InlineData("aaa bbb ccc", 80f, true, new[] { "aaa bbb", "ccc" })]
    [InlineData("a  b", 30f, true, new[] { "a ", "b" })]               // two spaces: the empty word between them stays on the line
    [InlineData("ab ", 1000f, true, new[] { "ab " })]                  // a trailing space is kept
    [InlineData(" ab", 1000f, true, new[] { "ab" })]                   // a leading space before the first word is not
    [InlineData("abcdefghijk", 50f, true, new[] { "abcdefghijk" })]    // a word longer than the line stands alone
    [InlineData("one\r\ntwo", 1000f, true, new[] { "one", "two" })]
    [InlineData("x\n\ny", 1000f, true, new[] { "x", "", "y" })]
    [InlineData("ab cd\n", 1000f, true, new[] { "ab cd", "" })]
    [InlineData("aa bb cc dd", 50f, true, new[] { "aa bb", "cc dd" })] // exactly the width fits
    [InlineData("a b\nc d", 10f, false, new[] { "a b", "c d" })]        // no wrap: only the text's own breaks
    public void Lines_BreakAtNewlinesAndWordsThatDoNotFit(string text, float width, bool wrap, string[] expected)
    {
        using var s = new UITestScene();
        var label = LabelIn(s, text, width, wrap);

        var drawn = s.Draw().Calls.Where(c => c.Kind == "text").Select(c => c.Text).ToArray();

        Assert.Equal(expected, label.LastLines);
        Assert.Equal(expected.Where(l => l.Length > 0), drawn); // empty lines take their row but draw nothing
    }

    [Fact]
    public void Text_EqualToTheShownOne_IsNotLaidOutAgain_WhateverObjectItIs()
    {
        using var s = new UITestScene();
        var label = LabelIn(s, "Drag every block out", 120f);
        var frames = new Frames(s);
        frames.Draw();
        int layouts = label.LayoutCount;

        label.Text = new string("Drag every block out".AsSpan());
        label.SetText("Drag every block out".AsSpan());
        frames.Draw();
        Assert.Equal(layouts, label.LayoutCount);

        label.Text = "Drag every block in";
        var calls = frames.Draw();
        Assert.Equal(layouts + 1, label.LayoutCount);
        Assert.Equal(new[] { "Drag every", "block in" }, calls.Select(c => c.Text));
    }

    [Fact]
    public void SetText_ShowsTheCharacters_WithoutLayoutWhileTheyStayTheSame()
    {
        using var s = new UITestScene();
        var label = LabelIn(s, "", 1000f);
        var frames = new Frames(s);
        Span<char> buffer = stackalloc char[8];

        "10:00".AsSpan().CopyTo(buffer);
        label.SetText(buffer[..5]);
        Assert.Equal("10:00", Assert.Single(frames.Draw()).Text);
        int layouts = label.LayoutCount;

        // The caller's buffer is written again with the same value, then with a shorter one.
        "10:00".AsSpan().CopyTo(buffer);
        label.SetText(buffer[..5]);
        frames.Draw();
        Assert.Equal(layouts, label.LayoutCount);
        "9:59".AsSpan().CopyTo(buffer);
        label.SetText(buffer[..4]);
        Assert.Equal("9:59", label.Text);
        Assert.Equal("9:59", Assert.Single(frames.Draw()).Text);
        Assert.Equal(new[] { "9:59" }, label.LastLines);

        label.SetNumber(-42);
        Assert.Equal("-42", Assert.Single(frames.Draw()).Text);
        label.Text = "-42"; // the same content as a string: nothing to do
        frames.Draw();
        Assert.Equal(layouts + 2, label.LayoutCount);
    }
}
