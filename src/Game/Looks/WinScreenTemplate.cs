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
    public const string NextCaption = "NEXT";

    private static readonly ColorRGBA[] _confettiColors =
    {
        UITheme.Primary, UITheme.Secondary, UITheme.Accent, UITheme.Danger, UITheme.Coin, UITheme.Hard,
    };

    public static GameObject Build()
    {
        var (root, group) = ResultScreenParts.Root("Win UI");
        var ui = root.AddComponent<WinUI>();
        ui._mainCanvasGroup = group;
        var body = group.Transform;

        var bursts = new List<ConfettiBurst?>();
        foreach (var at in new[] { new Vec2(0.25f, 0.62f), new Vec2(0.75f, 0.62f) })
            bursts.Add(Confetti(body, at));
        ui._wineffect = bursts.ToArray();

        var top = ResultScreenParts.TopBar(body);
        var (pill, coin) = ResultScreenParts.CoinPill(top.Transform, new Vec2(1f, 0.5f), new Vec2(-UITheme.SpaceM, 0f));
        pill.Add.Button.GameObject.SetActive(false);
        ui._txtCoin = pill.Value;
        ui._coinBar = pill.Rect;
        ui._coinTarget = UIRect.Of(coin.GameObject);

        var (panel, _) = ResultScreenParts.Card(body, Title, 470f, UITheme.Primary, UITheme.PrimaryLip);
        ui._winPanel = panel.Rect.GameObject;
        var face = panel.Face.Transform;

        var stars = UIKit.Box(face, "Stars", new Vec2(0.5f, 1f), new Vec2(360f, 110f), new Vec2(0f, -UITheme.SpaceXL - 50f));
        for (int i = 0; i < 3; i++)
        {
            float lift = i == 1 ? 18f : 0f;
            float size = i == 1 ? 110f : 86f;
            var star = UIKit.Box(stars.Transform, "Star", new Vec2(0.2f + 0.3f * i, 0.5f), new Vec2(size, size), new Vec2(0f, lift));
            var glyph = UIKit.Text(star.Transform, "Glyph", "★", size, UITheme.Coin, shadow: true);
            glyph.AutoSize = false;
            UIRect.Of(star.GameObject).Rotation = (1 - i) * 12f;
        }

        var reward = UIKit.Box(face, "Reward", new Vec2(0.5f, 0.5f), new Vec2(280f, 70f), new Vec2(0f, 10f));
        var rewardBack = reward.GameObject.AddComponent<Image>();
        rewardBack.Color = UITheme.SurfaceSunk;
        rewardBack.CornerRadius = UITheme.RadiusRound;
        rewardBack.RaycastTarget = false;
        UIKit.CoinIcon(reward.Transform, "Coin", new Vec2(0f, 0.5f), 56f, new Vec2(UITheme.SpaceM, 0f));
        var earnBox = UIKit.Container(reward.Transform, "Earn");
        earnBox.OffsetMin = new Vec2(56f + 2f * UITheme.SpaceM, 0f);
        earnBox.OffsetMax = new Vec2(-UITheme.SpaceL, 0f);
        ui._txtCoinEarn = UIKit.Text(earnBox.Transform, "Text", "0", UITheme.FontTitle, UITheme.Ink);
        ui._coinSpawnPoint = null;

        var buttons = UIKit.Box(face, "Buttons", new Vec2(0.5f, 0f), new Vec2(400f, 200f), new Vec2(0f, UITheme.SpaceL));
        UIRect.Of(buttons.GameObject).Pivot = new Vec2(0.5f, 0f);
        var x2 = UIKit.Button(buttons.Transform, "Claim X2", "", ButtonLook.Accent, UITheme.PrimaryButtonSize);
        UIRect.Of(x2.Button.GameObject).Place(new Vec2(0.5f, 1f), UITheme.PrimaryButtonSize, Vec2.Zero, new Vec2(0.5f, 1f));
        x2.Label.GameObject.SetActive(false);
        var adMark = UIKit.Box(x2.Face.Transform, "Ad", new Vec2(0f, 0.5f), new Vec2(60f, 60f), new Vec2(46f, 0f));
        UIKit.Text(adMark.Transform, "Glyph", "▶", UITheme.FontTitle * 0.8f, UITheme.OnColor, shadow: true);
        UIKit.CoinIcon(x2.Face.Transform, "Coin", new Vec2(0.5f, 0.5f), 48f, new Vec2(-28f, 0f));
        var x2Box = UIKit.Box(x2.Face.Transform, "Amount", new Vec2(0.5f, 0.5f), new Vec2(130f, 60f), new Vec2(68f, 0f));
        ui._txtCoinEarnX2 = UIKit.Text(x2Box.Transform, "Text", "0", UITheme.FontButton, UITheme.OnColor, TextAnchor.MiddleLeft, shadow: true);
        ui._btnEarnX2 = x2.Button;

        var next = UIKit.Button(buttons.Transform, "Next", NextCaption, ButtonLook.Primary, UITheme.SecondaryButtonSize);
        UIRect.Of(next.Button.GameObject).Place(new Vec2(0.5f, 0f), UITheme.SecondaryButtonSize, Vec2.Zero, new Vec2(0.5f, 0f));
        ui._btnContinue = next.Button;
        next.Button.GameObject.AddComponent<ButtonAnimation>();
        x2.Button.GameObject.AddComponent<ButtonAnimation>().IsShowAni = true;

        // The flight: coins start together over the reward and scatter before they fly.
        var coins = UIKit.Container(body, "Coin Panel");
        var spawn = UIKit.Box(coins.Transform, "Spawn", new Vec2(0.5f, 0.5f), new Vec2(10f, 10f), new Vec2(0f, -UITheme.SpaceL + 10f));
        ui._coinSpawnPoint = spawn;
        ui._coinSpawnAngle = CoinScatter;
        for (int i = 0; i < CoinCount; i++)
        {
            var c = UIKit.CoinIcon(coins.Transform, "Coin " + i, new Vec2(0.5f, 0.5f), 44f);
            c.GameObject.SetActive(false);
            ui._listCoin.Add(UIRect.Of(c.GameObject));
        }
        coins.GameObject.SetActive(false);
        ui._coinPanel = coins.GameObject;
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
