/*
 * Builds the whole shop screen from a ShopCatalogue. Shop lays out one column from the top down,
 * keeping the next free distance from the top in y: each block is placed at y and then y is moved
 * past it, so the order of the statements is the order on screen. Section adds a heading and
 * returns the new y, CoinPack fills half a row and Bundle a full one. The item components on the
 * packs and bundles receive their own button and offer, while the top bar's widgets go to ShopUI
 * through Bind.
 */
using Engine.Core;
using Engine.UI;
using Game.Looks;

namespace Game.Screens;

// The shop: a sky background, the top bar (back, title, coins, hearts with the add button), the
// coin packs two by two and the bundles one per row.
internal static partial class ScreenTemplates
{
    private const float PackHeight = 160f;
    private const float BundleHeight = 144f;

    /// <summary>
    /// Used both to name the hearts chip and to find it again in Bundle; the two must agree, or the
    /// lookup yields null and the bundle item gets no chip object.
    /// </summary>
    private const string HeartChipName = "Hearts";

    /// <summary>Diameter of the coins on a coin pack's card.</summary>
    private const float CoinPackIcon = 44f;

    /// <summary>
    /// Takes the number of packs and bundles from the catalogue, so a new offer gets its place
    /// without a change here. The column has a fixed height, though, and nothing in this method
    /// scrolls or shrinks it.
    /// </summary>
    public static GameObject Shop(ShopCatalogue catalogue)
    {
        var (root, shop) = Root<ShopUI>("Shop UI");
        UIKit.Fill(root.Transform, "Background", UITheme.Sky);
        // The background stays outside this group, so the fade set below is for the content and
        // the sky is not part of it.
        var group = UIKit.Container(root.Transform, "Content").GameObject.AddComponent<PanelGroup>();
        shop.SetMainPanel(group);
        shop.SetTransitionType(Shell.TransitionType.Fade, Engine.Tweening.Ease.OutQuad, Shell.TransitionType.Fade, Engine.Tweening.Ease.InQuad, UITheme.ScreenTransition);
        var column = UIKit.Box(group.Transform, "Column", new Vec2(0.5f, 1f), new Vec2(UITheme.ReferenceSize.X - 2f * UITheme.SpaceM, UITheme.ReferenceSize.Y));
        // Anchor and pivot are both at the top centre, so the column hangs from the top edge of
        // the screen and y = 0 is that edge.
        column.Pivot = new Vec2(0.5f, 1f);

        float y = UITheme.SpaceM;
        var bar = Row(column.Transform, "Top Bar", y, UITheme.IconButtonSize);
        var back = UIKit.IconButton(bar.Transform, "Back", "←", ButtonLook.Plain);
        UIRect.Of(back.Button.GameObject).Place(new Vec2(0f, 0.5f), new Vec2(UITheme.IconButtonSize, UITheme.IconButtonSize), Vec2.Zero, new Vec2(0f, 0.5f));
        UIKit.Text(Cell(bar.Transform, "Title", 0.2f, 0.8f).Transform, "Text", "Shop", UITheme.FontTitle, UITheme.OnColor, shadow: true);
        y += UITheme.IconButtonSize + UITheme.SpaceS;

        var status = Row(column.Transform, "Status", y, UITheme.PillHeight);
        var coins = UIKit.Pill(status.Transform, "Coins", new Vec2(0f, 0.5f), Vec2.Zero, withDetail: false);
        coins.Rect.Pivot = new Vec2(0f, 0.5f);
        UIKit.CoinIcon(coins.Rect.Transform, "Icon", new Vec2(0f, 0.5f), UITheme.PillHeight * 0.9f, new Vec2(UITheme.PillHeight * 0.45f, 0f));
        // Parts takes the add button of the hearts pill but not this one, which would be a button
        // without a purpose if it stayed visible.
        coins.Add.Button.GameObject.SetActive(false);
        var hearts = UIKit.Pill(status.Transform, "Hearts", new Vec2(1f, 0.5f), Vec2.Zero, withDetail: true);
        hearts.Rect.Pivot = new Vec2(1f, 0.5f);
        UIKit.HeartIcon(hearts.Rect.Transform, "Icon", new Vec2(0f, 0.5f), UITheme.PillHeight * 0.9f, out var heartCount, new Vec2(UITheme.PillHeight * 0.45f, 0f));
        // The number of hearts is shown by the pill's Value, so the label inside the heart icon is
        // switched off.
        heartCount.GameObject.SetActive(false);
        y += UITheme.PillHeight + UITheme.SpaceM;

        y = Section(column.Transform, "Coins", y);
        UIRect? packRow = null;
        for (int i = 0; i < catalogue.CoinPacks.Count; i++)
        {
            // Packs with an even index open a new row and odd ones join it: index 3 gives 3 / 2 =
            // 1, the right half of the second row. Index 0 is even, so packRow is set before its
            // first use, which is what the ! below relies on.
            if (i % 2 == 0)
                packRow = Row(column.Transform, $"Pack Row {i / 2}", y + i / 2 * (PackHeight + UITheme.SpaceS), PackHeight);
            CoinPack(packRow!.Transform, catalogue.CoinPacks[i], i);
        }
        // Adding 1 before the integer division rounds up, so a half-filled last row still takes
        // its full height: 5 packs give 6 / 2 = 3 rows, 4 give 5 / 2 = 2, and none gives 0.
        y += (catalogue.CoinPacks.Count + 1) / 2 * (PackHeight + UITheme.SpaceS) + UITheme.SpaceS;

        y = Section(column.Transform, "Bundles", y);
        // y is not moved on after the bundles because nothing is placed under them; a block added
        // below would have to do that first.
        for (int i = 0; i < catalogue.Bundles.Count; i++)
            Bundle(Row(column.Transform, $"Bundle {i}", y + i * (BundleHeight + UITheme.SpaceS), BundleHeight).Transform, catalogue.Bundles[i], i);

        // Detail is non-null for the hearts because their pill was made with withDetail: true. The
        // pulse animation is added to the add button here and handed over along with it.
        shop.Bind(new ShopUI.Parts(coins.Value, hearts.Value, hearts.Detail!, back.Button, hearts.Add.Button, hearts.Add.Button.GameObject.AddComponent<ButtonAnimation>()));
        return root;
    }

