using Engine.Core;
using Engine.UI;
using Game.Gameplay;
using Game.Screens;

namespace Game.Looks;

/// <summary>
/// The win screen's object template: confetti, a card with three stars and the reward, the
/// doubling and next buttons, the coin counter in the top bar and the ten coins that fly into it.
/// </summary>
internal static class WinScreenTemplate
{
    /// <summary>Coin images of the flight.</summary>
    public const int CoinCount = 10;

    /// <summary>Radius of the coins' scatter around the card's centre, in canvas units.</summary>
    public const float CoinScatter = 150f;

    public const string Title = "LEVEL COMPLETE!";

    /// <summary>The stars' height and the reward pill's.</summary>
    private const float StarSize = 110f;
    private const float RewardHeight = 70f;

    /// <summary>The card's height: ribbon, stars, reward and Next, each a theme space apart.</summary>
    public static readonly float CardHeight = UITheme.SpaceXL + UITheme.FontTitle + StarSize + UITheme.SpaceS + RewardHeight + UITheme.SpaceL
        + UITheme.SpaceL + UITheme.SecondaryButtonSize.Y;

    /// <summary>What the doubling button adds to the card: its height and the gap over Next.</summary>
    public static readonly float DoublingRow = UITheme.PrimaryButtonSize.Y + UITheme.SpaceM;
    public const string NextCaption = "NEXT";

    private static readonly ColorRGBA[] _confettiColors =
    {
        UITheme.Primary, UITheme.Secondary, UITheme.Accent, UITheme.Danger, UITheme.Coin, UITheme.Hard,
    };

