/*
 * Checks the dropdown through scripted clicks in a UITestScene: opening, choosing, closing from
 * outside, scrolling and setting the value from code. Opening the list adds objects to the scene,
 * the rows in ItemObjects and a blocker that takes clicks elsewhere, and closing removes them.
 * Expected rectangles are in screen pixels with y growing upwards, and the scene's middle is at
 * (500, 400).
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class DropdownTests
{
    private static readonly string[] _colors = { "0: Red", "1: Green", "2: Blue", "3: Yellow" };

    [Fact]
    public void ClickOpensTheList_AndClickingAnOptionChoosesIt()
    {
        using var s = new UITestScene();
        var dropdown = UIFactory.CreateDropdown(s.Root, "Color", new Vec2(300, 60), _colors);
        dropdown.ItemHeight = 50;
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);
        s.Host.Step();
        Assert.Equal("0: Red", dropdown.CaptionText!.Text);

        s.Click(500, 400);
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(4, dropdown.ItemObjects.Count);
        // Rows hang below the dropdown (bottom at y = 370), 50 high, starting 4 px lower.
        var third = dropdown.ItemObjects[2];
        // The third row has its top at 370 - 4 - 2 × 50 = 266 and its bottom at 216, so a click at
        // y = 240 falls inside it.
        Assert.Equal(new Rect(350, 216, 300, 50), UIRect.Of(third).ScreenRect);
        Assert.Equal(third, s.UI.Raycast(new Vec2(500, 240)));

        s.Click(500, 240);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("2: Blue", dropdown.CaptionText.Text);
        Assert.Equal(new[] { 2 }, seen);
    }

    [Fact]
    public void ClickOutsideTheOpenList_ClosesIt_WithoutReachingWhatIsBeneath()
    {
        using var s = new UITestScene();
        var behind = UIFactory.CreateButton(s.Root, "Behind", "Behind", new Vec2(200, 80));
        // Puts the button's middle at (500, 650), clear of both the dropdown and the list that
        // hangs below it.
        behind.RectTransform.AnchoredPosition = new Vec2(0, 250);
        int behindClicks = 0;
        behind.OnClick.AddListener(() => behindClicks++);
        var dropdown = UIFactory.CreateDropdown(s.Root, "Color", new Vec2(300, 60), _colors);
        int changes = 0;
        dropdown.OnValueChanged.AddListener(_ => changes++);

        s.Click(500, 400);
        Assert.True(dropdown.IsExpanded);
        Assert.True(EventSystem.IsPointerOverGameObject(0));
        s.Click(500, 650); // over the button, but the open list's blocker takes it
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, behindClicks);
        Assert.Equal(0, changes);
        // The list's objects are gone only after another frame. The dropdown itself is named
        // "Color", so the prefix searched for below matches none of what should remain.
        s.Host.Step();
        Assert.DoesNotContain(s.Host.Context.Objects, o => o.Name.StartsWith("Dropdown", StringComparison.Ordinal));
        s.Click(500, 650);
        Assert.Equal(1, behindClicks);
    }

    [Fact]
    public void ListNearTheBottom_OpensUpwards_AndLongListsScroll()
    {
        using var s = new UITestScene();
        var options = Enumerable.Range(0, 30).Select(i => $"Option {i}").ToList();
        var dropdown = UIFactory.CreateDropdown(s.Root, "Many", new Vec2(300, 60), options);
        dropdown.ItemHeight = 50;
        dropdown.MaxListHeight = 300;
        dropdown.RectTransform.Place(new Vec2(0.5f, 0f), new Vec2(300, 60), new Vec2(0, 100));
        s.Click(500, 100);
        Assert.True(dropdown.IsExpanded);
        var list = UIRect.Of(GameObject.Find("Dropdown List")!);
        // The dropdown spans y from 70 to 130, too low for a 300 px list beneath it, so the list
        // starts 4 px above its top. Its 30 rows would need 1500 px and are cut to MaxListHeight.
        Assert.Equal(new Rect(350, 134, 300, 300), list.ScreenRect);

        // Rows past the visible part are clipped away; the wheel brings them in.
        var row8 = UIRect.Of(dropdown.ItemObjects[8]);
        // Row 8 begins 8 × 50 = 400 px down the list, beyond the 300 px that show.
        Assert.NotEqual(dropdown.ItemObjects[8], s.UI.Raycast(row8.ScreenRect.Center));
        // The wheel acts on what is under the pointer, so the pointer is first moved over the
        // list.
        s.Input.Move(500, 300);
        s.Input.Scroll(-5f);
        s.Host.Step();
        // The rectangle is read again because scrolling has moved the row.
        Assert.Equal(dropdown.ItemObjects[8], s.UI.Raycast(UIRect.Of(dropdown.ItemObjects[8]).ScreenRect.Center));
    }

    [Fact]
    public void SetValueWithoutNotify_ChangesTheCaptionOnly_AndValuesAreClamped()
    {
        using var s = new UITestScene();
        var dropdown = UIFactory.CreateDropdown(s.Root, "Color", new Vec2(300, 60), _colors);
        int changes = 0;
        dropdown.OnValueChanged.AddListener(_ => changes++);
        dropdown.SetValueWithoutNotify(3);
        Assert.Equal("3: Yellow", dropdown.CaptionText!.Text);
        // 99 is clamped to 3, which is already the value, so no event fires. -1 is clamped to 0, a
        // real change, and raises the only one.
        dropdown.Value = 99;
        Assert.Equal(3, dropdown.Value);
        Assert.Equal(0, changes);
        dropdown.Value = -1;
        Assert.Equal(0, dropdown.Value);
        Assert.Equal(1, changes);
    }
}