    /// <summary>
    /// Puts a heading at y and returns the y where its content starts; a caller that ignores the
    /// result draws over the heading.
    /// </summary>
    private static float Section(Transform column, string title, float y)
    {
        var row = Row(column, title + " Title", y, UITheme.FontTitle);
        UIKit.Text(row.Transform, "Text", title, UITheme.FontBody * 1.15f, UITheme.OnColor, TextAnchor.MiddleLeft, shadow: true, inset: UITheme.SpaceXS);
        return y + UITheme.FontTitle + UITheme.SpaceXS;
    }

    /// <summary>
    /// Fills the left half of the row for an even index and the right half for an odd one. The
    /// index also sets how many coins are drawn, so packs should come in ascending order of size in
    /// the catalogue.
    /// </summary>
    private static void CoinPack(Transform row, ShopCoinPack pack, int index)
    {
        var cell = Cell(row, $"Pack {index}", index % 2 == 0 ? 0f : 0.5f, index % 2 == 0 ? 0.5f : 1f, UITheme.SpaceS);
        var panel = UIKit.Panel(cell.Transform, "Card");
        var face = panel.Face.Transform;
        // The top line: a stack of coins (more for a bigger pack) ending just left of the centre, the amount right of it.
        var amount = Row(face, "Amount", UITheme.SpaceS, CoinPackIcon);
        var stack = Cell(amount.Transform, "Coins", 0f, 0.5f);
        stack.OffsetMax = new Vec2(-UITheme.SpaceXS, 0f);
        // One coin for the first pack and one more for each after it, up to four: indexes 0, 1, 2,
        // 3, 4 give 1, 2, 3, 4, 4.
        int coinsShown = Math.Min(index + 1, 4);
        for (int c = 0; c < coinsShown; c++)
        {
            // Measured back from the right edge, so the last coin touches that edge whatever the
            // number, and neighbours overlap by 60 % of their width. With three coins the
            // distances are 35.2, 17.6 and 0.
            float fromRight = (coinsShown - 1 - c) * CoinPackIcon * 0.4f;
            // Odd coins sit slightly higher, which makes the stack look uneven.
            var coin = UIKit.CoinIcon(stack.Transform, $"Coin {c}", new Vec2(1f, 0.5f), CoinPackIcon, new Vec2(-fromRight, (c % 2) * UITheme.SpaceXS * 0.5f));
            UIRect.Of(coin.GameObject).Pivot = new Vec2(1f, 0.5f);
        }
        var count = Cell(amount.Transform, "Count", 0.5f, 1f);
        count.OffsetMin = new Vec2(UITheme.SpaceXS, 0f);
        var txtCount = UIKit.Text(count.Transform, "Text", "0", UITheme.FontTitle * 0.8f, UITheme.Ink, TextAnchor.MiddleLeft);
        var caption = Row(face, "Name", UITheme.SpaceS + CoinPackIcon + UITheme.SpaceXS, UITheme.FontCaption + UITheme.SpaceXS);
        UIKit.Text(caption.Transform, "Text", pack.Name, UITheme.FontCaption, UITheme.InkSoft);
        var size = new Vec2(UITheme.SecondaryButtonSize.X * 0.75f, UITheme.SecondaryButtonSize.Y * 0.75f);
        var free = UIKit.Button(face, "Get", "FREE", ButtonLook.Primary, size, UITheme.FontBody);
        UIRect.Of(free.Button.GameObject).Place(new Vec2(0.5f, 0f), size, new Vec2(0f, UITheme.SpaceS), new Vec2(0.5f, 0f));
        cell.GameObject.AddComponent<ShopCoinItem>().SetItemData(free.Button, txtCount, pack.Coin);
    }

