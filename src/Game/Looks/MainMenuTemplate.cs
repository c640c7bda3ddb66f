using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Screens;
using Game.Shell;

namespace Game.Looks;

/// <summary>
/// The main menu's templates: the screen (sky, top bar with coins and hearts, the level path,
/// the level heading, and the bottom row with Shop, Play and Settings), one badge of the path
/// and one dotted connector. Everything is placed by anchors to the screen's edges and the
/// theme's spacing, so the layout holds at every window shape.
/// </summary>
public static class MainMenuTemplate
{
    /// <summary>Template key of one badge of the path.</summary>
    public const string LevelItemKey = "Level Item";

    /// <summary>Template key of one connector between badges.</summary>
    public const string LineKey = "Level Path Line";

    /// <summary>Widest the top bar gets (on a wide window the counters stay near the path rather than in the far corners).</summary>
    public const float TopBarWidth = 760f;

    /// <summary>Widest the bottom row gets, for the same reason.</summary>
    public const float BottomRowWidth = 560f;

    /// <summary>Registers the badge and connector templates the menu builds its path from.</summary>
    public static void RegisterParts()
    {
        Templates.Register(LevelItemKey, BuildLevelItem);
        Templates.Register(LineKey, BuildLine);
    }

    /// <summary>The menu screen; <paramref name="levels"/> gives the badges their normal or hard look.</summary>
    public static GameObject Build(Gameplay.LevelDatabase? levels)
    {
        var root = new GameObject(UiTypeName.MainMenu, null, active: false);
        UIRect.Of(root).Stretch();
        var menu = root.AddComponent<MainMenuUI>();
        var panel = UIKit.Container(root.Transform, "Panel");
        var group = panel.GameObject.AddComponent<PanelGroup>();
        Backdrop.Build(panel.Transform);
        var content = UIKit.Container(panel.Transform, "Content", UITheme.SpaceM);

        // Top bar: coins on the left, hearts on the right.
        var top = UIKit.Box(content.Transform, "Top Bar", new Vec2(0.5f, 1f), new Vec2(TopBarWidth, UITheme.PillHeight));
        top.GameObject.AddComponent<FitWidth>().Margin = 0f;
        var coins = UIKit.Pill(top.Transform, "Coins", new Vec2(0f, 0.5f), new Vec2(UITheme.SpaceXS, 0f), withDetail: false);
        UIKit.CoinIcon(coins.Rect.Transform, "Coin Icon", new Vec2(0f, 0.5f), UITheme.PillHeight + UITheme.SpaceS, new Vec2(-UITheme.SpaceS, 0f));
        var hearts = UIKit.Pill(top.Transform, "Hearts", new Vec2(1f, 0.5f), Vec2.Zero, withDetail: false, width: UITheme.PillWidth + UITheme.SpaceL);
        UIKit.HeartIcon(hearts.Rect.Transform, "Heart Icon", new Vec2(0f, 0.5f), UITheme.PillHeight + UITheme.SpaceS, out var heartCount, new Vec2(-UITheme.SpaceS, 0f));

        // Bottom row: Shop, Play, Settings.
        float rowHeight = UITheme.PrimaryButtonSize.Y + UITheme.FontCaption * 1.5f;
        var bottom = UIKit.Box(content.Transform, "Bottom Row", new Vec2(0.5f, 0f), new Vec2(BottomRowWidth, rowHeight), new Vec2(0f, UITheme.SpaceL));
        bottom.GameObject.AddComponent<FitWidth>().Margin = 0f;
        var play = UIKit.Button(bottom.Transform, "Play", "Play", ButtonLook.Primary, UITheme.PrimaryButtonSize - new Vec2(UITheme.SpaceXL, 0f), UITheme.FontButton * 1.2f, UITheme.RadiusLarge);
        UIRect.Of(play.Button.GameObject).Place(new Vec2(0.5f, 1f), UITheme.PrimaryButtonSize - new Vec2(UITheme.SpaceXL, 0f), Vec2.Zero, new Vec2(0.5f, 1f));
        // Punches when pressed; no idle pulse, which would lay its caption out again every frame.
        play.Button.GameObject.AddComponent<ButtonAnimation>();
        var shop = SideButton(bottom.Transform, "Shop", "$", "Shop", ButtonLook.Secondary, 0f);
        var settings = SideButton(bottom.Transform, "Settings", "⚙", "Settings", ButtonLook.Plain, 1f);

        // The heading names the next level, just above the row.
        float headingHeight = UITheme.FontTitle * 1.4f;
        var heading = UIKit.Box(content.Transform, "Heading", new Vec2(0.5f, 0f), new Vec2(360f, headingHeight), new Vec2(0f, UITheme.SpaceL + rowHeight + UITheme.SpaceM));
        heading.Pivot = new Vec2(0.5f, 0f);
        var headingText = UIKit.Text(heading.Transform, "Text", "Level 1", UITheme.FontTitle, UITheme.OnColor, shadow: true);
        headingText.ShadowOffset = new Vec2(0f, -3f);

        // The path fills the room between the heading and the top bar.
        var path = UIKit.Container(content.Transform, "Level Path");
        path.OffsetMin = new Vec2(0f, UITheme.SpaceL + rowHeight + UITheme.SpaceM + headingHeight + UITheme.SpaceM);
        path.OffsetMax = new Vec2(0f, -(UITheme.PillHeight + UITheme.SpaceXL));
        var lines = UIKit.Box(path.Transform, "Lines", new Vec2(0.5f, 0f), Vec2.Zero);
        var items = UIKit.Box(path.Transform, "Levels", new Vec2(0.5f, 0f), Vec2.Zero, new Vec2(0f, UITheme.BadgeSize * UITheme.CurrentBadgeScale * 0.5f + UITheme.SpaceXS));

        var addHeartAni = hearts.Add.Button.GameObject.AddComponent<ButtonAnimation>();
        coins.Add.Button.GameObject.AddComponent<ButtonAnimation>();
        coins.Add.Button.GameObject.Name = "Add Coins";
        hearts.Add.Button.GameObject.Name = "Add Hearts";
        coins.Value.GameObject.Name = "Coins";
        hearts.Value.GameObject.Name = "Heart Timer";
        heartCount.GameObject.Name = "Hearts";
        headingText.GameObject.Name = "Level Heading";
        menu.SetParts(new MainMenuUI.Parts(group, levels, headingText, play.Button, shop, settings, coins.Add.Button, hearts.Add.Button, addHeartAni,
            coins.Value, heartCount, hearts.Value, LineKey, lines.Transform, LevelItemKey, items.Transform, path));
        menu.SetTransitionType(TransitionType.Fade, Engine.Tweening.Ease.OutQuad, TransitionType.Fade, Engine.Tweening.Ease.InQuad, UITheme.ScreenTransition);
        return root;
    }

