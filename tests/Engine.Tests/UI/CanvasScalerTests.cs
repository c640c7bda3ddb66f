/*
 * Checks the factor between canvas units and screen pixels, first through the pure function
 * CanvasScaler.Compute and then on a root canvas in a headless host. The canvas tests read
 * rectangles straight after setting the screen size, without stepping a frame, so the layout has
 * to be current whenever it is read.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasScalerTests
{
    [Theory]
    // screen w, h | reference w, h | mode | match | expected factor
    [InlineData(1080, 1920, 1080, 1920, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1f)]
    [InlineData(540, 960, 1080, 1920, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(540, 960, 1080, 1920, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5f)]
    [InlineData(1080, 960, 1080, 1920, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(1080, 960, 1080, 1920, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5f)]
    [InlineData(1080, 960, 1080, 1920, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 0.70710677f)] // log-scale blend, not 0.75
    [InlineData(2160, 960, 1080, 1920, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1f)] // ×2 and ×½ cancel out
    [InlineData(1080, 960, 1080, 1920, ScreenMatchMode.MatchWidthOrHeight, 0.25f, 0.8408964f)]
    [InlineData(1080, 960, 1080, 1920, ScreenMatchMode.MatchWidthOrHeight, 7f, 0.5f)] // match clamped to 1
    [InlineData(1080, 960, 1080, 1920, ScreenMatchMode.Expand, 0f, 0.5f)]
    [InlineData(1080, 960, 1080, 1920, ScreenMatchMode.Shrink, 0f, 1f)]
    public void ScaleFactor_FollowsTheMatchRule(int sw, int sh, int rw, int rh, ScreenMatchMode mode, float match, float expected)
    {
        // The width and height ratios are blended as powers: ratios of 1 and 0.5 with a match of
        // 0.25 give 0.5 to the power 0.25, or 0.8409. Expand takes the smaller ratio and Shrink
        // the larger.
        float f = CanvasScaler.Compute(new Vec2(sw, sh), new Vec2(rw, rh), mode, match);
        Assert.Equal(expected, f, 4);
    }

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1280, 720, 0.5f)]
    [InlineData(800, 800, 1f)]
    public void RootCanvas_FillsTheScreen_InCanvasUnits(int sw, int sh, float match)
    {
        using var host = new HeadlessHost(seed: 1);
        host.Context.SetScreenSize(sw, sh);
        var canvas = UIFactory.CreateCanvas("c", new Vec2(1080, 1920), match);
        float f = CanvasScaler.Compute(new Vec2(sw, sh), new Vec2(1080, 1920), ScreenMatchMode.MatchWidthOrHeight, match);

        Assert.Equal(f, canvas.ScaleFactor, 5);
        // Canvas size is pixels divided by the factor: 540 × 960 at 0.5 gives 1080 × 1920 units.
        Assert.Equal(sw / f, canvas.Rect.Size.X, 2);
        Assert.Equal(sh / f, canvas.Rect.Size.Y, 2);
        var box = canvas.Rect.ScreenRect;
        // Rounded to whole pixels, because dividing by the factor and multiplying back can leave a
        // small float error.
        Assert.Equal(new Rect(0, 0, sw, sh), new Rect(MathF.Round(box.X), MathF.Round(box.Y), MathF.Round(box.Width), MathF.Round(box.Height)));
    }

    [Fact]
    public void CanvasFollowsAScreenResize()
    {
        using var host = new HeadlessHost(seed: 1);
        host.Context.SetScreenSize(1080, 1920);
        var canvas = UIFactory.CreateCanvas("c", new Vec2(1080, 1920), 0f);
        var corner = UIFactory.CreateRect(canvas.Transform, "corner", new Vec2(100, 100));
        // Anchor and pivot both at the top right pin the square into that corner of the canvas.
        corner.Place(Vec2.One, new Vec2(100, 100), Vec2.Zero, Vec2.One);
        Assert.Equal(new Rect(980, 1820, 100, 100), corner.ScreenRect);

        host.Context.SetScreenSize(540, 960);
        // The factor drops to 0.5, so 100 units cover 50 pixels and the square starts at 540 - 50
        // and 960 - 50.
        Assert.Equal(new Rect(490, 910, 50, 50), corner.ScreenRect);
    }
}