    private static void Bundle(Transform row, ShopBundleOffer offer, int index)
    {
        // The second bundle alone gets the sunken surface colour; null leaves the colour to the
        // panel.
        var panel = UIKit.Panel(row, "Card", index == 1 ? UITheme.SurfaceSunk : null);
        var face = panel.Face.Transform;
        var title = Row(face, "Name", UITheme.SpaceS, 34f);
        title.OffsetMin = new Vec2(UITheme.SpaceM, title.OffsetMin.Y);
        UIKit.Text(title.Transform, "Text", offer.Name, UITheme.FontBody * 1.1f, UITheme.Ink, TextAnchor.MiddleLeft);

        var items = Row(face, "Items", 52f, 58f);
        items.OffsetMin = new Vec2(UITheme.SpaceS, items.OffsetMin.Y);
        // Keeps the chips out of the right-hand 150 units, where the 124-wide button stands; the
        // note below uses the same limit, so a wider button means changing both.
        items.OffsetMax = new Vec2(-150f, items.OffsetMax.Y);
        // Adds one of five equal columns, lets the callback draw the icon and returns the amount
        // label below it. Slot 1 covers 0.2 to 0.4 of the width; the division by 5f, not 5, keeps
        // the fraction.
        Label Chip(int slot, string name, Action<Transform> icon)
        {
            var chip = Cell(items.Transform, name, slot / 5f, (slot + 1) / 5f, UITheme.SpaceXS);
            var iconBox = UIKit.Box(chip.Transform, "Icon", new Vec2(0.5f, 1f), new Vec2(36f, 36f));
            iconBox.Pivot = new Vec2(0.5f, 1f);
            icon(iconBox.Transform);
            var textRow = Row(chip.Transform, "Amount", 36f, 22f);
            return UIKit.Text(textRow.Transform, "Text", "0", UITheme.FontCaption, UITheme.Ink);
        }
        var coin = Chip(0, "Coins", t => UIKit.CoinIcon(t, "Coin", new Vec2(0.5f, 0.5f), 34f));
        // The number passed to BoosterIcon is the booster's id, the same kind of id an offer
        // carries in the booster popup.
        var freeze = Chip(1, "Freeze", t => BoosterIcon(t, "Freeze", 0, 36f));
        var hammer = Chip(2, "Hammer", t => BoosterIcon(t, "Hammer", 1, 36f));
        var magnet = Chip(3, "Magnet", t => BoosterIcon(t, "Magnet", 2, 36f));
        var hours = Chip(4, HeartChipName, t =>
        {
            // The label inside the heart carries the unlimited sign, while the one Chip returns,
            // below the icon, is left for the hours.
            UIKit.HeartIcon(t, "Heart", new Vec2(0.5f, 0.5f), 34f, out var infinity);
            infinity.Text = HeartStatusText.Unlimited;
        });

        var get = UIKit.Button(face, "Get", ShopBundleItem.StatusFree, ButtonLook.Accent, new Vec2(124f, 64f), UITheme.FontBody);
        UIRect.Of(get.Button.GameObject).Place(new Vec2(1f, 0.5f), new Vec2(124f, 64f), new Vec2(-UITheme.SpaceM, -UITheme.SpaceXS), new Vec2(1f, 0.5f));
        var note = Row(face, "Note", 110f, 24f);
        note.OffsetMin = new Vec2(UITheme.SpaceM, note.OffsetMin.Y);
        note.OffsetMax = new Vec2(-150f, note.OffsetMax.Y);
        // Zero hours means a bundle without unlimited hearts, which gets the general text; 24
        // gives "Unlimited hearts for 24 hours".
        string noteText = offer.UnlimitHeartHour > 0 ? $"Unlimited hearts for {offer.UnlimitHeartHour} hours" : "Coins and boosters";
        UIKit.Text(note.Transform, "Text", noteText, UITheme.FontCaption * 0.9f, UITheme.InkSoft, TextAnchor.MiddleLeft);
        var item = row.GameObject.AddComponent<ShopBundleItem>();
        var heartChip = items.Transform.Find(HeartChipName)?.GameObject;
        // The button's label is bound as well as the button, so the item can change the caption it
        // starts with.
        item.Bind(new ShopBundleItem.Parts(get.Button, coin, freeze, hammer, magnet, hours, get.Label, heartChip), offer);
    }
}