    public static GameObject Build()
    {
        var (root, group) = ResultScreenParts.Root("Win UI");
        var ui = root.AddComponent<WinUI>();
        var body = group.Transform;

        var bursts = new List<ConfettiBurst?>();
        foreach (var at in new[] { new Vec2(0.25f, 0.62f), new Vec2(0.75f, 0.62f) })
            bursts.Add(Confetti(body, at));

        var top = ResultScreenParts.TopBar(body);
        var (pill, coin) = ResultScreenParts.CoinPill(top.Transform, new Vec2(1f, 0.5f), new Vec2(-UITheme.SpaceM, 0f));
        pill.Add.Button.GameObject.SetActive(false);

        // From the top: the stars, then the reward; from the bottom: Next, and the doubling above it
        // when it is offered (the card grows by the doubling's height then, so nothing crowds).
        var (panel, _) = ResultScreenParts.Card(body, Title, CardHeight, UITheme.Primary, UITheme.PrimaryLip);
        var face = panel.Face.Transform;

        float starsTop = UITheme.SpaceXL + UITheme.FontTitle;
        var stars = UIKit.Box(face, "Stars", new Vec2(0.5f, 1f), new Vec2(360f, StarSize), new Vec2(0f, -starsTop));
        for (int i = 0; i < 3; i++)
        {
            float lift = i == 1 ? UITheme.SpaceM : 0f;
            float size = i == 1 ? StarSize : StarSize * 0.78f;
            var star = UIKit.Box(stars.Transform, "Star", new Vec2(0.2f + 0.3f * i, 0.5f), new Vec2(size, size), new Vec2(0f, lift));
            var glyph = UIKit.Text(star.Transform, "Glyph", "★", size, UITheme.Coin, shadow: true);
            glyph.AutoSize = false;
            UIRect.Of(star.GameObject).Rotation = (1 - i) * 12f;
        }

        var reward = UIKit.Box(face, "Reward", new Vec2(0.5f, 1f), new Vec2(280f, RewardHeight), new Vec2(0f, -(starsTop + StarSize + UITheme.SpaceS)));
        var rewardBack = reward.GameObject.AddComponent<Image>();
        rewardBack.Color = UITheme.SurfaceSunk;
        rewardBack.CornerRadius = UITheme.RadiusRound;
        rewardBack.RaycastTarget = false;
        float rewardCoin = RewardHeight - 2f * UITheme.SpaceXS;
        var rewardCoinIcon = UIKit.CoinIcon(reward.Transform, "Coin", new Vec2(0f, 0.5f), rewardCoin, new Vec2(UITheme.SpaceS, 0f));
        UIRect.Of(rewardCoinIcon.GameObject).Pivot = new Vec2(0f, 0.5f);
        var earnBox = UIKit.Container(reward.Transform, "Earn");
        earnBox.OffsetMin = new Vec2(rewardCoin + 2f * UITheme.SpaceS, 0f);
        earnBox.OffsetMax = new Vec2(-UITheme.SpaceL, 0f);
        var earn = UIKit.Text(earnBox.Transform, "Text", "0", UITheme.FontTitle, UITheme.Ink);

        var buttons = UIKit.Container(face, "Buttons");
        buttons.OffsetMin = new Vec2(0f, UITheme.SpaceL);
        var x2 = UIKit.Button(buttons.Transform, "Claim X2", "", ButtonLook.Accent, UITheme.PrimaryButtonSize);
        UIRect.Of(x2.Button.GameObject).Place(new Vec2(0.5f, 0f), UITheme.PrimaryButtonSize, new Vec2(0f, UITheme.SecondaryButtonSize.Y + UITheme.SpaceM), new Vec2(0.5f, 0f));
        x2.Label.GameObject.SetActive(false);
        // The doubling's face: the ad mark, then the coin and the doubled amount, centred as a group.
        float x2Coin = UITheme.FontTitle * 1.1f;
        var adMark = UIKit.Box(x2.Face.Transform, "Ad", new Vec2(0f, 0.5f), new Vec2(x2Coin, x2Coin), new Vec2(UITheme.SpaceL, 0f));
        UIRect.Of(adMark.GameObject).Pivot = new Vec2(0f, 0.5f);
        UIKit.Text(adMark.Transform, "Glyph", "▶", UITheme.FontTitle * 0.8f, UITheme.OnColor, shadow: true);
        var x2CoinIcon = UIKit.CoinIcon(x2.Face.Transform, "Coin", new Vec2(0.5f, 0.5f), x2Coin, new Vec2(-UITheme.SpaceS, 0f));
        UIRect.Of(x2CoinIcon.GameObject).Pivot = new Vec2(1f, 0.5f);
        var x2Box = UIKit.Container(x2.Face.Transform, "Amount");
        x2Box.AnchorMin = new Vec2(0.5f, 0f);
        x2Box.OffsetMin = new Vec2(0f, 0f);
        x2Box.OffsetMax = new Vec2(-UITheme.SpaceM, 0f);
        var earnX2 = UIKit.Text(x2Box.Transform, "Text", "0", UITheme.FontButton, UITheme.OnColor, TextAnchor.MiddleLeft, shadow: true);

        var next = UIKit.Button(buttons.Transform, "Next", NextCaption, ButtonLook.Primary, UITheme.SecondaryButtonSize);
        UIRect.Of(next.Button.GameObject).Place(new Vec2(0.5f, 0f), UITheme.SecondaryButtonSize, Vec2.Zero, new Vec2(0.5f, 0f));
        next.Button.GameObject.AddComponent<ButtonAnimation>();
        x2.Button.GameObject.AddComponent<ButtonAnimation>().IsShowAni = true;

        // The flight: coins start together over the reward and scatter before they fly.
        var coins = UIKit.Container(body, "Coin Panel");
        var spawn = UIKit.Box(coins.Transform, "Spawn", new Vec2(0.5f, 0.5f), new Vec2(10f, 10f), new Vec2(0f, -UITheme.SpaceL + 10f));
        var flying = new List<UIRect>();
        for (int i = 0; i < CoinCount; i++)
        {
            var c = UIKit.CoinIcon(coins.Transform, "Coin " + i, new Vec2(0.5f, 0.5f), 44f);
            c.GameObject.SetActive(false);
            flying.Add(UIRect.Of(c.GameObject));
        }
        coins.GameObject.SetActive(false);
        ui.SetParts(new WinUI.Parts(group, bursts.ToArray(), pill.Value, pill.Rect, UIRect.Of(coin.GameObject),
            panel.Rect.GameObject, UIRect.Of(panel.Rect.Transform.Parent!.GameObject), CardHeight, CardHeight + DoublingRow,
            earn, earnX2, x2.Button, next.Button, coins.GameObject, spawn, CoinScatter, flying));
        return root;
    }

    private static ConfettiBurst Confetti(Transform parent, Vec2 anchor)
    {
        var box = UIKit.Box(parent, "Confetti", anchor, new Vec2(10f, 10f));
        for (int i = 0; i < 18; i++)
        {
            var color = _confettiColors[i % _confettiColors.Length];
            var piece = UIKit.Shape(box.Transform, "Piece", new Vec2(0.5f, 0.5f), i % 3 == 0 ? new Vec2(14f, 14f) : new Vec2(10f, 20f), color, i % 3 == 0 ? UITheme.RadiusRound : 2f);
            piece.Alpha = 0f;
        }
        var burst = box.GameObject.AddComponent<ConfettiBurst>();
        return burst;
    }
}
