/*
 * Builds the settings, the unlock popup, the notification, the rating popup, the ad-loading cover
 * and the quit question, and returns the root object of each. Those with a card and ribbon start
 * from PopupRoot; the notification and the ad cover start from the bare Root, as they have no
 * title or close button. Each builder creates its widgets and passes them to the screen, mostly
 * through Bind, so the wiring of buttons is left to the screen class except for Stay in the quit
 * question. Row offsets count from the top of the body and have to fit the body height given at
 * the start.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Looks;
using Game.Shell;

namespace Game.Screens;

// Settings and the small popups: unlock, notification, rating, the ad-loading cover and the
// yes-or-no question.
internal static partial class ScreenTemplates
{
    /// <summary>
    /// Height of one settings row. It sets both the step between the rows and the height of the
    /// card, so the two can't drift apart.
    /// </summary>
    private const float SettingRow = 64f;

    /// <summary>Room under the last settings row for the colour symbols' note.</summary>
    private const float SettingNoteRoom = 14f;

    public static GameObject Setting()
    {
        // The 5 is the number of Line calls below; another switch needs a 6 here, or it runs into
        // the room kept for the note and Home.
        var (root, setting, frame) = PopupRoot<SettingUI>("Setting UI", "Settings", 5 * SettingRow + SettingNoteRoom + UITheme.SpaceM + UITheme.SecondaryButtonSize.Y);
        var body = frame.Body.Transform;
        float y = 0f;
        // Adds a caption with its switch and moves the shared y down one row, so the order of the
        // calls is the order on screen. After five calls y is 5 × 64 = 320.
        SettingUI.Switch Line(string name, string caption)
        {
            var row = Row(body, name, y, SettingRow);
            y += SettingRow;
            UIKit.Text(Cell(row.Transform, "Caption", 0f, 0.7f).Transform, "Text", caption, UITheme.FontBody, UITheme.Ink, TextAnchor.MiddleLeft);
            return Switch(row.Transform, "Switch");
        }
        var music = Line("Music", "♫  Music");
        var sound = Line("Sound", "♪  Sound");
        var vibration = Line("Vibration", "≋  Vibration");
        var fullscreen = Line("Fullscreen", "⇱  Full screen (F11)");
        // The colour symbols come last, so the note under them (shown only while the command line
        // keeps them on) takes the room above Home instead of widening one gap between the rows.
        var colorBlind = Line("Colour-blind", "●■▲  Colour symbols");
        // Starts 10 above the end of the last row, to stay close to its caption: 310 to 332, just
        // inside the 320 + 14 reserved for rows and note.
        var noteRow = Row(body, "Colour-blind Note", y - 10f, 22f);
        var note = UIKit.Text(noteRow.Transform, "Text", "kept on by --colorblind", UITheme.FontCaption * 0.85f, UITheme.InkSoft, TextAnchor.MiddleLeft);
        var home = FootButton(body, "Home", "Home", ButtonLook.Secondary);
        // The last argument is the height that Home and the gap above it add to the body, the same
        // sum as in the PopupRoot call; change them together.
        setting.Bind(new SettingUI.Parts(frame.Close.Button, home.Button, music, sound, vibration, colorBlind, fullscreen, note,
            UIRect.Of(frame.Card.GameObject), UITheme.SpaceM + UITheme.SecondaryButtonSize.Y));
        return root;
    }

    public static GameObject UnlockPopup()
    {
        var (root, popup, frame) = PopupRoot<PopUnlockUI>("UnlockPopup UI", "New Booster!", 270f);
        var body = frame.Body.Transform;
        // Indexed by booster id, which also picks the name, icon and hint, so the order of the
        // array matters to whoever shows one by id.
        var unlocks = new GameObject[3];
        for (int id = 0; id < unlocks.Length; id++)
        {
            // The three blocks share one place in the body and are all left active here; the popup
            // receives them as an array and can pick among them.
            var item = UIKit.Container(body, ShopPurchases.BoosterName(id));
            var icon = BoosterIcon(item.Transform, "Icon", id, 110f);
            UIRect.Of(icon.GameObject).Place(new Vec2(0.5f, 1f), new Vec2(110f, 110f), Vec2.Zero, new Vec2(0.5f, 1f));
            UIKit.Text(Row(item.Transform, "Name", 118f, 36f).Transform, "Text", ShopPurchases.BoosterName(id), UITheme.FontTitle * 0.8f, UITheme.Ink);
            UIKit.Text(Row(item.Transform, "Hint", 154f, 28f).Transform, "Text", BoosterHint(id), UITheme.FontCaption, UITheme.InkSoft);
            unlocks[id] = item.GameObject;
        }
        // The close button is neither shown nor passed to Bind, which leaves Confirm as the card's
        // one button.
        frame.Close.Button.GameObject.SetActive(false);
        var confirm = FootButton(body, "Confirm", PopUnlockUI.Claim, ButtonLook.Primary);
        popup.Bind(unlocks, confirm.Button, confirm.Label);
        return root;
    }

    /// <summary>
    /// A short message over the running screen. Its text starts empty, and the time it stays comes
    /// from the catalogue.
    /// </summary>
    public static GameObject Notification(ShopCatalogue catalogue)
    {
        var (root, popup) = Root<NotificationUI>("Notification UI");
        var box = UIKit.Box(root.Transform, "Card", new Vec2(0.5f, 0.62f), new Vec2(400f, 84f));
        var group = box.GameObject.AddComponent<PanelGroup>();
        // Lets presses pass through the message to the screen beneath, so it doesn't interrupt
        // play while it shows.
        group.BlocksRaycasts = false;
        var panel = UIKit.Card(box.Transform, "Panel", UITheme.Ink, UITheme.RadiusRound);
        var mess = UIKit.Text(panel.Face.Transform, "Message", "", UITheme.FontBody * 1.1f, UITheme.OnColor, inset: UITheme.SpaceS);
        popup.SetMainPanel(group);
        popup.SetTransitionType(TransitionType.Pop, Ease.OutBack, TransitionType.Fade, Ease.Linear, UITheme.PopupTransition);
        popup.Bind(mess, catalogue.NotificationSeconds);
        return root;
    }

    public static GameObject RateUs()
    {
        var (root, popup, frame) = PopupRoot<RateUsUI>("RateUI UI", "Enjoying Gateslide?", 220f);
        var body = frame.Body.Transform;
        UIKit.Text(Row(body, "Ask", 0f, 34f).Transform, "Text", "Tell us with a few stars!", UITheme.FontBody, UITheme.InkSoft);
        var starsRow = Row(body, "Stars", 46f, 72f);
        // Parallel arrays: buttons[i] and lit[i] must belong to the same star, since RateUsUI
        // answers a press on index i by lighting entries 0 to i. Pressing the third star (index 2)
        // lights three.
        var buttons = new Button[5];
        var lit = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            var cell = Cell(starsRow.Transform, $"Star {i}", i / 5f, (i + 1) / 5f);
            // A transparent image over the whole cell gives the button an area to hit, so a press
            // beside the star's shape counts too.
            var hit = cell.GameObject.AddComponent<Image>();
            hit.Color = ColorRGBA.Clear;
            buttons[i] = cell.GameObject.AddComponent<Button>();
            // The hollow star stays in place all the time; the filled one is drawn at the same
            // spot and is the only one RateUsUI switches on and off.
            UIKit.Text(cell.Transform, "Unlit", "☆", 64f, UITheme.LockedLip);
            var on = UIKit.Text(cell.Transform, "Lit", "★", 64f, UITheme.Coin, shadow: true);
            lit[i] = on.GameObject;
        }
        var submit = FootButton(body, "Submit", "Submit", ButtonLook.Primary);
        popup.Bind(frame.Close.Button, submit.Button, buttons, lit);
        return root;
    }

    /// <summary>
    /// Covers the whole screen while an ad is on its way. The label starts with the first of the
    /// animated texts, so it reads correctly before the animation's first step.
    /// </summary>
    public static GameObject LoadingAd()
    {
        var (root, screen) = Root<LoadingAdUI>("AdLoading UI");
        var scrim = UIKit.Fill(root.Transform, "Scrim", UITheme.Scrim);
        var label = UIKit.Text(scrim.Transform, "Text", "Ad coming up", UITheme.FontTitle, UITheme.OnColor, shadow: true);
        var dots = label.GameObject.AddComponent<TextAnim>();
        dots.Contents = ["Ad coming up", "Ad coming up.", "Ad coming up..", "Ad coming up..."];
        dots.TimeInterval = 0.25f;
        screen.SetMainPanel(scrim.GameObject.AddComponent<PanelGroup>());
        return root;
    }

    public static GameObject Confirm()
    {
        var (root, popup, frame) = PopupRoot<PopupConfirmUI>("PopupConfirm UI", "Quit?", 190f);
        var body = frame.Body.Transform;
        var mess = UIKit.Text(Row(body, "Message", UITheme.SpaceS, 60f).Transform, "Text", "Leave Gateslide now?", UITheme.FontBody * 1.1f, UITheme.Ink);
        var (stay, quit) = ButtonPair(body, UITheme.SecondaryButtonSize, ("Stay", "Button", "Stay", ButtonLook.Secondary), ("Quit", "Button", "Quit", ButtonLook.Danger));
        // Stay is not among the buttons given to Bind, so this listener is what makes it close the
        // popup; Quit and the close button are left to PopupConfirmUI.
        stay.Button.OnClick.AddListener(popup.OnCloseUI);
        popup.Bind(quit.Button, frame.Close.Button, mess);
        return root;
    }
}
