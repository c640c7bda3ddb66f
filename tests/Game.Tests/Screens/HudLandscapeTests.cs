using Engine.UI;
using Game.Looks;
using Game.Tests.Play;

namespace Game.Tests.Screens;

/// <summary>On a wide window the HUD's level card and boosters stand at the sides, off the board, and come back on a tall one.</summary>
public sealed class HudLandscapeTests
{
    [Fact]
    public void OnAWideWindow_TheCardAndTheBoostersMoveToTheSides_AndComeBackOnATallOne()
    {
        var data = PlayerLevels.Player(5, "2*,3*,4*");
        data.TimeHeart = DateTime.UtcNow.Ticks;
        using var rig = new LevelScreenRig(data, PlayerLevels.List(time: 60));
        var dock = rig.Hud.GameObject.GetComponent<HudLandscapeDock>();
        Assert.NotNull(dock);
        var rects = rig.Hud.GameObject.GetComponentsInChildren<UIRect>();
        var card = rects.Single(r => r.GameObject.Name == "Level Card");
        var boosters = new[] { "Freeze Button", "Hammer Button", "Magnet Button" }
            .Select(n => rects.Single(r => r.GameObject.Name == n)).ToArray();

        rig.Host.Context.SetScreenSize(1280, 720);
        rig.Host.RunFrames(3);
        Assert.True(dock.IsDocked);
        // The board takes the middle of a wide window: the card keeps to the left quarter, the
        // boosters to the right fifth, one above the other in their order.
        Assert.True(card.ScreenRect.XMax < 1280 * 0.25f, $"the card reaches x {card.ScreenRect.XMax}");
        Assert.All(boosters, b => Assert.True(b.ScreenRect.X > 1280 * 0.8f, $"a booster starts at x {b.ScreenRect.X}"));
        Assert.True(boosters[0].ScreenRect.Y > boosters[1].ScreenRect.YMax && boosters[1].ScreenRect.Y > boosters[2].ScreenRect.YMax);

        rig.Host.Context.SetScreenSize(540, 960);
        rig.Host.RunFrames(3);
        Assert.False(dock.IsDocked);
        Assert.Equal(270f, card.ScreenRect.Center.X, 1);
        Assert.True(boosters[0].ScreenRect.XMax < boosters[1].ScreenRect.X && boosters[1].ScreenRect.XMax < boosters[2].ScreenRect.X);
        Assert.All(boosters, b => Assert.True(b.ScreenRect.YMax < 960 * 0.25f));
    }
}
