/*
 * Checks what images and labels ask an overlay surface to draw: partial fills, outlines, opacity,
 * rotation, text placement and font size. Each test builds a UITestScene, configures an element
 * and calls Draw, which returns a recorder whose Calls list the requests in the order they were
 * made. Rectangles are in pixels with Y pointing up, and an element created without a position
 * sits at the canvas centre, (500, 400). Under a pushed transform the recorded rectangle is local
 * to that transform instead.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class GraphicDrawTests
{
    /// <summary>
    /// Setup runs before the image is handed back, so its properties are in place for the first
    /// draw. The scene goes back with it, and the caller must dispose it.
    /// </summary>
    private static (UITestScene s, Image image) ImageAt(float x, float y, float w, float h, Action<Image> setup)
    {
        var s = new UITestScene();
        var image = s.Box("Image", x, y, w, h);
        setup(image);
        return (s, image);
    }

    /// <summary>
    /// The image spans 100–300 across and 100–200 up, and the fill keeps the edge named by its
    /// origin. A quarter from the right is 200 × 0.25 = 50 wide, so it starts at 300 − 50 = 250;
    /// half from the top starts at 200 − 50 = 150.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 100, 100, 50, 100)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 250, 100, 50, 100)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 100, 100, 200, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 100, 150, 200, 50)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.7f, 100, 100, 200, 100)] // stored as set, drawn clamped
    public void StraightFills_DrawThePartFromTheOrigin(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        var (s, image) = ImageAt(100, 100, 200, 100, i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillAmount = amount;
        });
        // The deconstructed tuple does not dispose the scene, so this extra variable does it when
        // the test ends, also when an assertion throws.
        using var _ = s;
        Assert.Equal(amount, image.FillAmount);
        var call = Assert.Single(s.Draw().Calls);
        Assert.Equal(new Rect(x, y, w, h), call.Rect);
    }

    /// <summary>
    /// Angles are in degrees, counter-clockwise from the right: Right is 0, Top 90, Bottom 270. The
    /// sweep is amount × 360 and stays positive, so a clockwise fill moves its start back by the
    /// sweep instead: from the bottom at 0.5 that gives 270 − 180 = 90.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, 0f, 90f)]      // clockwise from the top: the upper-right quarter
    [InlineData(FillOrigin.Top, false, 0.25f, 90f, 90f)]    // counter-clockwise: the upper-left quarter
    [InlineData(FillOrigin.Bottom, true, 0.5f, 90f, 180f)]  // from the bottom, clockwise: the left half
    [InlineData(FillOrigin.Right, false, 0.1f, 0f, 36f)]
    public void RadialFill_DrawsAPieFromTheOrigin(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        var (s, _) = ImageAt(100, 100, 100, 100, i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = origin;
            i.FillClockwise = clockwise;
            i.FillAmount = amount;
            i.CornerRadius = 50; // a circle: the pie is its own radius, no clip needed
        });
        using var _s = s;
        var call = Assert.Single(s.Draw().Calls);
        Assert.Equal("sector", call.Kind);
        Assert.Equal(new Rect(100, 100, 100, 100), call.Rect);
        Assert.Equal(start, call.Start, 3);
        Assert.Equal(sweep, call.Sweep, 3);
    }

    [Fact]
    public void RadialFillOfASquare_IsClippedToIt_AndEmptyFillDrawsNothing()
    {
        var (s, image) = ImageAt(100, 100, 100, 100, i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillAmount = 0.3f;
        });
        using var _ = s;
        var d = s.Draw();
        Assert.Equal(new[] { "clip", "sector" }, d.Calls.Select(c => c.Kind));
        Assert.Equal(new Rect(100, 100, 100, 100), d.Calls[0].Rect);
        // The clip has to be popped again after the pie, or it would go on cutting whatever is
        // drawn next.
        Assert.Equal(0, d.ClipDepth);
        image.FillAmount = 0f;
        Assert.Empty(s.Draw().Calls);
    }

    [Fact]
    public void RoundedImage_WithOutline_AndGroupOpacity_MultipliesColours()
    {
        var (s, image) = ImageAt(0, 0, 100, 40, i =>
        {
            i.Color = new ColorRGBA(1f, 0.5f, 0f, 0.8f);
            i.CornerRadius = 50f; // clamped to half the height
            i.OutlineThickness = 2f;
        });
        using var _ = s;
        image.GameObject.AddComponent<PanelGroup>().Alpha = 0.5f;
        var calls = s.Draw().Calls;
        Assert.Equal(new[] { "round", "roundOutline" }, calls.Select(c => c.Kind));
        // For a "round" call Size holds the corner radius, here 40 / 2; for "roundOutline" it
        // holds the thickness.
        Assert.Equal(20f, calls[0].Size);
        // The group's 0.5 multiplies the alpha of both parts: 0.8 × 0.5 = 0.4 for the fill, while
        // the outline has its own colour and does not take on the image's 0.8.
        Assert.Equal(0.4f, calls[0].Color.A, 5);
        Assert.Equal(0.5f, calls[1].Color.A, 5);
    }

    [Fact]
    public void RotatedElement_IsDrawnThroughATurnedFrameAboutItsPivot()
    {
        using var s = new UITestScene();
        var image = UIFactory.CreateImage(s.Root, "Bar", new Vec2(200, 20), ColorRGBA.White);
        image.RectTransform.Rotation = 30f;
        var d = s.Draw();
        var call = Assert.Single(d.Calls);
        Assert.Equal(new Rect(-100, -10, 200, 20), call.Rect); // around the pivot, turned by the frame
        var m = Assert.Single(d.Transforms);
        // The frame's translation carries the local origin, which is the pivot, to the canvas
        // centre. M11 of a rotation is the cosine of its angle, and 30° is π / 6.
        Assert.Equal(new Vec2(500, 400), m.Translation);
        Assert.Equal(MathF.Cos(MathF.PI / 6), m.M11, 5);
        Assert.Equal(0, d.TransformDepth);
    }

    /// <summary>
    /// Centred text starts at 100 + (400 − 40) / 2 = 280 and right-aligned text at 500 − 40 = 460.
    /// The top of the middle row is the centre line plus half the text's height, 200 + 10; that of
    /// the lower row is 100 + 20.
    /// </summary>
    [Theory]
    // A 40 × 20 text ("abcd" at size 20) in the rectangle (100, 100)–(500, 300): the top-left corner it is drawn from.
    [InlineData(TextAnchor.UpperLeft, 100, 300)]
    [InlineData(TextAnchor.UpperCenter, 280, 300)]
    [InlineData(TextAnchor.UpperRight, 460, 300)]
    [InlineData(TextAnchor.MiddleLeft, 100, 210)]
    [InlineData(TextAnchor.MiddleCenter, 280, 210)]
    [InlineData(TextAnchor.MiddleRight, 460, 210)]
    [InlineData(TextAnchor.LowerLeft, 100, 120)]
    [InlineData(TextAnchor.LowerCenter, 280, 120)]
    [InlineData(TextAnchor.LowerRight, 460, 120)]
    public void LabelAlignment_PlacesTheText(TextAnchor alignment, float x, float top)
    {
        using var s = new UITestScene();
        var label = UIFactory.CreateLabel(s.Root, "L", "abcd", Vec2.Zero, 20f, alignment);
        s.PlaceAbsolute(label.RectTransform, 100, 100, 400, 200);
        var call = Assert.Single(s.Draw().Calls);
        Assert.Equal(x, call.Rect.X);
        Assert.Equal(top, call.Rect.YMax);
    }

    [Fact]
    public void LabelWrapsAtSpaces_AndAutoSizeShrinksToFit()
    {
        using var s = new UITestScene();
        var label = UIFactory.CreateLabel(s.Root, "L", "aaa bbb ccc", new Vec2(80, 100), 20f, TextAnchor.UpperLeft);
        var calls = s.Draw().Calls;
        // "aaa bbb" takes 7 × 10 = 70 of the 80 px; with " ccc" it would need 110, so the third
        // word moves down.
        Assert.Equal(new[] { "aaa bbb", "ccc" }, calls.Select(c => c.Text));
        Assert.Equal(calls[0].Rect.Y, calls[1].Rect.YMax); // the second line sits right under the first

        label.WordWrap = false;
        label.Text = "abcdefghij";
        label.FontSize = 40f;
        // At the set size of 40 the text would be 10 × 40 × 0.5 = 200 px wide. The width decides
        // the result, since a 20 px line leaves room in the height of 50.
        label.AutoSize = true;
        label.RectTransform.SizeDelta = new Vec2(100, 50);
        var call = Assert.Single(s.Draw().Calls);
        Assert.Equal(20f, call.Size); // the largest size at which ten characters fit 100 px
        Assert.Equal(20f, label.LastDrawnFontPixels);
    }

    [Fact]
    public void CanvasScale_ScalesFontsAndSizes()
    {
        using var s = new UITestScene();
        s.Canvas.GetComponent<CanvasScaler>()!.ScaleFactor = 2f;
        UIFactory.CreateLabel(s.Root, "L", "ab", new Vec2(100, 50), 20f);
        var call = Assert.Single(s.Draw().Calls);
        // The scale is applied when drawing: 20 × 2 = 40 pixels.
        Assert.Equal(40f, call.Size);
    }
}
