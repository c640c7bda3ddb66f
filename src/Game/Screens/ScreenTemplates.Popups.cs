/*
 * Builds the popups for getting a heart, buying a booster pack and confirming the loss of a heart,
 * and returns the root object of each. A builder gets its card from PopupRoot, fills the body with
 * rows at fixed distances from the top, and ends by handing the widgets to the screen's Bind, so
 * what a press does is decided in the screen class. The two purchase popups share BuyButtons and
 * CoinBar and take their offers from the ShopCatalogue. PopupRoot also serves the settings,
 * unlock, rating, quit and cheat popups, so a change to it reaches those too.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Looks;
using Game.Shell;

namespace Game.Screens;

// The purchase popups and the heart-costing confirmation: each a themed popup card that pops in.
internal static partial class ScreenTemplates
{
    /// <summary>
    /// Size of one button of the buying pair. The height has to hold the two lines BuyButtons
    /// stacks on the coins button: the price row ends at 28 + 38 = 66 of the 80.
    /// </summary>
    private static readonly Vec2 _wideButton = new(190f, 80f);

    /// <summary>A popup frame on a new root carrying <typeparamref name="T"/>; the card pops in and out.</summary>
    private static (GameObject Root, T Screen, PopupFrame Frame) PopupRoot<T>(string name, string title, float bodyHeight) where T : BaseUI, new()
    {
        var (root, screen) = Root<T>(name);
        var frame = UIKit.Popup(root.Transform, title, bodyHeight);
        // The card is the moving panel, not the root, so whatever is parented to the card (the
        // coin bar, for one) moves with it.
        screen.SetMainPanel(frame.Card);
        // A default that a caller may replace by calling SetTransitionType again, as the cheat
        // panel does to appear without a transition.
        screen.SetTransitionType(TransitionType.Pop, Ease.OutBack, TransitionType.Pop, Ease.InQuad, UITheme.PopupTransition);
        return (root, screen, frame);
    }

    /// <summary>The coin balance with its shop button, just above the popup's card (clear of its ribbon), popping in with it.</summary>
    private static ResourcePill CoinBar(PopupFrame frame)
    {
        var bar = UIKit.Pill(frame.Card.Transform, "Coin Bar", new Vec2(0.5f, 1f), new Vec2(0f, 2f * UITheme.SpaceM), withDetail: false);
        // With the pivot on its bottom edge the bar grows upwards from a point two SpaceM above
        // the card's top edge, so a taller pill still can't reach down into the card.
        bar.Rect.Pivot = new Vec2(0.5f, 0f);
        UIKit.CoinIcon(bar.Rect.Transform, "Icon", new Vec2(0f, 0.5f), UITheme.PillHeight * 0.9f, new Vec2(UITheme.PillHeight * 0.45f, 0f));
        return bar;
    }

    /// <summary>Two buttons side by side at the bottom of a popup's body: the ad on the left, the coins on the right.</summary>
    private static (ThemeButton Ads, ThemeButton Coins, Label Price) BuyButtons(Transform body, string coinsCaption)
    {
        var (ads, coins) = ButtonPair(body, _wideButton, ("Ad", "Watch", "▶ Free", ButtonLook.Secondary), ("Coins", "Buy", "", ButtonLook.Accent), UITheme.FontButton * 0.85f);
        // The price with a coin in front, and what it buys above in small letters.
        coins.Label.GameObject.SetActive(false);
        var caption = Row(coins.Face.Transform, "Caption", UITheme.SpaceXS, 22f);
        UIKit.Text(caption.Transform, "Text", coinsCaption, UITheme.FontCaption, UITheme.OnColor, shadow: true);
        var priceRow = Row(coins.Face.Transform, "Price", 28f, 38f);
        // The coin sits left of centre to leave room for the amount. On a face 190 wide it spans
        // 40 to 70 and the amount starts at 0.42 × 190, about 80; a wider icon needs the amount's
        // cell moved too.
        UIKit.CoinIcon(priceRow.Transform, "Coin", new Vec2(0.5f, 0.5f), 30f, new Vec2(-40f, 0f));
        var price = UIKit.Text(Cell(priceRow.Transform, "Amount", 0.42f, 1f).Transform, "Text", "0", UITheme.FontBody * 1.1f, UITheme.OnColor, TextAnchor.MiddleLeft, shadow: true);
        return (ads, coins, price);
    }

    /// <summary>
    /// Popup for one more heart, by ad or for coins. The price goes to Bind as a number next to its
    /// label, so the "0" written by BuyButtons is never meant to be edited here.
    /// </summary>
    public static GameObject PurchaseHeart(ShopCatalogue catalogue)
    {
        var (root, popup, frame) = PopupRoot<PurchaseHeartUI>("PurchaseHeart UI", "More Hearts", 300f);
        var body = frame.Body.Transform;
        UIKit.HeartIcon(body, "Heart", new Vec2(0.5f, 1f), 120f, out var count, new Vec2(0f, -42f));
        // The rows are placed by hand in a body 300 high: timer 142 to 182, hint 184 to 210, which
        // leaves 90 at the bottom for the 80-high buttons. Making a row taller means moving those
        // under it or raising the body height.
        var timerRow = Row(body, "Timer", 142f, 40f);
        var timer = UIKit.Text(timerRow.Transform, "Text", HeartStatusText.Full, UITheme.FontBody * 1.15f, UITheme.Ink);
        var hintRow = Row(body, "Hint", 184f, 26f);
        UIKit.Text(hintRow.Transform, "Text", "A heart comes back every 30 minutes.", UITheme.FontCaption, UITheme.InkSoft);
        var (ads, coins, price) = BuyButtons(body, "+1 heart");
        var bar = CoinBar(frame);
        var pulse = ads.Button.GameObject.AddComponent<ButtonAnimation>();
        pulse.IsShowAni = true;
        popup.Bind(new PurchaseHeartUI.Parts(price, count, timer, frame.Close.Button, ads.Button, coins.Button, pulse, bar.Rect.GameObject, bar.Value, bar.Add.Button), catalogue.HeartPrice);
        return root;
    }

    /// <summary>
    /// Popup for a pack of boosters. It builds one picture-and-hint block per catalogue offer, and
    /// a single pair of buttons, price label and title that the offers share.
    /// </summary>
    public static GameObject PurchaseItem(ShopCatalogue catalogue)
    {
        var (root, popup, frame) = PopupRoot<PurchaseItemUI>("PurchaseItem UI", "Booster", 300f);
        var body = frame.Body.Transform;
        var rows = new List<BuyItemData>();
        // The blocks get no offset of their own, so they lie on top of each other in the body; the
        // popup receives each one as ItemObj and can show the one it needs.
        foreach (var offer in catalogue.Boosters)
        {
            var item = UIKit.Container(body, ShopPurchases.BoosterName(offer.Id));
            var icon = BoosterIcon(item.Transform, "Icon", offer.Id, 120f);
            var iconRect = UIRect.Of(icon.GameObject);
            iconRect.Place(new Vec2(0.5f, 1f), new Vec2(120f, 120f), new Vec2(0f, -UITheme.SpaceXS), new Vec2(0.5f, 1f));
            var badge = UIKit.Shape(icon.Transform, "Count", new Vec2(1f, 0f), new Vec2(64f, 40f), UITheme.Primary, UITheme.RadiusRound, new Vec2(-6f, 10f));
            var countText = UIKit.Text(badge.Transform, "Text", "x3", UITheme.FontBody, UITheme.OnColor, shadow: true);
            var hint = Row(item.Transform, "Hint", 136f, 60f);
            var hintText = UIKit.Text(hint.Transform, "Text", BoosterHint(offer.Id), UITheme.FontBody, UITheme.InkSoft);
            hintText.WordWrap = true;
            // Ties the offer's id, price and count to the block and the label that present it, so
            // the popup needs no catalogue of its own.
            rows.Add(new BuyItemData { Id = offer.Id, Coin = offer.Coin, Count = offer.Count, ItemObj = item.GameObject, TxtCount = countText });
        }
        var (ads, coins, price) = BuyButtons(body, "Buy pack");
        var bar = CoinBar(frame);
        popup.Bind(new PurchaseItemUI.Parts(frame.Close.Button, coins.Button, ads.Button, bar.Add.Button, price, bar.Value, frame.Title), rows);
        // Comes after Bind, which hands over the rows and the labels that a choice of booster
        // works on.
        popup.SetPurchaseItem(0);
        return root;
    }

    /// <summary>
    /// Asks before an action that costs a heart. The message starts as the settings' text for going
    /// home; the message and the button's caption are both bound, so the popup can reword them for
    /// another use.
    /// </summary>
    public static GameObject ReduceHeart()
    {
        var (root, popup, frame) = PopupRoot<PopupReduceHeartUI>("ReduceHeart UI", "Are you sure?", 270f);
        var body = frame.Body.Transform;
        UIKit.HeartIcon(body, "Heart", new Vec2(0.5f, 1f), 100f, out var minus, new Vec2(0f, -34f));
        minus.Text = "-1";
        var messRow = Row(body, "Message", 128f, 44f);
        var mess = UIKit.Text(messRow.Transform, "Text", SettingUI.HomeMessage, UITheme.FontBody * 1.1f, UITheme.Ink);
        var confirm = FootButton(body, "Confirm", "Confirm", ButtonLook.Danger);
        popup.Bind(new PopupReduceHeartUI.Parts(frame.Close.Button, confirm.Button, mess, confirm.Label));
        return root;
    }
}
