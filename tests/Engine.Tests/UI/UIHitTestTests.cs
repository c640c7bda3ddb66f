using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIHitTestTests
{
    /// <summary>
    /// Back (0,0)–(600,600) with a child Front (100,100)–(300,300); Later, a later sibling of Back,
    /// (200,200)–(500,500); Label, a see-through label over (400,400)–(550,550); and Top, on a canvas
    /// created first but sorted above, (450,50)–(550,150) overlapping nothing but Back.
    /// </summary>
    private static UITestScene Fixture()
    {
        var s = new UITestScene();
        var top = UIFactory.CreateCanvas("Top canvas", sortOrder: 5);
        var topScaler = top.GetComponent<CanvasScaler>()!;
        topScaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        s.Box("Top", 450, 50, 100, 100, top.Transform);
        var back = s.Box("Back", 0, 0, 600, 600);
        s.Box("Front", 100, 100, 200, 200, back.Transform);
        s.Box("Later", 200, 200, 300, 300);
        var label = UIFactory.CreateLabel(s.Root, "Label", "see through", new Vec2(150, 150));
        s.PlaceAbsolute(label.RectTransform, 400, 400, 150, 150);
        return s;
    }

    [Theory]
    [InlineData(50, 50, "Back")]
    [InlineData(150, 150, "Front")]   // a child draws over its parent
    [InlineData(250, 250, "Later")]   // a later sibling's subtree draws over the earlier one's child
    [InlineData(450, 450, "Later")]   // a label without raycast target lets the press through
    [InlineData(525, 575, "Back")]
    [InlineData(500, 100, "Top")]     // a higher sort order wins whatever the creation order
    [InlineData(700, 700, null)]
    public void TopmostGraphicUnderThePoint_Wins(float x, float y, string? expected)
    {
        using var s = Fixture();
        Assert.Equal(expected, s.UI.Raycast(new Vec2(x, y))?.Name);
    }

    [Fact]
    public void DrawOrder_IsHierarchyOrderWithinCanvases_AndCanvasesBySortOrder()
    {
        using var s = Fixture();
        var texts = s.Draw().Calls.Select(c => c.Kind).ToList();
        var rects = s.Draw().Calls.Where(c => c.Kind == "rect").Select(c => c.Rect.X).ToList();
        // Back (0), Front (100), Later (200), then the label's text, then the top canvas's box (450).
        Assert.Equal(new float[] { 0, 100, 200, 450 }, rects);
        Assert.Equal(3, texts.IndexOf("text"));
    }

    [Fact]
    public void InactiveOrDisabledElements_NeitherDrawNorTakeTouches()
    {
        using var s = Fixture();
        var later = GameObject.Find("Later")!;
        later.SetActive(false);
        Assert.Equal("Front", s.UI.Raycast(new Vec2(250, 250))?.Name);
        GameObject.Find("Front")!.GetComponent<Image>()!.Enabled = false;
        Assert.Equal("Back", s.UI.Raycast(new Vec2(250, 250))?.Name);
        Assert.DoesNotContain(s.Draw().Calls, c => c.Kind == "rect" && (c.Rect.X == 100 || c.Rect.X == 200));
    }

    [Fact]
    public void RectMask_ClipsTouchesOfItsChildren()
    {
        using var s = new UITestScene();
        var viewport = s.Box("Viewport", 100, 100, 100, 100);
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<RectMask>();
        s.Box("Row", 100, 150, 300, 20, viewport.Transform);
        Assert.Equal("Row", s.UI.Raycast(new Vec2(150, 160))?.Name);
        Assert.Null(s.UI.Raycast(new Vec2(300, 160)));
    }

    public static TheoryData<float, bool, bool, string> GroupCases => new()
    {
        // overlay opacity, overlay blocks raycasts, transparent groups block, expected object under the press
        { 1f, true, false, "Overlay" },
        { 0.5f, true, false, "Overlay" },
        { 0f, true, false, "Button" },      // faded out: lets touches through
        { 0f, true, true, "Overlay" },      // unless the system is told that opacity never matters
        { 1f, false, false, "Button" },     // blocking switched off
    };

    [Theory]
    [MemberData(nameof(GroupCases))]
    public void PanelGroupOverAButton_DecidesWhetherThePressReachesIt(float alpha, bool blocks, bool transparentBlocks, string expected)
    {
        using var s = new UITestScene();
        s.UI.TransparentGroupsBlock = transparentBlocks;
        var button = UIFactory.CreateButton(s.Root, "Button", "Go", new Vec2(200, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var overlay = UIFactory.CreatePanel(s.Root, "Overlay", new Vec2(1000, 800));
        s.Box("Overlay child", 0, 0, 10, 10, overlay.Transform); // inherits the group
        overlay.Alpha = alpha;
        overlay.BlocksRaycasts = blocks;

        Assert.Equal(expected, s.UI.Raycast(new Vec2(500, 400))?.Name);
        Assert.Equal(expected == "Overlay" ? "Overlay child" : null, s.UI.Raycast(new Vec2(5, 5))?.Name);
        s.Click(500, 400);
        Assert.Equal(expected == "Button" ? 1 : 0, clicks);
    }

    [Fact]
    public void GroupAtOpacityZero_IsNotDrawn_AndIgnoreParentGroupsStartsAfresh()
    {
        using var s = new UITestScene();
        var outer = UIFactory.CreatePanel(s.Root, "Outer", new Vec2(400, 400));
        var inner = UIFactory.CreatePanel(outer.Transform, "Inner", new Vec2(100, 100));
        outer.Alpha = 0f;
        Assert.Empty(s.Draw().Calls);
        Assert.Null(s.UI.Raycast(new Vec2(500, 400)));

        inner.IgnoreParentGroups = true;
        Assert.Equal("Inner", s.UI.Raycast(new Vec2(500, 400))?.Name);
        Assert.Single(s.Draw().Calls);
        Assert.Equal(new PanelState(1f, true, true), PanelGroup.Resolve(inner.GameObject));
        inner.IgnoreParentGroups = false;
        outer.Alpha = 0.5f;
        inner.Alpha = 0.5f;
        Assert.Equal(0.25f, PanelGroup.Resolve(inner.GameObject).Alpha);
    }
}