    /// <summary>A round button at one end of the bottom row with a caption under it.</summary>
    private static Button SideButton(Transform row, string name, string glyph, string caption, ButtonLook look, float side)
    {
        var box = UIKit.Box(row, name, new Vec2(side, 1f), new Vec2(UITheme.IconButtonSize + UITheme.SpaceL, UITheme.PrimaryButtonSize.Y + UITheme.FontCaption * 1.5f), Vec2.Zero);
        box.Pivot = new Vec2(side, 1f);
        var button = UIKit.IconButton(box.Transform, "Button", glyph, look);
        UIRect.Of(button.Button.GameObject).Place(new Vec2(0.5f, 1f), new Vec2(UITheme.IconButtonSize, UITheme.IconButtonSize), new Vec2(0f, -UITheme.SpaceS * 0.5f), new Vec2(0.5f, 1f));
        button.Button.GameObject.Name = name;
        button.Button.GameObject.AddComponent<ButtonAnimation>();
        var label = UIKit.Box(box.Transform, "Caption", new Vec2(0.5f, 0f), new Vec2(UITheme.IconButtonSize + UITheme.SpaceL, UITheme.FontCaption * 1.4f));
        label.Pivot = new Vec2(0.5f, 0f);
        UIKit.Text(label.Transform, "Text", caption, UITheme.FontCaption, UITheme.OnColor, shadow: true);
        return button.Button;
    }

