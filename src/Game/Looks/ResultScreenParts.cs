using Engine.Core;
using Engine.UI;

namespace Game.Looks;

/// <summary>The pieces the win and lose screens share: the dimmed backdrop, the centred card with its title ribbon, and a coin counter.</summary>
internal static class ResultScreenParts
{
    public const float CardWidth = 460f;

    /// <summary>A screen root filling the UI root, with its dimmed backdrop and the panel group its transition animates; the caller adds the screen component.</summary>
    public static (GameObject Root, PanelGroup Group) Root(string name)
    {
        var root = new GameObject(name, null, active: false);
        UIRect.Of(root).Stretch();
        UIKit.Fill(root.Transform, "Scrim", UITheme.Scrim);
        var body = UIKit.Container(root.Transform, "Body");
        var group = body.GameObject.AddComponent<PanelGroup>();
        return (root, group);
    }

    /// <summary>A card of <paramref name="height"/> centred a little above the middle, with a ribbon carrying <paramref name="title"/>.</summary>
    public static (ThemePanel Panel, Label Title) Card(Transform parent, string title, float height, ColorRGBA ribbon, ColorRGBA ribbonLip)
    {
        var box = UIKit.Box(parent, "Card", new Vec2(0.5f, 0.5f), new Vec2(CardWidth, height), new Vec2(0f, -UITheme.SpaceXL - UITheme.SpaceS));
        box.GameObject.AddComponent<FitWidth>().Margin = UITheme.SpaceM;
        var panel = UIKit.Panel(box.Transform, "Panel");
        var band = UIKit.Box(panel.Face.Transform, "Ribbon", new Vec2(0.5f, 1f), new Vec2(CardWidth * 0.8f, UITheme.FontTitle + UITheme.SpaceL), new Vec2(0f, UITheme.SpaceM));
        var back = UIKit.Panel(band.Transform, "Back", ribbon, UITheme.RadiusMedium);
        back.Shadow.Color = ribbonLip;
        var label = UIKit.Text(back.Face.Transform, "Title", title, UITheme.FontTitle, UITheme.OnColor, shadow: true, inset: UITheme.SpaceXS);
        return (panel, label);
    }

    /// <summary>A coin counter for the top bar: the coin on its left end, the balance, and its add button.</summary>
    public static (ResourcePill Pill, Image Coin) CoinPill(Transform parent, Vec2 anchor, Vec2 offset)
    {
        var pill = UIKit.Pill(parent, "Coins", anchor, offset, withDetail: false);
        UIRect.Of(pill.Rect.GameObject).Pivot = anchor;
        var coin = UIKit.CoinIcon(pill.Rect.Transform, "Coin", new Vec2(0f, 0.5f), UITheme.PillHeight * 0.9f, new Vec2(UITheme.PillHeight * 0.4f, 0f));
        return (pill, coin);
    }

    /// <summary>A bar of counters just under the HUD's top bar (which stays in view, dimmed).</summary>
    public static UIRect TopBar(Transform parent)
    {
        var top = UIKit.Box(parent, "Top Bar", new Vec2(0.5f, 1f), new Vec2(0f, UITheme.PillHeight + 2f * UITheme.SpaceM), new Vec2(0f, -HudTemplate.TopBarHeight));
        top.AnchorMin = new Vec2(0f, 1f);
        top.AnchorMax = new Vec2(1f, 1f);
        top.Pivot = new Vec2(0.5f, 1f);
        return top;
    }
}
