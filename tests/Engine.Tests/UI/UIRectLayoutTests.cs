using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIRectLayoutTests
{
    public static TheoryData<Vec2, Vec2, Vec2, Vec2, Vec2, Rect> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → screen rect inside a 1000 × 800 canvas
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vec2.Zero, new(-20, -20), new Rect(10, 10, 980, 780) },          // stretch with a 10 px inset
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(5, 0), new(-20, -20), new Rect(15, 10, 980, 780) },          // stretched and moved
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vec2.Zero, new(100, 50), new Rect(450, 375, 100, 50) }, // centred
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(30, 40), new(100, 50), new Rect(530, 440, 100, 50) },    // pivot at the corner
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(100, 50), new Rect(890, 740, 100, 50) },             // top-right corner
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 20), new(0, 60), new Rect(0, 20, 1000, 60) },                  // bottom strip
        { new(0.25f, 0), new(0.75f, 1), new(0.5f, 1), Vec2.Zero, new(0, -100), new Rect(250, 100, 500, 700) },      // stretch between anchors, pivot on top
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsPivotAndSize_PlaceTheRectangle(Vec2 aMin, Vec2 aMax, Vec2 pivot, Vec2 pos, Vec2 size, Rect expected)
    {
        using var s = new UITestScene();
        var r = UIFactory.CreateRect(s.Root, "r", Vec2.Zero);
        r.AnchorMin = aMin;
        r.AnchorMax = aMax;
        r.Pivot = pivot;
        r.AnchoredPosition = pos;
        r.SizeDelta = size;
        Assert.Equal(expected, r.ScreenRect);
    }

    [Fact]
    public void StretchedChild_FollowsItsParent_AndScaleTurnsAboutThePivot()
    {
        using var s = new UITestScene();
        var panel = UIFactory.CreateRect(s.Root, "panel", new Vec2(400, 200));
        var inner = UIFactory.CreateRect(panel.Transform, "inner", Vec2.Zero).Stretch(10);
        Assert.Equal(new Rect(310, 310, 380, 180), inner.ScreenRect);

        panel.LocalScale = new Vec3(0.5f, 0.5f, 1f); // pivot at the centre: shrinks towards (500, 400)
        Assert.Equal(new Rect(405, 355, 190, 90), inner.ScreenRect);

        panel.Pivot = Vec2.Zero; // now it turns about its lower-left corner, which moves to the old centre
        Assert.Equal(new Rect(505, 405, 190, 90), inner.ScreenRect);
    }

    [Fact]
    public void Rotation_TurnsCornersCounterClockwise_AndHitTestsFollow()
    {
        using var s = new UITestScene();
        var bar = UIFactory.CreateRect(s.Root, "bar", new Vec2(200, 20));
        bar.Rotation = 90f;
        var c = bar.GetWorldCorners();
        // Lower-left (−100, −10) from the centre turns to (10, −100).
        Assert.Equal(510f, c[0].X, 3);
        Assert.Equal(300f, c[0].Y, 3);
        Assert.True(bar.ContainsScreenPoint(new Vec2(500, 480)));   // along the turned bar
        Assert.False(bar.ContainsScreenPoint(new Vec2(580, 400)));  // where it lay before turning
    }

    [Fact]
    public void OffsetsMinAndMax_SetEdgesRelativeToTheAnchors()
    {
        using var s = new UITestScene();
        var r = UIFactory.CreateRect(s.Root, "r", Vec2.Zero).Stretch();
        r.OffsetMin = new Vec2(20, 30);
        r.OffsetMax = new Vec2(-40, -50);
        Assert.Equal(new Rect(20, 30, 940, 720), r.ScreenRect);
        Assert.Equal(new Vec2(20, 30), r.OffsetMin);
        Assert.Equal(new Vec2(-40, -50), r.OffsetMax);
    }
}
