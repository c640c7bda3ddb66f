/*
 * Builds the lose screen as one object tree in a single pass and returns its root. The shared
 * frame, top bar, coin pill and card come from ResultScreenParts, the rest from UIKit boxes placed
 * by anchor, offset and pivot. Build attaches no click handlers and picks no picture: it collects
 * the texts, buttons and both pictures, then hands them to LoseUI through SetParts as the last
 * step, once they all exist.
 */
using Engine.Core;
using Engine.UI;
using Game.Gameplay;
using Game.Screens;

namespace Game.Looks;

/// <summary>
/// The lose screen's object template: the coin and heart counters in the top bar, a card with the
/// reason of the loss and its picture, the revive for coins, the revive through an ad, and giving up.
/// </summary>
internal static class LoseScreenTemplate
{
    public const string Question = "Keep playing?";
    public const string ReviveCaption = "CONTINUE";
    /// <summary>
    /// Build puts the play mark in front of this, so the constant holds the word alone.
    /// </summary>
    public const string AdCaption = "FREE";
    public const string GiveUpCaption = "GIVE UP";

    public static GameObject Build()
    {
        var (root, group) = ResultScreenParts.Root("Lose UI");
        var ui = root.AddComponent<LoseUI>();
        var body = group.Transform;

        var top = ResultScreenParts.TopBar(body);
        var (coins, _) = ResultScreenParts.CoinPill(top.Transform, new Vec2(1f, 0.5f), new Vec2(-UITheme.SpaceM, 0f));
        // The detail text is requested here because SetParts below takes hearts.Detail as
        // non-null.
        var hearts = UIKit.Pill(top.Transform, "Hearts", new Vec2(0f, 0.5f), new Vec2(UITheme.SpaceM, 0f), withDetail: true);
        UIRect.Of(hearts.Rect.GameObject).Pivot = new Vec2(0f, 0.5f);
        UIKit.HeartIcon(hearts.Rect.Transform, "Heart", new Vec2(0f, 0.5f), UITheme.PillHeight * 0.95f, out var heartCount, new Vec2(UITheme.PillHeight * 0.4f, 0f));
        // The icon's own count is hidden; LoseUI receives the pill's value and detail texts
        // instead.
        heartCount.GameObject.SetActive(false);
        var addHeartAni = hearts.Add.Button.GameObject.AddComponent<ButtonAnimation>();

        var (panel, title) = ResultScreenParts.Card(body, LoseUI.TimeOutTitle, 560f, UITheme.Danger, UITheme.DangerLip);
        var face = panel.Face.Transform;

        // Both pictures fill this one box and both are left active here, so they overlap until one
        // is hidden.
        var picture = UIKit.Box(face, "Picture", new Vec2(0.5f, 1f), new Vec2(120f, 120f), new Vec2(0f, -UITheme.SpaceXL - 36f));
        var timeOut = UIKit.Badge(picture.Transform, "Time Out", UITheme.Secondary, UITheme.SecondaryLip, 120f);
        HudIcons.Clock(UIKit.Box(timeOut.Transform, "Clock", new Vec2(0.5f, 0.5f), new Vec2(64f, 64f), new Vec2(0f, 4f)).Transform, 60f);
        var boom = UIKit.Box(picture.Transform, "Bomb", new Vec2(0.5f, 0.5f), new Vec2(120f, 120f));
        var ball = UIKit.Shape(boom.Transform, "Ball", new Vec2(0.5f, 0.5f), new Vec2(100f, 100f), UITheme.Ink, UITheme.RadiusRound, new Vec2(0f, -8f));
        UIKit.Shape(ball.Transform, "Shine", new Vec2(0.3f, 0.7f), new Vec2(24f, 24f), UITheme.Highlight, UITheme.RadiusRound);
        var fuse = UIKit.Shape(boom.Transform, "Fuse", new Vec2(0.5f, 0.5f), new Vec2(14f, 32f), HudIcons.Wood, UITheme.RadiusSmall, new Vec2(24f, 50f));
        // Tilted, the 32-long fuse centred at (24, 50) ends near (32, 64), just short of the spark
        // at (38, 68). Move the two together.
        UIRect.Of(fuse.GameObject).Rotation = -30f;
        var spark = UIKit.Text(UIKit.Box(boom.Transform, "Spark", new Vec2(0.5f, 0.5f), new Vec2(44f, 44f), new Vec2(38f, 68f)).Transform,
            "Glyph", "★", 44f, UITheme.Accent, shadow: true);
        spark.AutoSize = false;

        // Its offset is 128 below the picture's (164 - 36), 8 more than the picture's height of
        // 120.
        var question = UIKit.Box(face, "Question", new Vec2(0.5f, 1f), new Vec2(380f, 44f), new Vec2(0f, -UITheme.SpaceXL - 164f));
        UIKit.Text(question.Transform, "Text", Question, UITheme.FontBody, UITheme.InkSoft);

        // Revive and the ad button stack down from the top of this box while Give Up sits on its
        // bottom edge, so 256 must hold both heights, the gap and Give Up's 56.
        var buttons = UIKit.Box(face, "Buttons", new Vec2(0.5f, 0f), new Vec2(400f, 256f), new Vec2(0f, UITheme.SpaceL));
        UIRect.Of(buttons.GameObject).Pivot = new Vec2(0.5f, 0f);
        var revive = UIKit.Button(buttons.Transform, "Revive", "", ButtonLook.Primary, UITheme.PrimaryButtonSize);
        UIRect.Of(revive.Button.GameObject).Place(new Vec2(0.5f, 1f), UITheme.PrimaryButtonSize, Vec2.Zero, new Vec2(0.5f, 1f));
        // The built-in label is a single text, so it gives way to a separate caption, coin and
        // price on the face.
        revive.Label.GameObject.SetActive(false);
        // The caption on the left part of the face; the coin and the price on the right part, side by side.
        const float split = 0.58f;
        float coinSize = UITheme.FontTitle;
        var caption = UIKit.Container(revive.Face.Transform, "Caption");
        // The caption ends at 58% of the face's width: on a face 300 wide, at 174, where the
        // coin's anchor also lies.
        caption.AnchorMax = new Vec2(split, 1f);
        caption.OffsetMin = new Vec2(UITheme.SpaceM, 0f);
        caption.OffsetMax = Vec2.Zero;
        UIKit.Text(caption.Transform, "Text", ReviveCaption, UITheme.FontBody, UITheme.OnColor, shadow: true);
        var coin = UIKit.CoinIcon(revive.Face.Transform, "Coin", new Vec2(split, 0.5f), coinSize, new Vec2(UITheme.SpaceS, 0f));
        UIRect.Of(coin.GameObject).Pivot = new Vec2(0f, 0.5f);
        var price = UIKit.Container(revive.Face.Transform, "Price");
        price.AnchorMin = new Vec2(split, 0f);
        // Repeats the coin's offset and size, then adds a small gap, so the price starts right
        // after the coin. A change to the coin's offset must be made here too.
        price.OffsetMin = new Vec2(UITheme.SpaceS + coinSize + UITheme.SpaceXS, 0f);
        price.OffsetMax = new Vec2(-UITheme.SpaceM, 0f);
        var revivePrice = UIKit.Text(price.Transform, "Text", "900", UITheme.FontButton, UITheme.OnColor, TextAnchor.MiddleLeft, shadow: true);

        var ad = UIKit.Button(buttons.Transform, "Revive Ad", "▶  " + AdCaption, ButtonLook.Secondary, UITheme.SecondaryButtonSize);
        // Drops by the revive button's height plus one gap, since both hang from the box's top
        // edge.
        UIRect.Of(ad.Button.GameObject).Place(new Vec2(0.5f, 1f), UITheme.SecondaryButtonSize, new Vec2(0f, -UITheme.PrimaryButtonSize.Y - UITheme.SpaceS), new Vec2(0.5f, 1f));
        var adAni = ad.Button.GameObject.AddComponent<ButtonAnimation>();
        revive.Button.GameObject.AddComponent<ButtonAnimation>();

        var giveUp = UIKit.Button(buttons.Transform, "Give Up", GiveUpCaption, ButtonLook.Plain, new Vec2(200f, 56f), UITheme.FontBody);
        UIRect.Of(giveUp.Button.GameObject).Place(new Vec2(0.5f, 0f), new Vec2(200f, 56f), Vec2.Zero, new Vec2(0.5f, 0f));
        // The arguments go by position and several share a type, such as the two pictures or the
        // buttons, so a swapped pair would still compile.
        ui.SetParts(new LoseUI.Parts(group, coins.Value, coins.Add.Button, hearts.Value, hearts.Detail!, hearts.Add.Button, addHeartAni,
            title, timeOut.GameObject, boom.GameObject, revivePrice, revive.Button, ad.Button, adAni, giveUp.Button));
        return root;
    }
}