    /// <summary>One badge: the normal and the hard look with the level's number, the next level's glow and the lock.</summary>
    public static GameObject BuildLevelItem()
    {
        float d = UITheme.BadgeSize;
        var root = new GameObject(LevelItemKey);
        var rect = UIRect.Of(root).Place(new Vec2(0.5f, 0f), new Vec2(d, d), Vec2.Zero, new Vec2(0.5f, 0.5f));
        var item = root.AddComponent<LevelItemUI>();

        var glow = UIKit.Shape(root.Transform, "Glow", new Vec2(0.5f, 0.5f), new Vec2(d * 1.32f, d * 1.32f), UITheme.Coin.WithAlpha(0.85f), UITheme.RadiusRound, new Vec2(0f, -2f));
        UIKit.Shape(glow.Transform, "Halo", new Vec2(0.5f, 0.5f), new Vec2(d * 1.16f, d * 1.16f), UITheme.Surface.WithAlpha(0.8f), UITheme.RadiusRound);

        var normal = UIKit.Badge(root.Transform, "Normal", UITheme.Secondary, UITheme.SecondaryLip, d);
        var normalText = UIKit.Text(normal.Transform.GetChild(0).GetChild(0), "Number", "1", d * 0.4f, UITheme.OnColor, shadow: true);
        var hard = UIKit.Badge(root.Transform, "Hard", UITheme.Hard, UITheme.HardLip, d);
        var hardText = UIKit.Text(hard.Transform.GetChild(0).GetChild(0), "Number", "1", d * 0.4f, UITheme.OnColor, shadow: true);
        var tag = UIKit.Shape(hard.Transform, "Tag", new Vec2(0.5f, 0f), new Vec2(d * 0.72f, d * 0.26f), UITheme.Danger, UITheme.RadiusRound, new Vec2(0f, -d * 0.02f));
        UIKit.Text(tag.Transform, "Text", "HARD", d * 0.17f, UITheme.OnColor, inset: 2f);

        var locked = UIKit.Box(root.Transform, "Lock", new Vec2(0.5f, 0.5f), new Vec2(d, d));
        UIKit.Shape(locked.Transform, "Veil", new Vec2(0.5f, 0.5f), new Vec2(d, d), UITheme.Locked.WithAlpha(0.6f), UITheme.RadiusRound);
        var badge = UIKit.Shape(locked.Transform, "Badge", new Vec2(0.85f, 0.15f), new Vec2(d * 0.4f, d * 0.4f), UITheme.Surface, UITheme.RadiusRound);
        var shackle = UIKit.Shape(badge.Transform, "Shackle", new Vec2(0.5f, 0.62f), new Vec2(d * 0.16f, d * 0.2f), ColorRGBA.Clear, UITheme.RadiusRound);
        shackle.OutlineThickness = d * 0.035f;
        shackle.OutlineColor = UITheme.LockedInk;
        UIKit.Shape(badge.Transform, "Body", new Vec2(0.5f, 0.36f), new Vec2(d * 0.22f, d * 0.16f), UITheme.LockedInk, d * 0.04f);

        item.SetParts(new LevelItemUI.Parts(rect, normal.GameObject, hard.GameObject, [normalText, hardText], locked.GameObject, glow.GameObject));
        hard.GameObject.SetActive(false);
        return root;
    }

    /// <summary>One connector: a row of white dots along its length, tilted by the menu.</summary>
    public static GameObject BuildLine()
    {
        var root = new GameObject(LineKey);
        UIRect.Of(root).Place(new Vec2(0.5f, 0f), new Vec2(100f, 14f), Vec2.Zero, new Vec2(0.5f, 0.5f));
        for (int i = 0; i < 4; i++)
        {
            float at = 0.14f + 0.24f * i;
            UIKit.Shape(root.Transform, "Dot Shadow", new Vec2(at, 0.5f), new Vec2(12f, 12f), UITheme.Shadow, UITheme.RadiusRound, new Vec2(0f, -2f));
            UIKit.Shape(root.Transform, "Dot", new Vec2(at, 0.5f), new Vec2(12f, 12f), UITheme.Surface.WithAlpha(0.9f), UITheme.RadiusRound);
        }
        return root;
    }
}
